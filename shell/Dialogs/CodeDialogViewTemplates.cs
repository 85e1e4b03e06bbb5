using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// Templates of the access-code dialog: a title, a hint, a code field of up to 20 characters, and Cancel (closes the
/// dialog through its controller) and Confirm (passes the code to the presenter).
/// </summary>
public static class CodeDialogViewTemplates
{
    public const int CodeLength = 20;

    public static Template<CodeDialogView> Portrait(StringDialogViewController controller) => Create(controller, false);

    public static Template<CodeDialogView> Landscape(StringDialogViewController controller) => Create(controller, true);

    private static Template<CodeDialogView> Create(StringDialogViewController controller, bool landscape) => new("Code Dialog View", () =>
    {
        var frame = DialogBuilder.Create("Code Dialog View", landscape);
        DialogBuilder.Texts(frame.Card, ShellTerms.AccessCodeTitle, ShellTerms.AccessCode);
        var field = UiBuilder.InputField(frame.Card, "Code", "");
        field.CharacterLimit = CodeLength;
        field.GameObject.Find("Text Area/Placeholder")!.AddComponent<LocalizedLabel>().Term = ShellTerms.AccessCodePlaceholder;
        DialogBuilder.Spacer(frame.Card, Theme.SpaceXS);
        var buttons = DialogBuilder.Options(frame.Card, new[] { ("Confirm", ShellTerms.Confirm), ("Cancel", ShellTerms.Cancel) });

        var view = frame.Root.AddComponent(new CodeDialogView { content = frame.Content, canvasGroup = frame.Group, codeField = field });
        buttons[0].OnClick.AddListener(view.Submit);
        buttons[1].OnClick.AddListener(controller.Dismiss);
        return frame.Root;
    });
}
