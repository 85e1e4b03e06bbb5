using Raylib_cs;
using R = Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Platform.Raylib;

/// <summary>
/// Pictures painted by code, kept as textures: each key and pixel size is painted once into a page (a render texture
/// packed in shelves) and then drawn as one textured quad. A picture is painted in place the first frame it is seen,
/// and kept from the next frame that shows it again, so a size seen once (a scale animation) costs no texture.
/// Pages hold premultiplied colour, so edges blend without dark fringes; they are drawn with premultiplied blending.
/// At most <see cref="MaxPages"/> pages live at once: when a picture fits in none, the page used least recently (and
/// not in this frame) is cleared for it; a page no frame used for <see cref="PageIdleFrames"/> frames is freed.
/// Painting binds the page's render texture, so it must happen outside any other texture mode (see
/// <see cref="PaintPending"/>).
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    internal const int PageSize = 512;
    internal const int MaxPages = 8;
    /// <summary>Pictures wider or taller than this are painted in place every time.</summary>
    internal const int MaxSide = 240;
    internal const int PageIdleFrames = 600;
    /// <summary>Transparent pixels around each picture, so a stroke that leaves its box by a hair is kept.</summary>
    internal const int Margin = 1;

    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    internal readonly record struct Key(ISpritePainter Painter, Color Color, int Width, int Height);

    /// <summary>A picture of one key and size: seen only (no page), waiting to be painted, or painted.</summary>
    internal sealed class Entry(Key key, long seen)
    {
        public readonly Key Key = key;
        public readonly long FirstSeen = seen;
        public long Used = seen;
        public Page? Page;
        public int X, Y;
        public bool Painted;
    }

    internal sealed class Page(RenderTexture2D target)
    {
        public readonly RenderTexture2D Target = target;
        public readonly List<Entry> Entries = new();
        public readonly List<(int y, int height, int x)> Shelves = new();
        public int Top;
        public long Used;
        public bool Dirty = true;
    }

    private readonly Dictionary<Key, Entry> entries = new();
    private readonly List<Page> pages = new();
    private readonly List<Entry> pending = new();
    private readonly List<Key> stale = new();
    private long frame;

    /// <summary>How many pictures were painted into pages since the atlas was made.</summary>
    internal int Painted { get; private set; }
    /// <summary>How many times a picture was drawn from its page.</summary>
    internal long DrawnFromPages { get; private set; }
    /// <summary>How many pages (render textures) live now.</summary>
    internal int Pages => pages.Count;
    /// <summary>How many pictures have a place in a page now.</summary>
    internal int Kept { get { var n = 0; foreach (var p in pages) n += p.Entries.Count; return n; } }

    /// <summary>Called at the start of every frame: frees pages idle for long and forgets pictures seen long ago.</summary>
    public void BeginFrame()
    {
        frame++;
        if (frame % 60 != 0) return;
        for (var i = pages.Count - 1; i >= 0; i--)
        {
            if (frame - pages[i].Used <= PageIdleFrames) continue;
            Empty(pages[i]);
            R.UnloadRenderTexture(pages[i].Target);
            pages.RemoveAt(i);
        }
        stale.Clear();
        foreach (var (key, entry) in entries)
            if (entry.Page == null && frame - entry.Used > 60) stale.Add(key);
        foreach (var key in stale) entries.Remove(key);
        stale.Clear();
    }

    /// <summary>
    /// The kept picture to draw for a key at a size this frame, or null when it is to be painted in place this time
    /// (seen for the first time, too large, or no page could take it).
    /// </summary>
    public Entry? Find(in SpriteKey sprite, int width, int height)
    {
        if (width > MaxSide || height > MaxSide) return null;
        var key = new Key(sprite.Painter, sprite.Color, width, height);
        if (!entries.TryGetValue(key, out var entry))
        {
            entries[key] = new Entry(key, frame);
            return null;
        }
        entry.Used = frame;
        if (entry.Page != null) { entry.Page.Used = frame; return entry; }
        if (entry.FirstSeen == frame || !Place(entry)) return null;
        pending.Add(entry);
        return entry;
    }

    /// <summary>Finds room for a picture: a shelf of a page, a new page, or the least recently used page emptied.</summary>
    private bool Place(Entry entry)
    {
        int w = entry.Key.Width + 2 * Margin, h = entry.Key.Height + 2 * Margin;
        foreach (var page in pages)
            if (TryShelf(page, entry, w, h)) return true;
        Page? target = null;
        if (pages.Count < MaxPages)
        {
            var texture = R.LoadRenderTexture(PageSize, PageSize);
            if (texture.Id == 0) return false;
            R.SetTextureFilter(texture.Texture, TextureFilter.Point);
            target = new Page(texture);
            pages.Add(target);
        }
        else
        {
            foreach (var page in pages)
                if (page.Used < frame && (target == null || page.Used < target.Used)) target = page;
            if (target == null) return false; // every page is shown in this frame
            Empty(target);
        }
        return TryShelf(target, entry, w, h);
    }

    private bool TryShelf(Page page, Entry entry, int w, int h)
    {
        for (var i = 0; i < page.Shelves.Count; i++)
        {
            var (y, height, x) = page.Shelves[i];
            // A shelf takes pictures up to its height, but not ones so much lower that most of it would be wasted.
            if (h > height || h < height * 3 / 4 || x + w > PageSize) continue;
            page.Shelves[i] = (y, height, x + w);
            Put(page, entry, x, y);
            return true;
        }
        if (page.Top + h > PageSize || w > PageSize) return false;
        page.Shelves.Add((page.Top, h, w));
        Put(page, entry, 0, page.Top);
        page.Top += h;
        return true;
    }

    private void Put(Page page, Entry entry, int x, int y)
    {
        entry.Page = page; entry.X = x; entry.Y = y; entry.Painted = false;
        page.Entries.Add(entry);
        page.Used = frame;
    }

    /// <summary>Takes every picture out of a page (they are painted again when next kept) and marks it for clearing.</summary>
    private void Empty(Page page)
    {
        foreach (var entry in page.Entries)
        {
            entry.Page = null;
            entry.Painted = false;
            entries.Remove(entry.Key);
        }
        page.Entries.Clear();
        page.Shelves.Clear();
        page.Top = 0;
        page.Dirty = true;
    }

    /// <summary>Paints the pictures kept this frame into their pages; call before the frame's own texture mode.</summary>
    public void PaintPending(ImmediateRenderer painter)
    {
        if (pending.Count == 0) return;
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        foreach (var page in pages)
        {
            var bound = false;
            foreach (var entry in pending)
            {
                if (entry.Page != page || entry.Painted) continue;
                if (!bound)
                {
                    R.BeginTextureMode(page.Target);
                    if (page.Dirty) { R.ClearBackground(new RColor(0, 0, 0, 0)); page.Dirty = false; }
                    // Straight colour in, premultiplied colour kept: RGB = src * a + dst * (1 - a), A = a + dst * (1 - a).
                    R.BeginBlendMode(BlendMode.CustomSeparate);
                    bound = true;
                }
                Paint(painter, entry);
            }
            if (!bound) continue;
            R.EndBlendMode();
            R.EndTextureMode();
        }
        pending.Clear();
    }

    private void Paint(ImmediateRenderer painter, Entry entry)
    {
        entry.Painted = true;
        Painted++;
        var box = new Rect(entry.X + Margin, entry.Y + Margin, entry.Key.Width, entry.Key.Height);
        try { entry.Key.Painter.Paint(painter, box, entry.Key.Color); }
        catch (Exception e) { Log.Exception(e, "A sprite could not be painted"); }
        finally { painter.ResetClips(); }
    }

    /// <summary>Draws a kept picture over a rectangle of its size; premultiplied blending must be on.</summary>
    public void Draw(Entry entry, Rect destination, Color tint)
    {
        if (entry.Page is not { } page || !entry.Painted) return;
        DrawnFromPages++;
        int w = entry.Key.Width + 2 * Margin, h = entry.Key.Height + 2 * Margin;
        // A render texture's rows run bottom-up: the page's row y is the texture's row PageSize - y, read flipped.
        var source = new Rectangle(entry.X, PageSize - entry.Y - h, w, -h);
        var target = new Rectangle(destination.X - Margin, destination.Y - Margin, w, h);
        R.DrawTexturePro(page.Target.Texture, source, target, System.Numerics.Vector2.Zero, 0f, Premultiplied(tint));
    }

    private static RColor Premultiplied(Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        return new RColor(B(c.R * a), B(c.G * a), B(c.B * a), B(a));
    }

    public void Dispose()
    {
        foreach (var page in pages) R.UnloadRenderTexture(page.Target);
        pages.Clear();
        entries.Clear();
        pending.Clear();
    }
}
