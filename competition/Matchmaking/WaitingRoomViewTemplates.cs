/*
 * Builds the waiting room's card in code and attaches the WaitingRoomView that fills it. Both
 * templates go through Build, where the orientation changes the dialog width and the icon size.
 * Name and description start empty and the start line gets its date from the view's countdown, so
 * the card has its content only after the view is presented with a tournament.
 */
using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// Templates of the waiting room, a pop-up card over a scrim: the tournament's icon, name and description and the
/// countdown to the next match, and a close mark.
/// </summary>
public static class WaitingRoomViewTemplates
{
    public static Template<WaitingRoomView> Portrait(MatchScreenWiring wiring) =>
        new("Waiting Room View", () => Build(wiring, landscape: false));

    public static Template<WaitingRoomView> Landscape(MatchScreenWiring wiring) =>
        new("Waiting Room View", () => Build(wiring, landscape: true));

    private static GameObject Build(MatchScreenWiring wiring, bool landscape)
    {
        MatchScreenTerms.Install();
        var (root, group) = ShellUi.ViewRoot("Waiting Room View", ShellLayers.Popups, blocksInput: true);
        ShellUi.Scrim(root);
        var content = ShellUi.Card(root, "Content", ShellUi.DialogWidth(landscape));
        var card = content.GameObject;
        card.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = TextAnchor.UpperCenter;

        MatchScreenUi.LocalizedLine(card, "Title", MatchScreenTerms.WaitingRoomTitle, Theme.FontCaption, TextAnchor.MiddleCenter,
            Theme.TextSecondary, bold: true);
        var iconRow = UiBuilder.Node(card, "Icon Row");
        ShellUi.Height(iconRow, landscape ? 64 : 80);
        // Must match the row height set above, 64 or 80, or the square icon would overflow its row
        // or leave a gap.
        var size = landscape ? 64f : 80f;
        var icon = MatchScreenUi.Picture(iconRow, "Icon", size, ShellIcons.Leagues, wiring.Pictures, Theme.RadiusMedium);
        // Anchor and pivot at the middle with no offset centre the icon; the row has no layout
        // group to do it.
        icon.RectTransform().Place(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(0.5f, 0.5f),
            System.Numerics.Vector2.Zero, new System.Numerics.Vector2(size, size));
        var name = MatchScreenUi.Line(card, "Name", "", Theme.FontHeading, TextAnchor.MiddleCenter, bold: true);
        var description = UiBuilder.Label(card, "Description", "", Theme.FontBody, TextAnchor.MiddleCenter, Theme.TextSecondary);
        description.WrapText = true;
        var divider = UiBuilder.Panel(card, "Divider", Theme.Outline);
        ShellUi.Height(divider.GameObject, 1);
        var start = MatchScreenUi.LocalizedLine(card, "Tournament Start", MatchScreenTerms.TournamentStart,
            Theme.FontTitle, TextAnchor.MiddleCenter, Theme.Gold, bold: true);
        // The countdown runs for minutes: the player may close the room meanwhile (it opens nothing later).
        ShellUi.CloseButton(card).OnClick.AddListener(wiring.WaitingRoomView.Dismiss);

        // Both controllers are needed at the countdown's end: one opens matchmaking, the other
        // closes this room.
        root.AddComponent(new WaitingRoomView
        {
            content = content, canvasGroup = group, iconImage = icon, nameLabel = name, descriptionLabel = description,
            tournamentStartLabel = start,
            matchmakingView = wiring.MatchmakingView, waitingRoomView = wiring.WaitingRoomView,
        });
        return root;
    }
}
