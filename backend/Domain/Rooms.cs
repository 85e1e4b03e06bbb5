using System.Text.Json.Nodes;
using Backend.Calls;
using Backend.Seed;
using Backend.State;
using Backend.Wire;

namespace Backend.Domain;

/// <summary>Standard rooms: access with the fee, matchmaking against house rivals, and the score decision.</summary>
public static class Rooms
{
    public static RoomDef Find(World world, int id) =>
        world.Rooms.FirstOrDefault(r => r.Id == id) ?? throw new ApiError(404, Texts.RoomNotFound);

    public static Answer Access(Call call, int roomId)
    {
        var room = Find(call.World, roomId);
        var user = call.User;
        // A repeated access while the match it paid for is still open (its answer was lost, the client asked again)
        // goes on with that match: the fee is taken once per match.
        if (Matches.Open(call.World, user, MatchKind.Room, room.Id) is null)
        {
            if (!Wallet.CanPay(user, room.Fee)) throw new ApiError(403, Texts.RoomClosed);
            Wallet.Charge(call.World, user, room.Fee, Texts.EntryFee.Format(room.Name), room.Icon);
            Matches.Create(call.World, user, MatchKind.Room, room.Id);
        }
        return Answer.Message(200, Texts.AccessGranted.In(call.Lang));
    }

    /// <summary>
    /// Not yet (201, with the rival being considered) for the first polls, then the game. "times" 10 asks to
    /// begin at once.
    /// </summary>
    public static Answer Matchmaking(Call call, int roomId, int times)
    {
        var room = Find(call.World, roomId);
        if (times < 1) throw ApiError.BadField("Field \"times\" must be 1 or more.");
        var match = Matches.Open(call.World, call.User, MatchKind.Room, room.Id) ?? throw new ApiError(403, Texts.AccessFirst);
        if (match.Game is not null) return Answer.Ok(JsonNode.Parse(match.Game)!);
        match.Polls++;
        var rivals = room.Size - 1;
        if (times < 10 && match.Polls <= call.World.Options.MatchmakingPolls)
        {
            var candidate = NextRival(match);
            if (rivals == 1) match.Rivals = [candidate];
            else if (match.Rivals.Count < rivals) match.Rivals.Add(candidate);
            return new Answer(201, new JsonObject { ["rival"] = call.Shapes.Player(match.Rivals[^1]) });
        }
        while (match.Rivals.Count < rivals) match.Rivals.Add(NextRival(match));
        var game = call.Shapes.Game(match, room.GameType, room.Time, [call.User.Id, .. match.Rivals]);
        if (IsVersus(room)) game["photon"] = Shapes.Photon(match.Name, host: true);
        match.Game = game.ToJsonString();
        match.PlayUntil = call.Now + TimeSpan.FromSeconds(room.Time + Matches.LaunchAllowanceSeconds);
        return Answer.Ok(game);
    }

    public static Answer SendScore(Call call)
    {
        var (match, resultType, score, repeat) = Matches.ReadScore(call, MatchKind.Room);
        if (repeat is not null) return repeat;
        return Decide(call, match, (int)Math.Round(score), Matches.Forced(resultType), call.Now);
    }

    /// <summary>
    /// Decides a versus match whose time is up without a score: nobody plays versus rooms live here, so the house
    /// draws both scores, pays any prize and lists the match, at <paramref name="endedAt"/>, like one decided by a score.
    /// </summary>
    public static void DecideVersus(Call call, MatchRecord match, DateTimeOffset endedAt) =>
        Decide(call, match, HouseDice.Score(match.Id, call.User.Id), forced: 0, endedAt);

    /// <summary>Whether matches of the room are 1 vs 1 versus matches, which the backend decides itself.</summary>
    public static bool IsVersus(RoomDef room) => room.GameType == "1vs1";

    private static Answer Decide(Call call, MatchRecord match, int own, int forced, DateTimeOffset playedAt)
    {
        var room = Find(call.World, match.CompetitionId);
        var user = call.User;
        var rows = match.Rivals.Select(id => (Id: id, Score: HouseDice.Score(match.Id, id))).ToList();
        var best = rows.Max(r => r.Score);
        var state = forced switch
        {
            > 0 => "winner",
            < 0 => "loser",
            _ => own > best ? "winner" : own == best ? "draw" : "loser",
        };
        rows.Add((user.Id, own));
        var ordered = state switch
        {
            "winner" => rows.OrderByDescending(r => r.Id == user.Id).ThenByDescending(r => r.Score).ToList(),
            "loser" => rows.OrderBy(r => r.Id == user.Id).ThenByDescending(r => r.Score).ToList(),
            _ => rows.OrderByDescending(r => r.Score).ThenByDescending(r => r.Id == user.Id).ToList(),
        };
        var icon = room.Icon;
        var none = room.Prize with { Amount = 0 };
        if (state == "winner") Wallet.Credit(call.World, user, room.Prize, Texts.Prize.Format(room.Name), icon);
        if (state == "draw") Wallet.Credit(call.World, user, room.Fee, Texts.Refund.Format(room.Name), icon);
        Profiles.CountGame(user, room.Fee.Amount > 0 ? room.Fee.Cash : room.Prize.Cash, state == "winner");
        var outcome = state == "winner" ? room.Prize : none;
        var word = state switch { "winner" => Texts.Won, "draw" => Texts.Drawn, _ => Texts.Lost };
        user.Games.Add(new GameRegistry(match.Id, Texts.GameResult.Format(room.Name, word), outcome, icon, playedAt));

        var players = new JsonArray();
        for (var i = 0; i < ordered.Count; i++)
        {
            var row = ordered[i];
            var reward = i == 0 && state == "winner" ? room.Prize : none;
            players.Add(call.Shapes.Participant(Profiles.Card(call.State, row.Id), i + 1, row.Score, reward));
        }
        return Matches.Decided(match, new JsonObject { ["state"] = state, ["players"] = players });
    }

    private static int NextRival(MatchRecord match)
    {
        var house = SeedData.HousePlayers;
        for (var step = 0; ; step++)
        {
            var pick = house[HouseDice.Roll(house.Count, match.Id, match.Polls, step)].Id;
            if (!match.Rivals.Contains(pick) || match.Rivals.Count >= house.Count) return pick;
        }
    }
}
