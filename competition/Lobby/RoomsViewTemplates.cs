/*
 * Builds the object tree of the rooms tab in code and attaches a RoomsView wired to it. Portrait
 * and Landscape share one Build and differ only in the flag it passes to LobbyUi.Tab. The card
 * templates receive the same LobbyWiring as the view.
 */
using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// Templates of the rooms tab: the title with the pre-inscription button ("I have a code"), and the list of foldable
/// tournament and room categories with their cards.
/// </summary>
public static class RoomsViewTemplates
{
    /// <summary>
    /// Build sits in a lambda, so the wiring's properties are read when the template runs it, not
    /// when this method is called.
    /// </summary>
    public static Template<RoomsView> Portrait(LobbyWiring wiring) => new("Rooms View", () => Build(wiring, landscape: false));

    public static Template<RoomsView> Landscape(LobbyWiring wiring) => new("Rooms View", () => Build(wiring, landscape: true));

    private static GameObject Build(LobbyWiring wiring, bool landscape)
    {
        var frame = LobbyUi.Tab("Rooms View", LobbyTerms.RoomsTitle, landscape);
        // Placed in the header, outside the content object that RoomsView fills with categories.
        var code = LobbyUi.Button(frame.Header, "Pre Inscription", LobbyTerms.PreInscription, ButtonStyle.Secondary, width: 148);
        // The view's members are required, so they are set in the initializer before the instance
        // is attached.
        var view = frame.Root.AddComponent(new RoomsView
        {
            canvasGroup = frame.Group,
            content = frame.Content,
            scrollRect = frame.Scroll,
            categoryPrefab = CategoryViewTemplates.FoldableCategory(),
            cashRoomPrefab = StandardRoomViewTemplates.Cash(wiring),
            tokenRoomPrefab = StandardRoomViewTemplates.Tokens(wiring),
            cashMultiPrefab = StandardRoomViewTemplates.CashMultiplayer(wiring),
            tokenMultiPrefab = StandardRoomViewTemplates.TokensMultiplayer(wiring),
            cashTournamentPrefab = TournamentViewTemplates.Cash(wiring),
            tokensTournamentPrefab = TournamentViewTemplates.Tokens(wiring),
            emptyCellViewPrefab = LobbyUi.EmptyCell(),
            codeDialog = wiring.CodeDialog,
            loadingView = wiring.LoadingView,
            netErrorView = wiring.NetErrorView,
            messageView = wiring.MessageView,
            lobbyController = wiring.LobbyController,
            authController = wiring.AuthController,
            systemDataController = wiring.SystemDataController,
        });
        // Needs the attached view, because the handler is its instance method.
        code.OnClick.AddListener(view.PreInscription);
        return frame.Root;
    }
}
