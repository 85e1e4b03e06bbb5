using System.Numerics;
using Platform.Raylib;

namespace Platform.Tests.Core;

/// <summary>Text drawn at ever-changing sizes (a scale animation) in the real window.</summary>
[Collection(WindowCollection.Name)]
public class FontAtlasTests
{
    private sealed class GrowingText : Component, IRenderPass
    {
        public int RenderOrder => 0;
        public int Frame;
        protected override void OnEnable() => Engine.AddRenderPass(this);
        protected override void OnDisable() => Engine.RemoveRenderPass(this);
        public void Render(IRenderer r)
        {
            Frame++;
            for (var i = 0; i < 4; i++)
            {
                // First a countdown-like pulse between 70 and 150 px, then every fractional size from 6 to 300.
                var size = Frame <= 100 ? 70f + 80f * MathF.Abs(MathF.Sin((Frame * 4 + i) * 0.05f)) : 6f + (Frame - 100) * 7.3f + i * 1.7f;
                r.DrawText("3 Ąé…", new Vector2(10, 10), size, Color.White, bold: i % 2 == 0);
            }
        }
    }

    [WindowFact]
    public void Text_of_any_size_comes_from_a_bounded_set_of_atlases_and_raylib_has_nothing_to_warn_about()
    {
        var warnings = new List<string>();
        void Sink(LogLevel level, string line) { if (level >= LogLevel.Warning && line.Contains("raylib")) lock (warnings) warnings.Add(line); }
        Log.AddSink(Sink);
        var host = new WindowHost(new WindowHostOptions { Width = 300, Height = 200, MaxFrames = 140 });
        int live = 0, duringPulse = 0;
        try
        {
            var exit = host.Run(() =>
            {
                var text = new GameObject("Text").AddComponent<GrowingText>();
                Engine.FrameEnded += () =>
                {
                    live = Math.Max(live, host.Fonts!.LiveAtlases);
                    if (text.Frame == 100) duringPulse = host.Fonts.Rasterised;
                };
            });
            Assert.Equal(0, exit);
        }
        finally { Log.RemoveSink(Sink); }

        // The pulse spans the steps 80, 96 and 128, regular and bold: six atlases for a hundred frames of sizes.
        Assert.Equal(6, duringPulse);
        Assert.InRange(live, 1, FontCache.MaxAtlases);
        Assert.Empty(warnings);
    }

    [WindowFact]
    public void A_label_shown_before_its_text_gets_its_atlas_ready_so_the_text_frame_rasterises_nothing()
    {
        var host = new WindowHost(new WindowHostOptions { Width = 300, Height = 200, MaxFrames = 400 });
        int before = -1, readyFrame = -1, textFrame = -1, afterText = -1, frame = 0;
        var exit = host.Run(() =>
        {
            var label = Platform.UI.UiBuilder.Label(Platform.UI.UiBuilder.Canvas().GameObject, "Countdown", "", 100f, bold: true);
            Engine.FrameEnded += () =>
            {
                frame++;
                if (frame == 1) before = host.Fonts!.Rasterised;
                else if (readyFrame < 0 && host.Fonts!.Rasterised > before) { readyFrame = frame; label.Text = "3"; textFrame = frame + 1; }
                else if (frame == textFrame) { afterText = host.Fonts!.Rasterised; Application.Quit(); }
            };
        });
        Assert.Equal(0, exit);
        // The empty label's size arrived from the background within the run, and drawing "3" needed no new atlas.
        Assert.True(readyFrame > 0, "the prepared atlas never arrived");
        Assert.Equal(before + 1, afterText);
    }

    /// <summary>Draws text at seven steps for 30 frames, then at two others (a screen that follows).</summary>
    private sealed class InUse : Component, IRenderPass
    {
        public int Frame;
        public int RenderOrder => 0;
        protected override void OnEnable() => Engine.AddRenderPass(this);
        protected override void OnDisable() => Engine.RemoveRenderPass(this);
        public void Render(IRenderer r)
        {
            Frame++;
            var steps = Frame <= 30 ? new[] { 12, 16, 20, 24, 32, 40, 48 } : new[] { 64, 80 };
            foreach (var step in steps) r.DrawText("in use", new Vector2(10, 10), step, Color.White);
        }
    }

    // A screen still to come (the countdown, while a match is found) has its large atlas rasterised ahead; the text
    // drawn meanwhile needs new atlases, yet the one asked for ahead is still there when the screen makes it ready.
    [WindowFact]
    public void An_atlas_prepared_ahead_stays_until_it_is_made_ready_while_other_text_comes_and_goes()
    {
        var host = new WindowHost(new WindowHostOptions { Width = 300, Height = 200, MaxFrames = 400 });
        int beforeReady = -1, afterReady = -1;
        var exit = host.Run(() =>
        {
            var text = new GameObject("Text").AddComponent<InUse>();
            TextMetrics.Prepare(112f, 250f, bold: true);
            Engine.FrameEnded += () =>
            {
                if (text.Frame != 60) return;
                beforeReady = host.Fonts!.Rasterised;
                TextMetrics.Ready(112f, 250f, bold: true);
                afterReady = host.Fonts.Rasterised;
                Application.Quit();
            };
        });
        Assert.Equal(0, exit);
        // Seven steps, then two more (the cache of nine gives up an idle one), and the prepared bold 128: ten made,
        // and making it ready made nothing again.
        Assert.Equal(10, beforeReady);
        Assert.Equal(beforeReady, afterReady);
    }

    /// <summary>Draws one text at every whole size of a range, a size a frame, smallest first, then quits.</summary>
    private sealed class SizeSweep : Component, IRenderPass
    {
        public float Smallest, Largest;
        public bool Bold;
        private float size;
        public int RenderOrder => 0;
        protected override void OnEnable() { size = Smallest; Engine.AddRenderPass(this); }
        protected override void OnDisable() => Engine.RemoveRenderPass(this);
        public void Render(IRenderer r)
        {
            if (size > Largest) { Application.Quit(); return; }
            r.DrawText("3 GO!", new Vector2(10, 10), size, Color.White, Bold);
            TextMetrics.Measure("3 GO!", size, Bold);
            size += 1f;
        }
    }

    [WindowTheory]
    [InlineData(100f, 100f, true, new[] { 128 })]
    [InlineData(125f, 250f, true, new[] { 128 })]
    [InlineData(70f, 150f, false, new[] { 80, 96, 128 })]
    [InlineData(10f, 13f, true, new[] { 12, 16 })]
    [InlineData(40f, 20f, false, new[] { 40 })]
    public void Ready_loads_every_step_of_a_range_at_once_so_drawing_through_the_range_rasterises_nothing(
        float smallest, float largest, bool bold, int[] steps)
    {
        var host = new WindowHost(new WindowHostOptions { Width = 300, Height = 200, MaxFrames = 400 });
        int made = -1, afterSweep = -1;
        var held = Array.Empty<int>();
        var exit = host.Run(() =>
        {
            var before = host.Fonts!.Rasterised;
            TextMetrics.Ready(smallest, largest, bold);
            made = host.Fonts.Rasterised - before;
            held = FontCache.Steps.Where(step => host.Fonts.Holds(step, bold)).ToArray();
            new GameObject("Sweep").AddComponent(new SizeSweep { Smallest = smallest, Largest = largest, Bold = bold });
            Engine.FrameEnded += () => afterSweep = host.Fonts.Rasterised - before;
        });
        Assert.Equal(0, exit);
        Assert.Equal(steps, held);
        Assert.Equal(steps.Length, made);
        Assert.Equal(steps.Length, afterSweep);
    }

    [Theory]
    [InlineData(5f, 12)]
    [InlineData(12f, 12)]
    [InlineData(12.4f, 16)]
    [InlineData(33f, 40)]
    [InlineData(128f, 128)]
    [InlineData(400f, 128)]
    public void A_size_is_drawn_from_the_nearest_step_at_or_above_it_and_the_largest_step_scales_up(float size, int step) =>
        Assert.Equal(step, FontCache.StepFor(size));
}
