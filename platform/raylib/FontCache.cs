using System.Diagnostics;
using RFont = Raylib_cs.Font;
using Raylib_cs;

namespace Platform.Raylib;

/// <summary>
/// The DejaVu Sans faces found on the system, rasterised per whole pixel size on first use (crisp at every size).
/// Falls back to raylib's built-in font when no file is found.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private readonly Dictionary<(int size, bool bold), RFont> fonts = new();
    private readonly string? regularPath;
    private readonly string? boldPath;
    private static readonly int[] Codepoints = BuildCodepoints();

    public FontCache()
    {
        regularPath = Find("DejaVuSans.ttf", "DejaVu Sans");
        boldPath = Find("DejaVuSans-Bold.ttf", "DejaVu Sans:bold") ?? regularPath;
        if (regularPath == null) Log.Warning("DejaVu Sans was not found; using the built-in font.");
    }

    public bool HasFont => regularPath != null;

    public RFont Get(float size, bool bold)
    {
        var px = Math.Clamp((int)MathF.Round(size), 6, 160);
        if (fonts.TryGetValue((px, bold), out var font)) return font;
        var path = bold ? boldPath : regularPath;
        font = path != null
            ? Raylib_cs.Raylib.LoadFontEx(path, px, Codepoints, Codepoints.Length)
            : Raylib_cs.Raylib.GetFontDefault();
        if (path != null) Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        fonts[(px, bold)] = font;
        return font;
    }

    private static string? Find(string file, string pattern)
    {
        foreach (var dir in new[] { "/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/dejavu", "/usr/share/fonts/TTF" })
        {
            var p = System.IO.Path.Combine(dir, file);
            if (File.Exists(p)) return p;
        }
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, UseShellExecute = false };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            var output = process?.StandardOutput.ReadToEnd().Trim();
            process?.WaitForExit(2000);
            if (!string.IsNullOrEmpty(output) && File.Exists(output) && output.Contains("DejaVu", StringComparison.OrdinalIgnoreCase))
                return output;
        }
        catch (Exception) { /* no fontconfig */ }
        return null;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 0x180; c++) list.Add(c);
        list.AddRange(new[] { 0x20AC, 0x2026, 0x2022, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x00D7, 0x221E, 0x2605 });
        // The thin and narrow no-break spaces that cultures put into dates, times and numbers.
        list.AddRange(new[] { 0x2009, 0x202F });
        return list.Distinct().ToArray();
    }

    public void Dispose()
    {
        foreach (var f in fonts.Values)
            if (HasFont) Raylib_cs.Raylib.UnloadFont(f);
        fonts.Clear();
    }
}
