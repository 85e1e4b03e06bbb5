/*
 * Runs the pre-match countdown and the animated door on a headless host, where time moves only as
 * the host steps frames. The countdown tests present a controller, step until its task completes
 * and read the label and canvas group of its view. The door test sets flags on the component and
 * counts frames against the picture shown.
 */
using Platform;
using Platform.UI;
using Quorvanta.Gui;
using QVReviza;

namespace Game.Tests;

public class CountdownTests
{
    [Fact]
    public void The_countdown_shows_each_number_a_second_apart_then_go_and_blocks_input_meanwhile()
    {
        using var host = new HeadlessHost();
        var controller = CountdownTemplate.CreateController();
        var shown = new List<(string Text, double At)>();
        var present = controller.PresentAsync(3);
        var view = (CountdownView)controller.View!;
        var started = Time.ScaledTime;
        var blockedDuringNumbers = true;

        // The task ends when "GO!" appears, at 0.15 s of fade plus three numbers of 1 s, so 3.15
        // s. The 6 s limit only stops a countdown that hangs.
        while (!present.IsCompleted && Time.ScaledTime - started < 6)
        {
            host.Step();
            var text = view.label!.Text;
            if (text != "" && (shown.Count == 0 || shown[^1].Text != text)) shown.Add((text, Time.ScaledTime - started));
            if (text is "2" or "1") blockedDuringNumbers &= view.canvasGroup!.BlocksRaycasts;
        }

        Assert.Equal(new[] { "3", "2", "1", "GO!" }, shown.Select(s => s.Text));
        Assert.Equal(0.15, shown[0].At, 1);
        Assert.Equal(1.0, shown[1].At - shown[0].At, 1);
        Assert.Equal(1.0, shown[3].At - shown[2].At, 1);
        Assert.Equal(3.15, Time.ScaledTime - started, 1);
        Assert.True(blockedDuringNumbers);
        // Completion is not the end of the view: input is freed after it, and later the controller
        // stops presenting and the view's object is destroyed.
        Assert.True(host.StepUntil(() => !view.canvasGroup!.BlocksRaycasts, 5));
        Assert.True(host.StepUntil(() => !controller.IsPresented, 120));
        Assert.True(view.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_countdown_from_zero_says_go_right_after_the_fade()
    {
        using var host = new HeadlessHost();
        var controller = CountdownTemplate.CreateController();
        var present = controller.PresentAsync(0);
        var view = (CountdownView)controller.View!;
        host.Await(present, 30);
        Assert.Equal("GO!", view.label!.Text);
        Assert.Equal(0.15, Time.ScaledTime, 1);
    }

    [Fact]
    public void A_door_steps_one_picture_per_short_frame_and_stands_still_on_long_ones()
    {
        using var host = new HeadlessHost();
        var image = UiObject.Create("Door").AddComponent<Image>();
        var door = image.GameObject.AddComponent<BlockDoor>();
        door.frames = GameArt.DoorFrames(10);
        door.Img = image;
        host.Step();

        door.IsOpening = true;
        door.IsClosing = true;
        // With both flags set the door opens first: nine frames are not enough, the tenth reaches
        // picture 9, and nine more lead back to picture 0.
        host.Step(9);
        Assert.False(door.IsOpen);
        host.Step();
        Assert.True(door.IsOpen);
        Assert.Same(door.frames[9], image.Sprite);
        host.Step(9);
        Assert.False(door.IsOpen);
        Assert.Same(door.frames[0], image.Sprite);

        host.FrameSeconds = 0.1f;
        door.IsOpening = true;
        host.Step(5);
        Assert.Equal(0, door.currentFrame);
    }
}
