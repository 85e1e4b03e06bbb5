using System.Numerics;

namespace Platform.UI;

/// <summary>How an image fills its rectangle with its sprite.</summary>
public enum ImageType { Simple, Sliced }

/// <summary>
/// A flat colour, optionally with rounded corners and an outline, or a sprite tinted with the colour (stretched,
/// aspect-preserving or nine-sliced). Reports its sprite's size as its preferred layout size.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    private Sprite? sprite;
    public Sprite? Sprite { get => sprite; set => LayoutInvalidation.Set(ref sprite, value); }
    private ImageType type;
    public ImageType Type { get => type; set => LayoutInvalidation.Set(ref type, value); }
    /// <summary>Keeps the sprite's aspect ratio, centred in the rectangle.</summary>
    private bool preserveAspect;
    public bool PreserveAspect { get => preserveAspect; set => LayoutInvalidation.Set(ref preserveAspect, value); }
    /// <summary>Corner radius of a plain colour image, in reference units.</summary>
    public float CornerRadius { get; set; }
    /// <summary>Outline thickness in reference units (0: none).</summary>
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Theme.Outline;

    protected override void OnDraw(in UiDrawContext context, Rect rect)
    {
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var color = DrawColor(context);
        var scale = MathF.Abs(RectTransform.WorldScale.X);
        var r = Snap(rect);
        if (Sprite == null)
        {
            if (color.A > 0) context.Renderer.FillRoundedRect(r, CornerRadius * scale, color);
        }
        else if (Type == ImageType.Sliced) Sprite.DrawSliced(context.Renderer, r, color, scale);
        else Sprite.Draw(context.Renderer, PreserveAspect ? FitAspect(rect, Sprite.Size) : r, color);

        if (OutlineWidth > 0)
        {
            var outline = OutlineColor * StateTint;
            outline = outline.WithAlpha(Math.Clamp(outline.A * context.Alpha, 0, 1));
            context.Renderer.StrokeRoundedRect(r, CornerRadius * scale, MathF.Max(1f, OutlineWidth * scale), outline);
        }
    }

    private static Rect FitAspect(Rect rect, Vector2 size)
    {
        if (size.X <= 0 || size.Y <= 0) return rect;
        var s = MathF.Min(rect.Width / size.X, rect.Height / size.Y);
        var w = size.X * s; var h = size.Y * s;
        return Snap(new Rect(rect.X + (rect.Width - w) / 2, rect.Y + (rect.Height - h) / 2, w, h));
    }

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
    public float MinWidth => 0;
    public float PreferredWidth => Sprite?.Size.X ?? 0;
    public float FlexibleWidth => -1;
    public float MinHeight => 0;
    public float PreferredHeight => Sprite?.Size.Y ?? 0;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;
}

/// <summary>A texture shown as it is (a photo, an avatar), with a normalised sub-rectangle to show.</summary>
public sealed class RawImage : Graphic
{
    public ITexture? Texture { get; set; }
    /// <summary>The part of the texture shown, as fractions from its top-left corner (the whole texture by default).</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    protected override void OnDraw(in UiDrawContext context, Rect rect)
    {
        if (Texture == null || rect.Width <= 0 || rect.Height <= 0) return;
        var source = new Rect(UvRect.X * Texture.Width, UvRect.Y * Texture.Height, UvRect.Width * Texture.Width, UvRect.Height * Texture.Height);
        context.Renderer.DrawTexture(Texture, source, Snap(rect), DrawColor(context));
    }
}
