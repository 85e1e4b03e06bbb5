/*
 * Fills a recycling list with the allowed countries each time the picker is presented and empties
 * it on dismissal. Present stores the callback, waits for the opening animation, builds the sorted
 * data and reloads the list, which takes its counts, sizes and cells from this class. The
 * visibility handler binds a shown row to its country and the stored callback, so the data must
 * match what the list last loaded.
 */
using System.Globalization;
using Platform;
using Platform.UI;
using Velquen.Toolkits.Trelm;

namespace Quorvanta.Gui;

/// <summary>
/// The country picker: a pop-up list of the allowed countries sorted by their localised names, opened at the given
/// country (or at the top), with striped rows. A tapped row goes to the presenter's callback.
/// </summary>
public sealed class CountryPickerView : ViewBehaviour<int, Action<CountryModel>>, IRecyclingListDataSource
{
    public required RectTransform content;
    public required CanvasGroup canvasGroup;
    public required RecyclingList scroller;
    public required Template<ScrollerCellView> cellViewPrefab;
    public readonly List<CountryModel> data = new();
    private Action<CountryModel>? callback;

    private readonly ViewMotion motion = new();

    protected override void Start()
    {
        scroller.DataSource = this;
        scroller.CellViewVisibilityChanged = CellViewVisibilityChanged;
    }

    public override async Task Present(int T0Value, Action<CountryModel> T1Value)
    {
        callback = T1Value;
        await motion.PopIn(content, canvasGroup);
        // The view may have been destroyed during the animation.
        if (!Alive(scroller)) return;

        var order = StringComparer.Create(CultureInfo.CurrentCulture, ignoreCase: false);
        data.Clear();
        data.AddRange(CountryModel.AllowedCountries.OrderBy(c => c.Localized(), order));
        // An id that is not in the list gives -1, which becomes 0, the top.
        var index = Math.Max(0, data.FindIndex(c => c.Id == T0Value));
        // Covers a Present that gets here before Start has connected the list.
        if (scroller.DataSource != this)
        {
            scroller.DataSource = this;
            scroller.CellViewVisibilityChanged = CellViewVisibilityChanged;
        }
        // The start position is a share of the list: index 50 of 200 gives 0.25. An empty list is
        // handled apart because 0 / 0 would give NaN.
        scroller.ReloadData(data.Count == 0 ? 0f : index / (float)data.Count);
    }

    public override Task Dismiss()
    {
        motion.HideAtOnce(canvasGroup);
        // Emptied before the list is cleared, so a row reported while clearing fails the index
        // check and is unloaded.
        data.Clear();
        if (Alive(scroller)) scroller.ClearAll();
        return Task.CompletedTask;
    }

    public int GetNumberOfCells(RecyclingList list) => data.Count;

    public float GetCellViewSize(RecyclingList list, int dataIndex) => ScrollerCellView.SizeOf(cellViewPrefab);

    public RecyclingCellView GetCellView(RecyclingList list, int dataIndex, int cellIndex)
    {
        var cell = list.GetCellView(cellViewPrefab);
        cell.GameObject.Name = string.Format(CultureInfo.InvariantCulture, "Cell {0}", dataIndex);
        return cell;
    }

    /// <summary>Loads a row that comes into view, unloads one that leaves, and stripes the rows.</summary>
    public void CellViewVisibilityChanged(RecyclingCellView cellView)
    {
        if (cellView is not ScrollerCellView { Target: CountryView row }) return;
        if (cellView.Active && cellView.DataIndex >= 0 && cellView.DataIndex < data.Count)
            row.LoadData(data[cellView.DataIndex], callback);
        else
            row.UnloadData();
        if (row.TargetGraphic != null) row.TargetGraphic.Alpha = cellView.DataIndex % 2 == 1 ? 0f : 1f;
    }
}
