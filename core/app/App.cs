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
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public bool IsInitialized;
        public bool pushHandlersSubscribed;
    }

    private static State S => World.Part<State>();

    public static bool IsInitialized { get => S.IsInitialized; set => S.IsInitialized = value; }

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
            if (!S.pushHandlersSubscribed && notificationView != null)
            {
                S.pushHandlersSubscribed = true;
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
        // The call goes out while the loading view fades in; its answer is read once the view is up.
        var presenting = loadingView?.PresentAsync() ?? Task.CompletedTask;
        var fetching = systemDataController?.FetchGameDetails();
        await presenting;
        if (fetching == null) { Log.Error("Start-up has no system data client."); return; }
        var response = await fetching;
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
        if (details == null || !TryReadVersion(details["min_app_version"], out var minimum) || !TryStoreGameDetails(details))
        {
            if (loadingView != null) await loadingView.DismissAsync();
            ShowUnreadableAnswer();
            return;
        }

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
        StandardResponse response;
        try
        {
            response = await systemDataController.FetchGameData();
        }
        catch (IdTokenUnavailableException e)
        {
            // Nothing was sent: without a signed-in user the sign-in flow starts again; a failed token request is
            // offered again like a lost connection.
            if (loadingView != null) await loadingView.DismissAsync();
            if (e.NoSignedInUser) authController?.SignOut();
            else netErrorView?.Present(() => ComeBack().Forget("Bootstrap retry"));
            return;
        }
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
        if (!BootstrapData.TryStore(data))
        {
            ShowUnreadableAnswer();
            return;
        }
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

    /// <summary>
    /// Stores the reference data of the game details. A missing key keeps what the client has; a value that is present
    /// but cannot be read (a currency label the client does not know, a list of another shape) makes the answer unreadable.
    /// </summary>
    private bool TryStoreGameDetails(JObject details)
    {
        var countries = ReadOptional<List<CountryModel>>(details["countries"], out var countriesRead);
        var levels = ReadOptional<List<LevelModel>>(details["levels"], out var levelsRead);
        var exchange = ReadOptional<ExchangeType?>(details["currency"], out var exchangeRead);
        var timestamp = details["timestamp"];
        DateTime? serverTime = timestamp switch
        {
            null or { Type: JTokenType.Null } => null,
            { Type: JTokenType.Date } => timestamp.Value<DateTime>(),
            { Type: JTokenType.String } when DateTime.TryParse((string?)timestamp, System.Globalization.CultureInfo.InvariantCulture,
                System.Globalization.DateTimeStyles.AdjustToUniversal, out var parsed) => parsed,
            _ => DateTime.MinValue,
        };
        var link = details["download_url"];
        if (!countriesRead || !levelsRead || !exchangeRead || serverTime == DateTime.MinValue
            || link is { Type: not (JTokenType.String or JTokenType.Null) })
        {
            Log.Error("The game details hold a value that cannot be read.");
            return false;
        }
        CountryModel.AllowedCountries = (countries ?? new()).Where(c => c != null).ToList();
        LevelModel.AllowedLevels = (levels ?? new()).Where(l => l != null).ToList();
        if (serverTime is { } time) ServerClock.Timestamp = time;
        if (exchange is { } currency) CurrencyModel.Exchange = currency;
        downloadUrl = (string?)link;
        return true;
    }

    /// <summary>A value that may be missing or null (read is true, nothing given) or must decode (read is false when it does not).</summary>
    private static T? ReadOptional<T>(JToken? token, out bool read)
    {
        read = true;
        if (token == null || token.Type == JTokenType.Null) return default;
        try
        {
            return token.ToObject<T>(Newtonsoft.Json.JsonSerializer.Create(ModelJson.Settings));
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or ArgumentException or FormatException or OverflowException)
        {
            read = false;
            return default;
        }
    }

    private static bool TryReadVersion(JToken? token, out Version version)
    {
        version = new Version();
        if (token?.Type != JTokenType.String) return false;
        var text = (string?)token;
        var parts = text?.Split('.').Length ?? 0;
        return parts is >= 2 and <= 4 && Version.TryParse(text, out version!);
    }

    /// <summary>A success answer that is not a JSON object is reported like an error answer instead of failing silently.</summary>
    private static JObject? ReadDocument(StandardResponse response)
    {
        if (AnswerReading.ReadObject(response) is { } answer) return answer;
        Log.Error($"A start-up answer ({response.Code}) is not a JSON object.");
        return null;
    }

    private void ShowUnreadableAnswer() =>
        messageView?.Present(LocalizationManager.GetTranslation("Error/Failure"), Application.Quit);
}
