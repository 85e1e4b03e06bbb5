/*
 * Builds one Icon per index up front and finds it by number or by name. When an icon is painted,
 * it fits a centred square into its box, wraps it in an IconPen and lets the switch on Index
 * choose the drawing routine. Count, the order of Names and the switch cases must agree, so adding
 * an icon means changing all three. Routines paint from back to front in unit coordinates, and the
 * white and black variants share a routine that takes the colours as arguments.
 */
using System.Numerics;

namespace Platform.UI;

/// <summary>
/// The inline icon sheet: twenty flat icons drawn by code, indexed as the sprite tags of the screens expect:
/// cash 0, token 1, size white 2, size black 3, podium white 4, podium black 5, places 1 to 3 as 6, 7 and 8,
/// incidence 9, draw 10, player levels 1 to 5 as 11 to 15, lock white 16, lock black 17, infinite white 18,
/// infinite black 19. The white and black variants are for dark and light backgrounds.
/// </summary>
public sealed class IconSheet : InlineSpriteSheet
{
    /// <summary>The icons' names, by index (sprite tags may use them: &lt;sprite name="token"&gt;).</summary>
    public static readonly IReadOnlyList<string> Names = new[]
    {
        "cash", "token", "size_white", "size_black", "podium_white", "podium_black", "place_1", "place_2", "place_3",
        "incidence", "draw", "level_1", "level_2", "level_3", "level_4", "level_5", "lock_white", "lock_black",
        "infinite_white", "infinite_black",
    };

    /// <summary>
    /// The constructor reads Names at each index below this, so a shorter list would throw, and
    /// names beyond it could not be reached.
    /// </summary>
    public const int Count = 20;

    /// <summary>
    /// Besides colouring the variants, these two serve as detail colours: Dark for the incidence
    /// mark and the level digits, Light for the bars of the draw icon.
    /// </summary>
    private static readonly Color Light = Color.Hex("#F2F5FA");
    private static readonly Color Dark = Color.Hex("#1B2130");

    private readonly Icon[] icons;

    internal IconSheet()
    {
        icons = new Icon[Count];
        for (var i = 0; i < Count; i++) icons[i] = new Icon(i, Names[i]);
    }

    /// <summary>
    /// Out of range gives null, which makes a label show the tag as written.
    /// </summary>
    public override InlineSprite? Get(int index) => index >= 0 && index < Count ? icons[index] : null;

    public override InlineSprite? Get(string name)
    {
        for (var i = 0; i < Count; i++)
            if (string.Equals(Names[i], name, StringComparison.OrdinalIgnoreCase)) return icons[i];
        return null;
    }

    /// <summary>An icon as a sprite for images (drawn at any size, tinted by the image colour's alpha only).</summary>
    public Sprite AsSprite(int index)
    {
        // Unlike Get, a bad index is pulled into range instead of giving null: -1 becomes 0 and 25
        // becomes 19.
        var icon = icons[Math.Clamp(index, 0, Count - 1)];
        return Sprite.FromPainter(icon.Name, new Vector2(64, 64), (r, rect, tint) => icon.Draw(r, rect, tint.A));
    }

    private sealed class Icon(int index, string name) : InlineSprite(name)
    {
        public int Index { get; } = index;

        protected override void Paint(IRenderer renderer, Rect box, float alpha)
        {
            // The pen measures radii by the width, so a box that is not square would distort the
            // icons. A 40 by 24 box gives a 24 pixel square set 8 pixels in from the left.
            var side = MathF.Min(box.Width, box.Height);
            var square = new Rect(box.X + (box.Width - side) / 2, box.Y + (box.Height - side) / 2, side, side);
            var pen = new IconPen(renderer, square, alpha);
            // There is no default case, so an index without a case would paint nothing.
            switch (Index)
            {
                case 0: Cash(pen); break;
                case 1: Token(pen); break;
                case 2: Person(pen, Light); break;
                case 3: Person(pen, Dark); break;
                case 4: Podium(pen, Light); break;
                case 5: Podium(pen, Dark); break;
                case 6: Medal(pen, "1", Color.Hex("#F5C542"), Color.Hex("#C7961C")); break;
                case 7: Medal(pen, "2", Color.Hex("#C9D1DE"), Color.Hex("#8E99AB")); break;
                case 8: Medal(pen, "3", Color.Hex("#D98E52"), Color.Hex("#A3612E")); break;
                case 9: Incidence(pen); break;
                case 10: Draw(pen); break;
                // Indexes 11 to 15 become levels 1 to 5.
                case >= 11 and <= 15: Level(pen, Index - 10); break;
                case 16: Lock(pen, Light, Dark); break;
                case 17: Lock(pen, Dark, Light); break;
                case 18: Infinite(pen, Light); break;
                case 19: Infinite(pen, Dark); break;
            }
        }

        private static void Cash(IconPen p)
        {
            p.RoundRect(0.04f, 0.2f, 0.92f, 0.6f, 0.1f, Color.Hex("#2FBF71"));
            p.RoundRect(0.12f, 0.28f, 0.76f, 0.44f, 0.06f, Color.Hex("#27A862"));
            p.Circle(0.5f, 0.5f, 0.17f, Color.Hex("#B5F0CF"));
            p.Circle(0.2f, 0.5f, 0.045f, Color.Hex("#B5F0CF"));
            p.Circle(0.8f, 0.5f, 0.045f, Color.Hex("#B5F0CF"));
            // At 22 pixels the sign is 0.26 * 22 = 5.72, rounded to 6, the smallest size Text
            // draws.
            if (p.Pixels >= 22) p.Text("\u20AC", 0.5f, 0.5f, 0.26f, Color.Hex("#1E7A48"));
        }

        private static void Token(IconPen p)
        {
            p.Circle(0.5f, 0.5f, 0.45f, Color.Hex("#E0A22E"));
            p.Circle(0.5f, 0.5f, 0.37f, Color.Hex("#F7C451"));
            // The centre lies a little below the middle because a star with its point up reaches
            // further up than down: from 0.29 to about 0.71, which is centred on the coin.
            p.Star(0.5f, 0.52f, 0.23f, 0.1f, Color.Hex("#C17F12"));
        }

        private static void Person(IconPen p, Color c)
        {
            p.Circle(0.5f, 0.3f, 0.18f, c);
            // The corner radius is half the height, so the shoulders end in half circles.
            p.RoundRect(0.15f, 0.55f, 0.7f, 0.4f, 0.2f, c);
        }

        private static void Podium(IconPen p, Color c)
        {
            // All three steps end at 0.92 (0.5 + 0.42, 0.26 + 0.66, 0.62 + 0.3), so a change to a
            // top needs the opposite change to its height.
            p.RoundRect(0.05f, 0.5f, 0.28f, 0.42f, 0.04f, c);
            p.RoundRect(0.36f, 0.26f, 0.28f, 0.66f, 0.04f, c);
            p.RoundRect(0.67f, 0.62f, 0.28f, 0.3f, 0.04f, c);
        }

        private static void Medal(IconPen p, string place, Color face, Color rim)
        {
            // Both ribbons narrow in on the same lower edge, from 0.4 to 0.6 across at 0.42 down.
            // The rim, painted afterwards, starts at 0.29 and hides where they cross.
            p.Polygon(new[] { new Vector2(0.22f, 0.02f), new Vector2(0.42f, 0.02f), new Vector2(0.6f, 0.42f), new Vector2(0.4f, 0.42f) }, Color.Hex("#3A66D9"));
            p.Polygon(new[] { new Vector2(0.58f, 0.02f), new Vector2(0.78f, 0.02f), new Vector2(0.6f, 0.42f), new Vector2(0.4f, 0.42f) }, Color.Hex("#4C7DFF"));
            p.Circle(0.5f, 0.63f, 0.34f, rim);
            p.Circle(0.5f, 0.63f, 0.27f, face);
            p.Text(place, 0.5f, 0.64f, 0.36f, Color.Hex("#3A2A10").WithAlpha(0.85f));
        }

        private static void Incidence(IconPen p)
        {
            var orange = Color.Hex("#FF9F43");
            p.Polygon(new[] { new Vector2(0.5f, 0.1f), new Vector2(0.94f, 0.86f), new Vector2(0.06f, 0.86f) }, orange);
            // Small discs just inside the corners blunt the sharp tips of the triangle.
            p.Circle(0.5f, 0.13f, 0.05f, orange);
            p.Circle(0.9f, 0.84f, 0.05f, orange);
            p.Circle(0.1f, 0.84f, 0.05f, orange);
            // With its round caps the stroke runs from 0.33 to 0.65, which leaves a gap before the
            // dot that starts at 0.685.
            p.Line(0.5f, 0.38f, 0.5f, 0.6f, 0.1f, Dark);
            p.Circle(0.5f, 0.74f, 0.055f, Dark);
        }

        private static void Draw(IconPen p)
        {
            p.Circle(0.5f, 0.5f, 0.45f, Color.Hex("#8391AD"));
            p.RoundRect(0.27f, 0.35f, 0.46f, 0.1f, 0.05f, Light);
            p.RoundRect(0.27f, 0.55f, 0.46f, 0.1f, 0.05f, Light);
        }

        /// <summary>
        /// Indexed by level minus one, so it needs an entry for each level the switch lets through.
        /// </summary>
        private static readonly Color[] LevelColors =
        {
            Color.Hex("#C98A5A"), Color.Hex("#B7C1D1"), Color.Hex("#F5C542"), Color.Hex("#3DD68C"), Color.Hex("#A77BFF"),
        };

        private static void Level(IconPen p, int level)
        {
            var c = LevelColors[level - 1];
            // The first point is the middle, from which the fan reaches the whole outline, and the
            // top point is repeated at the end to close it. Eight points make six triangles.
            var shield = new[]
            {
                new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.03f), new Vector2(0.9f, 0.17f), new Vector2(0.86f, 0.6f),
                new Vector2(0.5f, 0.97f), new Vector2(0.14f, 0.6f), new Vector2(0.1f, 0.17f), new Vector2(0.5f, 0.03f),
            };
            p.Polygon(shield, c);
            p.Text(level.ToString(System.Globalization.CultureInfo.InvariantCulture), 0.5f, 0.47f, 0.5f, Dark);
        }

        private static void Lock(IconPen p, Color body, Color hole)
        {
            // The half ring runs over the top and ends at 0.5 - 0.21 = 0.29 and 0.5 + 0.21 = 0.71,
            // exactly where the two legs go down. The legs stop at 0.5, under the body that starts
            // at 0.46, so they need no caps.
            p.Arc(0.5f, 0.44f, 0.21f, 180f, 360f, 0.11f, body);
            p.Line(0.29f, 0.44f, 0.29f, 0.5f, 0.11f, body, roundCaps: false);
            p.Line(0.71f, 0.44f, 0.71f, 0.5f, 0.11f, body, roundCaps: false);
            p.RoundRect(0.14f, 0.46f, 0.72f, 0.5f, 0.1f, body);
            // The disc reaches down to 0.72 and the slot starts at 0.66, so they overlap into one
            // keyhole.
            p.Circle(0.5f, 0.65f, 0.07f, hole);
            p.RoundRect(0.47f, 0.66f, 0.06f, 0.16f, 0.03f, hole);
        }

        /// <summary>
        /// Computed once in unit coordinates and shared by both infinite icons, so drawing must not
        /// change it.
        /// </summary>
        private static readonly Vector2[] Lemniscate = BuildLemniscate();

        private static Vector2[] BuildLemniscate()
        {
            const int n = 48;
            var points = new Vector2[n];
            for (var i = 0; i < n; i++)
            {
                // Stops one step short of a full turn, because the closed polyline joins the last
                // point to the first.
                var t = i * 2 * MathF.PI / n;
                var d = 1 + MathF.Sin(t) * MathF.Sin(t);
                // A figure of eight on its side: step 0 is the right end (0.92, 0.5), step 12 the
                // crossing in the middle and step 24 the left end (0.08, 0.5). The divisor stays
                // between 1 and 2, so it cannot be zero. The larger vertical factor makes the
                // loops a little rounder.
                points[i] = new Vector2(0.5f + 0.42f * MathF.Cos(t) / d, 0.5f + 0.5f * MathF.Sin(t) * MathF.Cos(t) / d);
            }
            return points;
        }

        /// <summary>
        /// Half the thickness is 0.05, so the stroke spans 0.03 to 0.97 and stays inside the box.
        /// </summary>
        private static void Infinite(IconPen p, Color c) => p.Polyline(Lemniscate, 0.1f, c, closed: true);
    }
}
