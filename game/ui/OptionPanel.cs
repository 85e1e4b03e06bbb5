/*
 * Opens the settings or the quit confirmation by template name once the input gate accepts the
 * press; the menu's root and the pause window each carry one of these components.
 */
using Platform;

namespace QVReviza;

/// <summary>The settings and quit buttons of a game screen.</summary>
public sealed class OptionPanel : Component
{
    public void OnSettingsButtonPressed()
    {
        if (!InputManager.Instance.canInput(0.25f, true)) return;
        AudioManager.Instance.PlaySound(SoundLibrary.CLICK);
        StackManager.Instance.SpawnUIScreen("Settings", true);
    }

    public void OnQuitButtonPressed()
    {
        if (!InputManager.Instance.canInput(0.25f, true)) return;
        AudioManager.Instance.PlaySound(SoundLibrary.CLICK);
        StackManager.Instance.SpawnUIScreen("Quit-Confirm-Game", true);
    }
}
