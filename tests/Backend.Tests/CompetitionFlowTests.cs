using System.Text.Json.Nodes;

namespace Backend.Tests;

/// <summary>Gold bags and tournaments over real HTTP: inscription, play, rankings and brackets moving on.</summary>
public sealed class CompetitionFlowTests
{
    /// <summary>
    /// The balance check in the ranking test rests on this fee: 1000 less 10 leaves 990.
    /// </summary>
    private const int TokenLeague = 402;   // per-game fee of 10 tokens, play window open
    private const int OpenCup = 501;       // score tournament, 30 tokens, started
    /// <summary>
    /// The tests of a lost semi-final and of a no-show need this cup, because OpenCup answers with
    /// a null consolation round.
    /// </summary>
    private const int DuelCup = 502;       // versus tournament with a third-place match

    /// <summary>
    /// The instance number returned by the inscription runs through the whole test: the lobby must
    /// show it, the ranking is read by it, and access takes it but answers 403 for its neighbour,
    /// instance + 1.
    /// </summary>
    [Fact]
    public async Task AGoldBagScoreRanksThePlayerInTheInstanceJoined()
    {
        await using var standIn = await StandIn.StartAsync();
        var account = await standIn.RegisterAsync("gil@example.com");
        var playerId = (int)(await standIn.BootstrapAsync(account))["user_data"]!["player_info"]!["id"]!;

        // The first inscription gives the instance. Repeating it for the same bag must give 409
        // and not a second place.
        var inscription = (await standIn.CallAsync("GoldBagInscribe", account.IdToken, [("bag", $"{TokenLeague}")])).Expect(200).Object;
        var instance = (int)inscription["instance"]!;
        (await standIn.CallAsync("GoldBagInscribe", account.IdToken, [("bag", $"{TokenLeague}")])).Expect(409);
        var bag = await GoldBagAsync(standIn, account, TokenLeague);
        Assert.True((bool)bag["subscribed"]!);
        Assert.Equal(instance, (int)bag["instance"]!);

        var ranking = await RankingAsync(standIn, account, instance);
        Json.HasKeys(ranking, "my_result", "ranking");
        Assert.Equal(0, (int)ranking["my_result"]!["position"]!); // inscribed, not played yet
        // A JSON null reads as a C# null, so a player who has not played is told apart from one
        // who scored 0.
        Assert.Null(ranking["my_result"]!["score"]);

        (await standIn.CallAsync("GoldBagAccess", account.IdToken, [("id", $"{TokenLeague}"), ("instance", $"{instance + 1}")])).Expect(403);
        (await standIn.CallAsync("GoldBagAccess", account.IdToken, [("id", $"{TokenLeague}"), ("instance", $"{instance}")])).Expect(200);
        (await standIn.CallAsync("GoldBagMatchmaking", account.IdToken, [("id", $"{TokenLeague}")])).Expect(201);
        (await standIn.CallAsync("GoldBagMatchmaking", account.IdToken, [("id", $"{TokenLeague}")])).Expect(201);
        // The two calls above are still waiting and answer 201; the third must bring the game with
        // 200.
        var game = (await standIn.CallAsync("GoldBagMatchmaking", account.IdToken, [("id", $"{TokenLeague}")])).Expect(200).Object;
        Assert.Equal("bag", (string)game["game_mode"]!);
        // Assert.Single also returns the element, so this checks both that the game has no rival
        // in it and that its one player is the user.
        Assert.Equal(playerId, (int)Assert.Single(game["players"]!.AsArray())!["id"]!);

        var answer = (await standIn.CallAsync("GoldBagSendScore", account.IdToken,
            [("match", $"{game["id"]}"), ("match_name", (string)game["name"]!), ("type_result", "ok")],
            [("player1_id", $"{playerId}"), ("player1_score", "9000")])).Expect(200).Object;
        // A bag score has no winner yet. Prizes are paid when the play window ends, as the podium
        // test below shows, so the match stays pending.
        Assert.Equal("pending", (string)answer["state"]!);
        Json.HasKeys(answer["players"]![0], Json.Participant);

        ranking = await RankingAsync(standIn, account, instance);
        Assert.Equal(1, (int)ranking["my_result"]!["position"]!); // 9000 beats every house score
        Assert.Equal(9000, (int)ranking["my_result"]!["score"]!);
        var first = ranking["ranking"]![0]!;
        Assert.Equal(playerId, (int)first["id"]!);
        Assert.Equal(250m, Json.Number(first["reward"]!["amount"])); // half of the 500-token prize
        var data = await standIn.BootstrapAsync(account);
        // Only the fee has moved the balance: 1000 - 10 = 990. The reward of 250 shown in the
        // ranking is not paid at this point.
        Assert.Equal(1000m - 10m, Json.Number(data["user_data"]!["fake_balance"]));
    }

    /// <summary>
    /// The statuses tell the cases apart: 403 for a bag that exists but is not open for
    /// inscription, 404 for an id that no bag has.
    /// </summary>
    [Fact]
    public async Task AGoldBagOutsideItsWindowsRefusesInscriptionAndPlay()
    {
        await using var standIn = await StandIn.StartAsync();
        var account = await standIn.RegisterAsync("hal@example.com");
        (await standIn.CallAsync("GoldBagInscribe", account.IdToken, [("bag", "403")])).Expect(403); // opens tomorrow
        (await standIn.CallAsync("GoldBagInscribe", account.IdToken, [("bag", "404")])).Expect(403); // finished
        (await standIn.CallAsync("GoldBagInscribe", account.IdToken, [("bag", "999")])).Expect(404);
    }

    /// <summary>
    /// Plays the first match call by call, without PlayTournamentMatchAsync, so that each stage can
    /// be checked: 202 before the window, 201 with the rival while waiting, then 200 with the game.
    /// </summary>
    [Fact]
    public async Task ATournamentMatchWaitsForItsWindowThenMovesTheBracketOn()
    {
        await using var standIn = await StandIn.StartAsync();
        var account = await standIn.RegisterAsync("ivo@example.com");
        var playerId = (int)(await standIn.BootstrapAsync(account))["user_data"]!["player_info"]!["id"]!;
        (await standIn.CallAsync("TournamentInscribe", account.IdToken, [("tournament", $"{OpenCup}")])).Expect(200);
        (await standIn.CallAsync("TournamentInscribe", account.IdToken, [("tournament", $"{OpenCup}")])).Expect(409);

        var cup = await TournamentAsync(standIn, account, OpenCup);
        Assert.True((bool)cup["subscribed"]!);
        Json.HasKeys(cup["dates_next_match"], "init", "end");
        // The value counts seconds from now, 2 x 60 = 120, and matches the two minutes the clock
        // is advanced by below.
        Assert.Equal(120, (int)cup["dates_next_match"]!["init"]!); // the first match starts two minutes after inscribing

        (await standIn.CallAsync("TournamentMatchmaking", account.IdToken, [("id", $"{OpenCup}")])).Expect(202);
        // Moves the clock exactly to the start of the window. The answer changes from 202 to 201,
        // so the starting instant already counts as open.
        standIn.Clock.Advance(TimeSpan.FromMinutes(2));
        var poll = (await standIn.CallAsync("TournamentMatchmaking", account.IdToken, [("id", $"{OpenCup}")])).Expect(201).Object;
        // The rival is named while the user still waits, and is kept to check that the same one
        // appears in the game.
        var rival = (int)poll["rival"]!["id"]!;
        (await standIn.CallAsync("TournamentMatchmaking", account.IdToken, [("id", $"{OpenCup}")])).Expect(201);
        var game = (await standIn.CallAsync("TournamentMatchmaking", account.IdToken, [("id", $"{OpenCup}")])).Expect(200).Object;
        Json.HasKeys(game, [.. Json.Game, "tournament_modes"]);
        Assert.Equal("score", (string)game["tournament_modes"]!);
        // Order counts: the user comes first and the rival second, which is why the user's score
        // is sent as player1.
        Assert.Equal([playerId, rival], game["players"]!.AsArray().Select(p => (int)p!["id"]!));

        // The type_tournament pair has to stay at index 3, because score[3] is replaced below. The
        // first send says vs to a score tournament and must be refused.
        var score = new[] { ("match", $"{game["id"]}"), ("match_name", (string)game["name"]!), ("type_result", "ok"), ("type_tournament", "vs") };
        var pairs = new[] { ("player1_id", $"{playerId}"), ("player1_score", "8000") };
        (await standIn.CallAsync("TournamentSendScore", account.IdToken, score, pairs)).Expect(400); // a score tournament
        // The refusal must leave the match open: the same game and score are sent again with only
        // the type changed, and this time they count.
        score[3] = ("type_tournament", "score");
        var answer = (await standIn.CallAsync("TournamentSendScore", account.IdToken, score, pairs)).Expect(200).Object;
        Json.HasKeys(answer, "state", "result", "message");
        Assert.Equal("winner", (string)answer["state"]!);
        var competitors = answer["result"]!.AsArray();
        Json.HasKeys(competitors[0], Json.Competitor);
        // Here score is a list of outcome words, not the 8000 points that were sent.
        Assert.Equal(["winner", "winner"], competitors[0]!["score"]!.AsArray().Select(s => (string)s!));
        Assert.Equal(["loser", "loser"], competitors[1]!["score"]!.AsArray().Select(s => (string)s!));
        Assert.Contains("Semi-finals", (string)answer["message"]!);

        var bracket = (await standIn.CallAsync("TournamentBracket", account.IdToken, [("tournament", $"{OpenCup}")])).Expect(200).Object;
        Json.HasKeys(bracket, "tournament_rounds", "consolation_round");
        Assert.Null(bracket["consolation_round"]); // no third-place match in this cup
        var rounds = bracket["tournament_rounds"]!.AsArray();
        Assert.Equal(["Quarter-finals", "Semi-finals", "Final"], rounds.Select(r => (string)r!["name"]!));
        Json.HasKeys(rounds[0], "name", "num_matches", "matches");
        // Sending one score settles the whole round. The matches between house players are decided
        // along with the user's, so none is left at any, the state of a match without a result.
        Assert.All(rounds[0]!["matches"]!.AsArray(), m => Assert.NotEqual("any", (string)m!["state"]!));
        var first = rounds[0]!["matches"]![0]!;
        Json.HasKeys(first, "state", "bye", "players_round", "results");
        // The user's match is the first of the round and the user its first player, so a win reads
        // local. The no-show test finds away in the same place.
        Assert.Equal("local", (string)first["state"]!);
        Json.HasKeys(first["results"]![0], "winner", "player1_score", "player2_score");
        var semi = rounds[1]!["matches"]!.AsArray();
        Assert.Equal(2, semi.Count);
        // The winner of the first quarter-final takes the first slot of the first semi-final. Both
        // semi-finals can be drawn up already, because every quarter-final has its result.
        Assert.Equal(playerId, (int)semi[0]!["players_round"]![0]!["id"]!);
        Assert.Equal("any", (string)semi[0]!["state"]!);
        // The final lists no match while its players are unknown, though num_matches already
        // announces the one to come.
        Assert.Empty(rounds[2]!["matches"]!.AsArray());
        Assert.Equal(1, (int)rounds[2]!["num_matches"]!);

        // The next match waits for its own window again.
        (await standIn.CallAsync("TournamentMatchmaking", account.IdToken, [("id", $"{OpenCup}")])).Expect(202);
    }

    /// <summary>
    /// Wins one match in each of the three rounds. The helper advances the clock two minutes per
    /// match, so each new window has to open no later than two minutes after the result before it.
    /// </summary>
    [Fact]
    public async Task WinningThroughToTheFinalPaysTheTournamentPrize()
    {
        await using var standIn = await StandIn.StartAsync();
        var account = await standIn.RegisterAsync("win@example.com");
        (await standIn.CallAsync("TournamentInscribe", account.IdToken, [("tournament", $"{OpenCup}")])).Expect(200);
        var messages = new List<string>();
        for (var round = 0; round < 3; round++)
            messages.Add(Outcome(await PlayTournamentMatchAsync(standIn, account, OpenCup, "score", "8000")));
        Assert.Equal(["You go through to the next round: Semi-finals.", "You go through to the next round: Final.", "You won the tournament!"], messages);
        // 1000 at the start, less 30 to enter, plus the prize of 600, makes 1570.
        Assert.Equal(1000m - 30m + 600m, Json.Number((await standIn.BootstrapAsync(account))["user_data"]!["fake_balance"]));
        // Once the cup is finished, matchmaking answers 205 and no longer the 202 that asks the
        // user to wait.
        Assert.Equal("finished", (string)(await TournamentAsync(standIn, account, OpenCup))["state"]!);
        (await standIn.CallAsync("TournamentMatchmaking", account.IdToken, [("id", $"{OpenCup}")])).Expect(205);
    }

    /// <summary>
    /// A score of 8000 wins the quarter-final and 0 loses the semi-final. That loss does not end
    /// the cup for the user, because DuelCup still has a third-place match to play.
    /// </summary>
    [Fact]
    public async Task ALostSemiFinalLeadsToTheThirdPlaceMatch()
    {
        await using var standIn = await StandIn.StartAsync();
        var account = await standIn.RegisterAsync("third@example.com");
        (await standIn.CallAsync("TournamentInscribe", account.IdToken, [("tournament", $"{DuelCup}")])).Expect(200);
        await PlayTournamentMatchAsync(standIn, account, DuelCup, "vs", "8000");
        var semi = await PlayTournamentMatchAsync(standIn, account, DuelCup, "vs", "0");
        Assert.Equal("loser", (string)semi["state"]!);
        Assert.Equal("You will play for third place.", Outcome(semi));
        // The winner's row comes first, and the message gives both scores below the outcome.
        var rows = semi["result"]!.AsArray();
        Assert.Equal(["winner", "winner"], rows[0]!["score"]!.AsArray().Select(s => (string)s!));
        Assert.Equal(["loser", "loser"], rows[1]!["score"]!.AsArray().Select(s => (string)s!));
        Assert.Matches(@"^Your score: 0\. Rival: \d+\.$", ((string)semi["message"]!).Split('\n')[1]);

        var bracket = (await standIn.CallAsync("TournamentBracket", account.IdToken, [("tournament", $"{DuelCup}")])).Expect(200).Object;
        var final = bracket["tournament_rounds"]![2]!["matches"]![0]!;
        Assert.NotEqual("any", (string)final["state"]!); // two house players, decided at once
        var consolation = bracket["consolation_round"]!["matches"]![0]!;
        // Unlike the final, this match includes the user, so it stays undecided until the user
        // plays it.
        Assert.Equal("any", (string)consolation["state"]!);
        var userId = (int)(await standIn.BootstrapAsync(account))["user_data"]!["player_info"]!["id"]!;
        Assert.Contains(userId, consolation["players_round"]!.AsArray().Select(p => (int)p!["id"]!));

        // The same helper works here, because matchmaking hands out the third-place match as the
        // user's next game.
        var third = await PlayTournamentMatchAsync(standIn, account, DuelCup, "vs", "8000");
        Assert.Equal("The third-place match is over.", Outcome(third));
        // The final was decided earlier, so this last result closes the tournament.
        Assert.Equal("finished", (string)(await TournamentAsync(standIn, account, DuelCup))["state"]!);
    }

    /// <summary>
    /// No score is accepted for this match. A claim that the rival disconnected gets 403, and the
    /// result must then come from the passing of time alone.
    /// </summary>
    [Fact]
    public async Task AVersusTournamentMatchIsDecidedByTheBackendWhenItsTimeIsUpAndARivalResultIsRefused()
    {
        await using var standIn = await StandIn.StartAsync();
        var account = await standIn.RegisterAsync("vsq@example.com");
        (await standIn.CallAsync("TournamentInscribe", account.IdToken, [("tournament", $"{DuelCup}")])).Expect(200);
        standIn.Clock.Advance(TimeSpan.FromMinutes(2));
        JsonObject game;
        // The status is not checked, as waiting answers differ from the final 200; a game is
        // recognised by its game_mode. The clock must already be inside the window, because the
        // loop does not move it.
        do game = (await standIn.CallAsync("TournamentMatchmaking", account.IdToken, [("id", $"{DuelCup}")])).Object;
        while (game["game_mode"] is null);
        var playerId = (int)game["players"]![0]!["id"]!;
        // Read before the match is decided, so the last line can show that the outcome leaves real
        // money unchanged.
        var cash = Json.Number((await standIn.BootstrapAsync(account))["user_data"]!["real_balance"]);

        // Nobody can have left a match nobody plays live: refused, and the match is still open.
        (await standIn.CallAsync("TournamentSendScore", account.IdToken,
            [("match", $"{game["id"]}"), ("match_name", (string)game["name"]!), ("type_result", "rival_disconnect"), ("type_tournament", "vs")],
            [("player1_id", $"{playerId}"), ("player1_score", "0")])).Expect(403);
        // An empty list shows that the refused claim recorded nothing: a match enters the
        // registries when it is decided.
        Assert.Empty((await standIn.CallAsync("FetchGameRegistries", account.IdToken, [("offset", "0"), ("limit", "10")])).Expect(200).Array);

        // After these 140 seconds the match must be settled without another matchmaking or score
        // call. Simply reading the registries already shows it.
        standIn.Clock.Advance(TimeSpan.FromSeconds(140));
        var row = Assert.Single((await standIn.CallAsync("FetchGameRegistries", account.IdToken, [("offset", "0"), ("limit", "10")])).Expect(200).Array)!;
        Assert.Equal((int)game["id"]!, (int)row["id"]!);
        var details = (await standIn.CallAsync("FetchMatchDetails", account.IdToken, [("id", $"{game["id"]}")])).Expect(200).Object;
        Assert.Equal(2, details["match"]!["result"]!.AsArray().Count);
        var bracket = (await standIn.CallAsync("TournamentBracket", account.IdToken, [("tournament", $"{DuelCup}")])).Expect(200).Object;
        // Either side may have won. What matters is that the bracket holds a result as well as the
        // registries.
        Assert.NotEqual("any", (string)bracket["tournament_rounds"]![0]!["matches"]![0]!["state"]!);
        Assert.Equal(cash, Json.Number((await standIn.BootstrapAsync(account))["user_data"]!["real_balance"]));
    }

    [Fact]
    public async Task AGoldBagPaysItsPodiumWhenThePlayWindowEnds()
    {
        await using var standIn = await StandIn.StartAsync();
        var account = await standIn.RegisterAsync("pod@example.com");
        var playerId = (int)(await standIn.BootstrapAsync(account))["user_data"]!["player_info"]!["id"]!;
        var instance = (int)(await standIn.CallAsync("GoldBagInscribe", account.IdToken, [("bag", "401")])).Expect(200).Object["instance"]!;
        (await standIn.CallAsync("GoldBagAccess", account.IdToken, [("id", "401"), ("instance", $"{instance}")])).Expect(200);
        JsonObject game;
        do game = (await standIn.CallAsync("GoldBagMatchmaking", account.IdToken, [("id", "401")])).Object;
        while (game["game_mode"] is null);
        (await standIn.CallAsync("GoldBagSendScore", account.IdToken,
            [("match", $"{game["id"]}"), ("match_name", (string)game["name"]!), ("type_result", "ok")],
            [("player1_id", $"{playerId}"), ("player1_score", "9000")])).Expect(200);
        // The real balance starts at 10 and entering costs 5. The score is in, but no prize has
        // been added yet.
        Assert.Equal(10m - 5m, Json.Number((await standIn.BootstrapAsync(account))["user_data"]!["real_balance"]));

        // The jump goes past the end of the play window. The account is refreshed and reassigned
        // afterwards, so the calls below carry its new token.
        standIn.Clock.Advance(TimeSpan.FromDays(32));
        account = await standIn.RefreshAsync(account);
        // 5 left plus the prize of 50 makes 55. The bootstrap is repeated because a second payment
        // would show up there as 105.
        Assert.Equal(5m + 50m, Json.Number((await standIn.BootstrapAsync(account))["user_data"]!["real_balance"]));
        Assert.Equal(5m + 50m, Json.Number((await standIn.BootstrapAsync(account))["user_data"]!["real_balance"])); // paid once
    }

    /// <summary>Waits for the user's next match window, polls until the game comes, and sends the score.</summary>
    /// <summary>The first line of a tournament score answer's message: what the match meant for the tournament.</summary>
    private static string Outcome(JsonObject answer) => ((string)answer["message"]!).Split('\n')[0];

    /// <summary>
    /// Needs an inscribed user whose next window opens within two minutes. The type must suit the
    /// cup: OpenCup takes score and answers 400 to vs, which Expect(200) turns into a failed test.
    /// Returns the answer to the score, from which Outcome takes the first line.
    /// </summary>
    private static async Task<JsonObject> PlayTournamentMatchAsync(StandIn standIn, Account account, int id, string type, string score)
    {
        // Must come before the loop: matchmaking answers 202 until the window opens, and polling
        // alone never gets there.
        standIn.Clock.Advance(TimeSpan.FromMinutes(2));
        JsonObject game;
        do game = (await standIn.CallAsync("TournamentMatchmaking", account.IdToken, [("id", $"{id}")])).Object;
        while (game["game_mode"] is null);
        // The user is the first player of the game, so this id goes with player1_score.
        var playerId = (int)game["players"]![0]!["id"]!;
        return (await standIn.CallAsync("TournamentSendScore", account.IdToken,
            [("match", $"{game["id"]}"), ("match_name", (string)game["name"]!), ("type_result", "ok"), ("type_tournament", type)],
            [("player1_id", $"{playerId}"), ("player1_score", score)])).Expect(200).Object;
    }

    [Fact]
    public async Task AMissedTournamentMatchIsLostByNoShow()
    {
        await using var standIn = await StandIn.StartAsync();
        var account = await standIn.RegisterAsync("jon@example.com");
        (await standIn.CallAsync("TournamentInscribe", account.IdToken, [("tournament", $"{DuelCup}")])).Expect(200);
        // The window closes at 2 + 10 = 12 minutes, so 13 is one minute too late.
        standIn.Clock.Advance(TimeSpan.FromMinutes(13)); // two minutes' lead plus the ten-minute window
        // This call is the first to notice the missed window. The refusal still carries a JSON
        // body, and asking again gives the same status.
        var refusal = (await standIn.CallAsync("TournamentMatchmaking", account.IdToken, [("id", $"{DuelCup}")])).Expect(205);
        Json.HasKeys(refusal.Json, "code", "message");
        (await standIn.CallAsync("TournamentMatchmaking", account.IdToken, [("id", $"{DuelCup}")])).Expect(205);

        var bracket = (await standIn.CallAsync("TournamentBracket", account.IdToken, [("tournament", $"{DuelCup}")])).Expect(200).Object;
        var mine = bracket["tournament_rounds"]![0]!["matches"]![0]!;
        Assert.Equal("away", (string)mine["state"]!);
        // The rival's win is marked incidence in the results, which sets a match lost by absence
        // apart from one decided by scores.
        Assert.Equal("incidence", (string)mine["results"]![0]!["winner"]!);
        // Without the user the rest of the bracket is played out, third-place match included.
        Assert.Equal("Third place", (string)bracket["consolation_round"]!["name"]!);
        Assert.NotEqual("any", (string)bracket["consolation_round"]!["matches"]![0]!["state"]!);
        Assert.Equal("finished", (string)(await TournamentAsync(standIn, account, DuelCup))["state"]!);
    }

    [Theory]
    [InlineData("TournamentInscribe", "503", "", 400)]        // the private cup needs its code
    [InlineData("TournamentInscribe", "503", "WRONG", 403)]
    [InlineData("TournamentInscribe", "503", "amigos", 200)]
    [InlineData("TournamentInscribe", "506", "", 403)]        // finished
    [InlineData("TournamentInscribe", "504", "", 400)]        // a championship needs its form
    [InlineData("TournamentPreInscribe", null, "AMIGOS", 200)]
    [InlineData("TournamentPreInscribe", null, "NOPE", 404)]
    [InlineData("TournamentPreInscribe", null, "", 400)]
    public async Task InscriptionsCheckCodesAndWindows(string service, string? tournament, string code, int status)
    {
        await using var standIn = await StandIn.StartAsync();
        var account = await standIn.RegisterAsync("kim@example.com");
        var own = new List<(string, string)>();
        // A null tournament leaves the field out of the call altogether instead of sending it
        // empty.
        if (tournament is not null) own.Add(("tournament", tournament));
        if (code != "") own.Add(("code", code)); // the client leaves an empty code out
        var reply = (await standIn.CallAsync(service, account.IdToken, [.. own])).Expect(status);
        // Success and refusal share one shape, so the check holds for every status in the table.
        Json.HasKeys(reply.Json, "code", "message");
    }

    [Fact]
    public async Task StreamsCanBeListedAndWatchedWithoutASignedInUser()
    {
        await using var standIn = await StandIn.StartAsync();
        var streams = (await standIn.CallAsync("FetchStreamList", null)).Expect(200).Array;
        Assert.NotEmpty(streams);
        Json.HasKeys(streams[0], "tournament_name", "round_name", "match", "match_name", "players");
        // Both values come from the same list entry; the made-up pair tried at the end gets 404.
        var watched = (await standIn.CallAsync("WatchStream", null,
            [("match", $"{streams[0]!["match"]}"), ("match_name", (string)streams[0]!["match_name"]!)])).Expect(200).Object;
        Json.HasKeys(watched, [.. Json.Game, "tournament_modes", "photon", "initial_shot"]);
        // A watcher receives the connection details but must not be made host of the match.
        Assert.False((bool)watched["photon"]!["host"]!);
        (await standIn.CallAsync("WatchStream", null, [("match", "1"), ("match_name", "x")])).Expect(404);
    }

    /// <summary>
    /// The bag is fixed to TokenLeague, so the instance passed in has to belong to that bag.
    /// </summary>
    private static async Task<JsonObject> RankingAsync(StandIn standIn, Account account, int instance) =>
        (await standIn.CallAsync("GoldBagRanking", account.IdToken,
            [("id", $"{TokenLeague}"), ("instance", $"{instance}"), ("offset", "0"), ("limit", "100")])).Expect(200).Object;

    /// <summary>
    /// Bags sit inside categories, so these are flattened before the search. First throws when the
    /// lobby does not list the id, which fails the test.
    /// </summary>
    private static async Task<JsonNode> GoldBagAsync(StandIn standIn, Account account, int id) =>
        (await standIn.BootstrapAsync(account))["lobby_data"]!["gold_bags"]!.AsArray()
            .SelectMany(c => c!["entries"]!.AsArray()).First(b => (int)b!["id"]! == id)!;

    /// <summary>
    /// Tests also read the finished state through this, so a tournament must stay in the lobby
    /// after it ends or First throws.
    /// </summary>
    public static async Task<JsonNode> TournamentAsync(StandIn standIn, Account account, int id) =>
        (await standIn.BootstrapAsync(account))["lobby_data"]!["tournaments"]!.AsArray()
            .SelectMany(c => c!["entries"]!.AsArray()).First(t => (int)t!["id"]! == id)!;
}
