using System.Numerics;
using Platform;
using Platform.Audio;
using Platform.Media;
using Platform.Tweening;
using Platform.UI;
using QVReviza;
using Velquen.Toolkits.Trelm;

namespace Quorvanta.Gui;

/// <summary>
/// The pre-match countdown over the board: n down to 1, one a second with a beep, then "GO!" with a final sound;
/// then it asks its controller to dismiss it. While shown it blocks input below it.
/// </summary>
public sealed class CountdownView : ViewBehaviour<int>
{
    public GameObject? content;
    public CanvasGroup? canvasGroup;
    public Label? label;
    public AudioSource? aSource;
    public AudioClip? bipClip;
    public AudioClip? endClip;
    public IntViewController? countdownView;

    public const float FadeInSeconds = 0.15f, SecondsPerNumber = 1f;
    /// <summary>How far the content grows while it is dismissed (the largest scale its text is drawn at).</summary>
    public const float DismissScale = 2f;
    /// <summary>How far each number's punch scales it either way (it is drawn down to 1 - this).</summary>
    public const float PunchAmount = 0.1f;

    public override async Task Present(int T0Value)
    {
        if (canvasGroup != null)
        {
            canvasGroup.BlocksRaycasts = false;
            canvasGroup.Alpha = 0f;
            await canvasGroup.FadeTo(1f, FadeInSeconds).WaitForCompletion();
            canvasGroup.BlocksRaycasts = true;
        }
        for (var i = T0Value; i >= 1; i--)
        {
            aSource?.PlayOneShot(bipClip);
            if (label != null)
            {
                label.Text = i.ToString(Platform.Localization.LocalizationManager.CurrentCulture);
                Punch(label.RectTransform(), PunchAmount, 0.5f, 5);
            }
            await FrameTasks.Delay(SecondsPerNumber);
        }
        aSource?.PlayOneShot(endClip);
        if (label != null) label.Text = "GO!";
        countdownView?.Dismiss();
    }

    public override async Task Dismiss()
    {
        if (canvasGroup != null) canvasGroup.BlocksRaycasts = false;
        var animations = new List<Task>();
        if (content != null)
        {
            var rect = content.RectTransform();
            rect.LocalScale = Vector2.One;
            animations.Add(rect.ScaleTo(DismissScale, 0.75f).WaitForCompletion());
        }
        if (canvasGroup != null) animations.Add(canvasGroup.FadeTo(0f, 0.35f).WaitForCompletion());
        await Task.WhenAll(animations);
        if (aSource != null) await FrameTasks.WaitUntil(() => !Component.Alive(aSource) || !aSource.IsPlaying);
    }

    /// <summary>Shakes a scale outwards and back, <paramref name="vibrato"/> times, dying away to where it was.</summary>
    private static void Punch(RectTransform rect, float amount, float seconds, int vibrato)
    {
        rect.KillTweens(complete: true);
        var start = rect.LocalScale;
        Tween.To(() => 0f, t => rect.LocalScale = start + Vector2.One * (amount * (1f - t) * MathF.Sin(t * vibrato * MathF.PI)), 1f, seconds)
            .SetEase(Ease.Linear).SetTarget(rect);
    }
}
