using Platform;

namespace QVReviza;

/// <summary>
/// The pause screen: the match clock stops while it is shown and runs on when it goes, unless the player left the
/// match from it or the match is already over.
/// </summary>
public sealed class PausedScreen : Component
{
    public bool hasGameExit;

    protected override void OnEnable()
    {
        if (GameController.gameMode == GameMode.TIMED && GamePlay.Current is { } play) play.timeSlider?.PauseTimer();
    }

    protected override void OnDisable()
    {
        if (hasGameExit || GameController.gameMode != GameMode.TIMED || GamePlay.Current is not { } play) return;
        if (GamePlayUI.Current is { IsGameOver: true } || GameController.Current is { HasEnded: true }) return;
        play.timeSlider?.ResumeTimer();
    }

    public void OnHomeButtonPressed()
    {
        if (!InputManager.Instance.canInput(0.25f, true)) return;
        hasGameExit = true;
        AudioManager.Instance.PlaySound(SoundLibrary.CLICK);
        StackManager.Instance.OnBackButtonPressed();
        StackManager.Instance.CloseGamePlay();
    }

    public void OnCloseButtonPressed()
    {
        if (!InputManager.Instance.canInput(0.25f, true)) return;
        AudioManager.Instance.PlaySound(SoundLibrary.BACKCLICK);
        StackManager.Instance.OnBackButtonPressed();
    }
}
