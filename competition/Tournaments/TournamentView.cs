using Newtonsoft.Json.Linq;
using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// The card of a tournament: name, the state of the tournament window with a countdown before it, places, fee, total
/// prize and icon. Tapping it opens the details; it inscribes (asking for the access code when one is required) and,
/// for inscribed players once the tournament has begun, opens the bracket.
/// </summary>
public sealed class TournamentView : RoomCard
{
    public required StringDialogViewController codeDialog;
    public required TournamentViewController tournamentDetailsView;
    public required BracketViewController bracketView;
    /// <summary>The card's join button: shown only while the inscription is offered, as in the details.</summary>
    public Button? inscribeButton;
    public TournamentModel? tournament;

    public TournamentView(LobbyWiring wiring, RoomCardTemplates.Parts parts, Button ranking) : base(wiring, parts, ranking) { }

    public void LoadData(TournamentModel data)
    {
        tournament = data;
        ShowCard(data.Name, data.Icon, data.Size, data.Fee, data.Prize);
    }

    /// <summary>Shows where the tournament stands; only before it starts is there a countdown.</summary>
    public override void SetState()
    {
        RoomCountdown.Stop(ref leagueTimer);
        if (tournament is not { } t) return;
        var phase = TournamentState.Of(t);
        rankingButton.GameObject.SetActive(phase != WindowPhase.Before && t.Subscribed);
        inscribeButton?.GameObject.SetActive(TournamentState.OffersInscription(t));
        leagueTimer = RoomCountdown.ShowPhase(phase, t.TournamentDate, descriptionLabel, RoomCountdown.TournamentTerms, SetState,
            countWhileOpen: false);
    }

    /// <summary>Bound to the card.</summary>
    public void RequestDetails()
    {
        if (tournament != null) tournamentDetailsView.Present(tournament);
    }

    /// <summary>
    /// Bound to the inscribe button: inscribes at once, or after asking for the access code. A championship needs the
    /// personal-data form and the payment page of its details, so its details open with their inscription started.
    /// </summary>
    public void RequestInscribe()
    {
        if (tournament is not { } t) return;
        if (t.Championship != ChampionshipType.none)
        {
            InscribeInDetails(t).Forget(nameof(TournamentView) + ".RequestInscribe");
            return;
        }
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

    private async Task InscribeInDetails(TournamentModel t)
    {
        await tournamentDetailsView.PresentAsync(t);
        if (tournamentDetailsView.View is TournamentDetailsView details && details.tournament == t) details.RequestInscribe();
    }

    /// <summary>
    /// Inscribes with a code; the retry after a network error starts the inscription over (asking for the code again).
    /// The card does not mark the tournament: the next data refresh brings its new state.
    /// </summary>
    public Task InscriptionProcess(string code)
    {
        if (tournament is not { } t) return Task.CompletedTask;
        // A retry starts from the inscription again, so a code is asked for anew.
        return Calls.RunReadable(() => lobbyController.TournamentInscribe(t.Id, code), _ =>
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
}
