using Backend.Hosting;
using Backend.Testing;
using Newtonsoft.Json;
using Platform;
using Platform.Localization;
using Platform.Services.Identity;
using Platform.UI;
using Quorvanta.Client;
using Quorvanta.Gui;
using Velquen.Toolkits.Http;
using Velquen.Toolkits.Trelm;
using Velquen.Utilities;
using Path = System.IO.Path;

namespace App.Tests.FaultSweep;

/// <summary>
/// The composed client on the headless host against the stand-in, signed in as a guest and standing in the main
/// view, with every log line kept. The window is tall so that the lists' first cards are all on screen.
/// </summary>
public sealed class SweepClient : IDisposable
{
    private readonly string home = Path.Combine(Path.GetTempPath(), "sweep-" + Guid.NewGuid().ToString("N"));
    private readonly List<(LogLevel Level, string Text)> lines = [];
    private readonly Action<LogLevel, string> sink;

    public SweepClient()
    {
        UserFolders.ConfigHome = Path.Combine(home, "config");
        UserFolders.DataHome = Path.Combine(home, "data");
        sink = (level, text) => { lock (lines) lines.Add((level, text)); };
        Log.AddSink(sink);
        Log.WriteToStandardError = false;
        Backend = Task.Run(() => BackendHost.StartAsync(new BackendOptions { RecordRequests = true, DataFolder = Path.Combine(home, "backend") }))
            .GetAwaiter().GetResult();
        Host = new HeadlessHost(450, 1600, Path.Combine(home, "config", "quorvanta", "preferences.json"));
        Ui = new UiDriver(Host);
        Assets = ComposedClient.ComposeAgainst(new Uri(Backend.BaseAddress), home);
        foreach (var name in new[] { BackendConnection.ApiAssets, BackendConnection.PictureAssets })
            JsonConvert.PopulateObject($$"""{"_Timeout": {{FaultKind.TimeoutSeconds}}}""", ApiConfig.Load(name)!);
        Application.UrlOpener = _ => true;
        Frames = PlayerFrames.Stepped(() => Ui);
    }

    public BackendHost Backend { get; }
    public HeadlessHost Host { get; }
    public UiDriver Ui { get; }
    internal ClientAssets Assets { get; }
    public FaultInjector Faults => Backend.TestHooks.Faults;
    public RequestRecorder Recorder => Backend.TestHooks.Recorder;

    /// <summary>The lines logged since the last <see cref="ClearLog"/>.</summary>
    public IReadOnlyList<(LogLevel Level, string Text)> Lines { get { lock (lines) return lines.ToList(); } }

    public void ClearLog() { lock (lines) lines.Clear(); }

    /// <summary>Logged exceptions: unhandled errors and errors written with their stack.</summary>
    public IReadOnlyList<string> Exceptions =>
        Lines.Where(l => l.Level >= LogLevel.Error && (l.Text.Contains("Unhandled error") || l.Text.Contains("\n   at "))).Select(l => l.Text).ToList();

    /// <summary>
    /// The frames the helpers take: stepped on the host (the sync helpers need these), or awaited by a body the host
    /// runs, which then calls the helpers' async forms.
    /// </summary>
    internal PlayerFrames Frames { get; set; }

    /// <summary>Loads the interface scene (start-up runs from the top unless the process is initialised).</summary>
    public void LoadInterface() => PlayerFrames.Ended(LoadInterfaceAsync());

    public Task LoadInterfaceAsync() => Frames.Await(SceneManager.LoadSceneAsync(0));

    /// <summary>Brings the client to the main view, or for a fresh start only clears what a previous case left.</summary>
    public void EnterMainViewOrStart(bool fresh)
    {
        if (!fresh) { EnterMainView(); return; }
        Faults.Clear();
        CloseDialogs();
        ViewManager.Dispose();
        Host.Step(3);
    }

    /// <summary>Brings the client to the main view: start-up, the launch screen's guest button and the EULA when asked.</summary>
    public void EnterMainView() => PlayerFrames.Ended(EnterMainViewAsync());

    public async Task EnterMainViewAsync()
    {
        Faults.Clear();
        await CloseDialogsAsync();
        if (Assets.MainView.IsPresented && !Assets.LaunchScreenView.IsPresented)
        {
            if (!Assets.HomeView.IsPresented) Assets.MainView.NavTo(Assets.HomeView);
            await RequireAsync(() => Assets.HomeView.IsPresented && !Assets.LoadingView.IsPresented, "the home section");
            await Frames.Advance(0.5f);
            return;
        }
        if (!Assets.LaunchScreenView.IsPresented)
        {
            Quorvanta.App.IsInitialized = false;
            await LoadInterfaceAsync();
        }
        await RequireAsync(() => Assets.LaunchScreenView.IsPresented || Assets.MainView.IsPresented, "the launch screen");
        if (Assets.LaunchScreenView.IsPresented)
        {
            await Frames.Advance(0.5f);
            await Frames.Click("Guest");
            await RequireAsync(() => Assets.EulaView.IsPresented || Assets.MainView.IsPresented, "the EULA or the main view");
            if (Assets.EulaView.IsPresented)
            {
                await Frames.Advance(0.5f);
                await Frames.Click("Accept");
            }
        }
        await RequireAsync(() => Assets.MainView.IsPresented && !Assets.LoadingView.IsPresented, "the main view");
        await Frames.Advance(0.5f);
        // The main view opens the section it showed last; every case starts from the home section.
        if (!Assets.HomeView.IsPresented) Assets.MainView.NavTo(Assets.HomeView);
        await RequireAsync(() => Assets.HomeView.IsPresented, "the home section");
        await Frames.Advance(0.5f);
    }

    /// <summary>
    /// Runs frames until no call of the client is waiting for its answer. A screen left while its call was under way
    /// (the section the main view reopens after a sign-in, left for the home section) ignores the late answer; a
    /// fault queued meanwhile would be taken by that call instead of the one the case makes.
    /// </summary>
    public void WaitForCallsUnderWay() => Require(() => Host.WebRequestsInFlight == 0, "the end of the calls under way");

    /// <summary>Opens a section of the main view with its navigation button.</summary>
    public void OpenSection(StandardViewController section) => PlayerFrames.Ended(OpenSectionAsync(section));

    public async Task OpenSectionAsync(StandardViewController section)
    {
        if (section.IsPresented) return;
        await Frames.Advance(0.3f);
        if (!await Frames.Click("Section " + section.Name)) Assets.MainView.NavTo(section);
        await RequireAsync(() => section.IsPresented, section.Name);
        await Frames.Advance(0.5f);
    }

    /// <summary>Closes what a previous fault left open (dialogs and popups), as their own buttons would.</summary>
    public void CloseDialogs() => PlayerFrames.Ended(CloseDialogsAsync());

    public async Task CloseDialogsAsync()
    {
        foreach (var dialog in new ViewControllerCore[]
                 {
                     Assets.MessageView, Assets.NetErrorView, Assets.WebView, Assets.CodeDialog, Assets.InsDialog, Assets.BracketView,
                     Assets.GoldBagRankingView, Assets.GoldBagDetailsView, Assets.TournamentDetailsView, Assets.MatchDetailsView,
                     Assets.PlayerView, Assets.MatchmakingView, Assets.WaitingRoomView, Assets.UpdateView,
                 })
            if (dialog.IsPresented) await Frames.Await(Dismiss(dialog));
        await Frames.Step(3);
    }

    private static Task Dismiss(ViewControllerCore controller) => controller switch
    {
        ViewController v => v.DismissAsync(),
        ViewController<string, Action> v => v.DismissAsync(),
        ViewController<Action> v => v.DismissAsync(),
        _ => (Task)controller.GetType().GetMethod("DismissAsync", Type.EmptyTypes)!.Invoke(controller, null)!,
    };

    /// <summary>The first active object named <paramref name="name"/> inside an object named <paramref name="within"/>.</summary>
    public GameObject? FindIn(string within, string name)
    {
        foreach (var root in Engine.Roots)
        {
            var found = FindIn(root, within, name, inside: false);
            if (found != null) return found;
        }
        return null;
    }

    private static GameObject? FindIn(GameObject o, string within, string name, bool inside)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return null;
        if (inside && Named(o, name)) return o;
        inside |= Named(o, within);
        foreach (var child in o.Children)
        {
            var found = FindIn(child, within, name, inside);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The names of the views on screen, for the sweep's reports.</summary>
    public IEnumerable<string> OpenViews() => Engine.Roots.Where(r => r.ActiveSelf && !r.IsDestroyed && r.Name.EndsWith("(Clone)", StringComparison.Ordinal)).Select(r => r.Name[..^7]);

    /// <summary>Signs the current user out, so that the next <see cref="EnterMainView"/> comes in as a new guest.</summary>
    public void SignOut() => PlayerFrames.Ended(SignOutAsync());

    public async Task SignOutAsync()
    {
        await EnterMainViewAsync();
        Assets.Auth.SignOut();
        await RequireAsync(() => Assets.LaunchScreenView.IsPresented, "the launch screen after signing out");
    }

    /// <summary>Whether the signed-in user holds the player role (an e-mail account, not a guest).</summary>
    public bool IsPlayer => Session.Instance["roles"] is Permissions roles && roles.HasFlag(Permissions.player);

    /// <summary>
    /// Brings the client to the main view as a player: when the current user is a guest (or nobody), a new verified
    /// e-mail account is made on the stand-in and start-up signs it in as on a launch.
    /// </summary>
    public void EnterMainViewAsPlayer()
    {
        if (IsPlayer && Assets.MainView.IsPresented && !Assets.LaunchScreenView.IsPresented)
        {
            EnterMainView();
            return;
        }
        Faults.Clear();
        var email = $"sweep-{Guid.NewGuid():N}@example.com";
        var identity = IdentityClient.Instance;
        identity.SignOut();
        Host.Await(identity.CreateUserWithEmailAsync(email, "sweep-pass"));
        Host.Await(Assets.Auth.SendEmailVerificationLink());
        var mail = Backend.TestHooks.Outbox.Last(m => m.To == email);
        using (var http = new System.Net.Http.HttpClient { Timeout = TimeSpan.FromSeconds(20) })
            Host.Await(http.GetAsync(mail.Body[mail.Body.IndexOf("http", StringComparison.Ordinal)..].Trim())).EnsureSuccessStatusCode();
        identity.SignOut();
        Host.Await(identity.SignInWithEmailAsync(email, "sweep-pass"));
        CloseDialogs();
        ViewManager.Dispose();
        Host.Step(3);
        // Start-up from the top: the quick sign-in finds the verified user and runs the bootstrap.
        Quorvanta.App.IsInitialized = false;
        LoadInterface();
        Require(() => Assets.EulaView.IsPresented || (Assets.MainView.IsPresented && !Assets.LoadingView.IsPresented), "the EULA or the main view");
        if (Assets.EulaView.IsPresented)
        {
            Host.Advance(0.5f);
            Ui.Click("Accept");
        }
        Require(() => IsPlayer && Assets.MainView.IsPresented && !Assets.LoadingView.IsPresented, "the main view as a player");
        EnterMainView();
    }

    private readonly HashSet<int> played = [];

    /// <summary>
    /// Plays one score match of a token room through the stand-in, once per user, so the user has a game in the
    /// history (the stand-in has no other way to seed one).
    /// </summary>
    public void PlayOneMatch(int room)
    {
        var player = (Session.Instance["user_data"] as UserModel)?.Player?.Id ?? throw new InvalidOperationException("No user.");
        if (!played.Add(player)) return;
        Host.Await(Assets.Lobby.RoomAccess(room));
        var game = Quorvanta.ModelJson.TryDecode<GameModel>(Host.Await(Assets.Lobby.RoomMatchmaking(room, 10)).Data)
            ?? throw new InvalidOperationException("The stand-in gave no game.");
        Host.Await(Assets.Lobby.RoomSendScore(new ResultModel(game.Id, game.Name, ResultType.ok, GameType.score,
            new Dictionary<int, float> { [player] = 1500 }, new List<string>())));
    }

    /// <summary>Whether an object is named so, as a copy of a template ("Card(Clone)") included.</summary>
    private static bool Named(GameObject o, string name) => o.Name == name || o.Name == name + "(Clone)";

    /// <summary>
    /// Clicks a button inside a card or view with the pointer; fails when there is none or the pointer cannot reach
    /// it. The object itself is clicked, not its path: sibling cards share their names.
    /// </summary>
    public void ClickIn(string within, string name) => PlayerFrames.Ended(ClickInAsync(within, name));

    public async Task ClickInAsync(string within, string name)
    {
        // The pause comes before the search: a data refresh may rebuild a tab meanwhile, and its old cards are gone.
        await Frames.Advance(0.3f);
        await ClickNow(FindIn(within, name) ?? throw new InvalidOperationException($"No \"{name}\" in \"{within}\" on screen."));
    }

    /// <summary>Clicks an object with the pointer; fails when the pointer cannot reach it.</summary>
    public void Click(GameObject target)
    {
        Host.Advance(0.3f);
        PlayerFrames.Ended(ClickNow(target));
    }

    private Task ClickNow(GameObject target)
    {
        if (target.IsDestroyed) throw new InvalidOperationException($"\"{target.Name}\" was removed before the click.");
        Canvas.ForceUpdateCanvases();
        var center = target.RectTransform().WorldRect.Center;
        if (!Ui.IsTopmostAt(target, center))
            throw new InvalidOperationException($"\"{target.Path}\" could not be reached by the pointer ({EventSystem.RaycastTop(center)?.Path} is on top).");
        return Frames.ClickAt(center);
    }

    /// <summary>The text of the open message dialog, or null.</summary>
    public string? MessageText => Assets.MessageView.IsPresented && Assets.MessageView.View is MessageView view ? view.label.PlainText : null;

    public void Require(Func<bool> condition, string what) => PlayerFrames.Ended(RequireAsync(condition, what));

    public async Task RequireAsync(Func<bool> condition, string what)
    {
        if (!await Frames.Until(condition, 20000, 8000))
            throw new InvalidOperationException($"The client did not reach {what}; open: {string.Join(", ", OpenViews())}; last lines: "
                + string.Join(" | ", Lines.TakeLast(3).Select(l => l.Text.Split('\n')[0])));
    }

    public void Dispose()
    {
        Faults.Clear();
        ViewManager.Dispose();
        Host.Step(3);
        Log.RemoveSink(sink);
        Log.WriteToStandardError = true;
        Host.Dispose();
        Task.Run(() => Backend.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        try { Directory.Delete(home, true); } catch (IOException) { }
    }
}
