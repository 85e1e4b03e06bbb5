/*
 * Builds the object trees that bracket encounters instantiate for their two sides. The three row
 * variants pass their own name, fill, nickname colour and weight to one shared Build, so a layout
 * change there reaches them all. Build leaves the texts blank; CompetitorView.LoadData fills them
 * after instantiation. The empty slot carries no CompetitorView, so it takes no data and opens no
 * player card.
 */
using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// Templates of the competitor rows (plain, winner and loser) and of the empty slot: place sprite, picture, nickname,
/// flag and one sprite per single match. The result screen and the match details use the same rows.
/// </summary>
public static class CompetitorViewTemplates
{
    /// <summary>
    /// Rows and empty slots share this height, so a bye takes as much room as a player. It also
    /// fits the first-round panel: two rows of 40, a spacing of 4 and padding of 6 above and below
    /// make 96, the InitialRowHeight.
    /// </summary>
    public const float RowHeight = 40f;

    public static Template<CompetitorView> Plain(PlayerViewController playerView, TextureCacheController? cache) =>
        new("Competitor Row", () => Build("Competitor Row", Theme.SurfaceRaised, Theme.TextPrimary, false, playerView, cache));

    /// <summary>
    /// The fill lies 22% of the way from the plain row's surface colour to the success colour.
    /// </summary>
    public static Template<CompetitorView> Winner(PlayerViewController playerView, TextureCacheController? cache) =>
        new("Competitor Winner Row", () => Build("Competitor Winner Row",
            Color.LerpUnclamped(Theme.SurfaceRaised, Theme.Success, 0.22f), Theme.TextPrimary, true, playerView, cache));

    public static Template<CompetitorView> Loser(PlayerViewController playerView, TextureCacheController? cache) =>
        new("Competitor Loser Row", () => Build("Competitor Loser Row", Theme.SurfaceRaised.WithAlpha(0.45f), Theme.TextSecondary, false, playerView, cache));

    /// <summary>The slot of a side without a competitor.</summary>
    public static Template Empty() => new("Empty Slot", () =>
    {
        var slot = UiObject.Create("Empty Slot").AddComponent<Image>();
        slot.Color = Color.Clear;
        slot.CornerRadius = Theme.RadiusSmall;
        slot.OutlineWidth = 1;
        slot.OutlineColor = Theme.Outline;
        ShellUi.Height(slot.GameObject, RowHeight);
        UiBuilder.Label(slot.GameObject, "Text", "—", Theme.FontBody, TextAnchor.MiddleCenter, Theme.TextDisabled)
            .RectTransform().Stretch();
        return slot.GameObject;
    });

    /// <summary>
    /// The text colour and weight reach the nickname only; the other labels keep the same look in
    /// each variant.
    /// </summary>
    private static GameObject Build(string name, Color fill, Color text, bool bold, PlayerViewController playerView, TextureCacheController? cache)
    {
        var background = UiObject.Create(name).AddComponent<Image>();
        background.Color = fill;
        background.CornerRadius = Theme.RadiusSmall;
        ShellUi.Height(background.GameObject, RowHeight);
        var row = LobbyUi.Row(background.GameObject, "Row", 6);
        row.RectTransform().Stretch(6, 0, Theme.SpaceS, 0);

        var position = Fixed(UiBuilder.Label(row, "Position", "", Theme.FontBody, TextAnchor.MiddleCenter), 22);
        var avatar = LobbyUi.Picture(row, "Avatar", 28, ShellIcons.Avatar, cache);
        var nickname = UiBuilder.Label(row, "Nickname", "", Theme.FontCaption + 1, color: text, bold: bold);
        nickname.WrapText = false;
        nickname.Overflow = TextOverflow.Ellipsis;
        // The nickname absorbs the width the other cells leave, and a name too long for it ends in
        // an ellipsis.
        var grow = nickname.GameObject.AddComponent<LayoutElement>();
        grow.FlexibleWidth = 1;
        grow.MinHeight = 20;
        var country = Fixed(UiBuilder.Label(row, "Country", "", Theme.FontCaption, TextAnchor.MiddleCenter), 26);
        // CompetitorView writes the country as a sprite, which this label looks up in the flag
        // sheet.
        country.SpriteSheet = InlineSprites.Flags;
        var score = UiBuilder.Label(row, "Score", "", Theme.FontCaption, TextAnchor.MiddleRight);
        score.WrapText = false;

        // The view comes last because its required fields need the finished labels and picture.
        background.GameObject.AddComponent(new CompetitorView
        {
            nicknameLabel = nickname,
            countryLabel = country,
            positionLabel = position,
            scoreLabel = score,
            avatar = avatar,
            playerView = playerView,
        });
        return background.GameObject;
    }

    /// <summary>
    /// Equal minimum and preferred widths keep a column aligned from row to row, whatever its text.
    /// </summary>
    private static Label Fixed(Label label, float width)
    {
        label.WrapText = false;
        var element = label.GameObject.AddComponent<LayoutElement>();
        element.MinWidth = element.PreferredWidth = width;
        element.MinHeight = 20;
        return label;
    }
}
