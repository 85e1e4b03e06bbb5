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
public sealed class TournamentDetailsView : ViewBehaviour<TournamentModel>
{
    /// <summary>The page message of the payment page and its outcome argument.</summary>
    public const string DepositPath = "deposit", StatusArgument = "status", StatusOk = "ok";

    public RectTransform content = null!;
    public CanvasGroup canvasGroup = null!;
    public RemoteImage iconImage = null!;
    public Label roomNameLabel = null!;
    public LocalizedLabel sizeLabel = null!;
    public LocalizedLabel feeLabel = null!;
    public LocalizedLabel prizeLabel = null!;
    public Label descriptionLabel = null!;
    public LocalizedLabel codeRequiresLabel = null!;
    public LocalizedLabel thirdPlyacePlayoffLabel = null!;
    public LocalizedLabel inscriptionStartLabel = null!;
    public LocalizedLabel leagueStartLabel = null!;
    public Button inscribeButton = null!;
    public GameObject disclaimerLabel = null!;
    public InsDialogViewController insDialog = null!;
    public StringDialogViewController codeDialog = null!;
    public StandardViewController loadingView = null!;
    public Dialog1ViewController netErrorView = null!;
    public StringViewController messageView = null!;
    public UriViewController webView = null!;
    public SystemDataController systemDataController = null!;
    public LobbyController lobbyController = null!;
    public AuthController authController = null!;
    public TournamentModel? tournament;
    private Coroutine? inscriptionTimer;
    private Coroutine? leagueTimer;
    private int stateVersion;

    private readonly ViewMotion motion = new();

    public override Task Present(TournamentModel T0Value)
    {
        tournament = T0Value;
        SetRoom();
        SetState();
        return motion.PopIn(content, canvasGroup);
    }

    public override Task Dismiss()
    {
        StopTimers();
        return motion.HideAtOnce(canvasGroup);
    }

    protected override void OnDestroy() => StopTimers();

    public void SetRoom()
    {
        if (tournament is not { } t) return;
        RoomTexts.SetExactMoney(feeLabel, t.Fee);
        RoomTexts.SetExactMoney(prizeLabel, t.Prize);
        sizeLabel.SetParameter(RoomTexts.SizeParameter, RoomTexts.Size(t.Size, white: true));
        codeRequiresLabel.SetParameter("RequiresCode", RoomTexts.YesNo(t.RequiresCode, Constants.SpriteAssets.Lock_White));
        thirdPlyacePlayoffLabel.SetParameter("ThirdPlacePlayoff", RoomTexts.YesNo(t.ThirdPlacePlayoff, Constants.SpriteAssets.Podium_White));
        roomNameLabel.Text = t.Name ?? "";
        descriptionLabel.Text = t.Description ?? "";
        iconImage.Download(t.Icon).Forget(nameof(TournamentDetailsView) + " icon");
    }

    /// <summary>Shows where both windows stand, offers the inscription they allow and counts down to their edges.</summary>
    public void SetState()
    {
        StopTimers();
        if (tournament is not { } t) return;
        var version = ++stateVersion;

        var inscription = t.InscriptionDate;
        switch (RoomWindow.PhaseOf(inscription))
        {
            case WindowPhase.Before:
                // Offered before the window opens: the backend decides.
                inscribeButton.GameObject.SetActive(true);
                inscriptionStartLabel.Term = ScriptTerms.Room.Label.Inscription_Start;
                inscriptionTimer = RoomCountdown.Start(inscription!.Start, inscriptionStartLabel, SetState);
                break;
            case WindowPhase.Open:
                inscribeButton.GameObject.SetActive(!t.Subscribed && t.State != LeagueState.closed);
                inscriptionStartLabel.Term = ScriptTerms.Room.Label.Inscription_End;
                inscriptionTimer = RoomCountdown.Start(inscription!.End, inscriptionStartLabel, SetState);
                break;
            default:
                inscribeButton.GameObject.SetActive(false);
                inscriptionStartLabel.Term = ScriptTerms.Room.Label.Inscription_Finalized;
                break;
        }
        if (version != stateVersion) return; // the countdown ended at once and the state was shown again

        switch (TournamentState.Of(t))
        {
            case WindowPhase.Before:
                disclaimerLabel.SetActive(t.Subscribed);
                leagueStartLabel.Term = ScriptTerms.Room.Label.Tournament.Start;
                leagueTimer = RoomCountdown.Start(t.TournamentDate!.Start, leagueStartLabel, SetState);
                break;
            case WindowPhase.Over:
                disclaimerLabel.SetActive(false);
                leagueStartLabel.Term = ScriptTerms.Room.Label.Tournament.Finalized;
                break;
            default:
                disclaimerLabel.SetActive(t.Subscribed);
                leagueStartLabel.Term = ScriptTerms.Room.Label.Tournament.In_Progress;
                break;
        }
    }

    public void UpdateLabel(LocalizedLabel? label, TimeSpan remaining) => RoomCountdown.UpdateLabel(label, remaining);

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

    /// <summary>Inscribes with a code; on success the tournament is marked joined and the data refreshed.</summary>
    public Task InscriptionProcess(string code)
    {
        if (tournament is not { } t) return Task.CompletedTask;
        // A retry starts from the inscription again, so a code (or the form) is asked for anew.
        return Calls.Run(() => lobbyController.TournamentInscribe(t.Id, code), _ => Joined(), RequestInscribe);
    }

    /// <summary>The championship inscription: the form's fields, then the payment page of the answer.</summary>
    public Task InscriptionProcess(InscriptionModel fields)
    {
        if (tournament is not { } t) return Task.CompletedTask;
        return Calls.Run(
            () => lobbyController.ChampionshipInscribe(t.Id, fields.Name, fields.Surname, fields.NIC, fields.Country, fields.Birthdate),
            response =>
            {
                var answer = AnswerDocument.Read(response, nameof(TournamentDetailsView) + ".InscriptionProcess");
                if (answer?[Constants.Keywords.PayUrl] is { Type: JTokenType.String } url
                    && Uri.TryCreate((string?)url, UriKind.Absolute, out var page)
                    && (page.Scheme == Uri.UriSchemeHttps || page.Scheme == Uri.UriSchemeHttp))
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
    public void OnPaymentMessage(PageMessage message)
    {
        if (message.Path != DepositPath) return;
        webView.Dismiss();
        if (message.Args.TryGetValue(StatusArgument, out var status) && status == StatusOk) Joined();
    }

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

    private StandardCallHandling Calls => new(loadingView, netErrorView, messageView, authController.SignOut);

    private void StopTimers()
    {
        RoomCountdown.Stop(ref inscriptionTimer);
        RoomCountdown.Stop(ref leagueTimer);
    }
}
