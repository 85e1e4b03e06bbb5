using System.Globalization;

namespace Platform.UI;

/// <summary>
/// Country flags for sprite tags. A tag with a number names a country identifier; a tag with a name
/// (<c>&lt;sprite="ES"&gt;</c>) names a country code. The countries the application serves are drawn as their flags;
/// any other code is a coloured badge with the code, and an identifier whose code is not known a badge with the
/// identifier.
/// </summary>
public sealed class FlagSheet : InlineSpriteSheet
{
    private static readonly Color[] Palette =
    {
        Color.Hex("#D64545"), Color.Hex("#3F7DD9"), Color.Hex("#2FA36B"), Color.Hex("#D9922E"),
        Color.Hex("#8E5CD9"), Color.Hex("#2AA5B8"), Color.Hex("#C9487E"), Color.Hex("#5D6D91"),
    };

    private readonly Dictionary<int, string> codes = new();
    private readonly Dictionary<string, Badge> badges = new(StringComparer.OrdinalIgnoreCase);

    internal FlagSheet() { }

    /// <summary>Tells the sheet the code (two or three letters) of a country identifier.</summary>
    public void SetCode(int countryId, string code) => codes[countryId] = code.ToUpperInvariant();

    /// <summary>Forgets the known codes.</summary>
    public void ClearCodes() => codes.Clear();

    /// <summary>Tells the sheet the codes of many country identifiers at once, forgetting the ones it knew.</summary>
    public void SetCodes(IEnumerable<(int CountryId, string? Code)> countries)
    {
        codes.Clear();
        foreach (var (id, code) in countries)
            if (!string.IsNullOrWhiteSpace(code)) SetCode(id, code.Trim());
    }

    /// <summary>Whether a code (two letters) is drawn as a flag rather than as a badge.</summary>
    public static bool HasFlag(string code) => CountryFlags.Has(code);

    public override InlineSprite? Get(int index)
    {
        if (index < 0) return null;
        return codes.TryGetValue(index, out var code) ? ForCode(code) : BadgeFor(index.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The flag or badge of a code of two or three letters; other names are not flags.</summary>
    public override InlineSprite? Get(string name)
    {
        if (name.Length is < 2 or > 3 || !name.All(char.IsAsciiLetter)) return null;
        return ForCode(name.ToUpperInvariant());
    }

    private InlineSprite ForCode(string code) => CountryFlags.Get(code) ?? (InlineSprite)BadgeFor(code);

    private Badge BadgeFor(string label)
    {
        if (!badges.TryGetValue(label, out var badge))
        {
            var hash = 17;
            foreach (var ch in label) hash = hash * 31 + ch;
            badge = new Badge(label, Palette[(hash & 0x7fffffff) % Palette.Length]);
            badges[label] = badge;
        }
        return badge;
    }

    private sealed class Badge(string label, Color color) : InlineSprite(label)
    {
        public override float Aspect => 1.45f;

        protected override void Paint(IRenderer renderer, Rect box, float alpha)
        {
            var h = box.Height * 0.86f;
            var rect = new Rect(MathF.Round(box.X), MathF.Round(box.Y + (box.Height - h) / 2), MathF.Round(box.Width), MathF.Round(h));
            renderer.FillRoundedRect(rect, h * 0.22f, color.WithAlpha(alpha));
            var px = MathF.Round(h * (Name.Length > 2 ? 0.5f : 0.58f));
            if (px < 6) return;
            var size = TextMetrics.Measure(Name, px, true);
            var x = MathF.Round(rect.X + (rect.Width - size.X) / 2);
            var y = MathF.Round(rect.Y + (rect.Height - px) / 2);
            renderer.DrawText(Name, new System.Numerics.Vector2(x, y), px, Color.White.WithAlpha(alpha), true);
        }
    }
}
