using Newtonsoft.Json.Linq;
using Platform;
using Platform.Localization;
using Platform.Services;
using Quorvanta.Gui;
using Velquen.Toolkits.Http;
using Velquen.Utilities;
using Application = Platform.Application;

namespace Quorvanta;

/// <summary>
/// Starts the client on the interface scene: dependency check, first-launch consent, service set-up, game details
/// with the minimum-version gate and the quick sign-in on the first load of a process; then, and on every return to
/// the scene, the bootstrap into <see cref="Session"/> and the EULA gate. Hands over through <see cref="onStart"/>
/// (the sign-in flow) and <see cref="onContinue"/> (the main view).
/// </summary>
public sealed class App : Component
{
    public static bool IsInitialized { get; set; }

    public Dialog1ViewController? eulaView;
    public StringViewController? messageView;
    public Dialog1ViewController? updateView;
    public Dialog1ViewController? netErrorView;
    public StandardViewController? loadingView;
    public NotificationViewController? notificationView;
    public AuthController? authController;
    public SystemDataController? systemDataController;
    public AudioController? audioController;
    public QualityController? qualityController;
    public AppsFlyerHandler? appsFlyerHandler;
    public SceneEvent onStart = new();
    public SceneEvent onContinue = new();

    private static bool pushHandlersSubscribed;
    private string? downloadUrl;

    protected override void Awake() => Screen.SleepTimeout = GameSettings.Instance.ScreenTimeout;

    protected override void Start()
    {
        if (IsInitialized) ComeBack().Forget("Bootstrap");
        else CheckAndFixDependencies().Forget("Dependency check");
    }

    public async Task CheckAndFixDependencies()
    {
        var status = await HostedServices.CheckAndFixDependenciesAsync();
        if (status != DependencyStatus.Available)
        {
            NativeAlert.Show("Fatal Error", "Could not resolve all hosted-services dependencies: " + status, onClose: Application.Quit);
            return;
        }
        if (Preferences.GetInt(Constants.Keywords.FirstLaunch, 0) != 0)
        {
            Bootstrapping().Forget("Start-up");
            return;
        }
        var consent = DataPrivacyConsent.Instance;
        if (consent == null)
        {
            Log.Error("The privacy-consent component is missing from the scene; start-up cannot ask for consent.");
            return;
        }
        consent.Show(() =>
        {
            Preferences.SetInt(Constants.Keywords.FirstLaunch, 1);
            Bootstrapping().Forget("Start-up");
        });
    }

    /// <summary>Sets up the services; push messaging and advertising only with the user's consent.</summary>
    public void Initialize()
    {
        if (Application.IsDebugBuild) FPSDisplay.Instance.Init();
        audioController?.Initialize();
        qualityController?.Initialize();
        authController?.Initialize();
        if (PrivacyConsent.IsGranted(ConsentModule.Notifications))
        {
            PushMessaging.Start();
            if (!pushHandlersSubscribed && notificationView != null)
            {
                pushHandlersSubscribed = true;
                Log.Info("Push token: " + (PushMessaging.Token.Length == 0 ? "(none)" : "received"));
                PushMessaging.NotificationOpened += notificationView.RemoteNotificationOpened;
            }
        }
        if (PrivacyConsent.IsGranted(ConsentModule.Advertising))
        {
            Advertising.Start();
            appsFlyerHandler?.Initialize();
        }
    }

    /// <summary>Set-up, game details, the version gate and the quick sign-in; its own retry action.</summary>
    public async Task Bootstrapping()
    {
        Initialize();
        if (loadingView != null) await loadingView.PresentAsync();
        if (systemDataController == null) { Log.Error("Start-up has no system data client."); return; }
        var response = await systemDataController.FetchGameDetails();
        if (response.IsNetworkError)
        {
            netErrorView?.Present(() => Bootstrapping().Forget("Start-up retry"));
            return;
        }
        if (response.IsHttpError)
        {
            messageView?.Present(ErrorModel.FromResponse(response).Message, Application.Quit);
            return;
        }
        var details = ReadDocument(response);
        if (details == null || !TryReadVersion(details["min_app_version"], out var minimum))
        {
            ShowUnreadableAnswer();
            return;
        }
        CountryModel.AllowedCountries = ModelJson.TryDecode<List<CountryModel>>(details["countries"]) ?? new();
        LevelModel.AllowedLevels = ModelJson.TryDecode<List<LevelModel>>(details["levels"]) ?? new();
        if (details["timestamp"]?.Type == JTokenType.Date) ServerClock.Timestamp = details.Value<DateTime>("timestamp");
        else if (DateTime.TryParse((string?)details["timestamp"], System.Globalization.CultureInfo.InvariantCulture,
                     System.Globalization.DateTimeStyles.AdjustToUniversal, out var timestamp)) ServerClock.Timestamp = timestamp;
        if (details["currency"]?.ToObject<ExchangeType?>() is { } exchange) CurrencyModel.Exchange = exchange;
        downloadUrl = (string?)details["download_url"];

        if (IsUpdateRequired(minimum, Application.Version))
        {
            if (loadingView != null) await loadingView.DismissAsync();
            updateView?.Present(() => Application.OpenURL(StoreLink(downloadUrl)));
        }
        else
        {
            IsInitialized = true;
            authController?.QuickSigIn(_ => ComeBack().Forget("Bootstrap"), error =>
            {
                Log.Error("Quick sign-in: " + error);
                loadingView?.Dismiss();
                onStart.Invoke();
            });
        }
        Preferences.SetString(Constants.Keywords.MinAppVersion, minimum.ToString());
    }

    /// <summary>The bootstrap: the six Session keys, then the EULA gate; its own retry action.</summary>
    public async Task ComeBack()
    {
        if (loadingView != null) await loadingView.PresentAsync();
        if (systemDataController == null) { Log.Error("Start-up has no system data client."); return; }
        var response = await systemDataController.FetchGameData();
        if (loadingView != null) await loadingView.DismissAsync();
        if (response.IsNetworkError)
        {
            netErrorView?.Present(() => ComeBack().Forget("Bootstrap retry"));
            return;
        }
        if (response.IsHttpError)
        {
            if (response.Code == 401) authController?.SignOut();
            messageView?.Present(ErrorModel.FromResponse(response).Message, Application.Quit);
            return;
        }
        var data = ReadDocument(response);
        if (data == null)
        {
            ShowUnreadableAnswer();
            return;
        }
        BootstrapData.Store(data);
        if (Session.Instance["user_data"] is UserModel { HasAcceptedEula: true }) onContinue.Invoke();
        else eulaView?.Present(() =>
        {
            eulaView.Dismiss();
            onContinue.Invoke();
        });
    }

    /// <summary>True when the minimum version is strictly greater (a missing build or revision counts lower).</summary>
    public static bool IsUpdateRequired(Version minimum, string applicationVersion) =>
        Version.TryParse(applicationVersion, out var own) && minimum.CompareTo(own) > 0;

    public static string StoreLink(string? downloadUrl) =>
        Uri.TryCreate(downloadUrl, UriKind.Absolute, out var uri) ? uri.AbsoluteUri : "about:blank";

    private static bool TryReadVersion(JToken? token, out Version version)
    {
        version = new Version();
        var text = (string?)token;
        var parts = text?.Split('.').Length ?? 0;
        return parts is >= 2 and <= 4 && Version.TryParse(text, out version!);
    }

    /// <summary>A success answer that is not a JSON object is reported like an error answer instead of failing silently.</summary>
    private static JObject? ReadDocument(StandardResponse response)
    {
        try { return JObject.Parse(response.Data ?? ""); }
        catch (Newtonsoft.Json.JsonException)
        {
            Log.Error($"A start-up answer ({response.Code}) is not a JSON object.");
            return null;
        }
    }

    private void ShowUnreadableAnswer() =>
        messageView?.Present(LocalizationManager.GetTranslation("Error/Failure"), Application.Quit);
}
