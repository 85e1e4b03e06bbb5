using Backend.Catalogue;
using Backend.Hosting;

namespace Backend.Tests;

/// <summary>The application key on every call, and the ID token on every call that carries one, driven from the catalogue.</summary>
public sealed class AuthTests
{
    private static readonly ServiceCatalogue Shipped = ServiceCatalogue.Load(new BackendOptions().ResourcesFolder);

    public static TheoryData<string> Services() => [.. Shipped.Services.Where(s => s.IsPost).Select(s => s.Name)];

    [Fact]
    public async Task OnlyTheGameDetailsAndTheStreamCallsGoWithoutAnIdToken()
    {
        await using var standIn = await StandIn.StartAsync();
        // Order sorts the names, so the expected list must stay alphabetical.
        var without = Shipped.Services.Where(s => s.IsPost && !standIn.Host.CarriesUserToken(s.Name)).Select(s => s.Name);
        Assert.Equal(["FetchGameDetails", "FetchStreamList", "WatchStream"], without.Order());
    }

    [Theory]
    [MemberData(nameof(Services))]
    public async Task EveryCallRefusesAWrongApplicationKey(string service)
    {
        await using var standIn = await StandIn.StartAsync();
        var account = await standIn.RegisterAsync("key@example.com", verify: false);
        var path = standIn.Host.Catalogue[service].Path;
        // The ID token and bundle id are good ones, which leaves the application key as the reason
        // for the 401.
        var reply = await standIn.PostAsync(path, new FormUrlEncodedContent(
            [new("token", "not-the-key"), new("lang", "EN"), new("user_token", account.IdToken), new("bundle_id", StandIn.BundleId)]));
        reply.Expect(401);
        Json.HasKeys(reply.Json, "code", "message");
    }

    [Theory]
    [MemberData(nameof(Services))]
    public async Task EveryCallWithAnIdTokenRefusesAForgedMissingOrExpiredOne(string service)
    {
        await using var standIn = await StandIn.StartAsync();
        // Services that carry no ID token have nothing to refuse here, so their rows pass without
        // a call.
        if (!standIn.Host.CarriesUserToken(service)) return;
        var account = await standIn.RegisterAsync("tok@example.com", verify: false);
        var parts = account.IdToken.Split('.');
        // Changes the last character but one: an ending Qx becomes Ax, and Ax becomes Bx. The
        // final character is left alone because in base64url it can hold unused bits, and changing
        // it might leave the decoded claims the same.
        var forgedClaims = parts[1][..^2] + (parts[1][^2] == 'A' ? "B" : "A") + parts[1][^1];
        var tokens = new[]
        {
            string.Join('.', parts[0], forgedClaims, parts[2]), // claims changed, signature kept
            account.IdToken[..^4] + "AAAA",                    // signature changed
            "not-a-token",
            "",
        };
        foreach (var token in tokens)
        {
            var reply = (await standIn.CallAsync(service, token)).Expect(401);
            Json.HasKeys(reply.Json, "code", "message");
        }
        // Done after the loop, so the refusals above can't be due to age. The check for the word
        // expired then separates this refusal from a bad signature.
        standIn.Clock.Advance(TimeSpan.FromHours(1));
        var expired = (await standIn.CallAsync(service, account.IdToken)).Expect(401);
        Assert.Contains("expired", (string)expired.Object["message"]!);
    }

    [Fact]
    public async Task ADeletedAccountsTokenNoLongerOpensCalls()
    {
        await using var standIn = await StandIn.StartAsync();
        var account = await standIn.RegisterAsync("del@example.com");
        var deleted = (await standIn.CallAsync("DeleteAccount", account.IdToken)).Expect(200).Object;
        Assert.Equal("Your account has been deleted.", (string)deleted["message"]!); // read by the client as a message
        (await standIn.CallAsync("RefreshGameData", account.IdToken, [("uuid", "d")])).Expect(401);
        // The token was refused above; this shows that the account itself is gone too, since the
        // address is no longer known to the identity service.
        var signIn = (await standIn.IdentityAsync("/sign-in", new { email = "del@example.com", password = "secret-pass" })).Expect(404);
        Assert.Equal("UserNotFound", (string)signIn.Object["error"]!["kind"]!);
    }
}
