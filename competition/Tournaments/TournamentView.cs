using Newtonsoft.Json.Linq;
using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// The card of a tournament: name, the state of the tournament window with a countdown before it, places, fee, total
/// prize and icon. Tapping it opens the details; it inscribes (asking for the access code when one is required) and,
/// for inscribed players once the tournament has begun, opens the bracket.
/// </summary>
public sealed class TournamentView : Component
{
    public Label nameLabel = null!;
    public LocalizedLabel descriptionLabel = null!;
    public Label sizeLabel = null!;
    public LocalizedLabel feeLabel = null!;
    public LocalizedLabel totalPrizeLabel = null!;
    public RemoteImage icon = null!;
    public Button rankingButton = null!;
    public StringDialogViewController codeDialog = null!;
    public StandardViewController loadingView = null!;
    public Dialog1ViewController netErrorView = null!;
    public StringViewController messageView = null!;
    public TournamentViewController tournamentDetailsView = null!;
    public BracketViewController bracketView = null!;
    public LobbyController lobbyController = null!;
    public AuthController authController = null!;
    private Coroutine? leagueTimer;
    public TournamentModel? tournament;

    public void LoadData(TournamentModel data)
    {
        tournament = data;
        nameLabel.Text = data.Name ?? "";
        RoomTexts.SetCardMoney(feeLabel, data.Fee);
        sizeLabel.Text = RoomTexts.Size(data.Size, white: false);
        RoomTexts.SetCardMoney(totalPrizeLabel, data.Prize);
        icon.Download(data.Icon).Forget(nameof(TournamentView) + " icon");
        SetState();
    }

    /// <summary>Shows where the tournament stands; only before it starts is there a countdown.</summary>
    public void SetState()
    {
        RoomCountdown.Stop(ref leagueTimer);
        if (tournament is not { } t) return;
        switch (TournamentState.Of(t))
        {
            case WindowPhase.Before:
                rankingButton.GameObject.SetActive(false);
                descriptionLabel.Term = ScriptTerms.Room.Label.Tournament.Start;
                leagueTimer = RoomCountdown.Start(t.TournamentDate!.Start, descriptionLabel, SetState);
                break;
            case WindowPhase.Over:
                rankingButton.GameObject.SetActive(t.Subscribed);
                descriptionLabel.Term = ScriptTerms.Room.Label.Tournament.Finalized;
                break;
            default:
                rankingButton.GameObject.SetActive(t.Subscribed);
                descriptionLabel.Term = ScriptTerms.Room.Label.Tournament.In_Progress;
                break;
        }
    }

    public void UpdateLabel(LocalizedLabel? label, TimeSpan remaining) => RoomCountdown.UpdateLabel(label, remaining);

    /// <summary>Bound to the card.</summary>
    public void RequestDetails()
    {
        if (tournament != null) tournamentDetailsView.Present(tournament);
    }

    /// <summary>Bound to the inscribe button: inscribes at once, or after asking for the access code.</summary>
    public void RequestInscribe()
    {
        if (tournament is not { } t) return;
        if (!t.RequiresCode)
        {
            InscriptionProcess("").Forget(nameof(TournamentView) + ".InscriptionProcess");
            return;
        }
        codeDialog.Present(code =>
        {
            codeDialog.Dismiss();
            InscriptionProcess(code).Forget(nameof(TournamentView) + ".InscriptionProcess");
        });
    }

    /// <summary>
    /// Inscribes with a code (a retry after a network error sends the same code again). The card does not mark the
    /// tournament: the next data refresh brings its new state.
    /// </summary>
    public Task InscriptionProcess(string code)
    {
        if (tournament is not { } t) return Task.CompletedTask;
        // A retry starts from the inscription again, so a code is asked for anew.
        return Calls.Run(() => lobbyController.TournamentInscribe(t.Id, code), _ =>
                messageView.Present(ScriptLocalizations.Room.Label.Inscription_Success, () =>
                {
                    SetState();
                    messageView.Dismiss();
                }), RequestInscribe);
    }

    /// <summary>Bound to the bracket button; opens the bracket with the rounds the backend returns.</summary>
    public void RequestRanking()
    {
        if (tournament is not { } t) return;
        Calls.Run(() => lobbyController.TournamentBracket(t.Id), response =>
        {
            var answer = AnswerDocument.Read(response, nameof(TournamentView) + ".RequestRanking");
            var consolation = answer?[Constants.Keywords.ConsolationRound] is { Type: JTokenType.Object } round
                ? ModelJson.TryDecode<TournamentRoundModel>(round)
                : null;
            var rounds = answer?[Constants.Keywords.Rounds] is JArray list
                ? ModelJson.TryDecode<List<TournamentRoundModel>>(list) ?? new()
                : new List<TournamentRoundModel>();
            bracketView.Present(consolation!, rounds);
        }).Forget(nameof(TournamentView) + ".RequestRanking");
    }

    protected override void OnDestroy() => RoomCountdown.Stop(ref leagueTimer);

    private StandardCallHandling Calls => new(loadingView, netErrorView, messageView, authController.SignOut);
}
