/*
 * Builds the ranking popup and the row template it uses. Portrait and landscape share Build and
 * pass only a different card size. Build places the fixed parts from the top of the card downwards
 * and gives the remaining height to the list. The same Row template serves the pinned result and
 * the list cells, so both look alike and a change to the row affects both.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// Templates of the gold-bag ranking: a title, the player's own result pinned under it, and the recycling list of
/// the ranking; and the ranking row (place, picture, nickname, flag, score) that other ranking lists share.
/// </summary>
public static class GoldBagRankingViewTemplates
{
    /// <summary>
    /// Sets the row's own height, the space kept for the pinned result and the offsets of all that
    /// lies below it, so these move together when it changes.
    /// </summary>
    public const float RowHeight = 56f;

    public static Template<GoldBagRankingView> Portrait(LobbyWiring wiring) =>
        new("Gold Bag Ranking View", () => Build(wiring, new Vector2(380, 600)));

    public static Template<GoldBagRankingView> Landscape(LobbyWiring wiring) =>
        new("Gold Bag Ranking View", () => Build(wiring, new Vector2(560, 410)));

    /// <summary>A ranking row as a recycling-list cell whose target is a <see cref="ParticipantView"/>.</summary>
    public static Template<ScrollerCellView> Row(PlayerViewController playerView, TextureCacheController? cache) => new("Participant Row", () =>
    {
        var go = UiObject.Create("Participant Row");
        var element = go.AddComponent<LayoutElement>();
        element.MinHeight = element.PreferredHeight = RowHeight;
        var background = UiBuilder.Panel(go, "Background", Theme.SurfaceRaised, Theme.RadiusMedium);
        // Insets of 3 above and below leave a panel 50 high in the row of 56, which separates
        // neighbouring rows.
        background.RectTransform().Stretch(0, 3, 0, 3);
        var row = LobbyUi.Row(background.GameObject, "Row", Theme.SpaceM);
        row.RectTransform().Stretch(Theme.SpaceM, 0, Theme.SpaceM, 0);

        var position = Fixed(UiBuilder.Label(row, "Position", "", Theme.FontBody, TextAnchor.MiddleCenter, bold: true), 32);
        var avatar = LobbyUi.Picture(row, "Avatar", 36, ShellIcons.Avatar, cache);
        var nickname = UiBuilder.Label(row, "Nickname", "", Theme.FontBody);
        // The name is the only flexible column: it takes the width the others leave, stays on one
        // line and ends in an ellipsis when it does not fit.
        nickname.WrapText = false;
        nickname.Overflow = TextOverflow.Ellipsis;
        nickname.GameObject.AddComponent<LayoutElement>().FlexibleWidth = 1;
        var country = Fixed(UiBuilder.Label(row, "Country", "", Theme.FontBody, TextAnchor.MiddleCenter), 32);
        country.SpriteSheet = InlineSprites.Flags;
        var score = Fixed(UiBuilder.Label(row, "Score", "", Theme.FontBody, TextAnchor.MiddleRight, Theme.Gold, bold: true), 84);
        // A long score takes the room it needs from the name, which shortens first.
        score.GetComponent<LayoutElement>()!.PreferredWidth = -1;

        var view = go.AddComponent(new ParticipantView
        {
            positionLabel = position,
            nicknameLabel = nickname,
            countryLabel = country,
            scoreLabel = score,
            avatar = avatar,
            playerView = playerView,
        });
        // Taps anywhere on the row reach the row.
        background.RaycastTarget = true;
        // The list works with this cell, and the ranking view reaches the row through its target,
        // loading and unloading it only if that is a ParticipantView.
        go.AddComponent(new ScrollerCellView { layoutElement = element, target = view });
        return go;
    });

    /// <summary>
    /// Gives a column equal minimum and preferred widths so that it lines up from row to row. The
    /// score column then resets its preferred width to -1, keeping 84 as its minimum while longer
    /// scores can grow.
    /// </summary>
    private static Label Fixed(Label label, float width)
    {
        label.WrapText = false;
        var element = label.GameObject.AddComponent<LayoutElement>();
        element.MinWidth = element.PreferredWidth = width;
        element.MinHeight = element.PreferredHeight = 28;
        return label;
    }

    /// <summary>
    /// Offsets are counted from the top of the card: the caption runs from 56 to 74, the pinned
    /// result from 76 to 132 (76 + RowHeight), and the divider and list follow below. Moving the
    /// result means changing the 76 in all three places.
    /// </summary>
    private static GameObject Build(LobbyWiring wiring, Vector2 size)
    {
        var popup = LobbyUi.PopupCard("Gold Bag Ranking View", size, wiring.GoldBagRankingView.Dismiss);
        var card = popup.Card;
        var title = LobbyUi.Text(card, "Title", LobbyTerms.RankingTitle, Theme.FontHeading, bold: true);
        LobbyUi.PlaceTopLeft(title, Theme.SpaceXL, Theme.SpaceL, 0, 32, right: 64);

        var mine = LobbyUi.Text(card, "My Result", LobbyTerms.MyResult, Theme.FontCaption, color: Theme.TextSecondary);
        LobbyUi.PlaceTopLeft(mine, Theme.SpaceXL, 56, 0, 18, right: Theme.SpaceXL);
        // Starts empty; SetBestResult clears it and puts a fresh row in it whenever a result is
        // shown.
        var best = UiBuilder.Node(card, "Best Result");
        LobbyUi.PlaceTopLeft(best.RectTransform(), Theme.SpaceL, 76, 0, RowHeight, right: Theme.SpaceL);
        ShellUi.Stack(best, 0);

        var divider = UiBuilder.Panel(card, "Divider", Theme.Outline);
        LobbyUi.PlaceTopLeft(divider, Theme.SpaceL, 76 + RowHeight + Theme.SpaceS, 0, 1, right: Theme.SpaceL);

        var list = UiBuilder.RecyclingList(card, "Ranking");
        list.RectTransform().Stretch(Theme.SpaceL, 76 + RowHeight + Theme.SpaceM + 4, Theme.SpaceL, Theme.SpaceL);

        // The content and group handed over here are what the view animates on Present, and the
        // group is what it hides on Dismiss.
        popup.Root.AddComponent(new GoldBagRankingView
        {
            content = popup.Content,
            canvasGroup = popup.Group,
            bestScoreParent = best.RectTransform(),
            scroller = list,
            cellViewPrefab = Row(wiring.PlayerView, wiring.TextureCache),
        });
        return popup.Root;
    }
}
