/*
 * Builds the spectator list and the template of its rows. Build passes Row to the StreamListView
 * as its cell template, so rows are created empty and the list loads a match into each one as it
 * becomes visible, and unloads it when it no longer is. The landscape flag only affects the
 * section and its side inset. The refresh button calls the list view's FetchStreamList, while a
 * click on a row calls RequestWatchStream on that row's own StreamMatchView.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// Templates of the spectator list, a section of the main view: a title bar with the refresh button over the list of
/// watchable matches, and the caption shown while the list is empty. A row is a button: the tournament and round on
/// top, the two players under them, and a "watch" tag on the right.
/// </summary>
public static class StreamListViewTemplates
{
    /// <summary>
    /// Fixed height of a row, set below as both minimum and preferred. The padding, the two text
    /// lines and the 24 of the players' line have to fit in it, so change them together.
    /// </summary>
    public const float RowHeight = 92f;

    public static Template<StreamListView> Portrait(MatchScreenWiring wiring) =>
        new("Stream List View", () => Build(wiring, landscape: false));

    public static Template<StreamListView> Landscape(MatchScreenWiring wiring) =>
        new("Stream List View", () => Build(wiring, landscape: true));

    /// <summary>One watchable match.</summary>
    public static Template<ScrollerCellView> Row(MatchScreenWiring wiring) => new("Stream Match", () =>
    {
        // Row is a public template of its own, so it installs the terms itself instead of relying
        // on Build having run.
        MatchScreenTerms.Install();
        var go = UiObject.Create("Stream Match");
        var background = go.AddComponent<Image>();
        background.Color = Theme.SurfaceRaised;
        background.CornerRadius = Theme.RadiusMedium;
        var layout = go.AddComponent<HorizontalLayoutGroup>();
        layout.Padding = new RectOffset(Theme.SpaceL, Theme.SpaceL, Theme.SpaceM, Theme.SpaceM);
        layout.Spacing = Theme.SpaceM;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;

        var texts = UiBuilder.Node(go, "Texts");
        // The texts take the width left beside the tag, which pushes the tag to the right edge.
        texts.AddComponent<LayoutElement>().FlexibleWidth = 1;
        ShellUi.Stack(texts, 2);
        var name = MatchScreenUi.Line(texts, "Name", "", Theme.FontBody, bold: true);
        var description = MatchScreenUi.Line(texts, "Description", "", Theme.FontCaption, color: Theme.TextSecondary);
        var players = UiBuilder.Node(texts, "Players");
        ShellUi.Height(players, 24);
        var playersRow = players.AddComponent<HorizontalLayoutGroup>();
        playersRow.Spacing = Theme.SpaceS;
        playersRow.ChildAlignment = TextAnchor.MiddleLeft;
        playersRow.ChildForceExpandWidth = false;
        playersRow.ChildForceExpandHeight = false;
        // The first name is right-aligned and the second left-aligned, with equal flexible shares
        // around the 24 wide "vs", so both names sit close to it. The null-forgiving lookups rely
        // on Line having added a LayoutElement.
        var player1 = MatchScreenUi.Line(players, "Player 1", "", Theme.FontBody, TextAnchor.MiddleRight, Theme.Primary, bold: true);
        player1.GetComponent<LayoutElement>()!.FlexibleWidth = 1;
        var versus = MatchScreenUi.Line(players, "Versus", "vs", Theme.FontCaption, TextAnchor.MiddleCenter, Theme.TextSecondary);
        versus.GetComponent<LayoutElement>()!.PreferredWidth = 24;
        var player2 = MatchScreenUi.Line(players, "Player 2", "", Theme.FontBody, TextAnchor.MiddleLeft, Theme.Danger, bold: true);
        player2.GetComponent<LayoutElement>()!.FlexibleWidth = 1;

        var tag = UiBuilder.Panel(go, "Watch", Theme.Primary, Theme.RadiusSmall);
        var tagElement = tag.GameObject.AddComponent<LayoutElement>();
        tagElement.MinWidth = tagElement.PreferredWidth = 72;
        tagElement.MinHeight = tagElement.PreferredHeight = 32;
        // Keeps the tag's panel from catching the pointer, so a click on it reaches the row, which
        // is the real button.
        tag.RaycastTarget = false;
        var tagText = ShellUi.Text(tag.GameObject, "Text", MatchScreenTerms.StreamsWatch, Theme.FontCaption, TextAnchor.MiddleCenter,
            Theme.PrimaryText, bold: true);
        tagText.WrapText = false;
        tagText.RectTransform().Stretch();

        var row = go.AddComponent(new StreamMatchView
        {
            TargetGraphic = background,
            nameLabel = name, descriptionLabel = description, player1Label = player1, player2Label = player2,
            messageView = wiring.MessageView, loadingView = wiring.LoadingView, lobbyController = wiring.Lobby,
            netErrorView = wiring.NetErrorView,
        });
        // Bound once per row object. The list reuses rows for other matches, and the listener
        // stays while LoadData changes the match behind it.
        row.OnClick.AddListener(row.RequestWatchStream);

        var element = go.AddComponent<LayoutElement>();
        element.MinHeight = element.PreferredHeight = RowHeight;
        // StreamListView recognises a row by this target being a StreamMatchView; with another
        // target the cell would be skipped and stay empty.
        go.AddComponent(new ScrollerCellView { layoutElement = element, target = row });
        return go;
    });

    private static GameObject Build(MatchScreenWiring wiring, bool landscape)
    {
        MatchScreenTerms.Install();
        var (root, group, content) = MatchScreenUi.Section("Stream List View", landscape);
        // The same inset goes to the title bar and the list, so their edges line up in either
        // orientation.
        var side = MatchScreenUi.SectionSide(landscape);
        var bar = MatchScreenUi.TitleBar(content.GameObject, MatchScreenTerms.StreamsTitle, side: side);
        var refresh = ShellUi.TextButton(bar, "Refresh", MatchScreenTerms.StreamsRefresh, ButtonStyle.Secondary);
        // Adjusts the LayoutElement that TextButton is expected to have added; without one the
        // next line throws.
        var refreshElement = refresh.GetComponent<LayoutElement>()!;
        refreshElement.PreferredWidth = 120;
        refreshElement.MinHeight = refreshElement.PreferredHeight = 40;

        var list = UiBuilder.RecyclingList(content.GameObject, "Streams");
        // The inset of 56 leaves room for the title bar above the list.
        list.RectTransform().Stretch(side, 56, side, 0);
        list.Spacing = Theme.SpaceS;
        // Space after the last row, so it can be scrolled clear of the bottom edge.
        list.Padding = new RectOffset(0, 0, 0, Theme.SpaceL);

        var empty = ShellUi.Text(content.GameObject, "Empty", MatchScreenTerms.StreamsEmpty, Theme.FontBody, TextAnchor.MiddleCenter,
            Theme.TextSecondary);
        empty.RectTransform().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(360, 48));
        // Hidden until an answer has come: StreamListView.Show switches it on only when the
        // fetched list has no entries, so the caption doesn't claim an empty list while the first
        // fetch is still running.
        empty.GameObject.SetActive(false);

        var view = root.AddComponent(new StreamListView
        {
            canvasGroup = group, refreshButton = refresh, scroller = list, cellViewPrefab = Row(wiring), emptyLabel = empty.GameObject,
            messageView = wiring.MessageView, loadingView = wiring.LoadingView,
            systemDataController = wiring.SystemData,
            netErrorView = wiring.NetErrorView,
        });
        // The button uses the same fetch as opening the screen, and that fetch disables the button
        // until it is done, so clicks can't start a second one meanwhile.
        refresh.OnClick.AddListener(view.FetchStreamList);
        return root;
    }
}
