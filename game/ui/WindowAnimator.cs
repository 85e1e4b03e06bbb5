using System.Numerics;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace QVReviza;

/// <summary>
/// The animations of a game screen's parts, started by trigger name: "Open" pops the panel in (scale with a
/// slight overshoot, alpha up), "Close" shrinks and fades it, "FadeIn" and "FadeOut" fade the dark layer to and
/// from <see cref="LayerAlpha"/>. It works on the canvas group of its object when there is one, else on its image.
/// </summary>
public sealed class WindowAnimator : Component
{
    /// <summary>Alpha of the dark layer when faded in.</summary>
    public float LayerAlpha = 0.7f;

    public const float OpenSeconds = 0.25f, FadeSeconds = 0.15f, CloseSeconds = 0.2f;

    /// <summary>Shows the state before a trigger runs ("Open" and "FadeIn" start hidden).</summary>
    public void Prepare(string trigger)
    {
        switch (trigger)
        {
            case "Open":
                SetAlpha(0f);
                this.RectTransform().LocalScale = new Vector2(0.6f, 0.6f);
                break;
            case "FadeIn":
                SetAlpha(0f);
                break;
        }
    }

    public void SetTrigger(string trigger)
    {
        var rect = this.RectTransform();
        rect.KillTweens();
        switch (trigger)
        {
            case "Open":
                rect.ScaleTo(1f, OpenSeconds).SetEase(Ease.OutBack, 1.15f);
                Fade(1f, FadeSeconds);
                break;
            case "Close":
                rect.ScaleTo(0.85f, CloseSeconds).SetEase(Ease.InQuad);
                Fade(0f, CloseSeconds);
                break;
            case "FadeIn":
                Fade(LayerAlpha, FadeSeconds);
                break;
            case "FadeOut":
                Fade(0f, CloseSeconds);
                break;
        }
    }

    private void Fade(float alpha, float seconds)
    {
        if (GetComponent<CanvasGroup>() is { } group) { group.KillTweens(); group.FadeTo(alpha, seconds); }
        else if (GetComponent<Graphic>() is { } graphic) { graphic.KillTweens(); graphic.FadeTo(alpha, seconds); }
    }

    private void SetAlpha(float alpha)
    {
        if (GetComponent<CanvasGroup>() is { } group) group.Alpha = alpha;
        else if (GetComponent<Graphic>() is { } graphic) graphic.Alpha = alpha;
    }
}
