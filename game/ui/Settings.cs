using Platform;

namespace QVReviza;

/// <summary>The game's settings screen (sound, music and language).</summary>
public sealed class Settings : Component
{
    public void OnCloseButtonPressed()
    {
        if (!InputManager.Instance.canInput(0.25f, true)) return;
        AudioManager.Instance.PlaySound(SoundLibrary.BACKCLICK);
        StackManager.Instance.OnBackButtonPressed();
    }
}
