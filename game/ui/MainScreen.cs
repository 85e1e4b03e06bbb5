/*
 * Shows the stored best score whenever the menu is enabled, and on play starts a match once the
 * input gate accepts the press.
 */
namespace QVReviza;

/// <summary>The game's menu screen: the best score, play, settings and quit.</summary>
public sealed class MainScreen : UIScreen
{
    public Platform.UI.Label? txtBestScore;

    protected override void OnEnable()
    {
        if (txtBestScore != null) txtBestScore.Text = Platform.Preferences.GetInt(GamePlayUI.BestScoreKey, 0).ToString(Platform.Localization.LocalizationManager.CurrentCulture);
    }

    public void OnPlayButtonPressed()
    {
        if (!InputManager.Instance.canInput(0.25f, true)) return;
        AudioManager.Instance.PlaySound(SoundLibrary.CLICK);
        // Pausing stops the clock only in TIMED mode, so it is set before loading.
        GameController.gameMode = GameMode.TIMED;
        StackManager.Instance.LoadGamePlayFromHome();
    }
}
