/*
 * Draws the account screens' icons and the brand mark from lines, discs and rounded rectangles
 * measured as fractions of the box the painter receives, so they scale with it. Each sprite is
 * created once, when the class is initialised, and its painter works in order, later shapes
 * covering earlier ones. The colour mode passed last matches how the painter uses its colour:
 * whole, beside a theme colour, or for its alpha alone.
 */
using System.Numerics;

namespace Quorvanta.Gui;

/// <summary>The account screens' icons, drawn by code in the colour of their image, and the brand mark;
/// the window keeps them as textures.</summary>
public static class AccountIcons
{
    /// <summary>A gear: a ring with eight teeth.</summary>
    public static Sprite Gear { get; } = Sprite.FromPainter("gear", new Vector2(24, 24), (r, box, color) =>
    {
        var center = new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2);
        var unit = box.Width;
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            var direction = new Vector2(MathF.Cos(a), MathF.Sin(a));
            r.DrawLine(center + direction * unit * 0.22f, center + direction * unit * 0.42f, unit * 0.14f, color);
        }
        // The disc reaches past the teeth's inner ends (0.3 against 0.22 of the width), which
        // joins them to it; in a 24-wide box the teeth show from 7.2 to 10.08.
        r.FillCircle(center, unit * 0.3f, color);
        r.FillCircle(center, unit * 0.12f, Theme.SurfaceRaised.WithAlpha(color.A));
    }, PaintedColour.PerColour);

    /// <summary>Share: three joined dots.</summary>
    public static Sprite Share { get; } = Sprite.FromPainter("share", new Vector2(24, 24), (r, box, color) =>
    {
        Vector2 P(float x, float y) => new(box.X + x * box.Width, box.Y + y * box.Height);
        var t = MathF.Max(1f, box.Width * 0.07f);
        r.DrawLine(P(0.3f, 0.5f), P(0.7f, 0.26f), t, color);
        r.DrawLine(P(0.3f, 0.5f), P(0.7f, 0.74f), t, color);
        r.FillCircle(P(0.3f, 0.5f), box.Width * 0.11f, color);
        r.FillCircle(P(0.7f, 0.26f), box.Width * 0.11f, color);
        r.FillCircle(P(0.7f, 0.74f), box.Width * 0.11f, color);
    }, PaintedColour.Multiplied);

    /// <summary>Wallet: a card with a clasp.</summary>
    public static Sprite Wallet { get; } = Sprite.FromPainter("wallet", new Vector2(24, 24), (r, box, color) =>
    {
        var t = MathF.Max(1f, box.Width * 0.07f);
        var body = new Rect(box.X + box.Width * 0.14f, box.Y + box.Height * 0.26f, box.Width * 0.72f, box.Height * 0.5f);
        r.StrokeRoundedRect(body, box.Width * 0.08f, t, color);
        // The clasp ends flush with the card at 0.86 of the width (0.56 + 0.3 and 0.14 + 0.72),
        // and both are centred at 0.51 of the height.
        r.FillRoundedRect(new Rect(box.X + box.Width * 0.56f, box.Y + box.Height * 0.43f, box.Width * 0.3f, box.Height * 0.16f),
            box.Width * 0.05f, color);
    }, PaintedColour.Multiplied);

    /// <summary>The brand mark: four blocks of the puzzle, one of them gold.</summary>
    public static Sprite Brand { get; } = Sprite.FromPainter("brand", new Vector2(96, 96), (r, box, color) =>
    {
        r.FillRoundedRect(box, box.Width * 0.22f, Theme.Surface.WithAlpha(color.A));
        var cell = box.Width * 0.3f;
        var gap = box.Width * 0.06f;
        // Centres the two-by-two grid: a 96-wide box gives cells of 28.8, a gap of 5.76 and a
        // margin of 16.32.
        var x0 = box.X + (box.Width - 2 * cell - gap) / 2;
        var y0 = box.Y + (box.Height - 2 * cell - gap) / 2;
        var colours = new[] { Theme.Primary, Theme.Success, Theme.Gold, Theme.Primary };
        for (var i = 0; i < 4; i++)
        {
            var rect = new Rect(x0 + (i % 2) * (cell + gap), y0 + (i / 2) * (cell + gap), cell, cell);
            // The last block repeats the first one's colour, so its lower alpha tells the two
            // apart.
            r.FillRoundedRect(rect, cell * 0.2f, colours[i].WithAlpha(color.A * (i == 3 ? 0.45f : 1f)));
        }
    }, PaintedColour.AlphaOnly);
}
