using Platform.UI;

namespace QVReviza;

/// <summary>
/// The match clock: counts down in steps of 0.1 s of game time from the first frame after the match start
/// activates it, shows the time as text ("0.0") or as a fill bar, and ends the match at zero. It pauses for the
/// pause screen and the game-over sequence. After a stay in the background the time that passed is taken off.
/// </summary>
public sealed class Timer : GameBehaviour
{
    public bool TimeOutEndsGame = true;
    public bool UseTextTimer = true;
    public float MaxTimeCounter = 60f;
    public float timeRemaining = 60f;
    public Image? imageProgress;
    public Image? imageMarquee;
    public Label? LabelProgress;
    /// <summary>Local clock time at which the application went to the background.</summary>
    public DateTime PauseStart;

    /// <summary>Seconds between ticks.</summary>
    public const float TickSeconds = 0.1f;

    /// <summary>The local clock; replaceable so the background catch-up can be checked.</summary>
    public static Func<DateTime> LocalNow { get; set; } = () => DateTime.Now;

    /// <summary>True while the clock ticks.</summary>
    public bool IsTicking => IsInvoking(Tick);

    protected override void Start()
    {
        if (LabelProgress != null) LabelProgress.GameObject.SetActive(UseTextTimer);
        if (imageProgress != null) imageProgress.GameObject.SetActive(!UseTextTimer);
        if (imageMarquee != null) imageMarquee.GameObject.SetActive(!UseTextTimer);
        if (GetComponent<Image>() is { } own) own.Enabled = !UseTextTimer;
        ShowTime();
        if (IsTicking) return;
        GamePlay.Instance.AllowPlaceReviza = true;
        InvokeRepeating(Tick, TickSeconds, TickSeconds);
    }

    public void PauseTimer()
    {
        if (IsTicking) CancelInvoke(Tick);
    }

    public void ResumeTimer()
    {
        if (!IsTicking) InvokeRepeating(Tick, TickSeconds, TickSeconds);
    }

    public void AddSeconds(float secondsToAdd) =>
        timeRemaining = Math.Clamp(timeRemaining + secondsToAdd, 0f, MaxTimeCounter);

    public int GetRemainingTime() => (int)timeRemaining;

    public void SetMaxTime(float timeSeconds)
    {
        MaxTimeCounter = timeSeconds;
        timeRemaining = timeSeconds;
    }

    public void SetTime(float timeSeconds) => timeRemaining = timeSeconds;

    /// <summary>One step of the clock.</summary>
    public void Tick()
    {
        timeRemaining -= TickSeconds;
        if (timeRemaining <= 0f)
        {
            if (!TimeOutEndsGame) return;
            if (LabelProgress != null) LabelProgress.Text = "0.0";
            GamePlayUI.Instance.currentGameOverReason = GameOverReason.TIME_OVER;
            GamePlayUI.Instance.ShowGameOverScreen(GameOverReason.TIME_OVER);
            GamePlay.Instance.AllowPlaceReviza = false;
            return;
        }
        ShowTime();
    }

    /// <summary>
    /// The application went to the background (true) or came back (false): on return the whole seconds that
    /// passed are taken off, leaving at least 1 s so that the match ends by its own tick.
    /// </summary>
    public void OnApplicationPause(bool pauseStatus)
    {
        if (!IsActiveAndEnabled) return;
        if (pauseStatus)
        {
            PauseStart = LocalNow();
            return;
        }
        var away = (long)Math.Floor((LocalNow() - PauseStart).TotalSeconds);
        timeRemaining -= away;
        if (timeRemaining < 0f) timeRemaining = 1f;
    }

    private void ShowTime()
    {
        if (UseTextTimer)
        {
            if (LabelProgress != null)
                LabelProgress.Text = timeRemaining.ToString("0.0", Platform.Localization.LocalizationManager.CurrentCulture);
        }
        else if (imageProgress != null && MaxTimeCounter > 0f)
        {
            var bar = imageProgress.RectTransform();
            bar.AnchorMax = bar.AnchorMax with { X = Math.Clamp(timeRemaining / MaxTimeCounter, 0f, 1f) };
        }
    }
}
