using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// Templates of the standard room cards: icon, name and places, the description, the fee and prize chips and the
/// play button. The multiplayer cards carry <see cref="MultiplayerRoomView"/>, which gets its match itself.
/// </summary>
public static class StandardRoomViewTemplates
{
    public const float Height = 128f;

    public static Template<StandardRoomView> Cash(LobbyWiring wiring) =>
        new("Cash Room Card", () => Build<StandardRoomView>("Cash Room Card", CurrencyType.cash, wiring));

    public static Template<StandardRoomView> Tokens(LobbyWiring wiring) =>
        new("Token Room Card", () => Build<StandardRoomView>("Token Room Card", CurrencyType.tokens, wiring));

    public static Template<MultiplayerRoomView> CashMultiplayer(LobbyWiring wiring) =>
        new("Cash Multiplayer Card", () => Build<MultiplayerRoomView>("Cash Multiplayer Card", CurrencyType.cash, wiring));

    public static Template<MultiplayerRoomView> TokensMultiplayer(LobbyWiring wiring) =>
        new("Token Multiplayer Card", () => Build<MultiplayerRoomView>("Token Multiplayer Card", CurrencyType.tokens, wiring));

    private static GameObject Build<TCard>(string name, CurrencyType currency, LobbyWiring wiring) where TCard : StandardRoomView, new()
    {
        var parts = LobbyCards.Create(name, Height, currency, ShellIcons.Rooms, wiring.TextureCache);
        var description = LobbyCards.Line(parts.Body, "Description", 34, Theme.TextSecondary, wrap: true);
        var row = LobbyCards.BodyRow(parts.Body, "Actions", 36);
        var fee = LobbyCards.Money(row, "Fee", LobbyTerms.Fee, currency);
        var prize = LobbyCards.Money(row, "Prize", LobbyTerms.Prize, currency);
        LobbyUi.Spring(row);
        var play = LobbyUi.Button(row, "Play", LobbyTerms.Play, width: 88);

        var card = parts.Card.GameObject.AddComponent(new TCard
        {
            nameLabel = parts.Name,
            descriptionLabel = description,
            prizeLabel = prize,
            feeLabel = fee,
            sizeLabel = parts.Size,
            icon = parts.Icon,
            playButton = play,
            loadingView = wiring.LoadingView,
            netErrorView = wiring.NetErrorView,
            messageView = wiring.MessageView,
            matchmakingView = wiring.MatchmakingView,
            lobbyController = wiring.LobbyController,
            authController = wiring.AuthController,
        });
        play.OnClick.AddListener(card.RequestAccess);
        return parts.Card.GameObject;
    }
}
