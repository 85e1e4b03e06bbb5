using System.Numerics;
using Platform.Raylib;
using Platform.UI;
using Tests.Support;

namespace Platform.Tests.Core;

/// <summary>The window keeps pictures drawn by code as textures: painted once per size, drawn as quads, bounded.</summary>
[Collection(WindowCollection.Name)]
public class SpriteAtlasTests
{
    /// <summary>Draws what its script says each frame, with the frame's number.</summary>
    private sealed class Script : Component, IRenderPass
    {
        public Action<IRenderer, int> Draw = (_, _) => { };
        public int Frame;
        public int RenderOrder => 0;
        protected override void OnEnable() => Engine.AddRenderPass(this);
        protected override void OnDisable() => Engine.RemoveRenderPass(this);
        public void Render(IRenderer r) => Draw(r, Frame++);
    }

    private static string TempPng(string name) => System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"{name}-{Guid.NewGuid():N}.png");

    public static TheoryData<PaintedColour, int> PaintsByColourUse() => new()
    {
        { PaintedColour.Live, 30 },       // painted in place every frame
        { PaintedColour.Multiplied, 4 },  // per size: in place once, then once into a page; colour and fade are tints
        { PaintedColour.AlphaOnly, 4 },
        { PaintedColour.PerColour, 8 },   // per size and colour
    };

    [WindowTheory]
    [MemberData(nameof(PaintsByColourUse))]
    public void A_picture_is_painted_once_per_size_and_colour_its_mode_keys_and_then_reused(PaintedColour mode, int paints)
    {
        var calls = 0;
        var sprite = Sprite.FromPainter("dot", new Vector2(40, 40), (r, box, c) =>
        {
            calls++;
            r.FillCircle(box.Center, box.Width * 0.4f, c);
        }, mode);
        var colours = new[] { Color.Hex("#E04040"), Color.Hex("#3060F0") };
        var host = new WindowHost(new WindowHostOptions { Width = 200, Height = 200, MaxFrames = 40 });
        var painted = -1;
        Assert.Equal(0, host.Run(() =>
        {
            Time.TargetFrameRate = 1000;
            new GameObject("Script").AddComponent<Script>().Draw = (r, frame) =>
            {
                if (frame >= 30) return;
                // Two colours in turn, fading, at 40 px, then 60 px, then 40 px again.
                var side = frame is >= 10 and < 20 ? 60.4f : 39.7f;
                sprite.Draw(r, new Platform.Rect(20.2f, 20, side, side), colours[frame % 2].WithAlpha(1f - frame * 0.02f));
            };
            Engine.FrameEnded += () => painted = host.Renderer!.Sprites.Painted;
        }));

        Assert.Equal(paints, calls);
        Assert.Equal(mode == PaintedColour.Live ? 0 : paints / 2, painted);
    }

    [WindowFact]
    public void A_kept_picture_shows_the_pixels_of_the_same_picture_painted_in_place()
    {
        static void Paint(IRenderer r, Platform.Rect box, Color c)
        {
            r.FillRect(new Platform.Rect(box.X, box.Y, box.Width / 2, box.Height / 2), c);
            r.FillCircle(new Vector2(box.X + box.Width * 0.75f, box.Y + box.Height * 0.75f), box.Width * 0.2f, c.WithAlpha(c.A * 0.5f));
            r.DrawText("Ag", new Vector2(box.X + box.Width * 0.55f, box.Y + 2), box.Height * 0.3f, c, bold: true);
        }
        var kept = Sprite.FromPainter("kept", new Vector2(100, 100), Paint, PaintedColour.Multiplied);
        var inPlace = Sprite.FromPainter("in place", new Vector2(100, 100), Paint);
        var tint = new Color(0.9f, 0.6f, 0.2f, 0.8f);
        var path = TempPng("kept");
        var host = new WindowHost(new WindowHostOptions { Width = 300, Height = 160, MaxFrames = 8, ScreenshotFrame = 6, ScreenshotPath = path });
        Assert.Equal(0, host.Run(() =>
        {
            new GameObject("Script").AddComponent<Script>().Draw = (r, _) =>
            {
                // A light ground, where a dark fringe around translucent or anti-aliased edges would show.
                r.FillRect(new Platform.Rect(0, 0, 300, 160), Color.Hex("#E8E8E8"));
                kept.Draw(r, new Platform.Rect(20, 20, 100, 100), tint);
                inPlace.Draw(r, new Platform.Rect(170, 20, 100, 100), tint);
            };
        }));
        Assert.Equal(1, host.Renderer!.Sprites.Painted); // the left one came from a page

        using var image = Picture.Load(path);
        File.Delete(path);
        var ground = image[5, 5];
        Assert.NotEqual(ground, image[45, 45]);  // the filled quarter, top left: drawn and the right way up
        Assert.Equal(ground, image[45, 105]);    // below it nothing
        var worst = 0;
        for (var y = 15; y < 125; y++)
            for (var x = 15; x < 125; x++)
            {
                Rgba32 a = image[x, y], b = image[x + 150, y];
                worst = Math.Max(worst, Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B))));
            }
        Assert.InRange(worst, 0, 3);
    }

    [WindowFact]
    public void Pages_stay_within_their_cap_a_reused_page_is_cleared_and_idle_pages_are_freed()
    {
        // Large pictures of many sizes: four fit in a page, so the cap is reached and pages are taken back.
        const int sizes = SpriteAtlas.MaxPages * 4 + 12;
        var marked = Sprite.FromPainter("marked", new Vector2(200, 200), (r, box, c) =>
        {
            r.FillCircle(box.Center, box.Width * 0.3f, c);
            r.FillRect(new Platform.Rect(box.X, box.Y, 6, 6), c); // a corner mark, where the last picture has none
        }, PaintedColour.Multiplied);
        var plain = Sprite.FromPainter("plain", new Vector2(200, 200), (r, box, c) => r.FillCircle(box.Center, box.Width * 0.1f, c),
            PaintedColour.Multiplied);
        var path = TempPng("pages");
        const int last = 2 * sizes + 1;
        var host = new WindowHost(new WindowHostOptions
        {
            Width = 300, Height = 300, MaxFrames = last + SpriteAtlas.PageIdleFrames + 130, ScreenshotFrame = last, ScreenshotPath = path,
        });
        int most = 0, atEnd = -1, painted = 0;
        Assert.Equal(0, host.Run(() =>
        {
            Time.TargetFrameRate = 1000;
            new GameObject("Script").AddComponent<Script>().Draw = (r, frame) =>
            {
                if (frame > last) return;
                // Each size in two frames running, so it is kept; the last two frames show another picture, which
                // can only go into a page taken back from older ones.
                r.FillRect(new Platform.Rect(0, 0, 300, 300), Color.Hex("#203050"));
                var side = SpriteAtlas.MaxSide - frame / 2;
                if (frame < 2 * sizes) marked.Draw(r, new Platform.Rect(10, 10, side, side), Color.Hex("#F5B700"));
                else plain.Draw(r, new Platform.Rect(10, 10, SpriteAtlas.MaxSide, SpriteAtlas.MaxSide), Color.Hex("#F5B700"));
            };
            Engine.FrameEnded += () =>
            {
                most = Math.Max(most, host.Renderer!.Sprites.Pages);
                painted = host.Renderer.Sprites.Painted;
                atEnd = host.Renderer.Sprites.Pages;
            };
        }));

        Assert.Equal(SpriteAtlas.MaxPages, most);
        Assert.Equal(sizes + 1, painted);
        Assert.Equal(0, atEnd);
        using var image = Picture.Load(path);
        File.Delete(path);
        var ground = image[295, 295];
        var centre = 10 + SpriteAtlas.MaxSide / 2;
        Assert.NotEqual(ground, image[centre, centre]); // the last picture, from its page
        Assert.Equal(ground, image[13, 13]);            // and nothing of what the page held before
        Assert.Equal(ground, image[centre, 10 + SpriteAtlas.MaxSide / 4]);
    }
}
