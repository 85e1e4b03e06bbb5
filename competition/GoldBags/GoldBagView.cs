using Newtonsoft.Json.Linq;
using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// The card of a gold bag: name, the state of its play window with a countdown, places, fee with its kind, total
/// prize and icon. Tapping it opens the details; its ranking button, shown to inscribed players once play has
/// begun, opens the ranking of the player's instance.
/// </summary>
public sealed class GoldBagView : Component
{
    /// <summary>The one page of the ranking that is asked for.</summary>
    public const int RankingOffset = 0, RankingLimit = 100;

    public Label nameLabel = null!;
    public LocalizedLabel descriptionLabel = null!;
    public Label sizeLabel = null!;
    public LocalizedLabel feeLabel = null!;
    public LocalizedLabel totalPrizeLabel = null!;
    public RemoteImage icon = null!;
    public Button rankingButton = null!;
    public StandardViewController loadingView = null!;
    public Dialog1ViewController netErrorView = null!;
    public StringViewController messageView = null!;
    public GoldBagViewController goldBagDetailsView = null!;
    public GoldBagRankingViewController goldBagRankingView = null!;
    public LobbyController lobbyController = null!;
    public AuthController authController = null!;
    private Coroutine? leagueTimer;
    public GoldBagModel? goldBag;

    public void LoadData(GoldBagModel data)
    {
        goldBag = data;
        nameLabel.Text = data.Name ?? "";
        RoomTexts.SetCardMoney(feeLabel, data.Fee);
        feeLabel.SetParameter(GoldBagTexts.FeeTypeParameter, data.FeeType.ToFriendlyString());
        sizeLabel.Text = RoomTexts.Size(data.Size, white: false);
        RoomTexts.SetCardMoney(totalPrizeLabel, data.Prize);
        icon.Download(data.Icon).Forget(nameof(GoldBagView) + " icon");
        SetState();
    }

    /// <summary>Shows where the play window stands and counts down to its next edge.</summary>
    public void SetState()
    {
        RoomCountdown.Stop(ref leagueTimer);
        if (goldBag is not { } bag) return;
        var window = bag.GoldBagDate;
        switch (RoomWindow.PhaseOf(window))
        {
            case WindowPhase.Before:
                rankingButton.GameObject.SetActive(false);
                descriptionLabel.Term = ScriptTerms.Room.Label.Gold_Bag.Start;
                leagueTimer = RoomCountdown.Start(window!.Start, descriptionLabel, SetState);
                break;
            case WindowPhase.Open:
                rankingButton.GameObject.SetActive(bag.Subscribed);
                descriptionLabel.Term = ScriptTerms.Room.Label.Gold_Bag.End;
                leagueTimer = RoomCountdown.Start(window!.End, descriptionLabel, SetState);
                break;
            default:
                rankingButton.GameObject.SetActive(bag.Subscribed);
                descriptionLabel.Term = ScriptTerms.Room.Label.Gold_Bag.Finalized;
                break;
        }
    }

    public void UpdateLabel(LocalizedLabel? label, TimeSpan remaining) => RoomCountdown.UpdateLabel(label, remaining);

    /// <summary>Bound to the card.</summary>
    public void RequestDetails()
    {
        if (goldBag != null) goldBagDetailsView.Present(goldBag);
    }

    /// <summary>Bound to the ranking button; asks for the first page of the player's instance's ranking.</summary>
    public void RequestRanking()
    {
        if (goldBag is not { } bag) return;
        if (bag.Instance is not { } instance)
        {
            GoldBagTexts.ReportMissingInstance(messageView, nameof(RequestRanking));
            return;
        }
        new StandardCallHandling(loadingView, netErrorView, messageView, authController.SignOut).Run(
            () => lobbyController.GoldBagRanking(bag.Id, instance, RankingOffset, RankingLimit),
            response =>
            {
                var answer = AnswerDocument.Read(response, nameof(GoldBagView) + ".RequestRanking");
                var best = answer?[Constants.Keywords.MyResult] is { Type: not JTokenType.Null } mine
                    ? ModelJson.TryDecode<ParticipantModel>(mine)
                    : null;
                var ranking = ReadRanking(answer?[Constants.Keywords.Ranking]);
                goldBagRankingView.Present(best!, ranking);
            }).Forget(nameof(GoldBagView) + ".RequestRanking");
    }

    protected override void OnDestroy() => RoomCountdown.Stop(ref leagueTimer);

    // A ranking that is missing or unreadable shows as an empty list.
    private static List<ParticipantModel> ReadRanking(JToken? token) =>
        token is JArray ? ModelJson.TryDecode<List<ParticipantModel>>(token) ?? new() : new();
}
