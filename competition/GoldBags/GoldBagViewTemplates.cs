using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// Templates of the gold-bag cards: icon, name and places, the play window's state with its countdown, the fee (with
/// its kind) and total prize chips and the ranking button. Tapping the card opens the details.
/// </summary>
public static class GoldBagViewTemplates
{
    public const float Height = RoomCardTemplates.Height;

    public static Template<GoldBagView> Cash(LobbyWiring wiring) =>
        new("Cash Gold Bag Card", () => Build("Cash Gold Bag Card", CurrencyType.cash, wiring));

    public static Template<GoldBagView> Tokens(LobbyWiring wiring) =>
        new("Token Gold Bag Card", () => Build("Token Gold Bag Card", CurrencyType.tokens, wiring));

    private static GameObject Build(string name, CurrencyType currency, LobbyWiring wiring)
    {
        var fallback = InlineSprites.Icons.AsSprite(currency == CurrencyType.tokens ? Constants.SpriteAssets.Token : Constants.SpriteAssets.Cash);
        var parts = RoomCardTemplates.Create(name, currency, fallback, LobbyTerms.GoldBagFee, wiring.TextureCache);
        var ranking = LobbyUi.Button(parts.Actions, "Ranking", LobbyTerms.Ranking, ButtonStyle.Secondary, width: 112);

        var card = RoomCardTemplates.Add(parts, new GoldBagView(wiring, parts, ranking)
        {
            goldBagDetailsView = wiring.GoldBagDetailsView,
            goldBagRankingView = wiring.GoldBagRankingView,
        }, c => c.RequestDetails);
        ranking.OnClick.AddListener(card.RequestRanking);
        return parts.Frame.Card.GameObject;
    }
}
