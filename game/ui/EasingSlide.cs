using System.Numerics;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace QVReviza;

/// <summary>Slides its object between an "in" and an "out" position with an easing curve.</summary>
public sealed class EasingSlide : Component
{
    private Tween? moving;

    public Vector2 InPosition;
    public Vector2 OutPosition;
    public float Seconds = 0.6f;
    public Ease Curve = Ease.InOutSine;

    /// <summary>True while a slide plays.</summary>
    public bool IsMoving => moving is { IsActive: true };

    public void SlideIn() => SlideTo(InPosition);
    public void SlideOut() => SlideTo(OutPosition);

    private void SlideTo(Vector2 position)
    {
        moving?.Kill();
        moving = this.RectTransform().AnchorPosTo(position, Seconds).SetEase(Curve);
    }
}
