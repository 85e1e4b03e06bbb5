using Platform;

namespace Quorvanta.Gui;

/// <summary>
/// The foldable category blocks of the Rooms and Leagues tabs: the fold state a tab remembers by category id, and a
/// block with its cards, whose first card sits under the header so it stays in sight while the block is folded.
/// </summary>
public static class FoldableCategories
{
    /// <summary>
    /// Carries a remembered fold state into a newly received category and remembers the new model under its id;
    /// a category seen for the first time keeps the state it was decoded with.
    /// </summary>
    public static void RememberFold<T>(Dictionary<int, IFoldable> lookup, ExtendedCategoryModel<T> category)
    {
        if (lookup.TryGetValue(category.Id, out var known)) category.Folded = known.Folded;
        lookup[category.Id] = category;
    }

    /// <summary>
    /// Builds one block under <paramref name="content"/>: the first entry's card right below the header, the other
    /// entries' cards in the foldable container, or the empty cell when there are none.
    /// </summary>
    public static ExCategoryView Create<T, TCard>(ITemplate<ExCategoryView> categoryPrefab, GameObject content,
        ExtendedCategoryModel<T> category, Func<T, ITemplate<TCard>> cardTemplate, Action<TCard, T> load, Template emptyCell)
        where TCard : Component
    {
        var block = categoryPrefab.Instantiate(content);
        block.LoadData(category);
        var entries = category.Entries ?? new List<T>();
        if (entries.Count == 0)
        {
            emptyCell.Instantiate(block.GameObject).SiblingIndex = 1;
            return block;
        }
        var first = cardTemplate(entries[0]).Instantiate(block.GameObject);
        first.GameObject.SiblingIndex = 1;
        load(first, entries[0]);
        foreach (var entry in entries.Skip(1))
            load(cardTemplate(entry).Instantiate(block.Container.GameObject), entry);
        return block;
    }
}
