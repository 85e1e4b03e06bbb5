using Platform;
using Platform.UI;
using Velquen.Toolkits.Http;
using Velquen.Utilities;

namespace Quorvanta.Gui;

/// <summary>
/// A row of the spectator list: the tournament, the round and the two players. Choosing it asks the backend for the
/// match, stores it under "game" and starts the spectator scene.
/// </summary>
public sealed class StreamMatchView : Button
{
    public required Label nameLabel;
    public required Label descriptionLabel;
    public required Label player1Label;
    public required Label player2Label;
    public required StringViewController messageView;
    public required Dialog1ViewController netErrorView;
    public required StandardViewController loadingView;
    public required LobbyController lobbyController;
    public StreamMatchModel? streamMatch;

    public void LoadData(StreamMatchModel data)
    {
        streamMatch = data;
        nameLabel.Text = data.Name ?? "";
        descriptionLabel.Text = data.Description ?? "";
        player1Label.Text = data.Players is { Length: > 0 } ? data.Players[0]?.Nickname ?? "" : "";
        player2Label.Text = data.Players is { Length: > 1 } ? data.Players[1]?.Nickname ?? "" : "";
    }

    public void UnloadData()
    {
        nameLabel.Text = "";
        descriptionLabel.Text = "";
        player1Label.Text = "";
        player2Label.Text = "";
        streamMatch = null;
    }

    /// <summary>Bound to the row: asks for the match and starts the spectator scene.</summary>
    public void RequestWatchStream()
    {
        if (streamMatch is not { } match) return;
        StreamCalls.Handling(loadingView, netErrorView, messageView)
            .Run(() => lobbyController.WatchStream(match.MatchId, match.MatchName ?? ""), Watch)
            .Forget("Watch stream");
    }

    private async Task Watch(StandardResponse response)
    {
        var game = ModelJson.TryDecode<OnlineTournamentGameModel>(response.Data);
        if (game == null)
        {
            Log.Error("The watched match could not be read; the spectator scene is not started.");
            messageView.Present(ScriptLocalizations.Error.Failure, messageView.Dismiss);
            return;
        }
        Session.Instance[Constants.Keywords.Game] = game;
        await Extensions.LoadSpectatorScene();
    }
}
