using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// Templates of the one-option dialog: the network-error retry dialog (whose button also closes it), the
/// update-required dialog, and any other one-option dialog from its texts.
/// </summary>
public static class Dialog1ViewTemplates
{
    /// <summary>The retry dialog: its button runs the retry and closes the dialog through its controller.</summary>
    public static Template<Dialog1View> RetryPortrait(Dialog1ViewController controller) => Retry(controller, false);

    public static Template<Dialog1View> RetryLandscape(Dialog1ViewController controller) => Retry(controller, true);

    /// <summary>The update dialog: its button only runs the action (opening the store link); it stays open.</summary>
    public static Template<Dialog1View> UpdatePortrait() => Update(false);

    public static Template<Dialog1View> UpdateLandscape() => Update(true);

    /// <summary>
    /// A one-option dialog from its texts. With <paramref name="closeOnOption"/> the option also dismisses the dialog;
    /// with <paramref name="cancel"/> a second button ("Cancel" unless the texts give a second option) dismisses it.
    /// </summary>
    public static Template<Dialog1View> Create(string name, DialogTexts texts, bool landscape,
        Dialog1ViewController? closeOnOption = null, Dialog1ViewController? cancel = null) =>
        new(name, () => Build(name, texts, landscape, closeOnOption, cancel, icon: null));

    private static Template<Dialog1View> Retry(Dialog1ViewController controller, bool landscape) =>
        new("Retry View", () => Build("Retry View", new DialogTexts(ShellTerms.NetworkErrorTitle, ShellTerms.NetworkError, ShellTerms.Retry),
            landscape, controller, cancel: null, ShellIcons.Browser));

    private static Template<Dialog1View> Update(bool landscape) =>
        new("Update View", () => Build("Update View", new DialogTexts(ShellTerms.UpdateTitle, ShellTerms.UpdateMessage, ShellTerms.Update),
            landscape, closeOnOption: null, cancel: null, ShellIcons.Info));

    private static GameObject Build(string name, DialogTexts texts, bool landscape, Dialog1ViewController? closeOnOption,
        Dialog1ViewController? cancel, Sprite? icon)
    {
        var frame = DialogBuilder.Create(name, landscape);
        if (icon != null) DialogBuilder.Icon(frame.Card, icon, Theme.Primary);
        DialogBuilder.Texts(frame.Card, texts.Title, texts.Body);
        DialogBuilder.Spacer(frame.Card, Theme.SpaceXS);
        var options = new List<(string, string)> { ("Option", texts.Options.Length > 0 ? texts.Options[0] : ShellTerms.Ok) };
        if (cancel != null) options.Add(("Cancel", texts.Options.Length > 1 ? texts.Options[1] : ShellTerms.Cancel));
        var buttons = DialogBuilder.Options(frame.Card, options);

        var view = frame.Root.AddComponent(new Dialog1View { content = frame.Content, canvasGroup = frame.Group });
        buttons[0].OnClick.AddListener(view.Option);
        if (closeOnOption != null) buttons[0].OnClick.AddListener(closeOnOption.Dismiss);
        if (cancel != null) buttons[1].OnClick.AddListener(cancel.Dismiss);
        return frame.Root;
    }
}
