/*
 * Paints the result screen's coins as sprite frames and bundles them into animation controllers.
 * Each static property calls Coin once, when the class is initialized, and Coin gives every frame
 * a painter that calls Paint with that frame's width. Paint draws rim, face and emblem in that
 * order, squeezing them horizontally to suggest the turn.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// The four animations of the result screen's coin, painted in code: a coin that turns on its axis, gold for a win,
/// silver for a loss, blue with an equals sign for a draw and orange with an exclamation mark for an incidence or a
/// pending result.
/// </summary>
public static class CoinAnimations
{
    private const int Frames = 16;
    private const float FramesPerSecond = 12f;
    /// <summary>
    /// Must stay above the controller properties: static initializers run in textual order, and
    /// Coin reads this size while they run.
    /// </summary>
    private static readonly Vector2 FrameSize = new(128, 128);

    private enum Emblem { Star, Equals, Exclamation }

    public static AnimationController Gold { get; } = Coin("Gold", Color.Hex("#F5B83D"), Color.Hex("#B98419"), Emblem.Star);
    public static AnimationController Silver { get; } = Coin("Silver", Color.Hex("#CBD3E1"), Color.Hex("#7F8AA0"), Emblem.Star);
    public static AnimationController Draw { get; } = Coin("Draw", Color.Hex("#6F97FF"), Color.Hex("#3357C4"), Emblem.Equals);
    public static AnimationController Incidence { get; } = Coin("Incidence", Color.Hex("#FF9F43"), Color.Hex("#C86B17"), Emblem.Exclamation);

    private static AnimationController Coin(string name, Color face, Color rim, Emblem emblem)
    {
        var frames = new List<Sprite>(Frames);
        // The 16 frames cover half a turn, from 1 at frame 0 through 0.71 at frame 4 to 0 at frame
        // 8 and back to 0.98 at frame 15, so frame 0 follows on smoothly.
        for (var i = 0; i < Frames; i++)
        {
            // The visible width of a turning disc; it never gets thinner than its edge.
            var turn = MathF.Abs(MathF.Cos(i * MathF.PI / Frames));
            var width = MathF.Max(0.14f, turn);
            // The lambda captures a width declared inside the loop, so each frame keeps its own.
            frames.Add(Sprite.FromPainter($"{name} coin {i}", FrameSize, (r, rect, tint) => Paint(r, rect, width, face, rim, emblem, tint),
                PaintedColour.Multiplied));
        }
        return new AnimationController(name, frames, FramesPerSecond);
    }

    private static void Paint(IRenderer r, Rect rect, float width, Color face, Color rim, Emblem emblem, Color tint)
    {
        var size = MathF.Min(rect.Width, rect.Height) * 0.92f;
        var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        var outer = Disc(centre, size * width, size);
        // Half the shorter side as radius gives a circle at full width and an upright pill when
        // narrow.
        r.FillRoundedRect(outer, MathF.Min(outer.Width, outer.Height) / 2, Tinted(rim, tint));
        var inner = Disc(centre, size * 0.84f * width, size * 0.84f);
        r.FillRoundedRect(inner, MathF.Min(inner.Width, inner.Height) / 2, Tinted(face, tint));
        // An edge-on coin shows no emblem: frames 6 to 10, at 0.38 or less, stop here.
        if (width < 0.45f) return;
        var mark = Tinted(rim, tint);
        var s = size * 0.2f;
        switch (emblem)
        {
            case Emblem.Star:
                for (var k = 0; k < 5; k++)
                {
                    // Starts at the top, as y grows downward, and steps by 72 degrees.
                    var a = -MathF.PI / 2 + k * 2 * MathF.PI / 5;
                    var tip = centre + new Vector2(MathF.Cos(a) * s * 1.3f * width, MathF.Sin(a) * s * 1.3f);
                    var left = centre + new Vector2(MathF.Cos(a - 0.6f) * s * 0.5f * width, MathF.Sin(a - 0.6f) * s * 0.5f);
                    var right = centre + new Vector2(MathF.Cos(a + 0.6f) * s * 0.5f * width, MathF.Sin(a + 0.6f) * s * 0.5f);
                    r.FillTriangle(tip, left, right, mark);
                }
                // Covers the triangles' inner corners, which lie 0.5 s from the centre.
                r.FillCircle(centre, s * 0.55f * MathF.Min(1, width + 0.2f), mark);
                break;
            case Emblem.Equals:
                var bar = new Vector2(s * 2 * width, s * 0.36f);
                r.FillRoundedRect(new Rect(centre.X - bar.X / 2, centre.Y - s * 0.55f - bar.Y / 2, bar.X, bar.Y), bar.Y / 2, mark);
                r.FillRoundedRect(new Rect(centre.X - bar.X / 2, centre.Y + s * 0.55f - bar.Y / 2, bar.X, bar.Y), bar.Y / 2, mark);
                break;
            case Emblem.Exclamation:
                var stroke = s * 0.42f * width;
                // The stroke ends 0.35 s below the centre and the dot starts near 0.7 s at full
                // width, leaving a gap.
                r.FillRoundedRect(new Rect(centre.X - stroke / 2, centre.Y - s * 1.2f, stroke, s * 1.55f), stroke / 2, mark);
                r.FillCircle(new Vector2(centre.X, centre.Y + s * 0.95f), stroke * 0.6f, mark);
                break;
        }
    }

    private static Rect Disc(Vector2 centre, float width, float height) =>
        new(centre.X - width / 2, centre.Y - height / 2, width, height);

    /// <summary>
    /// Alpha is multiplied too, so a fading tint fades the coin.
    /// </summary>
    private static Color Tinted(Color colour, Color tint) =>
        new(colour.R * tint.R, colour.G * tint.G, colour.B * tint.B, colour.A * tint.A);
}
