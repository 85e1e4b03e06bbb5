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
    /// <summary>Measures one line of text at a pixel size; set by the window host.</summary>
    public static Func<string, float, bool, Vector2>? Measurer { get; set; }

    /// <summary>Gets the glyphs of a size ready ahead of their first use; set by the window host.</summary>
    public static Action<float, bool>? Preparer { get; set; }

    /// <summary>Asks for text of a size to be ready to draw soon (the window host rasterises it in the background).</summary>
    public static void Prepare(float size, bool bold = false) => Preparer?.Invoke(size, bold);

    /// <summary>Gets every size from the smallest to the largest ready now; set by the window host.</summary>
    public static Action<float, float, bool>? Readier { get; set; }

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

    internal static void Reset() { Measurer = null; Preparer = null; Readier = null; }
}
