using Quorvanta;
using Quorvanta.Gui;

namespace Backend.Tests;

/// <summary>The stand-in's answers decode into the client's own models, so the two cannot drift apart.</summary>
public sealed class ClientModelDecodingTests
{
    [Fact]
    public async Task BootstrapDetailsMatchmakingAndScoreAnswersDecodeIntoTheClientModels()
    {
        await using var standIn = await StandIn.StartAsync();
        // Sent with null where later calls pass the account's token, so the details must be served
        // before anyone signs in.
        var details = (await standIn.CallAsync("FetchGameDetails", null, [("platform", "android"), ("country_iso", "ES")], lang: "")).Expect(200).Object;
        var countries = ModelJson.TryDecode<List<CountryModel>>(details["countries"]!.ToJsonString());
        Assert.NotNull(countries);
        Assert.All(countries!, c => Assert.False(string.IsNullOrEmpty(c.FR)));
        // Every country served has its code, and the client draws a flag for each.
        Assert.All(countries!, c => Assert.True(Platform.UI.FlagSheet.HasFlag(c.Iso ?? ""), $"no flag for country {c.Id} ({c.Iso})"));
        Assert.NotEmpty(ModelJson.TryDecode<List<LevelModel>>(details["levels"]!.ToJsonString())!);

        var account = await standIn.RegisterAsync("decode@example.com");
        var data = await standIn.BootstrapAsync(account);
        var user = ModelJson.TryDecode<UserModel>(data["user_data"]!.ToJsonString());
        Assert.NotNull(user?.Player);
        Assert.True(user!.TokenBalance > 0);
        var lobby = ModelJson.TryDecode<LobbyModel>(data["lobby_data"]!.ToJsonString());
        Assert.NotNull(lobby);
        // One score room in whichever category is enough, but it must exist: the First call below
        // throws without it.
        Assert.Contains(lobby!.Standards!.SelectMany(c => c.Entries!), r => r.Type == GameType.score);
        Assert.NotEmpty(lobby.Goldbags!.SelectMany(c => c.Entries!));
        Assert.Contains(lobby.Tournaments!.SelectMany(c => c.Entries!), t => t.Championship != ChampionshipType.none);
        Assert.NotNull(ModelJson.TryDecode<ShopModel>(data["shop_data"]!.ToJsonString())?.Purchases);
        Assert.NotNull(ModelJson.TryDecode<List<CategoryModel<GameRegistryModel>>>(data["home_data"]!.ToJsonString()));
        Assert.NotNull(ModelJson.TryDecode<AdsModel>(data["ads"]!.ToJsonString()));

        var room = lobby.Standards!.SelectMany(c => c.Entries!).First(r => r.Type == GameType.score);
        (await standIn.CallAsync("RoomAccess", account.IdToken, [("id", $"{room.Id}")])).Expect(200);
        // There is no polling here, so this one call must answer 200 with the game itself.
        var game = ModelJson.TryDecode<GameModel>((await standIn.CallAsync("RoomMatchmaking", account.IdToken,
            [("id", $"{room.Id}"), ("times", "10")])).Expect(200).Body);
        Assert.NotNull(game);
        Assert.Equal(GameType.score, game!.Type);
        // The user must hold the first slot, since the score goes out as player1 and is read back
        // from Participants[0].
        Assert.Equal(user.Player!.Id, game.Players![0].Id);

        var match = ModelJson.TryDecode<StandardMatchModel>((await standIn.CallAsync("RoomSendScore", account.IdToken,
            [("match", $"{game.Id}"), ("match_name", game.Name!), ("type_result", "ok")],
            [("player1_id", $"{user.Player.Id}"), ("player1_score", "2500")])).Expect(200).Body);
        Assert.Equal(MatchStateType.winner, match!.State);
        Assert.Equal(2500, match.Participants![0].Score);
    }
}
