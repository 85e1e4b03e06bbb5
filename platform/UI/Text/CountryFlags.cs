/*
 * Keeps one sprite per country code, each holding a delegate that draws its flag from simple
 * shapes. FlagSheet asks here first and makes a badge when Get returns null. The delegates run
 * only when a flag is painted: Flag fits a whole-pixel frame inside the box it is given, wraps
 * renderer, frame and alpha in a FlagPen and hands that to the delegate. The pen turns fractions
 * of the frame into pixels. Shapes cover one another in call order, so backgrounds must come
 * before emblems.
 */
using System.Collections.Frozen;
using System.Numerics;

namespace Platform.UI;

/// <summary>
/// The flags of the countries the application serves, drawn by code in a 3:2 box from bands, crosses, discs and
/// stars (simplified where the real flag carries a coat of arms), keyed by the country's two-letter code.
/// </summary>
internal static class CountryFlags
{
    private static readonly Color Red = Color.Hex("#C8102E"), White = Color.Hex("#FFFFFF"), Blue = Color.Hex("#0B3D91"),
        Gold = Color.Hex("#FFC400"), Green = Color.Hex("#00843D"), Black = Color.Hex("#111111"), Sky = Color.Hex("#74ACDF");

    /// <summary>
    /// The comparer is given twice because ToFrozenDictionary does not take it over from the source
    /// dictionary; without the second one, "es" would not find "ES". A code entered twice would
    /// silently replace the earlier entry, since the initialiser uses the indexer.
    /// </summary>
    private static readonly FrozenDictionary<string, Flag> Flags = new Dictionary<string, Flag>(StringComparer.OrdinalIgnoreCase)
    {
        ["ES"] = new("ES", p => p.Bands(false, (Red, 1), (Gold, 2), (Red, 1))),
        ["FR"] = new("FR", p => p.Bands(true, (Color.Hex("#002395"), 1), (White, 1), (Color.Hex("#ED2939"), 1))),
        ["IT"] = new("IT", p => p.Bands(true, (Color.Hex("#009246"), 1), (White, 1), (Color.Hex("#CE2B37"), 1))),
        ["DE"] = new("DE", p => p.Bands(false, (Black, 1), (Color.Hex("#DD0000"), 1), (Color.Hex("#FFCE00"), 1))),
        ["BE"] = new("BE", p => p.Bands(true, (Black, 1), (Color.Hex("#FDDA24"), 1), (Color.Hex("#EF3340"), 1))),
        ["AR"] = new("AR", p =>
        {
            p.Bands(false, (Sky, 1), (White, 1), (Sky, 1));
            p.Disc(0.5f, 0.5f, 0.1f, Color.Hex("#F6B40E"));
        }),
        ["MX"] = new("MX", p =>
        {
            p.Bands(true, (Color.Hex("#006847"), 1), (White, 1), (Color.Hex("#CE1126"), 1));
            p.Disc(0.5f, 0.5f, 0.1f, Color.Hex("#8C5A2B"));
        }),
        ["CO"] = new("CO", p => p.Bands(false, (Color.Hex("#FCD116"), 2), (Color.Hex("#003893"), 1), (Color.Hex("#CE1126"), 1))),
        ["PT"] = new("PT", p =>
        {
            // The two fields meet at 0.4, which is also the centre of the disc and of both shield
            // boxes (0.34 + 0.06 and 0.36 + 0.04). The white rim comes out even: 0.02 of the width
            // equals 0.03 of the height, the same as the gap above and below.
            p.Box(0, 0, 0.4f, 1, Color.Hex("#006600"));
            p.Box(0.4f, 0, 0.6f, 1, Color.Hex("#FF0000"));
            p.Disc(0.4f, 0.5f, 0.2f, Gold);
            p.Box(0.34f, 0.38f, 0.12f, 0.24f, White);
            p.Box(0.36f, 0.41f, 0.08f, 0.18f, Color.Hex("#FF0000"));
        }),
        ["CL"] = new("CL", p =>
        {
            p.Box(0, 0, 1, 0.5f, White);
            p.Box(0, 0.5f, 1, 0.5f, Color.Hex("#D52B1E"));
            // A third of the width is half of the height in a 3:2 box, so this corner is a square,
            // and the star sits at its middle (1/6, 0.25).
            p.Box(0, 0, 1 / 3f, 0.5f, Color.Hex("#0039A6"));
            p.Star(1 / 6f, 0.25f, 0.16f, White);
        }),
        ["US"] = new("US", p =>
        {
            // Even stripes are red, so the first (0) and the last (12) both are.
            for (var i = 0; i < 13; i++) p.Box(0, i / 13f, 1, 1 / 13f, i % 2 == 0 ? Color.Hex("#B22234") : White);
            // Seven thirteenths ends the corner exactly on the lower edge of the seventh stripe.
            p.Box(0, 0, 0.4f, 7 / 13f, Color.Hex("#3C3B6E"));
            // Twelve dots stand in for the stars. Their centres run from 0.06 to 0.339 across and
            // 0.1 to 0.42 down, which keeps them inside the 0.4 by 7/13 corner.
            for (var row = 0; row < 3; row++)
                for (var col = 0; col < 4; col++)
                    p.Disc(0.06f + col * 0.093f, 0.1f + row * 0.16f, 0.022f, White);
        }),
        ["GB"] = new("GB", p =>
        {
            p.Box(0, 0, 1, 1, Color.Hex("#012169"));
            // The order matters: wide white diagonals, narrow red ones on top, then the white
            // upright cross hiding the middle of both, and the red cross last.
            p.Diagonals(0.2f, White);
            p.Diagonals(0.07f, Red);
            p.Box(0, 0.4f, 1, 0.2f, White);
            // The cross is as wide across as it is high: a share of the height is two thirds of it across.
            p.Box(0.5f - 0.1f / 1.5f, 0, 0.2f / 1.5f, 1, White);
            // The red bar is 0.12 high inside a white one of 0.2, which leaves a white edge of
            // 0.04 of the height on each side.
            p.Box(0, 0.44f, 1, 0.12f, Red);
            p.Box(0.5f - 0.06f / 1.5f, 0, 0.12f / 1.5f, 1, Red);
        }),
    }.ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);

    public static bool Has(string code) => Flags.ContainsKey(code);

    /// <summary>
    /// An unknown code gives null rather than an exception, and a known code gives the same
    /// instance on each call.
    /// </summary>
    public static InlineSprite? Get(string code) => Flags.GetValueOrDefault(code);

    private sealed class Flag(string code, Action<FlagPen> paint) : InlineSprite(code)
    {
        public override float Aspect => 1.5f;

        protected override void Paint(IRenderer renderer, Rect box, float alpha)
        {
            // The flag takes at most 80% of the box height, or less when the width is the tighter
            // limit. A 30 by 20 box gives min(16, 20) = 16 high and 24 wide, placed 3 pixels in
            // and 2 down.
            var h = MathF.Round(MathF.Min(box.Height * 0.8f, box.Width / 1.5f));
            var w = MathF.Round(h * 1.5f);
            if (h < 2) return;
            var frame = new Rect(MathF.Round(box.X + (box.Width - w) / 2), MathF.Round(box.Y + (box.Height - h) / 2), w, h);
            paint(new FlagPen(renderer, frame, alpha));
            // Drawn last so that the shapes cannot cover it; this faint outline keeps white areas
            // distinct from a light background.
            renderer.StrokeRoundedRect(frame, 0, 1, Color.Hex("#000000").WithAlpha(0.25f * alpha));
        }
    }

    /// <summary>Paints in the unit square of the flag's box (0,0 top-left to 1,1 bottom-right).</summary>
    private readonly struct FlagPen(IRenderer renderer, Rect frame, float alpha)
    {
        private Color A(Color c) => c.WithAlpha(c.A * alpha);

        private Vector2 P(float x, float y) => new(frame.X + x * frame.Width, frame.Y + y * frame.Height);

        /// <summary>
        /// Rounds the two edges, not the position and the size, so boxes that share an edge meet on
        /// the same pixel. Three equal bands in a 16 pixel high frame have edges at 0, 5, 11 and
        /// 16, so heights of 5, 6 and 5 with no gap.
        /// </summary>
        public void Box(float x, float y, float w, float h, Color c)
        {
            var from = P(x, y);
            var to = P(x + w, y + h);
            renderer.FillRect(new Rect(MathF.Round(from.X), MathF.Round(from.Y), MathF.Round(to.X) - MathF.Round(from.X),
                MathF.Round(to.Y) - MathF.Round(from.Y)), A(c));
        }

        /// <summary>Stripes across (vertical: side by side) in proportion to their weights.</summary>
        public void Bands(bool vertical, params (Color Color, float Weight)[] bands)
        {
            // Weights are relative, so their sum must be above zero. Weights 1, 2, 1 total 4 and
            // give bands of 0.25, 0.5 and 0.25 that start at 0, 0.25 and 0.75.
            var total = bands.Sum(b => b.Weight);
            var at = 0f;
            foreach (var (color, weight) in bands)
            {
                var size = weight / total;
                if (vertical) Box(at, 0, size, 1, color); else Box(0, at, 1, size, color);
                at += size;
            }
        }

        /// <summary>A disc; the radius is a share of the flag's height.</summary>
        public void Disc(float x, float y, float radius, Color c) => renderer.FillCircle(P(x, y), radius * frame.Height, A(c));

        /// <summary>Both corner-to-corner diagonals; the thickness is a share of the flag's height.</summary>
        public void Diagonals(float thickness, Color c)
        {
            // At least one pixel, so thin diagonals do not fade out on small flags: 0.07 of a 10
            // pixel height would be 0.7.
            var t = MathF.Max(1f, thickness * frame.Height);
            renderer.DrawLine(P(0, 0), P(1, 1), t, A(c));
            renderer.DrawLine(P(0, 1), P(1, 0), t, A(c));
        }

        /// <summary>A five-pointed star, point up; the radius is a share of the flag's height.</summary>
        public void Star(float x, float y, float radius, Color c)
        {
            var centre = P(x, y);
            var outer = radius * frame.Height;
            // This is the ratio of a regular five-pointed star, where the edges on either side of
            // a point run on in a straight line to other points.
            var inner = outer * 0.382f;
            var points = new Vector2[10];
            for (var i = 0; i < 10; i++)
            {
                // Starts at -90 degrees, which is up because y grows downwards, and goes on in
                // steps of 36 degrees, with tips at even positions and notches at odd ones.
                var angle = -MathF.PI / 2 + i * MathF.PI / 5;
                var r = i % 2 == 0 ? outer : inner;
                points[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
            }
            // The triangles fan out from the centre because the outline is not convex; the modulo
            // joins the last notch to the first tip.
            for (var i = 0; i < 10; i++) renderer.FillTriangle(centre, points[i], points[(i + 1) % 10], A(c));
        }
    }
}
