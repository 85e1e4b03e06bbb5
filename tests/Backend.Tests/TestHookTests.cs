using System.Diagnostics;
using Backend.Testing;

namespace Backend.Tests;

/// <summary>The in-process test hooks: the request recorder and per-service fault injection.</summary>
public sealed class TestHookTests
{
    [Fact]
    public async Task TheRecorderKeepsFieldsInWireOrderAndFileParts()
    {
        await using var standIn = await StandIn.StartAsync();
        var account = await standIn.RegisterAsync("rec@example.com");
        standIn.Host.TestHooks.Recorder.Clear();
        await standIn.CallAsync("RoomSendScore", account.IdToken, [("match", "7"), ("match_name", ""), ("type_result", "ok")],
            [("player1_id", "1000"), ("player1_score", "12,5")]);
        byte[] photo = [0xFF, 0xD8, 0xFF, 1, 2, 3];
        await standIn.CallWithFileAsync("UpdateProfile", account.IdToken, [], "photo", photo);

        var requests = standIn.Host.TestHooks.Recorder.Requests;
        Assert.Equal(2, requests.Count);
        var score = requests[0];
        Assert.Equal(("POST", "/api/rooms/score", "RoomSendScore"), (score.Method, score.Path, score.Service));
        Assert.Equal(["token", "lang", "user_token", "match", "match_name", "type_result", "bundle_id", "player1_id", "player1_score"],
            score.Fields.Select(f => f.Key));
        Assert.Equal("12,5", score["player1_score"]);
        Assert.Equal("", score["match_name"]);
        var upload = requests[1];
        Assert.Equal(["token", "lang", "user_token", "bundle_id"], upload.Fields.Select(f => f.Key));
        var file = Assert.Single(upload.Files);
        Assert.Equal(("photo", "photo_03/02/2026 00:00:00.jpg", "image/jpg"), (file.Name, file.FileName, file.ContentType));
        Assert.Equal(photo, file.Content);
        Assert.Single(standIn.Host.TestHooks.Recorder.Of("UpdateProfile"));
    }

    [Fact]
    public async Task FaultsPlayForTheNextCallsOfTheirServiceOnly()
    {
        await using var standIn = await StandIn.StartAsync();
        var faults = standIn.Host.TestHooks.Faults;
        var details = new[] { ("platform", "android"), ("country_iso", "ES") };

        faults.Inject("FetchGameDetails", Fault.Drop(), times: 2);
        for (var i = 0; i < 2; i++)
            await Assert.ThrowsAsync<HttpRequestException>(() => standIn.CallAsync("FetchGameDetails", null, details));
        (await standIn.CallAsync("FetchGameDetails", null, details)).Expect(200);

        faults.Inject("FetchGameDetails", Fault.Status(503, """{"code":503,"message":"Down for maintenance"}"""));
        faults.Inject("FetchStreamList", Fault.MalformedJson());
        var down = (await standIn.CallAsync("FetchGameDetails", null, details)).Expect(503);
        Assert.Equal("Down for maintenance", (string)down.Object["message"]!);
        var broken = (await standIn.CallAsync("FetchStreamList", null)).Expect(200);
        Assert.Null(broken.Json);

        faults.Inject("FetchStreamList", Fault.Delay(TimeSpan.FromMilliseconds(400)));
        var watch = Stopwatch.StartNew();
        (await standIn.CallAsync("FetchStreamList", null)).Expect(200);
        Assert.True(watch.ElapsedMilliseconds >= 350, $"answered after {watch.ElapsedMilliseconds} ms");

        Assert.Throws<ArgumentException>(() => faults.Inject("NoSuchService", Fault.Drop()));
    }

    [Fact]
    public async Task AnAnswerLostAfterServingIsServedOnceWhenTheClientResends()
    {
        await using var standIn = await StandIn.StartAsync();
        var account = await standIn.RegisterAsync("drop@example.com");
        var (game, playerId) = await RoomFlowTests.PlayAsync(standIn, account, 201);
        var own = new[] { ("match", $"{game["id"]}"), ("match_name", (string)game["name"]!), ("type_result", "ok") };
        var pairs = new[] { ("player1_id", $"{playerId}"), ("player1_score", "4000") };
        standIn.Host.TestHooks.Faults.Inject("RoomSendScore", Fault.Drop(afterHandling: true));
        await Assert.ThrowsAsync<HttpRequestException>(() => standIn.CallAsync("RoomSendScore", account.IdToken, own, pairs));
        (await standIn.CallAsync("RoomSendScore", account.IdToken, own, pairs)).Expect(200);
        var user = (await standIn.BootstrapAsync(account))["user_data"]!;
        Assert.Equal(1000m - 20m + 36m, Json.Number(user["fake_balance"]));
        Assert.Equal(1, (int)user["player_info"]!["fake_statistics"]!["matches"]!);
    }

    [Fact]
    public async Task PictureDownloadsCanFailThroughTheTextureService()
    {
        await using var standIn = await StandIn.StartAsync();
        standIn.Host.TestHooks.Faults.Inject("Texture", Fault.Status(404));
        Assert.Equal(404, (int)(await standIn.Http.GetAsync("/media/avatars/1.png", TestContext.Current.CancellationToken)).StatusCode);
        Assert.True((await standIn.Http.GetAsync("/media/avatars/1.png", TestContext.Current.CancellationToken)).IsSuccessStatusCode);
    }
}
