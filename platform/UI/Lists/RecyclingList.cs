using System.Numerics;
using Platform.Tweening;

namespace Platform.UI;

/// <summary>What a recycling list asks of the screen that fills it.</summary>
public interface IRecyclingListDataSource
{
    /// <summary>How many cells the list has.</summary>
    int GetNumberOfCells(RecyclingList list);
    /// <summary>The size of cell <paramref name="dataIndex"/> along the scroll direction, in reference units.</summary>
    float GetCellViewSize(RecyclingList list, int dataIndex);
    /// <summary>A cell view for a data index, usually from <see cref="RecyclingList.GetCellView{T}"/>.</summary>
    RecyclingCellView GetCellView(RecyclingList list, int dataIndex, int cellIndex);
}

/// <summary>
/// The root component of a cell template of a recycling list. The list sets the indexes and the active flag; a cell
/// that scrolls out of view is deactivated and kept in its template's pool for reuse.
/// </summary>
public class RecyclingCellView : Component
{
    /// <summary>The name of the template the cell was made from (its pool).</summary>
    public string CellIdentifier { get; internal set; } = "";
    public int DataIndex { get; internal set; } = -1;
    public int CellIndex { get; internal set; } = -1;
    /// <summary>True while the cell shows a data index; false once it has been recycled.</summary>
    public bool Active { get; internal set; }

    /// <summary>Asks the cell to show its data again (called by <see cref="RecyclingList.RefreshActiveCellViews"/>).</summary>
    public virtual void RefreshCellView() { }
}

/// <summary>The direction a recycling list scrolls in.</summary>
public enum ListDirection { Vertical, Horizontal }

/// <summary>
/// A scrolling list that makes cell views only for the cells in view and reuses them as they scroll out, so its
/// cost per frame depends on the visible cells, not on the number of cells. It sits on an object with a
/// <see cref="ScrollView"/> whose content it sizes and fills. Reloading asks the data source for the count and the
/// sizes; scrolling asks it only for the cells that come into view.
/// <para>Positions are in reference units from the start (the top, or the left): <see cref="ScrollPosition"/> is 0
/// at the start and <see cref="ScrollSize"/> at the end; normalised positions are 0 at the start and 1 at the end.</para>
/// With <see cref="Snapping"/>, after the user scrolls and the list has slowed down, it moves so that the cell at the
/// watch point rests at the snap point, and reports that cell through <see cref="ScrollerSnapped"/>. Jumps and
/// reloads made by code do not snap.
/// </summary>
public sealed class RecyclingList : Component
{
    private IRecyclingListDataSource? dataSource;
    private float[] starts = Array.Empty<float>();
    private float[] sizes = Array.Empty<float>();
    private float total;
    private readonly Dictionary<int, RecyclingCellView> active = new();
    private readonly Dictionary<string, Stack<RecyclingCellView>> pools = new();
    private bool reloadPending;
    private float pendingFactor;
    private float lastPosition = float.NaN;
    private float lastViewSize = float.NaN;
    private bool programmatic;
    private bool snapPending;
    private Tween? motion;

    public ScrollView? ScrollView { get; set; }
    public ListDirection Direction { get; set; } = ListDirection.Vertical;
    /// <summary>Gap between cells.</summary>
    public float Spacing { get; set; }
    public RectOffset Padding { get; set; } = new();

    /// <summary>Setting the data source reloads the list at the start in its next late update.</summary>
    public IRecyclingListDataSource? DataSource
    {
        get => dataSource;
        set { dataSource = value; reloadPending = true; pendingFactor = 0; }
    }

    /// <summary>Raised when a cell view comes into view (Active true) or is recycled (Active false).</summary>
    public Action<RecyclingCellView>? CellViewVisibilityChanged { get; set; }
    /// <summary>Raised when the list moves: the list, the scroll view's normalised position and <see cref="ScrollPosition"/>.</summary>
    public Action<RecyclingList, Vector2, float>? ScrollerScrolled { get; set; }
    /// <summary>Raised when the list comes to rest on a cell: the list, cell index, data index and the cell view (if made).</summary>
    public Action<RecyclingList, int, int, RecyclingCellView?>? ScrollerSnapped { get; set; }

    public bool Snapping { get; set; }
    /// <summary>Speed (reference units per second) below which the list snaps.</summary>
    public float SnapVelocityThreshold { get; set; } = 150f;
    /// <summary>Where in the viewport (0 start, 1 end) the cell to snap to is looked for.</summary>
    public float SnapWatchOffset { get; set; } = 0.5f;
    /// <summary>Where in the viewport (0 start, 1 end) the snapped cell comes to rest.</summary>
    public float SnapJumpToOffset { get; set; } = 0.5f;
    /// <summary>Which point of the snapped cell (0 start, 1 end) rests at the snap point.</summary>
    public float SnapCellCenterOffset { get; set; } = 0.5f;
    public float SnapTweenTime { get; set; } = 0.2f;
    public Ease SnapEase { get; set; } = Ease.OutQuad;

    public int NumberOfCells => sizes.Length;
    public IReadOnlyCollection<RecyclingCellView> ActiveCellViews => active.Values;
    public int ActiveCellCount => active.Count;
    public int RecycledCellCount => pools.Values.Sum(p => p.Count);
    /// <summary>The first and last data indexes in view (-1 when empty).</summary>
    public int StartDataIndex { get; private set; } = -1;
    public int EndDataIndex { get; private set; } = -1;

    private bool IsVertical => Direction == ListDirection.Vertical;

    /// <summary>The size of the visible area along the scroll direction.</summary>
    public float ViewportSize
    {
        get
        {
            if (ScrollView == null) return 0;
            var v = ScrollView.ViewportSize;
            return IsVertical ? v.Y : v.X;
        }
    }

    /// <summary>The total length of the cells with spacing and padding.</summary>
    public float ContentLength => total;

    /// <summary>How far the list can scroll.</summary>
    public float ScrollSize => MathF.Max(0, total - ViewportSize);

    /// <summary>Distance scrolled from the start, in reference units.</summary>
    public float ScrollPosition
    {
        get
        {
            if (ScrollView == null) return 0;
            var o = ScrollView.ContentOffset;
            return IsVertical ? o.Y : o.X;
        }
        set
        {
            if (ScrollView == null) return;
            programmatic = true;
            try
            {
                var o = ScrollView.ContentOffset;
                ScrollView.ContentOffset = IsVertical ? o with { Y = value } : o with { X = value };
            }
            finally { programmatic = false; }
            Refresh(force: false);
        }
    }

    /// <summary>0 at the start, 1 at the end.</summary>
    public float NormalizedScrollPosition
    {
        get => ScrollSize > 0 ? ScrollPosition / ScrollSize : 0;
        set => ScrollPosition = Math.Clamp(value, 0, 1) * ScrollSize;
    }

    protected override void Awake() => ScrollView ??= GetComponent<ScrollView>();

    protected override void OnEnable()
    {
        ScrollView?.OnValueChanged.AddListener(OnScrolled);
        if (ScrollView != null) ScrollView.WheelTurned += StopMotion;
    }

    protected override void OnDisable()
    {
        ScrollView?.OnValueChanged.RemoveListener(OnScrolled);
        if (ScrollView != null) ScrollView.WheelTurned -= StopMotion;
        StopMotion();
    }

    protected override void OnDestroy() => ClearAll();

    // ----- cells -----

    /// <summary>A cell view of a template: a recycled one when its pool has one, otherwise a new one.</summary>
    public T GetCellView<T>(Template<T> template) where T : RecyclingCellView => (T)GetCellView((Template)template);

    /// <summary>A cell view of a template whose root carries a <see cref="RecyclingCellView"/>.</summary>
    public RecyclingCellView GetCellView(Template template)
    {
        var content = ContentRect();
        if (pools.TryGetValue(template.Name, out var pool))
        {
            while (pool.Count > 0)
            {
                var reused = pool.Pop();
                if (!Component.Alive(reused)) continue;
                reused.GameObject.SetActive(true);
                return reused;
            }
        }
        var root = template.Instantiate(content.GameObject);
        var cell = root.GetComponent<RecyclingCellView>()
                   ?? throw new InvalidOperationException($"Template \"{template.Name}\" has no cell view on its root.");
        cell.CellIdentifier = template.Name;
        return cell;
    }

    /// <summary>Rebuilds the list from the data source, scrolled to a normalised position (0 start, 1 end).</summary>
    public void ReloadData(float scrollPositionFactor = 0)
    {
        reloadPending = false;
        motion?.Kill();
        motion = null;
        ClearActive();
        var count = dataSource?.GetNumberOfCells(this) ?? 0;
        starts = new float[Math.Max(0, count)];
        sizes = new float[starts.Length];
        var position = IsVertical ? Padding.Top : Padding.Left;
        for (var i = 0; i < starts.Length; i++)
        {
            sizes[i] = MathF.Max(0, dataSource!.GetCellViewSize(this, i));
            starts[i] = position;
            position += sizes[i] + (i < starts.Length - 1 ? Spacing : 0);
        }
        total = position + (IsVertical ? Padding.Bottom : Padding.Right);
        SizeContent();
        snapPending = false;
        ScrollPosition = Math.Clamp(scrollPositionFactor, 0, 1) * ScrollSize;
        Refresh(force: true);
    }

    /// <summary>Moves so that a data index sits at a point of the viewport, at once or over <paramref name="tweenTime"/>.</summary>
    /// <param name="dataIndex">The cell to show (clamped to the list).</param>
    /// <param name="scrollerOffset">The point of the viewport (0 start, 1 end).</param>
    /// <param name="cellOffset">The point of the cell (0 start, 1 end) placed there.</param>
    /// <param name="useSpacing">Counts the spacing after the cell as part of it.</param>
    /// <param name="tweenTime">Seconds of the move (0: at once).</param>
    /// <param name="jumpComplete">Called when the list has arrived.</param>
    public void JumpToDataIndex(int dataIndex, float scrollerOffset = 0, float cellOffset = 0, bool useSpacing = true,
        float tweenTime = 0, Action? jumpComplete = null)
    {
        if (reloadPending) ReloadData(pendingFactor);
        if (sizes.Length == 0) { jumpComplete?.Invoke(); return; }
        var i = Math.Clamp(dataIndex, 0, sizes.Length - 1);
        var cellSize = sizes[i] + (useSpacing && i < sizes.Length - 1 ? Spacing : 0);
        var target = Math.Clamp(starts[i] - scrollerOffset * ViewportSize + cellOffset * cellSize, 0, ScrollSize);
        MoveTo(target, tweenTime, jumpComplete);
    }

    /// <summary>The data index at a distance from the start (the nearest cell when between cells).</summary>
    public int GetCellViewIndexAtPosition(float position)
    {
        if (sizes.Length == 0) return -1;
        var i = Array.BinarySearch(starts, position);
        if (i < 0) i = ~i - 1;
        i = Math.Clamp(i, 0, sizes.Length - 1);
        // In the gap after a cell, take the nearer of the two.
        if (i < sizes.Length - 1 && position > starts[i] + sizes[i])
            i = position - (starts[i] + sizes[i]) < starts[i + 1] - position ? i : i + 1;
        return i;
    }

    /// <summary>The active cell view of a data index, or null when it is not in view.</summary>
    public RecyclingCellView? GetCellViewAtDataIndex(int dataIndex) => active.GetValueOrDefault(dataIndex);

    /// <summary>The start of a cell from the start of the list.</summary>
    public float GetScrollPositionForDataIndex(int dataIndex) =>
        sizes.Length == 0 ? 0 : starts[Math.Clamp(dataIndex, 0, sizes.Length - 1)];

    public void RefreshActiveCellViews()
    {
        foreach (var cell in active.Values.ToList()) cell.RefreshCellView();
    }

    /// <summary>Recycles every cell in view (each reports that it is hidden).</summary>
    public void ClearActive()
    {
        foreach (var index in active.Keys.ToList()) Recycle(index);
        StartDataIndex = EndDataIndex = -1;
    }

    /// <summary>Destroys the cells kept for reuse.</summary>
    public void ClearRecycled()
    {
        foreach (var pool in pools.Values)
            while (pool.Count > 0)
            {
                var cell = pool.Pop();
                if (Component.Alive(cell)) cell.GameObject.Destroy();
            }
        pools.Clear();
    }

    /// <summary>Recycles the cells in view and destroys every kept cell.</summary>
    public void ClearAll()
    {
        ClearActive();
        ClearRecycled();
    }

    // ----- frame -----

    protected override void LateUpdate()
    {
        if (reloadPending) ReloadData(pendingFactor);
        if (ScrollView == null) return;
        if (motion is { IsActive: true } && (ScrollView.IsDragging || Input.PointerPressed && ScrollView.ViewRect.WorldRect.Contains(Input.PointerPosition)))
            StopMotion();
        Refresh(force: false);
        if (Snapping && snapPending && !ScrollView.IsDragging && motion is not { IsActive: true })
        {
            var speed = IsVertical ? ScrollView.Velocity.Y : ScrollView.Velocity.X;
            if (MathF.Abs(speed) <= SnapVelocityThreshold) Snap();
        }
    }

    /// <summary>
    /// Stops a snap under way where it is. A wheel notch does so before it moves the content, so the notch moves on
    /// from there (and the list snaps again afterwards) instead of being undone by the snap.
    /// </summary>
    private void StopMotion()
    {
        motion?.Kill();
        motion = null;
    }

    private void OnScrolled(ScrollEvent e)
    {
        if (!programmatic) snapPending = true;
        Refresh(force: false);
        if (ScrollerScrolled != null)
        {
            try { ScrollerScrolled(this, e.NormalizedPosition, ScrollPosition); }
            catch (Exception ex) { Log.Exception(ex, "List scroll handler failed"); }
        }
    }

    private void Snap()
    {
        snapPending = false;
        if (sizes.Length == 0) return;
        var view = ViewportSize;
        var index = GetCellViewIndexAtPosition(ScrollPosition + view * SnapWatchOffset);
        var target = Math.Clamp(starts[index] + sizes[index] * SnapCellCenterOffset - view * SnapJumpToOffset, 0, ScrollSize);
        MoveTo(target, SnapTweenTime, () =>
        {
            if (ScrollerSnapped == null) return;
            try { ScrollerSnapped(this, index, index, GetCellViewAtDataIndex(index)); }
            catch (Exception ex) { Log.Exception(ex, "List snap handler failed"); }
        });
    }

    private void MoveTo(float target, float tweenTime, Action? done)
    {
        motion?.Kill();
        motion = null;
        ScrollView?.StopMovement();
        if (tweenTime <= 0 || !IsActiveAndEnabled)
        {
            ScrollPosition = target;
            done?.Invoke();
            return;
        }
        motion = Tween.To(() => ScrollPosition, v => ScrollPosition = v, target, tweenTime)
            .SetEase(SnapEase).SetUpdate(unscaledTime: true).SetTarget(this)
            .OnComplete(() => { motion = null; done?.Invoke(); });
    }

    private RectTransform ContentRect() =>
        ScrollView?.Content ?? throw new InvalidOperationException("The recycling list needs a scroll view with content.");

    private void SizeContent()
    {
        var content = ContentRect();
        if (IsVertical)
        {
            content.AnchorMin = new Vector2(0, 1); content.AnchorMax = new Vector2(1, 1); content.Pivot = new Vector2(0.5f, 1);
            content.SizeDelta = new Vector2(0, total);
            content.AnchoredPosition = content.AnchoredPosition with { X = 0 };
        }
        else
        {
            content.AnchorMin = new Vector2(0, 0); content.AnchorMax = new Vector2(0, 1); content.Pivot = new Vector2(0, 0.5f);
            content.SizeDelta = new Vector2(total, 0);
            content.AnchoredPosition = content.AnchoredPosition with { Y = 0 };
        }
    }

    /// <summary>Recycles cells that left the view and asks for the ones that came in.</summary>
    private void Refresh(bool force)
    {
        if (ScrollView == null || ScrollView.Content == null) return;
        var position = ScrollPosition;
        var view = ViewportSize;
        if (!force && position == lastPosition && view == lastViewSize) return;
        lastPosition = position;
        lastViewSize = view;
        if (sizes.Length == 0 || dataSource == null) { ClearActive(); return; }

        var first = GetIndexAtOrBefore(position);
        if (first < sizes.Length - 1 && starts[first] + sizes[first] <= position) first++;
        var last = GetIndexAtOrBefore(position + view);
        if (last > first && starts[last] >= position + view) last--;
        StartDataIndex = first;
        EndDataIndex = last;

        foreach (var index in active.Keys.ToList())
            if (index < first || index > last) Recycle(index);
        for (var i = first; i <= last; i++)
        {
            if (active.ContainsKey(i)) continue;
            RecyclingCellView cell;
            try { cell = dataSource.GetCellView(this, i, i); }
            catch (Exception e) { Log.Exception(e, "List data source failed"); continue; }
            if (!Component.Alive(cell)) continue;
            Place(cell, i);
            active[i] = cell;
            cell.DataIndex = i;
            cell.CellIndex = i;
            cell.Active = true;
            Notify(cell);
        }
    }

    private int GetIndexAtOrBefore(float position)
    {
        var i = Array.BinarySearch(starts, position);
        if (i < 0) i = ~i - 1;
        return Math.Clamp(i, 0, sizes.Length - 1);
    }

    private void Place(RecyclingCellView cell, int index)
    {
        var content = ContentRect();
        if (cell.GameObject.Parent != content.GameObject) cell.GameObject.SetParent(content.GameObject);
        cell.GameObject.SetAsLastSibling();
        if (!cell.GameObject.ActiveSelf) cell.GameObject.SetActive(true);
        var rect = cell.GameObject.RectTransform();
        if (IsVertical)
        {
            rect.AnchorMin = new Vector2(0, 1); rect.AnchorMax = new Vector2(1, 1); rect.Pivot = new Vector2(0.5f, 1);
            rect.SizeDelta = new Vector2(-Padding.Horizontal, sizes[index]);
            rect.AnchoredPosition = new Vector2((Padding.Left - Padding.Right) / 2, -starts[index]);
        }
        else
        {
            rect.AnchorMin = new Vector2(0, 0); rect.AnchorMax = new Vector2(0, 1); rect.Pivot = new Vector2(0, 0.5f);
            rect.SizeDelta = new Vector2(sizes[index], -Padding.Vertical);
            rect.AnchoredPosition = new Vector2(starts[index], (Padding.Bottom - Padding.Top) / 2);
        }
    }

    private void Recycle(int index)
    {
        if (!active.Remove(index, out var cell) || !Component.Alive(cell)) return;
        cell.Active = false;
        Notify(cell);
        if (!Component.Alive(cell)) return;
        cell.GameObject.SetActive(false);
        if (!pools.TryGetValue(cell.CellIdentifier, out var pool)) pools[cell.CellIdentifier] = pool = new Stack<RecyclingCellView>();
        pool.Push(cell);
    }

    private void Notify(RecyclingCellView cell)
    {
        if (CellViewVisibilityChanged == null) return;
        try { CellViewVisibilityChanged(cell); }
        catch (Exception e) { Log.Exception(e, "List visibility handler failed"); }
    }
}
