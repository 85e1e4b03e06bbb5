using System.Numerics;
using Platform;

namespace Platform.Tests.Core;

/// <summary>
/// The window's input latch, polled several times between frames as the window host does, feeding the engine's
/// input and event system frame by frame (headless host).
/// </summary>
public class InputLatchTests
{
    private static readonly Vector2 OnFront = new(100, 100);

    private static (HeadlessHost Host, Box Front) Setup()
    {
        var host = new HeadlessHost();
        var raycaster = new BoxRaycaster();
        EventSystem.AddRaycaster(raycaster);
        var front = new GameObject("Front").AddComponent(new Box { Area = new Rect(50, 50, 100, 100), Depth = 1 });
        raycaster.Boxes.Add(front);
        return (host, front);
    }

    /// <summary>Runs frames whose input comes from the latch, as the window host hands it on.</summary>
    private static void RunFrames(HeadlessHost host, InputLatch latch, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            var frame = latch.TakeFrame();
            host.PointerMove(frame.Pointer.X, frame.Pointer.Y);
            if (frame.ButtonHeld) host.PointerDown(); else host.PointerUp();
            host.Step();
        }
    }

    private static void Poll(InputLatch latch, Vector2 at, bool down) => latch.Sample(at, down, Vector2.Zero, [], "");

    public static TheoryData<string, bool[], int> ClicksBetweenFrames() => new()
    {
        { "press and release between two frames", [true, false], 1 },
        { "two quick clicks between two frames", [true, false, true, false], 2 },
        { "a press still held at the frame", [true, true], 0 },
        { "no change", [false, false], 0 },
    };

    [Theory]
    [MemberData(nameof(ClicksBetweenFrames))]
    public void Every_click_polled_between_frames_reaches_the_event_system_once(string why, bool[] polls, int clicks)
    {
        Assert.NotEmpty(why);
        var (host, front) = Setup();
        using (host)
        {
            var latch = new InputLatch();
            Poll(latch, OnFront, false);
            RunFrames(host, latch, 1);
            foreach (var down in polls) Poll(latch, OnFront, down);
            RunFrames(host, latch, 6);
            Assert.Equal(clicks, front.Clicks);
        }
    }

    [Fact]
    public void A_latched_press_lands_where_it_happened_even_when_the_pointer_moved_on()
    {
        var (host, front) = Setup();
        using (host)
        {
            var latch = new InputLatch();
            // Pressed and released on the box, then moved away before the frame.
            Poll(latch, OnFront, true);
            Poll(latch, OnFront, false);
            Poll(latch, new Vector2(400, 400), false);
            RunFrames(host, latch, 3);
            Assert.Equal(1, front.Clicks);

            // Pressed on the box and released far away within one frame: no click, as with a slow hand.
            Poll(latch, OnFront, true);
            Poll(latch, new Vector2(140, 140), false);
            RunFrames(host, latch, 3);
            Assert.Equal(1, front.Clicks);
            Assert.False(Input.PointerHeld);
        }
    }

    [Fact]
    public void Keys_text_and_wheel_of_every_poll_add_up_into_the_next_frame_only()
    {
        var latch = new InputLatch();
        latch.Sample(OnFront, false, new Vector2(0, 1), [Key.A], "h");
        latch.Sample(OnFront, false, new Vector2(0, 2), [], "i");
        latch.Sample(OnFront, false, Vector2.Zero, [Key.Enter], "");

        var first = latch.TakeFrame();
        var second = latch.TakeFrame();

        Assert.Equal([Key.A, Key.Enter], first.KeysPressed);
        Assert.Equal(("hi", new Vector2(0, 3)), (first.Text, first.Scroll));
        Assert.Equal((0, "", Vector2.Zero), (second.KeysPressed.Count, second.Text, second.Scroll));
    }
}
