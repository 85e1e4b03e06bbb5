/*
 * Turns each drawing call into a raylib call straight away, so a call must come while raylib has
 * its window open and the intended target bound. Rectangles and colours pass through small
 * converters, text takes its atlas from the shared font cache, and pictures go to a callback given
 * at construction. The only state kept between calls is a stack of clips, which mirrors raylib's
 * single scissor rectangle.
 */
using System.Numerics;
using Raylib_cs;
using R = Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Platform.Raylib;

/// <summary>
/// Draws the engine's primitives with raylib at once, into whatever is bound (the frame cache, the screen or a sprite
/// page). The window renderer replays its recorded frames through it, and sprites are painted with it.
/// </summary>
internal sealed class ImmediateRenderer : IRenderer
{
    private readonly FontCache fonts;
    private readonly Action<ITexture, Rect, Rect, Color> drawPicture;
    /// <summary>
    /// Each entry is already intersected with those below it, so the top one alone is the clip in
    /// force.
    /// </summary>
    private readonly Stack<Rect> clips = new();

    /// <summary>Draws text with the window's glyph atlases and pictures through the window renderer's GPU copies.</summary>
    public ImmediateRenderer(FontCache fonts, Action<ITexture, Rect, Rect, Color> drawPicture)
    {
        this.fonts = fonts; this.drawPicture = drawPicture;
    }

    public int Width => R.GetScreenWidth();
    public int Height => R.GetScreenHeight();

    internal static RColor C(Color c) => new(c.R8, c.G8, c.B8, c.A8);
    internal static Rectangle Rr(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    public void Clear(Color color) => R.ClearBackground(C(color));

    public void FillRect(Rect rect, Color color) => R.DrawRectangleRec(Rr(rect), C(color));

    public void FillRoundedRect(Rect rect, float radius, Color color)
    {
        // raylib takes roundness as a fraction of half the shorter side: radius 10 on a 100 by 40
        // rectangle gives 20 / 40 = 0.5, and 20 or more gives full half-circle ends.
        var min = MathF.Min(rect.Width, rect.Height);
        if (radius <= 0.5f || min <= 0) { R.DrawRectangleRec(Rr(rect), C(color)); return; }
        R.DrawRectangleRounded(Rr(rect), Math.Clamp(radius * 2f / min, 0f, 1f), Segments(radius), C(color));
    }

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color)
    {
        var min = MathF.Min(rect.Width, rect.Height);
        if (min <= 0) return;
        R.DrawRectangleRoundedLinesEx(Rr(rect), Math.Clamp(radius * 2f / min, 0f, 1f), Segments(radius), thickness, C(color));
    }

    /// <summary>
    /// Larger corners get more segments: radius 8 gives 8, and from radius 40 the count stays at
    /// 24.
    /// </summary>
    private static int Segments(float radius) => Math.Clamp((int)(radius / 2f) + 4, 4, 24);

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => R.DrawLineEx(from, to, thickness, C(color));

    public void FillCircle(Vector2 center, float radius, Color color) => R.DrawCircleV(center, radius, C(color));

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // raylib wants counter-clockwise order on screen; accept either.
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        // With Y pointing down, a positive cross product means clockwise, as for (0,0), (1,0),
        // (0,1); swapping two corners keeps raylib from culling the triangle.
        if (cross > 0) R.DrawTriangle(a, c, b, C(color)); else R.DrawTriangle(a, b, c, C(color));
    }

    public void DrawTexture(ITexture texture, Rect source, Rect destination, Color tint) => drawPicture(texture, source, destination, tint);

    public void DrawText(string text, Vector2 position, float size, Color color, bool bold = false)
    {
        if (string.IsNullOrEmpty(text)) return;
        // A cache miss rasterises and uploads the atlas here, within the frame. Size 17.4 uses the
        // 20 pixel step and is drawn at 17.
        var font = fonts.Get(size, bold);
        R.DrawTextEx(font, text, new Vector2(MathF.Round(position.X), MathF.Round(position.Y)), MathF.Round(size), 0f, C(color));
    }

    public void PushClip(Rect rect)
    {
        var clip = clips.Count > 0 ? clips.Peek().Intersect(rect) : rect;
        clips.Push(clip);
        Scissor(clip);
    }

    public void PopClip()
    {
        if (clips.Count == 0) return;
        clips.Pop();
        R.EndScissorMode();
        // Ending scissor mode lifts clipping altogether, so the enclosing clip has to be set
        // again.
        if (clips.Count > 0) Scissor(clips.Peek());
    }

    /// <summary>Ends a clip a painter left open.</summary>
    public void ResetClips()
    {
        if (clips.Count > 0) R.EndScissorMode();
        clips.Clear();
    }

    internal static void Scissor(Rect r) =>
        R.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    public bool SaveScreenshot(string path) => false;
}
