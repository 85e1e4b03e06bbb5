using Platform.UI;

namespace Platform.Services;

/// <summary>The platform's alert: a title, a message and one button; closing it runs the given action.</summary>
public static class NativeAlert
{
    /// <summary>Shows an alert above everything; <paramref name="onClose"/> runs when its button is used.</summary>
    public static GameObject Show(string title, string message, string button = "OK", Action? onClose = null)
    {
        var (root, card) = SystemSheet.Create("NativeAlert");
        SystemSheet.Text(card, "Title", title, Theme.FontHeading, bold: true);
        SystemSheet.Text(card, "Message", message, Theme.FontBody, color: Theme.TextSecondary);
        var ok = UiBuilder.Button(card, "Button", button);
        ok.OnClick.AddListener(() =>
        {
            root.Destroy();
            onClose?.Invoke();
        });
        return root;
    }
}
