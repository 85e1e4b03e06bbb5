using System.Numerics;
using Platform;
using Platform.Raylib;
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;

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
        var host = new WindowHost(new WindowHostOptions { Width = 450, Height = 800, MaxFrames = 6, ScreenshotFrame = 4, ScreenshotPath = path });
        var exit = host.Run(() => scribble = new GameObject("Scribble").AddComponent<Scribble>());

        Assert.Equal(0, exit);
        Assert.True(scribble!.Frames >= 5);
        using var image = Image.Load<Rgba32>(path);
        Assert.Equal(450, image.Width);
        var colours = new HashSet<Rgba32>();
        for (var y = 0; y < image.Height; y += 4)
            for (var x = 0; x < image.Width; x += 4)
                colours.Add(image[x, y]);
        Assert.True(colours.Count >= 4, $"only {colours.Count} colours in the screenshot");
        File.Delete(path);
    }
}
