using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// Templates of the tournament cards: icon, name and places, the tournament's state (with a countdown before it
/// starts), the fee and total prize chips, and the bracket and join buttons. Tapping the card opens the details.
/// </summary>
public static class TournamentViewTemplates
{
    public const float Height = 148f;

    public static Template<TournamentView> Cash(LobbyWiring wiring) =>
        new("Cash Tournament Card", () => Build("Cash Tournament Card", CurrencyType.cash, wiring));

    public static Template<TournamentView> Tokens(LobbyWiring wiring) =>
        new("Token Tournament Card", () => Build("Token Tournament Card", CurrencyType.tokens, wiring));

    private static GameObject Build(string name, CurrencyType currency, LobbyWiring wiring)
    {
        var parts = LobbyCards.Create(name, Height, currency, ShellIcons.Leagues, wiring.TextureCache);
        var state = LobbyCards.Line(parts.Body, "State", 20, Theme.Primary);
        var stateTerm = state.GameObject.AddComponent<LocalizedLabel>();
        var chips = LobbyCards.BodyRow(parts.Body, "Money", 28);
        var fee = LobbyCards.Money(chips, "Fee", LobbyTerms.Fee, currency);
        var prize = LobbyCards.Money(chips, "Prize", LobbyTerms.Prize, currency);
        var actions = LobbyCards.BodyRow(parts.Body, "Actions", 36);
        LobbyUi.Spring(actions);
        var bracket = LobbyUi.Button(actions, "Bracket", LobbyTerms.Bracket, ButtonStyle.Secondary, width: 104);
        var join = LobbyUi.Button(actions, "Join", LobbyTerms.Inscribe, width: 96);

        var card = parts.Card.GameObject.AddComponent(new TournamentView
        {
            nameLabel = parts.Name,
            descriptionLabel = stateTerm,
            sizeLabel = parts.Size,
            feeLabel = fee,
            totalPrizeLabel = prize,
            icon = parts.Icon,
            rankingButton = bracket,
            codeDialog = wiring.CodeDialog,
            loadingView = wiring.LoadingView,
            netErrorView = wiring.NetErrorView,
            messageView = wiring.MessageView,
            tournamentDetailsView = wiring.TournamentDetailsView,
            bracketView = wiring.BracketView,
            lobbyController = wiring.LobbyController,
            authController = wiring.AuthController,
        });
        bracket.OnClick.AddListener(card.RequestRanking);
        join.OnClick.AddListener(card.RequestInscribe);
        var tap = parts.Card.GameObject.AddComponent<Button>();
        tap.TargetGraphic = parts.Card;
        tap.OnClick.AddListener(card.RequestDetails);
        return parts.Card.GameObject;
    }
}
