using System.Globalization;
using Platform;
using Quorvanta;
using Quorvanta.Gui;
using Velquen.Toolkits.Http;
using Velquen.Toolkits.Trelm;
using Velquen.Utilities;

namespace Core.Tests.Controllers;

/// <summary>An ID token source that gives a fixed token (null: nobody signed in) or fails, and counts the requests.</summary>
public sealed class FixedIdTokenSource : IIdTokenSource
{
    public string? Token { get; set; } = ClientFixture.IdToken;
    public Exception? Failure { get; set; }
    public int Requests { get; private set; }

    /// <summary>The token a forced renewal gives (null: the same as <see cref="Token"/>).</summary>
    public string? FreshToken { get; set; }
    public int FreshRequests { get; private set; }
    public string? UserId { get; set; } = "uid-1";

    public Task<string?> GetIdTokenAsync()
    {
        Requests++;
        return Failure != null ? Task.FromException<string?>(Failure) : Task.FromResult(Token);
    }

    public Task<string?> GetFreshIdTokenAsync()
    {
        FreshRequests++;
        if (FreshToken != null) Token = FreshToken;
        return GetIdTokenAsync();
    }
}

/// <summary>A room screen that shows and hides at once and keeps the room it was given.</summary>
public sealed class RoomView : ViewBehaviour<RoomModel>
{
    public RoomModel? Room { get; private set; }
    public override Task Present(RoomModel T0Value) { Room = T0Value; return Task.CompletedTask; }
    public override Task Dismiss() => Task.CompletedTask;
}

/// <summary>
/// The three backend clients built the way the composition root builds them (the service assets of
/// app/Resources, the API configuration pointed at a loopback <see cref="FormServer"/>), on a headless host,
/// with English as language, the invariant culture, fixed device values and a fixed ID token.
/// </summary>
public sealed class ClientFixture : IDisposable
{
    public const string AppKey = "qv-dev-application-key";
    public const string BundleId = "com.quorvanta.client";
    public const string IdToken = "id-token-1";
    public const string DeviceId = "device-1";
    public const string AppVersion = "2.0.0";

    private readonly string previousVersion = Application.Version;
    private readonly CultureInfo previousCulture = CultureInfo.CurrentCulture;

    public ClientFixture(string language = "en")
    {
        Host = new HeadlessHost();
        State = new TestState(language);
        Resources.Folder = AppResources;
        Server = new FormServer();
        var api = ApiConfig.Load("Api/Backend") ?? throw new InvalidOperationException("No API configuration asset");
        api.Protocol = Protocol.http;
        api.Domain = Server.Domain;
        Application.Version = AppVersion;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

        WaitingRoom = new RoomViewController("WaitingRoomViewController") { _portraitViewPrefab = RoomTemplate("WaitingRoom") };
        Matchmaking = new RoomViewController("MatchmakingViewController") { _portraitViewPrefab = RoomTemplate("Matchmaking") };
        SystemData = new SystemDataController(Tokens, WaitingRoom, Matchmaking, device: Device);
        // A score call takes only an answer that reads as the match's result; everything else answers "{}".
        var scorePaths = ScorePaths;
        Server.Respond = exchange => scorePaths.Contains(exchange.Path) ? ServerAnswer.Json(ScoreAnswer) : ServerAnswer.Json("{}");
        JournalFolder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "journal-" + Guid.NewGuid().ToString("N"));
        Journal = new ScoreJournal(JournalFolder);
        Lobby = new LobbyController(Tokens, journal: Journal);
        Account = new AccountDataController(Tokens, device: Device);
    }

    /// <summary>The app's configuration assets in the source tree.</summary>
    public static string AppResources { get; } = FindAppResources();

    public HeadlessHost Host { get; }
    public TestState State { get; }
    public FormServer Server { get; }
    public FixedIdTokenSource Tokens { get; } = new();
    public DeviceInfo Device { get; } = new() { UniqueIdentifier = DeviceId, CountryIso = "ES", AttributionId = "af-1" };
    public RoomViewController WaitingRoom { get; }
    public RoomViewController Matchmaking { get; }
    /// <summary>A success answer that reads as the result of any of the three send-score calls.</summary>
    public const string ScoreAnswer = """{"state": "winner", "players": [], "result": [], "message": ""}""";

    private static string[] ScorePaths => new[] { "RoomSendScore", "GoldBagSendScore", "TournamentSendScore" }.Select(PathOf).ToArray();

    public SystemDataController SystemData { get; }
    public string JournalFolder { get; }
    public ScoreJournal Journal { get; }
    public LobbyController Lobby { get; }
    public AccountDataController Account { get; }

    /// <summary>The path a service's calls go to, as its asset builds it.</summary>
    public static string PathOf(string service) =>
        (BackendServices.Load(service) ?? throw new InvalidOperationException($"No service asset {service}")).SchemeURL;

    /// <summary>Runs frames until the task ends and gives its result.</summary>
    public T Run<T>(Task<T> task) => Host.Await(task);

    /// <summary>Sends the scores the journal left pending and runs frames until every attempt is back and written.</summary>
    public void Replay(LobbyController lobby) => Run(ReplayAll(lobby));

    private static async Task<int> ReplayAll(LobbyController lobby)
    {
        await lobby.SendPendingScores();
        await lobby.PendingScoresSent;
        return 0;
    }

    /// <summary>Runs frames until the server has seen the given number of exchanges (or fails).</summary>
    public void WaitForExchanges(int count)
    {
        Assert.True(Host.StepUntil(() => Server.Exchanges.Count >= count, 100000), $"The server saw {Server.Exchanges.Count} of {count} exchanges.");
    }

    /// <summary>Runs frames for the given seconds of the frame clock.</summary>
    public void Advance(float seconds) => Host.Advance(seconds);

    public static Template<RoomView> RoomTemplate(string name) => new(name, () =>
    {
        var o = new GameObject(name);
        o.AddComponent<RoomView>();
        return o;
    });

    public void Dispose()
    {
        CultureInfo.CurrentCulture = previousCulture;
        Application.Version = previousVersion;
        Server.Dispose();
        State.Dispose();
        Host.Dispose();
        try { Directory.Delete(JournalFolder, recursive: true); } catch (IOException) { }
    }

    private static string FindAppResources()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Quorvanta.sln")))
                return System.IO.Path.Combine(dir.FullName, "app", "Resources");
        }
        throw new InvalidOperationException("The source tree (Quorvanta.sln) was not found above the test folder.");
    }
}
