using Platform.UI;
using Velquen.Toolkits.Trelm;

namespace Quorvanta.Gui;

/// <summary>A dialog with one option; the button only runs the presenter's action.</summary>
public sealed class Dialog1View : ViewBehaviour<Action>
{
    public required RectTransform content;
    public required CanvasGroup canvasGroup;
    private Action? option;

    private readonly ViewMotion motion = new();

    public override Task Present(Action T0Value)
    {
        option = T0Value;
        return motion.PopIn(content, canvasGroup);
    }

    public void Option() => option?.Invoke();

    public override Task Dismiss() => motion.HideAtOnce(canvasGroup);
}
