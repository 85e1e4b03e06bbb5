/*
 * Holds a table of client calls with the exact form fields each must send, and runs every row
 * twice, with English and with no language. A test looks its row up by name, invokes the call on
 * the fixture's clients, waits until the loopback server has recorded the request, then compares
 * method, path and ordered field lines with what Expected builds from the row. The count of ID
 * token requests is checked against the same row. A separate test covers where the attribution id
 * comes from once that client has started.
 */
using Platform;
using Platform.Services;
using Quorvanta;
using Quorvanta.Gui;

namespace Core.Tests.Controllers;

/// <summary>
/// What each client call puts on the wire, over real HTTP: its service, its fields in order with their values,
/// the "lang" rule with and without a language, and whether the ID token is asked for.
/// </summary>
public class ClientWireTests : IDisposable
{
    // One ClientFixture per test, built in the constructor on the thread that runs the test, so that the host's
    // main-thread context is the one every awaited continuation of the test returns to.
    private readonly ClientFixture f = new();

    /// <summary>
    /// Besides closing the server and the host, this puts back the process-wide culture and
    /// application version that the fixture replaced.
    /// </summary>
    public void Dispose() => f.Dispose();

    /// <summary>A call, the service it goes to, whether it sends an empty "lang", and its fields in wire order.
    /// Placeholders: K application key, L language, T ID token, B bundle id, U device id.</summary>
    private sealed record Call(string Service, Func<ClientFixture, Task> Invoke, bool SendsEmptyLang, params string[] Fields);

    /// <summary>
    /// Two edge cases sit in this result. The null name must still be sent, as an empty
    /// 'match_name='. Players are numbered in the order they were added, not by id: 7 comes first
    /// and becomes player1 with 1500.5, then 3 becomes player2 with 20, written without decimals.
    /// </summary>
    private static readonly ResultModel RoomResult =
        new(9, null, ResultType.self_disconnect, GameType.score, new Dictionary<int, float> { [7] = 1500.5f, [3] = 20f }, new List<string>());

    /// <summary>
    /// A single score, so the call must stop at player1 and send no player2 fields.
    /// </summary>
    private static readonly GoldBagResultModel BagResult =
        new(10, "bag-10", ResultType.rival_inactivity, new Dictionary<int, float> { [5] = 12f }, new List<string>());

    /// <summary>
    /// With no scores at all, the call must send no player fields; its last field is then the
    /// bundle id.
    /// </summary>
    private static readonly TournamentResultModel TournamentResult =
        new(11, "final", ResultType.ok, TournamentType.vs, new Dictionary<int, float>(), new List<string>());

    /// <summary>
    /// The picture passed to UpdateBillingInfo and UpdateAvatar. Neither row lists a field for it,
    /// so the comparison covers the text fields of those calls and says nothing about the picture
    /// itself.
    /// </summary>
    private static readonly byte[] Jpeg = [0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10, 0xFF, 0xD9];

    /// <summary>
    /// The key names the test case and Service names the asset that gives the path. They differ
    /// where several cases share one service, as the three profile updates do. Field order matters,
    /// because the lists are compared element by element. The lambdas take the fixture as a
    /// parameter since this table is static while each test has its own fixture. Some rows pin
    /// formats: 5 March 1990 is sent as 05/03/1990, and a withdrawal of 12.5 as 12.50. A tournament
    /// code that is empty or null leaves out the field, whereas an empty PayPal account is still
    /// sent.
    /// </summary>
    private static readonly Dictionary<string, Call> Calls = new()
    {
        ["FetchGameDetails"] = new("FetchGameDetails", f => f.SystemData.FetchGameDetails(), true,
            "token=K", "lang=L", "platform=android", "country_iso=ES", "bundle_id=B"),
        ["FetchGameData"] = new("FetchGameData", f => f.SystemData.FetchGameData(), true,
            "token=K", "lang=L", "user_token=T", "uuid=U", "app_version=2.0.0", "fcm_token=", "appsflyer_id=af-1",
            "platform=android", "bundle_id=B", "country_iso=ES"),
        ["RefreshGameData"] = new("RefreshGameData", f => { f.SystemData.RefreshGameData(); return Task.CompletedTask; }, true,
            "token=K", "lang=L", "user_token=T", "uuid=U", "bundle_id=B"),
        ["FetchStreamList"] = new("FetchStreamList", f => f.SystemData.FetchStreamList(), false,
            "token=K", "lang=L", "bundle_id=B"),
        ["FetchMatchDetails"] = new("FetchMatchDetails", f => f.SystemData.FetchMatchDetails(5), false,
            "token=K", "lang=L", "user_token=T", "id=5", "bundle_id=B"),
        ["FetchGameRegistries"] = new("FetchGameRegistries", f => f.SystemData.FetchGameRegistries(20, 10), false,
            "token=K", "lang=L", "user_token=T", "offset=20", "limit=10", "bundle_id=B"),
        ["FetchEconomicRegistries"] = new("FetchEconomicRegistries", f => f.SystemData.FetchEconomicRegistries(0, 25), false,
            "token=K", "lang=L", "user_token=T", "offset=0", "limit=25", "bundle_id=B"),

        ["SendLog"] = new("SendLog", f => f.Lobby.SendLog(11, "m-11", "{\n  \"score\": 3\n}"), false,
            "token=K", "lang=L", "user_token=T", "match=11", "match_name=m-11", "data={\n  \"score\": 3\n}", "bundle_id=B"),
        ["RoomMatchmaking"] = new("RoomMatchmaking", f => f.Lobby.RoomMatchmaking(3, 1), false,
            "token=K", "lang=L", "user_token=T", "id=3", "times=1", "bundle_id=B"),
        ["RoomAccess"] = new("RoomAccess", f => f.Lobby.RoomAccess(42), false,
            "token=K", "lang=L", "user_token=T", "id=42", "bundle_id=B"),
        ["RoomSendScore"] = new("RoomSendScore", f => f.Lobby.RoomSendScore(RoomResult), false,
            "token=K", "lang=L", "user_token=T", "match=9", "match_name=", "type_result=self_disconnect", "bundle_id=B",
            "player1_id=7", "player1_score=1500.5", "player2_id=3", "player2_score=20"),
        ["GoldBagInscribe"] = new("GoldBagInscribe", f => f.Lobby.GoldBagInscribe(4), false,
            "token=K", "lang=L", "user_token=T", "bag=4", "bundle_id=B"),
        ["GoldBagAccess"] = new("GoldBagAccess", f => f.Lobby.GoldBagAccess(4, 2), false,
            "token=K", "lang=L", "user_token=T", "id=4", "instance=2", "bundle_id=B"),
        ["GoldBagMatchmaking"] = new("GoldBagMatchmaking", f => f.Lobby.GoldBagMatchmaking(4), false,
            "token=K", "lang=L", "user_token=T", "id=4", "bundle_id=B"),
        ["GoldBagRanking"] = new("GoldBagRanking", f => f.Lobby.GoldBagRanking(5, 2, 0, 100), false,
            "token=K", "lang=L", "user_token=T", "id=5", "instance=2", "offset=0", "limit=100", "bundle_id=B"),
        ["GoldBagSendScore"] = new("GoldBagSendScore", f => f.Lobby.GoldBagSendScore(BagResult), false,
            "token=K", "lang=L", "user_token=T", "match=10", "match_name=bag-10", "type_result=rival_inactivity", "bundle_id=B",
            "player1_id=5", "player1_score=12"),
        ["TournamentPreInscribe without code"] = new("TournamentPreInscribe", f => f.Lobby.TournamentPreInscribe(""), false,
            "token=K", "lang=L", "user_token=T", "bundle_id=B"),
        ["TournamentPreInscribe with code"] = new("TournamentPreInscribe", f => f.Lobby.TournamentPreInscribe("ABC"), false,
            "token=K", "lang=L", "user_token=T", "code=ABC", "bundle_id=B"),
        ["TournamentInscribe without code"] = new("TournamentInscribe", f => f.Lobby.TournamentInscribe(7, null), false,
            "token=K", "lang=L", "user_token=T", "tournament=7", "bundle_id=B"),
        ["TournamentInscribe with code"] = new("TournamentInscribe", f => f.Lobby.TournamentInscribe(7, "X1"), false,
            "token=K", "lang=L", "user_token=T", "tournament=7", "code=X1", "bundle_id=B"),
        ["ChampionshipInscribe"] = new("TournamentInscribe",
            f => f.Lobby.ChampionshipInscribe(7, "Ana", "Pérez", "123X", 34, new DateTime(1990, 3, 5)), false,
            "token=K", "lang=L", "user_token=T", "tournament=7", "bundle_id=B", "Nombre=Ana", "Apellidos=Pérez",
            "Documento acreditativo=123X", "Nacionalidad=34", "Fecha de nacimiento=05/03/1990"),
        ["TournamentMatchmaking"] = new("TournamentMatchmaking", f => f.Lobby.TournamentMatchmaking(8), false,
            "token=K", "lang=L", "user_token=T", "id=8", "bundle_id=B"),
        ["TournamentBracket"] = new("TournamentBracket", f => f.Lobby.TournamentBracket(8), false,
            "token=K", "lang=L", "user_token=T", "tournament=8", "bundle_id=B"),
        ["TournamentSendScore"] = new("TournamentSendScore", f => f.Lobby.TournamentSendScore(TournamentResult), false,
            "token=K", "lang=L", "user_token=T", "match=11", "match_name=final", "type_result=ok", "type_tournament=vs", "bundle_id=B"),
        ["LaggingSendScore"] = new("LaggingSendScore", f => f.Lobby.LaggingSendScore(1, "m", 2.5f, 3f), false,
            "token=K", "lang=L", "user_token=T", "match=1", "match_name=m", "score=2.5", "position=3", "bundle_id=B"),
        ["LaggingSendAnswer"] = new("LaggingSendAnswer", f => f.Lobby.LaggingSendAnswer(1, "m", 2), false,
            "token=K", "lang=L", "user_token=T", "match=1", "match_name=m", "answer=2", "bundle_id=B"),
        ["LaggingStatus"] = new("LaggingStatus", f => f.Lobby.LaggingStatus(1, "m"), false,
            "token=K", "lang=L", "user_token=T", "match=1", "match_name=m", "bundle_id=B"),
        ["WatchStream"] = new("WatchStream", f => f.Lobby.WatchStream(12, "final"), false,
            "token=K", "lang=L", "match=12", "match_name=final", "bundle_id=B"),

        ["EulaAcceptance"] = new("EulaAcceptance", f => f.Account.EulaAcceptance(), false,
            "token=K", "lang=L", "user_token=T", "bundle_id=B"),
        ["UpdateBillingInfo"] = new("UpdateBillingInfo",
            f => f.Account.UpdateBillingInfo("Ana", "Pérez", 34, new DateTime(1990, 3, 5), "123X", "ES00 1234", "Calle 1", "", Jpeg), false,
            "token=K", "lang=L", "user_token=T", "name=Ana", "last_name=Pérez", "countries_id=34", "birthdate=05/03/1990",
            "id_card=123X", "account_number=ES00 1234", "address=Calle 1", "paypal_account=", "bundle_id=B"),
        ["Withdrawal"] = new("Withdrawal", f => f.Account.Withdrawal(12.5), false,
            "token=K", "lang=L", "user_token=T", "quantity=12.50", "bundle_id=B"),
        ["Deposit"] = new("Deposit", f => f.Account.Deposit(42, DepositType.bonus), false,
            "token=K", "lang=L", "user_token=T", "uuid=U", "id=42", "type=bonus", "bundle_id=B"),
        ["UpdateAvatar"] = new("UpdateProfile", f => f.Account.UpdateAvatar(Jpeg), false,
            "token=K", "lang=L", "user_token=T", "bundle_id=B"),
        ["UpdateNickname"] = new("UpdateProfile", f => f.Account.UpdateNickname("neo"), false,
            "token=K", "lang=L", "user_token=T", "username=neo", "bundle_id=B"),
        ["UpdateCountry"] = new("UpdateProfile", f => f.Account.UpdateCountry(34), false,
            "token=K", "lang=L", "user_token=T", "country_id=34", "bundle_id=B"),
    };

    /// <summary>
    /// Gives two cases per row, one for English and one for no language. It passes the row's name
    /// and not the row, because Call is private and can't appear in a public signature. A new row
    /// in the table is picked up without a change here.
    /// </summary>
    public static TheoryData<string, string> CallsAndLanguages()
    {
        var data = new TheoryData<string, string>();
        foreach (var name in Calls.Keys)
        {
            data.Add(name, "en");
            data.Add(name, "");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(CallsAndLanguages))]
    public void A_call_sends_its_fields_in_order_to_its_service(string name, string language)
    {
        // Has to run after the fixture has chosen English and before the call is invoked, so that
        // the request is built without a language.
        if (language == "") Platform.Localization.LocalizationManager.Reset(); // no language at all: an empty code
        var call = Calls[name];

        var task = call.Invoke(f);
        // Waiting on the server comes before awaiting the task because RefreshGameData returns
        // nothing to await: its row hands back a finished task while the request is still under
        // way. Going straight to the assertions could find no exchange yet. The await afterwards
        // brings up any failure of the other calls.
        f.WaitForExchanges(1);
        f.Host.Await(task);

        // Exactly one exchange is allowed, so a repeated or additional request fails the test as
        // well.
        var seen = Assert.Single(f.Server.Exchanges);
        Assert.Equal("POST", seen.Method);
        Assert.Equal(ClientFixture.PathOf(call.Service), seen.Path);
        Assert.Equal(Expected(call, language), seen.FieldLines);
        var carriesToken = call.Fields.Contains("user_token=T");
        // A call that sends a user token must ask for it once, and one that doesn't must not ask
        // at all. FetchGameDetails, FetchStreamList and WatchStream are the rows without it.
        Assert.Equal(carriesToken ? 1 : 0, f.Tokens.Requests);
    }

    /// <summary>
    /// Turns a row's placeholders into the lines the server should have seen, keeping their order.
    /// Placeholders are matched as whole fields, so 'token=K' becomes the application key while a
    /// literal such as 'platform=android' passes through unchanged. A new placeholder needs its own
    /// case here, or it would be expected on the wire as written.
    /// </summary>
    private static List<string> Expected(Call call, string language)
    {
        var lines = new List<string>();
        foreach (var field in call.Fields)
        {
            // Without a language most calls drop the field. The three rows with SendsEmptyLang
            // keep it and are expected to send 'lang=' with nothing after it.
            if (field == "lang=L" && language == "" && !call.SendsEmptyLang) continue;
            lines.Add(field switch
            {
                "token=K" => "token=" + ClientFixture.AppKey,
                "lang=L" => "lang=" + language.ToUpperInvariant(),
                "user_token=T" => "user_token=" + ClientFixture.IdToken,
                "bundle_id=B" => "bundle_id=" + ClientFixture.BundleId,
                "uuid=U" => "uuid=" + ClientFixture.DeviceId,
                _ => field,
            });
        }
        return lines;
    }
    [Fact]
    public void Once_the_attribution_client_is_started_the_bootstrap_sends_its_device_id()
    {
        // Unlike the fixture's device, this one has no AttributionId. The fixture's 'af-1' would
        // otherwise be available as a value, and the test could not show that the id comes from
        // the attribution client.
        var device = new DeviceInfo { UniqueIdentifier = ClientFixture.DeviceId, CountryIso = "ES" };
        var systemData = new SystemDataController(f.Tokens, f.WaitingRoom, f.Matchmaking, device: device);

        new GameObject("Attribution").AddComponent<AppsFlyerHandler>().Initialize();
        // The first fetch is run to its end before the second starts, so the server records them
        // in order. Two are sent to show that the id stays the same between calls.
        f.Run(systemData.FetchGameData());
        f.Run(systemData.FetchGameData());

        var sent = f.Server.Exchanges.Select(e => e["appsflyer_id"]).ToList();
        Assert.True(AttributionClient.IsStarted);
        // Rules out an empty id first, since the comparison below would also hold if the client's
        // id and both sent values were empty.
        Assert.False(string.IsNullOrEmpty(sent[0]));
        Assert.Equal([AttributionClient.DeviceId, AttributionClient.DeviceId], sent);
    }
}
