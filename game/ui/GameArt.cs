using System.Collections.Concurrent;
using System.Numerics;
using Platform;
using Platform.UI;

namespace QVReviza;

/// <summary>
/// The game's pictures, drawn by code in the flat style of the client's theme: the coloured block of each shape
/// family, the empty cell, the door frames and lamp of the shape containers, and the icons of the game's buttons.
/// Every picture is tinted by the colour of the image that shows it; the window paints each once per size and draws
/// it from a texture afterwards.
/// </summary>
public static class GameArt
{
    /// <summary>The game's own colours, on top of the theme's.</summary>
    public static class Palette
    {
        public static readonly Color Board = Color.Hex("#141A29");
        public static readonly Color EmptyCell = Color.Hex("#222B40");
        public static readonly Color Slot = Color.Hex("#0B0F18");
        public static readonly Color Lamp = Color.Hex("#58E08F");
        public static readonly Color Single = Theme.Gold;
        public static readonly Color Line2 = Theme.Success;
        public static readonly Color Line3 = Theme.Primary;
        public static readonly Color Line4 = Theme.Danger;
        public static readonly Color Line5 = Color.Hex("#A66CFF");
        public static readonly Color Square2 = Color.Hex("#2EC4D6");
        public static readonly Color Square3 = Theme.Warning;
        public static readonly Color SmallL = Color.Hex("#FF6FB5");
        public static readonly Color BigL = Color.Hex("#3DD6A5");
    }

    // Block sprites are pure drawings of a colour, the same for every client: one cache for the process, safe for
    // clients running on several threads.
    private static readonly ConcurrentDictionary<Color, Sprite> blocks = new();

    /// <summary>A block of one colour: rounded, with a lighter top face and a darker lower edge.</summary>
    public static Sprite Block(Color color) => blocks.GetOrAdd(color, DrawBlock);

    private static Sprite DrawBlock(Color color)
    {
        return Sprite.FromPainter("block " + color, new Vector2(112, 112), (r, rect, tint) =>
        {
            var radius = rect.Width * 0.16f;
            var baseColor = color * tint;
            var dark = Shade(color, 0.72f) * tint;
            var light = Shade(color, 1.22f) * tint;
            r.FillRoundedRect(rect, radius, dark);
            var face = new Rect(rect.X, rect.Y, rect.Width, rect.Height * 0.9f);
            r.FillRoundedRect(face, radius, baseColor);
            var shine = new Rect(rect.X + rect.Width * 0.14f, rect.Y + rect.Height * 0.1f, rect.Width * 0.72f, rect.Height * 0.16f);
            r.FillRoundedRect(shine, shine.Height / 2, light.WithAlpha(light.A * 0.55f));
        }, PaintedColour.Multiplied);
    }

    /// <summary>The background of an empty board cell.</summary>
    public static Sprite EmptyCell { get; } = Sprite.FromPainter("empty cell", new Vector2(112, 112), (r, rect, tint) =>
    {
        r.FillRoundedRect(rect, rect.Width * 0.16f, Palette.EmptyCell * tint);
        var inner = new Rect(rect.X + rect.Width * 0.08f, rect.Y + rect.Height * 0.08f, rect.Width * 0.84f, rect.Height * 0.84f);
        r.FillRoundedRect(inner, rect.Width * 0.12f, Shade(Palette.EmptyCell, 0.9f) * tint);
    }, PaintedColour.Multiplied);

    /// <summary>The hatch a shape rises out of, from closed (0) to open (<paramref name="count"/> - 1): two leaves
    /// that slide apart over a dark slot with a glow inside.</summary>
    public static Sprite[] DoorFrames(int count)
    {
        var frames = new Sprite[count];
        for (var i = 0; i < count; i++)
        {
            var open = count <= 1 ? 0f : i / (float)(count - 1);
            frames[i] = Sprite.FromPainter("door " + i, new Vector2(220, 30), (r, rect, tint) =>
            {
                var radius = rect.Height / 2;
                r.FillRoundedRect(rect, radius, Palette.Slot * tint);
                if (open > 0.05f)
                {
                    var glow = new Rect(rect.Center.X - rect.Width * 0.42f * open, rect.Y + rect.Height * 0.3f, rect.Width * 0.84f * open, rect.Height * 0.4f);
                    r.FillRoundedRect(glow, glow.Height / 2, (Palette.Lamp * tint).WithAlpha(0.45f * tint.A));
                }
                var half = rect.Width / 2 * (1f - open * 0.8f);
                var leaf = Theme.Outline * tint;
                var inset = rect.Height * 0.18f;
                r.FillRoundedRect(new Rect(rect.X + inset, rect.Y + inset, half - inset * 1.5f, rect.Height - 2 * inset), radius - inset, leaf);
                r.FillRoundedRect(new Rect(rect.XMax - half + inset * 0.5f, rect.Y + inset, half - inset * 1.5f, rect.Height - 2 * inset), radius - inset, leaf);
            }, PaintedColour.Multiplied);
        }
        return frames;
    }

    /// <summary>The lamp over a door: a soft green dot.</summary>
    public static Sprite Lamp { get; } = Sprite.FromPainter("lamp", new Vector2(24, 24), (r, rect, tint) =>
    {
        var c = rect.Center;
        r.FillCircle(c, rect.Width * 0.5f, (Palette.Lamp * tint).WithAlpha(0.25f * tint.A));
        r.FillCircle(c, rect.Width * 0.3f, Palette.Lamp * tint);
    }, PaintedColour.Multiplied);

    /// <summary>Two bars.</summary>
    public static Sprite PauseIcon { get; } = Icon("pause", (r, b, c) =>
    {
        r.FillRoundedRect(Sub(b, 0.26f, 0.2f, 0.16f, 0.6f), b.Width * 0.05f, c);
        r.FillRoundedRect(Sub(b, 0.58f, 0.2f, 0.16f, 0.6f), b.Width * 0.05f, c);
    });

    /// <summary>A triangle pointing right (play, play again).</summary>
    public static Sprite PlayIcon { get; } = Icon("play", (r, b, c) =>
        r.FillTriangle(P(b, 0.3f, 0.18f), P(b, 0.3f, 0.82f), P(b, 0.82f, 0.5f), c));

    /// <summary>A speaker with waves (on) or a cross (off).</summary>
    public static Sprite SoundOnIcon { get; } = Icon("sound on", (r, b, c) => { Speaker(r, b, c); Waves(r, b, c); });
    public static Sprite SoundOffIcon { get; } = Icon("sound off", (r, b, c) => { Speaker(r, b, c); Cross(r, b, c, 0.72f); });

    /// <summary>A note (on) or a struck-out note (off).</summary>
    public static Sprite MusicOnIcon { get; } = Icon("music on", Note);
    public static Sprite MusicOffIcon { get; } = Icon("music off", (r, b, c) =>
    {
        Note(r, b, c);
        r.DrawLine(P(b, 0.18f, 0.18f), P(b, 0.84f, 0.84f), b.Width * 0.08f, c);
    });

    /// <summary>A clock face.</summary>
    public static Sprite ClockIcon { get; } = Icon("clock", (r, b, c) =>
    {
        r.FillCircle(b.Center, b.Width * 0.42f, c);
        r.FillCircle(b.Center, b.Width * 0.32f, Palette.Board.WithAlpha(c.A));
        r.DrawLine(b.Center, P(b, 0.5f, 0.28f), b.Width * 0.07f, c);
        r.DrawLine(b.Center, P(b, 0.66f, 0.56f), b.Width * 0.07f, c);
    }, PaintedColour.PerColour);

    /// <summary>A star (the best score).</summary>
    public static Sprite StarIcon { get; } = Icon("star", (r, b, c) =>
    {
        var center = b.Center;
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var a = (-90f + i * 36f) * MathF.PI / 180f;
            var radius = (i % 2 == 0 ? 0.46f : 0.2f) * b.Width;
            points[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        for (var i = 0; i < 10; i++) r.FillTriangle(center, points[i], points[(i + 1) % 10], c);
    });

    /// <summary>A head and shoulders (the player without a picture).</summary>
    public static Sprite PersonIcon { get; } = Icon("person", (r, b, c) =>
    {
        r.FillCircle(P(b, 0.5f, 0.36f), b.Width * 0.19f, c);
        r.FillRoundedRect(Sub(b, 0.2f, 0.62f, 0.6f, 0.34f), b.Width * 0.17f, c);
    });

    // ----- helpers -----

    /// <summary>An icon in the colour of its image; one with colours of its own is painted per colour.</summary>
    private static Sprite Icon(string name, Action<IRenderer, Rect, Color> paint, PaintedColour colour = PaintedColour.Multiplied) =>
        Sprite.FromPainter(name, new Vector2(64, 64), paint, colour);

    private static Color Shade(Color c, float factor) =>
        new(Math.Clamp(c.R * factor, 0, 1), Math.Clamp(c.G * factor, 0, 1), Math.Clamp(c.B * factor, 0, 1), c.A);

    private static Vector2 P(Rect b, float x, float y) => new(b.X + x * b.Width, b.Y + y * b.Height);

    private static Rect Sub(Rect b, float x, float y, float w, float h) => new(b.X + x * b.Width, b.Y + y * b.Height, w * b.Width, h * b.Height);

    private static void Speaker(IRenderer r, Rect b, Color c)
    {
        r.FillRect(Sub(b, 0.14f, 0.38f, 0.14f, 0.24f), c);
        r.FillTriangle(P(b, 0.24f, 0.4f), P(b, 0.48f, 0.18f), P(b, 0.48f, 0.82f), c);
        r.FillTriangle(P(b, 0.24f, 0.4f), P(b, 0.48f, 0.82f), P(b, 0.24f, 0.6f), c);
    }

    private static void Waves(IRenderer r, Rect b, Color c)
    {
        var t = b.Width * 0.06f;
        foreach (var (radius, span) in new[] { (0.16f, 45f), (0.3f, 50f) })
        {
            Vector2? last = null;
            for (var i = 0; i <= 12; i++)
            {
                var a = (-span + 2 * span * i / 12f) * MathF.PI / 180f;
                var p = P(b, 0.5f, 0.5f) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius * b.Width;
                if (last is { } l) r.DrawLine(l, p, t, c);
                last = p;
            }
        }
    }

    private static void Cross(IRenderer r, Rect b, Color c, float x)
    {
        var t = b.Width * 0.07f;
        r.DrawLine(P(b, x - 0.1f, 0.38f), P(b, x + 0.1f, 0.62f), t, c);
        r.DrawLine(P(b, x - 0.1f, 0.62f), P(b, x + 0.1f, 0.38f), t, c);
    }

    private static void Note(IRenderer r, Rect b, Color c)
    {
        r.FillCircle(P(b, 0.34f, 0.72f), b.Width * 0.12f, c);
        r.FillCircle(P(b, 0.7f, 0.64f), b.Width * 0.12f, c);
        r.FillRect(Sub(b, 0.41f, 0.22f, 0.06f, 0.5f), c);
        r.FillRect(Sub(b, 0.77f, 0.16f, 0.06f, 0.48f), c);
        r.FillTriangle(P(b, 0.41f, 0.22f), P(b, 0.83f, 0.14f), P(b, 0.83f, 0.26f), c);
        r.FillTriangle(P(b, 0.41f, 0.22f), P(b, 0.83f, 0.26f), P(b, 0.41f, 0.34f), c);
    }
}
