using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// Templates of the gold-bag cards: icon, name and places, the play window's state with its countdown, the fee (with
/// its kind) and total prize chips and the ranking button. Tapping the card opens the details.
/// </summary>
public static class GoldBagViewTemplates
{
    public const float Height = 148f;

    public static Template<GoldBagView> Cash(LobbyWiring wiring) =>
        new("Cash Gold Bag Card", () => Build("Cash Gold Bag Card", CurrencyType.cash, wiring));

    public static Template<GoldBagView> Tokens(LobbyWiring wiring) =>
        new("Token Gold Bag Card", () => Build("Token Gold Bag Card", CurrencyType.tokens, wiring));

    private static GameObject Build(string name, CurrencyType currency, LobbyWiring wiring)
    {
        var fallback = InlineSprites.Icons.AsSprite(currency == CurrencyType.tokens ? Constants.SpriteAssets.Token : Constants.SpriteAssets.Cash);
        var parts = LobbyCards.Create(name, Height, currency, fallback, wiring.TextureCache);
        var state = LobbyCards.Line(parts.Body, "State", 20, Theme.Primary);
        state.GameObject.AddComponent<LocalizedLabel>();
        var chips = LobbyCards.BodyRow(parts.Body, "Money", 28);
        var fee = LobbyCards.Money(chips, "Fee", LobbyTerms.GoldBagFee, currency);
        var prize = LobbyCards.Money(chips, "Prize", LobbyTerms.Prize, currency);
        var actions = LobbyCards.BodyRow(parts.Body, "Actions", 36);
        LobbyUi.Spring(actions);
        var ranking = LobbyUi.Button(actions, "Ranking", LobbyTerms.Ranking, ButtonStyle.Secondary, width: 112);

        var card = parts.Card.GameObject.AddComponent(new GoldBagView
        {
            nameLabel = parts.Name,
            descriptionLabel = state.GetComponent<LocalizedLabel>()!,
            sizeLabel = parts.Size,
            feeLabel = fee,
            totalPrizeLabel = prize,
            icon = parts.Icon,
            rankingButton = ranking,
            loadingView = wiring.LoadingView,
            netErrorView = wiring.NetErrorView,
            messageView = wiring.MessageView,
            goldBagDetailsView = wiring.GoldBagDetailsView,
            goldBagRankingView = wiring.GoldBagRankingView,
            lobbyController = wiring.LobbyController,
            authController = wiring.AuthController,
        });
        ranking.OnClick.AddListener(card.RequestRanking);
        var tap = parts.Card.GameObject.AddComponent<Button>();
        tap.TargetGraphic = parts.Card;
        tap.OnClick.AddListener(card.RequestDetails);
        return parts.Card.GameObject;
    }
}
