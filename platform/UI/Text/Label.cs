using System.Numerics;
using System.Text;

namespace Platform.UI;

/// <summary>
/// A text label with rich-text tags (see <see cref="RichText"/>): font size in reference units, alignment,
/// wrapping, overflow, colour, inline sprites from its sprite sheet at the text's size, and links that
/// <see cref="GetLinkAt"/> finds under a point. Text is laid out at whole pixel sizes and drawn at whole pixel
/// positions so it stays crisp. A sprite tag the sheet cannot resolve, and any unknown tag, is shown as written.
/// Reports its text size as its preferred layout size. Unlike images, a label is not hit by the pointer unless
/// <see cref="Graphic.RaycastTarget"/> is set (labels with clickable links set it).
/// </summary>
public sealed class Label : Graphic, ILayoutElement
{
    private string text = "";
    private List<RichTextRun>? runs;
    private (LayoutKey key, TextLayout layout)? drawCache, widthCache, heightCache;

    public Label() { Color = Theme.TextPrimary; RaycastTarget = false; }

    /// <summary>The raw text, tags included.</summary>
    public string Text
    {
        get => text;
        set { var v = value ?? ""; if (v == text) return; text = v; runs = null; LayoutInvalidation.Mark(GameObjectOrNull); }
    }

    private float fontSize = Theme.FontBody;
    public float FontSize { get => fontSize; set => LayoutInvalidation.Set(ref fontSize, value, this); }
    private bool bold;
    public bool Bold { get => bold; set => LayoutInvalidation.Set(ref bold, value, this); }
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    private bool wrapText = true;
    public bool WrapText { get => wrapText; set => LayoutInvalidation.Set(ref wrapText, value, this); }
    private TextOverflow overflow = TextOverflow.Overflow;
    public TextOverflow Overflow { get => overflow; set => LayoutInvalidation.Set(ref overflow, value, this); }
    /// <summary>When false, tags are shown as written.</summary>
    private bool richText = true;
    public bool RichText { get => richText; set => LayoutInvalidation.Set(ref richText, value, this); }
    /// <summary>Line height as a multiple of the normal spacing.</summary>
    private float lineSpacing = 1f;
    public float LineSpacing { get => lineSpacing; set => LayoutInvalidation.Set(ref lineSpacing, value, this); }
    private InlineSpriteSheet spriteSheet = InlineSprites.Icons;
    public InlineSpriteSheet SpriteSheet { get => spriteSheet; set => LayoutInvalidation.Set(ref spriteSheet, value, this); }

    /// <summary>Horizontal shift of the text in window pixels (input fields scroll long text with it).</summary>
    internal float ScrollPixels { get; set; }

    /// <summary>The text as a reader sees it: tags removed, unresolvable sprite tags and unknown tags kept.</summary>
    public string PlainText
    {
        get
        {
            var sb = new StringBuilder();
            foreach (var run in Runs)
            {
                if (!run.IsSprite) sb.Append(run.Text);
                else if (TextLayout.Resolve(run, SpriteSheet) == null) sb.Append(run.Text);
            }
            return sb.ToString();
        }
    }

    /// <summary>The parsed runs of the current text.</summary>
    public IReadOnlyList<RichTextRun> Runs => runs ??= UI.RichText.Parse(text, RichText);

    /// <summary>The sprites drawn for the current text, in order (resolved with the label's sheet).</summary>
    public IReadOnlyList<InlineSprite> Sprites =>
        Runs.Where(r => r.IsSprite).Select(r => TextLayout.Resolve(r, SpriteSheet)).OfType<InlineSprite>().ToList();

    // ----- layout -----

    private readonly record struct LayoutKey(string Text, bool Rich, float Px, float MaxWidth, float MaxHeight, bool Wrap,
        bool Bold, float LineSpacing, TextOverflow Overflow, InlineSpriteSheet Sheet);

    private TextLayout Layout(ref (LayoutKey key, TextLayout layout)? cache, float px, float maxWidth, float maxHeight, bool wrap, TextOverflow overflow)
    {
        var key = new LayoutKey(text, RichText, px, maxWidth, maxHeight, wrap, Bold, LineSpacing, overflow, SpriteSheet);
        if (cache is { } c && c.key == key) return c.layout;
        var layout = TextLayout.Build(Runs, px, maxWidth, wrap, LineSpacing, Bold, SpriteSheet, overflow, maxHeight);
        cache = (key, layout);
        return layout;
    }

    /// <summary>The font size in window pixels at which the label is drawn now.</summary>
    internal float DrawPixels => MathF.Round(FontSize * MathF.Abs(RectTransform.WorldScale.Y));

    private TextLayout DrawLayout(Rect rect) =>
        Layout(ref drawCache, DrawPixels, rect.Width, rect.Height, WrapText, Overflow);

    /// <summary>Top-left of a line in window pixels, with alignment applied.</summary>
    private Vector2 LineOrigin(TextLayout layout, TextLayout.Line line, Rect rect)
    {
        var h = (int)Alignment % 3 * 0.5f;
        var v = (int)Alignment / 3 * 0.5f;
        var x = rect.X + (rect.Width - line.Width) * h - ScrollPixels;
        var y = rect.Y + (rect.Height - layout.Height) * v + line.Top;
        return new Vector2(x, y);
    }

    /// <summary>The rectangle with every line of the laid-out text (which may overflow it), and a glyph's margin.</summary>
    internal override Rect PaintBounds
    {
        get
        {
            var rect = RectTransform.WorldRect;
            if (text.Length == 0) return rect;
            var layout = DrawLayout(rect);
            float left = rect.X, top = rect.Y, right = rect.XMax, bottom = rect.YMax;
            foreach (var line in layout.Lines)
            {
                var origin = LineOrigin(layout, line, rect);
                left = MathF.Min(left, origin.X);
                right = MathF.Max(right, origin.X + line.Width);
                top = MathF.Min(top, origin.Y);
                bottom = MathF.Max(bottom, origin.Y + MathF.Max(layout.LineHeight, layout.FontPixels));
            }
            var margin = layout.FontPixels;
            return new Rect(left - margin, top - margin, right - left + 2 * margin, bottom - top + 2 * margin);
        }
    }

    protected override void OnDraw(in UiDrawContext context, Rect rect)
    {
        // A shown label without text yet (a countdown before its first number) gets its size ready meanwhile.
        if (text.Length == 0) { TextMetrics.Prepare(DrawPixels, Bold); return; }
        var layout = DrawLayout(rect);
        var px = layout.FontPixels;
        if (px < 4) return;
        var alpha = Math.Clamp(Color.A * StateTint.A * context.Alpha, 0, 1);
        if (alpha <= 0) return;
        foreach (var line in layout.Lines)
        {
            var origin = LineOrigin(layout, line, rect);
            var y = MathF.Round(origin.Y + (layout.LineHeight - px) / 2);
            foreach (var e in line.Elements)
            {
                var x = MathF.Round(origin.X + e.X);
                if (e.Sprite != null)
                {
                    e.Sprite.Draw(context.Renderer, new Rect(x + px * 0.06f, y, e.Width - px * 0.12f, px), alpha);
                    continue;
                }
                if (string.IsNullOrWhiteSpace(e.Text)) continue;
                // A colour tag replaces the label's colour; the label's alpha and the groups' alpha still apply.
                var c = (e.Color ?? Color.WithAlpha(1f)) * StateTint;
                c = new Color(Math.Clamp(c.R, 0, 1), Math.Clamp(c.G, 0, 1), Math.Clamp(c.B, 0, 1), Math.Clamp(c.A * alpha / Math.Max(StateTint.A, 1e-3f), 0, 1));
                context.Renderer.DrawText(e.Text, new Vector2(x, y), px, c, e.Bold);
            }
        }
    }

    /// <summary>The identifier of the link under a window point, or null when there is none.</summary>
    public string? GetLinkAt(Vector2 screenPoint)
    {
        var rect = RectTransform.WorldRect;
        var layout = DrawLayout(rect);
        foreach (var line in layout.Lines)
        {
            var origin = LineOrigin(layout, line, rect);
            if (screenPoint.Y < origin.Y || screenPoint.Y >= origin.Y + layout.LineHeight) continue;
            foreach (var e in line.Elements)
            {
                if (e.LinkId == null) continue;
                var left = origin.X + e.X;
                if (screenPoint.X >= left && screenPoint.X < left + e.Width) return e.LinkId;
            }
        }
        return null;
    }

    /// <summary>The window rectangles of the pieces of a link (empty when the text has no such link).</summary>
    public IReadOnlyList<Rect> GetLinkRects(string linkId) =>
        Boxes(e => e.LinkId == linkId, (_, box, _, _) => box);

    /// <summary>The laid-out sprite boxes in window pixels, in order, with the sprite drawn in each.</summary>
    public IReadOnlyList<(InlineSprite Sprite, Rect Box)> GetSpriteBoxes() =>
        Boxes(e => e.Sprite != null, (e, box, px, lineHeight) =>
            (e.Sprite!, new Rect(box.X + px * 0.06f, box.Y + (lineHeight - px) / 2, box.Width - px * 0.12f, px)));

    /// <summary>The window rectangles of the drawn pieces of text (sprites and blanks left out), in order.</summary>
    public IReadOnlyList<Rect> GetTextBoxes() =>
        Boxes(e => e.Sprite == null && !string.IsNullOrWhiteSpace(e.Text), (_, box, _, _) => box);

    /// <summary>
    /// One entry for each laid-out element that is wanted, in order, made from the element, its box in window pixels
    /// (its width on its line, the line's height), the font's pixel size and the line height.
    /// </summary>
    private List<T> Boxes<T>(Func<TextLayout.Element, bool> wanted, Func<TextLayout.Element, Rect, float, float, T> make)
    {
        var rect = RectTransform.WorldRect;
        var layout = DrawLayout(rect);
        var list = new List<T>();
        foreach (var line in layout.Lines)
        {
            var origin = LineOrigin(layout, line, rect);
            foreach (var e in line.Elements)
                if (wanted(e)) list.Add(make(e, new Rect(origin.X + e.X, origin.Y, e.Width, layout.LineHeight), layout.FontPixels, layout.LineHeight));
        }
        return list;
    }

    /// <summary>The number of lines drawn at the current size.</summary>
    public int LineCount => text.Length == 0 ? 0 : DrawLayout(RectTransform.WorldRect).Lines.Count;

    // ----- layout element -----

    private float MeasureScale => MathF.Max(0.01f, CanvasScale);

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
    public float MinWidth => 0;
    public float MinHeight => 0;
    public float FlexibleWidth => -1;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;

    public float PreferredWidth
    {
        get
        {
            if (text.Length == 0) return 0;
            var scale = MeasureScale;
            var layout = Layout(ref widthCache, MathF.Round(FontSize * scale), 0, 0, false, TextOverflow.Overflow);
            return MathF.Ceiling(layout.Width) / scale;
        }
    }

    public float PreferredHeight
    {
        get
        {
            if (text.Length == 0) return 0;
            var scale = MeasureScale;
            var width = WrapText ? RectTransform.Width * scale : 0;
            var layout = Layout(ref heightCache, MathF.Round(FontSize * scale), width, 0, WrapText, TextOverflow.Overflow);
            return MathF.Ceiling(layout.Height) / scale;
        }
    }
}
