using System.Text.Json.Nodes;

namespace Backend.Tests;

/// <summary>The road of one match over real HTTP: sign-up to bootstrap, room access, matchmaking, score, histories.</summary>
public sealed class RoomFlowTests
{
    private const int ScoreRoom = 201; // "Quick score": 20 tokens in, 36 tokens to the winner, two players

    /// <summary>
    /// HasKeys wants the exact set of keys, so a field added to or dropped from an answer fails
    /// here even if its values are right.
    /// </summary>
    [Fact]
    public async Task RegisterVerifyAndBootstrapGiveTheSessionDataInTheClientsShapes()
    {
        await using var standIn = await StandIn.StartAsync();
        // Called without a token and before any account exists: the game details must be open to a
        // client that has not signed in.
        var details = (await standIn.CallAsync("FetchGameDetails", null, [("platform", "android"), ("country_iso", "ES")], lang: ""))
            .Expect(200).Object;
        Json.HasKeys(details, "countries", "levels", "timestamp", "currency", "download_url", "min_app_version");
        Json.HasKeys(details["countries"]![0], "id", "es_name", "en_name", "fr_name", "iso");
        Json.HasKeys(details["levels"]![0], "id", "es_name", "en_name", "fr_name", "number");
        Assert.Equal("€", (string)details["currency"]!);

        var account = await standIn.RegisterAsync("ana@example.com");
        var data = await standIn.BootstrapAsync(account);
        Json.HasKeys(data, "roles", "ads", "user_data", "lobby_data", "home_data", "shop_data");
        // A registered player keeps the guest role and gains "player"; an anonymous account has
        // "guest" alone.
        Assert.Equal(["guest", "player"], data["roles"]!.AsArray().Select(r => (string)r!));
        Json.HasKeys(data["ads"], "image", "link");
        var user = data["user_data"]!;
        Json.HasKeys(user, "accept_conditions", "referral_code", "withdrawal_balance", "billing_data", "fake_balance", "real_balance", "player_info");
        Json.HasKeys(user["withdrawal_balance"], "withdraw", "min_withdrawal", "bonus");
        Json.HasKeys(user["player_info"], Json.Player);
        Json.HasKeys(user["player_info"]!["real_statistics"], "wins", "matches", "level");
        Assert.Equal(1, (int)user["player_info"]!["country"]!); // from "country_iso" ES
        Assert.False((bool)user["accept_conditions"]!);

        var lobby = data["lobby_data"]!;
        Json.HasKeys(lobby, "standard_categories", "gold_bags", "tournaments");
        var rooms = lobby["standard_categories"]!.AsArray();
        Json.HasKeys(rooms[0], "id", "title", "icon_url", "entries");
        Json.HasKeys(rooms[0]!["entries"]![0], "id", "name", "description", "icon_url", "cost", "num_players", "game_modes", "reward", "can_access");
        // Taken over all standard rooms, so the seed must hold at least one room of each of the
        // three modes and none of a fourth.
        Assert.Equal(["1vs1", "score", "score multiplayer"],
            rooms.SelectMany(c => c!["entries"]!.AsArray()).Select(r => (string)r!["game_modes"]!).Distinct().Order());
        Json.HasKeys(lobby["gold_bags"]![0]!["entries"]![0], "id", "name", "description", "icon_url", "cost", "num_players", "game_modes",
            "type_cost", "reward", "subscribed", "dates_inscriptions", "dates_league", "instance");
        var tournaments = lobby["tournaments"]!.AsArray().SelectMany(c => c!["entries"]!.AsArray()).ToList();
        Json.HasKeys(tournaments[0], "id", "name", "description", "icon_url", "cost", "max_players", "game_modes", "reward", "subscribed",
            "dates_next_match", "dates_inscriptions", "dates_tournament", "requires_code", "third_fourth_round", "tournament_modes",
            "state", "championship");
        // The four checks from here rest on the seed: among the tournaments there must be one that
        // asks for a code, one with a third and fourth place round, a national one and a finished
        // one. Removing such an entry from the seed breaks this test.
        Assert.Contains(tournaments, t => (bool)t!["requires_code"]!);
        Assert.Contains(tournaments, t => (bool)t!["third_fourth_round"]!);
        Assert.Contains(tournaments, t => (string)t!["championship"]! == "national");
        Assert.Contains(tournaments, t => (string)t!["state"]! == "finished");
        Json.HasKeys(lobby["gold_bags"]![0]!["entries"]![0]!["dates_league"], "init", "end");

        Json.HasKeys(data["home_data"]![0], "id", "title", "entries");
        var shop = data["shop_data"]!;
        Json.HasKeys(shop, "purchases_categories", "bonus_categories");
        Json.HasKeys(shop["purchases_categories"]![0]!["entries"]![0], "id", "name", "description", "deposit", "type");
        Json.HasKeys(shop["bonus_categories"]![0]!["entries"]![0], "id", "name", "description", "deposit", "amount");
    }

    /// <summary>
    /// The title follows the language sent with the call and not one stored for the account. An
    /// empty language falls back to English.
    /// </summary>
    [Theory]
    [InlineData("ES", "Desafíos de puntos")]
    [InlineData("FR", "Défis de score")]
    [InlineData("EN", "Score challenges")]
    [InlineData("", "Score challenges")]
    public async Task TheLobbyIsInTheCallsLanguage(string lang, string title)
    {
        await using var standIn = await StandIn.StartAsync();
        var account = await standIn.RegisterAsync("lang@example.com");
        var data = (await standIn.CallAsync("RefreshGameData", account.IdToken, [("uuid", "d")], lang: lang)).Expect(200).Object;
        // RefreshGameData leaves the roles out, unlike the bootstrap answer. The indexer gives
        // null for a missing key.
        Assert.Null(data["roles"]);
        Assert.Contains(title, data["lobby_data"]!["standard_categories"]!.AsArray().Select(c => (string)c!["title"]!));
    }

    /// <summary>
    /// Follows one won match through every place where it leaves a trace: balances, statistics,
    /// both histories and the match details. The score is sent twice on the way, so every later
    /// figure also proves that the second sending changed nothing.
    /// </summary>
    [Fact]
    public async Task AMatchIsPlayedChargedDecidedAndRecordedOnceEvenWhenTheScoreIsResent()
    {
        await using var standIn = await StandIn.StartAsync();
        var account = await standIn.RegisterAsync("bea@example.com");
        var before = await standIn.BootstrapAsync(account);
        // Read before RoomAccess, so the later sums must contain both the fee and the prize.
        var tokensBefore = Json.Number(before["user_data"]!["fake_balance"]);
        var playerId = (int)before["user_data"]!["player_info"]!["id"]!;

        (await standIn.CallAsync("RoomAccess", account.IdToken, [("id", $"{ScoreRoom}")])).Expect(200);

        // Two polls answer "not yet" with the rival being considered; the third brings the game.
        var rivals = new List<string>();
        for (var times = 1; times <= 2; times++)
        {
            var poll = (await standIn.CallAsync("RoomMatchmaking", account.IdToken, [("id", $"{ScoreRoom}"), ("times", $"{times}")])).Expect(201);
            Json.HasKeys(poll.Object["rival"], Json.Player);
            rivals.Add((string)poll.Object["rival"]!["username"]!);
        }
        Assert.NotEqual(rivals[0], rivals[1]);
        var game = (await standIn.CallAsync("RoomMatchmaking", account.IdToken, [("id", $"{ScoreRoom}"), ("times", "3")])).Expect(200).Object;
        Json.HasKeys(game, Json.Game);
        Assert.Equal("score", (string)game["game_mode"]!);
        Assert.Equal(120, (int)game["rules"]!["time"]!);
        var players = game["players"]!.AsArray();
        Assert.Equal(playerId, (int)players[0]!["id"]!);
        // The rival named by the last poll before the game is the one seated, while the first was
        // only passing by. The player takes the first seat.
        Assert.Equal(rivals[1], (string)players[1]!["username"]!);

        var matchId = (int)game["id"]!;
        // Changing any of these fields between the two sendings would no longer test a plain
        // repeat.
        var score = new[] { ("match", $"{matchId}"), ("match_name", (string)game["name"]!), ("type_result", "ok") };
        var pairs = new[] { ("player1_id", $"{playerId}"), ("player1_score", "5000,5") }; // decimal comma of the client's culture
        var answer = (await standIn.CallAsync("RoomSendScore", account.IdToken, score, pairs)).Expect(200).Object;
        Json.HasKeys(answer, "state", "players");
        Assert.Equal("winner", (string)answer["state"]!); // house scores stay below 2000
        var rows = answer["players"]!.AsArray();
        Json.HasKeys(rows[0], Json.Participant);
        Assert.Equal(playerId, (int)rows[0]!["id"]!);
        // "5000,5" has to be read as five thousand and a half and then lose its fraction. Taking
        // the comma for a thousands separator would give 50005.
        Assert.Equal(5000, (int)rows[0]!["score"]!);
        Assert.Equal(1, (int)rows[0]!["position"]!);
        Json.HasKeys(rows[0]!["reward"], "type", "amount");
        Assert.Equal("fake", (string)rows[0]!["reward"]!["type"]!);
        Assert.Equal(36m, Json.Number(rows[0]!["reward"]!["amount"]));

        var resent = (await standIn.CallAsync("RoomSendScore", account.IdToken, score, pairs)).Expect(200);
        // The repeat must return the stored result as the same text, not a newly calculated one.
        Assert.Equal(answer.ToJsonString(), resent.Object.ToJsonString());

        var after = await standIn.BootstrapAsync(account);
        // The fee of 20 goes out and the prize of 36 comes in, so 1000 tokens become 1016. Paying
        // the repeat as well would give 1052.
        Assert.Equal(tokensBefore - 20 + 36, Json.Number(after["user_data"]!["fake_balance"]));
        var stats = after["user_data"]!["player_info"]!["fake_statistics"]!;
        // One win in one match, although two scores were sent. Token games count in the "fake"
        // statistics.
        Assert.Equal((1, 1), ((int)stats["wins"]!, (int)stats["matches"]!));

        var games = (await standIn.CallAsync("FetchGameRegistries", account.IdToken, [("offset", "0"), ("limit", "10")])).Expect(200).Array;
        var registry = Assert.Single(games);
        Json.HasKeys(registry, "id", "description", "result_money", "icon", "created_at");
        Assert.Equal(matchId, (int)registry!["id"]!);
        Assert.Equal(36m, Json.Number(registry["result_money"]!["amount"]));
        // This is the start time of ManualClock, since the test never moves the clock.
        Assert.Equal("2026-03-02T10:00:00Z", (string)registry["created_at"]!);
        // The home page lists the finished match as well, in its first section.
        Assert.Single(after["home_data"]![0]!["entries"]!.AsArray());

        var movements = (await standIn.CallAsync("FetchEconomicRegistries", account.IdToken, [("offset", "0"), ("limit", "10")])).Expect(200).Array;
        Json.HasKeys(movements[0], "id", "description", "result_money", "current_balance", "icon_game", "created_at");
        // Newest first: the prize, the entry fee, the welcome bonus.
        Assert.Equal([36m, -20m, 10m], movements.Select(m => Json.Number(m!["result_money"]!["amount"])));
        // Each movement keeps the balance that followed it, so the newest must agree with the
        // balance the bootstrap reports.
        Assert.Equal(tokensBefore - 20 + 36, Json.Number(movements[0]!["current_balance"]!["amount"]));
        // An offset of 2 skips the prize and the fee and leaves the welcome bonus, the oldest of
        // the three.
        var paging = (await standIn.CallAsync("FetchEconomicRegistries", account.IdToken, [("offset", "2"), ("limit", "10")])).Expect(200).Array;
        Assert.Equal(10m, Json.Number(Assert.Single(paging)!["result_money"]!["amount"]));

        var details = (await standIn.CallAsync("FetchMatchDetails", account.IdToken, [("id", $"{matchId}")])).Expect(200).Object;
        Json.HasKeys(details, "match", "room");
        // The details must repeat the score answer word for word, so both have to be built from
        // the same stored result.
        Assert.Equal(answer.ToJsonString(), details["match"]!.ToJsonString());
        Assert.Equal("score", (string)details["room"]!["game_modes"]!);
    }

    /// <summary>
    /// A player may give up a match but may not claim that the rival did. "self_disconnect" loses
    /// whatever the score, while both rival claims are refused in score, versus and multiplayer
    /// rooms alike.
    /// </summary>
    [Theory]
    [InlineData(ScoreRoom, "self_disconnect", 200, "loser")]
    [InlineData(101, "rival_inactivity", 403, null)]
    [InlineData(101, "rival_disconnect", 403, null)]
    [InlineData(102, "rival_inactivity", 403, null)]
    [InlineData(102, "rival_disconnect", 403, null)]
    [InlineData(ScoreRoom, "rival_inactivity", 403, null)]
    [InlineData(ScoreRoom, "rival_disconnect", 403, null)]
    [InlineData(301, "rival_disconnect", 403, null)]
    public async Task TheResultTypeDecidesOverTheScoresOnlyWhereTheMatchAllowsIt(int room, string resultType, int status, string? state)
    {
        await using var standIn = await StandIn.StartAsync();
        var account = await standIn.RegisterAsync("cai@example.com");
        var (game, playerId) = await PlayAsync(standIn, account, room);
        // The score always points the other way from the result type. 99999 would win if scores
        // decided, so "loser" can only come from the type; the 0 sent with a rival claim gives no
        // other ground for a win.
        var score = resultType == "self_disconnect" ? "99999" : "0";
        // Read after PlayAsync, so the fee is already gone and the comparison below shows only
        // what the score call did.
        var before = await standIn.BootstrapAsync(account);
        var reply = (await standIn.CallAsync("RoomSendScore", account.IdToken,
            [("match", $"{game["id"]}"), ("match_name", (string)game["name"]!), ("type_result", resultType)],
            [("player1_id", $"{playerId}"), ("player1_score", score)])).Expect(status);
        if (state != null)
        {
            Assert.Equal(state, (string)reply.Object["state"]!);
            return;
        }
        // No rival plays live in any room here: a claimed rival failure is refused and pays nothing.
        var after = await standIn.BootstrapAsync(account);
        // Both currencies are compared because the rooms in the rows do not all charge the same
        // one.
        Assert.Equal(Json.Number(before["user_data"]!["fake_balance"]), Json.Number(after["user_data"]!["fake_balance"]));
        Assert.Equal(Json.Number(before["user_data"]!["real_balance"]), Json.Number(after["user_data"]!["real_balance"]));
        // A refused result must not close the match either, so no game is listed yet.
        Assert.Empty((await standIn.CallAsync("FetchGameRegistries", account.IdToken, [("offset", "0"), ("limit", "10")])).Expect(200).Array);
    }

    // The benchmarks' extra rooms are listed in the lobby and, played, show the picture they borrow in the histories
    // as in the lobby.
    [Fact]
    public async Task AnExtraRoomIsListedAndPlayedWithThePictureItShowsInTheLobby()
    {
        await using var standIn = await StandIn.StartAsync(extraRooms: 2);
        var account = await standIn.RegisterAsync("eli@example.com");
        var lobby = await standIn.BootstrapAsync(account);
        var entries = lobby["lobby_data"]!["standard_categories"]!.AsArray().SelectMany(c => c!["entries"]!.AsArray()).ToList();
        // Extra rooms are numbered from one above FirstExtraRoom. Two of them therefore have the
        // ids FirstExtraRoom + 1 and + 2, and the filter below finds them by being greater than
        // the constant.
        var extra = Backend.Seed.SeedData.FirstExtraRoom + 1;
        Assert.Equal([extra, extra + 1], entries.Select(e => (int)e!["id"]!).Where(id => id > Backend.Seed.SeedData.FirstExtraRoom));
        var picture = (string)entries.Single(e => (int)e!["id"]! == extra)!["icon_url"]!;

        (await standIn.CallAsync("RoomAccess", account.IdToken, [("id", $"{extra}")])).Expect(200);
        JsonObject? game = null;
        // Allows five polls. If none brings a game the variable stays null and the check after the
        // loop fails.
        for (var times = 1; game == null && times <= 5; times++)
        {
            var poll = await standIn.CallAsync("RoomMatchmaking", account.IdToken, [("id", $"{extra}"), ("times", $"{times}")]);
            if (poll.Status == 200) game = poll.Object;
        }
        Assert.NotNull(game);
        var playerId = (int)lobby["user_data"]!["player_info"]!["id"]!;
        (await standIn.CallAsync("RoomSendScore", account.IdToken,
            [("match", $"{(int)game["id"]!}"), ("match_name", (string)game["name"]!), ("type_result", "ok")],
            [("player1_id", $"{playerId}"), ("player1_score", "5000")])).Expect(200);

        var games = (await standIn.CallAsync("FetchGameRegistries", account.IdToken, [("offset", "0"), ("limit", "10")])).Expect(200).Array;
        var movements = (await standIn.CallAsync("FetchEconomicRegistries", account.IdToken, [("offset", "0"), ("limit", "10")])).Expect(200).Array;
        Assert.Equal(picture, (string)Assert.Single(games)!["icon"]!);
        // The two newest movements are the prize and the entry fee. This needs a win, which the
        // score of 5000 brings: after a loss the second one would be the welcome bonus, which
        // belongs to no room.
        Assert.Equal([picture, picture], movements.Take(2).Select(m => (string)m!["icon_game"]!));
        (await standIn.Http.GetAsync(picture, TestContext.Current.CancellationToken)).EnsureSuccessStatusCode();
    }

    /// <summary>
    /// A client may repeat its access call, for example after a lost answer. As long as the paid
    /// match is open, the repeat must succeed without a second fee.
    /// </summary>
    [Theory]
    [InlineData("RoomAccess", 202)]
    [InlineData("GoldBagAccess", 402)]
    public async Task AnAccessRepeatedWhileItsMatchIsOpenChargesOnce(string service, int id)
    {
        await using var standIn = await StandIn.StartAsync();
        var account = await standIn.RegisterAsync("fee@example.com");
        (string, string)[] fields = [("id", $"{id}")];
        // A gold bag has to be joined before it can be entered, and its access names the instance
        // that the inscription returned. A room needs only its id.
        if (service == "GoldBagAccess")
        {
            var instance = (await standIn.CallAsync("GoldBagInscribe", account.IdToken, [("bag", $"{id}")])).Expect(200).Object["instance"]!;
            fields = [("id", $"{id}"), ("instance", $"{instance}")];
        }
        // Read after the inscription, so that the difference below comes from the access calls
        // alone.
        var start = await Balances(standIn, account);
        for (var i = 0; i < 3; i++) (await standIn.CallAsync(service, account.IdToken, fields)).Expect(200);
        var charged = await Balances(standIn, account);
        // Comparing the pair is enough to see that something was charged, whichever currency the
        // entry costs.
        Assert.NotEqual(start, charged);
        // The unchanged description prefix is what marks a fee here. The limit of 100 leaves ample
        // room for every movement of a new account, so a second fee could not fall off the page.
        var fees = (await standIn.CallAsync("FetchEconomicRegistries", account.IdToken, [("offset", "0"), ("limit", "100")])).Expect(200).Array
            .Count(r => ((string)r!["description"]!).StartsWith("Entry fee", StringComparison.Ordinal));
        Assert.Equal(1, fees);
    }

    /// <summary>
    /// Asks the server anew each time, so the values are those it holds now and not those of an
    /// earlier answer.
    /// </summary>
    private static async Task<(decimal Cash, decimal Tokens)> Balances(StandIn standIn, Account account)
    {
        var user = (await standIn.BootstrapAsync(account))["user_data"]!;
        return (Json.Number(user["real_balance"]), Json.Number(user["fake_balance"]));
    }

    /// <summary>Plays one match of a room and loses it.</summary>
    private static async Task LoseAsync(StandIn standIn, Account account, int room)
    {
        // PlayAsync pays the entry and the score closes the match. Without that score the next
        // access would find the match still open and charge nothing, so a loop of calls would not
        // spend the balance.
        var (game, playerId) = await PlayAsync(standIn, account, room);
        (await standIn.CallAsync("RoomSendScore", account.IdToken,
            [("match", $"{game["id"]}"), ("match_name", (string)game["name"]!), ("type_result", "ok")],
            [("player1_id", $"{playerId}"), ("player1_score", "0")])).Expect(200);
    }

    /// <summary>
    /// Neither player reports a score here. The backend has to settle the match by the clock, once,
    /// and in the currency of the room.
    /// </summary>
    [Theory]
    [InlineData(101, "real_balance")]
    [InlineData(102, "fake_balance")]
    public async Task AVersusMatchIsDecidedByTheBackendWhenItsTimeIsUpAndListedOnce(int roomId, string balance)
    {
        await using var standIn = await StandIn.StartAsync();
        var account = await standIn.RegisterAsync($"duel-{roomId}@example.com");
        var before = Json.Number((await standIn.BootstrapAsync(account))["user_data"]![balance]);
        var (game, _) = await PlayAsync(standIn, account, roomId);
        var matchId = (int)game["id"]!;
        // The match ends after the room's playing time plus the launch allowance. This is worked
        // out before the clock is moved, because it counts from the moment the game was handed
        // out.
        var timeUp = standIn.Clock.GetUtcNow().AddSeconds(Backend.Seed.SeedData.FindRoom(roomId)!.Time + Backend.Domain.Matches.LaunchAllowanceSeconds);
        // The balance with the fee taken; its distance from the first reading is the fee, used
        // below to work out the prize.
        var paid = Json.Number((await standIn.BootstrapAsync(account))["user_data"]![balance]);

        // While the match runs it is not decided; nothing is listed but the fee.
        standIn.Clock.Advance(TimeSpan.FromSeconds(60));
        Assert.Empty((await standIn.CallAsync("FetchGameRegistries", account.IdToken, [("offset", "0"), ("limit", "10")])).Expect(200).Array);
        (await standIn.CallAsync("FetchMatchDetails", account.IdToken, [("id", $"{matchId}")])).Expect(404);

        // Now 180 seconds have passed since the game came, which is beyond the end of the match.
        // The 60 seconds before were not.
        standIn.Clock.Advance(TimeSpan.FromSeconds(120));
        var rows = (await standIn.CallAsync("FetchGameRegistries", account.IdToken, [("offset", "0"), ("limit", "10")])).Expect(200).Array;
        var row = Assert.Single(rows)!;
        Assert.Equal(matchId, (int)row["id"]!);
        // Listed when its time was up, not when the player's next call came (two minutes later).
        Assert.Equal(Backend.Wire.Shapes.Date(timeUp), (string)row["created_at"]!);
        var details = (await standIn.CallAsync("FetchMatchDetails", account.IdToken, [("id", $"{matchId}")])).Expect(200).Object;
        Assert.Equal("1vs1", (string)details["room"]!["game_modes"]!);
        // The outcome is not fixed by the test, so the expected balance is worked out from
        // whichever state is reported.
        var state = (string)details["match"]!["state"]!;
        Assert.Equal(2, details["match"]!["players"]!.AsArray().Count);

        // The prize (or the refund of a draw) is paid once, and later calls list the match no more than once.
        var after = Json.Number((await standIn.BootstrapAsync(account))["user_data"]![balance]);
        var fee = before - paid;
        // A winner gets 1.8 times the fee, a draw returns the fee and a loser gets nothing. With a
        // fee of 10 and 90 left after paying, the balances would be 108, 100 and 90.
        var expected = state switch { "winner" => paid + fee * 1.8m, "draw" => before, _ => paid };
        Assert.Equal(expected, after);
        // Asks a second time, since each call may settle matches that are due and must not pay
        // this one again.
        Assert.Equal(expected, Json.Number((await standIn.BootstrapAsync(account))["user_data"]![balance]));
        Assert.Single((await standIn.CallAsync("FetchGameRegistries", account.IdToken, [("offset", "0"), ("limit", "10")])).Expect(200).Array);

        // The next access pays again and plays a new match.
        var (next, _) = await PlayAsync(standIn, account, roomId);
        // A new id proves that the decided match is closed; while it was open, another access
        // would have led back to it.
        Assert.NotEqual(matchId, (int)next["id"]!);
    }

    /// <summary>
    /// Saves a running versus match, takes its end out of the file and starts again, to check that
    /// such a match does not stay open for good.
    /// </summary>
    [Fact]
    public async Task AVersusMatchOfAStateSavedWithoutItsEndIsDecidedToo()
    {
        var folder = Path.Combine(Path.GetTempPath(), "versus-" + Guid.NewGuid().ToString("N"));
        var clock = new ManualClock();
        try
        {
            Account account;
            int matchId;
            await using (var standIn = await StandIn.StartAsync(dataFolder: folder, clock: clock))
            {
                account = await standIn.RegisterAsync("old@example.com");
                matchId = (int)(await PlayAsync(standIn, account, 101)).Game["id"]!;
            }
            // A state written before versus matches kept their end.
            var path = Path.Combine(folder, "state.json");
            var state = JsonNode.Parse(File.ReadAllText(path))!;
            // Only the end time is cleared and the rest of the match stays as it was saved, so
            // loading must accept null here and not treat the state as broken.
            state["Matches"]![$"{matchId}"]!["PlayUntil"] = null;
            File.WriteAllText(path, state.ToJsonString());

            // The same three minutes that are enough to end a match of this room when its end is
            // known.
            clock.Advance(TimeSpan.FromMinutes(3));
            await using (var again = await StandIn.StartAsync(dataFolder: folder, clock: clock))
            {
                account = await again.RefreshAsync(account);
                // The first call after the restart must already list the match, so its missing end
                // has been made up for by then.
                var row = Assert.Single((await again.CallAsync("FetchGameRegistries", account.IdToken, [("offset", "0"), ("limit", "10")])).Expect(200).Array)!;
                Assert.Equal(matchId, (int)row["id"]!);
            }
        }
        finally
        {
            // Runs after a failed test too. The folder may not exist if the first start failed,
            // and Directory.Delete would then throw and hide the real error.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task VersusAndMultiplayerRoomsAnswerTheirGameModels()
    {
        await using var standIn = await StandIn.StartAsync();
        var account = await standIn.RegisterAsync("dan@example.com");
        var (versus, _) = await PlayAsync(standIn, account, 102);
        // A versus game has the usual keys and "photon" on top. The check is exact, so the score
        // room's game, tested without that key, must not carry it.
        Json.HasKeys(versus, [.. Json.Game, "photon"]);
        Json.HasKeys(versus["photon"], "name", "password", "host");
        Assert.Equal("1vs1", (string)versus["game_mode"]!);

        (await standIn.CallAsync("RoomAccess", account.IdToken, [("id", "301")])).Expect(200);
        // The multiplayer card always asks with "times" 10: the game comes at once, with every seat filled.
        var arena = (await standIn.CallAsync("RoomMatchmaking", account.IdToken, [("id", "301"), ("times", "10")])).Expect(200).Object;
        Assert.Equal("score multiplayer", (string)arena["game_mode"]!);
        // Room 301 seats four, the player and three others.
        Assert.Equal(4, arena["players"]!.AsArray().Count);
    }

    [Fact]
    public async Task MatchmakingWithoutAccessAndCashRoomsWithoutMoneyAreRefused()
    {
        await using var standIn = await StandIn.StartAsync();
        var account = await standIn.RegisterAsync("eli@example.com");
        // The account is new and has paid for nothing, so matchmaking must not begin. The refusal
        // is a JSON object with a code and a message.
        var refused = (await standIn.CallAsync("RoomMatchmaking", account.IdToken, [("id", $"{ScoreRoom}"), ("times", "1")])).Expect(403);
        Json.HasKeys(refused.Json, "code", "message");

        // The welcome bonus (10 cash) pays five 2 € entries (five matches lost); the sixth is refused and nothing more is charged.
        for (var i = 0; i < 5; i++) await LoseAsync(standIn, account, 202);
        (await standIn.CallAsync("RoomAccess", account.IdToken, [("id", "202")])).Expect(403);
        var data = await standIn.BootstrapAsync(account);
        // Five entries of 2 use up the welcome bonus of 10. Zero and not a negative amount shows
        // that the refused sixth access took nothing.
        Assert.Equal(0m, Json.Number(data["user_data"]!["real_balance"]));
        var room = data["lobby_data"]!["standard_categories"]!.AsArray().SelectMany(c => c!["entries"]!.AsArray()).First(r => (int)r!["id"]! == 202);
        // The lobby must tell the client beforehand what RoomAccess would answer, so the room is
        // closed to this player in both places.
        Assert.False((bool)room!["can_access"]!);
    }

    [Theory]
    [InlineData(ScoreRoom)]
    [InlineData(101)] // a versus room
    public async Task AnUnmatchedRoomBeginsAgainstAHouseRivalWhenThePollCounterReachesTheBeginValue(int roomId)
    {
        // No match is ever made by polling alone: only the counter begins the room.
        await using var standIn = await StandIn.StartAsync(matchmakingPolls: 1_000_000);
        var account = await standIn.RegisterAsync($"tenth-{roomId}@example.com");
        await standIn.BootstrapAsync(account);
        (await standIn.CallAsync("RoomAccess", account.IdToken, [("id", $"{roomId}")])).Expect(200);

        // The nine polls before must all answer "not yet". This shows that the tenth begins the
        // game because of its counter and not because a match had been found.
        for (var times = 1; times < 10; times++)
            (await standIn.CallAsync("RoomMatchmaking", account.IdToken, [("id", $"{roomId}"), ("times", $"{times}")])).Expect(201);
        var game = (await standIn.CallAsync("RoomMatchmaking", account.IdToken, [("id", $"{roomId}"), ("times", "10")])).Expect(200).Object;

        // The player sits in the first seat, so the second one holds the rival.
        var rival = (int)game["players"]!.AsArray()[1]!["id"]!;
        Assert.InRange(rival, 1, 24); // a house player
    }

    /// <summary>Accesses a room and polls until the game comes.</summary>
    public static async Task<(JsonObject Game, int PlayerId)> PlayAsync(StandIn standIn, Account account, int room)
    {
        // Score calls name the player by this number and not by the account's uid, so it is handed
        // back with the game.
        var playerId = (int)(await standIn.BootstrapAsync(account))["user_data"]!["player_info"]!["id"]!;
        (await standIn.CallAsync("RoomAccess", account.IdToken, [("id", $"{room}")])).Expect(200);
        // The loop has no limit of its own. It ends when the game comes with 200, and any status
        // other than 201 throws and fails the calling test. The rising counter also matters,
        // because at 10 the room begins even if no rival was found.
        for (var times = 1; ; times++)
        {
            var poll = await standIn.CallAsync("RoomMatchmaking", account.IdToken, [("id", $"{room}"), ("times", $"{times}")]);
            if (poll.Status == 200) return (poll.Object, playerId);
            poll.Expect(201);
        }
    }
}
