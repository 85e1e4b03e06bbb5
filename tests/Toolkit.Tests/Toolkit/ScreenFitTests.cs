/*
 * Checks screen-dependent UI behaviour on a headless host: anchors fitted to a safe area, a drag
 * threshold taken from the density, wrapping in a flow layout, and the sharing of drags between a
 * vertical list and the horizontal pager around it. Each test creates its host first and then
 * builds its UI in it. PagerWithList builds the nested scroll scene that the last two tests share.
 */
using System.Numerics;
using Platform;
using Platform.UI;
using Velquen.Utilities;

namespace Toolkit.Tests.Toolkit;

public class ScreenFitTests
{
    /// <summary>
    /// The safe area runs from 90 to 990, so its edges are 90/1080 = 0.0833 and 990/1080 = 0.9167,
    /// and 90 is left over on both sides. SNAP expects exactly those edges, ENLARGE expects the
    /// margins added outside 0..1, and PUSH with LEFT expects both anchors shifted by 0.0833 with
    /// the width unchanged.
    /// </summary>
    [Theory]
    // constraint, sides, expected anchor min x, expected anchor max x (design 0..1, screen 1080 wide, safe area x 90, 900 wide)
    [InlineData(Constraint.PUSH, HorizontalConstraint.LEFT_AND_RIGHT, 0f, 1f)]
    [InlineData(Constraint.PUSH, HorizontalConstraint.LEFT, 90f / 1080, 1f + 90f / 1080)]
    [InlineData(Constraint.SNAP, HorizontalConstraint.LEFT_AND_RIGHT, 90f / 1080, 990f / 1080)]
    [InlineData(Constraint.ENLARGE, HorizontalConstraint.LEFT_AND_RIGHT, -90f / 1080, 1f + 90f / 1080)]
    [InlineData(Constraint.NONE, HorizontalConstraint.LEFT_AND_RIGHT, 0f, 1f)]
    public void The_safe_area_moves_anchors_from_the_design_without_accumulating(Constraint type, HorizontalConstraint sides, float minX, float maxX)
    {
        using var host = new HeadlessHost(1080, 1920);
        var panel = UiObject.Create("Panel", UiBuilder.Canvas().GameObject);
        var safe = panel.AddComponent<SafeArea>();
        safe.m_HorizontalConstraintType = type;
        safe.m_HorizontalConstraint = sides;
        var rect = panel.RectTransform();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        // The second pass must give the same anchors as the first. Starting from already moved
        // anchors would turn the PUSH and LEFT minimum into 180/1080 = 0.1667.
        for (var i = 0; i < 2; i++) safe.ApplySafeArea(new Rect(90, 0, 900, 1920));
        Assert.Equal(minX, rect.AnchorMin.X, 4);
        Assert.Equal(maxX, rect.AnchorMax.X, 4);
    }

    [Theory]
    [InlineData(420f, 12)]
    [InlineData(160f, 4)]
    public void The_drag_threshold_follows_the_density(float dpi, int threshold)
    {
        using var host = new HeadlessHost();
        // Set before the component is added, so its first frame already works with this density.
        Screen.Dpi = dpi;
        var corrector = new GameObject("EventSystem").AddComponent<DragCorrector>();
        host.Step();
        Assert.Equal(threshold, corrector._DragTH);
        // The corrector's own value must also have reached the shared EventSystem setting.
        Assert.Equal(threshold, EventSystem.DragThreshold);
    }

    [Fact]
    public void A_flow_layout_wraps_children_that_do_not_fit_the_row()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var group = UiObject.Create("Flow", canvas.GameObject);
        var rect = group.RectTransform();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
        // With both anchors on one point, this is the group's actual size, so a row is 300 wide.
        rect.SizeDelta = new Vector2(300, 200);
        group.AddComponent<FlowLayoutGroup>();
        // The first two widths sum to 250 and fit in 300; the third would make 350, so it starts a
        // new row.
        var children = new[] { 100f, 150f, 100f }.Select((w, i) =>
        {
            var child = UiObject.Create("Child" + i, group);
            var element = child.AddComponent<LayoutElement>();
            element.PreferredWidth = w;
            element.PreferredHeight = 40;
            return child.RectTransform();
        }).ToList();
        host.Step();
        // Finishes pending layout before the rectangles are read.
        Canvas.ForceUpdateCanvases();
        var top = rect.WorldRect.Y;
        Assert.Equal(children[0].WorldRect.Y, children[1].WorldRect.Y);
        Assert.True(children[1].WorldRect.X > children[0].WorldRect.X);
        // WorldRect.Y grows downwards, so the larger value means a lower row.
        Assert.True(children[2].WorldRect.Y > children[0].WorldRect.Y);
        Assert.Equal(children[0].WorldRect.X, children[2].WorldRect.X);
        Assert.Equal(top, children[0].WorldRect.Y, 1);
    }

    /// <summary>A horizontal pager whose page is a vertical list, filling the screen.</summary>
    private static (ScrollView Pager, ScrollRectEx List) PagerWithList(HeadlessHost host)
    {
        var canvas = UiBuilder.Canvas();
        var pager = UiBuilder.ScrollView(canvas.GameObject, "Pager", vertical: false);
        pager.GameObject.RectTransform().Stretch();
        // The content may leave its bounds, so a drag can move the pager although it holds a
        // single page.
        pager.MovementType = MovementType.Unrestricted;
        var page = UiBuilder.Panel(pager.Content!.GameObject, "Page", Color.Black).GameObject;
        var element = page.AddComponent<LayoutElement>();
        element.PreferredWidth = 900;
        element.PreferredHeight = 700;
        var list = page.AddComponent<ScrollRectEx>();
        list.Vertical = true;
        list.Horizontal = false;
        host.Step(2);
        return (pager, list);
    }

    [Theory]
    [InlineData(160, 10, true)]  // mostly horizontal: the pager around the list moves
    [InlineData(10, 160, false)] // mostly vertical: the list keeps it, the pager stays
    public void A_vertical_list_hands_sideways_drags_to_its_parent(float dx, float dy, bool pagerMoves)
    {
        using var host = new HeadlessHost();
        var (pager, list) = PagerWithList(host);
        var before = pager.Content!.AnchoredPosition.X;

        host.Drag(new Vector2(200, 300), new Vector2(200 + dx, 300 + dy));

        // The limit of 50 lies between the two sideways distances, 10 and 160: the slight sideways
        // part of a vertical drag cannot pass as paging, and a real one may lose some distance and
        // still count.
        Assert.Equal(pagerMoves, MathF.Abs(pager.Content.AnchoredPosition.X - before) > 50);
        // Holds for both rows: once the drag is over, the list must no longer be routing to its
        // parent.
        Assert.False(list._RouteToParent);
    }

    [Fact]
    public void A_press_on_a_list_stops_the_glide_of_the_list_and_of_the_pager_around_it()
    {
        using var host = new HeadlessHost();
        var (pager, list) = PagerWithList(host);
        // Velocities are set directly, one on each scroller's own axis, so both glide without an
        // earlier drag.
        pager.Velocity = new Vector2(800, 0);
        list.Velocity = new Vector2(0, 800);

        host.PointerMove(200, 300);
        host.PointerDown();
        host.Step();

        // Both stop at the press, before any drag; the list does not take the press as its own drag.
        Assert.Equal((Vector2.Zero, Vector2.Zero), (pager.Velocity, list.Velocity));
        Assert.False(list._RouteToParent);
        host.PointerUp();
        host.Step();
    }
}
