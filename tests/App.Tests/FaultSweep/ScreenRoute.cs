using Velquen.Utilities;
using Quorvanta.Client;
using Quorvanta.Gui;

namespace App.Tests.FaultSweep;

/// <summary>How a screen handles the outcome of its call.</summary>
public enum Handling
{
    /// <summary>The standard call handling: loading view, retry dialog, message, sign-out on 401.</summary>
    Standard,
    /// <summary>A poll: network errors are resent without a dialog; HTTP errors as the standard handling.</summary>
    Poll,
    /// <summary>The game details at start-up: retry dialog over the loading view, message without sign-out.</summary>
    GameDetails,
    /// <summary>A call whose failures are ignored (the data refresh) or shown as a fallback picture.</summary>
    Silent,
}

/// <summary>
/// A catalogue service as a screen calls it: how the client reaches the screen (<see cref="Reach"/>, before the
/// fault is queued) and the user's action that makes the call (<see cref="Act"/>); each on the client's frames,
/// stepped by <see cref="Reach"/> and <see cref="Act"/> or awaited by a body the host runs.
/// </summary>
internal sealed record ScreenRoute(string Service, Handling Handling, Func<SweepClient, Task> ReachAsync, Func<SweepClient, Task> ActAsync)
{
    public void Reach(SweepClient c) => PlayerFrames.Ended(ReachAsync(c));
    public void Act(SweepClient c) => PlayerFrames.Ended(ActAsync(c));

    /// <summary>The case's name: the service, and the screen when more than one screen calls it.</summary>
    public string Name => Via == null ? Service : $"{Service} ({Via})";

    public string? Via { get; init; }

    /// <summary>Whether a 401 signs the user out (the spectator screens never do).</summary>
    public bool SignsOut { get; init; } = true;

    /// <summary>Whether every case starts with a new guest (the call changes what the next case would see).</summary>
    public bool NewGuest { get; init; }

    public override string ToString() => Name;

    private static Task Nothing(SweepClient c) => Task.CompletedTask;

    /// <summary>A step written for stepped frames only.</summary>
    private static Func<SweepClient, Task> Stepped(Action<SweepClient> step) => c =>
    {
        step(c);
        return Task.CompletedTask;
    };

    private static Task InMainView(SweepClient c) => c.EnterMainViewAsync();

    private static Func<SweepClient, Task> InSection(Func<ClientAssets, StandardViewController> section) => async c =>
    {
        await c.EnterMainViewAsync();
        await c.OpenSectionAsync(section(c.Assets));
    };

    private static Func<SweepClient, Task> Click(string within, string name) => c => c.ClickInAsync(within, name);

    private static async Task OpenGoldBagDetails(SweepClient c)
    {
        await InSection(a => a.LeaguesView)(c);
        await c.ClickInAsync("Leagues View", "Token Gold Bag Card");
        await c.RequireAsync(() => c.Assets.GoldBagDetailsView.IsPresented, "the gold-bag details");
        await c.Frames.Advance(0.5f);
    }

    private static async Task InscribeAndConfirm(SweepClient c)
    {
        await c.ClickInAsync("Gold Bag Details View", "Inscribe");
        await c.RequireAsync(() => c.Assets.MessageView.IsPresented, "the inscription message");
        await c.ClickInAsync("Message View", "OK");
    }

    /// <summary>Inscribes the guest in the first token tournament once; the lobby is refreshed to show it.</summary>
    private static async Task InscribedInTournament(SweepClient c)
    {
        await InSection(a => a.RoomsView)(c);
        if (c.FindIn("Token Tournament Card", "Bracket") == null)
        {
            // The bracket is offered to inscribed players: the guest inscribes once and the lobby is refreshed.
            await c.ClickInAsync("Token Tournament Card", "Join");
            await c.RequireAsync(() => c.Assets.MessageView.IsPresented, "the inscription message");
            await c.ClickInAsync("Message View", "OK");
            c.Assets.SystemData.RefreshGameData();
            await c.RequireAsync(() => c.FindIn("Token Tournament Card", "Bracket") != null, "the bracket button");
        }
        // The tournament's next match is near, so the main view opens the waiting room now and then; it is closed here.
        await c.Frames.Advance(1f);
        await c.CloseDialogsAsync();
    }

    /// <summary>The inscribed tournament of the lobby, as the waiting room hands it to the matchmaking screen.</summary>
    private static TournamentModel InscribedTournament(SweepClient c) =>
        (Session.Instance["lobby_data"] as LobbyModel)?.Tournaments?.SelectMany(t => t.Entries ?? []).FirstOrDefault(t => t.Subscribed)
        ?? throw new InvalidOperationException("No inscribed tournament.");

    /// <summary>Inscribes the guest in the first token gold bag once, so its card offers the ranking.</summary>
    private static async Task InscribedInGoldBag(SweepClient c)
    {
        await InSection(a => a.LeaguesView)(c);
        if (c.FindIn("Token Gold Bag Card", "Ranking") == null)
        {
            await OpenGoldBagDetails(c);
            await c.ClickInAsync("Gold Bag Details View", "Inscribe");
            await c.RequireAsync(() => c.Assets.MessageView.IsPresented, "the inscription message");
            // The message's button would go on to a match in the open play window; the sweep only needs the inscription.
            await c.CloseDialogsAsync();
            c.Assets.SystemData.RefreshGameData();
            await c.RequireAsync(() => c.FindIn("Token Gold Bag Card", "Ranking") != null, "the ranking button");
        }
        await c.Frames.Advance(0.5f);
    }

    private static void GameHistoryWithARow(SweepClient c)
    {
        c.EnterMainView();
        c.PlayOneMatch(201);
        c.Assets.MainView.NavTo(c.Assets.GameHistoryView);
        c.Require(() => c.FindIn("Game History View", "Cell 0") != null && !c.Assets.LoadingView.IsPresented, "a game history row");
        c.Host.Advance(1f);
    }

    public static readonly IReadOnlyList<ScreenRoute> All =
    [
        new("FetchGameDetails", Handling.GameDetails, Nothing, c =>
        {
            Quorvanta.App.IsInitialized = false;
            return c.LoadInterfaceAsync();
        }),
        new("FetchGameData", Handling.Standard, InMainView, c => c.LoadInterfaceAsync()),
        // The main view asks for the refresh on its own timer (every 30 s of real time); the sweep asks as it does.
        new("RefreshGameData", Handling.Silent, InMainView, Stepped(c => c.Assets.SystemData.RefreshGameData())),
        new("Texture", Handling.Silent, async c =>
        {
            await c.EnterMainViewAsync();
            // Pictures already downloaded are not asked again; the cache starts empty for each fault.
            c.Assets.Pictures.Cache.Clear();
        }, c => c.OpenSectionAsync(c.Assets.RoomsView)),
        new("FetchGameRegistries", Handling.Standard, InMainView, Stepped(c => c.Assets.MainView.NavTo(c.Assets.GameHistoryView))),
        new("FetchEconomicRegistries", Handling.Standard, InMainView, Stepped(c => c.Assets.MainView.NavTo(c.Assets.EconomicHistoryView))),
        new("FetchStreamList", Handling.Standard, InMainView, Stepped(c => c.Assets.MainView.NavTo(c.Assets.StreamListView))) { SignsOut = false },
        new("RoomAccess", Handling.Standard, InSection(a => a.RoomsView), Click("Token Room Card", "Play")),
        new("RoomMatchmaking", Handling.Poll, InSection(a => a.RoomsView), Click("Token Room Card", "Play")),
        new("TournamentInscribe", Handling.Standard, InSection(a => a.RoomsView), Click("Token Tournament Card", "Join")) { NewGuest = true },
        new("TournamentBracket", Handling.Standard, InscribedInTournament, Click("Token Tournament Card", "Bracket")),
        // The waiting room opens the matchmaking screen when the next match is due (a real-time wait); the sweep opens
        // it as the waiting room does at that moment.
        new("TournamentMatchmaking", Handling.Poll, InscribedInTournament, Stepped(c => c.Assets.MatchmakingView.Present(InscribedTournament(c)))),
        new("GoldBagRanking", Handling.Standard, InscribedInGoldBag, Click("Token Gold Bag Card", "Ranking")),
        new("FetchMatchDetails", Handling.Standard, Stepped(GameHistoryWithARow), Click("Game History View", "Cell 0")),
        new("Deposit", Handling.Standard, Stepped(c =>
        {
            c.EnterMainViewAsPlayer();
            c.OpenSection(c.Assets.ShopView);
        }), Click("Shop View", "Purchase")),
        new("TournamentPreInscribe", Handling.Standard, async c =>
        {
            await InSection(a => a.RoomsView)(c);
            await c.ClickInAsync("Rooms View", "Pre Inscription");
            await c.RequireAsync(() => c.Assets.CodeDialog.IsPresented, "the code dialog");
            await c.Frames.Advance(0.5f);
        }, async c =>
        {
            await c.Frames.Type(c.FindIn("Code Dialog View", "Code")!.Path, "AMIGOS");
            await c.ClickInAsync("Code Dialog View", "Confirm");
        }) { NewGuest = true },
        new("GoldBagInscribe", Handling.Standard, OpenGoldBagDetails, Click("Gold Bag Details View", "Inscribe")) { NewGuest = true },
        new("RoomAccess", Handling.Standard, InSection(a => a.RoomsView), Click("Token Multiplayer Card", "Play")) { Via = "multiplayer card" },
        new("RoomMatchmaking", Handling.Poll, InSection(a => a.RoomsView), Click("Token Multiplayer Card", "Play")) { Via = "multiplayer card" },
        // An inscription during the play window goes on to access and matchmaking when its message is confirmed.
        new("GoldBagAccess", Handling.Standard, OpenGoldBagDetails, InscribeAndConfirm) { NewGuest = true },
        new("GoldBagMatchmaking", Handling.Poll, OpenGoldBagDetails, InscribeAndConfirm) { NewGuest = true },
    ];
}
