using System.Collections;
using Platform;
using Platform.UI;

namespace QVReviza;

/// <summary>
/// The play screen's own controller: the game-over sequence after time or moves run out (alert, best score,
/// result), the stored best score, and the pause and mute buttons.
/// </summary>
public sealed class GamePlayUI : Singleton<GamePlayUI>
{
    public Label? BestScoreLabel;
    /// <summary>The end-of-match alert.</summary>
    public GameObject? alertWindow;
    public Label? txtAlertText;
    public Image? btnSoundImage;
    public Sprite? soundOnSprite;
    public Sprite? soundOffSprite;
    public GameObject? bgExtraTop;
    public GameObject? bgExtraBottom;
    public GameObject? front;
    public GameObject? topPanel;
    public GameOverReason currentGameOverReason;
    /// <summary>The best score stored on this device, read when the screen starts.</summary>
    public int BestScore;

    /// <summary>The preference that keeps the best score.</summary>
    public const string BestScoreKey = "BestScore";

    /// <summary>Seconds from the trigger to the alert, and the alert's time on screen.</summary>
    public const float AlertDelay = 0.5f, AlertSeconds = 3f;

    /// <summary>True once a game-over sequence has started; a match has one.</summary>
    public bool IsGameOver { get; private set; }

    protected override void Start()
    {
        if (alertWindow != null && alertWindow.ChildCount > 0)
        {
            var first = alertWindow.Children[0];
            txtAlertText = first.GetComponent<Label>() ?? first.GetComponentInChildren<Label>(includeInactive: true);
        }
        BestScore = Preferences.GetInt(BestScoreKey, 0);
        if (BestScoreLabel != null) BestScoreLabel.Text = BestScore.ToString(Platform.Localization.LocalizationManager.CurrentCulture);
        UpdateSoundIcon();
    }

    /// <summary>Records the reason and starts the game-over sequence.</summary>
    public void ShowGameOver(GameOverReason reason)
    {
        currentGameOverReason = reason;
        ShowGameOverScreen(reason);
    }

    /// <summary>
    /// The game-over sequence: the clock stops, the alert shows the reason after 0.5 s for 3 s, a new best score is
    /// stored, and the result is raised. A second trigger, or one after the match has ended, does nothing.
    /// </summary>
    public void ShowGameOverScreen(GameOverReason reason)
    {
        if (IsGameOver || GameController.Instance.HasEnded) return;
        IsGameOver = true;
        StartCoroutine(GameOverSequence(reason));
    }

    private IEnumerator GameOverSequence(GameOverReason reason)
    {
        if (GameController.gameMode == GameMode.TIMED) GamePlay.Instance.timeSlider?.PauseTimer();
        var tag = reason == GameOverReason.TIME_OVER ? "txt-time-over" : "txt-out-moves";
        if (txtAlertText != null) txtAlertText.Text = LocalizationManager.Instance.GetLocalizedTextForTag(tag);
        yield return new WaitForSeconds(AlertDelay);
        alertWindow?.SetActive(true);
        yield return new WaitForSeconds(AlertSeconds);
        var total = ScoreManager.Instance.TotalScore;
        if (total > BestScore) Preferences.SetInt(BestScoreKey, total);
        alertWindow?.SetActive(false);
        GameController.Instance.QuitGameWithDelay();
    }

    /// <summary>Shows the alert and hides it 2 s later, unless a hide is already pending.</summary>
    public void ShowAlert()
    {
        alertWindow?.SetActive(true);
        if (!IsInvoking(CloseAlert)) Invoke(CloseAlert, 2f);
    }

    public void CloseAlert() => alertWindow?.SetActive(false);

    public void OnPauseButtonPressed()
    {
        if (!InputManager.Instance.canInput(0.25f, true)) return;
        AudioManager.Instance.PlaySound(SoundLibrary.CLICK);
        StackManager.Instance.SpawnUIScreen("Paused", true);
    }

    public void OnMuteButtonPressed()
    {
        if (!InputManager.Instance.canInput(0.25f, true)) return;
        AudioManager.Instance.PlaySound(SoundLibrary.CLICK);
        AudioManager.Instance.ToggleSoundStatus();
        UpdateSoundIcon();
    }

    /// <summary>The mute button shows what a tap selects: "off" while effects are on.</summary>
    private void UpdateSoundIcon()
    {
        if (btnSoundImage == null) return;
        btnSoundImage.Sprite = AudioManager.Instance.isSoundEnabled ? soundOffSprite : soundOnSprite;
    }
}
