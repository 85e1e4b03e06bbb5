/*
 * Builds the gold-bag details popup and wires it to its view. Both templates run the same Build,
 * so they differ only in card width: 380 for portrait, 560 for landscape. The labels and buttons
 * made there are collected into one parts object, through which the view later fills in texts and
 * switches its buttons.
 */
using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// Templates of the gold-bag details: heading (icon, name, places), description, fee and prize chips, the
/// inscription and play windows with their countdowns, and the inscribe and play buttons.
/// </summary>
public static class GoldBagDetailsViewTemplates
{
    public static Template<GoldBagDetailsView> Portrait(LobbyWiring wiring) => new("Gold Bag Details View", () => Build(wiring, 380));

    public static Template<GoldBagDetailsView> Landscape(LobbyWiring wiring) => new("Gold Bag Details View", () => Build(wiring, 560));

    private static GameObject Build(LobbyWiring wiring, float width)
    {
        // Closing goes through the controller held by the wiring, because the view does not exist
        // yet at this point.
        var popup = LobbyUi.StackPopup("Gold Bag Details View", width, wiring.GoldBagDetailsView.Dismiss);
        var card = popup.Card;
        var heading = DetailsUi.Header(card, ShellIcons.Leagues, wiring.TextureCache);
        var description = LobbyUi.Body(card, "Description");
        var (fee, prize) = DetailsUi.Money(card, LobbyTerms.GoldBagFee);
        var inscription = DetailsUi.WindowLine(card, "Inscription");
        var league = DetailsUi.WindowLine(card, "League");
        var actions = DetailsUi.Actions(card);
        var inscribe = DetailsUi.Action(actions, "Inscribe", LobbyTerms.Inscribe);
        var play = DetailsUi.Action(actions, "Play", LobbyTerms.Play);

        var parts = new DetailsUi.Shared(popup, heading, description, fee, prize, inscription, league, inscribe);
        // The click handlers below are methods of this view, so it has to be added before they can
        // be bound.
        var view = popup.Root.AddComponent(new GoldBagDetailsView(wiring, parts) { playButton = play });
        inscribe.OnClick.AddListener(view.RequestInscribe);
        play.OnClick.AddListener(view.RequestAccess);
        return popup.Root;
    }
}
