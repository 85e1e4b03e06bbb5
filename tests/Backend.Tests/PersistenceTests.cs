namespace Backend.Tests;

/// <summary>State in a data folder: kept across restarts, and a corrupt file is moved aside, never overwritten.</summary>
public sealed class PersistenceTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("qv-backend-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task AccountsBalancesAndTokensSurviveARestart()
    {
        // Both runs share this clock, so no time passes between them and the old ID token does not
        // run out.
        var clock = new ManualClock();
        Account account;
        await using (var first = await StandIn.StartAsync(folder, clock))
        {
            account = await first.RegisterAsync("keep@example.com");
            (await first.CallAsync("UpdateProfile", account.IdToken, [("username", "Keeper")])).Expect(200);
            (await first.CallAsync("RoomAccess", account.IdToken, [("id", "201")])).Expect(200);
        }
        Assert.True(File.Exists(Path.Combine(folder, "state.json")));
        Assert.DoesNotContain("secret-pass", await File.ReadAllTextAsync(Path.Combine(folder, "state.json"), TestContext.Current.CancellationToken));

        await using var second = await StandIn.StartAsync(folder, clock);
        // The signing key lives in the folder, so the ID token issued before the restart still opens calls.
        var user = (await second.BootstrapAsync(account))["user_data"]!;
        Assert.Equal("Keeper", (string)user["player_info"]!["username"]!);
        // 1000 tokens less the 20 that room 201 costs leaves 980. The matchmaking call below needs
        // no new access, so the paid entry has survived as well.
        Assert.Equal(1000m - 20m, Json.Number(user["fake_balance"]));
        (await second.IdentityAsync("/sign-in", new { email = "keep@example.com", password = "secret-pass" })).Expect(200);
        (await second.CallAsync("RoomMatchmaking", account.IdToken, [("id", "201"), ("times", "1")])).Expect(201);
    }

    [Fact]
    public async Task ACorruptStateFileIsMovedAsideAndTheStandInStartsAnew()
    {
        var path = Path.Combine(folder, "state.json");
        await File.WriteAllTextAsync(path, "{ this is not json", TestContext.Current.CancellationToken);
        await using var standIn = await StandIn.StartAsync(folder);
        var aside = Assert.Single(Directory.GetFiles(folder, "state.json.corrupt-*"));
        Assert.Equal("{ this is not json", await File.ReadAllTextAsync(aside, TestContext.Current.CancellationToken));
        await standIn.RegisterAsync("anew@example.com");
        Assert.Contains("anew@example.com", await File.ReadAllTextAsync(path, TestContext.Current.CancellationToken));
        // No temporary file may be left once the state is written.
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    /// <summary>
    /// These rows are all valid JSON, so parsing alone does not catch them. They lack the state's
    /// content, or hold null for a collection, an entry, a name, an item nested in a tournament's
    /// rounds or a part of a password. Loading has to check the whole tree, since a null let
    /// through would only fail in some later call.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("null")]
    [InlineData("{\"SeededAt\": \"2026-01-01T00:00:00+00:00\", \"Accounts\": null}")]
    [InlineData("{\"SeededAt\": \"2026-01-01T00:00:00+00:00\", \"Players\": {\"u1\": null}}")]
    [InlineData("{\"SeededAt\": \"2026-01-01T00:00:00+00:00\", \"Outbox\": [null]}")]
    [InlineData("{\"SeededAt\": \"2026-01-01T00:00:00+00:00\", \"Players\": {\"u1\": {\"Uid\": \"u1\", \"Username\": null}}}")]
    [InlineData("{\"SeededAt\": \"2026-01-01T00:00:00+00:00\", \"Players\": {\"u1\": {\"Uid\": \"u1\", \"Tournaments\": {\"5\": {\"Rounds\": [[null]]}}}}}")]
    [InlineData("{\"SeededAt\": \"2026-01-01T00:00:00+00:00\", \"Accounts\": {\"u1\": {\"Uid\": \"u1\", \"Password\": {\"Salt\": null, \"Hash\": \"h\", \"Iterations\": 1}}}}")]
    public async Task AStateFileWithoutAWholeStateIsMovedAsideAndTheStandInStartsAnew(string content)
    {
        var path = Path.Combine(folder, "state.json");
        await File.WriteAllTextAsync(path, content, TestContext.Current.CancellationToken);
        await using var standIn = await StandIn.StartAsync(folder);
        var aside = Assert.Single(Directory.GetFiles(folder, "state.json.corrupt-*"));
        // The content must be unchanged, so that whatever the file held can still be recovered by
        // hand.
        Assert.Equal(content, await File.ReadAllTextAsync(aside, TestContext.Current.CancellationToken));
        await standIn.RegisterAsync("anew@example.com");
        Assert.Contains("anew@example.com", await File.ReadAllTextAsync(path, TestContext.Current.CancellationToken));
        // Only the owner may read and write the state file. Windows has no such mode bits, so the
        // check is left out there.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }
}
