using System.Globalization;
using Platform;
using Velquen.Toolkits.Http;

namespace Quorvanta.Gui;

/// <summary>
/// The backend client of the competitions: rooms, gold bags, tournaments, matchmaking polls, scores, the game's
/// per-move log and watching a tournament match. Each call gives the raw response; the caller reads it. The
/// score-type calls send again every second while no answer arrives; the three send-score calls also keep their
/// score in the <see cref="ScoreJournal"/> until it is answered.
/// </summary>
public sealed class LobbyController
{
    private readonly PostService? addMatchLogService;
    private readonly PostService? playerWantsPlayService;
    private readonly PostService? playerAccessRoomService;
    private readonly PostService? playerSendsScoreService;
    private readonly PostService? inscribePlayerBagService;
    private readonly PostService? playerAccessBagService;
    private readonly PostService? playerWantsPlayBagService;
    private readonly PostService? bagRankingService;
    private readonly PostService? playerSendsScoreBagService;
    private readonly PostService? preInscribePlayerTournamentService;
    private readonly PostService? inscribePlayerTournamentService;
    private readonly PostService? playerWantsPlayTournamentService;
    private readonly PostService? getTournamentResumeService;
    private readonly PostService? playerSendsScoreTournamentService;
    private readonly PostService? playerSendsInitialShotService;
    private readonly PostService? playerSendsLocalAnswerService;
    private readonly PostService? tournamentMatchService;
    private readonly PostService? tournamentStreamService;

    private readonly ScoreKind<StandardMatchModel> roomScores;
    private readonly ScoreKind<StandardMatchModel> goldBagScores;
    private readonly ScoreKind<TournamentMatchModel> tournamentScores;
    private readonly IReadOnlyList<IScoreKind> scoreKinds;

    private readonly BackendEnvelope envelope;
    private readonly IIdTokenSource idTokens;
    private readonly ScoreJournal? journal;

    /// <param name="idTokens">Source of the ID token each call carries.</param>
    /// <param name="services">Finds a service by call name; by default the asset "Services/{name}".</param>
    /// <param name="journal">Where unanswered scores are kept across runs; none keeps them in memory only.</param>
    public LobbyController(IIdTokenSource idTokens, Func<string, PostService?>? services = null, ScoreJournal? journal = null)
    {
        envelope = new BackendEnvelope(idTokens);
        this.idTokens = idTokens;
        this.journal = journal;
        services ??= BackendServices.Load;
        addMatchLogService = services(nameof(SendLog));
        playerWantsPlayService = services(nameof(RoomMatchmaking));
        playerAccessRoomService = services(nameof(RoomAccess));
        playerSendsScoreService = services(nameof(RoomSendScore));
        inscribePlayerBagService = services(nameof(GoldBagInscribe));
        playerAccessBagService = services(nameof(GoldBagAccess));
        playerWantsPlayBagService = services(nameof(GoldBagMatchmaking));
        bagRankingService = services(nameof(GoldBagRanking));
        playerSendsScoreBagService = services(nameof(GoldBagSendScore));
        preInscribePlayerTournamentService = services(nameof(TournamentPreInscribe));
        inscribePlayerTournamentService = services(nameof(TournamentInscribe));
        playerWantsPlayTournamentService = services(nameof(TournamentMatchmaking));
        getTournamentResumeService = services(nameof(TournamentBracket));
        playerSendsScoreTournamentService = services(nameof(TournamentSendScore));
        playerSendsInitialShotService = services(nameof(LaggingSendScore));
        playerSendsLocalAnswerService = services(nameof(LaggingSendAnswer));
        tournamentMatchService = services(nameof(LaggingStatus));
        tournamentStreamService = services(nameof(WatchStream));
        roomScores = new(nameof(RoomSendScore), playerSendsScoreService, "state", "players");
        goldBagScores = new(nameof(GoldBagSendScore), playerSendsScoreBagService, "state", "players");
        tournamentScores = new(nameof(TournamentSendScore), playerSendsScoreTournamentService, "state", "result");
        scoreKinds = new IScoreKind[] { roomScores, goldBagScores, tournamentScores };
    }

    /// <summary>The game's snapshot after a move.</summary>
    public async Task<StandardResponse> SendLog(int matchId, string matchName, string data)
    {
        var request = await envelope.Open(addMatchLogService, nameof(SendLog));
        request.AddInt("match", matchId).AddText("match_name", matchName).AddText("data", data).AddBundleId();
        return await BackendEnvelope.SendOnce(request);
    }

    /// <summary>One matchmaking poll of a room; <paramref name="idx"/> counts the polls.</summary>
    public async Task<StandardResponse> RoomMatchmaking(int id, int idx)
    {
        var request = await envelope.Open(playerWantsPlayService, nameof(RoomMatchmaking));
        request.AddInt("id", id).AddInt("times", idx).AddBundleId();
        return await BackendEnvelope.SendOnce(request);
    }

    public async Task<StandardResponse> RoomAccess(int id)
    {
        var request = await envelope.Open(playerAccessRoomService, nameof(RoomAccess));
        request.AddInt("id", id).AddBundleId();
        return await BackendEnvelope.SendOnce(request);
    }

    public Task<ScoreAnswer<StandardMatchModel>> RoomSendScore(ResultModel result) =>
        SendScore(roomScores, Pending(roomScores.Call, result, null));

    public async Task<StandardResponse> GoldBagInscribe(int id)
    {
        var request = await envelope.Open(inscribePlayerBagService, nameof(GoldBagInscribe));
        request.AddInt("bag", id).AddBundleId();
        return await BackendEnvelope.SendOnce(request);
    }

    public async Task<StandardResponse> GoldBagAccess(int id, int instance)
    {
        var request = await envelope.Open(playerAccessBagService, nameof(GoldBagAccess));
        request.AddInt("id", id).AddInt("instance", instance).AddBundleId();
        return await BackendEnvelope.SendOnce(request);
    }

    public async Task<StandardResponse> GoldBagMatchmaking(int id)
    {
        var request = await envelope.Open(playerWantsPlayBagService, nameof(GoldBagMatchmaking));
        request.AddInt("id", id).AddBundleId();
        return await BackendEnvelope.SendOnce(request);
    }

    public async Task<StandardResponse> GoldBagRanking(int id, int instance, int offset, int size)
    {
        var request = await envelope.Open(bagRankingService, nameof(GoldBagRanking));
        request.AddInt("id", id).AddInt("instance", instance).AddInt("offset", offset).AddInt("limit", size).AddBundleId();
        return await BackendEnvelope.SendOnce(request);
    }

    public Task<ScoreAnswer<StandardMatchModel>> GoldBagSendScore(ResultModel result) =>
        SendScore(goldBagScores, Pending(goldBagScores.Call, result, null));

    /// <summary>Pre-inscription with an access code; an empty code is left out.</summary>
    public async Task<StandardResponse> TournamentPreInscribe(string? code)
    {
        var request = await envelope.Open(preInscribePlayerTournamentService, nameof(TournamentPreInscribe));
        request.AddOptionalText("code", code).AddBundleId();
        return await BackendEnvelope.SendOnce(request);
    }

    /// <summary>Inscription in a tournament; an empty access code is left out.</summary>
    public async Task<StandardResponse> TournamentInscribe(int id, string? code)
    {
        var request = await envelope.Open(inscribePlayerTournamentService, nameof(TournamentInscribe));
        request.AddInt("tournament", id).AddOptionalText("code", code).AddBundleId();
        return await BackendEnvelope.SendOnce(request);
    }

    /// <summary>The paid championship inscription: the tournament inscription with the player's identity after "bundle_id".</summary>
    public async Task<StandardResponse> ChampionshipInscribe(int id, string name, string surname, string nic, int country, DateTime birthdate)
    {
        var request = await envelope.Open(inscribePlayerTournamentService, nameof(ChampionshipInscribe));
        request.AddInt("tournament", id).AddBundleId()
            .AddText("Nombre", name)
            .AddText("Apellidos", surname)
            .AddText("Documento acreditativo", nic)
            .AddInt("Nacionalidad", country)
            .AddDate("Fecha de nacimiento", birthdate);
        return await BackendEnvelope.SendOnce(request);
    }

    public async Task<StandardResponse> TournamentMatchmaking(int id)
    {
        var request = await envelope.Open(playerWantsPlayTournamentService, nameof(TournamentMatchmaking));
        request.AddInt("id", id).AddBundleId();
        return await BackendEnvelope.SendOnce(request);
    }

    public async Task<StandardResponse> TournamentBracket(int id)
    {
        var request = await envelope.Open(getTournamentResumeService, nameof(TournamentBracket));
        request.AddInt("tournament", id).AddBundleId();
        return await BackendEnvelope.SendOnce(request);
    }

    public Task<ScoreAnswer<TournamentMatchModel>> TournamentSendScore(TournamentResultModel result) =>
        SendScore(tournamentScores, Pending(tournamentScores.Call, result, result.TournamentType));

    public async Task<StandardResponse> LaggingSendScore(int matchId, string matchName, float score, float position)
    {
        var request = await envelope.Open(playerSendsInitialShotService, nameof(LaggingSendScore));
        request.AddInt("match", matchId).AddText("match_name", matchName)
            .AddFloat("score", score).AddFloat("position", position).AddBundleId();
        return await BackendEnvelope.SendUntilAnswered(request);
    }

    public async Task<StandardResponse> LaggingSendAnswer(int matchId, string matchName, int answer)
    {
        var request = await envelope.Open(playerSendsLocalAnswerService, nameof(LaggingSendAnswer));
        request.AddInt("match", matchId).AddText("match_name", matchName).AddInt("answer", answer).AddBundleId();
        return await BackendEnvelope.SendUntilAnswered(request);
    }

    public async Task<StandardResponse> LaggingStatus(int matchId, string matchName)
    {
        var request = await envelope.Open(tournamentMatchService, nameof(LaggingStatus));
        request.AddInt("match", matchId).AddText("match_name", matchName).AddBundleId();
        return await BackendEnvelope.SendUntilAnswered(request);
    }

    /// <summary>A spectator's request to watch a tournament match; needs no signed-in user.</summary>
    public async Task<StandardResponse> WatchStream(int id, string name)
    {
        var request = await envelope.Open(tournamentStreamService, nameof(WatchStream), userToken: false);
        request.AddInt("match", id).AddText("match_name", name).AddBundleId();
        return await BackendEnvelope.SendOnce(request);
    }

    /// <summary>
    /// Sends the scores the journal still holds for the signed-in account (left unanswered when the client last
    /// ended, or refused by a failing backend), oldest first, one attempt each. Nothing without a signed-in user; the
    /// first score that gets no answer at all or no ID token, or a sign-out meanwhile, ends it, and what is left
    /// stays for the next time.
    /// </summary>
    public async Task SendPendingScores()
    {
        if (journal == null || idTokens.UserId is not { } user) return;
        foreach (var score in journal.Entries.Where(e => e.Owner == null || e.Owner == user))
        {
            StandardResponse response;
            try
            {
                response = await SendScore(score, untilAnswered: false);
            }
            catch (IdTokenUnavailableException)
            {
                return;
            }
            // Without an answer the backend is out of reach: the caller goes on (and meets the outage itself).
            if (response.Code == 0) return;
            // A score still kept (an answer that cannot be read, a 5xx) waits for the next time; the others go on.
            var kept = journal.Entries.Contains(score) ? "; it is kept for the next time" : "";
            Log.Info($"A score left pending ({score.Call}) was answered with status {response.Code}{kept}.");
        }
    }

    private PendingScore Pending(string call, ResultModel result, TournamentType? tournamentType) =>
        new(call, idTokens.UserId, result.Id, result.Name, result.ResultType, tournamentType,
            result.Scores.Select(pair => new PlayerScore(pair.Key, pair.Value)).ToList());

    /// <summary>
    /// A score submission, kept in the journal from before the first send until it is answered. It is sent again
    /// every second while no status arrives or while a success answer cannot be read as the match's result; each
    /// attempt carries the ID token the identity service gives at that moment (it renews an expired one), and a 401
    /// is followed by one attempt with a newly issued token. The answer given back is a success that reads as the
    /// result, with the result it was read as, or an HTTP error. A refusal (4xx) ends the score; after a 401 or a server failure (5xx) it stays in
    /// the journal for the next start, and so it does after 408 or 429 (the backend did not take it). Fails with
    /// <see cref="IdTokenUnavailableException"/> when nobody is signed in (the score stays in the journal too).
    /// </summary>
    /// <param name="kind">The send-score call, which also reads the answer.</param>
    /// <param name="score">The submission.</param>
    /// <param name="untilAnswered">
    /// False for a score of an earlier run sent before the bootstrap: one attempt only, so that neither an ID token
    /// that cannot be had nor an answer that cannot be read holds the start-up; the score stays in the journal.
    /// </param>
    private async Task<ScoreAnswer<T>> SendScore<T>(ScoreKind<T> kind, PendingScore score, bool untilAnswered = true)
        where T : MatchModel
    {
        journal?.Keep(score);
        var freshToken = false;
        var refreshed = false;
        while (true)
        {
            PostService.PostRequest request;
            try
            {
                request = await ScoreRequest(kind.Service, score, freshToken);
            }
            catch (IdTokenUnavailableException e) when (!e.NoSignedInUser && untilAnswered)
            {
                await FrameTasks.DelayRealtime(BackendEnvelope.ResendDelaySeconds);
                continue;
            }
            freshToken = false;
            var response = await request.SendRequest();
            if (response.Code == 401 && !refreshed)
            {
                refreshed = freshToken = true;
                continue;
            }
            if (response.IsHttpError)
            {
                if (IsRefusal(response.Code)) journal?.Remove(score);
                return new ScoreAnswer<T>(response, null);
            }
            if (response.Code != 0 && kind.Read(response) is { } match)
            {
                journal?.Remove(score);
                return new ScoreAnswer<T>(response, match);
            }
            if (!untilAnswered) return new ScoreAnswer<T>(response, null);
            refreshed = false;
            await FrameTasks.DelayRealtime(BackendEnvelope.ResendDelaySeconds);
        }
    }

    /// <summary>
    /// Whether an error answer is the backend's refusal of the score, which ends it: a 4xx but for 401 (the token),
    /// 408 (the request timed out before it was taken) and 429 (too many requests: not taken now).
    /// </summary>
    private static bool IsRefusal(long status) => status is >= 400 and < 500 and not (401 or 408 or 429);

    /// <summary>A score kept from an earlier run, sent with the call it names.</summary>
    private Task<StandardResponse> SendScore(PendingScore score, bool untilAnswered)
    {
        var kind = scoreKinds.FirstOrDefault(k => k.Call == score.Call)
            ?? throw new ArgumentOutOfRangeException(nameof(score), score.Call, "Not a send-score call.");
        return kind.Send(this, score, untilAnswered);
    }

    private interface IScoreKind
    {
        string Call { get; }

        Task<StandardResponse> Send(LobbyController lobby, PendingScore score, bool untilAnswered);
    }

    /// <summary>
    /// One send-score call: its name (kept with a pending score), its service, and how a success answer reads as the
    /// backend's decision on the match (a result with a state and the keys of its players).
    /// </summary>
    private sealed class ScoreKind<T>(string call, PostService? service, params string[] keys) : IScoreKind where T : MatchModel
    {
        public string Call => call;

        public PostService? Service => service;

        public T? Read(StandardResponse response) => AnswerReading.Decode<T>(response, keys);

        public async Task<StandardResponse> Send(LobbyController lobby, PendingScore score, bool untilAnswered) =>
            await lobby.SendScore(this, score, untilAnswered);
    }

    /// <summary>
    /// The request of a score: the match, its name and how it ended (and the tournament's type), "bundle_id", then
    /// one "player{k}_id" / "player{k}_score" pair per score in the result's order, k counting from 1.
    /// </summary>
    private async Task<PostService.PostRequest> ScoreRequest(PostService? service, PendingScore score, bool freshToken)
    {
        var request = await envelope.Open(service, score.Call, freshToken: freshToken);
        request.AddInt("match", score.Match).AddText("match_name", score.Name).AddName("type_result", score.ResultType);
        if (score.TournamentType is { } type) request.AddName("type_tournament", type);
        request.AddBundleId();
        var k = 1;
        foreach (var (playerId, value) in score.Scores)
        {
            request.AddInt(string.Format(CultureInfo.InvariantCulture, "player{0}_id", k), playerId)
                .AddFloat(string.Format(CultureInfo.InvariantCulture, "player{0}_score", k), value);
            k++;
        }
        return request;
    }
}
