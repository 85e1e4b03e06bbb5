using Platform.Tweening;
using Platform.UI;

namespace Quorvanta.Gui;

public static partial class ViewManager
{
    /// <summary>
    /// The pop-up animation of dialogs and panels: <paramref name="content"/> scales from 0 to 1 over 0.25 s with an
    /// out-back ease of overshoot 1.15 while <paramref name="canvasGroup"/> fades from 0 to 1 over the first 0.15 s;
    /// the group blocks input once the sequence completes. Both start values are applied at once.
    /// </summary>
    public static Sequence FadeIn(RectTransform content, CanvasGroup canvasGroup)
    {
        var scale = content.ScaleTo(1f, 0.25f).From(0f).SetEase(Ease.OutBack, 1.15f);
        var fade = canvasGroup.FadeTo(1f, 0.15f).From(0f);
        return new Sequence()
            .Append(scale)
            .Insert(0f, fade)
            .OnComplete(() => canvasGroup.BlocksRaycasts = true);
    }
}
