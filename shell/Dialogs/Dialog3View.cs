/*
 * Runs one of the three actions stored by the latest Present, each reached through its own option
 * method; hiding happens only in Dismiss.
 */
using Platform.UI;
using Velquen.Toolkits.Trelm;

namespace Quorvanta.Gui;

/// <summary>A dialog with three options.</summary>
public sealed class Dialog3View : ViewBehaviour<Action, Action, Action>
{
    public required RectTransform content;
    public required CanvasGroup canvasGroup;
    private Action? optionA, optionB, optionC;

    private readonly ViewMotion motion = new();

    public override Task Present(Action T0Value, Action T1Value, Action T2Value)
    {
        // The actions are stored before the entrance starts, so a tap during it already reaches
        // the new ones.
        optionA = T0Value;
        optionB = T1Value;
        optionC = T2Value;
        return motion.PopIn(content, canvasGroup);
    }

    public void OptionA() => optionA?.Invoke();
    public void OptionB() => optionB?.Invoke();
    public void OptionC() => optionC?.Invoke();

    public override Task Dismiss() => motion.HideAtOnce(canvasGroup);
}
