using System.Numerics;
using Platform.UI;

namespace Platform.Tweening;

/// <summary>Chainable settings of tweens and the shortcuts that tween user-interface values.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween { tween.Ease = ease; return tween; }

    /// <summary>A back curve with its overshoot (1.15 for the pop-up of dialogs), or an elastic one with its period.</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshootOrPeriod) where T : Tween
    {
        tween.Ease = ease;
        if (ease is Ease.InElastic or Ease.OutElastic or Ease.InOutElastic) tween.Period = overshootOrPeriod;
        else tween.Overshoot = overshootOrPeriod;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween { tween.Delay = MathF.Max(0, seconds); return tween; }

    /// <summary>With <paramref name="unscaledTime"/> the tween runs on real time, ignoring the time scale.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaledTime) where T : Tween { tween.UsesUnscaledTime = unscaledTime; return tween; }

    /// <summary>Ties the tween to an object or component: it stops quietly when that is destroyed.</summary>
    public static T SetTarget<T>(this T tween, object target) where T : Tween { tween.Target = target; return tween; }

    public static T OnComplete<T>(this T tween, Action action) where T : Tween { tween.AddOnComplete(action); return tween; }
    public static T OnUpdate<T>(this T tween, Action action) where T : Tween { tween.AddOnUpdate(action); return tween; }
    public static T OnStart<T>(this T tween, Action action) where T : Tween { tween.AddOnStart(action); return tween; }
    /// <summary>Runs when the tween ends for any reason (completed, killed, target destroyed).</summary>
    public static T OnKill<T>(this T tween, Action action) where T : Tween { tween.AddOnKill(action); return tween; }

    // ----- user-interface shortcuts (each targets the component it changes) -----

    public static Tweener<float> FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Tween.To(() => group.Alpha, v => group.Alpha = v, alpha, duration).SetTarget(group);

    public static Tweener<float> FadeTo(this Graphic graphic, float alpha, float duration) =>
        Tween.To(() => graphic.Alpha, v => graphic.Alpha = v, alpha, duration).SetTarget(graphic);

    public static Tweener<Color> ColorTo(this Graphic graphic, Color color, float duration) =>
        Tween.To(() => graphic.Color, v => graphic.Color = v, color, duration).SetTarget(graphic);

    public static Tweener<Vector2> AnchorPosTo(this RectTransform rect, Vector2 position, float duration) =>
        Tween.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, position, duration).SetTarget(rect);

    public static Tweener<float> AnchorPosXTo(this RectTransform rect, float x, float duration) =>
        Tween.To(() => rect.AnchoredPosition.X, v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v }, x, duration).SetTarget(rect);

    public static Tweener<float> AnchorPosYTo(this RectTransform rect, float y, float duration) =>
        Tween.To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, y, duration).SetTarget(rect);

    public static Tweener<Vector2> ScaleTo(this RectTransform rect, Vector2 scale, float duration) =>
        Tween.To(() => rect.LocalScale, v => rect.LocalScale = v, scale, duration).SetTarget(rect);

    /// <summary>Scales uniformly; the start is read from the X scale.</summary>
    public static Tweener<float> ScaleTo(this RectTransform rect, float scale, float duration) =>
        Tween.To(() => rect.LocalScale.X, v => rect.LocalScale = new Vector2(v, v), scale, duration).SetTarget(rect);

    /// <summary>Moves the pivot to a window position (pixels, Y down).</summary>
    public static Tweener<Vector2> MoveTo(this RectTransform rect, Vector2 position, float duration) =>
        Tween.To(() => rect.Position, v => rect.Position = v, position, duration).SetTarget(rect);

    public static Tweener<Vector2> OffsetMinTo(this RectTransform rect, Vector2 offset, float duration) =>
        Tween.To(() => rect.OffsetMin, v => rect.OffsetMin = v, offset, duration).SetTarget(rect);

    public static Tweener<Vector2> OffsetMaxTo(this RectTransform rect, Vector2 offset, float duration) =>
        Tween.To(() => rect.OffsetMax, v => rect.OffsetMax = v, offset, duration).SetTarget(rect);

    public static Tweener<Vector2> SizeTo(this RectTransform rect, Vector2 sizeDelta, float duration) =>
        Tween.To(() => rect.SizeDelta, v => rect.SizeDelta = v, sizeDelta, duration).SetTarget(rect);

    /// <summary>Kills the playing tweens that target a component.</summary>
    public static int KillTweens(this Component target, bool complete = false) => TweenManager.Kill(target, complete);

    /// <summary>Kills the playing tweens that target an object.</summary>
    public static int KillTweens(this GameObject target, bool complete = false) => TweenManager.Kill(target, complete);
}
