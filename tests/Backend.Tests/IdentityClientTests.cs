using Platform.Services.Identity;

namespace Backend.Tests;

/// <summary>The desktop identity client against the stand-in identity service.</summary>
public sealed class IdentityClientTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "identity-" + Guid.NewGuid().ToString("N"));
    private string SessionFile => Path.Combine(folder, "identity-session.json");

    /// <summary>
    /// A case that never wrote a session has no folder; the DirectoryNotFoundException this raises
    /// is an IOException and is swallowed here.
    /// </summary>
    public void Dispose() { try { Directory.Delete(folder, true); } catch (IOException) { } }

    /// <summary>
    /// The closing slash matters: without it, resolving a relative address against this base would
    /// drop v1.
    /// </summary>
    private IdentityClient Client(StandIn standIn) =>
        new() { BaseAddress = new Uri(standIn.Host.BaseAddress + "/identity/v1/"), SessionPath = SessionFile };

    [Fact]
    public async Task A_session_survives_a_restart_in_an_owner_only_file_and_sign_out_ends_it()
    {
        await using var standIn = await StandIn.StartAsync();
        var client = Client(standIn);
        var user = await client.CreateUserWithEmailAsync("ida@example.com", "secret-pass");
        Assert.False(user.IsAnonymous);
        var token = await client.GetIdTokenAsync(false);
        Assert.False(string.IsNullOrEmpty(token));
        // Skipped on Windows, where File.GetUnixFileMode is not supported. Elsewhere the mode must
        // be exactly owner read and write, 600 in octal.
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(SessionFile));
        Assert.DoesNotContain(token, File.ReadAllText(SessionFile)); // only the refresh token is kept

        var restarted = Client(standIn);
        Assert.Equal(user.Uid, restarted.CurrentUser?.Uid);
        var fresh = await restarted.GetIdTokenAsync(false); // obtained through the stored refresh token
        (await standIn.CallAsync("EulaAcceptance", fresh)).Expect(200);

        // Signing out must clear both the user in memory and the file, or the next start would
        // restore the session.
        restarted.SignOut();
        Assert.Null(restarted.CurrentUser);
        Assert.False(File.Exists(SessionFile));
        var error = await Assert.ThrowsAsync<IdentityException>(() => restarted.GetIdTokenAsync(false));
        Assert.Equal(IdentityErrorKind.NoSignedInUser, error.Kind);
    }

    [Theory]
    [InlineData("known@example.com", "wrong-pass", "WrongPassword")]
    [InlineData("nobody@example.com", "secret-pass", "UserNotFound")]
    [InlineData("not-an-email", "secret-pass", "InvalidEmail")]
    public async Task Refusals_come_back_as_error_kinds(string email, string password, string kind)
    {
        await using var standIn = await StandIn.StartAsync();
        var client = Client(standIn);
        // The account must exist first, so that a wrong password can be told apart from an unknown
        // user.
        await client.CreateUserWithEmailAsync("known@example.com", "secret-pass");
        client.SignOut();
        var error = await Assert.ThrowsAsync<IdentityException>(() => client.SignInWithEmailAsync(email, password));
        Assert.Equal(kind, error.Kind);
    }

    [Fact]
    public async Task An_anonymous_account_links_a_provider_and_keeps_its_identity()
    {
        await using var standIn = await StandIn.StartAsync();
        var client = Client(standIn);
        var anonymous = await client.SignInAnonymouslyAsync();
        Assert.True(anonymous.IsAnonymous);
        var credential = await client.RequestProviderCredentialAsync(IdentityProviders.Google, "gus@example.com");
        var linked = await client.LinkWithCredentialAsync(IdentityCredential.FromProvider(credential));
        // The same Uid shows that linking upgraded the anonymous account and did not create
        // another.
        Assert.Equal(anonymous.Uid, linked.Uid);
        Assert.Contains(IdentityProviders.Google, linked.Providers);
        Assert.Contains(IdentityProviders.Google, await client.FetchProvidersForEmailAsync("gus@example.com"));
    }

    [Fact]
    public async Task An_unreachable_service_is_a_network_error()
    {
        var client = new IdentityClient { BaseAddress = new Uri("http://127.0.0.1:9/identity/v1/"), SessionPath = SessionFile };
        var error = await Assert.ThrowsAsync<IdentityException>(() => client.SignInAnonymouslyAsync());
        Assert.Equal(IdentityErrorKind.NetworkError, error.Kind);
    }
}
