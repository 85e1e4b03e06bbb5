using System.Numerics;
using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>Draws the engine's primitives with raylib into the current window frame, repeating a still frame from a cache.</summary>
internal sealed class RaylibRenderer : IRenderer, IDisposable
{
    private readonly FontCache fonts;
    private readonly ImmediateRenderer immediate;
    private readonly SpriteAtlas sprites = new();
    private readonly Stack<Rect> clips = new();
    private readonly Dictionary<ITexture, (Texture2D texture, int version, int used)> textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<ITexture> unused = new();

    /// <summary>A picture not drawn in this many redrawn frames loses its GPU copy (and the renderer's hold on it).</summary>
    internal const int TextureIdleFrames = 300;

    /// <summary>How many pictures have a GPU copy now.</summary>
    internal int UploadedTextures => textures.Count;

    /// <summary>The pictures painted by code that are kept as textures.</summary>
    internal SpriteAtlas Sprites => sprites;

    public RaylibRenderer(FontCache fonts)
    {
        this.fonts = fonts;
        immediate = new ImmediateRenderer(fonts, DrawPicture);
    }

    public int Width => R.GetScreenWidth();
    public int Height => R.GetScreenHeight();

    private static Rectangle Rr(Rect r) => ImmediateRenderer.Rr(r);

    // ----- recording -----
    // A frame's drawing is recorded first. When it equals the previous frame's, the cached picture of that frame is
    // shown again; otherwise the commands are drawn into the cache and the cache is shown. A still screen costs one
    // textured quad per frame.

    private enum Op : byte { Clear, Rect, RoundedRect, RoundedOutline, Line, Circle, Triangle, Texture, Text, Sprite, PushClip, PopClip }

    private readonly record struct Command(Op Op, Rect Rect, Color Color, float A, float B, Vector2 P, Vector2 Q, Vector2 S, object? Item, int Version, bool Flag);

    private List<Command> commands = new();
    private List<Command> drawn = new();
    private RenderTexture2D cache;
    private bool cacheValid;
    private bool presented;

    /// <summary>How many frames were drawn from their commands (the others repeated the cached picture).</summary>
    internal int FramesDrawn { get; private set; }

    public void Clear(Color color) => commands.Add(new Command(Op.Clear, default, color, 0, 0, default, default, default, null, 0, false));

    public void FillRect(Rect rect, Color color) => commands.Add(new Command(Op.Rect, rect, color, 0, 0, default, default, default, null, 0, false));

    public void FillRoundedRect(Rect rect, float radius, Color color) =>
        commands.Add(new Command(Op.RoundedRect, rect, color, radius, 0, default, default, default, null, 0, false));

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) =>
        commands.Add(new Command(Op.RoundedOutline, rect, color, radius, thickness, default, default, default, null, 0, false));

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) =>
        commands.Add(new Command(Op.Line, default, color, thickness, 0, from, to, default, null, 0, false));

    public void FillCircle(Vector2 center, float radius, Color color) =>
        commands.Add(new Command(Op.Circle, default, color, radius, 0, center, default, default, null, 0, false));

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        commands.Add(new Command(Op.Triangle, default, color, 0, 0, a, b, c, null, 0, false));

    public void DrawTexture(ITexture texture, Rect source, Rect destination, Color tint) =>
        commands.Add(new Command(Op.Texture, destination, tint, 0, 0, new Vector2(source.X, source.Y), new Vector2(source.Width, source.Height),
            default, texture, texture.Version, false));

    public void DrawText(string text, Vector2 position, float size, Color color, bool bold = false)
    {
        if (string.IsNullOrEmpty(text)) return;
        commands.Add(new Command(Op.Text, default, color, size, 0, position, default, default, text, 0, bold));
    }

    public void DrawSprite(in SpriteKey key, Rect destination, Color tint)
    {
        // Whole pixels, so a kept picture is drawn texel for pixel, as sharp as painted in place.
        float x0 = MathF.Round(destination.X), y0 = MathF.Round(destination.Y);
        var width = (int)(MathF.Round(destination.XMax) - x0);
        var height = (int)(MathF.Round(destination.YMax) - y0);
        if (width <= 0 || height <= 0 || tint.A <= 0) return;
        var rect = new Rect(x0, y0, width, height);
        if (sprites.Find(key, width, height) is { } entry)
            commands.Add(new Command(Op.Sprite, rect, tint, 0, 0, default, default, default, entry, 0, false));
        else key.Painter.Paint(this, rect, key.Color * tint);
    }

    public void PushClip(Rect rect)
    {
        var clip = clips.Count > 0 ? clips.Peek().Intersect(rect) : rect;
        clips.Push(clip);
        commands.Add(new Command(Op.PushClip, clip, default, 0, 0, default, default, default, null, 0, false));
    }

    public void PopClip()
    {
        if (clips.Count == 0) return;
        clips.Pop();
        commands.Add(new Command(Op.PopClip, clips.Count > 0 ? clips.Peek() : default, default, 0, 0, default, default, default, null, 0, clips.Count > 0));
    }

    public Vector2 Measure(string text, float size, bool bold)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0, size);
        return R.MeasureTextEx(fonts.Get(size, bold), text, MathF.Round(size), 0f);
    }

    /// <summary>Called at the start of every frame: no clip or command carries over.</summary>
    public void BeginFrame()
    {
        clips.Clear();
        commands.Clear();
        presented = false;
        sprites.BeginFrame();
        fonts.ReleaseRetired();
        fonts.UploadPrepared();
    }

    /// <summary>Puts the recorded frame on the screen, drawing it only when it differs from the last one drawn.</summary>
    public void Present()
    {
        if (presented) return;
        presented = true;
        sprites.PaintPending(immediate); // before the cache's texture mode: raylib cannot nest them
        var width = R.GetScreenWidth();
        var height = R.GetScreenHeight();
        List<Rect>? changed = null;
        if (!cacheValid || cache.Texture.Width != width || cache.Texture.Height != height)
        {
            if (cacheValid) R.UnloadRenderTexture(cache);
            cache = R.LoadRenderTexture(width, height);
            cacheValid = cache.Id != 0;
            drawn.Clear();
            if (!cacheValid) { Replay(commands, null); return; } // no render texture: draw straight to the screen
        }
        else if (Same(commands, drawn)) { ShowCache(width, height); return; }
        else changed = Changed(commands, drawn, width, height);

        R.BeginTextureMode(cache);
        if (changed == null) Replay(commands, null);
        else foreach (var area in changed) Replay(commands, area);
        R.EndTextureMode();
        (drawn, commands) = (commands, drawn);
        commands.Clear();
        FramesDrawn++;
        if (changed != null) PartlyDrawn++;
        ShowCache(width, height);
    }

    /// <summary>How many of the frames drawn anew were drawn only where they changed (the rest of the cache kept).</summary>
    internal int PartlyDrawn { get; private set; }

    /// <summary>
    /// The screen areas where a frame's commands differ from the last drawn ones, index by index, or null when the
    /// whole frame is to be drawn (the lists differ in length, a clear or clip changed, or the areas cover most of the
    /// screen). Pixels outside them come from the same commands in the same order, so the cache already holds them.
    /// </summary>
    private List<Rect>? Changed(List<Command> now, List<Command> before, int width, int height)
    {
        if (now.Count != before.Count) return null;
        areas.Clear();
        for (var i = 0; i < now.Count; i++)
        {
            if (now[i].Equals(before[i])) continue;
            if (Bounds(now[i]) is not { } a || Bounds(before[i]) is not { } b) return null;
            AddArea(Union(a, b));
            if (areas.Count > MaxAreas) return null;
        }
        var covered = 0f;
        for (var i = 0; i < areas.Count; i++)
        {
            // Whole pixels, a margin for rounding, within the screen.
            var r = areas[i];
            float x0 = MathF.Max(0, MathF.Floor(r.X) - 2), y0 = MathF.Max(0, MathF.Floor(r.Y) - 2);
            float x1 = MathF.Min(width, MathF.Ceiling(r.XMax) + 2), y1 = MathF.Min(height, MathF.Ceiling(r.YMax) + 2);
            areas[i] = new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
            covered += areas[i].Width * areas[i].Height;
        }
        return areas.Count == 0 || covered > 0.5f * width * height ? null : areas;
    }

    private const int MaxAreas = 6;
    private readonly List<Rect> areas = new();

    /// <summary>Pixels a merged area may cover beyond its parts: drawing them costs less than another pass over the frame.</summary>
    private const float MergeSlack = 64 * 64;

    /// <summary>Adds an area, merged with the ones it overlaps, nearly touches, or shares a small bounding box with.</summary>
    private void AddArea(Rect r)
    {
        for (var i = 0; i < areas.Count; i++)
        {
            var merged = Union(areas[i], r);
            if (!Grow(areas[i], 8).Overlaps(r) && Size(merged) > Size(areas[i]) + Size(r) + MergeSlack) continue;
            areas.RemoveAt(i);
            AddArea(merged);
            return;
        }
        areas.Add(r);
    }

    private static float Size(Rect r) => r.Width * r.Height;

    private static Rect Union(Rect a, Rect b) =>
        Rect.FromMinMax(Vector2.Min(a.Position, b.Position), Vector2.Max(new Vector2(a.XMax, a.YMax), new Vector2(b.XMax, b.YMax)));

    /// <summary>The pixels a command can touch (a little generous), or null when it can touch the whole screen.</summary>
    private Rect? Bounds(in Command c)
    {
        switch (c.Op)
        {
            case Op.Rect:
            case Op.RoundedRect:
                return c.Rect;
            case Op.RoundedOutline:
                return Grow(c.Rect, c.B);
            case Op.Sprite:
                return Grow(c.Rect, SpriteAtlas.Margin + 1);
            case Op.Texture:
                return Grow(Span(new Vector2(c.Rect.X, c.Rect.Y), new Vector2(c.Rect.X + c.Rect.Width, c.Rect.Y + c.Rect.Height)), 1);
            case Op.Line:
                return Grow(Span(c.P, c.Q), c.A);
            case Op.Circle:
                return new Rect(c.P.X - c.A - 1, c.P.Y - c.A - 1, 2 * c.A + 2, 2 * c.A + 2);
            case Op.Triangle:
                return Grow(Rect.FromMinMax(Vector2.Min(c.P, Vector2.Min(c.Q, c.S)), Vector2.Max(c.P, Vector2.Max(c.Q, c.S))), 1);
            case Op.Text:
                var size = Measure((string)c.Item!, c.A, c.Flag);
                return Grow(new Rect(MathF.Round(c.P.X), MathF.Round(c.P.Y), size.X, size.Y), c.A * 0.5f + 2);
            default:
                return null;
        }
    }

    /// <summary>
    /// Whether a text can reach into an area, judged by its line's height alone (measuring its width costs more than
    /// drawing it scissored): a line stays within half its size of its own band, as <see cref="Bounds"/> allows.
    /// </summary>
    private static bool Reaches(string text, float y, float size, Rect area)
    {
        if (text.Contains('\n')) return true;
        var top = MathF.Round(y) - size * 0.5f - 2;
        return top < area.YMax && top + size * 2 + 4 > area.Y;
    }

    private static Rect Span(Vector2 a, Vector2 b) => Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));

    private static Rect Grow(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    private static bool Same(List<Command> a, List<Command> b)
    {
        if (a.Count != b.Count || a.Count == 0) return false;
        for (var i = 0; i < a.Count; i++)
            if (!a[i].Equals(b[i])) return false;
        return true;
    }

    private const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, BothFramebuffers = 0x8D40, ColorBufferBit = 0x4000;

    // The binding in Raylib-cs lacks the arguments; raylib's own function takes them.
    [System.Runtime.InteropServices.DllImport(R.NativeLibName, EntryPoint = "rlBlitFramebuffer",
        CallingConvention = System.Runtime.InteropServices.CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    private void ShowCache(int width, int height)
    {
        // A framebuffer copy of the cached picture (same orientation as the screen), cheaper than a textured quad.
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer((uint)ReadFramebuffer, cache.Id);
        Rlgl.BindFramebuffer((uint)DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit);
        Rlgl.BindFramebuffer((uint)BothFramebuffers, 0);
    }

    /// <summary>Draws the commands; with an area, only there (scissored) and only the commands that reach into it.</summary>
    private void Replay(List<Command> list, Rect? area)
    {
        var clipped = false;
        var premultiplied = false;
        if (area is { } all) { ApplyClip(all); clipped = true; }
        foreach (var c in list)
        {
            if (area is { } a && c.Op is not (Op.Clear or Op.PushClip or Op.PopClip)
                && (c.Op == Op.Text ? !Reaches((string)c.Item!, c.P.Y, c.A, a) : Bounds(c) is { } b && !b.Overlaps(a)))
            {
                if (c.Op == Op.Texture && textures.TryGetValue((ITexture)c.Item!, out var kept))
                    textures[(ITexture)c.Item!] = kept with { used = FramesDrawn }; // still shown from the cache
                continue;
            }
            // Kept sprites hold premultiplied colour; everything else is straight. Switched only at a change, since
            // each switch ends raylib's batch.
            if ((c.Op == Op.Sprite) != premultiplied)
            {
                premultiplied = !premultiplied;
                if (premultiplied) R.BeginBlendMode(BlendMode.AlphaPremultiply); else R.EndBlendMode();
            }
            switch (c.Op)
            {
                case Op.Clear: immediate.Clear(c.Color); break;
                case Op.Rect: immediate.FillRect(c.Rect, c.Color); break;
                case Op.RoundedRect: immediate.FillRoundedRect(c.Rect, c.A, c.Color); break;
                case Op.RoundedOutline: immediate.StrokeRoundedRect(c.Rect, c.A, c.B, c.Color); break;
                case Op.Line: immediate.DrawLine(c.P, c.Q, c.A, c.Color); break;
                case Op.Circle: immediate.FillCircle(c.P, c.A, c.Color); break;
                case Op.Triangle: immediate.FillTriangle(c.P, c.Q, c.S, c.Color); break;
                case Op.Texture: DrawPicture((ITexture)c.Item!, new Rect(c.P.X, c.P.Y, c.Q.X, c.Q.Y), c.Rect, c.Color); break;
                case Op.Text: immediate.DrawText((string)c.Item!, c.P, c.A, c.Color, c.Flag); break;
                case Op.Sprite: sprites.Draw((SpriteAtlas.Entry)c.Item!, c.Rect, c.Color); break;
                case Op.PushClip: ApplyClip(Within(c.Rect, area)); clipped = true; break;
                case Op.PopClip:
                    R.EndScissorMode();
                    clipped = c.Flag || area != null;
                    if (c.Flag) ApplyClip(Within(c.Rect, area));
                    else if (area is { } outer) ApplyClip(outer);
                    break;
            }
        }
        if (premultiplied) R.EndBlendMode();
        if (clipped) R.EndScissorMode();
        if (FramesDrawn % 60 == 0) ReleaseIdleTextures();
    }

    private static Rect Within(Rect clip, Rect? area)
    {
        if (area is not { } a) return clip;
        var r = clip.Intersect(a);
        return r.Width > 0 && r.Height > 0 ? r : new Rect(a.X, a.Y, 0, 0);
    }

    /// <summary>Frees the GPU copies of pictures that no redrawn frame showed for a while (drawn again, they upload again).</summary>
    private void ReleaseIdleTextures()
    {
        unused.Clear();
        foreach (var (texture, entry) in textures)
            if (FramesDrawn - entry.used > TextureIdleFrames) unused.Add(texture);
        foreach (var texture in unused)
        {
            R.UnloadTexture(textures[texture].texture);
            textures.Remove(texture);
            texture.NativeHandle = null;
        }
        unused.Clear();
    }

    private unsafe void DrawPicture(ITexture texture, Rect source, Rect destination, Color tint)
    {
        if (texture.Width <= 0 || texture.Height <= 0 || texture.Pixels.Length < texture.Width * texture.Height * 4) return;
        if (!textures.TryGetValue(texture, out var entry) || entry.version != texture.Version)
        {
            if (entry.texture.Id != 0) R.UnloadTexture(entry.texture);
            fixed (byte* data = texture.Pixels)
            {
                var image = new Image { Data = data, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                entry = (R.LoadTextureFromImage(image), texture.Version, FramesDrawn);
            }
            R.SetTextureFilter(entry.texture, TextureFilter.Bilinear);
            texture.NativeHandle = entry.texture;
        }
        entry.used = FramesDrawn;
        textures[texture] = entry;
        R.DrawTexturePro(entry.texture, Rr(source), Rr(destination), Vector2.Zero, 0f, ImmediateRenderer.C(tint));
    }

    private static void ApplyClip(Rect r) => ImmediateRenderer.Scissor(r);

    public bool SaveScreenshot(string path)
    {
        // What was recorded so far goes on the screen; draw calls are batched, so flush them before reading back.
        Present();
        Rlgl.DrawRenderBatchActive();
        var image = R.LoadImageFromScreen();
        try
        {
            var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            return R.ExportImage(image, path);
        }
        finally { R.UnloadImage(image); }
    }

    public void Dispose()
    {
        // A picture can outlive the window: it must not keep the handle of a texture its closed context freed.
        foreach (var (picture, (t, _, _)) in textures)
        {
            R.UnloadTexture(t);
            picture.NativeHandle = null;
        }
        textures.Clear();
        sprites.Dispose();
        if (cacheValid) R.UnloadRenderTexture(cache);
        cacheValid = false;
    }
}
