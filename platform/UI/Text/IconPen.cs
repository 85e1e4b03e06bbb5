/*
 * Turns shapes given in fractions of an icon's box into renderer calls in window pixels, with each
 * colour's own alpha multiplied by the sprite's. Positions scale with width and height separately,
 * but radii, thicknesses and text sizes scale with the width alone, so the box should be square,
 * as IconSheet makes it. Arc only computes points and leaves the drawing to Polyline. The struct
 * keeps nothing between calls, so the order of calls alone decides what covers what.
 */
using System.Numerics;

namespace Platform.UI;

/// <summary>Draws shapes in the unit square of an icon box (0,0 top-left to 1,1 bottom-right).</summary>
internal readonly struct IconPen
{
    private readonly IRenderer renderer;
    private readonly Rect box;
    private readonly float alpha;

    public IconPen(IRenderer renderer, Rect box, float alpha)
    {
        this.renderer = renderer; this.box = box; this.alpha = alpha;
    }

    /// <summary>
    /// Lets an icon drop detail when it is small, as Cash does with its sign.
    /// </summary>
    public float Pixels => box.Width;

    public Vector2 P(float x, float y) => new(box.X + x * box.Width, box.Y + y * box.Height);

    private Color A(Color c) => c.WithAlpha(c.A * alpha);

    public void Circle(float x, float y, float r, Color c) => renderer.FillCircle(P(x, y), r * box.Width, A(c));

    public void RoundRect(float x, float y, float w, float h, float r, Color c) =>
        renderer.FillRoundedRect(new Rect(box.X + x * box.Width, box.Y + y * box.Height, w * box.Width, h * box.Height), r * box.Width, A(c));

    public void Line(float x1, float y1, float x2, float y2, float thickness, Color c, bool roundCaps = true)
    {
        var t = MathF.Max(1f, thickness * box.Width);
        renderer.DrawLine(P(x1, y1), P(x2, y2), t, A(c));
        // The caps are discs of half the thickness, so a capped line reaches that much beyond both
        // end points.
        if (!roundCaps) return;
        renderer.FillCircle(P(x1, y1), t / 2, A(c));
        renderer.FillCircle(P(x2, y2), t / 2, A(c));
    }

    public void Polyline(IReadOnlyList<Vector2> unitPoints, float thickness, Color c, bool closed)
    {
        var t = MathF.Max(1f, thickness * box.Width);
        // A closed line has one more segment, from the last point back to the first through the
        // modulo below. Four points give four segments closed and three open; an empty list gives
        // none.
        var count = closed ? unitPoints.Count : unitPoints.Count - 1;
        for (var i = 0; i < count; i++)
        {
            var a = unitPoints[i]; var b = unitPoints[(i + 1) % unitPoints.Count];
            renderer.DrawLine(P(a.X, a.Y), P(b.X, b.Y), t, A(c));
        }
        // A disc on each point fills the wedge left open where two segments meet at an angle, and
        // rounds the ends of an open line.
        foreach (var p in unitPoints) renderer.FillCircle(P(p.X, p.Y), t / 2, A(c));
    }

    /// <summary>An arc from angle a0 to a1 in degrees (0 = right, 90 = down).</summary>
    public void Arc(float x, float y, float r, float a0, float a1, float thickness, Color c, int segments = 24)
    {
        var points = new List<Vector2>(segments + 1);
        for (var i = 0; i <= segments; i++)
        {
            // From 180 to 360 degrees with 24 segments, step 12 is at 270, the top of the circle,
            // because y grows downwards.
            var a = (a0 + (a1 - a0) * i / segments) * MathF.PI / 180f;
            points.Add(new Vector2(x + r * MathF.Cos(a), y + r * MathF.Sin(a)));
        }
        // On a full turn the last point falls on the first, so it is dropped and the closed
        // polyline draws the final segment instead.
        var closed = MathF.Abs(a1 - a0) >= 360f;
        if (closed) points.RemoveAt(points.Count - 1);
        Polyline(points, thickness, c, closed);
    }

    /// <summary>A convex polygon filled as a fan.</summary>
    public void Polygon(IReadOnlyList<Vector2> unitPoints, Color c)
    {
        // Each triangle starts at point 0: four points give (0, 1, 2) and (0, 2, 3), and fewer
        // than three draw nothing. The fan does not wrap round to point 1, so an outline that
        // begins with an inner point must repeat its second point at the end.
        for (var i = 1; i < unitPoints.Count - 1; i++)
            renderer.FillTriangle(P(unitPoints[0].X, unitPoints[0].Y), P(unitPoints[i].X, unitPoints[i].Y), P(unitPoints[i + 1].X, unitPoints[i + 1].Y), A(c));
    }

    public void Star(float x, float y, float outer, float inner, Color c)
    {
        var center = new Vector2(x, y);
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var a = (-90f + i * 36f) * MathF.PI / 180f;
            var r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(x + r * MathF.Cos(a), y + r * MathF.Sin(a));
        }
        for (var i = 0; i < 10; i++)
        {
            var a = points[i]; var b = points[(i + 1) % 10];
            renderer.FillTriangle(P(center.X, center.Y), P(a.X, a.Y), P(b.X, b.Y), A(c));
        }
    }

    /// <summary>Text centred on a point; skipped when it would be too small to read.</summary>
    public void Text(string text, float x, float y, float size, Color c, bool bold = true)
    {
        // Size 0.36 in a 16 pixel box is 5.76, rounded to 6 and drawn; in a 15 pixel box it is 5
        // and left out.
        var px = MathF.Round(size * box.Width);
        if (px < 6) return;
        var measured = TextMetrics.Measure(text, px, bold);
        var p = P(x, y);
        // Centred across by the measured width but down by the font size, then rounded to whole
        // pixels to keep the glyphs crisp.
        renderer.DrawText(text, new Vector2(MathF.Round(p.X - measured.X / 2), MathF.Round(p.Y - px / 2)), px, A(c), bold);
    }
}
