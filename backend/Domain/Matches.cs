using System.Text.Json.Nodes;
using Backend.Calls;
using Backend.State;

namespace Backend.Domain;

/// <summary>Match records shared by rooms, gold bags and tournaments: creation, lookup and the score checks.</summary>
public static class Matches
{
    public static MatchRecord Create(World world, Player owner, MatchKind kind, int competitionId)
    {
        var id = world.NewMatchId();
        var match = new MatchRecord
        {
            Id = id,
            Name = $"qv-{kind.ToString().ToLowerInvariant()}-{id}",
            Kind = kind,
            CompetitionId = competitionId,
            OwnerUid = owner.Uid,
            CreatedAt = world.Now,
        };
        world.State.Matches[id] = match;
        return match;
    }

    /// <summary>The user's open match in a competition (accessed, no score yet), if any.</summary>
    public static MatchRecord? Open(World world, Player owner, MatchKind kind, int competitionId) =>
        world.State.Matches.Values
            .Where(m => m.OwnerUid == owner.Uid && m.Kind == kind && m.CompetitionId == competitionId && m.Result is null && !m.Abandoned)
            .MaxBy(m => m.Id);

    /// <summary>The user's match named by "match" and "match_name", of the given kind.</summary>
    public static MatchRecord Owned(Call call, MatchKind kind)
    {
        var id = call.Int("match");
        var name = call.Text("match_name");
        if (!call.State.Matches.TryGetValue(id, out var match) || match.OwnerUid != call.User.Uid || match.Kind != kind)
            throw new ApiError(404, Texts.MatchNotFound);
        if (name != match.Name) throw ApiError.BadField("Field \"match_name\" does not name this match.");
        return match;
    }

    /// <summary>
    /// The common part of the three score calls: reads and checks the fields and answers a resend with the answer
    /// the first submission got, so a score is counted once: Repeat is that answer, or null when the score is to be decided now.
    /// </summary>
    public static (MatchRecord Match, string ResultType, float Score, Answer? Repeat) ReadScore(Call call, MatchKind kind)
    {
        call.Int("match");
        call.Text("match_name");
        var resultType = call.Choice("type_result", "rival_disconnect", "self_disconnect", "rival_inactivity", "self_inactivity", "ok");
        var pairs = call.PlayerPairs();
        var match = Owned(call, kind);
        if (match.Result is not null) return (match, resultType, 0, Answer.Ok(JsonNode.Parse(match.Result)!));
        if (match.Abandoned) throw new ApiError(409, Texts.MatchReplaced);
        if (match.Game is null) throw new ApiError(409, Texts.MatchNotStarted);
        var own = pairs.Where(p => p.Id == call.User.Id).ToList();
        if (own.Count == 0) throw ApiError.BadField("The score of the signed-in player is missing from the player pairs.");
        return (match, resultType, own[0].Score, null);
    }

    /// <summary>Keeps the answer of a decided match for resends and for the match details.</summary>
    public static Answer Decided(MatchRecord match, JsonObject answer)
    {
        match.Result = answer.ToJsonString();
        return Answer.Ok(answer);
    }

    /// <summary>
    /// Seconds a versus match is given beyond its play time before the backend decides it: the client's launch
    /// pause and the pre-match countdown.
    /// </summary>
    public const int LaunchAllowanceSeconds = 10;

    /// <summary>
    /// Whether the result type decides the match whatever the scores: +1 user wins, -1 user loses, 0 scores decide.
    /// No match is played live against a rival here, so the backend never sees a rival leave or stop playing: a
    /// rival result is refused, and a client cannot award itself a win.
    /// </summary>
    public static int Forced(string resultType) => resultType switch
    {
        "self_disconnect" or "self_inactivity" => -1,
        "rival_disconnect" or "rival_inactivity" => throw new ApiError(403, Texts.NoRivalResult),
        _ => 0,
    };

    /// <summary>
    /// Decides the user's versus matches (rooms and tournaments) whose play time is up: the client plays none of
    /// them and sends no score, so the backend decides them itself before it serves the user's call.
    /// </summary>
    public static void SettleDue(Call call)
    {
        var uid = call.User.Uid;
        var due = call.State.Matches.Values
            .Where(m => m.OwnerUid == uid && m.Result is null && !m.Abandoned && m.Game is not null)
            .Select(m => (Match: m, End: PlayUntil(m)))
            .Where(d => d.End <= call.Now)
            .OrderBy(d => d.Match.Id)
            .ToList();
        // Each is listed in the history when its time was up, not when the user's next call came.
        foreach (var (match, end) in due)
        {
            if (match.Kind == MatchKind.Room) Rooms.DecideVersus(call, match, end!.Value);
            else if (match.Kind == MatchKind.Tournament) Tournaments.DecideVersus(call, match, end!.Value);
        }
    }

    /// <summary>
    /// When a versus match's time is up; null for the matches a score decides. A versus match of a state saved
    /// before the time was kept counts from its creation.
    /// </summary>
    private static DateTimeOffset? PlayUntil(MatchRecord m) => m.PlayUntil ?? m.Kind switch
    {
        MatchKind.Room when Seed.SeedData.FindRoom(m.CompetitionId) is { } room && Rooms.IsVersus(room) =>
            m.CreatedAt + TimeSpan.FromSeconds(room.Time + LaunchAllowanceSeconds),
        MatchKind.Tournament when Seed.SeedData.FindTournament(m.CompetitionId) is { Versus: true } t =>
            m.CreatedAt + TimeSpan.FromSeconds(t.Time + LaunchAllowanceSeconds),
        _ => null,
    };
}
