using System.Reflection;
using Backend.Hosting;
using Backend.Testing;
using Newtonsoft.Json.Linq;
using Platform;
using Platform.Localization;
using Platform.UI;
using Quorvanta;
using Quorvanta.Client;
using Quorvanta.Gui;
using QVReviza;
using Velquen.Toolkits.Http;
using Velquen.Utilities;
using LocalizationManager = Platform.Localization.LocalizationManager;
using Path = System.IO.Path;

namespace App.Tests;

/// <summary>A clock for the stand-in that follows the client's frame clock.</summary>
public sealed class FrameTimeProvider(DateTimeOffset start) : TimeProvider
{
    /// <summary>The client whose frame clock it follows (the stand-in reads it from its own threads).</summary>
    public HeadlessHost? Client { get; set; }

    public DateTimeOffset Now => start.AddSeconds(Client?.InWorld(() => Time.UnscaledTime) ?? 0);

    /// <summary>Keeps the time reached when the client's frame clock starts again from zero (a new host).</summary>
    public void Rebase() => start = Now;

    public override DateTimeOffset GetUtcNow() => Now;
}

/// <summary>
/// A long session of the composed client on the headless host against the built-in backend, while the fault
/// injector drops a share of all calls (before and after handling them) and holds others past the client's time-out:
/// room, versus-room, gold-bag and tournament matches played through the real screens. At the end every fee was charged once,
/// every score counted once and listed in the history, and the balances the client shows are the backend's. Once, the
/// client is closed and started again in the middle of a score submission.
/// </summary>
public sealed class LongSessionTests : IDisposable
{
    internal const int TokenRoom = 201;
    private const int MultiplayerRoom = 301, DailyBag = 402, OpenCup = 501, CashDuel = 101;

    /// <summary>A versus room's play time and the allowance the backend gives it, with a little to spare.</summary>
    private const float VersusSeconds = 120 + 15;

    /// <summary>A backstop for each part of the session in real time; each wait of the player has its own minute.</summary>
    private const int RunLimitMs = 10 * 60 * 1000;

    private readonly string home = Path.Combine(Path.GetTempPath(), "long-session-" + Guid.NewGuid().ToString("N"));
    private readonly FrameTimeProvider clock = new(DateTimeOffset.UtcNow);
    private readonly BackendHost backend;
    private readonly Random dice = new(9);
    private readonly List<string> messages = new();
    private readonly HashSet<int> scored = new();
    private readonly List<(int Id, GameType Type)> played = new();
    private HeadlessHost host = null!;
    private UiDriver ui = null!;
    private ClientAssets assets = null!;
    private int resultsLeft;
    private int restartFrom = -1; // the request count from which a score send ends the client once

    private readonly List<string> logged = new();

    /// <summary>The stand-in this session's client talks to, its composition, and the log lines it wrote.</summary>
    internal BackendHost StandIn => backend;
    internal ClientAssets Assets => assets;
    internal HeadlessHost Host => host;
    internal IReadOnlyList<string> Logged { get { lock (logged) return logged.ToList(); } }
    internal IReadOnlyList<(int Id, GameType Type)> Played => played;

    public LongSessionTests()
    {
        backend = Task.Run(() => BackendHost.StartAsync(new BackendOptions
        {
            Clock = clock, RecordRequests = true, MatchmakingPolls = 1, TournamentMatchLead = TimeSpan.FromSeconds(90),
        })).GetAwaiter().GetResult();
        StartClient();
    }

    public void Dispose()
    {
        ViewManager.Dispose();
        host.Step(2);
        host.Dispose();
        Task.Run(() => backend.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        try { Directory.Delete(home, true); } catch (IOException) { }
    }

    private FaultInjector Faults => backend.TestHooks.Faults;

    /// <summary>Starts the client as the program does, on the files of the test's home; the stand-in keeps running.</summary>
    private void StartClient()
    {
        host = new HeadlessHost(preferencesPath: Path.Combine(home, "config", "quorvanta", "preferences.json")) { FrameSeconds = 0.05f };
        clock.Client = host;
        Log.AddSink((level, line) => { lock (logged) logged.Add(level + " " + line); });
        UserFolders.ConfigHome = Path.Combine(home, "config");
        UserFolders.DataHome = Path.Combine(home, "data");
        ui = new UiDriver(host);
        UtcClock.Now = () => clock.Now.UtcDateTime;
        assets = ComposedClient.ComposeAgainst(new Uri(backend.BaseAddress), home);
        // The client gives up on an answer after 1 s (the shipped 30 s would make every held answer cost half a minute).
        typeof(ApiConfig).GetField("_Timeout", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(ApiConfig.Load("Api/Backend"), 1);
        host.Await(SceneManager.LoadSceneAsync(0));
    }

    /// <summary>Closes the client as a closed window does and starts it again; the stand-in keeps running.</summary>
    private void Restart()
    {
        clock.Rebase();
        host.Dispose();
        StartClient();
    }

    /// <summary>A share of all calls fails: dropped before or after being served, or held past the time-out.</summary>
    private void Chaos(bool on) => Faults.Chooser = on ? service =>
    {
        // Pictures are left alone.
        if (service is "Texture") return null;
        var fault = dice.Next(100) switch
        {
            < 6 => Fault.Drop(),
            < 12 => Fault.Drop(afterHandling: true),
            < 15 => Fault.Delay(TimeSpan.FromSeconds(1.5)),
            < 18 => Fault.Delay(TimeSpan.FromSeconds(1.5), afterHandling: true),
            _ => null,
        };
        lock (chosen) chosen.Add(service + ":" + (fault?.ToString() ?? "-"));
        return fault;
    } : null;

    private readonly List<string> chosen = new();

    /// <summary>Ends a body the host runs when the client is to be closed; the test starts it again on a new host.</summary>
    private sealed class ClientClosing : Exception;

    private PlayerFrames Stepped => PlayerFrames.Stepped(() => ui);
    private PlayerFrames Awaited => PlayerFrames.Awaited(() => ui);

    private static void Ended(Task helper) => PlayerFrames.Ended(helper);

    /// <summary>
    /// The client ends in the middle of a score submission. On stepped frames it is started again and the guest signs
    /// in again; awaited, <see cref="ClientClosing"/> ends the body, whose host cannot outlive its own frames.
    /// </summary>
    private async Task CloseMidSend(PlayerFrames frames)
    {
        if (!frames.IsStepped) throw new ClientClosing();
        Restart();
        await SignInAsGuest(frames); // a guest comes back through the launch screen to the same anonymous account
    }

    /// <summary>What the player does next while waiting for a condition.</summary>
    private enum Move { Done, CloseMidSend, Retry, ReadMessage, LeaveResult, Wait }

    /// <summary>
    /// The player's next move while waiting for a condition; a match that came up is counted (and a game is given its
    /// winning score) on the way.
    /// </summary>
    private Move NextMove(Func<bool> until)
    {
        if (until()) return Move.Done;
        if (restartFrom >= 0 && assets.ScoreJournal.Entries.Count > 0
            && backend.TestHooks.Recorder.Requests.Skip(restartFrom).Any(r => r.Service.EndsWith("SendScore", StringComparison.Ordinal)))
        {
            // The client ends in the middle of a score submission: its journal sends the score at the next start.
            restartFrom = -1;
            resultsLeft = 0;
            return Move.CloseMidSend;
        }
        if (ui.Exists(RetryOption)) return Move.Retry;
        if (assets.MessageView.IsPresented && ui.Exists(MessageOk)) return Move.ReadMessage;
        // A versus game is not played here: the client goes back to the lobby and the backend decides it.
        if (Session.Instance["game"] is OnlineGameModel versus && scored.Add(versus.Id)) played.Add((versus.Id, versus.Type));
        if (GamePlay.Current is { AllowPlaceReviza: true } && Session.Instance["game"] is GameModel game && scored.Add(game.Id))
        {
            played.Add((game.Id, game.Type));
            ScoreManager.Instance.AddScore(2500, false);
        }
        if (resultsLeft > 0 && assets.ResultView.View is ResultView { match: not null } result
            && result.canvasGroup.BlocksRaycasts && ui.Exists("Return"))
        {
            resultsLeft--;
            return Move.LeaveResult;
        }
        return Move.Wait;
    }

    private const string RetryOption = "Retry View(Clone)/Content/Option", MessageOk = "Message View(Clone)/Content/OK";

    /// <summary>
    /// Runs frames until the condition holds, acting as the player on whatever comes up: the retry dialog is
    /// retried, messages are read and closed, a match is played to a winning score, a result is left through its
    /// return button.
    /// </summary>
    private async Task Play(PlayerFrames frames, Func<bool> until, string what, int maxFrames = 60000)
    {
        var started = Environment.TickCount64;
        for (var i = 0; i < maxFrames && Environment.TickCount64 - started < 60000; i++)
        {
            switch (NextMove(until))
            {
                case Move.Done: return;
                case Move.CloseMidSend: await CloseMidSend(frames); break;
                case Move.Retry: await frames.Click(RetryOption); break;
                case Move.ReadMessage:
                    await frames.Advance(0.3f);
                    messages.Add(ui.Text("Message View(Clone)/Content/Message"));
                    await frames.Click(MessageOk);
                    break;
                case Move.LeaveResult: await frames.Click("Return"); break;
                // One frame, with a pause in real time when no answer waits, so answers of the network can arrive.
                default: await frames.Wait(); break;
            }
        }
        Assert.Fail($"Timed out waiting for {what}; " + State());
    }

    private string State()
    {
        return $"chosen {string.Join(",", chosen.TakeLast(6))}; journal {assets.ScoreJournal.Entries.Count}; last calls {string.Join(",", backend.TestHooks.Recorder.Requests.TakeLast(8).Select(r => r.Service))}; "
            + $"log {string.Join(" || ", logged.TakeLast(12))}; launch {assets.LaunchScreenView.IsPresented} eula {assets.EulaView.IsPresented}; "
            + $"retry {ui.Exists("Retry View(Clone)")} message {assets.MessageView.IsPresented}; "
            + $"messages: {string.Join(" | ", messages)}; played {string.Join(",", played)}; scene "
            + $"{SceneManager.ActiveScene.Path}; main {assets.MainView.IsPresented} rooms {assets.RoomsView.IsPresented} loading "
            + $"{assets.LoadingView.IsPresented} waiting {assets.WaitingRoomView.IsPresented} matchmaking {assets.MatchmakingView.IsPresented} "
            + $"result {assets.ResultView.IsPresented} lobby {Session.Instance["lobby_data"]?.GetType().Name} cards "
            + (assets.RoomsView.View is Component v ? string.Join(",", v.GameObject.GetComponentsInChildren<StandardRoomView>(true).Select(c => c.standardRoom?.Id + ":" + c.GameObject.ActiveInHierarchy)) : "-");
    }

    private bool InLobby => assets.MainView.IsPresented && assets.MainView.lastView is { IsPresented: true } && !assets.LoadingView.IsPresented
        && SceneManager.ActiveScene.BuildIndex == 0;

    internal void SignInAsGuest() => Ended(SignInAsGuest(Stepped));

    private async Task SignInAsGuest(PlayerFrames frames)
    {
        await Play(frames, () => assets.LaunchScreenView.IsPresented || InLobby, "the launch screen");
        if (InLobby) return;
        await frames.Advance(0.5f);
        Assert.True(await frames.Click("Guest"));
        await Play(frames, () => assets.EulaView.IsPresented || InLobby, "the EULA or the lobby");
        if (assets.EulaView.IsPresented)
        {
            await frames.Advance(0.5f);
            await frames.Click((ui.Find("Accept") ?? ui.Find("Option"))!.Path);
        }
        await Play(frames, () => InLobby, "the lobby");
    }

    private async Task<T> Card<T>(PlayerFrames frames, StandardViewController section, Func<T, bool> which) where T : Component
    {
        assets.MainView.NavTo(section);
        await Play(frames, () => section.IsPresented && section.View != null && ((Component)section.View).GameObject.GetComponentsInChildren<T>(true).Any(which),
            "the section's card");
        await frames.Advance(0.5f);
        // The lists recycle their rows: a card out of view has no live row until the list is scrolled to it.
        for (var i = 0; i < 80 && !Cards<T>(section).Any(which); i++) await ScrollList(frames, i < 40 ? -1 : 1);
        return Cards<T>(section).FirstOrDefault(which) ?? throw new InvalidOperationException("No live card; " + State());
    }

    private static IEnumerable<T> Cards<T>(StandardViewController section) where T : Component =>
        ((Component)section.View!).GameObject.GetComponentsInChildren<T>(includeInactive: false);

    /// <summary>Brings a button of a lobby list into view and clicks it.</summary>
    private async Task Press(PlayerFrames frames, GameObject button)
    {
        for (var i = 0; i < 80 && !ui.IsTopmostAt(button, Center(button)); i++) await ScrollList(frames, Center(button).Y > Platform.Screen.Height / 2f ? -1 : 1);
        Assert.True(ui.IsTopmostAt(button, Center(button)), "the button could not be brought into view: " + button.Name + " at "
            + button.RectTransform().WorldRect + " topmost " + EventSystem.RaycastTop(Center(button))?.Path + " home " + assets.HomeView.IsPresented + " rooms " + assets.RoomsView.IsPresented + " last " + assets.MainView.lastView?.GetHashCode() + "/" + assets.HomeView.GetHashCode());
        await frames.ClickAt(Center(button));
    }

    private Task ScrollList(PlayerFrames frames, float notches)
    {
        host.PointerMove(Platform.Screen.Width / 2f, Platform.Screen.Height / 2f);
        host.Scroll(notches);
        return frames.Step(2);
    }

    private static System.Numerics.Vector2 Center(GameObject o)
    {
        Canvas.ForceUpdateCanvases();
        return o.RectTransform().WorldRect.Center;
    }

    /// <summary>One room match from the room card's play button to the return to the lobby.</summary>
    internal void PlayRoom(int room) => Ended(PlayRoom(Stepped, room));

    private async Task PlayRoom(PlayerFrames frames, int room)
    {
        var before = played.Count;
        var card = await Card<StandardRoomView>(frames, assets.RoomsView, c => c.standardRoom?.Id == room);
        resultsLeft = 1;
        await Press(frames, card.playButton.GameObject);
        await Play(frames, MatchPlayed(before), $"a match of room {room}");
    }

    /// <summary>Whether a match begun when <paramref name="before"/> matches were played is over and its result left.</summary>
    private Func<bool> MatchPlayed(int before) => () => played.Count > before && resultsLeft == 0 && InLobby;

    /// <summary>
    /// A versus-room match from the room card's play button: matchmaking, "VS" and the rival, then back in the lobby;
    /// then its play time passes, after which the backend has decided it.
    /// </summary>
    private async Task PlayVersusRoom(int room)
    {
        var before = played.Count;
        var card = await Card<StandardRoomView>(Awaited, assets.RoomsView, c => c.standardRoom?.Id == room);
        await Press(Awaited, card.playButton.GameObject);
        await Play(Awaited, () => played.Count > before && InLobby, $"a match of versus room {room}");
        Assert.IsType<OnlineGameModel>(Session.Instance["game"]);
        var over = Time.UnscaledTime + VersusSeconds;
        await Play(Awaited, () => Time.UnscaledTime >= over && InLobby, "the end of the versus match's time");
    }

    /// <summary>A gold-bag match from its details popup (inscribing first when needed), back to the lobby.</summary>
    private async Task PlayGoldBag(int bag)
    {
        var before = played.Count;
        var card = await Card<GoldBagView>(Awaited, assets.LeaguesView, c => c.goldBag?.Id == bag);
        resultsLeft = 1;
        await Press(Awaited, card.GameObject);
        await Play(Awaited, () => assets.GoldBagDetailsView.IsPresented && ui.Exists("Gold Bag Details View(Clone)"), "the gold-bag details");
        await FrameTasks.Delay(0.5f);
        var details = (GoldBagDetailsView)assets.GoldBagDetailsView.View!;
        await ui.ClickAtAsync(Center((details.goldBag!.Subscribed ? details.playButton : details.inscribeButton).GameObject));
        await Play(Awaited, MatchPlayed(before), $"a match of gold bag {bag}");
    }

    /// <summary>Tournament matches come by themselves once inscribed: the waiting room, matchmaking, the match.</summary>
    private Task PlayTournamentMatch()
    {
        var before = played.Count;
        resultsLeft = 1;
        return Play(Awaited, MatchPlayed(before), "a tournament match");
    }

    private async Task<JArray> Backend(string service) =>
        JArray.Parse((await (service == "games" ? assets.SystemData.FetchGameRegistries(0, 100) : assets.SystemData.FetchEconomicRegistries(0, 100))).Data!);

    [Fact]
    public async Task Matches_of_every_kind_through_dropped_and_late_answers_and_a_restart_are_each_charged_and_counted_once()
    {
        // The client is closed once in the middle of a score submission: its host's frames end with it, so the session
        // runs as a body on the first host up to then and on the host of the new start after.
        var closed = false;
        var beforeClosing = 0;
        await host.Run(async () =>
        {
            await SignInAsGuest(Awaited);

            // The first gold-bag match (with its inscription) and the tournament inscription (its fee once), then
            // failures everywhere. The three rounds of the cup follow one another by themselves.
            await PlayGoldBag(DailyBag);
            var cup = await Card<TournamentView>(Awaited, assets.RoomsView, c => c.tournament?.Id == OpenCup);
            await Press(Awaited, cup.GameObject.GetComponentsInChildren<Button>(includeInactive: false).First(b => b.GameObject.Name == "Join").GameObject);
            await Play(Awaited, () => messages.Count > 0 && !assets.MessageView.IsPresented, "the inscription");
            Chaos(on: true);
            for (var round = 0; round < 3; round++) await PlayTournamentMatch();

            await PlayRoom(Awaited, TokenRoom);
            await PlayVersusRoom(CashDuel);
            await PlayRoom(Awaited, MultiplayerRoom);
            await PlayGoldBag(DailyBag);
            // This score is taken by the backend but its answers are lost, so the client is still resending it when it
            // is closed; its journal sends it again at the next start.
            restartFrom = backend.TestHooks.Recorder.Requests.Count;
            Faults.Inject("RoomSendScore", Fault.Drop(afterHandling: true), times: 3);
            beforeClosing = played.Count;
            try { await PlayRoom(Awaited, TokenRoom); }
            catch (ClientClosing) { closed = true; }
        }, realTimeoutMs: RunLimitMs);
        if (closed) Restart();

        await host.Run(async () =>
        {
            if (closed)
            {
                await SignInAsGuest(Awaited); // a guest comes back through the launch screen to the same anonymous account
                await Play(Awaited, MatchPlayed(beforeClosing), $"a match of room {TokenRoom}");
            }
            Assert.Equal(-1, restartFrom);
            await PlayRoom(Awaited, MultiplayerRoom);

            await PlayVersusRoom(CashDuel);
            await PlayRoom(Awaited, TokenRoom);
            await PlayVersusRoom(CashDuel);
            Chaos(on: false);

            // Every match once in the history; one fee per room and gold-bag match and one for the tournament.
            Assert.True(played.Count >= 13, $"{played.Count} matches");
            Assert.Equal(3, played.Count(p => p.Type == GameType.vs));
            var games = await Backend("games");
            Assert.Equal(played.Select(p => p.Id).Order(), games.Select(g => (int)g!["id"]!).Order());
            var fees = (await Backend("economic")).Select(m => (string)m!["description"]!).Where(d => d.StartsWith("Entry fee", StringComparison.Ordinal)).ToList();
            Assert.Equal(played.Count(p => p.Type != GameType.tournament) + 1, fees.Count);
            Assert.Empty(assets.ScoreJournal.Entries);

            // What the client shows after its bootstrap is what the backend holds.
            var truth = JObject.Parse((await assets.SystemData.FetchGameData()).Data!)["user_data"]!;
            var user = Assert.IsType<UserModel>(Session.Instance[Constants.Keywords.User]);
            Assert.Equal((double)truth["real_balance"]!, user.CashBalance, 3);
            Assert.Equal((double)truth["fake_balance"]!, user.TokenBalance, 3);
            var main = Assert.IsType<MainView>(assets.MainView.View);
            var culture = LocalizationManager.CurrentCulture;
            Assert.Equal(((double)truth["fake_balance"]!).ToString("0.00", culture), main.tokenLabel.Text);
            Assert.Equal(((double)truth["real_balance"]!).ToString("0.00", culture), main.cashLabel.Text);

            // Late in the session the withdrawal screen opens from the sidebar with the same cash balance.
            await FrameTasks.Delay(0.5f);
            Assert.True(await ui.ClickAsync("Main View(Clone)/Header/Menu"));
            await Play(Awaited, () => assets.SidebarView.IsPresented && ui.Exists("Screen " + assets.WithdrawalView.Name), "the sidebar");
            await FrameTasks.Delay(0.5f);
            Assert.True(await ui.ClickAsync("Screen " + assets.WithdrawalView.Name));
            await Play(Awaited, () => assets.WithdrawalView.IsPresented && assets.WithdrawalView.View is WithdrawalView && !assets.LoadingView.IsPresented,
                "the withdrawal screen");
            await FrameTasks.Delay(1f);
            var wallet = Assert.IsType<WithdrawalView>(assets.WithdrawalView.View);
            Assert.Equal(((double)truth["real_balance"]!).ToCurrencyString(CurrencyType.cash, "0.00"), wallet.balanceLabel.Text);
        }, realTimeoutMs: RunLimitMs);
    }
}
