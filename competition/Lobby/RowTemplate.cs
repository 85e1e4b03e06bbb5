using Platform;

namespace Quorvanta.Gui;

/// <summary>
/// A row template together with the way an entry is loaded into the rows it builds, for lists whose row kind lives
/// in another part of the application (the home tab's game registry rows).
/// </summary>
public abstract class RowTemplate<TModel>
{
    /// <summary>Builds a row under <paramref name="parent"/> and loads <paramref name="entry"/> into it.</summary>
    public abstract Component Create(GameObject parent, TModel entry);

    public static RowTemplate<TModel> Of<TRow>(ITemplate<TRow> template, Action<TRow, TModel> load) where TRow : Component =>
        new Typed<TRow>(template, load);

    private sealed class Typed<TRow>(ITemplate<TRow> template, Action<TRow, TModel> load) : RowTemplate<TModel>
        where TRow : Component
    {
        public override Component Create(GameObject parent, TModel entry)
        {
            var row = template.Instantiate(parent);
            load(row, entry);
            return row;
        }
    }
}
