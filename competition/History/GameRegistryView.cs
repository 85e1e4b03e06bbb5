using Newtonsoft.Json.Linq;
using Platform;
using Platform.UI;
using Velquen.Toolkits.Http;

namespace Quorvanta.Gui;

/// <summary>
/// A row of the game history (also an entry of the home categories): the game's id, description, date, outcome and
/// icon. A tap that is not part of a drag fetches the match's details and opens the match details dialog.
/// </summary>
public sealed class GameRegistryView : Component, IPointerClickHandler, IRegistryRow<GameRegistryModel>
{
    public required Label idLabel;
    public required Label descriptionLabel;
    public required Label creationDateLabel;
    public required GameObject currencyLayout;
    public required Label outcomeLabel;
    public required Label currencyLabel;
    public required RemoteImage icon;
    public required StandardViewController loadingView;
    public required Dialog1ViewController netErrorView;
    public required StringViewController messageView;
    public required MatchDetailsViewController matchDetailsView;
    public required SystemDataController systemDataController;
    public required AuthController authController;
    public GameRegistryModel? gameRegistry;

    public void LoadData(GameRegistryModel data)
    {
        gameRegistry = data;
        RegistryTexts.Show(data, idLabel, descriptionLabel, creationDateLabel, outcomeLabel, currencyLabel);
        currencyLayout.SetActive(data.Outcome is { Amount: not 0 });
        icon.Download(data.Icon).Forget("Game registry icon");
    }

    public void UnloadData()
    {
        RegistryTexts.Clear(idLabel, descriptionLabel, creationDateLabel, outcomeLabel, currencyLabel);
        currencyLayout.SetActive(false);
        icon.Unload();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!e.Dragging) RequestMatchDetails().Forget("Match details");
    }

    /// <summary>Fetches the details of the row's match with the standard call handling and opens the dialog.</summary>
    public Task RequestMatchDetails()
    {
        if (gameRegistry is not { } registry) return Task.CompletedTask;
        var calls = new StandardCallHandling(loadingView, netErrorView, messageView, authController.SignOut);
        return calls.Run(() => systemDataController.FetchMatchDetails(registry.Id), response => ShowDetails(registry, response));
    }

    /// <summary>
    /// Opens the dialog for a room of one of the five game types; another type opens nothing. An answer that cannot
    /// be read (not an object, no room object, or no match and room of the shape the type calls for) shows the
    /// general failure instead of doing nothing.
    /// </summary>
    private void ShowDetails(GameRegistryModel registry, StandardResponse response)
    {
        if (AnswerDocument.Read(response, nameof(GameRegistryView)) is not { } body || body["room"] is not JObject roomDocument)
        {
            ShowUnreadable();
            return;
        }
        // A room whose type is none of the five (a label the client does not know included) opens nothing.
        if (ModelJson.TryDecode<RoomModel>(roomDocument) is not { } kind || !Enum.IsDefined(kind.Type)) return;
        (MatchModel? match, RoomModel? room) = kind.Type switch
        {
            GameType.vs or GameType.score or GameType.score_multiplayer =>
                ((MatchModel?)ModelJson.TryDecode<StandardMatchModel>(body["match"]), (RoomModel?)ModelJson.TryDecode<StandardRoomModel>(body["room"])),
            GameType.bag => (ModelJson.TryDecode<StandardMatchModel>(body["match"]), ModelJson.TryDecode<GoldBagModel>(body["room"])),
            GameType.tournament => (ModelJson.TryDecode<TournamentMatchModel>(body["match"]), ModelJson.TryDecode<TournamentModel>(body["room"])),
            _ => ((MatchModel?)null, (RoomModel?)null),
        };
        if (match == null || room == null)
        {
            ShowUnreadable();
            return;
        }
        matchDetailsView.Present(registry.Description ?? "", match, room);
    }

    private void ShowUnreadable()
    {
        Log.Warning(nameof(GameRegistryView) + ": the match details cannot be read.");
        messageView.Present(ScriptLocalizations.Error.Failure, messageView.Dismiss);
    }
}
