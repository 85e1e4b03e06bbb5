using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// Templates of the tournament cards: icon, name and places, the tournament's state (with a countdown before it
/// starts), the fee and total prize chips, and the bracket and join buttons. Tapping the card opens the details.
/// </summary>
public static class TournamentViewTemplates
{
    public const float Height = RoomCardTemplates.Height;

    public static Template<TournamentView> Cash(LobbyWiring wiring) =>
        new("Cash Tournament Card", () => Build("Cash Tournament Card", CurrencyType.cash, wiring));

    public static Template<TournamentView> Tokens(LobbyWiring wiring) =>
        new("Token Tournament Card", () => Build("Token Tournament Card", CurrencyType.tokens, wiring));

    private static GameObject Build(string name, CurrencyType currency, LobbyWiring wiring)
    {
        var parts = RoomCardTemplates.Create(name, currency, ShellIcons.Leagues, LobbyTerms.Fee, wiring.TextureCache);
        var bracket = LobbyUi.Button(parts.Actions, "Bracket", LobbyTerms.Bracket, ButtonStyle.Secondary, width: 104);
        var join = LobbyUi.Button(parts.Actions, "Join", LobbyTerms.Inscribe, width: 96);

        var card = RoomCardTemplates.Add(parts, new TournamentView(wiring, parts, bracket)
        {
            codeDialog = wiring.CodeDialog,
            tournamentDetailsView = wiring.TournamentDetailsView,
            bracketView = wiring.BracketView,
            inscribeButton = join,
        }, c => c.RequestDetails);
        bracket.OnClick.AddListener(card.RequestRanking);
        join.OnClick.AddListener(card.RequestInscribe);
        return parts.Frame.Card.GameObject;
    }
}
