/*
 * Shows a ranking in two parts: one pinned row, built anew for the player's own result, and a list
 * whose cells are reused while scrolling. Present fills both, and the list then calls back here
 * for count, size and cells. GetCellView only supplies and names a cell; its content arrives later
 * through CellViewVisibilityChanged, which looks the row up in data by index.
 */
using System.Globalization;
using Platform;
using Platform.UI;
using Velquen.Toolkits.Trelm;

namespace Quorvanta.Gui;

/// <summary>
/// The ranking of a gold bag's instance: the player's own result pinned above a recycling list of the ranking in the
/// backend's order, whose rows are loaded as they come into view and emptied as they leave.
/// </summary>
public sealed class GoldBagRankingView : ViewBehaviour<ParticipantModel, List<ParticipantModel>>, IRecyclingListDataSource
{
    public required RectTransform content;
    public required CanvasGroup canvasGroup;
    public required RectTransform bestScoreParent;
    public required RecyclingList scroller;
    public required Template<ScrollerCellView> cellViewPrefab;
    public readonly List<ParticipantModel> data = new();

    private readonly ViewMotion motion = new();

    protected override void Start()
    {
        scroller.CellViewVisibilityChanged = CellViewVisibilityChanged;
        scroller.DataSource = this;
    }

    public override async Task Present(ParticipantModel T0Value, List<ParticipantModel> T1Value)
    {
        SetBestResult(T0Value);
        await motion.PopIn(content, canvasGroup);
        // The view may be destroyed while the animation is awaited, so the list is checked before
        // it is touched.
        if (!Alive(scroller)) return;
        data.Clear();
        // Entries are copied into the view's own list, so clearing it in Dismiss leaves the
        // caller's list intact. A null ranking becomes an empty one.
        data.AddRange(T1Value ?? new List<ParticipantModel>());
        // Covers a Present that gets here before Start has wired the list, since reloading depends
        // on the data source.
        if (scroller.DataSource != this)
        {
            scroller.CellViewVisibilityChanged = CellViewVisibilityChanged;
            scroller.DataSource = this;
        }
        scroller.ReloadData(0f);
    }

    public override Task Dismiss()
    {
        motion.HideAtOnce(canvasGroup);
        data.Clear();
        if (Alive(scroller)) scroller.ClearAll();
        return Task.CompletedTask;
    }

    /// <summary>Pins the player's own result above the list; nothing when there is none.</summary>
    public void SetBestResult(ParticipantModel? participant)
    {
        if (participant == null) return;
        bestScoreParent.GameObject.Clear();
        var cell = cellViewPrefab.Instantiate(bestScoreParent.GameObject);
        (cell.Target as ParticipantView)?.LoadData(participant);
    }

    public int GetNumberOfCells(RecyclingList list) => data.Count;

    public float GetCellViewSize(RecyclingList list, int dataIndex) => ScrollerCellView.SizeOf(cellViewPrefab);

    public RecyclingCellView GetCellView(RecyclingList list, int dataIndex, int cellIndex)
    {
        var cell = list.GetCellView(cellViewPrefab);
        cell.GameObject.Name = string.Format(CultureInfo.InvariantCulture, "Cell {0}", dataIndex);
        return cell;
    }

    public void CellViewVisibilityChanged(RecyclingCellView cellView)
    {
        // An index can outlive the data: after Dismiss has emptied it, index 0 fails the test 0 <
        // 0 and nothing is loaded.
        if (cellView is not ScrollerCellView { Target: ParticipantView row }) return;
        if (!cellView.Active) row.UnloadData();
        else if (cellView.DataIndex >= 0 && cellView.DataIndex < data.Count) row.LoadData(data[cellView.DataIndex]);
    }
}
