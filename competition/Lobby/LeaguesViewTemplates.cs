/*
 * Builds the leagues tab's object tree for portrait or landscape; both variants run the same code
 * and differ only in the flag passed to the tab frame. The view component is attached last, with
 * the frame's parts and the card templates as its fields.
 */
using Platform;

namespace Quorvanta.Gui;

/// <summary>Templates of the leagues tab: the title and the list of foldable gold-bag categories with their cards.</summary>
public static class LeaguesViewTemplates
{
    public static Template<LeaguesView> Portrait(LobbyWiring wiring) => new("Leagues View", () => Build(wiring, landscape: false));

    public static Template<LeaguesView> Landscape(LobbyWiring wiring) => new("Leagues View", () => Build(wiring, landscape: true));

    private static GameObject Build(LobbyWiring wiring, bool landscape)
    {
        var frame = LobbyUi.Tab("Leagues View", LobbyTerms.LeaguesTitle, landscape);
        // The content node serves as the list the view clears and refills, so permanent children
        // must not be put there.
        frame.Root.AddComponent(new LeaguesView
        {
            canvasGroup = frame.Group,
            content = frame.Content,
            scrollRect = frame.Scroll,
            categoryPrefab = CategoryViewTemplates.FoldableCategory(),
            cashGoldBagPrefab = GoldBagViewTemplates.Cash(wiring),
            tokensGoldBagPrefab = GoldBagViewTemplates.Tokens(wiring),
            emptyCellViewPrefab = LobbyUi.EmptyCell(),
        });
        return frame.Root;
    }
}
