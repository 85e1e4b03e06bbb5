using Platform.Tweening;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// The entrance of one view: plays one sequence at a time and can stop it, so a view dismissed while it is still
/// appearing hides at once and stays hidden.
/// </summary>
public sealed class ViewMotion
{
    private Tween? running;

    /// <summary>The seconds of a panel's fade-in.</summary>
    public const float FadeSeconds = 0.15f;

    /// <summary>Plays a tween (stopping the one before) and completes when it ends.</summary>
    public Task Play(Tween tween)
    {
        Stop();
        running = tween;
        return tween.WaitForCompletion();
    }

    /// <summary>The pop-up entrance of dialogs, pickers and the web view.</summary>
    public Task PopIn(RectTransform content, CanvasGroup group) => Play(ViewManager.FadeIn(content, group));

    /// <summary>The entrance of full-screen panels: alpha from 0 to 1 over 0.15 s, then the group blocks input.</summary>
    public Task FadeIn(CanvasGroup group) => Play(new Sequence()
        .Append(group.FadeTo(1f, FadeSeconds).From(0f))
        .OnComplete(() => group.BlocksRaycasts = true));

    /// <summary>Stops the entrance where it is.</summary>
    public void Stop()
    {
        running?.Kill();
        running = null;
    }

    /// <summary>The usual exit: the entrance stops, alpha 0 and no input, at once.</summary>
    public Task HideAtOnce(CanvasGroup group)
    {
        Stop();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        return Task.CompletedTask;
    }
}
