/*
 * Shows the gold-bag categories of the lobby data as foldable blocks, rebuilt by the base tab
 * whenever the lobby session entry changes. Since a rebuild destroys the blocks, the fold state is
 * carried over through the category models, which a dictionary keeps by id.
 */
using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>The leagues tab: the gold-bag categories as foldable blocks whose fold state lasts while the tab is open.</summary>
public sealed class LeaguesView : LobbyTab
{
    public required RectTransform content;
    public required ITemplate<ExCategoryView> categoryPrefab;
    public required ITemplate<GoldBagView> cashGoldBagPrefab;
    public required ITemplate<GoldBagView> tokensGoldBagPrefab;
    public required Template emptyCellViewPrefab;
    public readonly Dictionary<int, IFoldable> catLookup = new();

    protected override GameObject ListTransform => content.GameObject;
    protected override string SessionKey => Constants.Keywords.Lobby;

    public void SetGoldBagData() => Rebuild();

    protected override void Build(object? data)
    {
        if (data is not LobbyModel lobby) return;
        foreach (var category in lobby.Goldbags ?? new())
        {
            // Must run before the block is created, since the block loads the category with its
            // fold state already restored.
            FoldableCategories.RememberFold(catLookup, category);
            CreateCategory(category);
        }
    }

    /// <summary>
    /// A bag without a fee compares unequal to tokens and gets the cash card.
    /// </summary>
    public void CreateCategory(ExtendedCategoryModel<GoldBagModel> category) =>
        FoldableCategories.Create(categoryPrefab, content.GameObject, category,
            bag => bag.Fee?.Type == CurrencyType.tokens ? tokensGoldBagPrefab : cashGoldBagPrefab,
            (card, bag) => card.LoadData(bag), emptyCellViewPrefab);
}
