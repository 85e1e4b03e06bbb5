/*
 * Turns a LobbyModel into category blocks of cards under one content object. Build records each
 * category's fold through FoldableCategories, then passes the category to the CreateCategory
 * overload for its model type, which picks a card template per entry. Pre-inscription runs apart
 * from that path: the code dialog hands its text to PreInscriptionProcess, which calls the lobby
 * controller through the standard call handling and refreshes the game data from the success
 * message's callback.
 */
using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// The rooms tab: the tournament categories, then the standard-room categories, as foldable blocks whose fold state
/// lasts while the tab is open; it also takes a tournament pre-inscription by code.
/// </summary>
public sealed class RoomsView : LobbyTab
{
    public required RectTransform content;
    public required ITemplate<ExCategoryView> categoryPrefab;
    public required ITemplate<StandardRoomView> cashRoomPrefab;
    public required ITemplate<StandardRoomView> tokenRoomPrefab;
    public required ITemplate<StandardRoomView> cashMultiPrefab;
    public required ITemplate<StandardRoomView> tokenMultiPrefab;
    public required ITemplate<TournamentView> cashTournamentPrefab;
    public required ITemplate<TournamentView> tokensTournamentPrefab;
    public required Template emptyCellViewPrefab;
    public required StringDialogViewController codeDialog;
    public required StandardViewController loadingView;
    public required Dialog1ViewController netErrorView;
    public required StringViewController messageView;
    public required LobbyController lobbyController;
    public required AuthController authController;
    public required SystemDataController systemDataController;
    /// <summary>
    /// One lookup serves both kinds of category, so an int key stands for a single entry across
    /// tournaments and standard rooms together.
    /// </summary>
    public readonly Dictionary<int, IFoldable> catLookup = new();

    protected override GameObject ListTransform => content.GameObject;
    protected override string SessionKey => Constants.Keywords.Lobby;

    public void SetRoomsData() => Rebuild();

    protected override void Build(object? data)
    {
        // Null or data of another type adds no blocks; a null category list below counts as empty.
        if (data is not LobbyModel lobby) return;
        foreach (var category in lobby.Tournaments ?? new())
        {
            // Comes before CreateCategory, which is not given catLookup: a remembered fold can
            // reach the new block only through the category.
            FoldableCategories.RememberFold(catLookup, category);
            CreateCategory(category);
        }
        foreach (var category in lobby.Standards ?? new())
        {
            FoldableCategories.RememberFold(catLookup, category);
            CreateCategory(category);
        }
    }

    /// <summary>
    /// The choice is made per tournament, so one category can mix both cards; a tournament without
    /// a fee gets the cash card.
    /// </summary>
    public void CreateCategory(ExtendedCategoryModel<TournamentModel> category) =>
        FoldableCategories.Create(categoryPrefab, content.GameObject, category,
            t => t.Fee?.Type == CurrencyType.tokens ? tokensTournamentPrefab : cashTournamentPrefab,
            (card, t) => card.LoadData(t), emptyCellViewPrefab);

    public void CreateCategory(ExtendedCategoryModel<StandardRoomModel> category) =>
        FoldableCategories.Create(categoryPrefab, content.GameObject, category,
            room => GetPrefab(room.Type, room.Fee?.Type ?? CurrencyType.cash),
            (card, room) => card.LoadData(room), emptyCellViewPrefab);

    /// <summary>The card of a standard room: the multiplayer card for score-multiplayer rooms, by fee currency.</summary>
    public ITemplate<StandardRoomView> GetPrefab(GameType type, CurrencyType currency)
    {
        // Only tokens selects the token cards; any other currency falls to cash. A
        // score_multiplayer room with a tokens fee gets tokenMultiPrefab, while another type
        // without a fee arrives here as cash and gets cashRoomPrefab.
        var tokens = currency == CurrencyType.tokens;
        if (type == GameType.score_multiplayer) return tokens ? tokenMultiPrefab : cashMultiPrefab;
        return tokens ? tokenRoomPrefab : cashRoomPrefab;
    }

    /// <summary>Bound to the pre-inscription button: asks for a code, then inscribes with it.</summary>
    public void PreInscription() => codeDialog.Present(code =>
    {
        // The task is not awaited, so the code dialog closes without waiting for the backend's
        // answer.
        PreInscriptionProcess(code).Forget(nameof(RoomsView) + ".PreInscriptionProcess");
        codeDialog.Dismiss();
    });

    public Task PreInscriptionProcess(string code) =>
        new StandardCallHandling(loadingView, netErrorView, messageView, authController.SignOut).RunReadable(
            () => lobbyController.TournamentPreInscribe(code),
            _ => messageView.Present(ScriptLocalizations.Room.Label.Inscription_Success, () =>
            {
                // Runs from the message's callback, not as soon as the call succeeds.
                systemDataController.RefreshGameData();
                messageView.Dismiss();
            }));
}
