using Backend.Hosting;
using Backend.Testing;
using Platform;
using Platform.Localization;
using Platform.Services;
using Platform.Services.Identity;
using Quorvanta;
using Quorvanta.Gui;
using Velquen.Toolkits.Http;
using Path = System.IO.Path;
using HttpClient = System.Net.Http.HttpClient;
using Velquen.Toolkits.Trelm;
using Velquen.Utilities;

namespace Backend.Tests;

/// <summary>Start-up on the headless host against the stand-in: consent, version gate, quick sign-in, bootstrap, EULA.</summary>
public sealed class StartUpTests : IDisposable
{
    private readonly List<string> journal = new();
    private readonly HeadlessHost host;
    private readonly BackendHost backend;
    private IdentityClient identity = null!;
    private App app = null!;

    /// <summary>A view that records its presentation with its first text argument, and can run its action.</summary>
    private sealed class Probe<T> : ViewBehaviour<T>
    {
        public List<string> Journal = null!;
        public T? Argument;
        public override Task Present(T T0Value) { Argument = T0Value; Journal.Add(GameObject.Name.Replace("(Clone)", "")); return Task.CompletedTask; }
        public override Task Dismiss() => Task.CompletedTask;
    }

    private sealed class Probe2 : ViewBehaviour<string, Action>
    {
        public List<string> Journal = null!;
        public string? Message;
        public override Task Present(string T0Value, Action T1Value) { Message = T0Value; Journal.Add("Message"); return Task.CompletedTask; }
        public override Task Dismiss() => Task.CompletedTask;
    }

    private sealed class Plain : ViewBehaviour
    {
        public override Task Present() => Task.CompletedTask;
        public override Task Dismiss() => Task.CompletedTask;
    }

    private Template<Probe<T>> ProbeTemplate<T>(string name) => new(name, () =>
    {
        var o = new GameObject(name);
        o.AddComponent(new Probe<T> { Journal = journal });
        return o;
    });

    // The stand-in and the host are built in the constructor, on the thread that runs the test, so that the host's
    // main-thread context is the one every awaited continuation of the test returns to.
    public StartUpTests()
    {
        backend = Task.Run(() => BackendHost.StartAsync(new BackendOptions { RecordRequests = true })).GetAwaiter().GetResult();
        host = new HeadlessHost();
    }

    /// <summary>Builds the start object for an application of the given version (the stand-in asks for 1.0.0 at least).</summary>
    private void Start(string appVersion = "2.0.0", bool consentGiven = true)
    {
        Configure(appVersion, consentGiven);
        Launch();
    }

    /// <summary>Points the application at the stand-in and makes its identity client, before any start object exists.</summary>
    private void Configure(string appVersion = "2.0.0", bool consentGiven = true)
    {
        App.IsInitialized = false;
        Application.Version = appVersion;
        ApplicationTerms.Install();
        LocalizationManager.SetLanguage("en");
        Resources.Folder = Path.Combine(AppContext.BaseDirectory, "Resources");
        var api = ApiConfig.Load("Api/Backend")!;
        api.Protocol = Protocol.http;
        api.Domain = backend.Domain;
        identity = new IdentityClient { BaseAddress = new Uri(backend.BaseAddress + "/identity/v1/"), SessionPath = Path.Combine(Path.GetTempPath(), "startup-" + Guid.NewGuid().ToString("N"), "s.json") };
        if (consentGiven) Preferences.SetInt("first_launch", 1);
    }

    /// <summary>Creates the consent and start objects, which begin start-up on the next frame.</summary>
    private void Launch()
    {
        var auth = new AuthController(identity) { launchScreenView = new StandardViewController("Launch") { _portraitViewPrefab = new Template<Plain>("Launch", () => { var o = new GameObject("Launch"); o.AddComponent<Plain>(); return o; }) } };
        RoomViewController Room(string n) => new(n) { _portraitViewPrefab = ProbeTemplate<RoomModel>(n) };
        new GameObject("Consent").AddComponent<DataPrivacyConsent>();
        app = new GameObject("App").AddComponent(new App
        {
            loadingView = new StandardViewController("Loading") { _portraitViewPrefab = new Template<Plain>("Loading", () => { var o = new GameObject("Loading"); o.AddComponent<Plain>(); return o; }) },
            netErrorView = new Dialog1ViewController("NetError") { _portraitViewPrefab = ProbeTemplate<Action>("NetError") },
            updateView = new Dialog1ViewController("Update") { _portraitViewPrefab = ProbeTemplate<Action>("Update") },
            eulaView = new Dialog1ViewController("Eula") { _portraitViewPrefab = ProbeTemplate<Action>("Eula") },
            messageView = new StringViewController("Message") { _portraitViewPrefab = new Template<Probe2>("Message", () => { var o = new GameObject("Message"); o.AddComponent(new Probe2 { Journal = journal }); return o; }) },
            authController = auth,
            systemDataController = new SystemDataController(auth, Room("WaitingRoom"), Room("Matchmaking")),
        });
        app.onStart.AddListener(() => journal.Add("onStart"));
        app.onContinue.AddListener(() => journal.Add("onContinue"));
    }

    public void Dispose()
    {
        App.IsInitialized = false;
        host.Dispose();
        Task.Run(() => backend.DisposeAsync().AsTask()).GetAwaiter().GetResult();
    }

    private async Task Until(Func<bool> condition) => Assert.True(await Frames.Until(condition, 100000), string.Join(", ", journal));

    [Fact]
    public Task Without_a_user_start_up_fetches_the_details_and_begins_the_sign_in_flow() => host.Run(async () =>
    {
        Start();
        await Until(() => journal.Contains("onStart"));
        Assert.True(App.IsInitialized);
        Assert.NotEmpty(CountryModel.AllowedCountries);
        Assert.Equal(ExchangeType.euro, CurrencyModel.Exchange);
        Assert.Equal("1.0.0", Preferences.GetString("min_app_version"));
        Assert.Empty(backend.TestHooks.Recorder.Of("FetchGameData"));
    });

    [Fact]
    public Task The_first_launch_asks_for_consent_before_any_call() => host.Run(async () =>
    {
        // Until the consent is given nothing goes out, so these frames and the click are set-up before the first await.
        Start(consentGiven: false);
        host.Step(10);
        Assert.Empty(backend.TestHooks.Recorder.Requests);
        Assert.Equal(0, Preferences.GetInt("first_launch"));
        var ui = new Platform.UI.UiDriver(host);
        Assert.True(ui.Click(DataPrivacyConsent.buttonOkId));
        await Until(() => journal.Contains("onStart"));
        Assert.Equal(1, Preferences.GetInt("first_launch"));
        Assert.True(PrivacyConsent.IsGranted(ConsentModule.Notifications));
    });

    [Fact]
    public Task A_newer_minimum_version_shows_only_the_update_dialog() => host.Run(async () =>
    {
        Start(appVersion: "0.9.0");
        await Until(() => journal.Contains("Update"));
        for (var i = 0; i < 5; i++) await FrameTasks.NextFrame();
        Assert.False(App.IsInitialized);
        Assert.DoesNotContain("onStart", journal);
        Assert.Equal("1.0.0", Preferences.GetString("min_app_version"));
    });

    [Fact]
    public Task A_verified_user_goes_straight_to_the_bootstrap_and_meets_the_EULA_first() => host.Run(async () =>
    {
        // Before the start object exists: sign up, verify the address through the link the stand-in sends, then
        // refresh the session so it reads verified.
        Configure();
        await identity.CreateUserWithEmailAsync("eva@example.com", "secret-pass");
        var token = await identity.GetIdTokenAsync(false);
        using (var http = new HttpClient { BaseAddress = new Uri(backend.BaseAddress) })
        {
            var form = new FormUrlEncodedContent(new Dictionary<string, string> { ["token"] = "qv-dev-application-key", ["lang"] = "EN", ["user_token"] = token, ["uuid"] = "d", ["bundle_id"] = "com.quorvanta.client" });
            (await http.PostAsync(backend.Catalogue["SendEmailVerificationLink"].Path, form)).EnsureSuccessStatusCode();
            var mail = backend.TestHooks.Outbox.Last();
            (await http.GetAsync(mail.Body[mail.Body.IndexOf("http", StringComparison.Ordinal)..])).EnsureSuccessStatusCode();
        }
        await identity.GetIdTokenAsync(true);
        Launch();
        Assert.True(identity.CurrentUser!.IsEmailVerified);

        await Until(() => journal.Contains("Eula"));
        Assert.DoesNotContain("onStart", journal);
        Assert.IsType<Permissions>(Session.Instance["roles"]);
        Assert.NotNull(Session.Instance["lobby_data"]);
        Assert.NotNull(Session.Instance["shop_data"]);
        Assert.DoesNotContain("onContinue", journal);
        ((Probe<Action>)app.eulaView!.View!).Argument!();
        Assert.Contains("onContinue", journal);
    });

    [Fact]
    public Task A_network_error_on_the_details_offers_a_retry_that_runs_the_whole_step_again() => host.Run(async () =>
    {
        Start();
        backend.TestHooks.Faults.Inject("FetchGameDetails", Fault.Drop(), times: 1);
        await Until(() => journal.Contains("NetError"));
        Assert.True(app.loadingView!.IsPresented); // the loading view stays under the retry dialog
        ((Probe<Action>)app.netErrorView!.View!).Argument!();
        await Until(() => journal.Contains("onStart"));
    });

    [Theory]
    [InlineData("2.1.0", "2.1", true)]
    [InlineData("2.1", "2.1.0", false)]
    [InlineData("2.0.0", "2.0.0", false)]
    [InlineData("2.0.1", "2.0.0", true)]
    [InlineData("1.9", "2.0.0", false)]
    public void Versions_compare_component_by_component(string minimum, string application, bool required) =>
        Assert.Equal(required, App.IsUpdateRequired(Version.Parse(minimum), application));

    [Theory]
    [InlineData(null, "about:blank")]
    [InlineData("not an address", "about:blank")]
    [InlineData("https://store.example/app", "https://store.example/app")]
    public void The_store_link_falls_back_to_a_blank_page(string? url, string expected) => Assert.Equal(expected, App.StoreLink(url));
}
