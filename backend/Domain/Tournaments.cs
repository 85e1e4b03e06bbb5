using System.Text.Json.Nodes;
using Backend.Calls;
using Backend.Seed;
using Backend.State;
using Backend.Wire;

namespace Backend.Domain;

/// <summary>
/// Knock-out tournaments of eight. Each inscribed user gets a bracket of their own, filled with house players:
/// the user's encounters are played through matchmaking and the score call, every house encounter is decided
/// as soon as its round has to move on, and a third-place match follows the semi-finals where the tournament
/// has one. A match window missed by the user is lost by no-show.
/// </summary>
public static class Tournaments
{
    private const int NoUser = -1;

    public static TournamentDef Find(int id) => SeedData.FindTournament(id) ?? throw new ApiError(404, Texts.TournamentNotFound);

    public static string StateLabel(World world, TournamentDef t, TournamentEntry? entry)
    {
        var span = Schedule.Of(world, t.Tournament);
        if (t.Finished || entry?.Finished == true || span.IsOver(world.Now)) return "finished";
        return span.IsBefore(world.Now) ? "created" : "started";
    }

    public static Answer Inscribe(Call call, int id, string? code)
    {
        var t = Find(id);
        if (t.Championship != "none") throw new ApiError(400, Texts.FormNeeded);
        CheckCode(t, code);
        CheckCanEnter(call.World, call.User, t);
        Wallet.Charge(call.World, call.User, t.Fee, Texts.EntryFee.Format(t.Name), $"tournaments/{t.Id}.png");
        Enter(call.World, call.User, t);
        return Answer.Message(200, Texts.InscriptionDone.In(call.Lang));
    }

    /// <summary>The inscription by code alone: the tournament whose access code it is.</summary>
    public static Answer PreInscribe(Call call, string? code)
    {
        if (string.IsNullOrWhiteSpace(code)) throw new ApiError(400, Texts.CodeEmpty);
        var t = SeedData.Tournaments.FirstOrDefault(x => x.Code is not null && x.Code.Equals(code.Trim(), StringComparison.OrdinalIgnoreCase))
            ?? throw new ApiError(404, Texts.CodeUnknown);
        return Inscribe(call, t.Id, t.Code);
    }

    /// <summary>A championship inscription is paid on the payment page; the answer is its address.</summary>
    public static Answer ChampionshipInscribe(Call call, int id, ChampionshipForm form)
    {
        var t = Find(id);
        if (t.Championship == "none") throw new ApiError(400, Texts.FormNotTaken);
        if (SeedData.FindCountry(form.Nationality) is null) throw ApiError.BadField("Field \"Nacionalidad\" is not an allowed country.");
        CheckCanEnter(call.World, call.User, t);
        return Payments.Create(call, PaymentKind.Championship, t.Id, t.Fee.Amount, form);
    }

    private static void CheckCode(TournamentDef t, string? code)
    {
        if (t.Code is null) return;
        if (string.IsNullOrWhiteSpace(code)) throw new ApiError(400, Texts.CodeNeeded);
        if (!t.Code.Equals(code.Trim(), StringComparison.OrdinalIgnoreCase)) throw new ApiError(403, Texts.CodeWrong);
    }

    public static void CheckCanEnter(World world, Player user, TournamentDef t)
    {
        var window = Schedule.Of(world, t.Inscription);
        if (t.Finished || window.IsOver(world.Now)) throw new ApiError(403, Texts.InscriptionClosed);
        if (window.IsBefore(world.Now)) throw new ApiError(403, Texts.InscriptionNotOpen);
        if (user.Tournaments.ContainsKey(t.Id)) throw new ApiError(409, Texts.AlreadyInscribed);
    }

    /// <summary>Gives the user a bracket with seven house players; the first match follows shortly (or at the start).</summary>
    public static void Enter(World world, Player user, TournamentDef t)
    {
        var entry = new TournamentEntry();
        entry.Rounds.Add(FirstRound([user.Id, .. HousePick(TournamentDef.Players - 1, t.Id, user.Id)]));
        entry.NextMatch = FirstMatchTime(world, t);
        user.Tournaments[t.Id] = entry;
    }

    /// <summary>
    /// 202 before the user's match window, 201 (with the rival) for the first polls in it, then the game; 205
    /// with a message when the user has no match to play (eliminated, finished, or the window was missed).
    /// </summary>
    public static Answer Matchmaking(Call call, int id)
    {
        var t = Find(id);
        var user = call.User;
        var entry = user.Tournaments.GetValueOrDefault(t.Id) ?? throw new ApiError(403, Texts.NotInscribed);
        if (Settle(call.World, user, t, entry)) return Answer.Message(205, Texts.NoShow.In(call.Lang));
        if (entry.Finished || entry.NextMatch is not { } next) return Answer.Message(205, Texts.NoMatchLeft.In(call.Lang));
        if (call.Now < next) return Answer.Message(202, Texts.Waiting.In(call.Lang));
        var encounter = PendingOf(entry, user.Id)!;
        var match = entry.MatchId is { } matchId ? call.State.Matches[matchId] : null;
        if (match?.Game is not null) return Answer.Ok(JsonNode.Parse(match.Game)!);
        if (match is null)
        {
            match = Matches.Create(call.World, user, MatchKind.Tournament, t.Id);
            match.Rivals = [encounter.Player1 == user.Id ? encounter.Player2 : encounter.Player1];
            entry.MatchId = match.Id;
        }
        if (++match.Polls <= call.World.Options.MatchmakingPolls)
            return new Answer(201, new JsonObject { ["rival"] = call.Shapes.Player(match.Rivals[0]) });
        var game = call.Shapes.Game(match, "tournaments", t.Time, [user.Id, match.Rivals[0]]);
        game["tournament_modes"] = t.Versus ? "1vs1" : "score";
        if (t.Versus)
        {
            game["photon"] = Shapes.Photon(match.Name, host: true);
            game["initial_shot"] = null;
            match.PlayUntil = call.Now + TimeSpan.FromSeconds(t.Time + Matches.LaunchAllowanceSeconds);
        }
        match.Game = game.ToJsonString();
        return Answer.Ok(game);
    }

    public static Answer SendScore(Call call)
    {
        var (match, resultType, score, repeat) = Matches.ReadScore(call, MatchKind.Tournament);
        var type = call.Choice("type_tournament", "vs", "score");
        if (repeat is not null) return repeat;
        var t = Find(match.CompetitionId);
        if (type != (t.Versus ? "vs" : "score")) throw new ApiError(400, Texts.WrongTournamentType);
        return Decide(call, match, t, score, Matches.Forced(resultType), call.Now);
    }

    /// <summary>
    /// Decides a versus encounter whose time is up without a score: nobody plays versus matches live here, so the
    /// house draws the user's score and the bracket moves on as after a submitted one; the match is listed at
    /// <paramref name="endedAt"/>.
    /// </summary>
    public static void DecideVersus(Call call, MatchRecord match, DateTimeOffset endedAt)
    {
        var t = Find(match.CompetitionId);
        var entry = call.User.Tournaments.GetValueOrDefault(t.Id);
        if (entry is null || entry.MatchId != match.Id || PendingOf(entry, call.User.Id) is null)
        {
            match.Abandoned = true;
            return;
        }
        Decide(call, match, t, HouseDice.Score(match.Id, call.User.Id), forced: 0, endedAt);
    }

    private static Answer Decide(Call call, MatchRecord match, TournamentDef t, float score, int forced, DateTimeOffset playedAt)
    {
        var user = call.User;
        var entry = user.Tournaments.GetValueOrDefault(t.Id) ?? throw new ApiError(403, Texts.NotInscribed);
        var encounter = PendingOf(entry, user.Id) ?? throw new ApiError(409, Texts.NoMatchLeft);
        var wasFinal = entry.Rounds[^1].Count == 1 && entry.Rounds[^1][0] == encounter;
        var wasConsolation = entry.Consolation?.Contains(encounter) == true;
        var rival = match.Rivals[0];
        var rivalScore = HouseDice.Score(match.Id, rival);
        var won = forced > 0 || (forced == 0 && score >= rivalScore);
        Decide(encounter, user.Id, won, score, rivalScore, incidence: false);
        if (won && wasFinal) Wallet.Credit(call.World, user, t.Prize, Texts.Prize.Format(t.Name), $"tournaments/{t.Id}.png");
        entry.MatchId = null;
        entry.NextMatch = null;
        PlayOut(call.World, t, entry, user.Id);
        Profiles.CountGame(user, t.Fee.Cash, won);
        user.Games.Add(new GameRegistry(match.Id, Texts.GameResult.Format(t.Name, won ? Texts.Won : Texts.Lost),
            won && wasFinal ? t.Prize : t.Prize with { Amount = 0 }, $"tournaments/{t.Id}.png", playedAt));

        var next = PendingOf(entry, user.Id);
        var message = next is not null && entry.Consolation?.Contains(next) == true ? Texts.ConsolationNext
            : next is not null ? Texts.Advance.Format(RoundName(entry.Rounds[^1].Count))
            : wasConsolation ? Texts.ConsolationDone
            : won && wasFinal ? Texts.TournamentWon
            : Texts.Eliminated;
        string mine = won ? "winner" : "loser", theirs = won ? "loser" : "winner";
        // The winner's row comes first; the message gives both scores, which the rows do not carry.
        var rows = new[]
        {
            call.Shapes.Competitor(Profiles.Card(user), mine, mine),
            call.Shapes.Competitor(Profiles.Card(call.State, rival), theirs, theirs),
        };
        if (!won) Array.Reverse(rows);
        var scores = Texts.TournamentScores.Format(message, Points(score), Points(rivalScore));
        return Matches.Decided(match, new JsonObject
        {
            ["state"] = mine,
            ["result"] = new JsonArray(rows),
            ["message"] = scores.In(call.Lang),
        });
    }

    private static string Points(float score) => score.ToString("0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The user's bracket, or for someone not inscribed, the tournament's showcase bracket of house players.</summary>
    public static Answer Bracket(Call call, int id)
    {
        var t = Find(id);
        var entry = call.User.Tournaments.GetValueOrDefault(t.Id);
        if (entry is not null) Settle(call.World, call.User, t, entry);
        entry ??= Showcase(call.World, t);
        var rounds = new JsonArray();
        for (int r = 0, count = TournamentDef.Players / 2; count >= 1; r++, count /= 2)
            rounds.Add(Round(call, RoundName(count), count, r < entry.Rounds.Count ? entry.Rounds[r] : []));
        JsonNode? consolation = entry.Consolation is not null ? Round(call, Texts.ThirdPlace, 1, entry.Consolation)
            : t.ThirdPlace ? Round(call, Texts.ThirdPlace, 1, []) : null;
        return Answer.Ok(new JsonObject { ["tournament_rounds"] = rounds, ["consolation_round"] = consolation });
    }

    /// <summary>Tournament matches of house players that can be watched: the open first-round encounters.</summary>
    public static IEnumerable<(int Id, string Name, TournamentDef Tournament, Encounter Encounter)> Streams(World world)
    {
        foreach (var t in SeedData.Tournaments.Where(t => !t.Finished && Schedule.Of(world, t.Tournament).IsOpen(world.Now)))
        {
            var first = Showcase(world, t).Rounds[0];
            for (var i = 0; i < 2; i++)
            {
                var id = 900000 + t.Id * 10 + i;
                yield return (id, $"qv-stream-{id}", t, first[i]);
            }
        }
    }

    public static L RoundName(int encounters) => encounters switch
    {
        1 => Texts.Final,
        2 => Texts.SemiFinals,
        4 => Texts.QuarterFinals,
        _ => Texts.Round.Format(encounters),
    };

    /// <summary>Decides a missed match window by no-show; true when it just did.</summary>
    public static bool Settle(World world, Player user, TournamentDef t, TournamentEntry entry)
    {
        if (entry.Finished || entry.NextMatch is not { } next || world.Now < next + world.Options.TournamentMatchWindow)
            return false;
        if (entry.MatchId is { } matchId && world.State.Matches[matchId].Game is not null) return false;
        if (PendingOf(entry, user.Id) is not { } encounter) return false;
        Decide(encounter, user.Id, won: false, null, null, incidence: true);
        if (entry.MatchId is { } unplayed) world.State.Matches[unplayed].Abandoned = true;
        entry.MatchId = null;
        entry.NextMatch = null;
        PlayOut(world, t, entry, user.Id);
        return true;
    }

    public static void SettleAll(World world, Player user)
    {
        foreach (var (id, entry) in user.Tournaments)
            if (SeedData.FindTournament(id) is { } t) Settle(world, user, t, entry);
    }

    /// <summary>
    /// Moves the bracket on as far as it goes without the user: decides house encounters, builds the next round
    /// (and the third-place match after the semi-finals), until the user has a match to play or all is decided.
    /// </summary>
    private static void PlayOut(World world, TournamentDef t, TournamentEntry entry, int userId)
    {
        while (true)
        {
            var open = entry.Rounds[^1].Concat(entry.Consolation ?? []).Where(e => e.Result == "any").ToList();
            foreach (var e in open.Where(e => e.Player1 != userId && e.Player2 != userId))
                DecideHouse(e, t.Id, userId, entry.Rounds.Count, e.Player1);
            if (open.Any(e => e.Player1 == userId || e.Player2 == userId))
            {
                entry.NextMatch ??= Later(world.Now + world.Options.TournamentMatchLead, Schedule.Of(world, t.Tournament).Start);
                return;
            }
            var last = entry.Rounds[^1];
            if (last.Count == 1)
            {
                entry.Finished = true;
                entry.NextMatch = null;
                return;
            }
            if (last.Count == 2 && t.ThirdPlace && entry.Consolation is null)
                entry.Consolation = [new Encounter { Player1 = Loser(last[0]), Player2 = Loser(last[1]) }];
            entry.Rounds.Add(Enumerable.Range(0, last.Count / 2)
                .Select(i => new Encounter { Player1 = Winner(last[2 * i]), Player2 = Winner(last[2 * i + 1]) })
                .ToList());
        }
    }

    private static void Decide(Encounter e, int userId, bool won, float? own, float? rival, bool incidence)
    {
        var userFirst = e.Player1 == userId;
        e.Result = won == userFirst ? "local" : "away";
        e.Match = incidence ? "incidence" : e.Result;
        (e.Score1, e.Score2) = userFirst ? (own, rival) : (rival, own);
    }

    private static void DecideHouse(Encounter e, params int[] keys)
    {
        var key = HouseDice.Roll(1_000_000, keys);
        float s1 = HouseDice.Score(key, e.Player1), s2 = HouseDice.Score(key, e.Player2);
        if (s1 == s2) s2 -= 1;
        e.Score1 = s1;
        e.Score2 = s2;
        e.Result = e.Match = s1 > s2 ? "local" : "away";
    }

    private static Encounter? PendingOf(TournamentEntry entry, int userId) =>
        entry.Rounds[^1].Concat(entry.Consolation ?? [])
            .FirstOrDefault(e => e.Result == "any" && (e.Player1 == userId || e.Player2 == userId));

    private static int Winner(Encounter e) => e.Result == "local" ? e.Player1 : e.Player2;
    private static int Loser(Encounter e) => e.Result == "local" ? e.Player2 : e.Player1;

    private static DateTimeOffset Later(DateTimeOffset a, DateTimeOffset b) => a > b ? a : b;

    private static DateTimeOffset FirstMatchTime(World world, TournamentDef t) =>
        Later(world.Now + world.Options.TournamentMatchLead, Schedule.Of(world, t.Tournament).Start);

    private static List<Encounter> FirstRound(IReadOnlyList<int> players) =>
        Enumerable.Range(0, players.Count / 2)
            .Select(i => new Encounter { Player1 = players[2 * i], Player2 = players[2 * i + 1] })
            .ToList();

    /// <summary>Distinct house players drawn from the keys.</summary>
    private static List<int> HousePick(int count, params int[] keys)
    {
        var house = SeedData.HousePlayers;
        var start = HouseDice.Roll(house.Count, keys);
        return Enumerable.Range(0, count).Select(k => house[(start + 5 * k) % house.Count].Id).ToList();
    }

    /// <summary>The tournament's bracket of house players: decided when the tournament is over, first round open otherwise.</summary>
    private static TournamentEntry Showcase(World world, TournamentDef t)
    {
        var entry = new TournamentEntry();
        entry.Rounds.Add(FirstRound(HousePick(TournamentDef.Players, t.Id)));
        if (StateLabel(world, t, null) == "finished") PlayOut(world, t, entry, NoUser);
        return entry;
    }

    private static JsonObject Round(Call call, L name, int count, List<Encounter> encounters) => new()
    {
        ["name"] = name.In(call.Lang),
        ["num_matches"] = count,
        ["matches"] = new JsonArray(encounters.Select(e => (JsonNode)new JsonObject
        {
            ["state"] = e.Result,
            ["bye"] = 0,
            ["players_round"] = new JsonArray(call.Shapes.Player(e.Player1), call.Shapes.Player(e.Player2)),
            ["results"] = e.Match is null
                ? new JsonArray()
                : new JsonArray(new JsonObject { ["winner"] = e.Match, ["player1_score"] = e.Score1, ["player2_score"] = e.Score2 }),
        }).ToArray()),
    };
}
