/*
 * Checks the window's drawing shortcuts: repeating a still frame, redrawing just the changed
 * parts, and dropping the GPU copy of a texture that is no longer drawn. Small components register
 * themselves as render passes while enabled and draw a known scene. A handler on Engine.FrameEnded
 * reads the renderer's counters at set frames and changes the component's state between frames.
 * The assertions run after the host has returned, on those captured counters and, where pixels
 * matter, on a saved screenshot.
 */
using Platform.Raylib;
using Tests.Support;

namespace Platform.Tests.Core;

/// <summary>The window repeats a still frame from its cache and draws a frame anew only when it changed.</summary>
[Collection(WindowCollection.Name)]
public class FrameCacheTests
{
    private sealed class Swatch : Component, IRenderPass
    {
        public Color Colour = Color.Hex("#2F6BEF");
        public int RenderOrder => 0;
        protected override void OnEnable() => Engine.AddRenderPass(this);
        protected override void OnDisable() => Engine.RemoveRenderPass(this);
        public void Render(IRenderer r)
        {
            // The clip ends at x 200 while the rectangle below reaches x 320, so the part from 200
            // to 320 must stay background. The test samples both sides of that edge.
            r.PushClip(new Platform.Rect(0, 0, 200, 200));
            r.FillRoundedRect(new Platform.Rect(20, 20, 300, 100), 12, Colour);
            r.PopClip();
            r.DrawText("Still", new System.Numerics.Vector2(20, 150), 24, Color.White);
        }
    }

    [WindowFact]
    public void A_still_screen_is_drawn_once_and_a_change_is_drawn_and_shown_at_once()
    {
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"cache-{Guid.NewGuid():N}.png");
        var host = new WindowHost(new WindowHostOptions { Width = 300, Height = 300, MaxFrames = 40, ScreenshotFrame = 35, ScreenshotPath = path });
        // Starting at -1 makes the assertions fail if the handler never reaches its frame, since
        // no counter can match it.
        int drawnWhileStill = -1, drawnAfterChange = -1;
        var exit = host.Run(() =>
        {
            var swatch = new GameObject("Swatch").AddComponent<Swatch>();
            var frame = 0;
            Engine.FrameEnded += () =>
            {
                frame++;
                // The counter is read before the colour changes, so it covers twenty identical
                // frames and must be 1. The new colour then costs one more drawing, giving 2 at
                // frame 30, and the screenshot at frame 35 shows it.
                if (frame == 20) { drawnWhileStill = host.Renderer!.FramesDrawn; swatch.Colour = Color.Hex("#F5B700"); }
                if (frame == 30) drawnAfterChange = host.Renderer!.FramesDrawn;
            };
        });

        Assert.Equal(0, exit);
        Assert.Equal(1, drawnWhileStill);
        Assert.Equal(2, drawnAfterChange);
        // The full name is needed because the nested Picture component hides the image helper, and
        // a plain Tests would resolve to Platform.Tests here.
        using var image = global::Tests.Support.Picture.Load(path);
        Assert.Equal(new Rgba32(0xF5, 0xB7, 0x00, 0xFF), image[100, 70]); // the new colour, inside the clip
        // The point (250, 70) lies inside the rectangle but beyond the clip, while (5, 5) lies
        // outside both shapes, so equal colours prove that the clip held.
        Assert.Equal(image[250, 70], image[5, 5]);                          // clipped away: the background
        File.Delete(path);
    }

    private sealed class Picture : Component, IRenderPass
    {
        public readonly Media.Texture2D Texture = new(4, 4);
        public bool Shown = true;
        public int Frame;
        public int RenderOrder => 0;
        protected override void OnEnable() => Engine.AddRenderPass(this);
        protected override void OnDisable() => Engine.RemoveRenderPass(this);
        public void Render(IRenderer r)
        {
            // Something moves every frame, so every frame is drawn anew.
            r.FillRect(new Platform.Rect(Frame++ % 100, 0, 10, 10), Color.White);
            if (Shown) r.DrawTexture(Texture, new Platform.Rect(0, 0, 4, 4), new Platform.Rect(50, 50, 40, 40), Color.White);
        }
    }

    [WindowFact]
    public void A_picture_no_longer_drawn_loses_its_GPU_copy_after_a_while()
    {
        // The texture is last drawn around frame 20; the limit then allows the full idle period
        // plus 80 frames for the copy to be released.
        var host = new WindowHost(new WindowHostOptions { Width = 200, Height = 200, MaxFrames = 20 + RaylibRenderer.TextureIdleFrames + 80 });
        int whileShown = -1, afterwards = -1;
        var exit = host.Run(() =>
        {
            Time.TargetFrameRate = 1000;
            var picture = new GameObject("Picture").AddComponent<Picture>();
            Engine.FrameEnded += () =>
            {
                // Frame advances inside Render, so 20 means twenty drawings with the texture
                // visible. The count is taken before hiding it.
                if (picture.Frame == 20) { whileShown = host.Renderer!.UploadedTextures; picture.Shown = false; }
                // Overwritten after each frame, so the value left for the assertion is the one
                // from the last frame of the run.
                afterwards = host.Renderer!.UploadedTextures;
            };
        });

        Assert.Equal(0, exit);
        Assert.Equal(1, whileShown);
        Assert.Equal(0, afterwards);
    }

    /// <summary>A still scene (clip, rounded shapes, text, a line) with two small things that move apart.</summary>
    private sealed class Movers : Component, IRenderPass
    {
        /// <summary>
        /// Drives the whole picture: the circle moves right and the square left by one pixel per
        /// step, and the score text changes every ten steps. At step 45 the circle is centred on x
        /// 85, the square starts at x 195 and the text reads "Score 4".
        /// </summary>
        public int Step;
        public bool Moving = true;
        public int RenderOrder => 0;
        protected override void OnEnable() => Engine.AddRenderPass(this);
        protected override void OnDisable() => Engine.RemoveRenderPass(this);
        public void Render(IRenderer r)
        {
            r.FillRoundedRect(new Platform.Rect(10, 10, 280, 280), 16, Color.Hex("#203050"));
            r.PushClip(new Platform.Rect(20, 20, 150, 120));
            // The circle and the rectangle over it are translucent, so painting them again without
            // first restoring what lies beneath would blend twice and change the pixels.
            r.FillCircle(new System.Numerics.Vector2(40 + Step, 60), 14, Color.Hex("#F5B700").WithAlpha(0.7f));
            r.FillRoundedRect(new Platform.Rect(60, 40, 200, 50), 10, Color.Hex("#2F6BEF").WithAlpha(0.5f));
            r.PopClip();
            r.DrawText("Score " + (Step / 10), new System.Numerics.Vector2(30, 200), 22, Color.White);
            r.DrawLine(new System.Numerics.Vector2(20, 250), new System.Numerics.Vector2(280, 250), 3, Color.Hex("#88AACC"));
            r.DrawText("Kept", new System.Numerics.Vector2(196, 256), 18, Color.Hex("#C0D0E0")); // the square below passes over it
            r.FillRect(new Platform.Rect(240 - Step, 260, 8, 8), Color.Hex("#E04040"));
            // The step advances after drawing, so the frame that leaves Step at 45 has itself
            // drawn step 44. Stopping there lets the following frames draw step 45 and hold it.
            if (Moving) Step++;
        }
    }

    [WindowFact]
    public void Frames_drawn_only_where_they_changed_show_the_same_pixels_as_a_frame_drawn_whole()
    {
        int partly = 0, drawn = 0;
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"parts-{Guid.NewGuid():N}.png");
        var host = new WindowHost(new WindowHostOptions { Width = 300, Height = 300, MaxFrames = 60, ScreenshotFrame = 55, ScreenshotPath = path });
        Assert.Equal(0, host.Run(() =>
        {
            var movers = new GameObject("Movers").AddComponent<Movers>();
            Engine.FrameEnded += () =>
            {
                // Movement ends well before the screenshot at frame 55, so the saved picture shows
                // the settled state at step 45, reached through many partial redraws.
                if (movers.Step == 45) movers.Moving = false;
                partly = host.Renderer!.PartlyDrawn; drawn = host.Renderer.FramesDrawn;
            };
        }));
        using var moved = global::Tests.Support.Picture.Load(path);
        File.Delete(path);

        // The same scene drawn whole at once in the state the moving run ended in.
        var whole = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"whole-{Guid.NewGuid():N}.png");
        host = new WindowHost(new WindowHostOptions { Width = 300, Height = 300, MaxFrames = 10, ScreenshotFrame = 5, ScreenshotPath = whole });
        Assert.Equal(0, host.Run(() =>
        {
            var movers = new GameObject("Movers").AddComponent<Movers>();
            // Both values are set before the first Render, so this window never shows an earlier
            // step and its picture carries no traces of movement.
            movers.Step = 45; movers.Moving = false;
        }));
        using var once = global::Tests.Support.Picture.Load(whole);
        File.Delete(whole);

        // Steps 0 to 45 make 46 different pictures, so a minimum of 40 leaves room for a few drawn
        // whole, such as the first. The upper bound holds because partly drawn frames cannot
        // outnumber drawn ones.
        Assert.InRange(partly, 40, drawn); // nearly every moving frame was drawn in parts
        // Each of the 90,000 pixels is compared exactly, with no tolerance, so a single stale or
        // doubly blended pixel fails the test.
        var differing = 0;
        for (var y = 0; y < 300; y++)
            for (var x = 0; x < 300; x++)
                if (moved[x, y] != once[x, y]) differing++;
        Assert.Equal(0, differing);
    }
}
