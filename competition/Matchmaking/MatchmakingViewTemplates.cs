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
    public static Template<MatchmakingView> Portrait(MatchScreenWiring wiring) =>
        new("Matchmaking View", () => Build(wiring, landscape: false));

    public static Template<MatchmakingView> Landscape(MatchScreenWiring wiring) =>
        new("Matchmaking View", () => Build(wiring, landscape: true));

    private static GameObject Build(MatchScreenWiring wiring, bool landscape)
    {
        MatchScreenTerms.Install();
        var (root, group, content) = MatchScreenUi.FullScreen("Matchmaking View");
        var view = root.AddComponent(new MatchmakingView
        {
            messageView = wiring.MessageView, matchmakingView = wiring.MatchmakingView, lobbyController = wiring.Lobby,
            authController = wiring.Auth,
        });
        view.content = content;
        view.canvasGroup = group;
        view.tickRate = wiring.MatchmakingTickRate;

        var column = UiBuilder.Node(content.GameObject, "Column");
        var margin = landscape ? Theme.SpaceL : Theme.SpaceXL;
        column.RectTransform().Stretch(margin, landscape ? Theme.SpaceM : Theme.SpaceXL, margin, landscape ? Theme.SpaceL : Theme.SpaceXL);
        var stack = ShellUi.Stack(column, landscape ? Theme.SpaceS : Theme.SpaceM);
        stack.ChildForceExpandWidth = true;

        var title = MatchScreenUi.LocalizedLine(column, "Title", MatchScreenTerms.MatchmakingTitle, Theme.FontTitle, TextAnchor.MiddleCenter, bold: true);
        title.GetComponent<Label>()!.Overflow = TextOverflow.Ellipsis;
        MatchScreenUi.LocalizedLine(column, "Hint", MatchScreenTerms.MatchmakingHint, Theme.FontCaption, TextAnchor.MiddleCenter, Theme.TextSecondary);

        view.roomLayout = MatchScreenUi.Row(column, "Room", 40);
        view.sizeLabel = ChipText(view.roomLayout, "Size", MatchScreenTerms.MatchmakingSize);
        view.feeLabel = ChipText(view.roomLayout, "Fee", MatchScreenTerms.MatchmakingFee);
        var prizeChip = MatchScreenUi.Chip(view.roomLayout, "Prize");
        // The caption ends and the amount starts at the chip's middle: a gap keeps them apart.
        prizeChip.GetComponent<HorizontalLayoutGroup>()!.Spacing = Theme.SpaceS;
        prizeChip.GetComponent<Image>()!.Color = Color.LerpUnclamped(Theme.SurfaceRaised, Theme.Gold, 0.18f);
        var prizeCaption = MatchScreenUi.LocalizedLine(prizeChip, "Caption", MatchScreenTerms.MatchmakingPrize, Theme.FontCaption,
            TextAnchor.MiddleRight, Theme.Gold, bold: true);
        prizeCaption.GetComponent<LayoutElement>()!.FlexibleWidth = 1;
        view.prizeLabel = MatchScreenUi.Line(prizeChip, "Prize Label", "", Theme.FontBody, TextAnchor.MiddleLeft, bold: true);
        view.prizeLabel.GetComponent<LayoutElement>()!.FlexibleWidth = 1;

        MatchScreenUi.Spring(column);
        if (landscape)
        {
            var arena = UiBuilder.Node(column, "Arena");
            ShellUi.Height(arena, 232);
            var row = arena.AddComponent<HorizontalLayoutGroup>();
            row.Spacing = Theme.SpaceL;
            row.ChildAlignment = TextAnchor.MiddleCenter;
            row.ChildForceExpandWidth = false;
            row.ChildForceExpandHeight = false;
            var local = Card(arena, view, "Local Player", wiring, stacked: true, Theme.Primary);
            Badge(arena, view);
            var away = Card(arena, view, "Away Player", wiring, stacked: true, Theme.Danger);
            foreach (var card in new[] { local, away })
            {
                var element = card.GetComponent<LayoutElement>() ?? card.AddComponent<LayoutElement>();
                // Both cards take half of the room beside the badge, whatever the length of the names on them.
                element.MinWidth = element.PreferredWidth = 0;
                element.FlexibleWidth = 1;
                element.MinHeight = element.PreferredHeight = 232;
            }
        }
        else
        {
            ShellUi.Height(Card(column, view, "Local Player", wiring, stacked: false, Theme.Primary), 112);
            var middle = UiBuilder.Node(column, "Middle");
            ShellUi.Height(middle, 112);
            var centre = middle.AddComponent<HorizontalLayoutGroup>();
            centre.ChildAlignment = TextAnchor.MiddleCenter;
            centre.ChildForceExpandWidth = false;
            centre.ChildForceExpandHeight = false;
            Badge(middle, view);
            ShellUi.Height(Card(column, view, "Away Player", wiring, stacked: false, Theme.Danger), 112);
        }
        MatchScreenUi.Spring(column);

        var buttonRow = UiBuilder.Node(column, "Actions");
        ShellUi.Height(buttonRow, Theme.ControlHeight);
        var actions = buttonRow.AddComponent<HorizontalLayoutGroup>();
        actions.ChildAlignment = TextAnchor.MiddleCenter;
        actions.ChildForceExpandWidth = !landscape;
        actions.ChildForceExpandHeight = false;
        view.beginMatchButton = ShellUi.TextButton(buttonRow, "Begin Match", MatchScreenTerms.BeginMatch);
        view.beginMatchButton.GetComponent<LayoutElement>()!.PreferredWidth = 280;
        view.beginMatchButton.OnClick.AddListener(view.BeginMatch);
        view.beginMatchButton.GameObject.SetActive(false);
        return root;
    }

    private static LocalizedLabel ChipText(GameObject row, string name, string term)
    {
        var chip = MatchScreenUi.Chip(row, name);
        var label = MatchScreenUi.LocalizedLine(chip, name + " Label", term, Theme.FontBody, TextAnchor.MiddleCenter);
        label.GetComponent<LayoutElement>()!.FlexibleWidth = 1;
        return label;
    }

    private static GameObject Card(GameObject parent, MatchmakingView view, string name, MatchScreenWiring wiring, bool stacked, Color accent)
    {
        var parts = MatchScreenUi.PlayerCard(parent, name, wiring.Pictures, stacked, accent);
        if (name == "Local Player")
        {
            (view.localAvatar, view.localNicknameLabel, view.localCountryLabel, view.localLevelLabel) =
                (parts.Avatar, parts.Nickname, parts.Country, parts.Level);
        }
        else
        {
            (view.awayAvatar, view.awayNicknameLabel, view.awayCountryLabel, view.awayLevelLabel) =
                (parts.Avatar, parts.Nickname, parts.Country, parts.Level);
        }
        return parts.Card;
    }

    /// <summary>The round badge between the cards that shows the seconds left over their unit, then "VS".</summary>
    private static void Badge(GameObject parent, MatchmakingView view)
    {
        const float size = 96;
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
        view.timeoutLabel = UiBuilder.Label(badge.GameObject, "Timeout Label", "VS", 34, TextAnchor.MiddleCenter, bold: true);
        view.timeoutLabel.WrapText = false;
        ShellUi.Height(view.timeoutLabel.GameObject, 42);
        var unit = ShellUi.Text(badge.GameObject, "Timeout Unit", MatchScreenTerms.MatchmakingSeconds, Theme.FontCaption - 1,
            TextAnchor.MiddleCenter, Theme.TextSecondary);
        unit.WrapText = false;
        ShellUi.Height(unit.GameObject, 16);
        unit.GameObject.SetActive(false);
        view.timeoutUnit = unit.GameObject;
    }
}
