using System.Numerics;
using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// Templates of the bracket popup: a title and a scroll area (both ways) holding the columns side by side, top
/// aligned, with thin dividers between them; a column (round name over its encounters); an encounter with its two
/// rows and its four connector lines. The lines start at the encounter's left edge: the back connectors reach left
/// across the divider to the previous column, and the vertical line spans from one previous encounter's centre to the
/// other's (a quarter of the panel above and below the middle).
/// </summary>
public static class TournamentBracketViewTemplates
{
    /// <summary>The height of a first-round encounter panel: two rows and their padding.</summary>
    public const int InitialRowHeight = 96;

    public const float ColumnWidth = 240f;
    public const float TitleHeight = 28f;
    public const float LineWidth = 2f;
    public const float Gap = 18f;

    /// <summary>Where an encounter's rows (and the column's heading) start: right of the vertical line and its gap.</summary>
    public const float RowsInset = LineWidth + Gap;

    /// <summary>From the encounter's middle to the middle of each of the two previous encounters, per panel height.</summary>
    public const float HalfLineRatio = 0.25f;

    public static Template<TournamentBracketView> Portrait(LobbyWiring wiring) =>
        new("Tournament Bracket View", () => Build(wiring, new Vector2(430, 720)));

    public static Template<TournamentBracketView> Landscape(LobbyWiring wiring) =>
        new("Tournament Bracket View", () => Build(wiring, new Vector2(780, 430)));

    public static Template<BracketRoundView> Round(LobbyWiring wiring) => new("Bracket Round", () =>
    {
        var column = UiObject.Create("Bracket Round");
        var stack = ShellUi.Stack(column, 0);
        stack.ChildForceExpandWidth = true;
        var element = column.AddComponent<LayoutElement>();
        element.MinWidth = element.PreferredWidth = ColumnWidth;
        // The heading starts where the column's rows start, right of the connector lines.
        var heading = UiBuilder.Node(column, "Heading");
        ShellUi.Height(heading, TitleHeight);
        var title = UiBuilder.Label(heading, "Title", "", Theme.FontCaption + 1, TextAnchor.MiddleLeft, Theme.TextSecondary, bold: true);
        title.WrapText = false;
        title.Overflow = TextOverflow.Ellipsis;
        title.RectTransform().Stretch(RowsInset, 0, 0, 0);
        column.AddComponent(new BracketRoundView { titleLabel = title, bracketEncounterView = Encounter(wiring) });
        return column;
    });

    public static Template<BracketEncounterView> Encounter(LobbyWiring wiring) => new("Bracket Encounter", () =>
    {
        var encounter = UiObject.Create("Bracket Encounter");
        var element = encounter.AddComponent<LayoutElement>();
        element.MinHeight = 0;
        element.PreferredHeight = InitialRowHeight;

        var vertical = Line(encounter, "Vertical Line");
        var top = Line(encounter, "Back Top Line");
        var bottom = Line(encounter, "Back Bottom Line");
        var right = Line(encounter, "Right Line");

        var rows = UiBuilder.Node(encounter, "Rows");
        rows.RectTransform().Stretch(RowsInset, 0, 0, 0);
        var stack = ShellUi.Stack(rows, 4);
        stack.ChildAlignment = TextAnchor.MiddleLeft;
        stack.Padding = new RectOffset(0, 0, 6, 6);

        encounter.AddComponent(new BracketEncounterView
        {
            layoutElement = element,
            competitorViewPrefab = CompetitorViewTemplates.Plain(wiring.PlayerView, wiring.TextureCache),
            competitorWinnerViewPrefab = CompetitorViewTemplates.Winner(wiring.PlayerView, wiring.TextureCache),
            competitorLoserViewPrefab = CompetitorViewTemplates.Loser(wiring.PlayerView, wiring.TextureCache),
            EmptyPrefab = CompetitorViewTemplates.Empty(),
            verticalLineConnectorBack = vertical,
            horizontalLineConnectorBackTop = top,
            horizontalLineConnectorBackBottom = bottom,
            hotizontalLineConnectorRight = right,
            rowsParent = rows,
        });
        return encounter;
    });

    /// <summary>The gap between two columns, which the back connectors cross.</summary>
    public static Template Divider() => new("Bracket Divider", () =>
    {
        var divider = UiObject.Create("Bracket Divider");
        var element = divider.AddComponent<LayoutElement>();
        element.MinWidth = element.PreferredWidth = Gap;
        return divider;
    });

    private static BracketLine Line(GameObject encounter, string name)
    {
        var go = UiObject.Create(name, encounter);
        go.AddComponent<LayoutElement>().IgnoreLayout = true;
        go.RectTransform().Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, Vector2.Zero);
        var line = go.AddComponent<BracketLine>();
        line.Color = Theme.TextDisabled;
        line.lineWidth = LineWidth;
        line.horizontalDistance = Gap;
        line.matchHeightToLineHeight = HalfLineRatio;
        // Lengths are in the canvas's reference units: the window's canvases keep a local scale of 1.
        line.referenceScale = 1f;
        return line;
    }

    private static GameObject Build(LobbyWiring wiring, Vector2 size)
    {
        var popup = LobbyUi.PopupCard("Tournament Bracket View", size, wiring.BracketView.Dismiss);
        var card = popup.Card;
        var title = LobbyUi.Text(card, "Title", LobbyTerms.BracketTitle, Theme.FontHeading, bold: true);
        LobbyUi.PlaceTopLeft(title, Theme.SpaceXL, Theme.SpaceL, 0, 32, right: 64);

        var scroll = UiObject.Create("Bracket", card);
        scroll.RectTransform().Stretch(Theme.SpaceL, 60, Theme.SpaceL, Theme.SpaceL);
        var viewport = UiObject.Create("Viewport", scroll);
        viewport.RectTransform().Stretch();
        viewport.AddComponent<RectMask>();
        viewport.AddComponent<Image>().Color = Color.Clear;
        var columns = UiObject.Create("Columns", viewport);
        var rect = columns.RectTransform().Place(new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, Vector2.Zero);
        var row = columns.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.UpperLeft;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        var fitter = columns.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        var scrollView = scroll.AddComponent<ScrollView>();
        scrollView.Viewport = viewport.RectTransform();
        scrollView.Content = rect;
        scrollView.Horizontal = true;
        scrollView.Vertical = true;

        var empty = LobbyUi.Text(card, "Empty", LobbyTerms.BracketEmpty, Theme.FontBody, TextAnchor.MiddleCenter, Theme.TextSecondary);
        empty.RectTransform().Stretch(Theme.SpaceXL, 60, Theme.SpaceXL, Theme.SpaceXL);
        empty.GameObject.SetActive(false);

        popup.Root.AddComponent(new TournamentBracketView
        {
            content = rect,
            canvasGroup = popup.Group,
            tournamentRound = Round(wiring),
            tournamentRoundDiv = Divider(),
            initialRowHeight = InitialRowHeight,
            emptyHint = empty.GameObject,
        });
        return popup.Root;
    }
}
