/*
 * Shows the access-code dialog and hands the typed text to the action given to Present, which
 * replaces any earlier one.
 */
using Platform.UI;
using Velquen.Toolkits.Trelm;

namespace Quorvanta.Gui;

/// <summary>The access-code dialog: the confirm button passes the field's text exactly as typed.</summary>
public sealed class CodeDialogView : ViewBehaviour<Action<string>>
{
    public required RectTransform content;
    public required CanvasGroup canvasGroup;
    public required InputField codeField;
    private Action<string>? callback;

    private readonly ViewMotion motion = new();

    public override Task Present(Action<string> T0Value)
    {
        callback = T0Value;
        return motion.PopIn(content, canvasGroup);
    }

    /// <summary>
    /// Does nothing before the first Present; an empty field still invokes the action.
    /// </summary>
    public void Submit() => callback?.Invoke(codeField.Text);

    public override Task Dismiss() => motion.HideAtOnce(canvasGroup);
}
