using System.Globalization;
using System.Numerics;
using Platform;
using Platform.UI;
using Velquen.Toolkits.Http;
using Velquen.Toolkits.Trelm;

namespace Quorvanta.Gui;

/// <summary>
/// What the two history screens share: a full list loaded page by page from the backend, a loading row at the end
/// while more pages may come, an empty row when there is nothing at all, and the next page fetched when the user
/// scrolls to the end. During a fetch the screen's controls stop reacting instead of showing the loading view.
/// </summary>
/// <typeparam name="TModel">The row model of the history.</typeparam>
/// <typeparam name="TRow">The row component that shows one model.</typeparam>
public abstract class RegistryHistoryView<TModel, TRow> : ViewBehaviour, IRecyclingListDataSource
    where TModel : class, IRegistryModel
    where TRow : Component, IRegistryRow<TModel>
{
    public const string EmptyCellName = "Empty...";
    public const string LoadingCellName = "Loading...";

    public RectTransform content;
    public CanvasGroup canvasGroup;
    public int registryCount;
    public RecyclingList scroller;
    public Template<ScrollerCellView> loadingCellViewPrefab;
    public Template<ScrollerCellView> emptyCellViewPrefab;
    public StringViewController messageView;
    public Dialog1ViewController netErrorView;
    public AuthController authController;
    public SystemDataController systemDataController;
    public bool availableRegistries = true;
    public bool noRegistries = true;
    public bool isLoading;
    public readonly List<TModel> data = new();

    private readonly ViewMotion motion = new();
    private bool dismissed;

    /// <param name="wiring">The dialogs and clients the history's pages use, and the page size.</param>
    /// <param name="parts">The screen's content, group and list, and the loading and empty rows.</param>
    protected RegistryHistoryView(MatchScreenWiring wiring, HistoryTemplates.ListParts parts)
    {
        content = parts.Content;
        canvasGroup = parts.Group;
        scroller = parts.Scroller;
        loadingCellViewPrefab = parts.LoadingRow;
        emptyCellViewPrefab = parts.EmptyRow;
        registryCount = wiring.HistoryPageSize;
        messageView = wiring.MessageView;
        netErrorView = wiring.NetErrorView;
        authController = wiring.Auth;
        systemDataController = wiring.SystemData;
    }

    /// <summary>The history call for one page.</summary>
    protected abstract Task<StandardResponse> Fetch(int offset, int limit);

    /// <summary>The row templates of an outcome in tokens and in cash.</summary>
    protected abstract Template<ScrollerCellView> TokenRowPrefab { get; }
    protected abstract Template<ScrollerCellView> CashRowPrefab { get; }

    /// <summary>The row template of a currency: the token template for tokens, the cash template otherwise.</summary>
    public Template<ScrollerCellView> GetPrefab(CurrencyType type) => type == CurrencyType.tokens ? TokenRowPrefab : CashRowPrefab;

    /// <summary>The currency of a row's outcome, which picks its template (cash without an outcome).</summary>
    private static CurrencyType OutcomeType(TModel row) => row.Outcome?.Type ?? CurrencyType.cash;

    public override async Task Present()
    {
        await motion.PopIn(content, canvasGroup);
        if (dismissed) return;
        await GetRegistries();
        if (dismissed) return;
        scroller.ScrollerScrolled = ScrollerScrolled;
        scroller.CellViewVisibilityChanged = CellViewVisibilityChanged;
        scroller.DataSource = this;
        FetchWhileShort().Forget("History page");
    }

    public override Task Dismiss()
    {
        dismissed = true;
        motion.HideAtOnce(canvasGroup);
        data.Clear();
        if (Alive(scroller)) scroller.ClearAll();
        return Task.CompletedTask;
    }

    protected override void OnDestroy() => dismissed = true;

    /// <summary>
    /// Fetches the next page (offset: the rows loaded so far) and appends it. A fetch counts as under way from its
    /// start, a retried one included, and while its retry dialog is up, so scrolling meanwhile asks for nothing more.
    /// </summary>
    public async Task GetRegistries()
    {
        isLoading = true;
        canvasGroup.Interactable = false;
        var response = await ScreenCall.Send(() => Fetch(data.Count, registryCount));
        if (dismissed) return;
        canvasGroup.Interactable = true;
        if (response == null)
        {
            authController.SignOut();
        }
        else if (response.IsNetworkError)
        {
            netErrorView.Present(() => GetRegistries().Forget("History page"));
            return;
        }
        else if (response.IsHttpError)
        {
            if (response.Code == 401) authController.SignOut();
            messageView.Present(ErrorModel.FromResponse(response).Message, messageView.Dismiss);
        }
        else
        {
            // A page that cannot be read is handled like a failed one: the loading row stays and scrolling to the
            // end asks for the same page again.
            var rows = ModelJson.TryDecode<List<TModel>>(response.Data);
            if (rows != null && Append(rows.Where(r => r != null).ToList()))
            {
                isLoading = false;
                FetchWhileShort().Forget("History page");
                return;
            }
        }
        isLoading = false;
    }

    /// <summary>
    /// A list too short to scroll can never reach its end by scrolling: while more pages may come and the rows do
    /// not fill the list, the next page is asked for at once (only once the list has its delegate and has laid
    /// its rows out, which it does at the end of a frame).
    /// </summary>
    private async Task FetchWhileShort()
    {
        if (scroller.DataSource != this) return;
        await FrameTasks.NextFrame();
        await FrameTasks.NextFrame();
        if (dismissed || isLoading || !availableRegistries || !Alive(scroller) || scroller.DataSource != this) return;
        if (scroller.ContentLength <= 0 || scroller.ScrollSize > 0) return;
        await GetRegistries();
    }

    /// <summary>Appends a page; true when it brought rows.</summary>
    private bool Append(List<TModel> rows)
    {
        if (rows.Count < registryCount) availableRegistries = false;
        if (rows.Count > 0)
        {
            noRegistries = false;
            var first = data.Count;
            data.AddRange(rows);
            scroller.ReloadData(0);
            // The first new row ends at the bottom of the visible area.
            scroller.JumpToDataIndex(first, 1, 1, true);
            return true;
        }
        if (!availableRegistries) scroller.ReloadData(0);
        return false;
    }

    // ----- list -----

    public int GetNumberOfCells(RecyclingList list) => availableRegistries || noRegistries ? data.Count + 1 : data.Count;

    public float GetCellViewSize(RecyclingList list, int dataIndex)
    {
        if (data.Count == 0) return ScrollerCellView.SizeOf(emptyCellViewPrefab);
        if (dataIndex >= data.Count) return ScrollerCellView.SizeOf(loadingCellViewPrefab);
        return ScrollerCellView.SizeOf(GetPrefab(OutcomeType(data[dataIndex])));
    }

    public RecyclingCellView GetCellView(RecyclingList list, int dataIndex, int cellIndex)
    {
        ScrollerCellView cell;
        if (data.Count == 0 && noRegistries)
        {
            cell = list.GetCellView(emptyCellViewPrefab);
            cell.GameObject.Name = EmptyCellName;
        }
        else if (dataIndex == data.Count && availableRegistries)
        {
            cell = list.GetCellView(loadingCellViewPrefab);
            cell.GameObject.Name = LoadingCellName;
        }
        else
        {
            cell = list.GetCellView(GetPrefab(OutcomeType(data[dataIndex])));
            cell.GameObject.Name = string.Format(CultureInfo.InvariantCulture, "Cell {0}", dataIndex);
        }
        return cell;
    }

    public void CellViewVisibilityChanged(RecyclingCellView cellView)
    {
        if (cellView is not ScrollerCellView { Target: TRow row }) return;
        if (cellView.Active && cellView.DataIndex >= 0 && cellView.DataIndex < data.Count) row.LoadData(data[cellView.DataIndex]);
        else row.UnloadData();
    }

    /// <summary>At the end of the list, with more pages to come and none being fetched, asks for the next page.</summary>
    public void ScrollerScrolled(RecyclingList list, Vector2 normalizedPosition, float position)
    {
        if (position <= 0 || list.ScrollSize <= 0 || position / list.ScrollSize < 1) return;
        if (isLoading || !availableRegistries) return;
        isLoading = true;
        GetRegistries().Forget("History page");
    }
}
