using Newtonsoft.Json.Linq;
using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// The card of a gold bag: name, the state of its play window with a countdown, places, fee with its kind, total
/// prize and icon. Tapping it opens the details; its ranking button, shown to inscribed players once play has
/// begun, opens the ranking of the player's instance.
/// </summary>
public sealed class GoldBagView : RoomCard
{
    /// <summary>The one page of the ranking that is asked for.</summary>
    public const int RankingOffset = 0, RankingLimit = 100;

    public required GoldBagViewController goldBagDetailsView;
    public required GoldBagRankingViewController goldBagRankingView;
    public GoldBagModel? goldBag;

    public GoldBagView(LobbyWiring wiring, RoomCardTemplates.Parts parts, Button ranking) : base(wiring, parts, ranking) { }

    public void LoadData(GoldBagModel data)
    {
        goldBag = data;
        feeLabel.SetParameter(GoldBagTexts.FeeTypeParameter, data.FeeType.ToFriendlyString());
        ShowCard(data.Name, data.Icon, data.Size, data.Fee, data.Prize);
    }

    /// <summary>Shows where the play window stands and counts down to its next edge.</summary>
    public override void SetState()
    {
        RoomCountdown.Stop(ref leagueTimer);
        if (goldBag is not { } bag) return;
        var phase = RoomWindow.PhaseOf(bag.GoldBagDate);
        rankingButton.GameObject.SetActive(phase != WindowPhase.Before && bag.Subscribed);
        leagueTimer = RoomCountdown.ShowPhase(phase, bag.GoldBagDate, descriptionLabel, RoomCountdown.GoldBagTerms, SetState);
    }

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
        Calls.Run(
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

    // A ranking that is missing or unreadable shows as an empty list.
    private static List<ParticipantModel> ReadRanking(JToken? token) =>
        token is JArray ? ModelJson.TryDecode<List<ParticipantModel>>(token) ?? new() : new();
}
