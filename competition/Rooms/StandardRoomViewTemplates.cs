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
        new("Cash Room Card", () => Build("Cash Room Card", CurrencyType.cash, wiring, parts => new StandardRoomView(wiring, parts)));

    public static Template<StandardRoomView> Tokens(LobbyWiring wiring) =>
        new("Token Room Card", () => Build("Token Room Card", CurrencyType.tokens, wiring, parts => new StandardRoomView(wiring, parts)));

    public static Template<MultiplayerRoomView> CashMultiplayer(LobbyWiring wiring) =>
        new("Cash Multiplayer Card", () => Build("Cash Multiplayer Card", CurrencyType.cash, wiring, parts => new MultiplayerRoomView(wiring, parts)));

    public static Template<MultiplayerRoomView> TokensMultiplayer(LobbyWiring wiring) =>
        new("Token Multiplayer Card", () => Build("Token Multiplayer Card", CurrencyType.tokens, wiring, parts => new MultiplayerRoomView(wiring, parts)));

    /// <summary>The labels, icon and play button a standard room card shows.</summary>
    public sealed record Parts(Label Name, Label Description, LocalizedLabel Prize, LocalizedLabel Fee, Label Size, RemoteImage Icon, Button Play);

    private static GameObject Build(string name, CurrencyType currency, LobbyWiring wiring, Func<Parts, StandardRoomView> make)
    {
        var frame = LobbyCards.Create(name, Height, currency, ShellIcons.Rooms, wiring.TextureCache);
        var description = LobbyCards.Line(frame.Body, "Description", 34, Theme.TextSecondary, wrap: true);
        var row = LobbyCards.BodyRow(frame.Body, "Actions", 36);
        var fee = LobbyCards.Money(row, "Fee", LobbyTerms.Fee, currency);
        var prize = LobbyCards.Money(row, "Prize", LobbyTerms.Prize, currency);
        LobbyUi.Spring(row);
        var play = LobbyUi.Button(row, "Play", LobbyTerms.Play, width: 88);

        var card = frame.Card.GameObject.AddComponent(make(new Parts(frame.Name, description, prize, fee, frame.Size, frame.Icon, play)));
        play.OnClick.AddListener(card.RequestAccess);
        return frame.Card.GameObject;
    }
}
