using System.Diagnostics;
using RFont = Raylib_cs.Font;
using Raylib_cs;

namespace Platform.Raylib;

/// <summary>
/// The DejaVu Sans faces found on the system, rasterised into glyph atlases at a few size steps; text of any size is
/// drawn from the nearest step at or above it (scaled down), and text above the largest step is scaled up. At most
/// <see cref="MaxAtlases"/> atlases live at once: the least recently used one is freed when another is needed, after
/// the frame that may still draw with it. Falls back to raylib's built-in font when no file is found.
/// <see cref="Prepare"/> rasterises a step on a worker thread ahead of its first use (only the GPU upload runs on
/// the main thread), so text that appears later, such as the countdown's numbers, does not stall its frame.
/// </summary>
internal sealed class FontCache : IDisposable
{
    /// <summary>The rasterised sizes in pixels.</summary>
    internal static readonly int[] Steps = { 12, 16, 20, 24, 32, 40, 48, 64, 80, 96, 128 };
    internal const int MaxAtlases = 8;

    private readonly Dictionary<(int size, bool bold), (RFont font, long used)> fonts = new();
    private readonly List<RFont> retired = new();
    private readonly Dictionary<(int size, bool bold), Task<Glyphs>> preparing = new();
    private readonly Dictionary<bool, byte[]> faces = new();
    private readonly string? regularPath;
    private readonly string? boldPath;
    private long uses;
    private static readonly int[] Codepoints = BuildCodepoints();

    public FontCache()
    {
        regularPath = Find("DejaVuSans.ttf", "DejaVu Sans");
        boldPath = Find("DejaVuSans-Bold.ttf", "DejaVu Sans:bold") ?? regularPath;
        if (regularPath == null) Log.Warning("DejaVu Sans was not found; using the built-in font.");
    }

    public bool HasFont => regularPath != null;

    /// <summary>How many atlases are kept now (those evicted this frame are freed at the next).</summary>
    internal int LiveAtlases => fonts.Count;

    /// <summary>Whether the atlas of a size step is loaded now.</summary>
    internal bool Holds(int step, bool bold) => fonts.ContainsKey((step, bold));

    /// <summary>How many atlases were rasterised since the cache was made.</summary>
    internal int Rasterised { get; private set; }

    /// <summary>The size step a text of the given pixel size is drawn from.</summary>
    internal static int StepFor(float size)
    {
        foreach (var step in Steps)
            if (step >= size - 0.01f) return step;
        return Steps[^1];
    }

    public RFont Get(float size, bool bold)
    {
        var px = StepFor(size);
        uses++;
        if (fonts.TryGetValue((px, bold), out var entry))
        {
            fonts[(px, bold)] = (entry.font, uses);
            return entry.font;
        }
        if (!HasFont) return Raylib_cs.Raylib.GetFontDefault();
        if (!preparing.Remove((px, bold), out var job)) job = Task.FromResult(Rasterise(Face(bold), px));
        return Upload(px, bold, Join(job));
    }

    /// <summary>Starts rasterising the step of a size on a worker thread unless it is loaded or on its way.</summary>
    public void Prepare(float size, bool bold)
    {
        var px = StepFor(size);
        if (!HasFont || fonts.ContainsKey((px, bold)) || preparing.ContainsKey((px, bold))) return;
        var face = Face(bold);
        preparing[(px, bold)] = Task.Run(() => Rasterise(face, px));
    }

    /// <summary>
    /// Loads every step text from <paramref name="smallest"/> to <paramref name="largest"/> pixels is drawn from, now:
    /// the missing steps are rasterised side by side on worker threads, then uploaded. Each counts as just used, so
    /// the atlases made ready are the last to be evicted.
    /// </summary>
    public void Ready(float smallest, float largest, bool bold)
    {
        if (!HasFont) return;
        var first = StepFor(smallest);
        var last = StepFor(Math.Max(smallest, largest));
        foreach (var step in Steps)
            if (step >= first && step <= last) Prepare(step, bold);
        foreach (var step in Steps)
            if (step >= first && step <= last) Get(step, bold);
    }

    /// <summary>Uploads the steps whose rasterising finished (called once a frame, before drawing).</summary>
    public void UploadPrepared()
    {
        if (preparing.Count == 0) return;
        foreach (var (key, job) in preparing.ToList())
        {
            if (!job.IsCompleted) continue;
            preparing.Remove(key);
            Upload(key.size, key.bold, FinishedTask.ResultOf(job));
            fonts[key] = (fonts[key].font, 0); // prepared, not used yet: first in line for eviction
        }
    }

    /// <summary>
    /// Waits for a rasterising job: the atlas is needed now. The job runs on the thread pool and needs no context,
    /// so waiting on the main thread cannot deadlock; it only takes what is left of the job's work.
    /// </summary>
    private static Glyphs Join(Task<Glyphs> job)
    {
#pragma warning disable RS0030 // a pool job without a context, needed this frame (see above)
        return job.GetAwaiter().GetResult();
#pragma warning restore RS0030
    }

    /// <summary>The glyphs of one step and their atlas image, made without the GPU (safe on any thread).</summary>
    private readonly record struct Glyphs(IntPtr Info, IntPtr Recs, Image Atlas, int Size);

    private byte[] Face(bool bold)
    {
        if (!faces.TryGetValue(bold, out var data)) faces[bold] = data = File.ReadAllBytes(bold ? boldPath! : regularPath!);
        return data;
    }

    /// <summary>What raylib's font loading does before its GPU upload: glyph bitmaps packed into one atlas image.</summary>
    private static unsafe Glyphs Rasterise(byte[] face, int px)
    {
        fixed (byte* data = face)
        fixed (int* codepoints = Codepoints)
        {
            var info = Raylib_cs.Raylib.LoadFontData(data, face.Length, px, codepoints, Codepoints.Length, FontType.Default);
            Rectangle* recs = null;
            var atlas = info == null ? default : Raylib_cs.Raylib.GenImageFontAtlas(info, &recs, Codepoints.Length, px, Padding, 0);
            return new Glyphs((IntPtr)info, (IntPtr)recs, atlas, px);
        }
    }

    private const int Padding = 4; // raylib's own padding around glyphs in an atlas

    private unsafe RFont Upload(int px, bool bold, Glyphs glyphs)
    {
        if (fonts.Count >= MaxAtlases) Evict();
        RFont font;
        if (glyphs.Info == IntPtr.Zero) font = Raylib_cs.Raylib.GetFontDefault();
        else
        {
            font = new RFont
            {
                BaseSize = px, GlyphCount = Codepoints.Length, GlyphPadding = Padding,
                Glyphs = (GlyphInfo*)glyphs.Info, Recs = (Rectangle*)glyphs.Recs,
                Texture = Raylib_cs.Raylib.LoadTextureFromImage(glyphs.Atlas),
            };
            Raylib_cs.Raylib.UnloadImage(glyphs.Atlas);
            Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }
        Rasterised++;
        fonts[(px, bold)] = (font, uses);
        return font;
    }

    /// <summary>Frees the atlases evicted during the last frame (its draw calls have been flushed by now).</summary>
    public void ReleaseRetired()
    {
        foreach (var f in retired) Raylib_cs.Raylib.UnloadFont(f);
        retired.Clear();
    }

    private void Evict()
    {
        var oldest = fonts.MinBy(kv => kv.Value.used);
        fonts.Remove(oldest.Key);
        if (oldest.Value.font.Texture.Id != Raylib_cs.Raylib.GetFontDefault().Texture.Id) retired.Add(oldest.Value.font);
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
        // Latin-1 and Latin Extended-A, without U+0134 (J with circumflex), the one glyph of the face taller than
        // the line, which raylib cannot fit in a cell of the atlas at several sizes.
        for (var c = 160; c < 0x180; c++) if (c != 0x134) list.Add(c);
        list.AddRange(new[] { 0x20AC, 0x2026, 0x2022, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x00D7, 0x221E, 0x2605 });
        // The thin and narrow no-break spaces that cultures put into dates, times and numbers.
        list.AddRange(new[] { 0x2009, 0x202F });
        return list.Distinct().ToArray();
    }

    public unsafe void Dispose()
    {
        foreach (var job in preparing.Values)
        {
            var glyphs = Join(job);
            if (glyphs.Info == IntPtr.Zero) continue;
            Raylib_cs.Raylib.UnloadFontData((GlyphInfo*)glyphs.Info, Codepoints.Length);
            Raylib_cs.Raylib.MemFree((void*)glyphs.Recs);
            Raylib_cs.Raylib.UnloadImage(glyphs.Atlas);
        }
        preparing.Clear();
        var builtIn = Raylib_cs.Raylib.GetFontDefault().Texture.Id;
        foreach (var (f, _) in fonts.Values)
            if (f.Texture.Id != builtIn) Raylib_cs.Raylib.UnloadFont(f);
        fonts.Clear();
        ReleaseRetired();
    }
}
