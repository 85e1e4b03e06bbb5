using Backend.Hosting;
using Backend.Testing;
using Newtonsoft.Json.Linq;
using Platform;
using Platform.Localization;
using Platform.Services.Identity;
using Platform.UI;
using Quorvanta;
using Quorvanta.Gui;
using QVReviza;
using Velquen.Toolkits.Http;
using Velquen.Toolkits.Trelm;
using Velquen.Utilities;
using LocalizationManager = Platform.Localization.LocalizationManager;
using Path = System.IO.Path;

namespace Competition.Tests.Match;

/// <summary>A clock for the stand-in that only moves when a test moves it.</summary>
public sealed class StandInClock : TimeProvider
{
    public DateTimeOffset Now { get; private set; } = DateTimeOffset.UtcNow;

    public override DateTimeOffset GetUtcNow() => Now;

    public void Advance(TimeSpan by) => Now += by;
}

/// <summary>
/// A headless screen with the stand-in backend and identity service, the application's controllers, dialogs and match
/// screens wired as the composition root wires them, the UI and game scenes registered, and the frame clock as the
/// UTC clock of the screens. A test signs a new user up with <see cref="SignUp"/>.
/// <para>Tests return a task: for a test that returns nothing the runner waits until every piece of work posted to
/// the main-thread context has run, and work posted after the last frame (a picture arriving late) never runs.</para>
/// </summary>
public abstract class MatchTest : IDisposable
{
    public const string UiScene = MatchViews.UiScene;

    protected readonly StandInClock BackendClock = new();
    protected BackendHost Backend = null!;
    protected HeadlessHost Host = null!;
    protected UiDriver Ui = null!;
    protected IdentityClient Identity = null!;
    protected MatchViews Views = null!;
    protected UserModel User = null!;

    protected AuthController Auth => Views.Auth;
    protected LobbyController Lobby => Views.Lobby;
    protected SystemDataController SystemData => Views.SystemData;
    protected MatchScreenWiring Wiring => Views.Wiring;
    protected StandardViewController Loading => Views.Loading;
    protected StringViewController Message => Views.Message;
    protected Dialog1ViewController Retry => Views.Retry;
    protected StandardViewController LaunchScreen => Views.LaunchScreen;
    protected RoomViewController Matchmaking => Views.Matchmaking;
    protected RoomViewController WaitingRoom => Views.WaitingRoom;
    protected ResultViewController Result => Views.Result;
    protected MatchDetailsViewController MatchDetails => Views.MatchDetails;
    protected StandardViewController GameHistory => Views.GameHistory;
    protected StandardViewController EconomicHistory => Views.EconomicHistory;
    protected StandardViewController Streams => Views.Streams;

    private readonly string sessionFolder = Path.Combine(Path.GetTempPath(), "match-tests-" + Guid.NewGuid().ToString("N"));
    private DateTime clockStart;

    protected virtual int Width => 450;
    protected virtual int Height => 800;

    /// <summary>Stand-in settings a test class may change.</summary>
    protected virtual BackendOptions Options(BackendOptions defaults) => defaults;

    /// <summary>Milliseconds the matchmaking screen waits after every answer.</summary>
    protected virtual int TickRate => 1000;

    /// <summary>Rows per history page.</summary>
    protected virtual int PageSize => 10;

    // Built in the constructor, on the thread that runs the test, so that the host's main-thread context is the one
    // every awaited continuation of the test returns to.
    protected MatchTest()
    {
        var options = Options(new BackendOptions { Clock = BackendClock, RecordRequests = true });
        Backend = Task.Run(() => BackendHost.StartAsync(options)).GetAwaiter().GetResult();
        StartClient();
    }

    /// <summary>The folder of the client's score journal.</summary>
    protected string JournalFolder => Path.Combine(sessionFolder, "data");

    /// <summary>
    /// A client's start: its host and world, English texts, the manual UTC clock, the API pointed at the stand-in, the
    /// identity client (its session in the test's folder), the screens and the UI scene.
    /// </summary>
    private void StartClient()
    {
        Host = new HeadlessHost(Width, Height);
        Ui = new UiDriver(Host);
        ApplicationTerms.Install();
        LocalizationManager.SetLanguage("en");
        CountryModel.AllowedCountries = new List<CountryModel>();
        LevelModel.AllowedLevels = new List<LevelModel>();
        clockStart = DateTime.UtcNow;
        UtcClock.Now = () => clockStart.AddSeconds(Time.UnscaledTime);

        Resources.Folder = Path.Combine(AppContext.BaseDirectory, "Resources");
        foreach (var name in new[] { "Api/Backend", "Api/Pictures" })
        {
            var api = ApiConfig.Load(name)!;
            api.Protocol = Protocol.http;
            api.Domain = Backend.Domain;
        }
        Identity = new IdentityClient
        {
            BaseAddress = new Uri(Backend.BaseAddress + "/identity/v1/"),
            SessionPath = Path.Combine(sessionFolder, "session.json"),
        };
        Views = new MatchViews(Identity, TickRate, PageSize, new ScoreJournal(JournalFolder));
        Views.RegisterScenes();
        Host.Await(SceneManager.LoadSceneAsync("Scenes/UI"));
    }

    /// <summary>
    /// Ends the client as a closed window does (nothing of this run runs again: its frames and main-thread work
    /// stop) and starts it anew on the same files; the stand-in keeps running.
    /// </summary>
    protected void Restart()
    {
        Host.Dispose();
        StartClient();
    }

    public void Dispose()
    {
        ViewManager.Dispose();
        Host.Step(3);
        Host.Dispose();
        Task.Run(() => Backend.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        try { Directory.Delete(sessionFolder, recursive: true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }

    protected FaultInjector Faults => Backend.TestHooks.Faults;

    /// <summary>The values sent in a field of a service's calls so far, in order.</summary>
    protected List<string> Sent(string service, string field) =>
        Backend.TestHooks.Recorder.Of(service).Select(r => r.Fields.First(f => f.Key == field).Value).ToList();

    /// <summary>Signs a new user up, stores the game details' reference data and the bootstrap's user as start-up does.</summary>
    protected UserModel SignUp(string email = "ada@example.com")
    {
        Host.Await(Identity.CreateUserWithEmailAsync(email, "secret-pass"));
        var details = JObject.Parse(Host.Await(SystemData.FetchGameDetails()).Data!);
        CountryModel.AllowedCountries = ModelJson.TryDecode<List<CountryModel>>(details["countries"])!;
        LevelModel.AllowedLevels = ModelJson.TryDecode<List<LevelModel>>(details["levels"])!;
        var bootstrap = JObject.Parse(Host.Await(SystemData.FetchGameData()).Data!);
        User = ModelJson.TryDecode<UserModel>(bootstrap["user_data"])!;
        Session.Instance[Constants.Keywords.User] = User;
        return User;
    }

    /// <summary>Runs a call to the end on the frame loop and expects a success.</summary>
    protected T Expect<T>(Task<T> call) where T : StandardResponse => Succeeded(Host.Await(call));

    /// <summary>Expects an answer that is a success (for an awaited call) and returns it.</summary>
    protected static T Succeeded<T>(T response) where T : StandardResponse
    {
        Assert.False(response.IsHttpError || response.IsNetworkError, $"the call failed with {response.Code}: {response.Data}");
        return response;
    }

    /// <summary>Presents the matchmaking screen and runs frames until it has faded in.</summary>
    protected void Open(RoomModel room) => Host.Await(Matchmaking.PresentAsync(room));

    protected bool SceneIs(string name) => GameObject.FindInScene(name) != null;

    protected static CanvasGroup GroupOf(Component view) => view.GameObject.GetComponent<CanvasGroup>()!;

    /// <summary>The live view of a controller.</summary>
    protected static T ViewOf<T>(object? view) where T : Component => Assert.IsType<T>(view);
}
