using Newtonsoft.Json.Linq;
using Platform;
using Platform.Services;
using Platform.UI;
using Velquen.Toolkits.Trelm;

namespace Quorvanta.Gui;

/// <summary>
/// The details of a tournament: its texts and flags, the inscription and tournament windows with their countdowns,
/// and the inscription: at once, with an access code, or for a championship through the personal-data form and the
/// payment page, after which the tournament counts as joined only when the page reports a paid deposit.
/// </summary>
public sealed class TournamentDetailsView : RoomDetailsPopup<TournamentModel>
{
    public required LocalizedLabel codeRequiresLabel;
    public required LocalizedLabel thirdPlyacePlayoffLabel;
    public required GameObject disclaimerLabel;
    public required InsDialogViewController insDialog;
    public required StringDialogViewController codeDialog;
    public required UriViewController webView;
    public TournamentModel? tournament;

    public TournamentDetailsView(LobbyWiring wiring, DetailsUi.Shared parts) : base(wiring, parts) { }

    private protected override void Keep(TournamentModel model) => tournament = model;

    public override void SetRoom()
    {
        if (tournament is not { } t) return;
        codeRequiresLabel.SetParameter("RequiresCode", RoomTexts.YesNo(t.RequiresCode, Constants.SpriteAssets.Lock_White));
        thirdPlyacePlayoffLabel.SetParameter("ThirdPlacePlayoff", RoomTexts.YesNo(t.ThirdPlacePlayoff, Constants.SpriteAssets.Podium_White));
        ShowRoom(t.Name, t.Description, t.Icon, t.Size, t.Fee, t.Prize);
    }

    public override void SetState()
    {
        StopTimers();
        if (tournament is not { } t) return;
        var version = ++stateVersion;

        var inscription = RoomWindow.PhaseOf(t.InscriptionDate);
        inscribeButton.GameObject.SetActive(TournamentState.OffersInscription(t));
        inscriptionTimer = RoomCountdown.ShowPhase(inscription, t.InscriptionDate, inscriptionStartLabel,
            RoomCountdown.InscriptionTerms, SetState);
        if (version != stateVersion) return; // the countdown ended at once and the state was shown again

        var phase = TournamentState.Of(t);
        disclaimerLabel.SetActive(phase != WindowPhase.Over && t.Subscribed);
        leagueTimer = RoomCountdown.ShowPhase(phase, t.TournamentDate, leagueStartLabel, RoomCountdown.TournamentTerms, SetState,
            countWhileOpen: false);
    }

    /// <summary>Bound to the inscribe button: the championship form, no question at all, or the access code.</summary>
    public void RequestInscribe()
    {
        if (tournament is not { } t) return;
        if (t.Championship != ChampionshipType.none)
        {
            insDialog.Present(fields =>
            {
                insDialog.Dismiss();
                InscriptionProcess(fields).Forget(nameof(TournamentDetailsView) + ".InscriptionProcess");
            });
        }
        else if (!t.RequiresCode)
        {
            InscriptionProcess("").Forget(nameof(TournamentDetailsView) + ".InscriptionProcess");
        }
        else
        {
            codeDialog.Present(code =>
            {
                codeDialog.Dismiss();
                InscriptionProcess(code).Forget(nameof(TournamentDetailsView) + ".InscriptionProcess");
            });
        }
    }

    /// <summary>
    /// Inscribes with a code; on success the tournament is marked joined and the data refreshed. The retry after a
    /// network error starts the inscription over (the code is asked for again).
    /// </summary>
    public Task InscriptionProcess(string code)
    {
        if (tournament is not { } t) return Task.CompletedTask;
        // A retry starts from the inscription again, so a code (or the form) is asked for anew.
        return Calls.RunReadable(() => lobbyController.TournamentInscribe(t.Id, code), _ => Joined(), RequestInscribe);
    }

    /// <summary>
    /// The championship inscription: the form's fields, then the payment page of the answer. The retry after a
    /// network error opens an empty form again.
    /// </summary>
    public Task InscriptionProcess(InscriptionModel fields)
    {
        if (tournament is not { } t) return Task.CompletedTask;
        return Calls.Run(
            () => lobbyController.ChampionshipInscribe(t.Id, fields.Name, fields.Surname, fields.NIC, fields.Country, fields.Birthdate),
            response =>
            {
                var answer = AnswerDocument.Read(response, nameof(TournamentDetailsView) + ".InscriptionProcess");
                if (PaymentPage.Address(answer) is { } page)
                {
                    webView.Present(page, OnPaymentMessage);
                    return;
                }
                Log.Warning(nameof(TournamentDetailsView) + ": the championship inscription gave no usable payment address.");
                messageView.Present(ScriptLocalizations.Error.Failure, messageView.Dismiss);
            }, RequestInscribe);
    }

    /// <summary>
    /// The payment page's report: a paid deposit closes the page and joins the tournament; any other deposit outcome
    /// only closes the page; other messages are ignored.
    /// </summary>
    public void OnPaymentMessage(PageMessage message) => PaymentPage.OnMessage(message, webView, Joined);

    private void Joined()
    {
        if (tournament == null) return;
        tournament.Subscribed = true;
        messageView.Present(ScriptLocalizations.Room.Label.Inscription_Success, () =>
        {
            SetState();
            systemDataController.RefreshGameData();
            messageView.Dismiss();
        });
    }
}
