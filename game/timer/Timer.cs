using Platform;
using Platform.UI;

namespace QVReviza;

/// <summary>
/// The match clock: counts down in steps of 0.1 s of game time from the first frame after the match start
/// activates it, shows the time as text ("0.0") or as a fill bar, and ends the match at zero. It pauses for the
/// pause screen and the game-over sequence. After a stay in the background the time that passed is taken off.
/// </summary>
public sealed class Timer : GameBehaviour
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public Func<DateTime> LocalNow = () => DateTime.Now;
    }

    private static State S => World.Part<State>();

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

    /// <summary>The match start has activated the clock (its first frame has run).</summary>
    private bool started;
    /// <summary>A pause screen or the game-over sequence holds the clock still.</summary>
    private bool held;
    /// <summary>The clock has ticked at least once; its first start opens the board to placement.</summary>
    private bool hasTicked;
    /// <summary>Game time at the pause notice while the clock ticked; null when no catch-up is due.</summary>
    private double? backgroundSince;

    /// <summary>The local clock; replaceable so the background catch-up can be checked.</summary>
    public static Func<DateTime> LocalNow { get => S.LocalNow; set => S.LocalNow = value; }

    /// <summary>True while the clock ticks.</summary>
    public bool IsTicking => IsInvoking(Tick);

    protected override void Start()
    {
        if (LabelProgress != null) LabelProgress.GameObject.SetActive(UseTextTimer);
        if (imageProgress != null) imageProgress.GameObject.SetActive(!UseTextTimer);
        if (imageMarquee != null) imageMarquee.GameObject.SetActive(!UseTextTimer);
        if (GetComponent<Image>() is { } own) own.Enabled = !UseTextTimer;
        ShowTime();
        started = true;
        if (!held) StartTicking();
    }

    /// <summary>Stops the ticking; the clock stays still until <see cref="ResumeTimer"/>, also when it has not
    /// started yet (a pause screen opened during the countdown holds the start back).</summary>
    public void PauseTimer()
    {
        held = true;
        if (IsTicking) CancelInvoke(Tick);
    }

    /// <summary>Lets the clock run again; before the match start activated it, it only lifts the hold.</summary>
    public void ResumeTimer()
    {
        held = false;
        if (started) StartTicking();
    }

    /// <summary>Starts the ticking unless it runs; the first start opens the board to placement.</summary>
    private void StartTicking()
    {
        if (IsTicking) return;
        if (!hasTicked) GamePlay.Instance.AllowPlaceReviza = true;
        hasTicked = true;
        InvokeRepeating(Tick, TickSeconds, TickSeconds);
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
    /// The application went to the background (true) or came back (false). On return the whole seconds that passed
    /// on the local clock and that the game clock did not tick meanwhile are taken off, leaving at least 1 s (never
    /// more than was left) so that the match ends by its own tick. A clock set back, or a clock that stood still
    /// when the application left, takes nothing off; time is never added.
    /// </summary>
    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus)
        {
            PauseStart = LocalNow();
            backgroundSince = IsTicking ? Time.ScaledTime : null;
            return;
        }
        if (backgroundSince is not { } since) return;
        backgroundSince = null;
        var missed = Math.Floor((LocalNow() - PauseStart).TotalSeconds - (Time.ScaledTime - since));
        if (!(missed > 0)) return;
        var left = timeRemaining;
        var after = left - (float)missed;
        timeRemaining = after < 0f ? Math.Min(1f, left) : after;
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
