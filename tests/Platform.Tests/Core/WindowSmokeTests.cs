/*
 * Runs WindowHost on a real display and judges it by exit code, log lines, saved pixels and
 * texture handles. Each test gives Run a callback that builds the scene, and MaxFrames ends the
 * run, so what is asserted after Run sees a closed window. Components that draw register as render
 * passes when enabled and leave when disabled. The DISPLAY variable and the log event are shared
 * by the whole process, so the class sits in the window collection and puts back what it changes.
 */
using System.Numerics;
using Platform;
using Platform.Raylib;
using Tests.Support;

namespace Platform.Tests.Core;

[Collection(WindowCollection.Name)]
public class WindowSmokeTests
{
    private sealed class Scribble : Component, IRenderPass
    {
        public int Frames;
        public int RenderOrder => 0;
        protected override void OnEnable() => Engine.AddRenderPass(this);
        protected override void OnDisable() => Engine.RemoveRenderPass(this);
        protected override void Update() => Frames++;
        public void Render(IRenderer r)
        {
            // Blue, white and gold over a background of another colour make the four colours the
            // test asks for; smoothed edges only add to them.
            r.FillRoundedRect(new Platform.Rect(20, 20, 200, 80), 12, Platform.Color.Hex("#2F6BEF"));
            r.DrawText("Smoke", new Vector2(30, 130), 32, Platform.Color.White, bold: true);
            r.FillCircle(new Vector2(300, 300), 40, Platform.Color.Hex("#F5B700"));
        }
    }

    [WindowFact]
    public void The_window_opens_runs_frames_and_saves_a_screenshot_that_is_not_blank()
    {
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"smoke-{Guid.NewGuid():N}.png");
        Scribble? scribble = null;
        // The screenshot frame has to come before the run ends: frame 4 of 6 leaves a picture to
        // load once Run returns.
        var host = new WindowHost(new WindowHostOptions { Width = 450, Height = 800, MaxFrames = 6, ScreenshotFrame = 4, ScreenshotPath = path });
        var exit = host.Run(() => scribble = new GameObject("Scribble").AddComponent<Scribble>());

        Assert.Equal(0, exit);
        Assert.True(scribble!.Frames >= 5);
        using var image = Picture.Load(path);
        Assert.Equal(450, image.Width);
        var colours = new HashSet<Rgba32>();
        // Every fourth pixel each way is enough: 113 by 200 samples for a picture of 450 by 800.
        for (var y = 0; y < image.Height; y += 4)
            for (var x = 0; x < image.Width; x += 4)
                colours.Add(image[x, y]);
        Assert.True(colours.Count >= 4, $"only {colours.Count} colours in the screenshot");
        File.Delete(path);
    }

    [WindowFact]
    public void A_display_that_does_not_answer_fails_the_run_with_an_error_instead_of_ending_the_process()
    {
        var lines = new List<string>();
        void Collect(LogLevel level, string text) { if (level == LogLevel.Error) lines.Add(text); }
        var real = Environment.GetEnvironmentVariable("DISPLAY");
        Log.LineWritten += Collect;
        // Set before the host runs, and put back in the finally block even when an assertion
        // fails, or later windows in this process would look for the wrong display.
        Environment.SetEnvironmentVariable("DISPLAY", ":9737");
        try
        {
            var ran = false;
            var exit = new WindowHost(new WindowHostOptions { MaxFrames = 2, DisplayPatience = TimeSpan.FromMilliseconds(300) })
                .Run(() => ran = true);
            Assert.Equal(1, exit);
            Assert.False(ran);
            Assert.Contains(lines, l => l.Contains("\":9737\" could not be opened", StringComparison.Ordinal));
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", real);
            Log.LineWritten -= Collect;
        }
        // The real display still serves the next window.
        Assert.Equal(0, new WindowHost(new WindowHostOptions { MaxFrames = 2 }).Run(() => { }));
    }

    [WindowFact]
    public void A_second_window_while_one_is_open_is_refused()
    {
        // The inner Run is called from the outer window's scene callback, while that window is
        // open. Record.Exception keeps the throw inside the callback, so the outer run can still
        // end with exit code 0.
        Exception? refused = null;
        var exit = new WindowHost(new WindowHostOptions { MaxFrames = 2 }).Run(() =>
            refused = Record.Exception(() => new WindowHost(new WindowHostOptions { MaxFrames = 2 }).Run(() => { })));
        Assert.Equal(0, exit);
        Assert.IsType<InvalidOperationException>(refused);
    }

    private sealed class Drawn : Component, IRenderPass
    {
        public Media.Texture2D? Texture;
        public object? HandleWhileOpen;
        public int RenderOrder => 0;
        protected override void OnEnable() => Engine.AddRenderPass(this);
        protected override void OnDisable() => Engine.RemoveRenderPass(this);
        public void Render(IRenderer r)
        {
            r.DrawTexture(Texture!, new Platform.Rect(0, 0, 4, 4), new Platform.Rect(10, 10, 40, 40), Platform.Color.White);
            // Keeps the first handle that is not null. In the first frame it may still be null
            // after the draw call, and then a later frame fills it.
            HandleWhileOpen ??= Texture!.NativeHandle;
        }
    }

    [WindowFact]
    public void A_picture_drawn_in_a_window_holds_no_texture_handle_once_the_window_has_closed()
    {
        // 4 by 4 pixels of 4 bytes each need 64 bytes.
        var texture = new Media.Texture2D(4, 4, Enumerable.Repeat((byte)200, 64).ToArray());
        Drawn? picture = null;
        var exit = new WindowHost(new WindowHostOptions { MaxFrames = 3 }).Run(() =>
        {
            picture = new GameObject("Picture").AddComponent<Drawn>();
            // Must be set before the first frame, because Render hands Texture on without a null
            // check.
            picture.Texture = texture;
        });

        Assert.Equal(0, exit);
        Assert.NotNull(picture!.HandleWhileOpen); // uploaded at the first frame, seen by the next
        Assert.Null(texture.NativeHandle);
    }
}
