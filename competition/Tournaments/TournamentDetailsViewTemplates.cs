/*
 * Assembles the tournament details popup without any tournament data: labels, windows and button
 * are created here, then TournamentDetailsView fills and switches them in SetRoom and SetState.
 * The controls reach the view in two ways, the shared ones through its constructor and those
 * particular to tournaments through its initializer.
 */
using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// Templates of the tournament details: heading (icon, name, places), description, fee and prize chips, the code and
/// third-place lines, the inscription and tournament windows with their countdowns, the note for inscribed players
/// and the inscribe button. Landscape puts the windows and the button in a second column.
/// </summary>
public static class TournamentDetailsViewTemplates
{
    public static Template<TournamentDetailsView> Portrait(LobbyWiring wiring) =>
        new("Tournament Details View", () => Build(wiring, landscape: false));

    public static Template<TournamentDetailsView> Landscape(LobbyWiring wiring) =>
        new("Tournament Details View", () => Build(wiring, landscape: true));

    private static GameObject Build(LobbyWiring wiring, bool landscape)
    {
        var popup = LobbyUi.StackPopup("Tournament Details View", landscape ? 640 : 380, wiring.TournamentDetailsView.Dismiss);
        var card = popup.Card;
        // Portrait keeps both on the card, giving one stack in which the right-hand parts follow
        // the left-hand ones because they are created later.
        GameObject left = card, right = card;
        if (landscape)
        {
            var columns = UiBuilder.Node(card, "Columns");
            var layout = columns.AddComponent<HorizontalLayoutGroup>();
            layout.Spacing = Theme.SpaceXL;
            layout.ChildForceExpandHeight = false;
            layout.ChildForceExpandWidth = true;
            left = Column(columns, "Left");
            right = Column(columns, "Right");
        }

        var heading = DetailsUi.Header(left, ShellIcons.Leagues, wiring.TextureCache);
        var description = LobbyUi.Body(left, "Description");
        var (fee, prize) = DetailsUi.Money(left, LobbyTerms.Fee);
        // SetRoom fills the parameters RequiresCode and ThirdPlacePlayoff on this label and the
        // next, so their terms have to use those names.
        var code = DetailsUi.InfoLine(left, "Requires Code", LobbyTerms.RequiresCode);
        var third = DetailsUi.InfoLine(left, "Third Place", LobbyTerms.ThirdPlacePlayoff);
        var inscription = DetailsUi.WindowLine(right, "Inscription");
        var tournament = DetailsUi.WindowLine(right, "Tournament");
        // SetState shows this only to a subscribed player while the tournament is not over.
        var disclaimer = LobbyUi.Text(right, "Disclaimer", LobbyTerms.Disclaimer, Theme.FontCaption, color: Theme.Success);
        disclaimer.WrapText = true;
        var actions = DetailsUi.Actions(right);
        var inscribe = DetailsUi.Action(actions, "Inscribe", LobbyTerms.Inscribe);

        var parts = new DetailsUi.Shared(popup, heading, description, fee, prize, inscription, tournament, inscribe);
        var view = popup.Root.AddComponent(new TournamentDetailsView(wiring, parts)
            {
                codeRequiresLabel = code,
                thirdPlyacePlayoffLabel = third,
                disclaimerLabel = disclaimer.GameObject,
                insDialog = wiring.InsDialog,
                codeDialog = wiring.CodeDialog,
                webView = wiring.WebView,
            });
        // One handler serves every kind of tournament: RequestInscribe checks for a championship
        // first, so its form opens even when RequiresCode is set.
        inscribe.OnClick.AddListener(view.RequestInscribe);
        return popup.Root;
    }

    /// <summary>
    /// Gives the column its own vertical stack, as the horizontal layout in Build only places the
    /// two columns side by side.
    /// </summary>
    private static GameObject Column(GameObject parent, string name)
    {
        var column = UiBuilder.Node(parent, name);
        ShellUi.Stack(column, Theme.SpaceM);
        return column;
    }
}
