namespace Backend.Tests;

/// <summary>Wrong or missing fields are refused with 400 and a message that names the problem.</summary>
public sealed class BadFieldTests
{
    /// <summary>
    /// Each row gives the service, its own fields, the fields sent after those, and a fragment the
    /// message must contain. Rows with an empty field list test absence. The birth date 31/02/1990
    /// has the right shape but names a day that doesn't exist, so checking the pattern alone would
    /// let it through.
    /// </summary>
    public static TheoryData<string, (string, string)[], (string, string)[], string> Cases() => new()
    {
        { "RoomAccess", [], [], "\"id\" is missing" },
        { "RoomAccess", [("id", "abc")], [], "\"id\" must be a whole number" },
        { "RoomMatchmaking", [("id", "201"), ("times", "0")], [], "\"times\"" },
        { "FetchGameRegistries", [("offset", "0"), ("limit", "500")], [], "\"limit\"" },
        { "FetchGameRegistries", [("offset", "-1"), ("limit", "10")], [], "\"offset\"" },
        { "FetchGameData", [("uuid", "d")], [], "\"app_version\" is missing" },
        { "Withdrawal", [("quantity", "12,50")], [], "\"quantity\"" },
        { "Deposit", [("uuid", "d"), ("id", "601"), ("type", "1")], [], "\"type\" must be one of purchase, bonus" },
        { "UpdateProfile", [("username", "x")], [], "\"username\"" },
        { "UpdateProfile", [("country_id", "99")], [], "\"country_id\" is not an allowed country" },
        { "UpdateProfile", [], [], "Send one of" },
        { "TournamentInscribe", [("tournament", "504")],
            [("Nombre", "Ana"), ("Apellidos", "Ruiz"), ("Documento acreditativo", "X1"), ("Nacionalidad", "1"), ("Fecha de nacimiento", "31/02/1990")],
            "\"Fecha de nacimiento\"" },
        { "RoomSendScore", [("match", "1"), ("match_name", "x"), ("type_result", "great")], [], "\"type_result\"" },
        { "SendLog", [("match", "1")], [], "\"match_name\" is missing" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task BadFieldsAreRefusedWithTheirName(string service, (string, string)[] own, (string, string)[] after, string message)
    {
        await using var standIn = await StandIn.StartAsync();
        var account = await standIn.RegisterAsync("bad@example.com");
        // The ID token is valid, so the call gets past the 401 checks and the 400 comes from the
        // fields.
        var reply = (await standIn.CallAsync(service, account.IdToken, own, after)).Expect(400);
        Json.HasKeys(reply.Json, "code", "message");
        Assert.Contains(message, (string)reply.Object["message"]!);
    }

    /// <summary>
    /// Null leaves the field out altogether, while the second row sends another application's id;
    /// both must be refused in the same way.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("com.other.app")]
    public async Task ACallForAnotherApplicationIsRefused(string? bundle)
    {
        await using var standIn = await StandIn.StartAsync();
        // FetchGameDetails needs no ID token and the key here is the right one, so only the bundle
        // id can be at fault.
        List<KeyValuePair<string, string>> fields = [new("token", StandIn.AppKey), new("lang", "EN"), new("platform", "android"), new("country_iso", "ES")];
        if (bundle is not null) fields.Add(new("bundle_id", bundle));
        var reply = (await standIn.PostAsync(standIn.Host.Catalogue["FetchGameDetails"].Path, new FormUrlEncodedContent(fields))).Expect(400);
        Assert.Contains("bundle_id", (string)reply.Object["message"]!);
    }

    [Fact]
    public async Task UnknownAddressesAnswerAnErrorDocument()
    {
        await using var standIn = await StandIn.StartAsync();
        // Even an address without a route answers with code and message, so a client can read this
        // error like the others.
        var reply = (await standIn.PostAsync("/api/nothing/here", new FormUrlEncodedContent([]))).Expect(404);
        Json.HasKeys(reply.Json, "code", "message");
    }
}
