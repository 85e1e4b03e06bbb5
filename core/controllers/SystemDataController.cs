using Newtonsoft.Json.Linq;
using Platform;
using Velquen.Toolkits.Http;
using Velquen.Utilities;

namespace Quorvanta.Gui;

/// <summary>
/// The backend client of the reference and account-wide data: game details, bootstrap, the periodic data
/// refresh, the spectator list, match details and the histories. The fetch calls give the raw response; the
/// data refresh stores its answer in <see cref="Session"/> itself and opens the waiting room when an inscribed
/// tournament's next match is about to start.
/// </summary>
public sealed class SystemDataController
{
    /// <summary>Seconds between two refreshes asked for by the periodic check.</summary>
    public const int RefreshInterval = 30;

    /// <summary>The waiting room opens for a tournament match that starts within this many minutes (as a negative shift).</summary>
    public const int WaitingRoomMinutes = -10;

    /// <summary>The platform name sent as "platform".</summary>
    public const string PlatformName = "android";

    private readonly PostService? gameDetailsService;
    private readonly PostService? bootstrapService;
    private readonly PostService? refreshDataService;
    private readonly PostService? getTournamentListService;
    private readonly PostService? matchDetailsService;
    private readonly PostService? playerGameHistoryService;
    private readonly PostService? playerEconomicHistoryService;
    private readonly RoomViewController waitingRoomView;
    private readonly RoomViewController matchmakingView;
    private DateTime lastRefreshRequest = DateTime.MinValue;

    private readonly BackendEnvelope envelope;
    private readonly DeviceInfo device;
    private readonly Func<Task>? sendPendingScores;
    private int refreshesStarted;
    private int latestRefreshStored;
    private int balancesStoredAfter;

    /// <param name="idTokens">Source of the ID token the calls carry.</param>
    /// <param name="waitingRoomView">The waiting room, presented by the refresh's check.</param>
    /// <param name="matchmakingView">The matchmaking screen; while it is presented the check opens nothing.</param>
    /// <param name="services">Finds a service by call name; by default the asset "Services/{name}".</param>
    /// <param name="device">The device values the calls send; <see cref="DeviceInfo.Default"/> when null.</param>
    /// <param name="sendPendingScores">Sends the scores an earlier run left unanswered (<see cref="LobbyController.SendPendingScores"/>);
    /// the bootstrap runs it first.</param>
    public SystemDataController(IIdTokenSource idTokens, RoomViewController waitingRoomView, RoomViewController matchmakingView,
        Func<string, PostService?>? services = null, DeviceInfo? device = null, Func<Task>? sendPendingScores = null)
    {
        this.sendPendingScores = sendPendingScores;
        ArgumentNullException.ThrowIfNull(waitingRoomView);
        ArgumentNullException.ThrowIfNull(matchmakingView);
        envelope = new BackendEnvelope(idTokens);
        this.device = device ?? DeviceInfo.Default;
        this.waitingRoomView = waitingRoomView;
        this.matchmakingView = matchmakingView;
        services ??= BackendServices.Load;
        gameDetailsService = services(nameof(FetchGameDetails));
        bootstrapService = services(nameof(FetchGameData));
        refreshDataService = services(nameof(RefreshGameData));
        getTournamentListService = services(nameof(FetchStreamList));
        matchDetailsService = services(nameof(FetchMatchDetails));
        playerGameHistoryService = services(nameof(FetchGameRegistries));
        playerEconomicHistoryService = services(nameof(FetchEconomicRegistries));
    }

    /// <summary>When the last data refresh was started (UTC); the minimum date before the first.</summary>
    public DateTime LastRefreshRequest => lastRefreshRequest;

    /// <summary>Game details for start-up; needs no signed-in user and sends "lang" even when it is empty.</summary>
    public async Task<StandardResponse> FetchGameDetails()
    {
        var request = await envelope.Open(gameDetailsService, nameof(FetchGameDetails), userToken: false, sendEmptyLang: true);
        request.AddText("platform", PlatformName).AddText("country_iso", device.CountryIso).AddBundleId();
        return await BackendEnvelope.SendOnce(request);
    }

    /// <summary>
    /// The bootstrap; sends "lang" even when it is empty and "country_iso" after "bundle_id". Every path into the
    /// client after a sign-in (start-up, the sign-in screens, the return from a match) begins with it, so it first
    /// sends the scores an earlier run left unanswered: they are on their way to the backend before the bootstrap,
    /// which waits for the first of their answers only (one round trip, however many there are).
    /// </summary>
    public async Task<StandardResponse> FetchGameData()
    {
        await SendPendingScores();
        var request = await envelope.Open(bootstrapService, nameof(FetchGameData), sendEmptyLang: true);
        request.AddText("uuid", device.UniqueIdentifier)
            .AddText("app_version", Application.Version)
            .AddText("fcm_token", device.PushToken)
            .AddText("appsflyer_id", device.AttributionId)
            .AddText("platform", PlatformName)
            .AddBundleId()
            .AddText("country_iso", device.CountryIso);
        return await BackendEnvelope.SendOnce(request);
    }

    private async Task SendPendingScores()
    {
        if (sendPendingScores == null) return;
        try
        {
            await sendPendingScores();
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Error($"The scores left pending could not be sent ({e.GetType().Name}); they stay for the next time.");
        }
    }

    /// <summary>
    /// Tells that a screen has just stored account data newer than any refresh under way (the answer of a
    /// withdrawal): the answers of refreshes sent before now leave the stored user, and so its balances, alone.
    /// </summary>
    public void BalancesStored() => balancesStoredAfter = refreshesStarted;

    /// <summary>Starts a data refresh and returns at once; its outcome is not reported.</summary>
    public void RefreshGameData() => Refresh().Forget(nameof(SystemDataController) + "." + nameof(RefreshGameData));

    /// <summary>
    /// The periodic check: refreshes when 30 s or more have passed since the last refresh was started and returns
    /// 30; otherwise returns the whole seconds that have passed (not those remaining) and starts nothing.
    /// </summary>
    public int TryRefreshGameData()
    {
        var elapsed = (UtcClock.Now() - lastRefreshRequest).TotalSeconds;
        if (elapsed < RefreshInterval) return (int)elapsed;
        RefreshGameData();
        return RefreshInterval;
    }

    /// <summary>The tournament matches that can be watched; needs no signed-in user.</summary>
    public async Task<StandardResponse> FetchStreamList()
    {
        var request = await envelope.Open(getTournamentListService, nameof(FetchStreamList), userToken: false);
        request.AddBundleId();
        return await BackendEnvelope.SendOnce(request);
    }

    public async Task<StandardResponse> FetchMatchDetails(int id)
    {
        var request = await envelope.Open(matchDetailsService, nameof(FetchMatchDetails));
        request.AddInt("id", id).AddBundleId();
        return await BackendEnvelope.SendOnce(request);
    }

    /// <summary>A page of the game history.</summary>
    public async Task<StandardResponse> FetchGameRegistries(int offset, int limit)
    {
        var request = await envelope.Open(playerGameHistoryService, nameof(FetchGameRegistries));
        request.AddInt("offset", offset).AddInt("limit", limit).AddBundleId();
        return await BackendEnvelope.SendOnce(request);
    }

    /// <summary>A page of the economic history.</summary>
    public async Task<StandardResponse> FetchEconomicRegistries(int offset, int limit)
    {
        var request = await envelope.Open(playerEconomicHistoryService, nameof(FetchEconomicRegistries));
        request.AddInt("offset", offset).AddInt("limit", limit).AddBundleId();
        return await BackendEnvelope.SendOnce(request);
    }

    /// <summary>
    /// The data refresh. Any error answer ends it silently, a 401 included, and so does a missing ID token. A success replaces "ads", "user_data",
    /// "lobby_data", "home_data" and "shop_data" in this order; "roles" is never touched. A body that is not a JSON
    /// object changes nothing; a key that is missing or cannot be read keeps its current entry; an answer older than
    /// the one last stored changes nothing, and one sent before a screen stored newer balances keeps the stored user.
    /// </summary>
    private async Task Refresh()
    {
        lastRefreshRequest = UtcClock.Now();
        var number = ++refreshesStarted;
        PostService.PostRequest request;
        try
        {
            request = await envelope.Open(refreshDataService, nameof(RefreshGameData), sendEmptyLang: true);
        }
        catch (IdTokenUnavailableException)
        {
            return; // no signed-in user or no token: a refresh fails silently
        }
        request.AddText("uuid", device.UniqueIdentifier).AddBundleId();
        var response = await BackendEnvelope.SendOnce(request);
        if (response.IsHttpError || response.IsNetworkError)
        {
            Log.Info($"The data refresh got no data (status {response.Code}); the current data stays.");
            return;
        }

        // Refreshes overlap: the answer of the latest request wins, and an earlier one arriving after it is dropped.
        if (number < latestRefreshStored)
        {
            Log.Info("A data refresh answer arrived after a newer one; it is dropped.");
            return;
        }
        if (AnswerReading.ReadObject(response) is not { } answer)
        {
            Log.Warning("The data refresh answer is not a JSON object; the current data stays.");
            return;
        }
        latestRefreshStored = number;
        Store(answer, "ads", ModelJson.TryDecode<AdsModel>);
        if (number > balancesStoredAfter) Store(answer, "user_data", ModelJson.TryDecode<UserModel>);
        else Log.Info("A data refresh sent before newer balances were stored keeps the stored user.");
        Store(answer, "lobby_data", ModelJson.TryDecode<LobbyModel>);
        Store(answer, "home_data", ModelJson.TryDecode<List<CategoryModel<GameRegistryModel>>>);
        Store(answer, "shop_data", ModelJson.TryDecode<ShopModel>);

        OpenWaitingRoomIfDue();
    }

    private void OpenWaitingRoomIfDue()
    {
        if (Session.Instance["lobby_data"] is not LobbyModel lobby || matchmakingView.IsPresented) return;
        var tournaments = (lobby.Tournaments ?? new List<ExtendedCategoryModel<TournamentModel>>())
            .Where(category => category?.Entries != null)
            .SelectMany(category => category.Entries!);
        var due = SystemDataExtensions.HasTournamentAccessRequired(tournaments, WaitingRoomMinutes);
        if (due != null) waitingRoomView.Present(due);
    }

    private static void Store<T>(JObject answer, string key, Func<JToken?, T?> decode) where T : class
    {
        var value = decode(answer[key]);
        if (value == null)
        {
            Log.Warning($"The data refresh answer has no readable \"{key}\"; the current one stays.");
            return;
        }
        Session.Instance[key] = value;
    }
}
