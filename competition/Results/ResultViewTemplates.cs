/*
 * Builds the node tree of the result card and binds it to a ResultView. Portrait and Landscape
 * both go to Build and differ only in the flag they pass. Build first lays out two containers,
 * Summary and Players, in a way that depends on the orientation, then fills them with the same
 * children for both. The view comes last because its initializer takes the finished nodes, and the
 * return button is bound after it because the handler is a method of that view.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// Templates of the result screen, a pop-up card over the finished match: the title, the turning coin, the prize or
/// the state, the comments, the players of the match and the return button. Portrait stacks everything; landscape
/// puts the players and the button beside the coin.
/// </summary>
public static class ResultViewTemplates
{
    public static Template<ResultView> Portrait(MatchScreenWiring wiring) =>
        new("Result View", () => Build(wiring, landscape: false));

    public static Template<ResultView> Landscape(MatchScreenWiring wiring) =>
        new("Result View", () => Build(wiring, landscape: true));

    private static GameObject Build(MatchScreenWiring wiring, bool landscape)
    {
        // Runs before the localized lines below, which are created from these terms. It is called
        // on every build, so Install has to stay repeatable.
        MatchScreenTerms.Install();
        var (root, group) = ShellUi.ViewRoot("Result View", ShellLayers.Popups, blocksInput: false);
        // Added before the card, so it comes earlier among the root's children and lies behind the
        // card.
        ShellUi.Scrim(root);
        var card = MatchScreenUi.Card(root, "Content");
        // The card has a fixed size for each orientation. In landscape, 760 minus the 280 of the
        // coin column leaves 480 for the padding, the gap and the players' column.
        var content = card.RectTransform().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero,
            landscape ? new Vector2(760, 414) : new Vector2(404, 720));

        GameObject summary, players;
        if (landscape)
        {
            var row = card.GameObject.AddComponent<HorizontalLayoutGroup>();
            row.Padding = new RectOffset(Theme.SpaceXL);
            row.Spacing = Theme.SpaceXL;
            // With forced expansion the spare width would be shared with the coin column as well;
            // it should go to the players' column alone.
            row.ChildForceExpandWidth = false;
            row.ChildForceExpandHeight = true;
            // The coin column keeps its width; the players' column takes the rest, so a row's name, flag and score
            // fit it beside each other.
            summary = UiBuilder.Node(card.GameObject, "Summary");
            var summaryWidth = summary.AddComponent<LayoutElement>();
            summaryWidth.MinWidth = summaryWidth.PreferredWidth = 280;
            summaryWidth.FlexibleWidth = 0;
            players = UiBuilder.Node(card.GameObject, "Players");
            var playersWidth = players.AddComponent<LayoutElement>();
            // Zero minimum and preferred widths keep long names in the rows from widening this
            // column; its width comes only from the flexible share.
            playersWidth.MinWidth = 0;
            playersWidth.PreferredWidth = 0;
            playersWidth.FlexibleWidth = 1;
        }
        else
        {
            ShellUi.Stack(card.GameObject, Theme.SpaceM, new RectOffset(Theme.SpaceXL)).ChildForceExpandWidth = true;
            summary = UiBuilder.Node(card.GameObject, "Summary");
            players = UiBuilder.Node(card.GameObject, "Players");
            // Players takes the height that the summary leaves, which gives the flexible list
            // inside it room to grow.
            players.AddComponent<LayoutElement>().FlexibleHeight = 1;
        }
        // From here on both orientations share the code: whichever branch ran, summary and players
        // are bare nodes that still need their own vertical stack.
        var summaryStack = ShellUi.Stack(summary, Theme.SpaceS);
        summaryStack.ChildAlignment = TextAnchor.UpperCenter;
        ShellUi.Stack(players, Theme.SpaceS);

        MatchScreenUi.LocalizedLine(summary, "Title", MatchScreenTerms.ResultTitle, Theme.FontHeading, TextAnchor.MiddleCenter, bold: true);
        var coinRow = UiBuilder.Node(summary, "Coin Row");
        var coinSize = landscape ? 120f : 128f;
        // The coin is positioned by anchors and the row has no layout group to measure it, so the
        // row is given the coin's height explicitly. Without it the lines below could move up
        // under the coin.
        ShellUi.Height(coinRow, coinSize);
        var coin = UiBuilder.Panel(coinRow, "Coin", Color.White);
        // A still silver frame fills the picture until the animator plays one of the animations
        // handed to the view, so Silver must have at least one frame.
        coin.Sprite = CoinAnimations.Silver.Frames[0];
        coin.PreserveAspect = true;
        coin.RaycastTarget = false;
        coin.RectTransform().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(coinSize, coinSize));
        var coinAnimator = coin.GameObject.AddComponent<StateAnimator>();
        coinAnimator.Target = coin;
        // Runs on unscaled time, so the coin keeps turning even if the game's time scale is zero.
        coinAnimator.UnscaledTime = true;

        var reward = MatchScreenUi.Line(summary, "Reward", "", Theme.FontTitle, TextAnchor.MiddleCenter, Theme.Gold, bold: true);
        // The text is empty at build time; the fixed height holds its place so the lines below
        // don't jump when the view fills it in.
        ShellUi.Height(reward.GameObject, 40);
        var comments = UiBuilder.Label(summary, "Comments", "", Theme.FontBody, TextAnchor.UpperCenter, Theme.TextSecondary);
        comments.WrapText = true;
        // Only a minimum: it reserves room for short comments, while longer wrapped text can still
        // ask for more height.
        comments.GameObject.AddComponent<LayoutElement>().MinHeight = landscape ? 96 : 88;

        MatchScreenUi.LocalizedLine(players, "Players Caption", MatchScreenTerms.ResultPlayers, Theme.FontCaption, TextAnchor.MiddleLeft,
            Theme.TextSecondary, bold: true);
        var list = UiBuilder.RecyclingList(players, "Players List");
        list.Spacing = Theme.SpaceXS;
        // The list takes the height left between the caption and the return button, so the button
        // stays at the bottom of the column however few players there are.
        list.GameObject.AddComponent<LayoutElement>().FlexibleHeight = 1;
        var back = ShellUi.TextButton(players, "Return", MatchScreenTerms.ReturnToUI);

        var view = root.AddComponent(new ResultView
        {
            content = content, canvasGroup = group, scroller = list,
            participantPrefab = MatchPlayerRows.ParticipantCell(wiring), competitorPrefab = MatchPlayerRows.CompetitorCell(wiring),
            coinAnimator = coinAnimator, goldAnimator = CoinAnimations.Gold, silverAnimator = CoinAnimations.Silver,
            drawAnimator = CoinAnimations.Draw, incidenceAnimator = CoinAnimations.Incidence,
            commentsLabel = comments, rewardLabel = reward,
            loadingView = wiring.LoadingView, messageView = wiring.MessageView, resultView = wiring.ResultView,
            lobbyController = wiring.Lobby, authController = wiring.Auth,
        });
        back.OnClick.AddListener(view.ReturnToUI);
        return root;
    }
}
