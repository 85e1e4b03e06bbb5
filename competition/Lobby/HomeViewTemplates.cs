using Platform;

namespace Quorvanta.Gui;

/// <summary>
/// Templates of the home tab: the title and the list of plain category blocks, filled with the game registry rows
/// the composition root hands in (token and cash outcomes).
/// </summary>
public static class HomeViewTemplates
{
    public static Template<HomeView> Portrait(RowTemplate<GameRegistryModel> tokenRow, RowTemplate<GameRegistryModel> cashRow) =>
        new("Home View", () => Build(tokenRow, cashRow, landscape: false));

    public static Template<HomeView> Landscape(RowTemplate<GameRegistryModel> tokenRow, RowTemplate<GameRegistryModel> cashRow) =>
        new("Home View", () => Build(tokenRow, cashRow, landscape: true));

    private static GameObject Build(RowTemplate<GameRegistryModel> tokenRow, RowTemplate<GameRegistryModel> cashRow, bool landscape)
    {
        var frame = LobbyUi.Tab("Home View", LobbyTerms.HomeTitle, landscape);
        frame.Root.AddComponent(new HomeView
        {
            canvasGroup = frame.Group,
            container = frame.Content,
            scrollRect = frame.Scroll,
            categoryPrefab = CategoryViewTemplates.Category(),
            tokenGameRegistryPrefab = tokenRow,
            cashGameRegistryPrefab = cashRow,
            emptyCellViewPrefab = LobbyUi.EmptyCell(),
        });
        return frame.Root;
    }
}
