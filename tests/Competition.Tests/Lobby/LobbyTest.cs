using Backend.Hosting;
using Newtonsoft.Json.Linq;
using Platform;
using Platform.Localization;
using Platform.Services;
using Platform.Services.Identity;
using Platform.UI;
using Quorvanta;
using Quorvanta.Gui;
using Velquen.Toolkits.Http;
using Velquen.Toolkits.Trelm;
using Velquen.Utilities;
using Path = System.IO.Path;

namespace Competition.Tests.Lobby;

/// <summary>
/// A headless screen against the stand-in backend: the lobby's controllers wired to their templates as the
/// composition root wires them, a signed-up user, the game scenes registered, English texts and a manual UTC clock.
/// The matchmaking screen (another part of the application) is a probe that records the room it was opened with.
/// </summary>
public abstract class LobbyTest : IDisposable
{
    protected readonly BackendHost Backend;
    protected readonly HeadlessHost Host;
    protected readonly UiDriver Ui;
    protected readonly IdentityClient Identity;
    protected readonly LobbyViews Views;
    protected readonly List<string> LoadedScenes = new();
    protected readonly List<string> OpenedUrls = new();
    /// <summary>The stand-in's clock; it moves with <see cref="Now"/>, so both sides see the same windows.</summary>
    protected readonly Match.StandInClock BackendClock = new();
    protected DateTime Now;

    private readonly string sessionFolder = Path.Combine(Path.GetTempPath(), "lobby-" + Guid.NewGuid().ToString("N"));

    protected LobbyTest(int width = 450, int height = 800)
    {
        Now = BackendClock.Now.UtcDateTime;
        var options = new BackendOptions { RecordRequests = true, Clock = BackendClock };
        Backend = Task.Run(() => BackendHost.StartAsync(options)).GetAwaiter().GetResult();
        Host = new HeadlessHost(width, height);
        Ui = new UiDriver(Host);
        ApplicationTerms.Install();
        ShellTerms.Install();
        LobbyTerms.Install();
        LocalizationManager.SetLanguage("en");
        UtcClock.Now = () => Now;
        Application.UrlOpener = url => { OpenedUrls.Add(url); return true; };
        CountryModel.AllowedCountries = new List<CountryModel>
        {
            new(1, "España", "Spain", "Espagne"), new(2, "Francia", "France", "France"),
        };
        LevelModel.AllowedLevels = new List<LevelModel>
        {
            new(1, "Novato", "Rookie", "Débutant", 0), new(2, "Aficionado", "Amateur", "Amateur", 1),
        };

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
        Views = new LobbyViews(Identity);

        foreach (var scene in new[] { "Scenes/UI", "Scenes/Score", "Scenes/ScoreMultiplayer", "Scenes/GoldBag", "Scenes/ScoreTournament" })
            SceneManager.Register(scene, () => { });
        SceneManager.SceneLoaded += (scene, _) => LoadedScenes.Add(scene.Path);
    }

    /// <summary>Signs a new user up with the stand-in identity service.</summary>
    protected void SignUp(string email = "player@example.com") =>
        Host.Await(Identity.CreateUserWithEmailAsync(email, "secret-pass"));

    /// <summary>Signs up and writes the bootstrap answer into the session, as start-up does.</summary>
    protected void SignUpAndBootstrap()
    {
        SignUp();
        var response = Host.Await(Views.System.FetchGameData());
        Assert.Equal(200, response.Code);
        BootstrapData.Store(JObject.Parse(response.Data!));
    }

    protected IReadOnlyList<Backend.Testing.RecordedRequest> Sent(string service) => Backend.TestHooks.Recorder.Of(service);

    /// <summary>
    /// Runs the data refresh and frames until its answer has replaced "lobby_data" (the stand-in records the call
    /// before it answers, so the call alone does not show that the tabs were rebuilt).
    /// </summary>
    protected void RefreshLobbyData()
    {
        var before = Session.Instance[Constants.Keywords.Lobby];
        Views.System.RefreshGameData();
        StepUntil(() => !ReferenceEquals(Session.Instance[Constants.Keywords.Lobby], before), "the refreshed lobby data");
        Host.Step(5);
    }

    /// <summary>Runs frames until the condition holds (real I/O included).</summary>
    protected void StepUntil(Func<bool> condition, string because = "") =>
        Assert.True(Host.StepUntil(condition, 100000), because);

    /// <summary>Runs frames for some seconds of the frame clock, moving the manual UTC clock along.</summary>
    protected void Wait(float seconds)
    {
        for (var i = FramesOf(seconds); i > 0; i--)
        {
            MoveClocksByAFrame();
            Host.Step();
        }
    }

    // ----- the same waits for bodies run with Host.Run, which await the frames instead of stepping the host -----

    /// <summary><see cref="StepUntil"/> awaiting the frames.</summary>
    protected static async Task StepUntilAsync(Func<bool> condition, string because = "") =>
        Assert.True(await Frames.Until(condition, 100000), because);

    /// <summary><see cref="Wait"/> awaiting the frames.</summary>
    protected async Task WaitAsync(float seconds)
    {
        for (var i = FramesOf(seconds); i > 0; i--)
        {
            MoveClocksByAFrame();
            await FrameTasks.NextFrame();
        }
    }

    private int FramesOf(float seconds) => Math.Max(1, (int)Math.Ceiling(seconds / Host.FrameSeconds - 1e-4));

    private void MoveClocksByAFrame()
    {
        Now = Now.AddSeconds(Host.FrameSeconds);
        BackendClock.Advance(TimeSpan.FromSeconds(Host.FrameSeconds));
    }

    /// <summary>The text of the message dialog once it is shown.</summary>
    protected string MessageShown()
    {
        StepUntil(() => Views.Message.IsPresented && Ui.Exists("Message View(Clone)"), "no message");
        Wait(0.3f);
        return Ui.Text("Message View(Clone)/Content/Message");
    }

    /// <summary>Closes the message dialog through its button.</summary>
    protected void ConfirmMessage()
    {
        Assert.True(Ui.Click("Message View(Clone)/Content/OK"));
        Host.Step(2);
    }

    public virtual void Dispose()
    {
        ViewManager.Dispose();
        Host.Step(2);
        Host.Dispose();
        Task.Run(() => Backend.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        try { Directory.Delete(sessionFolder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        GC.SuppressFinalize(this);
    }
}

/// <summary>A view that records what it was presented with.</summary>
public sealed class ProbeView<T> : ViewBehaviour<T>
{
    /// <summary>What the probes of the test's world were presented with (each test has its own world).</summary>
    public static List<T> Presented => World.Part<Record>().Items;

    private sealed class Record
    {
        public readonly List<T> Items = new();
    }

    public override Task Present(T T0Value)
    {
        Presented.Add(T0Value);
        return Task.CompletedTask;
    }

    public override Task Dismiss() => Task.CompletedTask;

    public static Template<ProbeView<T>> Template(string name) => new(name, () =>
    {
        var o = new GameObject(name);
        o.AddComponent<ProbeView<T>>();
        return o;
    });
}

/// <summary>A view without arguments that does nothing (the launch screen of the sign-out path).</summary>
public sealed class PlainView : ViewBehaviour
{
    public override Task Present() => Task.CompletedTask;
    public override Task Dismiss() => Task.CompletedTask;

    public static Template<PlainView> Template(string name) => new(name, () =>
    {
        var o = new GameObject(name);
        o.AddComponent<PlainView>();
        return o;
    });
}
