using System.Globalization;
using Platform;
using Velquen.Toolkits.Http;

namespace Quorvanta.Gui;

/// <summary>
/// The backend client of the competitions: rooms, gold bags, tournaments, matchmaking polls, scores, the game's
/// per-move log and watching a tournament match. Each call gives the raw response for its caller to read, except
/// the three send-score calls, which give it with the match's result read from it once here. The score-type calls
/// send again every second while no answer arrives; the three send-score calls also keep their score in the
/// <see cref="ScoreJournal"/> until it is answered.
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

    /// <summary>Scores of an earlier run sent at the same time; the bootstrap waits for the first of them only.</summary>
    public const int PendingScoresInFlight = 8;

    /// <summary>
    /// Sends the scores the journal still holds for the signed-in account (left unanswered when the client last
    /// ended, or refused by a failing backend), one attempt each, <see cref="PendingScoresInFlight"/> at a time, and
    /// completes once the first of them is back: its caller (the bootstrap) waits one round trip however many
    /// there are, and the rest go on meanwhile. Nothing without a signed-in user, nothing while an earlier replay
    /// is still under way, and nothing more once another account is signed in. An entry this version cannot send
    /// (another call name) is dropped with a warning; once every attempt is back the answered and refused scores are forgotten in one write of the journal
    /// (<see cref="PendingScoresSent"/>); a score with an answer that cannot be read stays for the next time. An
    /// attempt without any answer or without an ID token ends the replay: the rest would meet the same outage, and
    /// they wait for the next time too.
    /// </summary>
    public async Task SendPendingScores()
    {
        if (journal == null || idTokens.UserId is not { } user || !PendingScoresSent.IsCompleted) return;
        var pending = journal.Entries.Where(e => e.Owner == null || e.Owner == user).ToList();
        if (pending.Count == 0) return;
        var settled = new bool[pending.Count];
        var next = 0;
        var outage = false;
        var firstBack = new TaskCompletionSource();
        async Task Sender()
        {
            // Every continuation runs on the main thread, so the shared counter and flag need no lock.
            while (next < pending.Count && !outage)
            {
                // Another account signed in meanwhile: its token must not carry these scores (the backend would
                // refuse them as not its matches, and they would be forgotten). They wait for their account.
                if (idTokens.UserId != user) break;
                var at = next++;
                var outcome = await ReplayPending(pending[at]);
                // An attempt during which the account changed may have gone with the other one's token: it stays.
                if (outcome != Replayed.Dropped && idTokens.UserId != user) outcome = Replayed.Outage;
                settled[at] = outcome is Replayed.Settled or Replayed.Dropped;
                outage |= outcome == Replayed.Outage;
                // An entry dropped unsent is no round trip: the caller waits for a real answer.
                if (outcome != Replayed.Dropped) firstBack.TrySetResult();
            }
        }
        var senders = Enumerable.Range(0, Math.Min(PendingScoresInFlight, pending.Count)).Select(_ => Sender()).ToList();
        PendingScoresSent = ForgetSettled(pending, settled, Task.WhenAll(senders));
        await Task.WhenAny(firstBack.Task, PendingScoresSent);
    }

    /// <summary>The end of the last <see cref="SendPendingScores"/>: every attempt back and the journal written.</summary>
    public Task PendingScoresSent { get; private set; } = Task.CompletedTask;

    private async Task ForgetSettled(List<PendingScore> pending, bool[] settled, Task sent)
    {
        await sent;
        journal?.RemoveAll(pending.Where((_, i) => settled[i]).ToList());
    }

    private enum Replayed { Settled, Kept, Outage, Dropped }

    /// <summary>One attempt of a score of an earlier run: answered or refused, kept, an outage, or dropped unsent.</summary>
    private async Task<Replayed> ReplayPending(PendingScore score)
    {
        if (scoreKinds.FirstOrDefault(k => k.Call == score.Call) is not { } kind)
        {
            Log.Warning($"A score left pending names a call this version does not send ({score.Call}); it is dropped.");
            return Replayed.Dropped;
        }
        try
        {
            var (response, settled) = await kind.Send(this, score, untilAnswered: false);
            if (response.Code == 0) return Replayed.Outage;
            var kept = settled ? "" : "; it is kept for the next time";
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"A score left pending ({score.Call}) was answered with status {response.Code}{kept}."));
            return settled ? Replayed.Settled : Replayed.Kept;
        }
        catch (IdTokenUnavailableException)
        {
            return Replayed.Outage;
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
        // A score of an earlier run is in the journal already; its replay forgets it once every attempt is back.
        if (untilAnswered) journal?.Keep(score);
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
                if (IsRefusal(response.Code) && untilAnswered) journal?.Remove(score);
                return new ScoreAnswer<T>(response, null);
            }
            if (response.Code != 0 && kind.Read(response) is { } match)
            {
                if (untilAnswered) journal?.Remove(score);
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

    private interface IScoreKind
    {
        string Call { get; }

        /// <summary>Sends a score kept from an earlier run; Settled when the backend decided or refused it.</summary>
        Task<(StandardResponse Response, bool Settled)> Send(LobbyController lobby, PendingScore score, bool untilAnswered);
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

        public async Task<(StandardResponse Response, bool Settled)> Send(LobbyController lobby, PendingScore score, bool untilAnswered)
        {
            var answer = await lobby.SendScore(this, score, untilAnswered);
            return (answer, answer.Match != null || (answer.IsHttpError && IsRefusal(answer.Code)));
        }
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
