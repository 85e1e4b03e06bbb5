/*
 * Hooks the button on start; an accepted tap makes LocalizationManager load the language's table,
 * store its code and notify listeners.
 */
using Platform;
using Platform.UI;

namespace QVReviza;

/// <summary>A button that switches the game's texts to one language.</summary>
public sealed class ChangeLanguage : Component
{
    public Button? btnChangeLang;
    public string LanguageCode = "en";

    protected override void Start() => btnChangeLang?.OnClick.AddListener(OnTap);

    private void OnTap()
    {
        // A refused tap ends here, with neither click sound nor language change.
        if (!InputManager.Instance.canInput(0.25f, true)) return;
        AudioManager.Instance.PlaySound(SoundLibrary.CLICK);
        LocalizationManager.Instance.SetLanguage(LanguageCode);
    }
}
