using System.Text.Json.Nodes;

namespace Backend.Tests;

/// <summary>The identity stand-in's JSON API and the error kinds the client turns into its terms.</summary>
public sealed class IdentityTests
{
    [Theory]
    [InlineData("/sign-up", "not-an-address", "secret-pass", "InvalidEmail")]
    [InlineData("/sign-up", "new@example.com", "12345", "WeakPassword")]
    [InlineData("/sign-up", "taken@example.com", "secret-pass", "EmailAlreadyInUse")]
    [InlineData("/sign-in", "taken@example.com", "wrong-pass", "WrongPassword")]
    [InlineData("/sign-in", "nobody@example.com", "secret-pass", "UserNotFound")]
    [InlineData("/sign-in", "TAKEN@example.com ", "secret-pass", null)]
    public async Task EmailSignUpAndSignInAnswerSessionsOrErrorKinds(string path, string email, string password, string? kind)
    {
        await using var standIn = await StandIn.StartAsync();
        await standIn.RegisterAsync("taken@example.com", verify: false);
        var reply = await standIn.IdentityAsync(path, new { email, password });
        if (kind is null)
        {
            Json.HasKeys(reply.Expect(200).Json, "idToken", "refreshToken", "expiresIn", "user");
            Json.HasKeys(reply.Object["user"], "uid", "email", "emailVerified", "isAnonymous", "providers");
            return;
        }
        // The exact status is left open within the 4xx range. The kind checked below is what tells
        // the failures apart.
        Assert.InRange(reply.Status, 400, 499);
        Json.HasKeys(reply.Object["error"], "kind", "message");
        Assert.Equal(kind, (string)reply.Object["error"]!["kind"]!);
    }

    [Fact]
    public async Task RepeatedWrongPasswordsLockTheAddressForAWhile()
    {
        await using var standIn = await StandIn.StartAsync();
        await standIn.RegisterAsync("lock@example.com", "right-pass", verify: false);
        var kinds = new List<string>();
        for (var i = 0; i < 6; i++)
            kinds.Add((string)(await standIn.IdentityAsync("/sign-in", new { email = "lock@example.com", password = "wrong" })).Object["error"]!["kind"]!);
        // The fifth wrong password is itself answered with TooManyRequests: four failures pass as
        // WrongPassword, and the next one already meets the lock. The right password is then
        // refused with 429 too, so the lock is on the address and not on the guess.
        Assert.Equal(["WrongPassword", "WrongPassword", "WrongPassword", "WrongPassword", "TooManyRequests", "TooManyRequests"], kinds);
        (await standIn.IdentityAsync("/sign-in", new { email = "lock@example.com", password = "right-pass" })).Expect(429);
        // Six minutes on the manual clock must be enough to end the lock, without any real
        // waiting.
        standIn.Clock.Advance(TimeSpan.FromMinutes(6));
        (await standIn.IdentityAsync("/sign-in", new { email = "lock@example.com", password = "right-pass" })).Expect(200);
    }

    /// <summary>
    /// Follows one address from the mail to the verified state, then ends the session and checks
    /// that its refresh token is dead.
    /// </summary>
    [Fact]
    public async Task AVerificationLinkVerifiesOnceAndTheRefreshTokenBringsTheNewState()
    {
        await using var standIn = await StandIn.StartAsync();
        var account = await standIn.RegisterAsync("ver@example.com", verify: false);
        var sent = (await standIn.CallAsync("SendEmailVerificationLink", account.IdToken, [("uuid", "device-1")])).Expect(200);
        Assert.Contains("ver@example.com", (string)sent.Object["message"]!);
        // Single also proves that registering with verify: false sent no mail of its own; the only
        // one comes from the call above.
        var mail = Assert.Single(standIn.Host.TestHooks.Outbox);
        // Takes everything from the first "http" to the end of the body, so the mail text must end
        // with the link and hold no earlier "http".
        var link = mail.Body[mail.Body.IndexOf("http", StringComparison.Ordinal)..];
        Assert.StartsWith(standIn.Host.BaseAddress + "/identity/v1/verify?code=", link);
        Assert.True((await standIn.Http.GetAsync(link, TestContext.Current.CancellationToken)).IsSuccessStatusCode);
        Assert.False((await standIn.Http.GetAsync(link, TestContext.Current.CancellationToken)).IsSuccessStatusCode); // used

        // The refresh token was issued before the address was verified, yet the session it brings
        // must show the new state. The account's state is therefore read at refresh time and not
        // taken from the token.
        var session = (await standIn.IdentityAsync("/token", new { refreshToken = account.RefreshToken })).Expect(200).Object;
        Assert.True((bool)session["user"]!["emailVerified"]!);
        (await standIn.IdentityAsync("/sign-out", new { refreshToken = account.RefreshToken })).Expect(200);
        // The same refresh token was accepted a moment ago; only the sign-out in between makes it
        // invalid.
        var after = (await standIn.IdentityAsync("/token", new { refreshToken = account.RefreshToken })).Expect(401);
        Assert.Equal("InvalidRefreshToken", (string)after.Object["error"]!["kind"]!);
        // An anonymous account has no address to verify.
        var guest = (await standIn.IdentityAsync("/sign-in/anonymous", new { })).Expect(200).Object;
        Assert.True((bool)guest["user"]!["isAnonymous"]!);
        (await standIn.CallAsync("SendEmailVerificationLink", (string)guest["idToken"]!, [("uuid", "d")])).Expect(400);
    }

    /// <summary>
    /// Follows one uid through three ways of signing in: anonymous, then password, then a provider.
    /// The uid must stay the same, because the player's data hangs on it.
    /// </summary>
    [Fact]
    public async Task AGuestKeepsItsAccountWhenLinkingAndProvidersAreListedByEmail()
    {
        await using var standIn = await StandIn.StartAsync();
        var guest = (await standIn.IdentityAsync("/sign-in/anonymous", new { })).Expect(200).Object;
        var uid = (string)guest["user"]!["uid"]!;
        // A guest does not come from RegisterAsync, so its Account is put together here from the
        // session's ID token and uid.
        var guestData = await standIn.BootstrapAsync(new Account((string)guest["idToken"]!, "", uid));
        Assert.Equal(["guest"], guestData["roles"]!.AsArray().Select(r => (string)r!));

        var linked = (await standIn.IdentityAsync("/link/email", new { idToken = (string)guest["idToken"]!, email = "guest@example.com", password = "secret-pass" }))
            .Expect(200).Object;
        Assert.Equal(uid, (string)linked["user"]!["uid"]!);
        Assert.False((bool)linked["user"]!["isAnonymous"]!);
        // Uses the ID token from the link reply. Even the same address and password are refused
        // the second time, because the account already has a password sign-in.
        var again = await standIn.IdentityAsync("/link/email", new { idToken = (string)linked["idToken"]!, email = "guest@example.com", password = "secret-pass" });
        Assert.Equal("ProviderAlreadyLinked", (string)again.Object["error"]!["kind"]!);

        var google = await CredentialAsync(standIn, "google", "guest@example.com");
        var withGoogle = (await standIn.IdentityAsync("/link/provider", new { idToken = (string)linked["idToken"]!, credential = google })).Expect(200).Object;
        // Both sides are in sorted order, so the test pins which providers are listed but not the
        // order the API lists them in.
        Assert.Equal(["google.com", "password"], withGoogle["user"]!["providers"]!.AsArray().Select(p => (string)p!).Order());
        var providers = (await standIn.IdentityAsync("/providers", new { email = "guest@example.com" })).Expect(200).Object;
        Assert.Equal(["google.com", "password"], providers["providers"]!.AsArray().Select(p => (string)p!).Order());
        // The credential has already been used for linking and still signs in, so one use does not
        // spend it. It must lead to the guest's first uid and not to a new account.
        var viaGoogle = (await standIn.IdentityAsync("/sign-in/provider", new { credential = google })).Expect(200).Object;
        Assert.Equal(uid, (string)viaGoogle["user"]!["uid"]!);
    }

    /// <summary>
    /// The first row meets an address that already has a password account and must report the
    /// conflict instead of merging the two. The second uses an address nobody has, so an account is
    /// made.
    /// </summary>
    [Theory]
    [InlineData("facebook", "owner@example.com", "AccountExistsWithDifferentCredentials")] // the address has a password account
    [InlineData("apple", "fresh@example.com", null)]
    public async Task ProviderSignInMakesAccountsOrReportsTheConflict(string provider, string email, string? kind)
    {
        await using var standIn = await StandIn.StartAsync();
        await standIn.RegisterAsync("owner@example.com", verify: false);
        var reply = await standIn.IdentityAsync("/sign-in/provider", new { credential = await CredentialAsync(standIn, provider, email) });
        if (kind is null)
        {
            var user = reply.Expect(200).Object["user"]!;
            // No mail was sent or opened: an account made by a provider sign-in counts as verified
            // from the start.
            Assert.True((bool)user["emailVerified"]!);
            Assert.Equal($"{provider}.com", (string)user["providers"]![0]!);
        }
        else
        {
            Assert.Equal(kind, (string)reply.Object["error"]!["kind"]!);
        }
    }

    /// <summary>
    /// The first sign-in binds the credential to a new account, which is why linking it to another
    /// one fails afterwards. Sent as a bearer token to a game call it must answer 401, so the two
    /// token types cannot stand in for each other.
    /// </summary>
    [Fact]
    public async Task ACredentialLinkedToOneAccountCannotBeLinkedToAnotherAndIsNoIdToken()
    {
        await using var standIn = await StandIn.StartAsync();
        var credential = await CredentialAsync(standIn, "google", "shared@example.com");
        (await standIn.IdentityAsync("/sign-in/provider", new { credential })).Expect(200);
        var other = await standIn.RegisterAsync("other@example.com", verify: false);
        var reply = await standIn.IdentityAsync("/link/provider", new { idToken = other.IdToken, credential });
        Assert.Equal("CredentialAlreadyInUse", (string)reply.Object["error"]!["kind"]!);
        (await standIn.CallAsync("RefreshGameData", credential, [("uuid", "d")])).Expect(401);
        // Replaces the last three characters and keeps the length, so only the content of the
        // credential's end can give the change away.
        var forged = await standIn.IdentityAsync("/sign-in/provider", new { credential = credential[..^3] + "abc" });
        Assert.Equal("InvalidCredential", (string)forged.Object["error"]!["kind"]!);
    }

    [Fact]
    public async Task ACredentialSealedWithANonceDigestSignsInOnlyWithItsRawNonce()
    {
        await using var standIn = await StandIn.StartAsync();
        const string raw = "raw-nonce-1";
        // Only the digest goes into the credential, while the sign-in sends the raw value. The
        // server has to hash what it receives and compare the results.
        var digest = Quorvanta.AuthExtensions.GenerateSHA256NonceFromRawNonce(raw);
        var credential = (string)(await standIn.IdentityAsync("/providers/apple/credential",
            new { email = "nonce@example.com", scopes = new[] { "email", "name" }, nonce = digest })).Expect(200).Object["credential"]!;

        // The null case covers a sign-in that leaves the nonce out. Neither refusal may spend the
        // credential, because the same one has to succeed with the raw nonce afterwards.
        foreach (var wrong in new[] { null, "raw-nonce-2" })
        {
            var refused = await standIn.IdentityAsync("/sign-in/provider", new { credential, nonce = wrong });
            Assert.Equal("InvalidCredential", (string)refused.Object["error"]!["kind"]!);
        }
        (await standIn.IdentityAsync("/sign-in/provider", new { credential, nonce = raw })).Expect(200);
        // One entry after three sign-ins shows that only the credential request is recorded. The
        // provider is kept as "apple.com" although the path says "apple".
        var asked = Assert.Single(standIn.Host.TestHooks.ProviderRequests);
        Assert.Equal(("apple.com", digest), (asked.Provider, (string)asked.Request["nonce"]!));
    }

    /// <summary>
    /// Asks the provider's endpoint for a credential without a nonce, so the sign-ins that use it
    /// need none. Any status but 200 fails the calling test here.
    /// </summary>
    private static async Task<string> CredentialAsync(StandIn standIn, string provider, string email) =>
        (string)(await standIn.IdentityAsync($"/providers/{provider}/credential", new { email })).Expect(200).Object["credential"]!;
}
