/*
 * Lists the home categories in one scroll container, a block per category and a row per game
 * registry entry. The base tab drives it: after the fade-in, and again when the session entry
 * under the home key changes, it clears the container and calls Build with that entry. Nothing is
 * kept between builds, so a row lives only until the next one.
 */
using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>The home tab: the categories of game registry entries of the home data, one plain block each.</summary>
public sealed class HomeView : LobbyTab
{
    public required RectTransform container;
    public required ITemplate<CategoryView> categoryPrefab;
    public required RowTemplate<GameRegistryModel> tokenGameRegistryPrefab;
    public required RowTemplate<GameRegistryModel> cashGameRegistryPrefab;
    public required Template emptyCellViewPrefab;

    protected override GameObject ListTransform => container.GameObject;
    protected override string SessionKey => Constants.Keywords.Home;

    public void SetHomeData() => Rebuild();

    protected override void Build(object? data)
    {
        // Null or another type leaves the list empty, because the base has already cleared it
        // before this call.
        if (data is not List<CategoryModel<GameRegistryModel>> categories) return;
        foreach (var category in categories) CreateCategory(category);
    }

    public void CreateCategory(CategoryModel<GameRegistryModel> category)
    {
        var block = categoryPrefab.Instantiate(container.GameObject);
        block.LoadData(category);
        var entries = category.Entries ?? new List<GameRegistryModel>();
        // An entry without an outcome counts as tokens and so gets the token row.
        foreach (var entry in entries)
            GetPrefab(entry.Outcome?.Type ?? CurrencyType.tokens).Create(block.Container.GameObject, entry);
        if (entries.Count == 0) emptyCellViewPrefab.Instantiate(block.Container.GameObject);
    }

    /// <summary>The cash row for a cash outcome, the token row for any other.</summary>
    public RowTemplate<GameRegistryModel> GetPrefab(CurrencyType type) =>
        type == CurrencyType.cash ? cashGameRegistryPrefab : tokenGameRegistryPrefab;
}
