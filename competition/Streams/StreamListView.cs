using System.Globalization;
using Platform;
using Platform.UI;
using Velquen.Toolkits.Http;
using Velquen.Toolkits.Trelm;

namespace Quorvanta.Gui;

/// <summary>
/// The tournament matches that can be watched, one <see cref="StreamMatchView"/> row each, fetched when the screen
/// opens and again with the refresh button. Neither this list nor its rows sign the user out on a 401.
/// </summary>
public sealed class StreamListView : ViewBehaviour, IRecyclingListDataSource
{
    public required CanvasGroup canvasGroup;
    public required Button refreshButton;
    public required StringViewController messageView;
    public required Dialog1ViewController netErrorView;
    public required StandardViewController loadingView;
    public required RecyclingList scroller;
    public required Template<ScrollerCellView> cellViewPrefab;
    public required SystemDataController systemDataController;
    public List<StreamMatchModel> data = new();
    /// <summary>The caption shown while the list is empty.</summary>
    public GameObject? emptyLabel;

    private readonly ViewMotion motion = new();

    protected override void Start()
    {
        scroller.DataSource = this;
        scroller.CellViewVisibilityChanged = CellViewVisibilityChanged;
    }

    public override async Task Present()
    {
        await motion.FadeIn(canvasGroup);
        FetchStreamList();
    }

    public override Task Dismiss()
    {
        motion.HideAtOnce(canvasGroup);
        data.Clear();
        if (Alive(scroller)) scroller.ClearAll();
        return Task.CompletedTask;
    }

    /// <summary>Fetches the list; the refresh button is off until the answer or the error dialog has come.</summary>
    public void FetchStreamList() => Fetch().Forget("Stream list");

    private async Task Fetch()
    {
        refreshButton.Interactable = false;
        await StreamCalls.Handling(loadingView, netErrorView, messageView).Run(() => systemDataController.FetchStreamList(), Show);
        if (Alive(refreshButton)) refreshButton.Interactable = true;
    }

    private void Show(StandardResponse response)
    {
        if (!Alive(this)) return;
        data = ModelJson.TryDecode<List<StreamMatchModel>>(response.Data)?.Where(m => m != null).ToList() ?? new List<StreamMatchModel>();
        emptyLabel?.SetActive(data.Count == 0);
        scroller.ReloadData(0);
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
        if (cellView is not ScrollerCellView { Target: StreamMatchView row }) return;
        if (cellView.Active && cellView.DataIndex >= 0 && cellView.DataIndex < data.Count) row.LoadData(data[cellView.DataIndex]);
        else row.UnloadData();
    }
}
