using Platform;
using Platform.Localization;
using Platform.Services;

namespace Quorvanta.Gui;

/// <summary>
/// The privacy-consent dialog: one switch for advertising (advertising module and install attribution) and one for
/// push notifications; the user's choice is recorded as the consent of each module and takes effect at the next start.
/// </summary>
public sealed class DataPrivacyConsent : Component
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public DataPrivacyConsent? Instance;
    }

    private static State S => World.Part<State>();

    public const string toggleAdvertisingId = "toggle_advertising";
    public const string toggleNotificationsId = "toggle_notifications";
    public const string buttonOkId = "button_ok";

    public static DataPrivacyConsent? Instance { get => S.Instance; private set => S.Instance = value; }

    public string dialogTitle = "Consent/Title";
    public string dialogDescription = "Consent/Description";
    public string toggleAdsTitle = "Consent/Ads Title";
    public string toggleAdsDesription = "Consent/Ads Description";
    public string toggleNotifsTitle = "Consent/Notifications Title";
    public string toggleNotifsDesription = "Consent/Notifications Description";
    public string dialogDisclaimer = "Consent/Disclaimer";
    public string buttonOkTitle = "Consent/Accept";
    public string dismissAlertTitle = "Consent/Saved Title";
    public string dismissAlertMessage = "Consent/Saved Message";

    /// <summary>The button's background: (66, 179, 255).</summary>
    public static readonly Color ButtonColor = new(0.25882354f, 0.7019608f, 1f);

    protected override void Awake() => Instance = this;

    /// <summary>Builds and shows the dialog; <paramref name="onComplete"/> runs after the consents are recorded.</summary>
    public ConsentDialog Show(Action? onComplete, bool isDismissible = false)
    {
        var dialog = ConstructConsentDialog();
        dialog.Completed += states => OnCompleted(states, isDismissible, onComplete);
        dialog.Show(isDismissible);
        return dialog;
    }

    public ConsentDialog ConstructConsentDialog() =>
        new ConsentDialog(T(dialogTitle))
            .AddText(T(dialogDescription))
            .AddSwitch(toggleAdvertisingId, T(toggleAdsTitle), T(toggleAdsDesription), AdvertisingStartsOn())
            .AddSwitch(toggleNotificationsId, T(toggleNotifsTitle), T(toggleNotifsDesription),
                PrivacyConsent.Get(ConsentModule.Notifications) != ConsentStatus.Revoked)
            .AddText(T(dialogDisclaimer))
            .AddButton(buttonOkId, T(buttonOkTitle), Color.White, ButtonColor);

    private static bool AdvertisingStartsOn() => PrivacyConsent.TrackingStatus switch
    {
        AppTrackingStatus.Authorized => true,
        AppTrackingStatus.Denied => false,
        AppTrackingStatus.Restricted => true,
        _ => PrivacyConsent.Get(ConsentModule.Advertising) != ConsentStatus.Revoked,
    };

    private void OnCompleted(IReadOnlyDictionary<string, bool> states, bool isDismissible, Action? onComplete)
    {
        Record(ConsentModule.Advertising, states.GetValueOrDefault(toggleAdvertisingId));
        Record(ConsentModule.Notifications, states.GetValueOrDefault(toggleNotificationsId));
        if (isDismissible) NativeAlert.Show(T(dismissAlertTitle), T(dismissAlertMessage));
        onComplete?.Invoke();
    }

    private static void Record(ConsentModule module, bool granted)
    {
        if (granted) PrivacyConsent.Grant(module); else PrivacyConsent.Revoke(module);
    }

    private static string T(string term) => LocalizationManager.GetTranslation(term);
}
