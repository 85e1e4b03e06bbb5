using Platform.UI;
using Velquen.Toolkits.Trelm;

namespace Quorvanta.Gui;

/// <summary>A message with one acknowledging button; the button only runs the presenter's action.</summary>
public sealed class MessageView : ViewBehaviour<string, Action>
{
    public required RectTransform content;
    public required CanvasGroup canvasGroup;
    public required Label label;
    private Action? callback;

    private readonly ViewMotion motion = new();

    public override Task Present(string T0Value, Action T1Value)
    {
        label.Text = T0Value ?? "";
        callback = T1Value;
        return motion.PopIn(content, canvasGroup);
    }

    /// <summary>The dialog's button.</summary>
    public void Submit() => callback?.Invoke();

    public override Task Dismiss() => motion.HideAtOnce(canvasGroup);
}
