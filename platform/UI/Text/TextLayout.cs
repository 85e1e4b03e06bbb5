/*
 * Turns styled runs into positioned lines for one font size and rectangle. Build has Tokenize cut
 * the runs into measured word, space and newline tokens, then places them greedily from left to
 * right, wrapping before a word that does not fit and handing a word wider than a whole line to
 * PlaceBroken. Once the tokens are placed, it merges neighbours of one style, drops lines below
 * the height limit and shortens lines with an ellipsis. The block's width is taken last, from the
 * lines that remain.
 */
using System.Text;

namespace Platform.UI;

/// <summary>What a label does with text that does not fit its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>Everything is drawn, also outside the rectangle.</summary>
    Overflow,
    /// <summary>Lines below the rectangle are left out.</summary>
    Truncate,
    /// <summary>Lines below the rectangle are left out and the last shown line ends with "…"; so does a line too wide.</summary>
    Ellipsis,
}

/// <summary>
/// Rich text broken into lines at one pixel size: the placed pieces of text and sprites of each line, relative to
/// the top-left of the text block (alignment is applied by the label).
/// </summary>
internal sealed class TextLayout
{
    internal sealed class Element
    {
        public string Text = "";
        public float X;
        public float Width;
        public bool Bold;
        public Color? Color;
        public string? LinkId;
        public InlineSprite? Sprite;
        public int SpriteIndex = -1;
    }

    internal sealed class Line
    {
        public readonly List<Element> Elements = new();
        public float Top;
        /// <summary>
        /// Build copies the pen position here after a word but not after a space, so trailing
        /// spaces do not count when widths are compared.
        /// </summary>
        public float Width;
    }

    public readonly List<Line> Lines = new();
    public float FontPixels;
    public float LineHeight;
    public float Width;
    /// <summary>
    /// Follows the lines left after truncation. Empty input still gets one empty line, so its
    /// height is one LineHeight and not zero.
    /// </summary>
    public float Height => Lines.Count * LineHeight;

    /// <summary>
    /// Share of the font size added on both sides of a sprite: 1.2 pixels each at 20 pixels.
    /// </summary>
    private const float SpriteMargin = 0.06f;
    private const string Ellipsis = "\u2026";

    private enum Kind { Word, Space, Newline }

    private sealed class Part
    {
        public string Text = "";
        public bool Bold;
        public Color? Color;
        public string? LinkId;
        public InlineSprite? Sprite;
        public int SpriteIndex = -1;
        public float Width;
    }

    /// <summary>
    /// A word can hold several parts when its style changes midway or a sprite touches it. Wrapping
    /// compares the summed Width, so the word moves to the next line as a whole.
    /// </summary>
    private sealed class Token
    {
        public Kind Kind;
        public readonly List<Part> Parts = new();
        public float Width;
    }

    /// <summary>Resolves a sprite run with the label's sheet (and the flag sheet for codes).</summary>
    public static InlineSprite? Resolve(RichTextRun run, InlineSpriteSheet sheet)
    {
        // An index is looked up in the label's sheet alone, while a name falls back to the flag
        // sheet unless that one was already searched. On null, Tokenize lays out the run's tag as
        // ordinary text.
        if (run.SpriteIndex >= 0) return sheet.Get(run.SpriteIndex);
        if (run.SpriteName == null) return null;
        return sheet.Get(run.SpriteName) ?? (sheet != InlineSprites.Flags ? InlineSprites.Flags.Get(run.SpriteName) : null);
    }

    public static TextLayout Build(IReadOnlyList<RichTextRun> runs, float px, float maxWidth, bool wrap, float lineSpacing,
        bool baseBold, InlineSpriteSheet sheet, TextOverflow overflow, float maxHeight)
    {
        // The minimum of 1 keeps the line height above zero, as the count of fitting lines is
        // found by dividing by it.
        var layout = new TextLayout { FontPixels = px, LineHeight = MathF.Max(1f, px * TextMetrics.LineSpacing * lineSpacing) };
        var tokens = Tokenize(runs, px, baseBold, sheet);
        // With an infinite width neither width test below can succeed, so lines start at newline
        // tokens only.
        var wrapWidth = wrap && maxWidth > 0 ? maxWidth : float.PositiveInfinity;

        var line = new Line();
        layout.Lines.Add(line);
        var x = 0f;
        var wrappedStart = false;

        void NewLine(bool wrapped)
        {
            // The count is read before the line is added and so equals its index: with a height of
            // 20 the third line starts at 40.
            line = new Line { Top = layout.Lines.Count * layout.LineHeight };
            layout.Lines.Add(line);
            x = 0;
            wrappedStart = wrapped;
        }

        void Place(Part part)
        {
            line.Elements.Add(new Element
            {
                Text = part.Text, X = x, Width = part.Width, Bold = part.Bold, Color = part.Color, LinkId = part.LinkId,
                Sprite = part.Sprite, SpriteIndex = part.SpriteIndex,
            });
            x += part.Width;
        }

        foreach (var token in tokens)
        {
            switch (token.Kind)
            {
                case Kind.Newline:
                    NewLine(false);
                    continue;
                case Kind.Space:
                    // Spaces that open a wrapped line are dropped; those after an explicit
                    // newline, or at the start of the text, stay as indentation.
                    if (wrappedStart && line.Elements.Count == 0) continue;
                    foreach (var part in token.Parts) Place(part);
                    continue;
            }
            // With a limit of 100, a word of 60, a space of 5 and a word of 40 reach 105, so the
            // second word wraps. A line holding only indentation has Width 0 and is not left
            // behind empty.
            if (x + token.Width > wrapWidth && line.Width > 0) NewLine(true);
            if (token.Width > wrapWidth)
            {
                PlaceBroken(token, wrapWidth, px, ref x, () => NewLine(true), Place);
                line.Width = x;
                continue;
            }
            foreach (var part in token.Parts) Place(part);
            line.Width = x;
        }

        foreach (var l in layout.Lines) Merge(l);

        if (overflow != TextOverflow.Overflow && maxHeight > 0)
        {
            // Half a pixel of tolerance absorbs rounding: at a line height of 20, 59.6 still gives
            // 3 lines and 59.4 gives 2. At least one line is kept, however low the rectangle.
            var keep = Math.Max(1, (int)MathF.Floor((maxHeight + 0.5f) / layout.LineHeight));
            if (keep < layout.Lines.Count)
            {
                layout.Lines.RemoveRange(keep, layout.Lines.Count - keep);
                if (overflow == TextOverflow.Ellipsis) AddEllipsis(layout.Lines[^1], maxWidth, px);
            }
        }
        // Catches lines that are too wide without being cut off below, such as a long unwrapped
        // caption. The line that got its ellipsis above is skipped, so it does not get a second
        // one.
        if (overflow == TextOverflow.Ellipsis && maxWidth > 0)
            foreach (var l in layout.Lines)
                if (l.Width > maxWidth + 0.5f && !EndsWithEllipsis(l)) AddEllipsis(l, maxWidth, px);

        layout.Width = layout.Lines.Count == 0 ? 0 : layout.Lines.Max(l => l.Width);
        return layout;
    }

    /// <summary>
    /// Splits an overlong word between runes. The caller passes its own x by reference, the same
    /// variable that newLine resets and place advances, so x is current after each callback.
    /// </summary>
    private static void PlaceBroken(Token token, float wrapWidth, float px, ref float x, Action newLine, Action<Part> place)
    {
        foreach (var part in token.Parts)
        {
            if (part.Sprite != null)
            {
                if (x + part.Width > wrapWidth && x > 0) newLine();
                place(part);
                continue;
            }
            var sb = new StringBuilder();
            var start = x;
            foreach (var rune in part.Text.EnumerateRunes())
            {
                var s = rune.ToString();
                var trial = sb + s;
                var w = TextMetrics.Measure(trial, px, part.Bold).X;
                // Breaks before the rune that would cross the limit: with runes of 30 and a limit
                // of 100, three fit and the fourth opens a new line. The second condition lets a
                // rune wider than the limit stand alone on its line instead of breaking forever.
                if (start + w > wrapWidth && (sb.Length > 0 || start > 0))
                {
                    if (sb.Length > 0) place(Clone(part, sb.ToString(), TextMetrics.Measure(sb.ToString(), px, part.Bold).X));
                    newLine();
                    start = 0;
                    sb.Clear();
                }
                sb.Append(s);
            }
            if (sb.Length > 0) place(Clone(part, sb.ToString(), TextMetrics.Measure(sb.ToString(), px, part.Bold).X));
        }
    }

    private static Part Clone(Part p, string text, float width) =>
        new() { Text = text, Bold = p.Bold, Color = p.Color, LinkId = p.LinkId, Width = width };

    private static List<Token> Tokenize(IReadOnlyList<RichTextRun> runs, float px, bool baseBold, InlineSpriteSheet sheet)
    {
        var tokens = new List<Token>();
        Token Current(Kind kind)
        {
            // Neighbouring pieces of one kind share a token even across runs, so a word that is
            // half bold is not split at the style change. Newlines are kept apart, so two in a row
            // leave a blank line.
            if (kind != Kind.Newline && tokens.Count > 0 && tokens[^1].Kind == kind) return tokens[^1];
            var t = new Token { Kind = kind };
            tokens.Add(t);
            return t;
        }

        foreach (var run in runs)
        {
            var bold = run.Bold || baseBold;
            if (run.IsSprite)
            {
                var sprite = Resolve(run, sheet);
                if (sprite != null)
                {
                    // At 20 pixels and an aspect of 1 this is 20 + 2.4 = 22.4.
                    var w = px * sprite.Aspect + px * SpriteMargin * 2;
                    var token = Current(Kind.Word);
                    token.Parts.Add(new Part { Sprite = sprite, SpriteIndex = run.SpriteIndex, Width = w, Color = run.Color, LinkId = run.LinkId, Text = "" });
                    token.Width += w;
                    continue;
                }
            }
            // The pair is replaced first; otherwise a Windows line end would count as two
            // newlines.
            var text = run.Text.Replace("\r\n", "\n").Replace('\r', '\n').Replace('\t', ' ');
            var i = 0;
            while (i < text.Length)
            {
                var ch = text[i];
                if (ch == '\n') { Current(Kind.Newline); i++; continue; }
                var isSpace = ch == ' ';
                var j = i;
                while (j < text.Length && text[j] != '\n' && (text[j] == ' ') == isSpace) j++;
                var piece = text[i..j];
                var width = TextMetrics.Measure(piece, px, bold).X;
                var token = Current(isSpace ? Kind.Space : Kind.Word);
                token.Parts.Add(new Part { Text = piece, Bold = bold, Color = run.Color, LinkId = run.LinkId, Width = width });
                token.Width += width;
                i = j;
            }
        }
        return tokens;
    }

    /// <summary>Joins neighbouring text pieces of the same style, so a line draws in few calls.</summary>
    private static void Merge(Line line)
    {
        var merged = new List<Element>();
        foreach (var e in line.Elements)
        {
            if (merged.Count > 0)
            {
                var last = merged[^1];
                if (last.Sprite == null && e.Sprite == null && last.Bold == e.Bold && last.Color == e.Color && last.LinkId == e.LinkId)
                {
                    last.Text += e.Text;
                    // Spans from the first piece's left edge to the right edge of the newest, so
                    // no new measuring is needed.
                    last.Width = e.X + e.Width - last.X;
                    continue;
                }
            }
            merged.Add(e);
        }
        line.Elements.Clear();
        line.Elements.AddRange(merged);
    }

    private static bool EndsWithEllipsis(Line line) => line.Elements.Count > 0 && line.Elements[^1].Text.EndsWith(Ellipsis, StringComparison.Ordinal);

    private static void AddEllipsis(Line line, float maxWidth, float px)
    {
        // Picked before anything is removed, so the ellipsis keeps the style of the line's last
        // text even if that whole element is dropped below.
        var style = line.Elements.LastOrDefault(e => e.Sprite == null);
        var bold = style?.Bold ?? false;
        var ellipsisWidth = TextMetrics.Measure(Ellipsis, px, bold).X;
        var limit = maxWidth > 0 ? maxWidth : float.PositiveInfinity;
        // Trims from the right until the ellipsis fits: with a limit of 100 and an ellipsis of 10,
        // the remaining content must end at 90 or before. Text loses one character per pass, while
        // a sprite or a last single character goes whole. Without a width limit only trailing
        // white space is removed. If nothing remains, the ellipsis stands alone at 0.
        while (line.Elements.Count > 0)
        {
            var last = line.Elements[^1];
            var right = last.X + last.Width;
            if (last.Sprite == null) last.Text = last.Text.TrimEnd();
            if (last.Sprite == null && last.Text.Length == 0) { line.Elements.RemoveAt(line.Elements.Count - 1); continue; }
            if (last.Sprite == null) { last.Width = TextMetrics.Measure(last.Text, px, last.Bold).X; right = last.X + last.Width; }
            if (right + ellipsisWidth <= limit) break;
            if (last.Sprite != null || last.Text.Length <= 1) { line.Elements.RemoveAt(line.Elements.Count - 1); continue; }
            last.Text = last.Text[..^1];
            last.Width = TextMetrics.Measure(last.Text, px, last.Bold).X;
        }
        var x = line.Elements.Count > 0 ? line.Elements[^1].X + line.Elements[^1].Width : 0;
        line.Elements.Add(new Element { Text = Ellipsis, X = x, Width = ellipsisWidth, Bold = bold, Color = style?.Color, LinkId = style?.LinkId });
        line.Width = x + ellipsisWidth;
    }
}
