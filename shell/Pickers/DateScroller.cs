using System.Globalization;
using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// Drives one wheel of the date picker: a snapping recycling list whose rows show the numbers of <see cref="data"/>.
/// </summary>
public sealed class DateScroller : Component, IRecyclingListDataSource
{
    public required RecyclingList scroller;
    public required Template<ScrollerCellView> cellViewPrefab;
    public List<int> data = new();

    /// <summary>Installs the handler of the list coming to rest on an entry.</summary>
    public Action<RecyclingList, int, int, RecyclingCellView?> ScrollerSnapped
    {
        set => scroller.ScrollerSnapped = value;
    }

    protected override void Awake() => scroller.DataSource = this;

    /// <summary>
    /// Shows new numbers from the top, then, at the end of the frame, jumps so that the entry at
    /// <paramref name="index"/> is the wheel's top row and the entry after it rests in the band. An index of 0 jumps
    /// too (the wheel's top is the empty row above the first entry); below 0 the wheel stays at the top.
    /// </summary>
    public async Task Reload(List<int> numbers, int index)
    {
        data = new List<int>(numbers);
        if (scroller.DataSource != this) scroller.DataSource = this;
        scroller.ReloadData(0f);
        await FrameTasks.EndOfFrame();
        if (index >= 0 && Alive(scroller)) scroller.JumpToDataIndex(index, 0f, 0f, useSpacing: true, tweenTime: 0f);
    }

    public int GetNumberOfCells(RecyclingList list) => data.Count;

    public float GetCellViewSize(RecyclingList list, int dataIndex) => ScrollerCellView.SizeOf(cellViewPrefab);

    public RecyclingCellView GetCellView(RecyclingList list, int dataIndex, int cellIndex)
    {
        var cell = list.GetCellView(cellViewPrefab);
        cell.GameObject.Name = string.Format(CultureInfo.InvariantCulture, "Cell {0}", dataIndex);
        if (cell.Target is DateView row && dataIndex < data.Count) row.LoadData(data[dataIndex]);
        return cell;
    }
}
