/*
 * Builds the match details pop-up in code and binds its pieces to a MatchDetailsView. Portrait and
 * Landscape differ in card size alone and share Build, which stacks title, room header, fee and
 * prize, description and player list from top to bottom. The labels start empty or with their
 * term, and the view fills them when it is presented.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// Templates of the match details dialog: a pop-up card with its close button, the room's icon and name over its size,
/// fee and prize, the history row's description and the list of the match's players.
/// </summary>
public static class MatchDetailsViewTemplates
{
    public static Template<MatchDetailsView> Portrait(MatchScreenWiring wiring) =>
        new("Match Details View", () => Build(wiring, new Vector2(392, 620)));

    public static Template<MatchDetailsView> Landscape(MatchScreenWiring wiring) =>
        new("Match Details View", () => Build(wiring, new Vector2(600, 414)));

    private static GameObject Build(MatchScreenWiring wiring, Vector2 size)
    {
        MatchScreenTerms.Install();
        // The close button calls Dismiss on the controller from the wiring, not on the view, which
        // does not exist yet at this point.
        var popup = LobbyUi.PopupCard("Match Details View", size, wiring.MatchDetailsView.Dismiss);
        var card = popup.Card;

        var body = UiBuilder.Node(card, "Body");
        body.RectTransform().Stretch(Theme.SpaceXL, Theme.SpaceL, Theme.SpaceXL, Theme.SpaceXL);
        ShellUi.Stack(body, Theme.SpaceM).ChildForceExpandWidth = true;

        var title = MatchScreenUi.LocalizedLine(body, "Title", MatchScreenTerms.MatchDetailsTitle, Theme.FontCaption, TextAnchor.MiddleLeft,
            Theme.TextSecondary, bold: true);
        title.GetComponent<LayoutElement>()!.MinHeight = 36;

        var header = UiBuilder.Node(body, "Room");
        ShellUi.Height(header, 64);
        var row = header.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = Theme.SpaceM;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        var icon = MatchScreenUi.Picture(header, "Icon", 56, ShellIcons.Rooms, wiring.Pictures, Theme.RadiusMedium);
        var names = UiBuilder.Node(header, "Names");
        // The names take the width left beside the 56 wide icon.
        names.AddComponent<LayoutElement>().FlexibleWidth = 1;
        ShellUi.Stack(names, 2);
        var roomName = MatchScreenUi.Line(names, "Room Name", "", Theme.FontHeading, bold: true);
        var places = MatchScreenUi.LocalizedLine(names, "Size", MatchScreenTerms.MatchDetailsSize, Theme.FontCaption, color: Theme.TextSecondary);

        var money = MatchScreenUi.Row(body, "Money", 28, Theme.SpaceL);
        money.GetComponent<HorizontalLayoutGroup>()!.ChildForceExpandWidth = false;
        var fee = MatchScreenUi.LocalizedLine(money, "Fee", MatchScreenTerms.MatchDetailsFee, Theme.FontBody, bold: true);
        var prize = MatchScreenUi.LocalizedLine(money, "Prize", MatchScreenTerms.MatchDetailsPrize, Theme.FontBody, color: Theme.Gold, bold: true);
        // Equal flexible widths let fee and prize share the spare width of the line evenly.
        foreach (var label in new[] { fee, prize }) label.GetComponent<LayoutElement>()!.FlexibleWidth = 1;

        var description = UiBuilder.Label(body, "Description", "", Theme.FontBody, TextAnchor.UpperLeft, Theme.TextPrimary);
        // The description has no set height here and may run over several lines.
        description.WrapText = true;

        var list = UiBuilder.RecyclingList(body, "Players List");
        list.Spacing = Theme.SpaceXS;
        // The list is the flexible part of the body and takes the height the parts above leave, so
        // a longer description means a shorter list, which scrolls.
        list.GameObject.AddComponent<LayoutElement>().FlexibleHeight = 1;
        // Attached last, because the view's required members are the pieces built above; a new
        // label in the view has to be built and bound here too.
        popup.Root.AddComponent(new MatchDetailsView
        {
            content = popup.Content, canvasGroup = popup.Group, scroller = list,
            participantPrefab = MatchPlayerRows.ParticipantCell(wiring), competitorPrefab = MatchPlayerRows.CompetitorCell(wiring),
            iconImage = icon, roomNameLabel = roomName, sizeLabel = places, feeLabel = fee, prizeLabel = prize,
            descriptionLabel = description,
        });
        return popup.Root;
    }
}
