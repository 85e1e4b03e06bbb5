/*
 * Builds the three-option dialog from its texts, using the caption fallback of the two-option
 * templates and wiring each button to the view by position.
 */
using Platform;

namespace Quorvanta.Gui;

/// <summary>Templates of the three-option dialog from its texts, options stacked (A is the primary one).</summary>
public static class Dialog3ViewTemplates
{
    public static Template<Dialog3View> Create(string name, DialogTexts texts, bool landscape) => new(name, () =>
    {
        var frame = DialogBuilder.Create(name, landscape);
        DialogBuilder.Texts(frame.Card, texts.Title, texts.Body);
        DialogBuilder.Spacer(frame.Card, Platform.UI.Theme.SpaceXS);
        // Two option texts leave index 2 without one, so the third button reads Cancel. That is
        // only its caption: a tap runs the presenter's third action and does not dismiss the
        // dialog by itself.
        var buttons = DialogBuilder.Options(frame.Card, new[]
        {
            ("Option A", Dialog2ViewTemplates.Term(texts, 0, ShellTerms.Yes)),
            ("Option B", Dialog2ViewTemplates.Term(texts, 1, ShellTerms.No)),
            ("Option C", Dialog2ViewTemplates.Term(texts, 2, ShellTerms.Cancel)),
        });
        var view = frame.Root.AddComponent(new Dialog3View { content = frame.Content, canvasGroup = frame.Group });
        buttons[0].OnClick.AddListener(view.OptionA);
        buttons[1].OnClick.AddListener(view.OptionB);
        buttons[2].OnClick.AddListener(view.OptionC);
        return frame.Root;
    });
}
