/*
 * Builds the message dialog on the common dialog frame. Both orientations run the same Build, and
 * the flag reaches only DialogBuilder.Create, which picks the card's width by it.
 */
using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>Templates of the message dialog: an information icon, the message and an OK button.</summary>
public static class MessageViewTemplates
{
    public static Template<MessageView> Portrait() => new("Message View", () => Build(landscape: false));

    public static Template<MessageView> Landscape() => new("Message View", () => Build(landscape: true));

    private static GameObject Build(bool landscape)
    {
        var frame = DialogBuilder.Create("Message View", landscape);
        DialogBuilder.Icon(frame.Card, ShellIcons.Info, Theme.Primary);
        var label = DialogBuilder.Body(frame.Card, UiBuilder.Label(frame.Card, "Message", "", Theme.FontBody));
        // Must come after Body, which sets the secondary colour on the label it centres.
        label.Color = Theme.TextPrimary;
        DialogBuilder.Spacer(frame.Card, Theme.SpaceXS);
        var ok = ShellUi.TextButton(frame.Card, "OK", ShellTerms.Ok);

        var view = frame.Root.AddComponent(new MessageView { content = frame.Content, canvasGroup = frame.Group, label = label });
        // Submit reads the stored callback at the tap, so this one listener serves whichever
        // action Present was given last.
        ok.OnClick.AddListener(view.Submit);
        return frame.Root;
    }
}
