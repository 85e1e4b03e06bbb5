/*
 * Fixes how the models react to bad or unusual JSON: ModelJson.TryDecode returns null and logs a
 * warning for a malformed or wrongly shaped document instead of throwing. Further tests cover
 * input that is accepted in adjusted form, such as huge time offsets and null list entries, and
 * the mapping between enum members and their JSON labels. TestState collects the warnings, and
 * Json lets the documents be written with single quotes.
 */
using Newtonsoft.Json;
using Quorvanta;
using Quorvanta.Gui;
using static Core.Tests.Decode;

namespace Core.Tests;

public sealed class DecodingFailureTests : IDisposable
{
    private readonly TestState state = new();
    public void Dispose() => state.Dispose();

    /// <summary>
    /// Binds a short name to TryDecode for one model type, so the theory data can stay plain
    /// strings although the method is generic. A kind used in BadDocuments needs an entry here,
    /// otherwise the lookup throws KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<string, Func<string, object?>> Decoders = new()
    {
        ["user"] = ModelJson.TryDecode<UserModel>,
        ["player"] = ModelJson.TryDecode<PlayerModel>,
        ["billing"] = ModelJson.TryDecode<BillingInfoModel>,
        ["lobby"] = ModelJson.TryDecode<LobbyModel>,
        ["game"] = ModelJson.TryDecode<GameModel>,
        ["tournament match"] = ModelJson.TryDecode<TournamentMatchModel>,
        ["streams"] = ModelJson.TryDecode<List<StreamMatchModel>>,
    };

    /// <summary>
    /// The rows fail in three ways: text that is not complete JSON, valid JSON of the wrong kind at
    /// the top, and one bad member inside a sound document. For example, 99999999999 does not fit
    /// an int, and 'paused' matches no label although it sits two lists deep; either one discards
    /// the whole document.
    /// </summary>
    public static TheoryData<string, string> BadDocuments => new()
    {
        { "user", "" },
        { "user", "null" },
        { "user", "{'accept_conditions': true," },
        { "user", "<html>502 Bad Gateway</html>" },
        { "user", "[]" },
        { "user", "{'player_info': [1, 2]}" },
        { "player", "{'id': 'abc'}" },
        { "player", "{'id': null}" },
        { "player", "{'id': 99999999999}" },
        { "player", "{'fake_statistics': 'none'}" },
        { "billing", "{'countries_id': {'code': 34}}" },
        { "lobby", "{'standard_categories': {'id': 1}}" },
        { "lobby", "{'tournaments': [{'entries': [{'state': 'paused'}]}]}" },
        { "game", "{'game_mode': 'chess'}" },
        { "game", "{'rules': [1, 2]}" },
        { "tournament match", "{'result': [{'score': 'winner'}]}" },
        { "streams", "{'match': 1}" },
    };

    [Theory]
    [MemberData(nameof(BadDocuments))]
    public void MalformedOrWronglyShapedDocumentGivesNullAndALogLine(string kind, string document)
    {
        var result = Decoders[kind](Json(document));

        Assert.Null(result);
        // One failed document leaves exactly one line, however deep the faulty member is.
        Assert.Single(state.Warnings);
    }

    [Fact]
    public void FailureLogNamesThePathButNeverTheValue()
    {
        // The name is readable and comes before the member that fails. The log may give the model
        // type and the path, but neither the value that failed nor the one read before it.
        var result = ModelJson.TryDecode<BillingInfoModel>(Json("{'name': 'Lucía', 'countries_id': 'ES-12345678Z'}"));

        Assert.Null(result);
        var line = Assert.Single(state.Warnings);
        Assert.Contains("BillingInfoModel", line);
        Assert.Contains("countries_id", line);
        Assert.DoesNotContain("12345678Z", line);
        Assert.DoesNotContain("Lucía", line);
    }

    [Fact]
    public void HugeWindowOffsetsAreClampedInsteadOfFailingTheAnswer()
    {
        // 1e300 seconds is far beyond what a DateTime holds, so each offset stops at its own end
        // of the range. The window then reaches from MinValue to MaxValue and is open now.
        var bag = ModelJson.TryDecode<GoldBagModel>(Json("{'dates_league': {'init': -1e300, 'end': 1e300}}"))!;

        Assert.Equal(DateTime.MinValue, bag.GoldBagDate!.Start);
        Assert.Equal(DateTime.MaxValue, bag.GoldBagDate.End);
        Assert.True(bag.GoldBagDate.IsOpen());
    }

    /// <summary>
    /// Each row holds the enum type, the JSON label, the member and the member's name. Label and
    /// name can differ: "1vs1" reads as vs, "real" as cash and "tournaments" as tournament. The
    /// type is part of the row because a label such as "1vs1" or "score" occurs in more than one
    /// enum.
    /// </summary>
    public static TheoryData<Type, string, object, string> Labels => new()
    {
        { typeof(GameType), "1vs1", GameType.vs, "vs" },
        { typeof(GameType), "score", GameType.score, "score" },
        { typeof(GameType), "score multiplayer", GameType.score_multiplayer, "score_multiplayer" },
        { typeof(GameType), "bag", GameType.bag, "bag" },
        { typeof(GameType), "tournaments", GameType.tournament, "tournament" },
        { typeof(TournamentType), "1vs1", TournamentType.vs, "vs" },
        { typeof(TournamentType), "score", TournamentType.score, "score" },
        { typeof(CurrencyType), "real", CurrencyType.cash, "cash" },
        { typeof(CurrencyType), "fake", CurrencyType.tokens, "tokens" },
        { typeof(ExchangeType), "€", ExchangeType.euro, "euro" },
        { typeof(ExchangeType), "$", ExchangeType.dollar, "dollar" },
        { typeof(ChampionshipType), "national", ChampionshipType.national, "national" },
        { typeof(FeeType), "unique", FeeType.unique, "unique" },
        { typeof(LeagueState), "cancelled", LeagueState.cancelled, "cancelled" },
        { typeof(MatchStateType), "incidence", MatchStateType.incidence, "incidence" },
        { typeof(EncounterResultType), "any", EncounterResultType.any, "any" },
        { typeof(MatchResultType), "draw", MatchResultType.draw, "draw" },
        { typeof(LagStatusType), "finished", LagStatusType.finished, "finished" },
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void EnumerationsReadTheirLabelAndWriteTheirName(Type type, string label, object value, string name)
    {
        // Serializing the label adds the quotes, which gives both the input to read and the exact
        // text the value must write back.
        var quoted = JsonConvert.SerializeObject(label);

        Assert.Equal(value, JsonConvert.DeserializeObject(quoted, type));
        Assert.Equal(name, value.ToString()); // form fields carry the member name
        Assert.Equal(quoted, JsonConvert.SerializeObject(value)); // JSON carries the label again
    }

    /// <summary>
    /// The values are combined as bit flags: guest with player equals all, a repeated guest adds
    /// nothing and an empty list gives none.
    /// </summary>
    [Theory]
    [InlineData("['guest', 'player']", Permissions.all)]
    [InlineData("[]", Permissions.none)]
    [InlineData("['guest', 'guest']", Permissions.guest)]
    [InlineData("['player']", Permissions.player)]
    public void RoleNamesCombineIntoFlags(string roles, Permissions expected)
    {
        var list = JsonConvert.DeserializeObject<List<Permissions>>(Json(roles))!;

        Assert.Equal(expected, list.ConvertToFlag());
    }

    [Fact]
    public void FlagConversionOfANonEnumerationFails()
    {
        // An int array is accepted at compile time, so the check for an enum type happens only
        // when the method runs.
        var error = Assert.Throws<NotSupportedException>(() => new[] { 1, 2 }.ConvertToFlag());

        Assert.Equal("Int32 must be an enumerated type", error.Message);
    }

    [Fact]
    public void Null_entries_of_lists_are_skipped_at_every_depth()
    {
        // Nulls stand in the outer list, among the matches, among the players and in the results,
        // and each list drops its own. A list that held only a null ends up empty, not null. The
        // JSON names matches, players_round and results fill Encounters, Players and Matches.
        var rounds = ModelJson.TryDecode<List<TournamentRoundModel>>(Json(
            "[null, {'name': 'Final', 'matches': [null, {'state': 'local', 'players_round': [null, {'id': 1}], 'results': [null]}]}]"))!;
        var round = Assert.Single(rounds);
        var encounter = Assert.Single(round.Encounters!);
        Assert.Equal(1, Assert.Single(encounter.Players!).Id);
        Assert.Empty(encounter.Matches!);

        var match = ModelJson.TryDecode<StandardMatchModel>(Json("{'state': 'winner', 'players': [null, {'id': 2, 'position': 1}, null]}"))!;
        // PlayerCount counts what remains after the nulls are dropped, here one of three entries.
        Assert.Equal(1, match.PlayerCount);
        var game = ModelJson.TryDecode<GameModel>(Json("{'id': 3, 'game_mode': 'score', 'players': [null, {'id': 4}]}"))!;
        Assert.Equal(4, Assert.Single(game.Players!).Id);
        var streams = ModelJson.TryDecode<List<StreamMatchModel>>(Json("[{'match': 5, 'players': [null, {'id': 6}]}, null]"))!;
        Assert.Equal(6, Assert.Single(Assert.Single(streams).Players!).Id);
        Assert.Empty(ModelJson.TryDecode<List<ParticipantModel>>(Json("[null, null]"))!);
    }

    /// <summary>
    /// One row gives a floating-point number, the other an integer of 30 digits, too large for a
    /// long.
    /// </summary>
    [Theory]
    [InlineData("{'init': 1e300, 'end': 1e300}")]
    [InlineData("{'init': 123456789012345678901234567890, 'end': 123456789012345678901234567890}")]
    public void A_time_window_out_of_range_is_refused_or_held_at_the_end_of_time_without_an_error(string window)
    {
        var range = ModelJson.TryDecode<DateRangeModel>(Json(window));
        // Either outcome passes, null or a start held at MaxValue; an exception that escapes
        // TryDecode fails the test.
        Assert.True(range == null || range.Start == DateTime.MaxValue);
    }
}
