using Platform;

namespace QVReviza;

/// <summary>
/// The rescue screen: the back key does nothing on it, so the player leaves it only through its own button, which
/// closes it like the back key closes other screens.
/// </summary>
public sealed class RescueScreen : Component
{
    public void OnCloseButtonPressed()
    {
        if (!InputManager.Instance.canInput(0.25f, true)) return;
        AudioManager.Instance.PlaySound(SoundLibrary.BACKCLICK);
        if (StackManager.Instance.PeekWindow() == GameObject) StackManager.Instance.CloseTopWindow();
    }
}
