/*
 * Checks the conditions a backend call needs before it is sent: an ID token, where the call uses
 * one, and a configured service. Each test spoils one condition through the fixture's token source
 * or through a custom service loader, then runs the call to its end. The server's exchange list
 * and the token request counter show how far the call got.
 */
using Platform;
using Quorvanta;
using Quorvanta.Gui;
using Velquen.Toolkits.Http;

namespace Core.Tests.Controllers;

/// <summary>Calls that cannot go out: no ID token, or no service configured. Nothing reaches the backend.</summary>
public class EnvelopeFailureTests : IDisposable
{
    // One ClientFixture per test, built in the constructor on the thread that runs the test, so that the host's
    // main-thread context is the one every awaited continuation of the test returns to.
    private readonly ClientFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void Without_a_signed_in_user_a_call_fails_before_any_request()
    {
        f.Tokens.Token = null;

        var error = Assert.Throws<IdTokenUnavailableException>(() => f.Run(f.Lobby.RoomAccess(1)));

        Assert.True(error.NoSignedInUser);
        Assert.Equal("RoomAccess", error.Call);
        Assert.Empty(f.Server.Exchanges);
    }

    /// <summary>
    /// `NoSignedInUser` separates this case from the missing user: here the token source itself
    /// failed, and its exception is kept as the inner one.
    /// </summary>
    [Fact]
    public void A_failed_token_request_fails_the_call_with_its_cause()
    {
        f.Tokens.Failure = new TimeoutException("identity service unreachable");

        var error = Assert.Throws<IdTokenUnavailableException>(() => f.Run(f.Account.EulaAcceptance()));

        Assert.False(error.NoSignedInUser);
        Assert.IsType<TimeoutException>(error.InnerException);
        Assert.Empty(f.Server.Exchanges);
    }

    /// <summary>
    /// The zero count shows that these calls do not even ask for a token, rather than asking and
    /// ignoring the null.
    /// </summary>
    [Fact]
    public void Calls_without_user_token_need_no_signed_in_user()
    {
        f.Tokens.Token = null;

        Assert.Equal(200, f.Run(f.SystemData.FetchGameDetails()).Code);
        Assert.Equal(200, f.Run(f.SystemData.FetchStreamList()).Code);
        Assert.Equal(200, f.Run(f.Lobby.WatchStream(3, "final")).Code);
        Assert.Equal(0, f.Tokens.Requests);
    }

    [Fact]
    public void A_missing_service_fails_the_call_and_is_logged()
    {
        var errors = new List<string>();
        Action<LogLevel, string> sink = (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        Log.LineWritten += sink;
        try
        {
            // Only this name resolves to null. The zero token requests below show that the missing
            // service is noticed before a token is fetched.
            var lobby = new LobbyController(f.Tokens, name => name == "RoomAccess" ? null : BackendServices.Load(name));

            var error = Assert.Throws<InvalidOperationException>(() => f.Run(lobby.RoomAccess(1)));

            Assert.Contains("RoomAccess", error.Message);
            Assert.Contains(errors, e => e.Contains("RoomAccess"));
            Assert.Equal(0, f.Tokens.Requests);
            Assert.Equal(200, f.Run(lobby.GoldBagAccess(1, 1)).Code); // the other calls are unaffected
        }
        finally
        {
            Log.LineWritten -= sink;
        }
    }

    [Fact]
    public void Every_service_the_clients_use_is_a_post_asset_of_the_app()
    {
        var names = new List<string>();
        // Returns null for each name, so this also relies on the constructors asking for all their
        // services at once and accepting a missing one; the failure comes when the call is made.
        PostService? Record(string name) { names.Add(name); return null; }

        _ = new SystemDataController(f.Tokens, f.WaitingRoom, f.Matchmaking, Record);
        _ = new LobbyController(f.Tokens, Record);
        _ = new AccountDataController(f.Tokens, Record);

        Assert.Equal(7 + 18 + 5, names.Count);
        Assert.All(names, name => Assert.True(BackendServices.Load(name) != null, $"No POST service asset Services/{name}"));
    }
}
