/*
 * Checks where layout puts things and how often it runs. One group of tests sets anchors, offsets,
 * scales or layout groups and compares window rectangles worked out by hand. The other watches
 * LayoutRebuilder.PassCount, a running total, to show that passes happen after a relevant change
 * and stop once the tree has settled. Layout has to be brought up to date before results are read,
 * either by stepping the host or by Canvas.ForceUpdateCanvases. Anchored positions have Y up while
 * window rectangles have Y down, so the signs differ between what is set and what is expected.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Each component may differ by up to 0.01, because scaling and anchor arithmetic leave small
    /// float errors. The message prints both rectangles, since a bare failed condition would not
    /// say which component is off.
    /// </summary>
    private static void AssertRect(Platform.Rect expected, Platform.Rect actual)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
                    && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }

    // Window size, anchor min, anchor max, pivot, anchored position, size delta -> window rectangle (pixels, Y down).
    // Portrait 450x800 and landscape 800x450 are the reference sizes (scale 1); 900x1600 doubles everything.
    [Theory]
    [InlineData(450, 800, 1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, 340f, 20f, 100f, 50f)] // top-right corner
    [InlineData(800, 450, 1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, 690f, 20f, 100f, 50f)]
    [InlineData(450, 800, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 175f, 375f, 100f, 50f)] // centred
    [InlineData(800, 450, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 350f, 200f, 100f, 50f)]
    [InlineData(450, 800, 0f, 0f, 0f, 0f, 0f, 0f, 10f, 10f, 100f, 50f, 10f, 740f, 100f, 50f)] // bottom-left, Y up
    [InlineData(450, 800, 0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 0f, -40f, 60f, 20f, 740f, 410f, 60f)] // bottom bar, inset 20
    [InlineData(800, 450, 0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -20f, 10f, 10f, 780f, 430f)] // stretched
    [InlineData(900, 1600, 1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, 680f, 40f, 200f, 100f)] // scale 2
    public void Anchors_and_pivot_resolve_to_the_window_rectangle(int width, int height,
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float x, float y, float w, float h)
    {
        using var ui = new UiTestHost(width, height);
        var rect = UiObject.Create("Box", ui.Root).RectTransform();
        // In the first row the anchor is the top-right corner at x 450; the offset of -10 puts the
        // pivot at 440, and the width of 100 reaches left to 340. Y points up, so -20 means 20
        // below the top. Where the anchors differ, the size delta is added to the distance between
        // them: in the bottom bar 450 - 40 gives 410, centred at x 20.
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.AnchoredPosition = new Vector2(posX, posY);
        rect.SizeDelta = new Vector2(sizeX, sizeY);

        AssertRect(new Platform.Rect(x, y, w, h), rect.WorldRect);
    }

    [Fact]
    public void The_canvas_follows_the_window_and_its_orientation()
    {
        using var ui = new UiTestHost(450, 800);
        var panel = UiObject.Create("Panel", ui.Root).RectTransform().Stretch(10, 10, 10, 10);
        Assert.Equal(new Vector2(450, 800), ui.Canvas.RectTransform.Size);
        AssertRect(new Platform.Rect(10, 10, 430, 780), panel.WorldRect);

        Screen.SetSize(1600, 900); // landscape: reference 800 x 450, scale 2
        // Read straight after SetSize with no frame between, so the canvas has to answer with the
        // new size at once. The inset of 10 units becomes 20 pixels, which leaves 1600 - 40 by 900
        // - 40.
        Assert.Equal(2f, ui.Canvas.ScaleFactor, 3);
        Assert.Equal(new Vector2(800, 450), ui.Canvas.RectTransform.Size);
        AssertRect(new Platform.Rect(20, 20, 1560, 860), panel.WorldRect);

        Screen.SetSize(540, 1100); // taller than the reference: the width decides (scale 1.2)
        // The width ratio is 540 / 450 = 1.2 and the height ratio 1100 / 800 = 1.375. The smaller
        // one is used, so the canvas stays 450 units wide and grows in height to about 917.
        Assert.Equal(1.2f, ui.Canvas.ScaleFactor, 3);
        Assert.Equal(450f, ui.Canvas.RectTransform.Size.X, 2);
    }

    [Fact]
    public void Offsets_and_position_round_trip_and_local_scale_scales_the_children()
    {
        using var ui = new UiTestHost();
        var rect = UiObject.Create("Box", ui.Root).RectTransform().Stretch();
        // OffsetMin moves the left and bottom edges and OffsetMax the right and top ones, with Y
        // up. The window rectangle therefore starts at y 50, the top inset, and measures 450 - 60
        // by 800 - 80.
        rect.OffsetMin = new Vector2(20, 30);
        rect.OffsetMax = new Vector2(-40, -50);
        Assert.Equal(new Vector2(20, 30), rect.OffsetMin);
        Assert.Equal(new Vector2(-40, -50), rect.OffsetMax);
        AssertRect(new Platform.Rect(20, 50, 390, 720), rect.WorldRect);

        rect.Position = new Vector2(100, 100);
        Assert.Equal(100f, rect.Position.X, 3);
        Assert.Equal(100f, rect.Position.Y, 3);

        var parent = UiObject.Create("Scaled", ui.Root).RectTransform().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        var child = UiObject.Create("Child", parent.GameObject).RectTransform().Stretch();
        // Scaling works about the centre pivot at (225, 400): the 200-unit square shrinks to 100,
        // so its corner lies at 225 - 50 and 400 - 50. The child has no scale of its own and must
        // follow the parent's.
        parent.LocalScale = new Vector2(0.5f, 0.5f);
        AssertRect(new Platform.Rect(175, 350, 100, 100), child.WorldRect);
    }

    /// <summary>
    /// Creates a child with the given layout sizes. A size left at -1 counts as not given, so
    /// callers name just the ones their case depends on.
    /// </summary>
    private static RectTransform Child(GameObject parent, string name, float minW = -1, float prefW = -1, float flexW = -1,
        float minH = -1, float prefH = -1, float flexH = -1)
    {
        var go = UiObject.Create(name, parent);
        var e = go.AddComponent<LayoutElement>();
        e.MinWidth = minW; e.PreferredWidth = prefW; e.FlexibleWidth = flexW;
        e.MinHeight = minH; e.PreferredHeight = prefH; e.FlexibleHeight = flexH;
        return go.RectTransform();
    }

    /// <summary>
    /// The numbers come in fours, x, y, width and height, one set per child in the order the test
    /// adds them. The group sits in the window's top-left corner at scale 1, so distances inside
    /// the group are also window pixels.
    /// </summary>
    public static TheoryData<string, float[]> GroupCases => new()
    {
        // Vertical 300x400, padding 10/10/20/20, spacing 5, children of preferred heights 50 and 100, no expansion:
        // stacked from the top, full inner width.
        { "vertical", new float[] { 10, 20, 280, 50, 10, 75, 280, 100 } },
        // Horizontal 300x100, padding 10, spacing 10, preferred widths 50 and 50, the second flexible: it takes the rest.
        { "horizontal-flexible", new float[] { 10, 10, 50, 80, 70, 10, 220, 80 } },
        // Horizontal 300x100 with min 50/pref 150 each, no room for both preferred: they share between min and preferred.
        { "horizontal-squeezed", new float[] { 0, 0, 150, 100, 150, 0, 150, 100 } },
        // Vertical, sizes not controlled, 40x40 children centred in a 200x200 group.
        { "middle-center", new float[] { 80, 60, 40, 40, 80, 100, 40, 40 } },
        // Grid 220 wide, cells 100x50, spacing 10, padding 5: two per row.
        { "grid", new float[] { 5, 5, 100, 50, 115, 5, 100, 50, 5, 65, 100, 50 } },
    };

    [Theory]
    [MemberData(nameof(GroupCases))]
    public void Layout_groups_place_their_children(string kind, float[] expected)
    {
        using var ui = new UiTestHost();
        var group = UiObject.Create("Group", ui.Root).RectTransform();
        // Both corners of the anchor are the same point, so the size delta is the group's actual
        // size. The cases that need other dimensions overwrite it below.
        group.Place(new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(300, 400));
        var children = new List<RectTransform>();
        switch (kind)
        {
            case "vertical":
            {
                // The inner width is 300 - 10 - 10 = 280. A starts at the top padding of 20, and B
                // at 20 + 50 + 5 = 75.
                var v = group.GameObject.AddComponent<VerticalLayoutGroup>();
                v.Padding = new RectOffset(10, 10, 20, 20);
                v.Spacing = 5;
                v.ChildForceExpandHeight = false;
                children.Add(Child(group.GameObject, "A", prefH: 50));
                children.Add(Child(group.GameObject, "B", prefH: 100));
                break;
            }
            case "horizontal-flexible":
            {
                group.SizeDelta = new Vector2(300, 100);
                var h = group.GameObject.AddComponent<HorizontalLayoutGroup>();
                h.Padding = new RectOffset(10);
                h.Spacing = 10;
                // With forced expansion off, spare width goes to flexible children alone. Of the
                // 280 inside the padding, 10 is spacing and 100 the preferred widths; B takes the
                // remaining 170 and becomes 220 wide, starting at 10 + 50 + 10 = 70.
                h.ChildForceExpandWidth = false;
                children.Add(Child(group.GameObject, "A", prefW: 50));
                children.Add(Child(group.GameObject, "B", prefW: 50, flexW: 1));
                break;
            }
            case "horizontal-squeezed":
            {
                group.SizeDelta = new Vector2(300, 100);
                var h = group.GameObject.AddComponent<HorizontalLayoutGroup>();
                h.ChildForceExpandWidth = false;
                // The preferred widths add up to 400 in a group of 300. The minimums take 100, and
                // the 200 left over is split evenly because both children want 150 more, so each
                // ends at 50 + 100 = 150.
                children.Add(Child(group.GameObject, "A", minW: 50, prefW: 200));
                children.Add(Child(group.GameObject, "B", minW: 50, prefW: 200));
                break;
            }
            case "middle-center":
            {
                group.SizeDelta = new Vector2(200, 200);
                var v = group.GameObject.AddComponent<VerticalLayoutGroup>();
                v.ChildAlignment = TextAnchor.MiddleCenter;
                // With control and expansion off the children keep their own 40x40, and the
                // alignment places the stack as a whole: (200 - 80) / 2 = 60 from the top and (200
                // - 40) / 2 = 80 from the left.
                v.ChildControlWidth = v.ChildControlHeight = false;
                v.ChildForceExpandWidth = v.ChildForceExpandHeight = false;
                for (var i = 0; i < 2; i++)
                {
                    var c = UiObject.Create("C" + i, group.GameObject).RectTransform();
                    c.SizeDelta = new Vector2(40, 40);
                    children.Add(c);
                }
                break;
            }
            case "grid":
            {
                // Two cells, one gap and the padding fill exactly 100 + 100 + 10 + 10 = 220. A
                // third cell has no room, so it wraps to y 5 + 50 + 10 = 65.
                group.SizeDelta = new Vector2(220, 400);
                var g = group.GameObject.AddComponent<GridLayoutGroup>();
                g.CellSize = new Vector2(100, 50);
                g.Spacing = new Vector2(10, 10);
                g.Padding = new RectOffset(5);
                for (var i = 0; i < 3; i++) children.Add(UiObject.Create("C" + i, group.GameObject).RectTransform());
                break;
            }
        }
        // Runs the layout now, without a frame; the rectangles below would otherwise not yet show
        // the groups' placement.
        Canvas.ForceUpdateCanvases();
        for (var i = 0; i < children.Count; i++)
            AssertRect(new Platform.Rect(expected[i * 4], expected[i * 4 + 1], expected[i * 4 + 2], expected[i * 4 + 3]), children[i].WorldRect);
    }

    [Fact]
    public void A_content_size_fitter_grows_with_its_children_and_ignores_inactive_and_ignoring_ones()
    {
        using var ui = new UiTestHost();
        var content = UiObject.Create("Content", ui.Root).RectTransform();
        // The height starts at 0, so whatever is measured later was supplied by the fitter.
        content.Place(new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(200, 0));
        var group = content.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(0, 0, 8, 12);
        group.Spacing = 4;
        group.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 3; i++) Child(content.GameObject, "Row" + i, prefH: 30);
        // This row and the floating one are 500 high, far more than the expected total, so
        // counting either by mistake could not go unnoticed.
        var hidden = Child(content.GameObject, "Hidden", prefH: 500);
        hidden.GameObject.SetActive(false);
        var floating = Child(content.GameObject, "Floating", prefH: 500);
        floating.GameObject.GetComponent<LayoutElement>()!.IgnoreLayout = true;

        ui.Host.Step();
        // Three rows have two gaps: 8 + 90 + 8 + 12 = 118. The skipped children must add neither
        // height nor spacing.
        Assert.Equal(8 + 3 * 30 + 2 * 4 + 12, content.Height, 3);

        // A label's preferred height wraps at the width it is given.
        var label = UiBuilder.Label(content.GameObject, "Text", string.Join(" ", Enumerable.Repeat("word", 60)));
        ui.Host.Step();
        Assert.True(label.LineCount > 1);
        // The label is a fourth counted child, hence a third gap. Its preferred height is read
        // after the step, once the column's width has decided where the text wraps.
        Assert.Equal(8 + 3 * 30 + 3 * 4 + label.PreferredHeight + 12, content.Height, 2);

        // Children destroyed this frame no longer count when the layout runs again in the same frame.
        foreach (var c in content.GameObject.Children.ToList()) c.Destroy();
        Canvas.ForceUpdateCanvases();
        // Just the padding is left, since without children there is no spacing to add.
        Assert.Equal(8 + 12, content.Height, 3);
    }

    // Each change a layout reads, made between frames: the next frame lays the tree out again and the column shows
    // it; frames without a change run no layout at all.
    [Theory]
    [InlineData("label text")]
    [InlineData("preferred height")]
    [InlineData("child hidden")]
    [InlineData("child destroyed")]
    [InlineData("sibling order")]
    [InlineData("spacing")]
    [InlineData("new child")]
    [InlineData("window size")]
    public void Layout_runs_again_only_after_something_it_reads_changed(string change)
    {
        using var ui = new UiTestHost();
        // A column 250 units narrower than the canvas, with a wrapping label.
        var content = UiObject.Create("Content", ui.Root).RectTransform();
        content.Place(new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(-250, 0));
        // Spreading the anchors across the canvas makes the -250 relative to its width: 450 - 250
        // leaves a column of 200. This is what lets a change of window size reach the label's
        // wrapping.
        content.AnchorMax = new Vector2(1, 1);
        var group = content.GameObject.AddComponent<VerticalLayoutGroup>();
        group.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var first = Child(content.GameObject, "First", prefH: 30);
        var second = Child(content.GameObject, "Second", prefH: 40);
        var label = UiBuilder.Label(content.GameObject, "Text", string.Join(" ", Enumerable.Repeat("word", 20)));
        // The first frames let the initial layout settle, so that the height and pass count taken
        // next are a steady baseline. The five idle frames after them must leave the count alone.
        ui.Host.Step(3);
        var height = content.Height;
        var passes = LayoutRebuilder.PassCount;
        ui.Host.Step(5);
        Assert.Equal(passes, LayoutRebuilder.PassCount);

        switch (change)
        {
            case "label text": label.Text = string.Join(" ", Enumerable.Repeat("word", 80)); break;
            case "preferred height": first.GameObject.GetComponent<LayoutElement>()!.PreferredHeight = 90; break;
            case "child hidden": second.GameObject.SetActive(false); break;
            case "child destroyed": second.GameObject.Destroy(); break;
            case "sibling order": second.GameObject.SetAsFirstSibling(); break;
            case "spacing": group.Spacing = 15; break;
            case "new child": Child(content.GameObject, "Third", prefH: 25); break;
            // A scale of 600 / 800 = 0.75 widens the canvas to 450 / 0.75 = 600 units and the
            // column to 350, so the label needs fewer lines and the height changes.
            case "window size": Screen.SetSize(450, 600); break; // the canvas becomes 600 units wide
        }
        ui.Host.Step();
        Assert.True(LayoutRebuilder.PassCount > passes, "no layout after the change");
        // Swapping siblings leaves the total height as it was, so this case compares the two rows'
        // positions; the others must change the height.
        if (change == "sibling order") Assert.True(second.WorldRect.Y < first.WorldRect.Y, "the moved child is not on top");
        else Assert.NotEqual(height, content.Height);

        // The layout settles and frames cost nothing in layout again.
        ui.Host.Step(3);
        // The baseline is taken again after three frames, which leaves room for follow-up passes
        // before idleness is checked.
        var settled = LayoutRebuilder.PassCount;
        ui.Host.Step(5);
        Assert.Equal(settled, LayoutRebuilder.PassCount);
    }

    /// <summary>A column on its own canvas: a vertical group that fits its height to a wrapping label.</summary>
    private static (RectTransform column, Label label) Column(string canvasName)
    {
        var canvas = UiBuilder.Canvas(canvasName);
        var column = UiObject.Create("Column", canvas.GameObject).RectTransform();
        column.Place(new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(200, 0));
        var group = column.GameObject.AddComponent<VerticalLayoutGroup>();
        group.ChildForceExpandHeight = false;
        column.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        Child(column.GameObject, "Row", prefH: 30);
        return (column, UiBuilder.Label(column.GameObject, "Text", "word"));
    }

    // A change inside one canvas's tree lays out that tree only: changing both canvases costs twice what changing
    // one does (were every canvas laid out again, both would cost the same).
    [Fact]
    public void A_label_change_lays_out_its_own_canvas_only()
    {
        using var host = new HeadlessHost();
        var (columnA, labelA) = Column("A");
        var (columnB, labelB) = Column("B");
        host.Step(3);
        // Returns the passes that one change costs. PassCount is a total over all canvases, so the
        // difference is what matters, and four frames give follow-up passes time to finish and be
        // counted.
        long PassesAfter(Action change)
        {
            var before = LayoutRebuilder.PassCount;
            change();
            host.Step(4);
            return LayoutRebuilder.PassCount - before;
        }
        // Taken before either text changes, as the height that B must keep while A alone is
        // changed and must exceed afterwards.
        var heightB = columnB.Height;
        var one = PassesAfter(() => labelA.Text = string.Join(" ", Enumerable.Repeat("word", 60)));
        Assert.True(one > 0, "the changed canvas was not laid out");
        Assert.True(columnA.Height > heightB, "the changed column did not grow");
        Assert.Equal(heightB, columnB.Height);
        // Both texts have to really change: A goes back to one word while B grows to sixty. If one
        // canvas costs 2 passes, the pair must cost 4; a count that stayed at 2 would mean B had
        // been laid out along with A before.
        var both = PassesAfter(() => { labelA.Text = "word"; labelB.Text = string.Join(" ", Enumerable.Repeat("word", 60)); });
        Assert.Equal(2 * one, both);
        Assert.True(columnB.Height > heightB, "the other column did not grow");
    }

    // Layout reads no position: scrolling content (a move outside any layout group) lays nothing out, yet its
    // rectangles follow; a layout group's child moved by hand is put back by the next pass.
    [Fact]
    public void A_move_lays_out_only_where_a_layout_group_places_the_moved_object()
    {
        using var host = new HeadlessHost();
        var (column, _) = Column("A");
        var row = column.GameObject.Children[0].RectTransform();
        host.Step(3);
        var rowY = row.WorldRect.Y;
        var passes = LayoutRebuilder.PassCount;

        // The column hangs directly under its canvas with no layout group above it, so this move
        // must add no pass. Upwards is positive here but negative in the window rectangle, hence
        // rowY - 50.
        column.AnchoredPosition += new Vector2(0, 50); // up by 50 units
        host.Step(3);
        Assert.Equal(passes, LayoutRebuilder.PassCount);
        Assert.Equal(rowY - 50, row.WorldRect.Y, 3);

        // The vertical group owns the row's position, so the shift by hand has to trigger a pass
        // that undoes it. The row returns to rowY - 50 and not to rowY, because the column's own
        // move stays in force.
        row.AnchoredPosition += new Vector2(0, -100);
        host.Step(3);
        Assert.True(LayoutRebuilder.PassCount > passes, "moving a placed child ran no layout");
        Assert.Equal(rowY - 50, row.WorldRect.Y, 3);
    }
}
