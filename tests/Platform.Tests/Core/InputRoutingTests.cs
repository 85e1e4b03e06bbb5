/*
 * Drives a headless host with simulated clicks and drags and checks which components the event
 * system calls, and in what order. Raycasters report the game objects under a point together with
 * a depth; the event system picks a receiver from those hits and calls the handler interfaces its
 * components implement. Box counts the calls it gets, while Recorder keeps their order. Tests
 * create the host first, then register raycasters and build objects, and only then send input.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.Core;

/// <summary>A box on screen that takes hits at a given depth and counts the events it handles.</summary>
internal sealed class Box : Component, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// BoxRaycaster reads Area and Depth afresh at each raycast, so they are in the same screen
    /// coordinates as the pointer, and a larger Depth lies nearer the viewer.
    /// </summary>
    public Rect Area;
    public int Depth;
    public int Clicks, DragBegins, Drags, DragEnds;
    public void OnPointerClick(PointerEventData e) => Clicks++;
    public void OnBeginDrag(PointerEventData e) => DragBegins++;
    public void OnDrag(PointerEventData e) => Drags++;
    public void OnEndDrag(PointerEventData e) => DragEnds++;
}

internal sealed class BoxRaycaster : IRaycaster
{
    public readonly List<Box> Boxes = new();
    public void Raycast(Vector2 point, List<RaycastResult> results)
    {
        // Hits go out in list order, unsorted, so choosing the topmost is left to the event
        // system. At (100, 100) Setup's boxes give the back one (depth 1) first and the front one
        // (depth 2) second, and the front one must still win.
        foreach (var b in Boxes)
            if (b.IsActiveAndEnabled && b.Area.Contains(point)) results.Add(new RaycastResult(b.GameObject, 0, b.Depth));
    }
}

public class InputRoutingTests
{
    /// <summary>
    /// The front box spans 50 to 150 on both axes and lies wholly inside the back one, which spans
    /// 0 to 200. The host is returned open, so the caller has to dispose it.
    /// </summary>
    private static (HeadlessHost host, Box back, Box front) Setup()
    {
        var host = new HeadlessHost();
        var raycaster = new BoxRaycaster();
        EventSystem.AddRaycaster(raycaster);
        var back = new GameObject("Back").AddComponent(new Box { Area = new Rect(0, 0, 200, 200), Depth = 1 });
        var front = new GameObject("Front").AddComponent(new Box { Area = new Rect(50, 50, 100, 100), Depth = 2 });
        raycaster.Boxes.Add(back);
        raycaster.Boxes.Add(front);
        return (host, back, front);
    }

    [Theory]
    [InlineData(100, 100, "front")] // both boxes under the pointer: the nearer one takes it
    [InlineData(10, 10, "back")]
    [InlineData(300, 300, "none")]
    public void The_topmost_receiver_under_the_pointer_gets_the_click(float x, float y, string expected)
    {
        var (host, back, front) = Setup();
        using (host)
        {
            host.Click(x, y);
            // Both counters are checked in every case, so a click delivered to both boxes fails,
            // and "none" requires 0 from each.
            Assert.Equal(expected == "front" ? 1 : 0, front.Clicks);
            Assert.Equal(expected == "back" ? 1 : 0, back.Clicks);
        }
    }

    [Fact]
    public void A_press_that_moves_past_the_threshold_is_a_drag_not_a_click()
    {
        var (host, _, front) = Setup();
        using (host)
        {
            // The distance is built from DragThreshold, so it stays 20 beyond the limit if the
            // threshold changes.
            host.Drag(new Vector2(60, 60), new Vector2(60 + EventSystem.DragThreshold + 20, 60));
            Assert.Equal(0, front.Clicks);
            Assert.Equal(1, front.DragBegins);
            // The number of moves depends on how many steps the host splits the drag into, so only
            // a minimum is required, while begin and end must come exactly once.
            Assert.True(front.Drags >= 1);
            Assert.Equal(1, front.DragEnds);

            // A small wobble under the threshold still clicks.
            host.Drag(new Vector2(60, 60), new Vector2(63, 62), steps: 2);
            // The wobble is 3 across and 2 down, about 3.6 long. The count goes from 0 to 1
            // because the long drag before it added no click.
            Assert.Equal(1, front.Clicks);
        }
    }

    [Fact]
    public void Events_bubble_to_the_nearest_ancestor_that_handles_them_and_stop_when_input_is_locked()
    {
        var (host, _, front) = Setup();
        using (host)
        {
            // A label inside the front box is hit first but handles nothing: the click goes to its parent.
            var label = new GameObject("Label", front.GameObject);
            // The label covers 90 to 110 on both axes at depth 3, above the front box's 2, so it
            // is the top hit at (100, 100) although another raycaster reports it.
            EventSystem.AddRaycaster(new AreaRaycaster(label, new Rect(90, 90, 20, 20), depth: 3));
            host.Click(100, 100);
            Assert.Equal(1, front.Clicks);

            EventSystem.Enabled = false;
            host.Click(100, 100);
            // Still 1 from the first click: the same click at the same point adds nothing while
            // the event system is disabled.
            Assert.Equal(1, front.Clicks);
        }
    }

    /// <summary>Writes down the pointer events it gets, in order.</summary>
    private sealed class Recorder : Component, IPointerDownHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Seen = new();
        public void OnPointerDown(PointerEventData e) => Seen.Add("down");
        public void OnInitializePotentialDrag(PointerEventData e) => Seen.Add("potential");
        public void OnBeginDrag(PointerEventData e) => Seen.Add("begin");
        /// <summary>
        /// Runs of drag events are folded into one entry, so the expected list does not depend on
        /// the number of steps. Seen[^1] needs a non-empty list, which holds because the press is
        /// noted before any drag.
        /// </summary>
        public void OnDrag(PointerEventData e) { if (Seen[^1] != "drag") Seen.Add("drag"); }
        public void OnEndDrag(PointerEventData e) => Seen.Add("end");
    }

    [Fact]
    public void The_object_that_would_be_dragged_hears_of_every_press_before_any_drag()
    {
        using var host = new HeadlessHost();
        var list = new GameObject("List");
        // The recorder sits on the parent, while the raycaster reports only the cell, which has no
        // handlers. Whatever is recorded has therefore bubbled up from the child.
        var recorder = list.AddComponent(new Recorder());
        var cell = new GameObject("Cell", list);
        EventSystem.AddRaycaster(new AreaRaycaster(cell, new Rect(0, 0, 100, 100), depth: 1));

        host.Click(50, 50);
        // A click without movement still announces a potential drag, but brings no begin, drag or
        // end.
        Assert.Equal(["down", "potential"], recorder.Seen);

        recorder.Seen.Clear();
        host.Drag(new Vector2(20, 20), new Vector2(80, 80));
        Assert.Equal(["down", "potential", "begin", "drag", "end"], recorder.Seen);

        // A press on nothing that drags tells nobody.
        recorder.Seen.Clear();
        host.Click(300, 300);
        Assert.Empty(recorder.Seen);
    }

    /// <summary>
    /// Reports one fixed target for an area whether or not that target is active, unlike
    /// BoxRaycaster, which skips disabled boxes.
    /// </summary>
    private sealed class AreaRaycaster(GameObject target, Rect area, int depth) : IRaycaster
    {
        public void Raycast(Vector2 point, List<RaycastResult> results)
        {
            if (area.Contains(point)) results.Add(new RaycastResult(target, 0, depth));
        }
    }
}
