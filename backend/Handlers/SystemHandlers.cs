/*
 * Answers the services that mostly read: the details needed before sign-in, the start and refresh
 * data, the user's histories, a finished match and the matches to watch. Register ties the names
 * to handlers that collect rows from SeedData, the World and call.User and have call.Shapes turn
 * them into JSON. Data builds both the start and the refresh answer, and it settles gold bags and
 * tournaments first, so these reads can change state. Page cuts both histories, and StreamList
 * gives out the id and name that WatchStream asks for.
 */
using System.Text.Json.Nodes;
using Backend.Calls;
using Backend.Domain;
using Backend.Seed;
using Backend.State;
using Backend.Wire;

namespace Backend.Handlers;

/// <summary>Game details, bootstrap and refresh, histories, match details and the spectator list.</summary>
public static class SystemHandlers
{
    public static void Register(HandlerRegistry r)
    {
        // Registered with userToken: false, like the two stream services below. Their handlers
        // therefore work without call.User and call.Account, and must go on doing so.
        r.Add("FetchGameDetails", GameDetails, userToken: false);
        r.Add("FetchGameData", call =>
        {
            Read(call, "uuid", "app_version", "fcm_token", "appsflyer_id", "platform", "country_iso");
            return Answer.Ok(Data(call, withRoles: true));
        });
        r.Add("RefreshGameData", call =>
        {
            Read(call, "uuid");
            return Answer.Ok(Data(call, withRoles: false));
        });
        r.Add("FetchStreamList", StreamList, userToken: false);
        r.Add("WatchStream", WatchStream, userToken: false);
        r.Add("FetchMatchDetails", MatchDetails);
        // AsEnumerable matters: on a List<T>, a plain Reverse() would reorder the stored history
        // in place, while the LINQ one yields the newest first and leaves it alone. The Select is
        // lazy, so rows past the end of the page are not shaped.
        r.Add("FetchGameRegistries", call =>
            Page(call, call.User.Games.AsEnumerable().Reverse().Select(call.Shapes.GameRegistry)));
        r.Add("FetchEconomicRegistries", call =>
            Page(call, call.User.Movements.AsEnumerable().Reverse().Select(call.Shapes.EconomicRegistry)));
    }

    /// <summary>Requires fields that the client always sends, so a call that lost one is refused.</summary>
    private static void Read(Call call, params string[] keys)
    {
        foreach (var key in keys) call.Text(key);
    }

    private static Answer GameDetails(Call call)
    {
        Read(call, "platform", "country_iso");
        var s = call.Shapes;
        return Answer.Ok(new JsonObject
        {
            ["countries"] = new JsonArray(SeedData.Countries.Select(c => (JsonNode)s.Country(c)).ToArray()),
            ["levels"] = new JsonArray(SeedData.Levels.Select(l => (JsonNode)s.Level(l)).ToArray()),
            ["timestamp"] = Shapes.Date(call.Now),
            ["currency"] = SeedData.Exchange,
            ["download_url"] = SeedData.DownloadUrl,
            ["min_app_version"] = call.World.Options.MinAppVersion,
        });
    }

    /// <summary>The bootstrap answer; the refresh gets the same without "roles".</summary>
    private static JsonObject Data(Call call, bool withRoles)
    {
        var user = call.User;
        // Settling comes before any shaping, because the user, lobby and history parts below are
        // read from the state it leaves. Moved further down, one answer could mix values from
        // before and after it.
        GoldBags.Settle(call.World);
        Tournaments.SettleAll(call.World, user);
        var s = call.Shapes;
        var answer = new JsonObject();
        // An anonymous account gets ["guest"] and any other gets ["guest", "player"]. On a refresh
        // the key is absent, not empty.
        if (withRoles)
            answer["roles"] = call.Account!.IsAnonymous ? new JsonArray("guest") : new JsonArray("guest", "player");
        answer["ads"] = s.Ads();
        answer["user_data"] = s.User(user);
        answer["lobby_data"] = new JsonObject
        {
            ["standard_categories"] = Categories(call, SeedData.RoomCategories,
                c => call.World.Rooms.Where(x => x.Category == c).Select(x => s.Room(x, user))),
            ["gold_bags"] = Categories(call, SeedData.GoldBagCategories,
                c => SeedData.GoldBags.Where(x => x.Category == c).Select(x => s.GoldBag(x, user))),
            ["tournaments"] = Categories(call, SeedData.TournamentCategories,
                c => SeedData.Tournaments.Where(x => x.Category == c).Select(x => s.Tournament(x, user))),
        };
        // ToList fixes the ten newest games, since two categories go through them. The prizes are
        // picked from these ten, not from the whole history: if a user's only win was twelve games
        // ago, the prize category is empty.
        var recent = user.Games.AsEnumerable().Reverse().Take(10).ToList();
        answer["home_data"] = new JsonArray(
            s.PlainCategory(1, Texts.RecentGames, recent.Select(s.GameRegistry)),
            s.PlainCategory(2, Texts.RecentPrizes, recent.Where(g => g.Outcome.Amount > 0).Select(s.GameRegistry)));
        answer["shop_data"] = new JsonObject
        {
            ["purchases_categories"] = new JsonArray(SeedData.PurchaseCategories.Select(c => (JsonNode)s.PlainCategory(c.Id, c.Title,
                SeedData.Purchases.Where(p => p.Category == c.Id).Select(s.Purchase))).ToArray()),
            ["bonus_categories"] = new JsonArray(SeedData.BonusCategories.Select(c => (JsonNode)s.PlainCategory(c.Id, c.Title,
                SeedData.Bonuses.Where(b => b.Category == c.Id).Select(s.Bonus))).ToArray()),
        };
        return answer;
    }

    /// <summary>
    /// Calls entries once for each category with its id, so a category without entries is still
    /// listed, with an empty set. Category 3 gets the picture path "categories/3.png".
    /// </summary>
    private static JsonArray Categories(Call call, IEnumerable<Category> categories, Func<int, IEnumerable<JsonObject>> entries) =>
        new(categories.Select(c => (JsonNode)call.Shapes.LobbyCategory(c, $"categories/{c.Id}.png", entries(c.Id))).ToArray());

    /// <summary>
    /// Cuts one page from rows that are already in order: offset 20 with limit 10 gives the 21st to
    /// the 30th. An offset past the end gives an empty array, not an error.
    /// </summary>
    private static Answer Page(Call call, IEnumerable<JsonObject> rows)
    {
        var offset = call.Int("offset");
        var limit = call.Int("limit");
        if (offset < 0) throw ApiError.BadField("Field \"offset\" must be 0 or more.");
        if (limit is < 1 or > 100) throw ApiError.BadField("Field \"limit\" must be between 1 and 100.");
        return Answer.Ok(new JsonArray(rows.Skip(offset).Take(limit).Cast<JsonNode>().ToArray()));
    }

    private static Answer MatchDetails(Call call)
    {
        var id = call.Int("id");
        // An unknown id, another user's match and a match without a result yet all get the same
        // 404, so the answer does not tell them apart.
        if (!call.State.Matches.TryGetValue(id, out var match) || match.OwnerUid != call.User.Uid || match.Result is null)
            throw new ApiError(404, Texts.MatchNotFound);
        var user = call.User;
        // CompetitionId is looked up in the place its kind points to; any kind other than Room and
        // GoldBag is taken as a tournament.
        JsonObject room = match.Kind switch
        {
            MatchKind.Room => call.Shapes.Room(Rooms.Find(call.World, match.CompetitionId), user),
            MatchKind.GoldBag => call.Shapes.GoldBag(GoldBags.Find(match.CompetitionId), user),
            _ => call.Shapes.Tournament(Tournaments.Find(match.CompetitionId), user),
        };
        // Result is kept as JSON text, so it is parsed into a node here; put in as a string, it
        // would reach the client quoted.
        return Answer.Ok(new JsonObject { ["match"] = JsonNode.Parse(match.Result), ["room"] = room });
    }

    private static Answer StreamList(Call call) =>
        Answer.Ok(new JsonArray(Tournaments.Streams(call.World).Select(s => (JsonNode)new JsonObject
        {
            ["tournament_name"] = s.Tournament.Name.In(call.Lang),
            ["round_name"] = Texts.QuarterFinals.In(call.Lang),
            ["match"] = s.Id,
            ["match_name"] = s.Name,
            ["players"] = new JsonArray(call.Shapes.Player(s.Encounter.Player1), call.Shapes.Player(s.Encounter.Player2)),
        }).ToArray()));

    private static Answer WatchStream(Call call)
    {
        var id = call.Int("match");
        var name = call.Text("match_name");
        var stream = Tournaments.Streams(call.World).FirstOrDefault(s => s.Id == id && s.Name == name);
        // This check relies on FirstOrDefault giving a default value, whose Tournament is null,
        // when no stream has both the id and the name.
        if (stream.Tournament is null) throw new ApiError(404, Texts.StreamNotFound);
        // A temporary record that only carries the id and name into Shapes.Game; it is not added
        // to the state's matches.
        var match = new MatchRecord { Id = stream.Id, Name = stream.Name };
        var game = call.Shapes.Game(match, "tournaments", stream.Tournament.Time, [stream.Encounter.Player1, stream.Encounter.Player2]);
        game["tournament_modes"] = stream.Tournament.Versus ? "1vs1" : "score";
        game["photon"] = Shapes.Photon(stream.Name, host: false);
        game["initial_shot"] = null;
        return Answer.Ok(game);
    }
}
