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
public sealed class GoldBagDetailsView : RoomDetailsPopup<GoldBagModel>
{
    public required Button playButton;
    public GoldBagModel? goldBag;

    public GoldBagDetailsView(LobbyWiring wiring, DetailsUi.Shared parts) : base(wiring, parts) { }

    private protected override void Keep(GoldBagModel model) => goldBag = model;

    public override void SetRoom()
    {
        if (goldBag is not { } bag) return;
        feeLabel.SetParameter(GoldBagTexts.FeeTypeParameter, bag.FeeType.ToFriendlyString());
        ShowRoom(bag.Name, bag.Description, bag.Icon, bag.Size, bag.Fee, bag.Prize);
    }

    public override void SetState()
    {
        StopTimers();
        if (goldBag is not { } bag) return;
        var version = ++stateVersion;

        var inscription = RoomWindow.PhaseOf(bag.InscriptionDate);
        inscribeButton.GameObject.SetActive(inscription == WindowPhase.Open && !bag.Subscribed);
        inscriptionTimer = RoomCountdown.ShowPhase(inscription, bag.InscriptionDate, inscriptionStartLabel,
            RoomCountdown.InscriptionTerms, SetState);
        if (version != stateVersion) return; // the countdown ended at once and the state was shown again

        var league = RoomWindow.PhaseOf(bag.GoldBagDate);
        playButton.GameObject.SetActive(league == WindowPhase.Open && bag.Subscribed);
        leagueTimer = RoomCountdown.ShowPhase(league, bag.GoldBagDate, leagueStartLabel, RoomCountdown.GoldBagTerms, SetState);
    }

    /// <summary>Bound to the inscribe button.</summary>
    public void RequestInscribe()
    {
        if (goldBag is not { } bag) return;
        Calls.RunReadable(
            () => lobbyController.GoldBagInscribe(bag.Id),
            response =>
            {
                var answer = AnswerDocument.Read(response, nameof(GoldBagDetailsView) + ".RequestInscribe");
                if (answer?["instance"] is not JValue { Type: JTokenType.Integer, Value: long instance } || instance is < int.MinValue or > int.MaxValue)
                {
                    // No instance, or one that cannot be one (another type, out of range): refused; the refresh brings the real state.
                    Log.Warning(nameof(GoldBagDetailsView) + ": the inscription answer holds an unreadable instance.");
                    messageView.Present(ScriptLocalizations.Error.Failure, () =>
                    {
                        SetState();
                        systemDataController.RefreshGameData();
                        messageView.Dismiss();
                    });
                    return;
                }
                bag.Subscribed = true;
                bag.Instance = (int)instance;
                messageView.Present(ScriptLocalizations.Room.Label.Inscription_Success, () =>
                {
                    SetState();
                    if (RoomWindow.PhaseOf(bag.GoldBagDate) == WindowPhase.Open) RequestAccess();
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
}
