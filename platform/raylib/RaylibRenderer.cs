using System.Numerics;
using Raylib_cs;
using R = Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Platform.Raylib;

/// <summary>Draws the engine's primitives with raylib into the current window frame.</summary>
internal sealed class RaylibRenderer : IRenderer, IDisposable
{
    private readonly FontCache fonts;
    private readonly Stack<Rect> clips = new();
    private readonly Dictionary<ITexture, (Texture2D texture, int version)> textures = new(ReferenceEqualityComparer.Instance);

    public RaylibRenderer(FontCache fonts) { this.fonts = fonts; }

    public int Width => R.GetScreenWidth();
    public int Height => R.GetScreenHeight();

    private static RColor C(Color c) => new(c.R8, c.G8, c.B8, c.A8);
    private static Rectangle Rr(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    public void Clear(Color color) => R.ClearBackground(C(color));

    public void FillRect(Rect rect, Color color) => R.DrawRectangleRec(Rr(rect), C(color));

    public void FillRoundedRect(Rect rect, float radius, Color color)
    {
        var min = MathF.Min(rect.Width, rect.Height);
        if (radius <= 0.5f || min <= 0) { FillRect(rect, color); return; }
        R.DrawRectangleRounded(Rr(rect), Math.Clamp(radius * 2f / min, 0f, 1f), Segments(radius), C(color));
    }

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color)
    {
        var min = MathF.Min(rect.Width, rect.Height);
        if (min <= 0) return;
        R.DrawRectangleRoundedLinesEx(Rr(rect), Math.Clamp(radius * 2f / min, 0f, 1f), Segments(radius), thickness, C(color));
    }

    private static int Segments(float radius) => Math.Clamp((int)(radius / 2f) + 4, 4, 24);

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => R.DrawLineEx(from, to, thickness, C(color));

    public void FillCircle(Vector2 center, float radius, Color color) => R.DrawCircleV(center, radius, C(color));

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // raylib wants counter-clockwise order on screen; accept either.
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) R.DrawTriangle(a, c, b, C(color)); else R.DrawTriangle(a, b, c, C(color));
    }

    public unsafe void DrawTexture(ITexture texture, Rect source, Rect destination, Color tint)
    {
        if (texture.Width <= 0 || texture.Height <= 0 || texture.Pixels.Length < texture.Width * texture.Height * 4) return;
        if (!textures.TryGetValue(texture, out var entry) || entry.version != texture.Version)
        {
            if (entry.texture.Id != 0) R.UnloadTexture(entry.texture);
            fixed (byte* data = texture.Pixels)
            {
                var image = new Image { Data = data, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                entry = (R.LoadTextureFromImage(image), texture.Version);
            }
            R.SetTextureFilter(entry.texture, TextureFilter.Bilinear);
            textures[texture] = entry;
            texture.NativeHandle = entry.texture;
        }
        R.DrawTexturePro(entry.texture, Rr(source), Rr(destination), Vector2.Zero, 0f, C(tint));
    }

    public void DrawText(string text, Vector2 position, float size, Color color, bool bold = false)
    {
        if (string.IsNullOrEmpty(text)) return;
        var font = fonts.Get(size, bold);
        R.DrawTextEx(font, text, new Vector2(MathF.Round(position.X), MathF.Round(position.Y)), MathF.Round(size), 0f, C(color));
    }

    public Vector2 Measure(string text, float size, bool bold)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0, size);
        return R.MeasureTextEx(fonts.Get(size, bold), text, MathF.Round(size), 0f);
    }

    public void PushClip(Rect rect)
    {
        var clip = clips.Count > 0 ? clips.Peek().Intersect(rect) : rect;
        clips.Push(clip);
        ApplyClip(clip);
    }

    public void PopClip()
    {
        if (clips.Count == 0) return;
        clips.Pop();
        R.EndScissorMode();
        if (clips.Count > 0) ApplyClip(clips.Peek());
    }

    private static void ApplyClip(Rect r) =>
        R.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    /// <summary>Called at the start of every frame: no clip carries over.</summary>
    public void BeginFrame()
    {
        if (clips.Count > 0) R.EndScissorMode();
        clips.Clear();
        fonts.ReleaseRetired();
    }

    public bool SaveScreenshot(string path)
    {
        // Draw calls are batched; flush them so the read-back sees this frame.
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
        foreach (var (t, _) in textures.Values) R.UnloadTexture(t);
        textures.Clear();
    }
}
