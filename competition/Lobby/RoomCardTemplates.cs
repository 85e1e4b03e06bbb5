using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// The layout the gold-bag and tournament card templates share: the card frame, the state line, the fee and prize
/// chips and a row for the card's buttons, which every <see cref="RoomCard"/> is built on.
/// </summary>
public static class RoomCardTemplates
{
    public const float Height = 148f;

    public sealed record Parts(LobbyCards.Parts Frame, LocalizedLabel State, LocalizedLabel Fee, LocalizedLabel Prize, GameObject Actions);

    public static Parts Create(string name, CurrencyType currency, Sprite fallback, string feeTerm, TextureCacheController? cache)
    {
        var frame = LobbyCards.Create(name, Height, currency, fallback, cache);
        var state = LobbyCards.Line(frame.Body, "State", 20, Theme.Primary).GameObject.AddComponent<LocalizedLabel>();
        var chips = LobbyCards.BodyRow(frame.Body, "Money", 28);
        var fee = LobbyCards.Money(chips, "Fee", feeTerm, currency);
        var prize = LobbyCards.Money(chips, "Prize", LobbyTerms.Prize, currency);
        var actions = LobbyCards.BodyRow(frame.Body, "Actions", 36);
        LobbyUi.Spring(actions);
        return new Parts(frame, state, fee, prize, actions);
    }

    /// <summary>Adds the card behaviour, built on these parts; tapping the card runs <paramref name="details"/>.</summary>
    public static TCard Add<TCard>(Parts parts, TCard card, Func<TCard, Action> details)
        where TCard : RoomCard
    {
        var added = parts.Frame.Card.GameObject.AddComponent(card);
        var tap = parts.Frame.Card.GameObject.AddComponent<Button>();
        tap.TargetGraphic = parts.Frame.Card;
        tap.OnClick.AddListener(details(added));
        return added;
    }
}
