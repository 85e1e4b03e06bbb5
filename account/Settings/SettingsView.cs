using Platform.Localization;
using Platform.Services.Identity;

namespace Quorvanta.Gui;

/// <summary>
/// The settings screen: graphics quality, music track, sound of the four channels, interface language, the providers
/// that can be linked, and the account deletion. Every change takes effect at once through the service that owns it;
/// the screen stores nothing and reads the current values again at each presentation. The launch-screen variant
/// (<see cref="isLaunchScreen"/>) neither looks the linked providers up nor refreshes the data after a language change.
/// </summary>
public sealed class SettingsView : ViewBehaviour
{
    /// <summary>The language names the language switches stand for, in their order.</summary>
    public static readonly string[] LanguageNames = { "Spanish", "English", "French" };

    public required RectTransform content;
    public required CanvasGroup canvasGroup;
    public bool isLaunchScreen;
    public Switch[] qualitySwitchs = Array.Empty<Switch>();
    public Switch[] songClipSwitchs = Array.Empty<Switch>();
    public Switch[] sfxInterfaceSwitchs = Array.Empty<Switch>();
    public Switch[] musicInterfaceSwitchs = Array.Empty<Switch>();
    public Switch[] sfxGameSwitchs = Array.Empty<Switch>();
    public Switch[] musicGameSwitchs = Array.Empty<Switch>();
    public Switch[] LanguageSwitchs = Array.Empty<Switch>();
    public ProviderButton? facebookButton;
    public ProviderButton? appleButton;
    public ProviderButton? googleButton;
    public required StandardViewController loadingView;
    public required Dialog1ViewController netErrorView;
    public required StringViewController messageView;
    public Dialog1ViewController? deleteConsentView;
    public SystemDataController? systemDataController;
    public required AudioController audioController;
    public required QualityController qualityController;
    public required AuthController authController;
    /// <summary>The identity client whose current user's e-mail the provider lookup uses.</summary>
    public IdentityClient? identity;

    private readonly ViewMotion motion = new();

    public override Task Present()
    {
        LoadFieldStates();
        return motion.PopIn(content, canvasGroup);
    }

    public override Task Dismiss() => motion.HideAtOnce(canvasGroup);

    public void SelectQualitySetup(int level) => qualityController.SetQualityLevel(level);

    public void SelectSongClip(int index) => audioController.SelectSongClip(index);

    public void SetMuteMenuSFXs(bool on) => audioController.SetInterfaceMuteSfxs(on);
    public void SetMuteMenuMusic(bool on) => audioController.SetInterfaceMuteMusic(on);
    public void SetMuteGameSFXs(bool on) => audioController.SetGameMuteSfxs(on);
    public void SetMuteGameMusic(bool on) => audioController.SetGameMuteMusic(on);

    /// <summary>Switches the interface language; a new language (not on the launch screen) refreshes the backend's texts.</summary>
    public void SelectLanguage(string language)
    {
        if (!LanguageSwitch.Select(language)) return;
        if (!isLaunchScreen) systemDataController?.RefreshGameData();
    }

    /// <summary>Asks before deleting the account.</summary>
    public void OpenConsentDeleteAccount() => deleteConsentView?.Present(DeleteAccount);

    /// <summary>
    /// The deletion: a success signs out, then shows the answer's message over the launch screen. A success whose
    /// message cannot be read shows the general failure and signs nobody out.
    /// </summary>
    public void DeleteAccount() =>
        ScreenCalls.Standard(loadingView, netErrorView, messageView, authController)
            .RunReadable(authController.DeleteAccount, response =>
            {
                authController.SignOut();
                messageView.ShowMessage(ErrorModel.FromResponse(response).Message);
            }, keys: "message")
            .Forget(nameof(SettingsView) + "." + nameof(DeleteAccount));

    public void LoadFieldStates()
    {
        TurnOnSilently(qualitySwitchs, qualityController.QualitySelected);
        TurnOnSilently(songClipSwitchs, audioController.ClipSelected);
        SelectChannel(sfxInterfaceSwitchs, audioController.Interface_MuteSFXs);
        SelectChannel(musicInterfaceSwitchs, audioController.Interface_MuteMusic);
        SelectChannel(sfxGameSwitchs, audioController.Game_MuteSFXs);
        SelectChannel(musicGameSwitchs, audioController.Game_MuteMusic);
        TurnOnSilently(LanguageSwitchs, LocalizationManager.CurrentLanguageCode switch { "es" => 0, "fr" => 2, _ => 1 });
        if (!isLaunchScreen) LookUpLinkedProviders();
    }

    private void LookUpLinkedProviders()
    {
        var email = (identity ?? IdentityClient.Instance).CurrentUser?.Email ?? "";
        authController.FetchProviders(email, providers =>
        {
            foreach (var provider in providers)
            {
                var button = provider switch
                {
                    IdentityProviders.Apple => appleButton,
                    IdentityProviders.Facebook => facebookButton,
                    IdentityProviders.Google => googleButton,
                    _ => null,
                };
                if (button != null && Alive(button)) button.Interactable = false;
            }
        }, error => Log.Error("Provider lookup failed: " + error));
    }

    private static void TurnOnSilently(Switch[] switches, int index)
    {
        if (index >= 0 && index < switches.Length) switches[index].SetIsOnWithoutNotify(true);
    }

    /// <summary>Selects the channel's sound-off switch when it is muted and its sound-on switch otherwise, with its events.</summary>
    private static void SelectChannel(Switch[] pair, bool muted)
    {
        var index = muted ? 1 : 0;
        if (index < pair.Length) pair[index].IsSelected = true;
    }
}
