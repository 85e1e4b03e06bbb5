using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Backend.Media;

/// <summary>
/// The stand-in's advertisement: a picture of the size a promotion panel shows (portrait, 720 × 960) rather than an
/// icon, drawn with smooth edges: a deep gradient with two soft glows, a play badge in the middle and a row of game
/// blocks under it. Every shape's edge is blended by its coverage of the pixel, so it stays clean when scaled.
/// </summary>
public static class Advertisement
{
    public const int Width = 720, Height = 960;

    private static readonly Lazy<byte[]> Drawn = new(Draw);

    /// <summary>The picture as PNG bytes, drawn once per process.</summary>
    public static byte[] Picture => Drawn.Value;

    private static byte[] Draw()
    {
        var pixels = new byte[Width * Height * 4];
        var top = new Vector3(0.16f, 0.20f, 0.52f);
        var bottom = new Vector3(0.45f, 0.16f, 0.55f);
        var glowA = (Centre: new Vector2(140, 180), Radius: 420f, Colour: new Vector3(0.35f, 0.55f, 1f));
        var glowB = (Centre: new Vector2(640, 860), Radius: 380f, Colour: new Vector3(1f, 0.45f, 0.75f));
        var blocks = new[]
        {
            new Vector3(0.99f, 0.76f, 0.23f), new Vector3(0.36f, 0.84f, 0.56f), new Vector3(0.33f, 0.62f, 1f), new Vector3(1f, 0.42f, 0.42f),
        };
        var badge = new Vector2(Width / 2f, 420);
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            var colour = Vector3.Lerp(top, bottom, p.Y / Height);
            colour = Glow(colour, p, glowA.Centre, glowA.Radius, glowA.Colour, 0.35f);
            colour = Glow(colour, p, glowB.Centre, glowB.Radius, glowB.Colour, 0.30f);
            // The badge: a light ring around a translucent disc, the play triangle inside.
            colour = Blend(colour, Vector3.One, 0.16f * Coverage(Vector2.Distance(p, badge) - 190));
            colour = Blend(colour, Vector3.One, 0.9f * Coverage(MathF.Abs(Vector2.Distance(p, badge) - 190) - 5));
            colour = Blend(colour, Vector3.One, Coverage(Triangle(p - badge)));
            // Four game blocks under the badge.
            for (var i = 0; i < blocks.Length; i++)
            {
                var centre = new Vector2(Width / 2f + (i - 1.5f) * 120, 760);
                colour = Blend(colour, blocks[i] * 0.55f, 0.6f * Coverage(RoundedSquare(p - centre - new Vector2(0, 8), 46, 18)));
                colour = Blend(colour, blocks[i], Coverage(RoundedSquare(p - centre, 46, 18)));
            }
            var at = (y * Width + x) * 4;
            pixels[at] = Byte(colour.X);
            pixels[at + 1] = Byte(colour.Y);
            pixels[at + 2] = Byte(colour.Z);
            pixels[at + 3] = 255;
        }
        return Png(pixels);
    }

    private static byte Byte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    /// <summary>Encodes opaque RGBA pixels of the picture's size as PNG.</summary>
    private static byte[] Png(byte[] pixels)
    {
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            using var image = new SKPixmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Opaque), handle.AddrOfPinnedObject());
            using var encoded = image.Encode(SKEncodedImageFormat.Png, 100) ?? throw new InvalidOperationException("PNG encoding failed.");
            return encoded.ToArray();
        }
        finally { handle.Free(); }
    }

    /// <summary>How much of a pixel a shape covers, from the signed distance of the pixel's centre to its edge.</summary>
    private static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    private static Vector3 Blend(Vector3 under, Vector3 over, float alpha) => Vector3.Lerp(under, over, alpha);

    private static Vector3 Glow(Vector3 under, Vector2 p, Vector2 centre, float radius, Vector3 colour, float strength)
    {
        var t = Math.Clamp(1 - Vector2.Distance(p, centre) / radius, 0f, 1f);
        return Blend(under, colour, strength * t * t);
    }

    /// <summary>Signed distance to a square of half side <paramref name="half"/> with rounded corners.</summary>
    private static float RoundedSquare(Vector2 p, float half, float radius)
    {
        var q = Vector2.Abs(p) - new Vector2(half - radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    /// <summary>Signed distance (inside negative) to the play triangle, pointing right, centred on its own middle.</summary>
    private static float Triangle(Vector2 p)
    {
        Span<Vector2> corners = stackalloc[] { new Vector2(-62, -88), new Vector2(96, 0), new Vector2(-62, 88) };
        var distance = float.MinValue;
        for (var i = 0; i < 3; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % 3];
            var edge = Vector2.Normalize(b - a);
            var outward = new Vector2(edge.Y, -edge.X);
            distance = MathF.Max(distance, Vector2.Dot(p - a, outward));
        }
        return distance;
    }
}
