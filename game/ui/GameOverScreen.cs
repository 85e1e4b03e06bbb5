using Platform;
using Platform.UI;

namespace QVReviza;

/// <summary>
/// The game-over screen of the menu flow: why the match ended, its score and the best score. Playing again
/// restarts the play screen; closing it goes back to the menu, as the back key does.
/// </summary>
public sealed class GameOverScreen : Component
{
    public Label? txtTitle;
    public Label? txtScore;
    public Label? txtBestScore;

    protected override void OnEnable()
    {
        if (txtTitle != null)
        {
            var reason = GamePlayUI.Current?.currentGameOverReason ?? GameOverReason.TIME_OVER;
            txtTitle.Text = LocalizationManager.Instance.GetLocalizedTextForTag(
                reason == GameOverReason.TIME_OVER ? "txt-time-over" : "txt-out-moves");
        }
        var score = ScoreManager.Current?.TotalScore ?? 0;
        if (txtScore != null) txtScore.Text = score.ToString(Platform.Localization.LocalizationManager.CurrentCulture);
        if (txtBestScore != null) txtBestScore.Text = Math.Max(score, Preferences.GetInt(GamePlayUI.BestScoreKey, 0)).ToString(Platform.Localization.LocalizationManager.CurrentCulture);
    }

    public void OnRestartButtonPressed()
    {
        if (!InputManager.Instance.canInput(0.25f, true)) return;
        AudioManager.Instance.PlaySound(SoundLibrary.CLICK);
        StackManager.Instance.RestartGamePlay();
    }

    public void OnCloseButtonPressed()
    {
        if (!InputManager.Instance.canInput(0.25f, true)) return;
        AudioManager.Instance.PlaySound(SoundLibrary.BACKCLICK);
        StackManager.Instance.OnBackButtonPressed();
    }
}
