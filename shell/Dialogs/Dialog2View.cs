/*
 * Keeps the two actions of the latest Present and runs the matching one when its button is tapped;
 * the option methods themselves do not hide the dialog.
 */
using Platform.UI;
using Velquen.Toolkits.Trelm;

namespace Quorvanta.Gui;

/// <summary>A dialog with two options.</summary>
public sealed class Dialog2View : ViewBehaviour<Action, Action>
{
    public required RectTransform content;
    public required CanvasGroup canvasGroup;
    private Action? optionA, optionB;

    private readonly ViewMotion motion = new();

    public override Task Present(Action T0Value, Action T1Value)
    {
        optionA = T0Value;
        optionB = T1Value;
        return motion.PopIn(content, canvasGroup);
    }

    /// <summary>
    /// A tap before the first Present does nothing.
    /// </summary>
    public void OptionA() => optionA?.Invoke();
    public void OptionB() => optionB?.Invoke();

    public override Task Dismiss() => motion.HideAtOnce(canvasGroup);
}
