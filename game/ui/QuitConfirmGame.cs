using Platform;

namespace QVReviza;

/// <summary>The quit confirmation: staying closes it; quitting ends the match with the score reached.</summary>
public sealed class QuitConfirmGame : Component
{
    public void OnStayButtonPressed()
    {
        if (!InputManager.Instance.canInput(0.25f, true)) return;
        AudioManager.Instance.PlaySound(SoundLibrary.BACKCLICK);
        StackManager.Instance.OnBackButtonPressed();
    }

    public void OnQuitButtonPressed()
    {
        if (!InputManager.Instance.canInput(0.25f, true)) return;
        AudioManager.Instance.PlaySound(SoundLibrary.CLICK);
        GameController.Instance.QuitMatch();
        StackManager.Instance.OnBackButtonPressed();
    }
}
