using System.Numerics;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace QVReviza;

/// <summary>The look of a panel that appears by being activated: it pops in with a slight overshoot.</summary>
public sealed class PopInOnEnable : Component
{
    protected override void OnEnable()
    {
        var rect = this.RectTransform();
        rect.KillTweens();
        rect.LocalScale = new Vector2(0.7f, 0.7f);
        rect.ScaleTo(1f, WindowAnimator.OpenSeconds).SetEase(Ease.OutBack, 1.15f);
    }
}
