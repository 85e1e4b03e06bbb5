/*
 * Runs a gold bag competition from inscription to payout. A player inscribes during the
 * inscription window and joins an instance, gets access during the play window, polls matchmaking
 * until a game is handed out, then sends a score. The calls depend on that order: access checks
 * the instance number stored on the player, and matchmaking needs the open match that access
 * creates. Instance members hold best scores, which the rankings and the payout sort the same way.
 * Settle runs over the whole world rather than for one call.
 */
using System.Text.Json.Nodes;
using Backend.Calls;
using Backend.Seed;
using Backend.State;

namespace Backend.Domain;

/// <summary>
/// Gold bags: inscription into an instance (a ranking group filled partly with house players), play during the
/// play window, the best score ranks, and the prize is shared among the first three when the window has ended.
/// </summary>
public static class GoldBags
{
    /// <summary>
    /// Indexed by place minus one; the length also sets how many places are paid. A prize of 25
    /// splits into 12.50, 7.50 and 5.00.
    /// </summary>
    private static readonly decimal[] PrizeShares = [0.5m, 0.3m, 0.2m];

    public static GoldBagDef Find(int id) => SeedData.FindGoldBag(id) ?? throw new ApiError(404, Texts.GoldBagNotFound);

    public static Answer Inscribe(Call call, int bagId)
    {
        var bag = Find(bagId);
        var user = call.User;
        var window = Schedule.Of(call.World, bag.Inscription);
        if (window.IsBefore(call.Now)) throw new ApiError(403, Texts.InscriptionNotOpen);
        if (window.IsOver(call.Now)) throw new ApiError(403, Texts.InscriptionClosed);
        if (user.GoldBags.ContainsKey(bag.Id)) throw new ApiError(409, Texts.AlreadyInscribed);
        // Charged only after every check above has passed, so a refused inscription costs nothing.
        // Per-game bags are charged in Access instead, once per match.
        if (!bag.PerGame) Wallet.Charge(call.World, user, bag.Fee, Texts.EntryFee.Format(bag.Name), $"bags/{bag.Id}.png");
        var instance = call.State.GoldBagInstances.FirstOrDefault(i => i.BagId == bag.Id && i.Members.Count < bag.Places)
            ?? NewInstance(call.State, bag);
        instance.Members.Add(new RankEntry { PlayerId = user.Id });
        // Access and InstanceOf read this entry to find the player's group, and its presence is
        // what refuses a second inscription.
        user.GoldBags[bag.Id] = instance.Number;
        return Answer.Ok(new JsonObject { ["instance"] = instance.Number });
    }

    public static Answer Access(Call call, int bagId, int instanceNumber)
    {
        var bag = Find(bagId);
        var user = call.User;
        if (!user.GoldBags.TryGetValue(bag.Id, out var joined) || joined != instanceNumber)
            throw new ApiError(403, Texts.NotInscribed);
        if (!Schedule.Of(call.World, bag.Play).IsOpen(call.Now)) throw new ApiError(403, Texts.PlayNotOpen);
        // As in rooms: a repeated access goes on with the open match it paid for.
        if (Matches.Open(call.World, user, MatchKind.GoldBag, bag.Id) is null)
        {
            if (bag.PerGame) Wallet.Charge(call.World, user, bag.Fee, Texts.EntryFee.Format(bag.Name), $"bags/{bag.Id}.png");
            Matches.Create(call.World, user, MatchKind.GoldBag, bag.Id);
        }
        return Answer.Message(200, Texts.AccessGranted.In(call.Lang));
    }

    public static Answer Matchmaking(Call call, int bagId)
    {
        var bag = Find(bagId);
        var match = Matches.Open(call.World, call.User, MatchKind.GoldBag, bag.Id) ?? throw new ApiError(403, Texts.AccessFirst);
        // Once built, the game is kept on the match, so later polls get the same one again.
        if (match.Game is not null) return Answer.Ok(JsonNode.Parse(match.Game)!);
        // With MatchmakingPolls at 2, the first two polls answer 201 and the third builds the
        // game.
        if (++match.Polls <= call.World.Options.MatchmakingPolls) return new Answer(201, new JsonObject());
        var game = call.Shapes.Game(match, "bag", bag.Time, [call.User.Id]);
        match.Game = game.ToJsonString();
        return Answer.Ok(game);
    }

    public static Answer Ranking(Call call, int bagId, int instanceNumber, int offset, int limit)
    {
        var bag = Find(bagId);
        if (offset < 0) throw ApiError.BadField("Field \"offset\" must be 0 or more.");
        if (limit is < 1 or > 100) throw ApiError.BadField("Field \"limit\" must be between 1 and 100.");
        var instance = call.State.GoldBagInstances.FirstOrDefault(i => i.BagId == bag.Id && i.Number == instanceNumber)
            ?? throw new ApiError(404, Texts.NotFound);
        var rows = Rows(call, bag, instance);
        // Taken from the full list before paging, so players see their own row even when it lies
        // outside the requested page. It is cloned below because a JSON node can have only one
        // parent.
        var mine = rows.FirstOrDefault(r => (int)r["id"]! == call.User.Id);
        return Answer.Ok(new JsonObject
        {
            ["my_result"] = mine?.DeepClone(),
            ["ranking"] = new JsonArray(rows.Skip(offset).Take(limit).Cast<JsonNode>().ToArray()),
        });
    }

    /// <summary>Records the score (the best one counts), lets a house member play too, and answers "pending".</summary>
    public static Answer SendScore(Call call)
    {
        var (match, resultType, score, repeat) = Matches.ReadScore(call, MatchKind.GoldBag);
        if (repeat is not null) return repeat;
        // Called only for its refusal of rival results, which throws. The returned value is
        // dropped, so a self_disconnect score still counts.
        Matches.Forced(resultType);
        var bag = Find(match.CompetitionId);
        var user = call.User;
        var instance = InstanceOf(call.State, user, bag)
            ?? throw new ApiError(403, Texts.NotInscribed);
        var own = (int)Math.Round(score);
        var entry = instance.Members.First(m => m.PlayerId == user.Id);
        // A missing score counts as 0 here, so a first score is never stored below 0, and a lower
        // later score leaves the best one standing.
        entry.Score = Math.Max(entry.Score ?? 0, own);
        var house = instance.Members.Where(m => SeedData.FindHouse(m.PlayerId) is not null).ToList();
        if (house.Count > 0)
        {
            // Keyed by the match id, so the match determines both which house member plays and the
            // score drawn; that score can only raise the member's best.
            var rival = house[HouseDice.Roll(house.Count, match.Id)];
            rival.Score = Math.Max(rival.Score ?? 0, HouseDice.Score(match.Id, rival.PlayerId));
        }
        Profiles.CountGame(user, bag.Fee.Cash, won: false);
        // The history entry carries a zero prize because places are final only when Settle pays
        // them.
        user.Games.Add(new GameRegistry(match.Id, Texts.GameResult.Format(bag.Name, Texts.Points.Format(own)),
            bag.Prize with { Amount = 0 }, $"bags/{bag.Id}.png", call.Now));
        var row = Rows(call, bag, instance).First(r => (int)r["id"]! == user.Id);
        return Matches.Decided(match, new JsonObject { ["state"] = "pending", ["players"] = new JsonArray(row) });
    }

    /// <summary>Pays the first three real players of every instance whose play window is over, once.</summary>
    public static void Settle(World world)
    {
        foreach (var instance in world.State.GoldBagInstances.Where(i => !i.Settled))
        {
            var bag = SeedData.FindGoldBag(instance.BagId);
            // An instance skipped here stays unsettled and is looked at again on the next run.
            if (bag is null || !Schedule.Of(world, bag.Play).IsOver(world.Now)) continue;
            instance.Settled = true;
            var podium = Ranked(instance).Take(PrizeShares.Length).ToList();
            for (var i = 0; i < podium.Count; i++)
            {
                // House players take up podium places but have no profile, so their share is not
                // paid or passed down: a real player second behind a house player still gets 30%.
                if (Profiles.ById(world.State, podium[i].PlayerId) is not { } winner) continue;
                Wallet.Credit(world, winner, bag.Prize with { Amount = decimal.Round(bag.Prize.Amount * PrizeShares[i], 2) },
                    Texts.Prize.Format(bag.Name), $"bags/{bag.Id}.png");
            }
        }
    }

    public static GoldBagInstance? InstanceOf(BackendState state, Player player, GoldBagDef bag) =>
        player.GoldBags.TryGetValue(bag.Id, out var number)
            ? state.GoldBagInstances.FirstOrDefault(i => i.BagId == bag.Id && i.Number == number)
            : null;

    /// <summary>Members with a score by score, highest first (ranked 1, 2...), then those who have not played (0).</summary>
    private static List<RankEntry> Ranked(GoldBagInstance instance) =>
        instance.Members.Where(m => m.Score is not null).OrderByDescending(m => m.Score).ToList();

    private static List<JsonObject> Rows(Call call, GoldBagDef bag, GoldBagInstance instance)
    {
        var ranked = Ranked(instance);
        var rows = new List<JsonObject>();
        for (var i = 0; i < ranked.Count; i++)
        {
            // Rounded exactly as in Settle, so the share shown for a place equals the amount paid
            // for it.
            var share = i < PrizeShares.Length ? decimal.Round(bag.Prize.Amount * PrizeShares[i], 2) : 0;
            rows.Add(call.Shapes.Participant(Profiles.Card(call.State, ranked[i].PlayerId), i + 1, ranked[i].Score,
                bag.Prize with { Amount = share }));
        }
        // Ranked leaves out members without a score, so they are appended here with place 0 and no
        // prize.
        foreach (var waiting in instance.Members.Where(m => m.Score is null))
            rows.Add(call.Shapes.Participant(Profiles.Card(call.State, waiting.PlayerId), 0, null, bag.Prize with { Amount = 0 }));
        return rows;
    }

    /// <summary>A new ranking group, about half filled with house players who have already played.</summary>
    private static GoldBagInstance NewInstance(BackendState state, GoldBagDef bag)
    {
        var number = state.GoldBagInstances.Count(i => i.BagId == bag.Id) + 1;
        var instance = new GoldBagInstance { BagId = bag.Id, Number = number };
        var house = SeedData.HousePlayers;
        // Derived from the bag and instance number, so different groups can start at different
        // house players.
        var start = HouseDice.Roll(house.Count, bag.Id, number);
        // Integer division rounds down: 7 places get 3 house players, leaving room for the player
        // who caused the group to be made.
        for (var k = 0; k < Math.Min(bag.Places / 2, house.Count); k++)
        {
            // Wraps past the end of the list: with 10 house players and start 8, three picks are
            // 8, 9 and 0. The loop bound keeps them distinct.
            var id = house[(start + k) % house.Count].Id;
            instance.Members.Add(new RankEntry { PlayerId = id, Score = HouseDice.Score(bag.Id * 100 + number, id) });
        }
        state.GoldBagInstances.Add(instance);
        return instance;
    }
}
