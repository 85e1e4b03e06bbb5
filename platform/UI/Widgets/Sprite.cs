using System.Numerics;

namespace Platform.UI;

/// <summary>Nine-slice borders of a sprite in texture pixels.</summary>
public readonly record struct SpriteBorder(float Left, float Top, float Right, float Bottom)
{
    public bool IsZero => Left <= 0 && Top <= 0 && Right <= 0 && Bottom <= 0;
}

/// <summary>How a sprite drawn by code uses the colour it is drawn in, which decides how the window keeps it as a texture.</summary>
public enum PaintedColour
{
    /// <summary>Painted anew every time it is drawn (a picture that moves by itself): never kept.</summary>
    Live,
    /// <summary>The colour multiplies every painted pixel: painted once in white, tinted when drawn.</summary>
    Multiplied,
    /// <summary>Only the colour's alpha is used: painted once opaque, faded when drawn.</summary>
    AlphaOnly,
    /// <summary>The colour is mixed with colours of the picture's own: painted once per colour, faded when drawn.</summary>
    PerColour,
}

/// <summary>
/// A picture to show in an image: a rectangle of a texture (pixels, origin at the top-left), or a drawing made by
/// code with renderer primitives (the inline icons, animation frames). A sprite made by code is tinted with the
/// colour it is drawn with.
/// </summary>
public sealed class Sprite : ISpritePainter
{
    private readonly Action<IRenderer, Rect, Color>? painter;
    private readonly PaintedColour colour;

    private Sprite(string name, ITexture? texture, Rect rect, SpriteBorder border, Vector2 size, Action<IRenderer, Rect, Color>? painter,
        PaintedColour colour = PaintedColour.Live)
    {
        Name = name; Texture = texture; Rect = rect; Border = border; Size = size; this.painter = painter; this.colour = colour;
    }

    /// <summary>A sprite over a texture; the whole texture unless a rectangle is given.</summary>
    public static Sprite Create(ITexture texture, Rect? rect = null, SpriteBorder border = default, string name = "")
    {
        var r = rect ?? new Rect(0, 0, texture.Width, texture.Height);
        return new Sprite(name, texture, r, border, r.Size, null);
    }

    /// <summary>
    /// A sprite drawn by code into the destination rectangle with the given colour. Unless it is
    /// <see cref="PaintedColour.Live"/>, the window paints it once per pixel size (and colour, as the mode says) and
    /// draws it from a texture afterwards.
    /// </summary>
    public static Sprite FromPainter(string name, Vector2 size, Action<IRenderer, Rect, Color> paint, PaintedColour colour = PaintedColour.Live) =>
        new(name, null, new Rect(0, 0, size.X, size.Y), default, size, paint, colour);

    public string Name { get; }
    public ITexture? Texture { get; }
    /// <summary>The sprite's rectangle in texture pixels.</summary>
    public Rect Rect { get; }
    public SpriteBorder Border { get; }
    /// <summary>The natural size (pixels of the texture rectangle, or the size given to a drawn sprite).</summary>
    public Vector2 Size { get; }

    /// <summary>Draws the whole sprite stretched over a rectangle.</summary>
    public void Draw(IRenderer renderer, Rect destination, Color tint)
    {
        if (painter != null)
        {
            switch (colour)
            {
                case PaintedColour.Live: painter(renderer, destination, tint); break;
                case PaintedColour.Multiplied: renderer.DrawSprite(new SpriteKey(this, Color.White), destination, tint); break;
                case PaintedColour.AlphaOnly: renderer.DrawSprite(new SpriteKey(this, Color.White), destination, Color.White.WithAlpha(tint.A)); break;
                case PaintedColour.PerColour:
                    // Keyed by the colour in whole steps of the screen's 8 bits, so the float noise of a tween makes no new picture.
                    var opaque = Color.FromBytes(tint.R8, tint.G8, tint.B8);
                    renderer.DrawSprite(new SpriteKey(this, opaque), destination, Color.White.WithAlpha(tint.A));
                    break;
            }
            return;
        }
        if (Texture != null) renderer.DrawTexture(Texture, Rect, destination, tint);
    }

    /// <summary>Draws the sprite as nine slices: corners keep their size, edges and centre stretch.</summary>
    public void DrawSliced(IRenderer renderer, Rect destination, Color tint, float borderScale)
    {
        if (Texture == null || Border.IsZero) { Draw(renderer, destination, tint); return; }
        var b = Border;
        float[] srcX = { Rect.X, Rect.X + b.Left, Rect.XMax - b.Right, Rect.XMax };
        float[] srcY = { Rect.Y, Rect.Y + b.Top, Rect.YMax - b.Bottom, Rect.YMax };
        var left = MathF.Min(b.Left * borderScale, destination.Width / 2);
        var right = MathF.Min(b.Right * borderScale, destination.Width / 2);
        var top = MathF.Min(b.Top * borderScale, destination.Height / 2);
        var bottom = MathF.Min(b.Bottom * borderScale, destination.Height / 2);
        float[] dstX = { destination.X, destination.X + left, destination.XMax - right, destination.XMax };
        float[] dstY = { destination.Y, destination.Y + top, destination.YMax - bottom, destination.YMax };
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 3; col++)
        {
            var src = new Rect(srcX[col], srcY[row], srcX[col + 1] - srcX[col], srcY[row + 1] - srcY[row]);
            var dst = new Rect(dstX[col], dstY[row], dstX[col + 1] - dstX[col], dstY[row + 1] - dstY[row]);
            if (src.Width <= 0 || src.Height <= 0 || dst.Width <= 0 || dst.Height <= 0) continue;
            renderer.DrawTexture(Texture, src, dst, tint);
        }
    }

    void ISpritePainter.Paint(IRenderer renderer, Rect box, Color color) => painter?.Invoke(renderer, box, color);

    public override string ToString() => Name;
}
