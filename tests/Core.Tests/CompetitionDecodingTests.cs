/*
 * Checks how backend JSON documents become model objects: lobby, games, match answers, brackets,
 * shop, histories and streams. A test writes its document in single quotes, passes it through
 * Json, decodes it with With and compares the members, many of them at once as tuples. The
 * theories run each document with plainSettings false and true, so a model has to decode alike
 * under both. The last test takes another path and hands members of an already parsed document to
 * ModelJson.TryDecode. Dates arrive as offsets in seconds and are compared with
 * TestState.TenOClock.
 */
using Quorvanta.Gui;
using Newtonsoft.Json.Linq;
using Quorvanta;
using static Core.Tests.Decode;

namespace Core.Tests;

public sealed class CompetitionDecodingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own
    /// TestState and disposes it afterwards. The date assertions depend on it, since they count
    /// from its ten o'clock.
    /// </summary>
    private readonly TestState state = new();
    public void Dispose() => state.Dispose();

    /// <summary>
    /// A bare member without braces or a trailing comma; the entry that embeds it has to supply the
    /// comma.
    /// </summary>
    private const string Fee = "'cost': {'type': 'real', 'amount': 2.5}";

    /// <summary>
    /// Some values are chosen to catch a wrong mapping. 'Folded' is false although the model must
    /// report true, the gold bag carries a game mode that must not become its type, and the cup has
    /// 2 in 'num_players' but 64 in 'max_players'. Room 12 leaves out 'can_access' and cup 32 has a
    /// null championship, which covers absent and null members. Changing any of these weakens the
    /// assertion that relies on it.
    /// </summary>
    private static readonly string LobbyDocument = Json(@"{
      'standard_categories': [{ 'id': 1, 'title': 'Quick', 'icon_url': 'https://cdn.example.com/c/1.png', 'Folded': false,
        'entries': [{ 'id': 11, 'name': 'Duel', 'description': 'One on one', 'icon_url': 'https://cdn.example.com/r/11.png',
          " + Fee + @", 'num_players': 2, 'game_modes': '1vs1', 'reward': {'type': 'real', 'amount': 4.5}, 'can_access': true },
          { 'id': 12, 'name': 'Crowd', " + Fee + @", 'num_players': 6, 'game_modes': 'score multiplayer' }] }],
      'gold_bags': [{ 'id': 2, 'title': 'Leagues', 'entries': [{ 'id': 21, 'name': 'Weekly', " + Fee + @",
          'num_players': 0, 'game_modes': 'score', 'type_cost': 'game', 'reward': {'type': 'real', 'amount': 100},
          'subscribed': true, 'dates_inscriptions': {'init': -3600, 'end': 60}, 'dates_league': {'init': 60, 'end': 86400},
          'instance': 5 }] }],
      'tournaments': [{ 'id': 3, 'title': 'Cups', 'entries': [{ 'id': 31, 'name': 'Spring Cup', " + Fee + @",
          'num_players': 2, 'max_players': 64, 'game_modes': 'score', 'reward': {'type': 'fake', 'amount': 5000},
          'subscribed': false, 'dates_next_match': {'init': 300, 'end': 900}, 'dates_inscriptions': {'init': 0, 'end': 10},
          'dates_tournament': {'init': 10, 'end': 7200}, 'requires_code': true, 'third_fourth_round': true,
          'tournament_modes': '1vs1', 'state': 'started', 'championship': 'european' },
          { 'id': 32, 'championship': null }] }]
    }");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LobbyDocumentDecodesRoomsOfEveryKind(bool plainSettings)
    {
        var lobby = With<LobbyModel>(plainSettings, LobbyDocument);

        var category = lobby.Standards!.Single();
        Assert.True(category.Folded); // folded when built, whatever the document says
        Assert.Equal((1, "Quick"), (category.Id, category.Title));
        var duel = category.Entries![0];
        Assert.Equal((11, "Duel", "One on one", 2, GameType.vs), (duel.Id, duel.Name, duel.Description, duel.Size, duel.Type));
        Assert.Equal((CurrencyType.cash, 2.5), (duel.Fee!.Type, duel.Fee.Amount));
        Assert.Equal((4.5, true), (duel.Prize!.Amount, duel.Enabled));
        Assert.Equal(GameType.score_multiplayer, category.Entries[1].Type);
        // Room 12 has no 'can_access', and an absent member must leave the room disabled.
        Assert.False(category.Entries[1].Enabled);

        var bag = lobby.Goldbags!.Single().Entries!.Single();
        Assert.Equal(GameType.bag, bag.Type); // "game_modes" is not read for a gold bag
        Assert.Equal((FeeType.game, true, 5), (bag.FeeType, bag.Subscribed, bag.Instance));
        // The offset -3600 is one hour before ten o'clock, so inscriptions opened at nine; 86400
        // in the next assertion is exactly one day later.
        Assert.Equal(TestState.TenOClock.AddHours(-1), bag.InscriptionDate!.Start);
        Assert.Equal(TestState.TenOClock.AddDays(1), bag.GoldBagDate!.End);

        var cups = lobby.Tournaments!.Single().Entries!;
        var cup = cups[0];
        Assert.Equal((GameType.tournament, 64), (cup.Type, cup.Size)); // size from "max_players"
        Assert.Equal((true, true, TournamentType.vs), (cup.RequiresCode, cup.ThirdPlacePlayoff, cup.TournamentType));
        Assert.Equal((LeagueState.started, ChampionshipType.european), (cup.State, cup.Championship));
        Assert.Equal(TestState.TenOClock.AddMinutes(5), cup.NextMatchDate!.Start);
        // A JSON null must decode to the enum's none value instead of failing the whole lobby.
        Assert.Equal(ChampionshipType.none, cups[1].Championship);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void GameDocumentsDecodeEveryKind(bool plainSettings)
    {
        // The members shared by the plain game and the online tournament game, without outer
        // braces so that more members can be appended. Decoding both from it shows that the
        // derived document still accepts the common part.
        const string common = "'id': 5001, 'name': 'match-5001', 'game_mode': 'tournaments', 'rules': {'time': 120, 'board': {'size': 8}}," +
                              " 'players': [{'id': 901, 'username': 'lucia_g'}, {'id': 902}], 'skin': {'theme': 'dark'}, 'array_float': [0.25, 0.5]";

        var game = With<GameModel>(plainSettings, Json("{" + common + "}"));
        Assert.Equal((5001, "match-5001", GameType.tournament), (game.Id, game.Name, game.Type));
        Assert.Equal(120, (int)game.Rules!["time"]);
        Assert.Equal(8, (int)game.Rules["board"]["size"]!);
        Assert.Equal(new[] { 901, 902 }, game.Players!.Select(p => p.Id));
        Assert.Equal("dark", (string?)game.Skin!["theme"]);
        Assert.Equal(new[] { 0.25f, 0.5f }, game.Random);

        var online = With<OnlineTournamentGameModel>(plainSettings, Json("{" + common +
            ", 'tournament_modes': 'score', 'photon': {'name': 'room-1', 'password': 'pw', 'host': true}," +
            " 'initial_shot': {'winner': 2, 'state': 'confirmed', 'time': 7.5, 'players': [{'score': 10.5}, {'position': 1}]}}"));
        Assert.Equal(TournamentType.score, online.TournamentType);
        Assert.Equal(("room-1", "pw", true), (online.PhotonRoom!.RoomName, online.PhotonRoom.Password, online.PhotonRoom.Host));
        var lag = online.Lagging!;
        // The winner arrives as a number and is read as a flag: 2 gives true here, and 0 gives
        // false in the separate document below.
        Assert.Equal((true, LagStatusType.confirmed, 7.5f), (lag.Winner, lag.State, lag.Timeout));
        // Each result holds just one of score and position. The missing one must stay null,
        // because a zero would look like a real score or place.
        Assert.Equal((10.5f, (float?)null), (lag.Results![0].Score, lag.Results[0].Position));
        Assert.Equal(1f, lag.Results[1].Position);

        Assert.False(With<LagModel>(plainSettings, Json("{'winner': 0}")).Winner);
        Assert.Equal(TournamentType.vs, With<TournamentGameModel>(plainSettings, Json("{'tournament_modes': '1vs1'}")).TournamentType);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MatchAnswersAndBracketDecode(bool plainSettings)
    {
        // PlayerCount is not a member of the document but follows from the list of players, three
        // here. The tournament answer below names that list 'result' and must give 2 from it, and
        // a document without any list must give 0 and not throw.
        var standard = With<StandardMatchModel>(plainSettings, Json(
            "{'state': 'winner', 'players': [{'id': 1, 'position': 1, 'score': 900}, {'id': 2, 'position': 2}, {'id': 3, 'position': 3}]}"));
        Assert.Equal((MatchStateType.winner, 3), (standard.State, standard.PlayerCount));

        var tournament = With<TournamentMatchModel>(plainSettings, Json(
            "{'state': 'pending', 'result': [{'id': 1, 'score': ['winner']}, {'id': 2, 'score': ['loser']}], 'message': 'Waiting for the rival'}"));
        Assert.Equal((MatchStateType.pending, 2, "Waiting for the rival"), (tournament.State, tournament.PlayerCount, tournament.Comments));
        Assert.Equal(0, With<StandardMatchModel>(plainSettings, "{}").PlayerCount);

        var rounds = With<List<TournamentRoundModel>>(plainSettings, Json(@"[{ 'name': 'Semi-final', 'num_matches': 1,
            'matches': [{ 'state': 'away', 'bye': 0, 'players_round': [{'id': 1}, {'id': 2}],
              'results': [{'winner': 'local', 'player1_score': 300.5, 'player2_score': 120}, {'winner': 'any'}] }] }]"));
        var encounter = rounds.Single().Encounters!.Single();
        Assert.Equal(("Semi-final", 1), (rounds[0].Name, rounds[0].EncountersCount));
        Assert.Equal((EncounterResultType.away, 0, 2), (encounter.Result, encounter.Bye, encounter.Players!.Count));
        Assert.Equal((MatchResultType.local, 300.5f, 120f), (encounter.Matches![0].Result, encounter.Matches[0].Player1Score, encounter.Matches[0].Player2Score));
        // The second result names a winner but no scores, so the score stays null.
        Assert.Null(encounter.Matches[1].Player1Score);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ShopHomeHistoryAndStreamsDecode(bool plainSettings)
    {
        var shop = With<ShopModel>(plainSettings, Json(@"{
            'purchases_categories': [{'id': 1, 'title': 'Cash', 'entries': [{'id': 3, 'name': 'Pack', 'description': 'd', 'deposit': 9.99, 'type': 0}]}],
            'bonus_categories': [{'id': 2, 'title': 'Bonus', 'entries': [{'id': 4, 'name': 'B', 'deposit': 20, 'amount': 25, 'type': 0}]}] }"));
        var purchase = shop.Purchases!.Single().Entries!.Single();
        Assert.Equal((3, "Pack", 9.99, DepositType.purchase), (purchase.Id, purchase.Name, purchase.Deposit, purchase.Type));
        var bonus = shop.Bonuses!.Single().Entries!.Single();
        Assert.Equal((20.0, 25.0, DepositType.bonus), (bonus.Deposit, bonus.Amount, bonus.Type)); // a bonus is always a bonus
        // In a purchase the type is honoured, 1 meaning bonus, whereas the bonus entry above had
        // type 0 and still came out as a bonus.
        Assert.Equal(DepositType.bonus, With<PurchaseModel>(plainSettings, Json("{'type': 1}")).Type); // read as a number

        var home = With<List<CategoryModel<GameRegistryModel>>>(plainSettings, Json(@"[{'id': 1, 'title': 'Recent', 'entries': [
            {'id': 70, 'description': 'Duel won', 'result_money': {'type': 'real', 'amount': 4.5}, 'icon': 'https://cdn.example.com/i.png',
             'created_at': '2026-03-13T18:30:00Z'}]}]"));
        var registry = home.Single().Entries!.Single();
        Assert.Equal((70, "Duel won", 4.5), (registry.Id, registry.Description, registry.Outcome!.Amount));
        // Converting to universal time before comparing keeps the result the same in whatever time
        // zone the test machine runs.
        Assert.Equal(new DateTime(2026, 3, 13, 18, 30, 0, DateTimeKind.Utc), registry.CreationDate!.Value.ToUniversalTime());

        var economic = With<List<EconomicRegistryModel>>(plainSettings, Json(@"[{'id': 80, 'description': 'Deposit',
            'result_money': {'type': 'real', 'amount': 20}, 'current_balance': {'type': 'real', 'amount': 131100.01},
            'icon_game': 'https://cdn.example.com/g.png', 'created_at': '2026-03-12T09:00:00'}]"));
        // The amount needs double precision. Near 131100 a float moves in steps of 1/64, so
        // 131100.01 would come back as about 131100.0156 and this exact comparison would fail.
        Assert.Equal(131100.01, economic.Single().Balance!.Amount);
        Assert.Equal(new Uri("https://cdn.example.com/g.png"), economic.Single().AppIcon);

        // The model's Name comes from 'tournament_name'. The extra 'Name' member stands last, so
        // if it were matched to the property as well, it would overwrite 'Spring Cup' and the
        // assertion below would show it.
        var streams = With<List<StreamMatchModel>>(plainSettings, Json(
            "[{'tournament_name': 'Spring Cup', 'round_name': 'Final', 'match': 77, 'match_name': 'm-77', 'players': [{'id': 1}, {'id': 2}], 'Name': 'ignored'}]"));
        var stream = streams.Single();
        Assert.Equal(("Spring Cup", "Final", 77, "m-77", 2), (stream.Name, stream.Description, stream.MatchId, stream.MatchName, stream.Players!.Length));
    }

    [Fact]
    public void MemberOfParsedDocumentDecodes()
    {
        var bootstrap = JObject.Parse(Json("{'user_data': {'referral_code': 'R1'}, 'ads': null}"));

        // TryDecode must give null, and not throw, for three different inputs: a member that is
        // JSON null ('ads'), a member that is absent, for which the indexer returns a C# null
        // ('lobby_data'), and a token of the wrong shape, an array where an object is needed.
        Assert.Equal("R1", ModelJson.TryDecode<UserModel>(bootstrap["user_data"])!.ReferralCode);
        Assert.Null(ModelJson.TryDecode<AdsModel>(bootstrap["ads"]));
        Assert.Null(ModelJson.TryDecode<LobbyModel>(bootstrap["lobby_data"]));
        Assert.Null(ModelJson.TryDecode<UserModel>(JToken.Parse("[1, 2]")));
    }
}
