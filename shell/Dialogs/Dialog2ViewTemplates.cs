/*
 * Builds the two-option dialog and binds its buttons to the view's options by position, with
 * default captions where the texts give none.
 */
using Platform;

namespace Quorvanta.Gui;

/// <summary>Templates of the two-option dialog from its texts (option A is the primary one).</summary>
public static class Dialog2ViewTemplates
{
    public static Template<Dialog2View> Create(string name, DialogTexts texts, bool landscape) => new(name, () =>
    {
        var frame = DialogBuilder.Create(name, landscape);
        DialogBuilder.Texts(frame.Card, texts.Title, texts.Body);
        DialogBuilder.Spacer(frame.Card, Platform.UI.Theme.SpaceXS);
        var buttons = DialogBuilder.Options(frame.Card, new[]
        {
            ("Option A", Term(texts, 0, ShellTerms.Yes)),
            ("Option B", Term(texts, 1, ShellTerms.No)),
        });
        var view = frame.Root.AddComponent(new Dialog2View { content = frame.Content, canvasGroup = frame.Group });
        // The indexes follow the order of the array above, so reordering the options means
        // reordering these listeners.
        buttons[0].OnClick.AddListener(view.OptionA);
        buttons[1].OnClick.AddListener(view.OptionB);
        return frame.Root;
    });

    /// <summary>
    /// With one option text, index 0 gives that text and index 1 gives the fallback, because a
    /// length of 1 is not greater than 1.
    /// </summary>
    internal static string Term(DialogTexts texts, int index, string fallback) =>
        texts.Options.Length > index ? texts.Options[index] : fallback;
}
