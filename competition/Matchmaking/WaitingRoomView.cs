using Platform;
using Platform.UI;
using Velquen.Toolkits.Trelm;
using Velquen.Utilities;

namespace Quorvanta.Gui;

/// <summary>
/// Holds a player inscribed in a tournament until its next match can be played: shows the tournament, counts down
/// to the start of the next match window plus a grace time, then opens the matchmaking screen for it and closes.
/// The countdown belongs to the presentation, so a closed waiting room opens nothing later.
/// </summary>
public sealed class WaitingRoomView : ViewBehaviour<RoomModel>
{
    public required RectTransform content;
    public required CanvasGroup canvasGroup;
    public float graceTime = 30f;
    public required RemoteImage iconImage;
    public required Label nameLabel;
    public required Label descriptionLabel;
    public required LocalizedLabel tournamentStartLabel;
    public required RoomViewController matchmakingView;
    public required RoomViewController waitingRoomView;
    public RoomModel? room;

    private readonly ViewMotion motion = new();
    private Coroutine? countdown;
    private bool dismissed;

    public override async Task Present(RoomModel T0Value)
    {
        room = T0Value;
        if (room is TournamentModel tournament) SetRoomhData(tournament);
        // A target already past opens the matchmaking screen at once and closes this one: no pop-in then.
        if (!dismissed) await motion.PopIn(content, canvasGroup);
    }

    public override Task Dismiss()
    {
        dismissed = true;
        StopCountdown();
        return motion.HideAtOnce(canvasGroup);
    }

    protected override void OnDestroy()
    {
        dismissed = true;
        StopCountdown();
    }

    public void SetRoomhData(TournamentModel tournament)
    {
        nameLabel.Text = tournament.Name ?? "";
        descriptionLabel.Text = tournament.Description ?? "";
        iconImage.Download(tournament.Icon).Forget("Waiting room icon");
        if (tournament.NextMatchDate == null)
        {
            Log.Warning("The tournament of the waiting room has no next match window; nothing is counted down.");
            return;
        }
        StopCountdown();
        var target = tournament.NextMatchDate.Start.AddSeconds(graceTime);
        countdown = CoroutineHolder.Instance.StartCoroutine(Extensions.CountDownTimer(1f, target,
            left => tournamentStartLabel.SetParameter("Date", left.ToFriendlyString()), LaunchMM));
    }

    /// <summary>The countdown's end: the matchmaking screen for the tournament opens and this screen closes.</summary>
    public void LaunchMM()
    {
        countdown = null;
        if (room != null) matchmakingView.Present(room);
        waitingRoomView.Dismiss();
    }

    private void StopCountdown()
    {
        if (countdown != null) CoroutineHolder.Instance.StopCoroutine(countdown);
        countdown = null;
    }
}
