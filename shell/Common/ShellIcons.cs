/*
 * Builds the shell's icons as static sprites painted by code instead of loaded from image files.
 * Each property gives Sprite.FromPainter a painter that, when it runs, wraps the renderer, the
 * target rectangle and the colour in a fresh Pen, whose methods turn fractions of that box into
 * lines, circles and rectangles. Plain icons go through Icon and use the image's colour as it is;
 * the avatar and the picture placeholder use theme colours with the image's alpha, and the spinner
 * reads the clock whenever it is painted.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// The flat line icons of the shell (menu, close, sections, fields), drawn by code in the colour of their image, and
/// the loading spinner, which turns with the real-time clock. All but the spinner are kept as textures by the window.
/// </summary>
public static class ShellIcons
{
    /// <summary>
    /// Must stay above the icons: static initialisers run in text order and Icon reads this value
    /// at once, so placed lower it would still be (0, 0).
    /// </summary>
    private static readonly Vector2 Size = new(24, 24);

    public static Sprite Menu { get; } = Icon("menu", p =>
    {
        // The bars are evenly spaced about the middle, 0.2 of the height apart.
        foreach (var y in new[] { 0.3f, 0.5f, 0.7f }) p.Line(0.2f, y, 0.8f, y, 0.09f);
    });

    public static Sprite Close { get; } = Icon("close", p =>
    {
        p.Line(0.28f, 0.28f, 0.72f, 0.72f, 0.09f);
        p.Line(0.72f, 0.28f, 0.28f, 0.72f, 0.09f);
    });

    public static Sprite ChevronDown { get; } = Icon("chevron down", p =>
    {
        // The first argument of Path is the stroke thickness, 0.09 here; the points start with the
        // second, so this runs (0.3, 0.4), (0.5, 0.6), (0.7, 0.4).
        p.Path(0.09f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.4f);
    });

    public static Sprite ChevronUp { get; } = Icon("chevron up", p =>
    {
        p.Path(0.09f, 0.3f, 0.6f, 0.5f, 0.4f, 0.7f, 0.6f);
    });

    public static Sprite ChevronRight { get; } = Icon("chevron right", p =>
    {
        p.Path(0.09f, 0.42f, 0.3f, 0.62f, 0.5f, 0.42f, 0.7f);
    });

    public static Sprite Home { get; } = Icon("home", p =>
    {
        p.Path(0.08f, 0.15f, 0.5f, 0.5f, 0.18f, 0.85f, 0.5f);
        // The walls start at 0.45, just under the roof line, and are left open at the top because
        // the roof closes the shape.
        p.Path(0.08f, 0.27f, 0.45f, 0.27f, 0.82f, 0.73f, 0.82f, 0.73f, 0.45f);
        // The door spans 0.6 to 0.82, so it stands on the floor stroke.
        p.Box(0.43f, 0.6f, 0.14f, 0.22f);
    });

    public static Sprite Rooms { get; } = Icon("rooms", p =>
    {
        // Tiles of 0.3 starting at 0.16 and 0.54 leave a gap of 0.08 and equal margins of 0.16 on
        // both sides.
        foreach (var (x, y) in new[] { (0.16f, 0.16f), (0.54f, 0.16f), (0.16f, 0.54f), (0.54f, 0.54f) })
            p.RoundBox(x, y, 0.3f, 0.3f, 0.06f);
    });

    public static Sprite Leagues { get; } = Icon("leagues", p =>
    {
        p.Path(0.08f, 0.33f, 0.45f, 0.3f, 0.2f, 0.7f, 0.2f, 0.67f, 0.45f);
        // The disc spans 0.33 to 0.67 across, meeting both ends of the open cup path above and
        // giving it a round bottom.
        p.Disc(0.5f, 0.46f, 0.17f);
        p.Line(0.5f, 0.6f, 0.5f, 0.74f, 0.08f);
        p.Line(0.33f, 0.8f, 0.67f, 0.8f, 0.09f);
        p.Line(0.3f, 0.26f, 0.16f, 0.3f, 0.06f);
        p.Line(0.7f, 0.26f, 0.84f, 0.3f, 0.06f);
    });

    public static Sprite Shop { get; } = Icon("shop", p =>
    {
        // Path does not close a shape by itself, so the first point is repeated at the end.
        p.Path(0.08f, 0.22f, 0.38f, 0.78f, 0.38f, 0.72f, 0.82f, 0.28f, 0.82f, 0.22f, 0.38f);
        p.Path(0.07f, 0.38f, 0.38f, 0.38f, 0.28f, 0.5f, 0.17f, 0.62f, 0.28f, 0.62f, 0.38f);
    });

    public static Sprite Profile { get; } = Icon("profile", p =>
    {
        p.Disc(0.5f, 0.34f, 0.16f);
        // A corner radius of 0.13 is half the height of 0.26, which makes the shoulders a pill in
        // a square box.
        p.RoundBox(0.22f, 0.58f, 0.56f, 0.26f, 0.13f);
    });

    /// <summary>Game history: a clock face.</summary>
    public static Sprite History { get; } = Icon("history", p =>
    {
        p.Ring(0.5f, 0.5f, 0.34f, 0.08f);
        p.Line(0.5f, 0.5f, 0.5f, 0.3f, 0.08f);
        p.Line(0.5f, 0.5f, 0.65f, 0.6f, 0.08f);
    });

    /// <summary>Economic history: a ledger of lines with a coin.</summary>
    public static Sprite Ledger { get; } = Icon("ledger", p =>
    {
        // The three lines end early enough to leave room for the coin, whose left edge is at 0.55.
        p.Line(0.18f, 0.28f, 0.56f, 0.28f, 0.08f);
        p.Line(0.18f, 0.5f, 0.48f, 0.5f, 0.08f);
        p.Line(0.18f, 0.72f, 0.44f, 0.72f, 0.08f);
        p.Ring(0.7f, 0.62f, 0.15f, 0.08f);
    });

    /// <summary>Spectator list: a screen with a play mark.</summary>
    public static Sprite Watch { get; } = Icon("watch", p =>
    {
        p.Frame(0.14f, 0.22f, 0.72f, 0.5f, 0.07f);
        // The play mark is three separate lines sharing corners; its tip at y 0.47 is the middle
        // of the frame (0.22 + 0.5 / 2).
        p.Line(0.42f, 0.36f, 0.42f, 0.58f, 0.07f);
        p.Line(0.42f, 0.36f, 0.6f, 0.47f, 0.07f);
        p.Line(0.42f, 0.58f, 0.6f, 0.47f, 0.07f);
        p.Line(0.36f, 0.84f, 0.64f, 0.84f, 0.07f);
    });

    /// <summary>Withdrawal: an arrow leaving a tray.</summary>
    public static Sprite Withdraw { get; } = Icon("withdraw", p =>
    {
        p.Line(0.5f, 0.64f, 0.5f, 0.16f, 0.08f);
        p.Line(0.5f, 0.16f, 0.33f, 0.33f, 0.08f);
        p.Line(0.5f, 0.16f, 0.67f, 0.33f, 0.08f);
        p.Line(0.18f, 0.6f, 0.18f, 0.82f, 0.08f);
        p.Line(0.18f, 0.82f, 0.82f, 0.82f, 0.08f);
        p.Line(0.82f, 0.82f, 0.82f, 0.6f, 0.08f);
    });

    /// <summary>Promotion: a wrapped gift.</summary>
    public static Sprite Gift { get; } = Icon("gift", p =>
    {
        p.Frame(0.18f, 0.42f, 0.64f, 0.42f, 0.07f);
        // The lid reaches down to 0.44 while the box starts at 0.42, so their strokes merge, and
        // it sticks out 0.04 on each side.
        p.Frame(0.14f, 0.3f, 0.72f, 0.14f, 0.07f);
        p.Line(0.5f, 0.3f, 0.5f, 0.84f, 0.07f);
        p.Ring(0.4f, 0.22f, 0.08f, 0.06f);
        p.Ring(0.6f, 0.22f, 0.08f, 0.06f);
    });

    /// <summary>Help: a question mark in a ring.</summary>
    public static Sprite Help { get; } = Icon("help", p =>
    {
        p.Ring(0.5f, 0.5f, 0.36f, 0.07f);
        // Angles grow clockwise on screen because y points down: 180 is the left, 270 the top, and
        // 390 ends 30 degrees below the right side, which forms the hook.
        p.Arc(0.5f, 0.4f, 0.12f, 180f, 390f, 0.08f);
        p.Line(0.5f, 0.52f, 0.5f, 0.58f, 0.08f);
        p.Disc(0.5f, 0.7f, 0.05f);
    });

    public static Sprite Browser { get; } = Icon("browser", p =>
    {
        p.Ring(0.5f, 0.5f, 0.34f, 0.07f);
        p.Line(0.16f, 0.5f, 0.84f, 0.5f, 0.06f);
        p.Line(0.5f, 0.16f, 0.5f, 0.84f, 0.06f);
        // The stretch divides the horizontal radius: 0.15 / 2.2 is about 0.07 across against 0.15
        // upright, which gives the globe's meridian.
        p.Ring(0.5f, 0.5f, 0.15f, 0.06f, stretchY: 2.2f);
    });

    public static Sprite Info { get; } = Icon("info", p =>
    {
        p.Ring(0.5f, 0.5f, 0.36f, 0.07f);
        p.Disc(0.5f, 0.32f, 0.055f);
        p.Line(0.5f, 0.46f, 0.5f, 0.7f, 0.09f);
    });

    public static Sprite Document { get; } = Icon("document", p =>
    {
        p.Frame(0.24f, 0.14f, 0.52f, 0.72f, 0.07f);
        p.Line(0.36f, 0.36f, 0.64f, 0.36f, 0.06f);
        p.Line(0.36f, 0.5f, 0.64f, 0.5f, 0.06f);
        p.Line(0.36f, 0.64f, 0.54f, 0.64f, 0.06f);
    });

    public static Sprite Shield { get; } = Icon("shield", p =>
    {
        // The outline comes back to its first point (0.5, 0.14) to close; the second path is the
        // tick inside.
        p.Path(0.07f, 0.5f, 0.14f, 0.8f, 0.26f, 0.76f, 0.56f, 0.5f, 0.86f, 0.24f, 0.56f, 0.2f, 0.26f, 0.5f, 0.14f);
        p.Path(0.07f, 0.38f, 0.5f, 0.47f, 0.6f, 0.64f, 0.4f);
    });

    public static Sprite Calendar { get; } = Icon("calendar", p =>
    {
        p.Frame(0.18f, 0.24f, 0.64f, 0.58f, 0.07f);
        p.Line(0.18f, 0.4f, 0.82f, 0.4f, 0.07f);
        // The two rings run from 0.16 to 0.3, crossing the frame's top edge at 0.24.
        p.Line(0.36f, 0.16f, 0.36f, 0.3f, 0.07f);
        p.Line(0.64f, 0.16f, 0.64f, 0.3f, 0.07f);
    });

    public static Sprite Camera { get; } = Icon("camera", p =>
    {
        p.Frame(0.14f, 0.32f, 0.72f, 0.48f, 0.07f);
        // The hump starts and ends at y 0.32, on the body's top edge, so it needs no bottom
        // stroke.
        p.Path(0.07f, 0.38f, 0.32f, 0.44f, 0.22f, 0.56f, 0.22f, 0.62f, 0.32f);
        p.Ring(0.5f, 0.56f, 0.13f, 0.07f);
    });

    public static Sprite Gallery { get; } = Icon("gallery", p =>
    {
        p.Frame(0.14f, 0.2f, 0.72f, 0.6f, 0.07f);
        p.Disc(0.36f, 0.4f, 0.07f);
        // The hills are an open line inside the frame. PicturePlaceholder draws this icon too, so
        // a change here shows there as well.
        p.Path(0.07f, 0.2f, 0.72f, 0.42f, 0.52f, 0.56f, 0.64f, 0.66f, 0.56f, 0.8f, 0.7f);
    });

    /// <summary>A person on a round tile: the picture shown until an avatar has arrived.</summary>
    public static Sprite Avatar { get; } = Sprite.FromPainter("avatar", new Vector2(48, 48), (r, rect, color) =>
    {
        // The image's red, green and blue are ignored: both colours come from the theme and take
        // over just its alpha, as AlphaOnly declares. Tint is changed before the figure is drawn,
        // since the pen starts with the image's colour.
        var p = new Pen(r, rect, color);
        r.FillRoundedRect(rect, rect.Width / 2, Theme.SurfaceRaised.WithAlpha(color.A));
        p.Tint = Theme.TextSecondary.WithAlpha(color.A);
        p.Disc(0.5f, 0.38f, 0.15f);
        p.RoundBox(0.24f, 0.6f, 0.52f, 0.24f, 0.12f);
    }, PaintedColour.AlphaOnly);

    /// <summary>A picture frame on a raised tile: shown where a remote picture has not arrived.</summary>
    public static Sprite PicturePlaceholder { get; } = Sprite.FromPainter("picture", new Vector2(96, 96), (r, rect, color) =>
    {
        r.FillRoundedRect(rect, MathF.Min(rect.Width, rect.Height) * 0.06f, Theme.SurfaceRaised.WithAlpha(color.A));
        // The shorter side sets the size, so the icon stays square and centred in any shape: a 200
        // by 100 picture gets a 30 by 30 icon, 85 from the left and 35 from the top.
        var side = MathF.Min(rect.Width, rect.Height) * 0.3f;
        var box = new Rect(rect.X + (rect.Width - side) / 2, rect.Y + (rect.Height - side) / 2, side, side);
        Gallery.Draw(r, box, Theme.TextDisabled.WithAlpha(color.A));
    }, PaintedColour.AlphaOnly);

    /// <summary>A quarter arc that turns once a second, on real time.</summary>
    public static Sprite Spinner { get; } = Sprite.FromPainter("spinner", new Vector2(48, 48), (r, rect, color) =>
    {
        var p = new Pen(r, rect, color);
        // A full ring at a quarter of the alpha is the track; the tint is then restored for the
        // moving arc on top.
        p.Tint = color.WithAlpha(color.A * 0.25f);
        p.Ring(0.5f, 0.5f, 0.4f, 0.1f);
        p.Tint = color;
        // The fraction of the current second becomes the start angle: at 12.25 s it is 90, so the
        // arc covers 90 to 190 degrees. Unscaled time is used so that it does not follow the
        // game's time scale.
        var start = (float)(Time.UnscaledTime % 1.0) * 360f;
        p.Arc(0.5f, 0.5f, 0.4f, start, start + 100f, 0.1f);
    });

    /// <summary>
    /// A new pen for each paint means a tint never carries over to the next one. Drawings passed
    /// here must keep to the pen's starting tint, because Multiplied treats the picture as coloured
    /// by the image alone.
    /// </summary>
    private static Sprite Icon(string name, Action<Pen> draw) =>
        Sprite.FromPainter(name, Size, (r, rect, color) => draw(new Pen(r, rect, color)), PaintedColour.Multiplied);

    /// <summary>Draws in the unit square of an icon box (0,0 top-left).</summary>
    private struct Pen(IRenderer renderer, Rect box, Color color)
    {
        /// <summary>
        /// Colour of the strokes that follow; a painter may change it between calls.
        /// </summary>
        public Color Tint = color;

        /// <summary>
        /// Positions follow the box's width and height separately, while thicknesses and radii
        /// follow the width, so a box that is not square moves the points apart without thickening
        /// the strokes.
        /// </summary>
        private readonly Vector2 P(float x, float y) => new(box.X + x * box.Width, box.Y + y * box.Height);

        public readonly void Line(float x1, float y1, float x2, float y2, float thickness)
        {
            // At least 1 unit thick, so small icons keep visible strokes: 0.09 of a 24 wide box is
            // 2.16, but 0.09 of a 10 wide one is raised from 0.9 to 1.
            var t = MathF.Max(1f, thickness * box.Width);
            renderer.DrawLine(P(x1, y1), P(x2, y2), t, Tint);
            renderer.FillCircle(P(x1, y1), t / 2, Tint);
            renderer.FillCircle(P(x2, y2), t / 2, Tint);
        }

        /// <summary>Connected strokes through the points given as x, y pairs, with round joints.</summary>
        public readonly void Path(float thickness, params float[] xy)
        {
            // Each step joins a point to the one before it: six numbers give two strokes. Fewer
            // than two points draw nothing, and an unpaired last number is ignored.
            for (var i = 2; i + 1 < xy.Length; i += 2) Line(xy[i - 2], xy[i - 1], xy[i], xy[i + 1], thickness);
        }

        public readonly void Disc(float x, float y, float radius) => renderer.FillCircle(P(x, y), radius * box.Width, Tint);

        public readonly void Box(float x, float y, float w, float h) => renderer.FillRect(R(x, y, w, h), Tint);

        public readonly void RoundBox(float x, float y, float w, float h, float radius) =>
            renderer.FillRoundedRect(R(x, y, w, h), radius * box.Width, Tint);

        /// <summary>
        /// The corner radius is fixed at 0.08 of the width for all frames; the stroke has the same
        /// minimum as Line.
        /// </summary>
        public readonly void Frame(float x, float y, float w, float h, float thickness) =>
            renderer.StrokeRoundedRect(R(x, y, w, h), 0.08f * box.Width, MathF.Max(1f, thickness * box.Width), Tint);

        private readonly Rect R(float x, float y, float w, float h) =>
            new(box.X + x * box.Width, box.Y + y * box.Height, w * box.Width, h * box.Height);

        /// <summary>A circle outline; <paramref name="stretchY"/> above 1 narrows it into an upright ellipse.</summary>
        public readonly void Ring(float x, float y, float radius, float thickness, float stretchY = 1f) =>
            Arc(x, y, radius, 0, 360, thickness, stretchY);

        /// <summary>
        /// Approximates the curve by 32 chords whatever its length, so a full ring turns 11.25
        /// degrees a step. The points go through P, so a box that is not square yields an ellipse.
        /// </summary>
        public readonly void Arc(float x, float y, float radius, float from, float to, float thickness, float stretchY = 1f)
        {
            const int segments = 32;
            var t = MathF.Max(1f, thickness * box.Width);
            var previous = Vector2.Zero;
            for (var i = 0; i <= segments; i++)
            {
                var a = (from + (to - from) * i / segments) * MathF.PI / 180f;
                var point = P(x + radius / stretchY * MathF.Cos(a), y + radius * MathF.Sin(a));
                // The first pass has no earlier point, so it places just the round cap; the
                // circles at later points fill the joints between chords.
                if (i > 0) renderer.DrawLine(previous, point, t, Tint);
                renderer.FillCircle(point, t / 2, Tint);
                previous = point;
            }
        }
    }
}
