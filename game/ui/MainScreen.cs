namespace QVReviza;

/// <summary>The game's menu screen.</summary>
public sealed class MainScreen : UIScreen
{
    public void OnPlayButtonPressed()
    {
        if (!InputManager.Instance.canInput(0.25f, true)) return;
        AudioManager.Instance.PlaySound(SoundLibrary.CLICK);
        GameController.gameMode = GameMode.TIMED;
        StackManager.Instance.LoadGamePlayFromHome();
    }
}
