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
/// fault is queued) and the user's action that makes the call (<see cref="Act"/>).
/// </summary>
internal sealed record ScreenRoute(string Service, Handling Handling, Action<SweepClient> Reach, Action<SweepClient> Act)
{
    /// <summary>The case's name: the service, and the screen when more than one screen calls it.</summary>
    public string Name => Via == null ? Service : $"{Service} ({Via})";

    public string? Via { get; init; }

    /// <summary>Whether a 401 signs the user out (the spectator screens never do).</summary>
    public bool SignsOut { get; init; } = true;

    /// <summary>Whether every case starts with a new guest (the call changes what the next case would see).</summary>
    public bool NewGuest { get; init; }

    public override string ToString() => Name;

    private static void Nothing(SweepClient c) { }

    private static void InMainView(SweepClient c) => c.EnterMainView();

    private static Action<SweepClient> InSection(Func<ClientAssets, StandardViewController> section) => c =>
    {
        c.EnterMainView();
        c.OpenSection(section(c.Assets));
    };

    private static Action<SweepClient> Click(string within, string name) => c => c.ClickIn(within, name);

    private static void OpenGoldBagDetails(SweepClient c)
    {
        InSection(a => a.LeaguesView)(c);
        c.ClickIn("Leagues View", "Token Gold Bag Card");
        c.Require(() => c.Assets.GoldBagDetailsView.IsPresented, "the gold-bag details");
        c.Host.Advance(0.5f);
    }

    private static void InscribeAndConfirm(SweepClient c)
    {
        c.ClickIn("Gold Bag Details View", "Inscribe");
        c.Require(() => c.Assets.MessageView.IsPresented, "the inscription message");
        c.ClickIn("Message View", "OK");
    }

    /// <summary>Inscribes the guest in the first token tournament once; the lobby is refreshed to show it.</summary>
    private static void InscribedInTournament(SweepClient c)
    {
        InSection(a => a.RoomsView)(c);
        if (c.FindIn("Token Tournament Card", "Bracket") == null)
        {
            // The bracket is offered to inscribed players: the guest inscribes once and the lobby is refreshed.
            c.ClickIn("Token Tournament Card", "Join");
            c.Require(() => c.Assets.MessageView.IsPresented, "the inscription message");
            c.ClickIn("Message View", "OK");
            c.Assets.SystemData.RefreshGameData();
            c.Require(() => c.FindIn("Token Tournament Card", "Bracket") != null, "the bracket button");
        }
        // The tournament's next match is near, so the main view opens the waiting room now and then; it is closed here.
        c.Host.Advance(1f);
        c.CloseDialogs();
    }

    /// <summary>The inscribed tournament of the lobby, as the waiting room hands it to the matchmaking screen.</summary>
    private static TournamentModel InscribedTournament(SweepClient c) =>
        (Session.Instance["lobby_data"] as LobbyModel)?.Tournaments?.SelectMany(t => t.Entries ?? []).FirstOrDefault(t => t.Subscribed)
        ?? throw new InvalidOperationException("No inscribed tournament.");

    /// <summary>Inscribes the guest in the first token gold bag once, so its card offers the ranking.</summary>
    private static void InscribedInGoldBag(SweepClient c)
    {
        InSection(a => a.LeaguesView)(c);
        if (c.FindIn("Token Gold Bag Card", "Ranking") == null)
        {
            OpenGoldBagDetails(c);
            c.ClickIn("Gold Bag Details View", "Inscribe");
            c.Require(() => c.Assets.MessageView.IsPresented, "the inscription message");
            // The message's button would go on to a match in the open play window; the sweep only needs the inscription.
            c.CloseDialogs();
            c.Assets.SystemData.RefreshGameData();
            c.Require(() => c.FindIn("Token Gold Bag Card", "Ranking") != null, "the ranking button");
        }
        c.Host.Advance(0.5f);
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
            c.LoadInterface();
        }),
        new("FetchGameData", Handling.Standard, InMainView, c => c.LoadInterface()),
        // The main view asks for the refresh on its own timer (every 30 s of real time); the sweep asks as it does.
        new("RefreshGameData", Handling.Silent, InMainView, c => c.Assets.SystemData.RefreshGameData()),
        new("Texture", Handling.Silent, c =>
        {
            c.EnterMainView();
            // Pictures already downloaded are not asked again; the cache starts empty for each fault.
            c.Assets.Pictures.Cache.Clear();
        }, c => c.OpenSection(c.Assets.RoomsView)),
        new("FetchGameRegistries", Handling.Standard, InMainView, c => c.Assets.MainView.NavTo(c.Assets.GameHistoryView)),
        new("FetchEconomicRegistries", Handling.Standard, InMainView, c => c.Assets.MainView.NavTo(c.Assets.EconomicHistoryView)),
        new("FetchStreamList", Handling.Standard, InMainView, c => c.Assets.MainView.NavTo(c.Assets.StreamListView)) { SignsOut = false },
        new("RoomAccess", Handling.Standard, InSection(a => a.RoomsView), Click("Token Room Card", "Play")),
        new("RoomMatchmaking", Handling.Poll, InSection(a => a.RoomsView), Click("Token Room Card", "Play")),
        new("TournamentInscribe", Handling.Standard, InSection(a => a.RoomsView), Click("Token Tournament Card", "Join")) { NewGuest = true },
        new("TournamentBracket", Handling.Standard, InscribedInTournament, Click("Token Tournament Card", "Bracket")),
        // The waiting room opens the matchmaking screen when the next match is due (a real-time wait); the sweep opens
        // it as the waiting room does at that moment.
        new("TournamentMatchmaking", Handling.Poll, InscribedInTournament, c => c.Assets.MatchmakingView.Present(InscribedTournament(c))),
        new("GoldBagRanking", Handling.Standard, InscribedInGoldBag, Click("Token Gold Bag Card", "Ranking")),
        new("FetchMatchDetails", Handling.Standard, GameHistoryWithARow, Click("Game History View", "Cell 0")),
        new("Deposit", Handling.Standard, c =>
        {
            c.EnterMainViewAsPlayer();
            c.OpenSection(c.Assets.ShopView);
        }, Click("Shop View", "Purchase")),
        new("TournamentPreInscribe", Handling.Standard, c =>
        {
            InSection(a => a.RoomsView)(c);
            c.ClickIn("Rooms View", "Pre Inscription");
            c.Require(() => c.Assets.CodeDialog.IsPresented, "the code dialog");
            c.Host.Advance(0.5f);
        }, c =>
        {
            c.Ui.Type(c.FindIn("Code Dialog View", "Code")!.Path, "AMIGOS");
            c.ClickIn("Code Dialog View", "Confirm");
        }) { NewGuest = true },
        new("GoldBagInscribe", Handling.Standard, OpenGoldBagDetails, Click("Gold Bag Details View", "Inscribe")) { NewGuest = true },
        new("RoomAccess", Handling.Standard, InSection(a => a.RoomsView), Click("Token Multiplayer Card", "Play")) { Via = "multiplayer card" },
        new("RoomMatchmaking", Handling.Poll, InSection(a => a.RoomsView), Click("Token Multiplayer Card", "Play")) { Via = "multiplayer card" },
        // An inscription during the play window goes on to access and matchmaking when its message is confirmed.
        new("GoldBagAccess", Handling.Standard, OpenGoldBagDetails, InscribeAndConfirm) { NewGuest = true },
        new("GoldBagMatchmaking", Handling.Poll, OpenGoldBagDetails, InscribeAndConfirm) { NewGuest = true },
    ];
}
