/*
 * Builds the node tree of the matchmaking screen in code and attaches the MatchmakingView that
 * runs on it. Portrait and Landscape differ in the flag they hand to Build, which fills one column
 * from top to bottom, takes its size and fee chips from ChipText and its timeout from Badge, and
 * keeps the returned parts in locals. The view comes last, since its initializer needs those
 * parts, and the begin button is connected after it, because its listener is a method of the view.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// Templates of the matchmaking screen, a full-screen panel: the title, the room's size, fee and prize, the two
/// player cards around the timeout badge, and the begin-match button (hidden until a score room shows it).
/// Portrait stacks the cards; landscape puts them side by side.
/// </summary>
public static class MatchmakingViewTemplates
{
    /// <summary>
    /// The nodes are made when the template invokes the lambda, so the wiring's values are read
    /// then and not when this method is called.
    /// </summary>
    public static Template<MatchmakingView> Portrait(MatchScreenWiring wiring) =>
        new("Matchmaking View", () => Build(wiring, landscape: false));

    public static Template<MatchmakingView> Landscape(MatchScreenWiring wiring) =>
        new("Matchmaking View", () => Build(wiring, landscape: true));

    private static GameObject Build(MatchScreenWiring wiring, bool landscape)
    {
        // Runs ahead of the first LocalizedLine, as those lines name their texts by these terms.
        // Every build calls it again, so Install has to bear repetition.
        MatchScreenTerms.Install();
        var (root, group, content) = MatchScreenUi.FullScreen("Matchmaking View");

        var column = UiBuilder.Node(content.GameObject, "Column");
        var margin = landscape ? Theme.SpaceL : Theme.SpaceXL;
        // Portrait keeps SpaceXL on all four sides; landscape, with less height to spend, uses
        // SpaceL but SpaceM for the second value.
        column.RectTransform().Stretch(margin, landscape ? Theme.SpaceM : Theme.SpaceXL, margin, landscape ? Theme.SpaceL : Theme.SpaceXL);
        var stack = ShellUi.Stack(column, landscape ? Theme.SpaceS : Theme.SpaceM);
        stack.ChildForceExpandWidth = true;

        var title = MatchScreenUi.LocalizedLine(column, "Title", MatchScreenTerms.MatchmakingTitle, Theme.FontTitle, TextAnchor.MiddleCenter, bold: true);
        title.GetComponent<Label>()!.Overflow = TextOverflow.Ellipsis;
        MatchScreenUi.LocalizedLine(column, "Hint", MatchScreenTerms.MatchmakingHint, Theme.FontCaption, TextAnchor.MiddleCenter, Theme.TextSecondary);

        var roomLayout = MatchScreenUi.Row(column, "Room", 40);
        var size = ChipText(roomLayout, "Size", MatchScreenTerms.MatchmakingSize);
        var fee = ChipText(roomLayout, "Fee", MatchScreenTerms.MatchmakingFee);
        // This chip bypasses ChipText because it holds two texts: a localized caption and a plain
        // amount, which starts empty and reaches the view as prizeLabel.
        var prizeChip = MatchScreenUi.Chip(roomLayout, "Prize");
        // The caption ends and the amount starts at the chip's middle: a gap keeps them apart.
        prizeChip.GetComponent<HorizontalLayoutGroup>()!.Spacing = Theme.SpaceS;
        // Moves each channel 18% of the way from the raised surface to gold: a channel going from
        // 0.2 to 1.0 ends at 0.2 + 0.8 × 0.18 = 0.344.
        prizeChip.GetComponent<Image>()!.Color = Color.LerpUnclamped(Theme.SurfaceRaised, Theme.Gold, 0.18f);
        var prizeCaption = MatchScreenUi.LocalizedLine(prizeChip, "Caption", MatchScreenTerms.MatchmakingPrize, Theme.FontCaption,
            TextAnchor.MiddleRight, Theme.Gold, bold: true);
        // The caption and the amount carry the same flexible weight, so they split the chip's
        // spare width evenly; changing one weight alone shifts the line where they meet.
        prizeCaption.GetComponent<LayoutElement>()!.FlexibleWidth = 1;
        var prize = MatchScreenUi.Line(prizeChip, "Prize Label", "", Theme.FontBody, TextAnchor.MiddleLeft, bold: true);
        prize.GetComponent<LayoutElement>()!.FlexibleWidth = 1;

        MatchScreenUi.Spring(column);
        // Both branches must assign all three, as the view's initializer reads them in either
        // orientation. Each creates local card, badge and away card in that order, which is also
        // their order in the layout.
        PlayerCardParts local, away;
        (Label Label, GameObject Unit) timeout;
        if (landscape)
        {
            var arena = UiBuilder.Node(column, "Arena");
            ShellUi.Height(arena, 232);
            var row = arena.AddComponent<HorizontalLayoutGroup>();
            row.Spacing = Theme.SpaceL;
            row.ChildAlignment = TextAnchor.MiddleCenter;
            row.ChildForceExpandWidth = false;
            row.ChildForceExpandHeight = false;
            local = MatchScreenUi.PlayerCard(arena, "Local Player", wiring.Pictures, stacked: true, Theme.Primary);
            timeout = Badge(arena);
            away = MatchScreenUi.PlayerCard(arena, "Away Player", wiring.Pictures, stacked: true, Theme.Danger);
            foreach (var card in new[] { local.Card, away.Card })
            {
                // Reuses the card's layout element if it has one, so that a second one does not
                // compete with it.
                var element = card.GetComponent<LayoutElement>() ?? card.AddComponent<LayoutElement>();
                // Both cards take half of the room beside the badge, whatever the length of the names on them.
                element.MinWidth = element.PreferredWidth = 0;
                // The badge is fixed at 96, so each card gets (arena width - 96 - two gaps) / 2:
                // with an arena of 800 and gaps of 16 that is 336.
                element.FlexibleWidth = 1;
                element.MinHeight = element.PreferredHeight = 232;
            }
        }
        else
        {
            local = MatchScreenUi.PlayerCard(column, "Local Player", wiring.Pictures, stacked: false, Theme.Primary);
            ShellUi.Height(local.Card, 112);
            // The column forces its children to full width, which would stretch the badge. This
            // node takes the stretching instead, and its own group centres the badge at 96, with
            // (112 - 96) / 2 = 8 free above and below.
            var middle = UiBuilder.Node(column, "Middle");
            ShellUi.Height(middle, 112);
            var centre = middle.AddComponent<HorizontalLayoutGroup>();
            centre.ChildAlignment = TextAnchor.MiddleCenter;
            centre.ChildForceExpandWidth = false;
            centre.ChildForceExpandHeight = false;
            timeout = Badge(middle);
            away = MatchScreenUi.PlayerCard(column, "Away Player", wiring.Pictures, stacked: false, Theme.Danger);
            ShellUi.Height(away.Card, 112);
        }
        MatchScreenUi.Spring(column);

        var buttonRow = UiBuilder.Node(column, "Actions");
        ShellUi.Height(buttonRow, Theme.ControlHeight);
        var actions = buttonRow.AddComponent<HorizontalLayoutGroup>();
        actions.ChildAlignment = TextAnchor.MiddleCenter;
        // In portrait the button is expanded over the whole row; in landscape it stays centred at
        // its preferred width of 280.
        actions.ChildForceExpandWidth = !landscape;
        actions.ChildForceExpandHeight = false;
        var begin = ShellUi.TextButton(buttonRow, "Begin Match", MatchScreenTerms.BeginMatch);
        begin.GetComponent<LayoutElement>()!.PreferredWidth = 280;
        begin.GameObject.SetActive(false);

        // The initializer finishes before AddComponent receives the instance, so the view already
        // has its parts and controllers when it is attached to the root.
        var view = root.AddComponent(new MatchmakingView
        {
            content = content, canvasGroup = group, tickRate = wiring.MatchmakingTickRate,
            timeoutLabel = timeout.Label, timeoutUnit = timeout.Unit, beginMatchButton = begin,
            roomLayout = roomLayout, sizeLabel = size, prizeLabel = prize, feeLabel = fee,
            localAvatar = local.Avatar, localNicknameLabel = local.Nickname, localCountryLabel = local.Country, localLevelLabel = local.Level,
            awayAvatar = away.Avatar, awayNicknameLabel = away.Nickname, awayCountryLabel = away.Country, awayLevelLabel = away.Level,
            messageView = wiring.MessageView, matchmakingView = wiring.MatchmakingView, lobbyController = wiring.Lobby,
            authController = wiring.Auth,
        });
        begin.OnClick.AddListener(view.BeginMatch);
        return root;
    }

    /// <summary>
    /// Returns the label and not the chip, because the view needs the text to update. The label's
    /// flexible width lets it fill the chip, so its centring applies to the whole chip.
    /// </summary>
    private static LocalizedLabel ChipText(GameObject row, string name, string term)
    {
        var chip = MatchScreenUi.Chip(row, name);
        var label = MatchScreenUi.LocalizedLine(chip, name + " Label", term, Theme.FontBody, TextAnchor.MiddleCenter);
        label.GetComponent<LayoutElement>()!.FlexibleWidth = 1;
        return label;
    }

    /// <summary>The round badge between the cards that shows the seconds left over their unit, then "VS".</summary>
    private static (Label Label, GameObject Unit) Badge(GameObject parent)
    {
        const float size = 96;
        // A corner radius of half the side, 48 of 96, turns the square panel into a circle. The
        // fixed minimum and preferred sizes and zero flexibility below keep it square, and so
        // round.
        var badge = UiBuilder.Panel(parent, "Timeout", Theme.Surface, size / 2);
        badge.OutlineWidth = 3;
        badge.OutlineColor = Theme.Primary;
        var element = badge.GameObject.AddComponent<LayoutElement>();
        element.MinWidth = element.PreferredWidth = size;
        element.MinHeight = element.PreferredHeight = size;
        element.FlexibleWidth = element.FlexibleHeight = 0;
        // The seconds over their unit, centred together; "VS" alone is centred once the unit is hidden.
        var lines = ShellUi.Stack(badge.GameObject, 0);
        lines.ChildAlignment = TextAnchor.MiddleCenter;
        lines.ChildForceExpandWidth = true;
        var label = UiBuilder.Label(badge.GameObject, "Timeout Label", "VS", 34, TextAnchor.MiddleCenter, bold: true);
        label.WrapText = false;
        // The 42 here and the 16 of the unit make 58 of the badge's 96, leaving 19 above and below
        // while both show.
        ShellUi.Height(label.GameObject, 42);
        var unit = ShellUi.Text(badge.GameObject, "Timeout Unit", MatchScreenTerms.MatchmakingSeconds, Theme.FontCaption - 1,
            TextAnchor.MiddleCenter, Theme.TextSecondary);
        unit.WrapText = false;
        ShellUi.Height(unit.GameObject, 16);
        unit.GameObject.SetActive(false);
        return (label, unit.GameObject);
    }
}
