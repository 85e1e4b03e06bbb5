using System.Globalization;

namespace Platform.UI;

/// <summary>
/// Country flags for sprite tags. A tag with a number names a country identifier; a tag with a name
/// (<c>&lt;sprite="ES"&gt;</c>) names a country code. Each is drawn as a coloured badge with the country's code
/// (the identifier when no code is known for it).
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

    public override InlineSprite? Get(int index)
    {
        if (index < 0) return null;
        return BadgeFor(codes.TryGetValue(index, out var code) ? code : index.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A badge for a code of two or three letters; other names are not flags.</summary>
    public override InlineSprite? Get(string name)
    {
        if (name.Length is < 2 or > 3 || !name.All(char.IsAsciiLetter)) return null;
        return BadgeFor(name.ToUpperInvariant());
    }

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

        public override void Draw(IRenderer renderer, Rect box, float alpha)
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
