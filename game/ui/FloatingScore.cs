using System.Numerics;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace QVReviza;

/// <summary>The look of the floating points of a move: each time it appears it rises and fades out.</summary>
public sealed class FloatingScore : Component
{
    public Label? label;
    public float Rise = 150f;

    protected override void OnEnable()
    {
        var rect = this.RectTransform();
        rect.KillTweens();
        rect.LocalScale = new Vector2(0.6f, 0.6f);
        rect.ScaleTo(1f, 0.25f).SetEase(Ease.OutBack, 1.6f);
        rect.AnchorPosYTo(rect.AnchoredPosition.Y + Rise, 1f).SetEase(Ease.OutCubic);
        if (label == null) return;
        label.KillTweens();
        label.Alpha = 1f;
        label.FadeTo(0f, 0.35f).SetDelay(0.65f);
    }
}
