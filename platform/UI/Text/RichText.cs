using System.Collections.Frozen;
using System.Globalization;
using System.Text;

namespace Platform.UI;

/// <summary>
/// One styled piece of a rich text: a stretch of characters, or an inline sprite (by index or by name). A sprite
/// run keeps its tag as <see cref="Text"/>, shown instead when the label's sprite sheet has no such sprite.
/// </summary>
public sealed record RichTextRun(string Text, bool Bold, Color? Color, string? LinkId, int SpriteIndex = -1, string? SpriteName = null)
{
    public bool IsSprite => SpriteIndex >= 0 || SpriteName != null;
}

/// <summary>
/// Reads the rich-text tags of labels: <c>&lt;b&gt;</c>, <c>&lt;color=#RRGGBB[AA]&gt;</c> (or a colour name),
/// <c>&lt;link="id"&gt;</c>, the closing forms of these, and the inline sprites <c>&lt;sprite=N&gt;</c>,
/// <c>&lt;sprite="name"&gt;</c>, <c>&lt;sprite name="name"&gt;</c> and <c>&lt;sprite index=N&gt;</c>.
/// Anything else in angle brackets, and a tag with a value it cannot read, stays in the text as written.
/// </summary>
public static class RichText
{
    private static readonly FrozenDictionary<string, Color> NamedColors = new Dictionary<string, Color>(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White, ["black"] = Color.Black, ["red"] = Color.Hex("#FF0000"), ["green"] = Color.Hex("#00FF00"),
        ["blue"] = Color.Hex("#0000FF"), ["yellow"] = Color.Hex("#FFFF00"), ["orange"] = Color.Hex("#FF8000"),
        ["purple"] = Color.Hex("#A020F0"),
    }.ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);

    /// <summary>Splits a text into styled runs; with <paramref name="rich"/> false the whole text is one plain run.</summary>
    public static List<RichTextRun> Parse(string? text, bool rich = true)
    {
        var runs = new List<RichTextRun>();
        if (string.IsNullOrEmpty(text)) return runs;
        if (!rich) { runs.Add(new RichTextRun(text, false, null, null)); return runs; }

        var bold = 0;
        var colors = new Stack<Color>();
        var links = new Stack<string>();
        var pending = new StringBuilder();

        void Flush()
        {
            if (pending.Length == 0) return;
            runs.Add(new RichTextRun(pending.ToString(), bold > 0, colors.Count > 0 ? colors.Peek() : null, links.Count > 0 ? links.Peek() : null));
            pending.Clear();
        }

        var i = 0;
        while (i < text.Length)
        {
            var ch = text[i];
            if (ch == '<')
            {
                var close = text.IndexOf('>', i + 1);
                var nextOpen = text.IndexOf('<', i + 1);
                if (close > i && (nextOpen < 0 || nextOpen > close))
                {
                    var tag = text.Substring(i + 1, close - i - 1);
                    if (TryApply(tag, ref bold, colors, links, out var sprite, Flush))
                    {
                        if (sprite != null)
                        {
                            Flush();
                            runs.Add(sprite with { Bold = bold > 0, Color = colors.Count > 0 ? colors.Peek() : null, LinkId = links.Count > 0 ? links.Peek() : null });
                        }
                        i = close + 1;
                        continue;
                    }
                }
            }
            pending.Append(ch);
            i++;
        }
        Flush();
        return runs;
    }

    /// <summary>The text without its tags (sprites leave nothing; unknown tags stay).</summary>
    public static string ToPlainText(string? text)
    {
        var sb = new StringBuilder();
        foreach (var run in Parse(text))
            if (!run.IsSprite) sb.Append(run.Text);
        return sb.ToString();
    }

    private static bool TryApply(string tag, ref int bold, Stack<Color> colors, Stack<string> links,
        out RichTextRun? sprite, Action flush)
    {
        sprite = null;
        if (tag.Length == 0 || char.IsWhiteSpace(tag[0])) return false; // "a < b" is text, not a tag
        var trimmed = tag.TrimEnd();
        var lower = trimmed.ToLowerInvariant();
        switch (lower)
        {
            case "b": flush(); bold++; return true;
            case "/b": flush(); if (bold > 0) bold--; return true;
            case "/color": flush(); if (colors.Count > 0) colors.Pop(); return true;
            case "/link": flush(); if (links.Count > 0) links.Pop(); return true;
        }
        if (lower.StartsWith("color=", StringComparison.Ordinal))
        {
            var value = Unquote(trimmed[6..]);
            if (value.Length == 5 && value[0] == '#') value = "#" + string.Concat(value[1..].Select(ch => new string(ch, 2))); // #RGBA
            if (!Color.TryParseHex(value, out var c) && !NamedColors.TryGetValue(value, out c)) return false;
            flush();
            colors.Push(c);
            return true;
        }
        if (lower.StartsWith("link=", StringComparison.Ordinal))
        {
            flush();
            links.Push(Unquote(trimmed[5..]));
            return true;
        }
        if (lower.StartsWith("sprite", StringComparison.Ordinal))
        {
            var rest = trimmed[6..];
            string? value = null;
            var byName = false;
            if (rest.StartsWith('=')) value = rest[1..];
            else if (rest.StartsWith(' '))
            {
                var attribute = rest.Trim();
                var eq = attribute.IndexOf('=');
                if (eq <= 0) return false;
                var key = attribute[..eq].Trim().ToLowerInvariant();
                if (key == "name") byName = true;
                else if (key != "index") return false;
                value = attribute[(eq + 1)..];
            }
            if (value == null) return false;
            value = value.Trim();
            var quoted = value.Length >= 2 && value[0] == '"' && value[^1] == '"';
            var inner = Unquote(value);
            if (!byName && !quoted && int.TryParse(inner, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
            {
                sprite = new RichTextRun("<" + tag + ">", false, null, null, SpriteIndex: index);
                return true;
            }
            if ((byName || quoted) && inner.Length > 0)
            {
                sprite = new RichTextRun("<" + tag + ">", false, null, null, SpriteName: inner);
                return true;
            }
            return false;
        }
        return false;
    }

    private static string Unquote(string value)
    {
        value = value.Trim();
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) return value[1..^1];
        return value;
    }
}
