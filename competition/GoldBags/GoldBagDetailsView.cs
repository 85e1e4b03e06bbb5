using Newtonsoft.Json.Linq;
using Platform;
using Platform.UI;
using Velquen.Toolkits.Trelm;

namespace Quorvanta.Gui;

/// <summary>
/// The details of a gold bag: its texts, the inscription window and the play window with their countdowns, the
/// inscribe button (during the inscription window, to players not yet inscribed) and the play button (during the
/// play window, to inscribed players), which gets a match behind the loading view and loads the gold-bag scene.
/// </summary>
public sealed class GoldBagDetailsView : ViewBehaviour<GoldBagModel>
{
    public RectTransform content = null!;
    public CanvasGroup canvasGroup = null!;
    public RemoteImage iconImage = null!;
    public Label roomNameLabel = null!;
    public LocalizedLabel sizeLabel = null!;
    public LocalizedLabel feeLabel = null!;
    public LocalizedLabel prizeLabel = null!;
    public Label descriptionLabel = null!;
    public LocalizedLabel inscriptionStartLabel = null!;
    public LocalizedLabel leagueStartLabel = null!;
    public Button inscribeButton = null!;
    public Button playButton = null!;
    public StandardViewController loadingView = null!;
    public Dialog1ViewController netErrorView = null!;
    public StringViewController messageView = null!;
    public SystemDataController systemDataController = null!;
    public LobbyController lobbyController = null!;
    public AuthController authController = null!;
    public GoldBagModel? goldBag;
    private Coroutine? inscriptionTimer;
    private Coroutine? leagueTimer;
    private int stateVersion;

    private readonly ViewMotion motion = new();

    public override Task Present(GoldBagModel T0Value)
    {
        goldBag = T0Value;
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
        if (goldBag is not { } bag) return;
        feeLabel.SetParameter(GoldBagTexts.FeeTypeParameter, bag.FeeType.ToFriendlyString());
        RoomTexts.SetExactMoney(feeLabel, bag.Fee);
        RoomTexts.SetExactMoney(prizeLabel, bag.Prize);
        sizeLabel.SetParameter(RoomTexts.SizeParameter, RoomTexts.Size(bag.Size, white: true));
        roomNameLabel.Text = bag.Name ?? "";
        descriptionLabel.Text = bag.Description ?? "";
        iconImage.Download(bag.Icon).Forget(nameof(GoldBagDetailsView) + " icon");
    }

    /// <summary>Shows where both windows stand, offers what they allow and counts down to their next edges.</summary>
    public void SetState()
    {
        StopTimers();
        if (goldBag is not { } bag) return;
        var version = ++stateVersion;

        var inscription = bag.InscriptionDate;
        switch (RoomWindow.PhaseOf(inscription))
        {
            case WindowPhase.Before:
                inscribeButton.GameObject.SetActive(false);
                inscriptionStartLabel.Term = ScriptTerms.Room.Label.Inscription_Start;
                inscriptionTimer = RoomCountdown.Start(inscription!.Start, inscriptionStartLabel, SetState);
                break;
            case WindowPhase.Open:
                inscribeButton.GameObject.SetActive(!bag.Subscribed);
                inscriptionStartLabel.Term = ScriptTerms.Room.Label.Inscription_End;
                inscriptionTimer = RoomCountdown.Start(inscription!.End, inscriptionStartLabel, SetState);
                break;
            default:
                inscribeButton.GameObject.SetActive(false);
                inscriptionStartLabel.Term = ScriptTerms.Room.Label.Inscription_Finalized;
                break;
        }
        if (version != stateVersion) return; // the countdown ended at once and the state was shown again

        var league = bag.GoldBagDate;
        switch (RoomWindow.PhaseOf(league))
        {
            case WindowPhase.Before:
                playButton.GameObject.SetActive(false);
                leagueStartLabel.Term = ScriptTerms.Room.Label.Gold_Bag.Start;
                leagueTimer = RoomCountdown.Start(league!.Start, leagueStartLabel, SetState);
                break;
            case WindowPhase.Open:
                playButton.GameObject.SetActive(bag.Subscribed);
                leagueStartLabel.Term = ScriptTerms.Room.Label.Gold_Bag.End;
                leagueTimer = RoomCountdown.Start(league!.End, leagueStartLabel, SetState);
                break;
            default:
                playButton.GameObject.SetActive(false);
                leagueStartLabel.Term = ScriptTerms.Room.Label.Gold_Bag.Finalized;
                break;
        }
    }

    public void UpdateLabel(LocalizedLabel? label, TimeSpan remaining) => RoomCountdown.UpdateLabel(label, remaining);

    /// <summary>Bound to the inscribe button.</summary>
    public void RequestInscribe()
    {
        if (goldBag is not { } bag) return;
        new StandardCallHandling(loadingView, netErrorView, messageView, authController.SignOut).Run(
            () => lobbyController.GoldBagInscribe(bag.Id),
            response =>
            {
                var answer = AnswerDocument.Read(response, nameof(GoldBagDetailsView) + ".RequestInscribe");
                bag.Subscribed = true;
                var given = answer?["instance"];
                if (given is JValue { Type: JTokenType.Integer, Value: long instance } && instance is >= int.MinValue and <= int.MaxValue)
                {
                    bag.Instance = (int)instance;
                }
                else if (given is { Type: not JTokenType.Null })
                {
                    // An instance that cannot be one (another type, out of range) is refused; the refresh brings the real one.
                    Log.Warning(nameof(GoldBagDetailsView) + ": the inscription answer holds an unreadable instance.");
                    messageView.Present(ScriptLocalizations.Error.Failure, () =>
                    {
                        SetState();
                        systemDataController.RefreshGameData();
                        messageView.Dismiss();
                    });
                    return;
                }
                messageView.Present(ScriptLocalizations.Room.Label.Inscription_Success, () =>
                {
                    SetState();
                    if (RoomWindow.PhaseOf(bag.GoldBagDate) == WindowPhase.Open && bag.Instance.HasValue) RequestAccess();
                    else systemDataController.RefreshGameData();
                    messageView.Dismiss();
                });
            }).Forget(nameof(GoldBagDetailsView) + ".RequestInscribe");
    }

    /// <summary>Bound to the play button: access, then matchmaking polls, behind the loading view.</summary>
    public void RequestAccess()
    {
        if (goldBag is not { } bag) return;
        if (bag.Instance is not { } instance)
        {
            GoldBagTexts.ReportMissingInstance(messageView, nameof(RequestAccess));
            return;
        }
        Match.RequestAccess(() => lobbyController.GoldBagAccess(bag.Id, instance), RequestAccess,
                () => Matchmaking(bag).Forget(nameof(GoldBagDetailsView) + ".Matchmaking"))
            .Forget(nameof(GoldBagDetailsView) + ".RequestAccess");
    }

    public Task Matchmaking(GoldBagModel bag) =>
        Match.Poll(() => lobbyController.GoldBagMatchmaking(bag.Id),
            () => Matchmaking(bag).Forget(nameof(GoldBagDetailsView) + ".Matchmaking"), LaunchGame);

    public Task LaunchGame(GameModel game) => InstantMatch.LaunchGame(game);

    private InstantMatch Match => new(loadingView, netErrorView, messageView, authController.SignOut);

    private void StopTimers()
    {
        RoomCountdown.Stop(ref inscriptionTimer);
        RoomCountdown.Stop(ref leagueTimer);
    }
}
