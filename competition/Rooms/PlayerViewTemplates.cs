/*
 * Builds the player card and hands its picture and labels to a PlayerView, whose SetPlayerData
 * later fills the empty texts. Both orientations share Build and differ only in the width, 340 or
 * 400. Each call to Row returns its cash and token labels as a pair; the value rows' pairs go to
 * the view, while the header's pair is dropped because its texts are fixed terms. Cell sizes the
 * columns alike in every row, which makes them line up as a table.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// Templates of the player card: the picture, nickname and country on top, then a table of level, win rate and
/// matches with a column for cash and one for tokens.
/// </summary>
public static class PlayerViewTemplates
{
    public static Template<PlayerView> Portrait(PlayerViewController controller, TextureCacheController? cache) =>
        new("Player View", () => Build(controller, cache, 340));

    public static Template<PlayerView> Landscape(PlayerViewController controller, TextureCacheController? cache) =>
        new("Player View", () => Build(controller, cache, 400));

    private static GameObject Build(PlayerViewController controller, TextureCacheController? cache, float width)
    {
        // Closing goes through the controller's Dismiss, not straight to the view's.
        var popup = LobbyUi.StackPopup("Player View", width, controller.Dismiss);
        var card = popup.Card;
        // Relies on StackPopup giving the card a vertical layout group; without one this line
        // throws.
        card.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = TextAnchor.UpperCenter;

        var top = UiBuilder.Node(card, "Identity");
        var stack = ShellUi.Stack(top, Theme.SpaceXS);
        stack.ChildAlignment = TextAnchor.UpperCenter;
        // Lets the picture and the two texts keep their own widths and sit centred instead of
        // being stretched across the card.
        stack.ChildForceExpandWidth = false;
        var avatar = LobbyUi.Picture(top, "Avatar", 80, ShellIcons.Avatar, cache);
        var nickname = UiBuilder.Label(top, "Nickname", "", Theme.FontHeading, TextAnchor.MiddleCenter, bold: true);
        nickname.WrapText = false;
        nickname.Overflow = TextOverflow.Ellipsis;
        // The text width follows the card: 340 gives 244 and 400 gives 304. As wrapping is off, a
        // nickname longer than that ends in an ellipsis.
        ShellUi.Height(nickname.GameObject, 30).PreferredWidth = width - 96;
        var country = UiBuilder.Label(top, "Country", "", Theme.FontBody, TextAnchor.MiddleCenter, Theme.TextSecondary);
        // Needed for the sprite tag that PlayerView puts in front of the country name; its number
        // is looked up in this sheet.
        country.SpriteSheet = InlineSprites.Flags;
        country.WrapText = false;
        ShellUi.Height(country.GameObject, 24).PreferredWidth = width - 96;

        var table = UiBuilder.Panel(card, "Statistics", Theme.SurfaceRaised, Theme.RadiusMedium);
        ShellUi.Stack(table.GameObject, 0, new RectOffset(Theme.SpaceM, Theme.SpaceM, Theme.SpaceS, Theme.SpaceS));
        Row(table.GameObject, "Header", LobbyTerms.PlayerCash, LobbyTerms.PlayerTokens, heading: true);
        var (cashLevel, tokenLevel) = Row(table.GameObject, "Level", LobbyTerms.PlayerLevel);
        var (cashRate, tokenRate) = Row(table.GameObject, "Win Rate", LobbyTerms.PlayerWinRate);
        var (cashMatches, tokenMatches) = Row(table.GameObject, "Matches", LobbyTerms.PlayerMatches);

        popup.Root.AddComponent(new PlayerView
        {
            content = popup.Content,
            canvasGroup = popup.Group,
            avatarImage = avatar,
            nicknameLabel = nickname,
            countryLabel = country,
            cashLevelLabel = cashLevel,
            cashWinRateLabel = cashRate,
            cashMatchesLabel = cashMatches,
            tokenLevelLabel = tokenLevel,
            tokenWinRateLabel = tokenRate,
            tokenMatchesLabel = tokenMatches,
        });
        return popup.Root;
    }

    /// <summary>A row of the table: a caption, then the cash and token values.</summary>
    private static (Label Cash, Label Tokens) Row(GameObject table, string name, string term, string? tokensTerm = null, bool heading = false)
    {
        var row = UiBuilder.Node(table, name);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = true;
        ShellUi.Height(row, heading ? 28 : 34);
        var color = heading ? Theme.TextSecondary : Theme.TextPrimary;
        if (heading)
        {
            // An empty cell holds the caption column's place, so the two titles stand above their
            // values.
            Cell(UiBuilder.Node(row, "Caption"));
            var cash = Cell(LobbyUi.Text(row, "Cash", term, Theme.FontCaption, TextAnchor.MiddleCenter, Theme.Success, bold: true));
            var tokens = Cell(LobbyUi.Text(row, "Tokens", tokensTerm!, Theme.FontCaption, TextAnchor.MiddleCenter, Theme.Gold, bold: true));
            return (cash, tokens);
        }
        Cell(LobbyUi.Text(row, "Caption", term, Theme.FontCaption, TextAnchor.MiddleLeft, Theme.TextSecondary));
        var cashValue = Cell(UiBuilder.Label(row, "Cash", "", Theme.FontBody, TextAnchor.MiddleCenter, color, bold: true));
        var tokenValue = Cell(UiBuilder.Label(row, "Tokens", "", Theme.FontBody, TextAnchor.MiddleCenter, color, bold: true));
        return (cashValue, tokenValue);
    }

    /// <summary>Gives a table cell an equal share of its row, whatever its text.</summary>
    private static T Cell<T>(T cell) where T : class
    {
        // Accepts a GameObject or a Component; another type fails in the cast. The step through
        // object is there because C# allows no direct cast from an unconstrained class type
        // parameter to Component.
        var go = cell as GameObject ?? ((Component)(object)cell).GameObject;
        var element = go.AddComponent<LayoutElement>();
        // With no width of their own and equal flexible shares, the three cells of a row each get
        // a third of it. A long caption therefore can't push the values out of line with the rows
        // above.
        element.MinWidth = element.PreferredWidth = 0;
        element.FlexibleWidth = 1;
        return cell;
    }
}
