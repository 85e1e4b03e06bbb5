using Platform;

namespace QVReviza;

/// <summary>Opening and closing animations of screen objects.</summary>
public static class ExtensionMethods
{
    /// <summary>Starts the opening animation; false when the screen has none.</summary>
    public static bool OnWindowLoad(this GameObject target)
    {
        var animation = target.GetComponent<PopupAnimation>();
        if (animation == null) return false;
        animation.OnWindowAdded();
        return true;
    }

    /// <summary>Starts the closing animation; false when the screen has none.</summary>
    public static bool OnWindowRemove(this GameObject target)
    {
        var animation = target.GetComponent<PopupAnimation>();
        if (animation == null) return false;
        animation.OnWindowRemove();
        return true;
    }

    /// <summary>Closes a screen: its closing animation, or destruction at once when it has none.</summary>
    public static void CloseScreen(this GameObject target)
    {
        if (!target.OnWindowRemove()) target.Destroy();
    }
}
