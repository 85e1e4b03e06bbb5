using System.Numerics;

namespace Platform;

/// <summary>A picture the renderer can draw; the window host uploads its pixels to the GPU.</summary>
public interface ITexture
{
    int Width { get; }
    int Height { get; }
    /// <summary>RGBA32 pixels, row by row from the top.</summary>
    byte[] Pixels { get; }
    /// <summary>Set by the window host to its GPU copy; nothing else reads it.</summary>
    object? NativeHandle { get; set; }
    /// <summary>Changes when the pixels change, so the host can upload them again.</summary>
    int Version { get; }
}

/// <summary>A picture drawn by code that a renderer may paint once per pixel size into a texture and draw from there.</summary>
public interface ISpritePainter
{
    /// <summary>Paints the picture into a box (window pixels) in a colour, with the renderer's primitives.</summary>
    void Paint(IRenderer renderer, Rect box, Color color);
}

/// <summary>
/// Names a painted picture: who paints it and the colour it is painted in. The renderer keeps one texture per key and
/// pixel size and multiplies its pixels by the tint it is drawn with, so a fade or a tint needs no picture of its own.
/// </summary>
public readonly record struct SpriteKey(ISpritePainter Painter, Color Color);

/// <summary>
/// Drawing operations in window pixels (Y down). The window host draws through raylib; headless hosts draw nothing.
/// </summary>
public interface IRenderer
{
    int Width { get; }
    int Height { get; }
    void Clear(Color color);
    void FillRect(Rect rect, Color color);
    void FillRoundedRect(Rect rect, float radius, Color color);
    void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color);
    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);
    void FillCircle(Vector2 center, float radius, Color color);
    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);
    void DrawTexture(ITexture texture, Rect source, Rect destination, Color tint);
    void DrawText(string text, Vector2 position, float size, Color color, bool bold = false);
    /// <summary>
    /// Draws a picture painted by code over a rectangle (whole pixels), its pixels multiplied by a tint. A renderer
    /// without a texture cache paints it in place, in the key's colour times the tint.
    /// </summary>
    void DrawSprite(in SpriteKey key, Rect destination, Color tint) => key.Painter.Paint(this, destination, key.Color * tint);
    /// <summary>Restricts drawing to a rectangle (intersected with the current clip) until the matching pop.</summary>
    void PushClip(Rect rect);
    void PopClip();
    /// <summary>Saves what has been drawn so far as a PNG file; false when there is nothing to save.</summary>
    bool SaveScreenshot(string path);
}

/// <summary>
/// Text measurement shared by layout and drawing. The window host installs the real font metrics; without them an
/// approximation of DejaVu Sans is used, so headless layout stays close to the window's.
/// </summary>
public static class TextMetrics
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public Func<string, float, bool, Vector2>? Measurer;
        public Action<float, bool>? Preparer;
        public Action<float, float, bool>? Readier;
    }

    private static State S => World.Part<State>();

    /// <summary>Measures one line of text at a pixel size; set by the window host.</summary>
    public static Func<string, float, bool, Vector2>? Measurer { get => S.Measurer; set => S.Measurer = value; }

    /// <summary>Gets the glyphs of a size ready ahead of their first use; set by the window host.</summary>
    public static Action<float, bool>? Preparer { get => S.Preparer; set => S.Preparer = value; }

    /// <summary>Asks for text of a size to be ready to draw soon (the window host rasterises it in the background).</summary>
    public static void Prepare(float size, bool bold = false) => Preparer?.Invoke(size, bold);

    /// <summary>Asks for text of every size in a range to be ready to draw soon (rasterised in the background).</summary>
    public static void Prepare(float smallest, float largest, bool bold)
    {
        var preparer = Preparer;
        if (preparer == null) return;
        for (var size = smallest; size < largest; size += 1f) preparer(size, bold);
        preparer(largest, bold);
    }

    /// <summary>Gets every size from the smallest to the largest ready now; set by the window host.</summary>
    public static Action<float, float, bool>? Readier { get => S.Readier; set => S.Readier = value; }

    /// <summary>
    /// Makes text of every size in a range ready to draw before returning (the window host rasterises and uploads
    /// it at once). For a frame the user does not see, such as a scene load behind the curtain, so the frames after
    /// it do not wait for glyphs.
    /// </summary>
    public static void Ready(float smallest, float largest, bool bold = false) => Readier?.Invoke(smallest, largest, bold);

    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineSpacing = 1.2f;

    public static Vector2 Measure(string text, float size, bool bold = false)
    {
        if (Measurer != null) return Measurer(text, size, bold);
        var width = 0f;
        foreach (var ch in text) width += CharWidth(ch) * size * (bold ? 1.06f : 1f);
        return new Vector2(width, size);
    }

    private static float CharWidth(char c) => c switch
    {
        ' ' => 0.32f,
        'i' or 'l' or 'j' or '.' or ',' or ':' or ';' or '\'' or '|' or '!' => 0.28f,
        'm' or 'w' or 'M' or 'W' => 0.86f,
        >= 'A' and <= 'Z' => 0.68f,
        >= '0' and <= '9' => 0.64f,
        _ => 0.56f,
    };
}
