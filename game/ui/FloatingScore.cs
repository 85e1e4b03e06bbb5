using System.Numerics;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace QVReviza;

/// <summary>
/// The look of the floating points of a move: each time it appears it rises and fades out. When an area is given
/// (the board), the label is moved just enough that its text stays inside that area all the way up.
/// </summary>
public sealed class FloatingScore : Component
{
    public Label? label;
    public float Rise = 150f;
    /// <summary>The area the points stay inside; none lets them go where the pointer is.</summary>
    public RectTransform? bounds;

    /// <summary>The largest scale of the pop (its out-back overshoot), which the room kept at the edges allows for.</summary>
    private const float PopScale = 1.1f;

    protected override void OnEnable()
    {
        var rect = this.RectTransform();
        rect.KillTweens();
        KeepInside(rect);
        rect.LocalScale = new Vector2(0.6f, 0.6f);
        rect.ScaleTo(1f, 0.25f).SetEase(Ease.OutBack, 1.6f);
        rect.AnchorPosYTo(rect.AnchoredPosition.Y + Rise, 1f).SetEase(Ease.OutCubic);
        if (label == null) return;
        label.KillTweens();
        label.Alpha = 1f;
        label.FadeTo(0f, 0.35f).SetDelay(0.65f);
    }

    /// <summary>Moves the label so that its text, at its largest, lies inside <see cref="bounds"/> from where it
    /// starts to where its rise ends (window pixels, Y down).</summary>
    private void KeepInside(RectTransform rect)
    {
        if (bounds == null) return;
        var area = bounds.WorldRect;
        var scale = rect.Parent?.WorldScale ?? Vector2.One;
        var textWidth = label != null && label.Text.Length > 0 ? MathF.Min(label.PreferredWidth, rect.SizeDelta.X) : rect.SizeDelta.X;
        var textHeight = label != null && label.Text.Length > 0 ? MathF.Min(label.PreferredHeight, rect.SizeDelta.Y) : rect.SizeDelta.Y;
        var halfWidth = textWidth * PopScale / 2 * scale.X;
        var halfHeight = textHeight * PopScale / 2 * scale.Y;
        var rise = Rise * scale.Y;
        var at = rect.Position;
        var x = Clamp(at.X, area.X + halfWidth, area.X + area.Width - halfWidth);
        var y = Clamp(at.Y, area.Y + rise + halfHeight, area.Y + area.Height - halfHeight);
        rect.Position = new Vector2(x, y);
    }

    /// <summary>Clamps into [min, max]; an area too small for the text centres it.</summary>
    private static float Clamp(float value, float min, float max) => min > max ? (min + max) / 2 : Math.Clamp(value, min, max);
}
