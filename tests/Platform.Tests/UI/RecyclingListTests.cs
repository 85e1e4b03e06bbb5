/*
 * Runs a scrolling list in a headless UI host and checks which rows exist, where the list stops
 * and what it asks of its data source. Build places a list of 50-unit rows in the host, connects
 * it to a counting Rows source and steps one frame, so tests start from a laid-out list. The list
 * then calls Rows for counts, sizes and cells, and its visibility event fills the Shown set. Tests
 * move the list by drag, jump or reload, and compare scroll positions with sums worked out from
 * row and view heights.
 */
using System.Globalization;
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public class RecyclingListTests
{
    /// <summary>Rows of 50 units; counts what the list asks for and what the visibility event reports.</summary>
    private sealed class Rows : IRecyclingListDataSource
    {
        /// <summary>
        /// The list runs this factory when it needs a new cell object. The child must be called
        /// "Label", because Visibility looks it up by that name.
        /// </summary>
        private readonly Template<RecyclingCellView> template = new("Row", () =>
        {
            var go = UiObject.Create("Row");
            go.AddComponent<Image>().Color = Theme.SurfaceRaised;
            UiBuilder.Label(go, "Label", "").RectTransform().Stretch();
            go.AddComponent<RecyclingCellView>();
            return go;
        });

        public int Count = 10_000;
        public float Size = 50;
        public int CellViewCalls, SizeCalls, Instantiated;
        /// <summary>
        /// Data indexes now on screen, kept only by the visibility event, so it checks the event
        /// independently of the list's own counters.
        /// </summary>
        public readonly HashSet<int> Shown = new();

        public int GetNumberOfCells(RecyclingList list) => Count;
        public float GetCellViewSize(RecyclingList list, int dataIndex) { SizeCalls++; return Size; }

        public RecyclingCellView GetCellView(RecyclingList list, int dataIndex, int cellIndex)
        {
            CellViewCalls++;
            var before = list.RecycledCellCount;
            var cell = list.GetCellView(template);
            // A pool count that did not drop during GetCellView means no old cell was taken, so
            // the list had to build one.
            if (list.RecycledCellCount == before) Instantiated++;
            // The name follows the data index, so a reused cell is found under its new row, as in
            // "Cell 3/Label".
            cell.GameObject.Name = string.Format(CultureInfo.InvariantCulture, "Cell {0}", dataIndex);
            return cell;
        }

        public void Visibility(RecyclingCellView cell)
        {
            var label = cell.GameObject.Find("Label")!.GetComponent<Label>()!;
            // DataIndex must still hold the old row when a cell is hidden, otherwise the wrong
            // entry would leave Shown.
            if (cell.Active) { Shown.Add(cell.DataIndex); label.Text = "Row " + cell.DataIndex; }
            else { Shown.Remove(cell.DataIndex); label.Text = ""; }
        }
    }

    private static (UiTestHost ui, RecyclingList list, Rows rows) Build(int count = 10_000, float height = 400)
    {
        var ui = new UiTestHost();
        var list = UiBuilder.RecyclingList(ui.Root, "List");
        list.RectTransform().Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, -100), new Vector2(450, height));
        var rows = new Rows { Count = count };
        // The handler is attached before the data source so that events from the first load are
        // counted too.
        list.CellViewVisibilityChanged = rows.Visibility;
        list.DataSource = rows;
        ui.Host.Step();
        return (ui, list, rows);
    }

    [Fact]
    public void Ten_thousand_rows_create_only_the_visible_cells()
    {
        var (ui, list, rows) = Build();
        using var _ = ui;

        Assert.Equal(10_000, list.NumberOfCells);
        Assert.Equal(10_000 * 50f, list.ContentLength);
        Assert.Equal(8, list.ActiveCellCount); // 400 / 50
        Assert.Equal(8, rows.Instantiated);
        Assert.Equal(Enumerable.Range(0, 8), rows.Shown.OrderBy(i => i));
        Assert.Equal("Row 3", ui.Driver.Text("Cell 3/Label"));
        Assert.False(ui.Driver.Exists("Cell 8"));

        // Scrolling far asks only for the cells that come into view and reuses the old ones.
        var sizeCalls = rows.SizeCalls;
        var calls = rows.CellViewCalls;
        // The drag and the three seconds after it exercise ordinary scrolling before the long move
        // by position.
        ui.Driver.Drag(new Vector2(200, 400), new Vector2(200, 200));
        ui.Host.Advance(3f);
        list.ScrollPosition = 250_000;
        ui.Host.Step(3);
        // 250,000 / 50 = 5000 is the first row. The view ends at 250,400, exactly where row 5008
        // begins, so 5007 is the last.
        Assert.Equal(5000, list.StartDataIndex);
        Assert.Equal(5007, list.EndDataIndex);
        // A 400-unit view that starts partway through a row touches nine rows, so a ninth cell is
        // the most that scrolling needs.
        Assert.True(rows.Instantiated <= 9, $"{rows.Instantiated} cells were made");
        Assert.InRange(list.ActiveCellCount, 8, 9);
        // Sizes are not read again while scrolling; a query here would mean the layout was being
        // recomputed over 10,000 rows.
        Assert.Equal(sizeCalls, rows.SizeCalls);
        // The limit leaves room for the rows passed in the drag, but would be broken by a list
        // that walked through the thousands of rows skipped by the move.
        Assert.True(rows.CellViewCalls - calls < 60, $"{rows.CellViewCalls - calls} cells asked for");
        Assert.Equal("Row 5003", ui.Driver.Text("Cell 5003/Label"));

        // Frames without movement ask the data source nothing.
        calls = rows.CellViewCalls;
        ui.Host.Step(30);
        Assert.Equal(calls, rows.CellViewCalls);
    }

    [Theory]
    [InlineData(1234, 0f, 0f, 1234f * 50)]                    // at the top of the view
    [InlineData(1234, 1f, 1f, 1235f * 50 - 400)]              // bottom edge on the view's bottom edge
    [InlineData(1234, 0.5f, 0.5f, 1234f * 50 + 25 - 200)]     // centred
    [InlineData(9_999, 0f, 0f, 10_000f * 50 - 400)]           // clamped to the end
    [InlineData(-5, 0f, 0f, 0f)]
    public void Jump_to_a_data_index_lands_on_it(int index, float scrollerOffset, float cellOffset, float expected)
    {
        var (ui, list, rows) = Build();
        using var _ = ui;
        list.JumpToDataIndex(index, scrollerOffset, cellOffset);
        ui.Host.Step();
        Assert.Equal(expected, list.ScrollPosition, 1);
        var target = Math.Clamp(index, 0, rows.Count - 1);
        Assert.Contains(target, rows.Shown);
        Assert.NotNull(list.GetCellViewAtDataIndex(target));
    }

    [Fact]
    public void A_jump_with_spacing_counts_the_gap_after_the_cell()
    {
        var (ui, list, _) = Build();
        using var __ = ui;
        list.Spacing = 10;
        // The reload lays the rows out with the new gap, giving a distance of 60 from one row's
        // top to the next.
        list.ReloadData();
        list.JumpToDataIndex(100, 1f, 1f, useSpacing: true);
        // Row 100 starts at 6000. Its height of 50 and the gap of 10 end at 6060, and putting that
        // point on the view's bottom edge gives 5660.
        Assert.Equal(100 * 60f + 60f - 400f, list.ScrollPosition, 1);
        list.JumpToDataIndex(100, 0f, 0f);
        Assert.Equal(6000f, list.ScrollPosition, 1);
        Assert.Equal(100, list.StartDataIndex);
    }

    [Fact]
    public void Snapping_after_a_drag_rests_on_the_cell_at_the_watch_point_and_reports_it()
    {
        var (ui, list, _) = Build();
        using var __ = ui;
        // With the three offsets at zero, the top of the view is both the point watched for a cell
        // and the place where that cell's top is put.
        list.Snapping = true;
        list.SnapWatchOffset = 0f;
        list.SnapJumpToOffset = 0f;
        list.SnapCellCenterOffset = 0f;
        var snapped = new List<(int cell, int data, RecyclingCellView? view)>();
        list.ScrollerSnapped = (_, cell, data, view) => snapped.Add((cell, data, view));

        // A slow drag of about 3.2 rows (the length less the drag threshold): row 3 comes to rest at the top.
        ui.Driver.Drag(new Vector2(200, 450), new Vector2(200, 450 - 170), steps: 60);
        Assert.True(ui.Driver.StepUntil(() => snapped.Count > 0, 300));
        ui.Host.Step(5);

        var (cellIndex, dataIndex, view) = Assert.Single(snapped);
        Assert.Equal(3, dataIndex);
        Assert.Equal(3, cellIndex);
        Assert.Equal("Cell 3", view!.GameObject.Name);
        // About 160 units of travel falls inside row 3, which spans 150 to 200, so the list moves
        // back to 150.
        Assert.Equal(150f, list.ScrollPosition, 1);

        // Jumps made by code do not snap.
        list.JumpToDataIndex(40);
        ui.Host.Step(30);
        Assert.Single(snapped);
    }

    [Fact]
    public void Snapping_to_the_middle_centres_the_nearest_cell()
    {
        // The snap offsets keep their defaults here, so this test also pins those to the middle of
        // view and cell.
        var (ui, list, _) = Build(height: 450);
        using var __ = ui;
        list.Snapping = true;
        var snapped = -1;
        list.ScrollerSnapped = (_, _, data, _) => snapped = data;
        // The drag moves the content by its length less the drag threshold (about 140).
        ui.Driver.Drag(new Vector2(200, 450), new Vector2(200, 450 - 150), steps: 60);
        Assert.True(ui.Driver.StepUntil(() => snapped >= 0, 300));
        ui.Host.Step(20);
        // The middle of the view (225 + about 140) lies in row 7, whose centre comes to the middle.
        Assert.Equal(7, snapped);
        // Row 7 has its centre at 375; less half the view, 225, the list rests at 150.
        Assert.Equal(7 * 50 + 25 - 225f, list.ScrollPosition, 1);
    }

    [Fact]
    public void Reload_at_a_normalised_position_and_clear_release_the_cells()
    {
        var (ui, list, rows) = Build(count: 100);
        using var _ = ui;
        list.ReloadData(0.5f);
        // The scrollable length is 5000 - 400 = 4600, so 0.5 means 2300, the top of row 46.
        Assert.Equal((100 * 50 - 400) * 0.5f, list.ScrollPosition, 1);
        Assert.Equal(0.5f, list.NormalizedScrollPosition, 3);
        Assert.Contains(46, rows.Shown);

        var scrolled = new List<float>();
        list.ScrollerScrolled = (_, _, position) => scrolled.Add(position);
        ui.Driver.Scroll("List", -1);
        Assert.NotEmpty(scrolled);
        // A wheel value of -1 moves towards the end, so the last reported position must exceed
        // 2300.
        Assert.True(scrolled[^1] > (100 * 50 - 400) * 0.5f);

        list.ClearAll();
        ui.Host.Step();
        Assert.Equal(0, list.ActiveCellCount);
        // The pool is emptied as well, so the cells are gone rather than waiting hidden for reuse.
        Assert.Equal(0, list.RecycledCellCount);
        Assert.Empty(rows.Shown);
        Assert.False(ui.Driver.Exists("Cell 46"));
    }

    [Fact]
    public void An_empty_data_source_shows_nothing_and_a_new_count_shows_the_rows()
    {
        var (ui, list, rows) = Build(count: 0);
        using var _ = ui;
        Assert.Equal(0, list.ActiveCellCount);
        Assert.Equal(0f, list.ScrollSize);
        rows.Count = 3;
        list.ReloadData();
        // No frame is stepped after the reload: the cells must exist as soon as ReloadData
        // returns.
        Assert.Equal(3, list.ActiveCellCount);
        // Three rows fill 150 of 400 units, and the scrollable length stays at 0 instead of going
        // negative.
        Assert.Equal(0f, list.ScrollSize);
    }
}
