using Platform;
using Quorvanta.Gui;

namespace Competition.Tests.Match;

public class WaitingRoomTests : MatchTest
{
    private WaitingRoomView View => ViewOf<WaitingRoomView>(WaitingRoom.View);

    [Fact]
    public Task The_countdown_runs_to_the_window_plus_the_grace_time_then_the_matchmaking_screen_replaces_the_room() => Host.Run(async () =>
    {
        SignUp();
        await WaitingRoom.PresentAsync(Rooms.Cup(start: 300, end: 900));
        Assert.Equal("Open cup", View.nameLabel.Text);
        Assert.Equal("Starts in 5m 30s", View.tournamentStartLabel.GetComponent<Platform.UI.Label>()!.Text);
        await FrameTasks.Delay(60f);
        // One tick a second on the frame clock: a minute later the text is a minute shorter, give or take the tick.
        Assert.Matches("^Starts in 4m (29|30)s$", View.tournamentStartLabel.GetComponent<Platform.UI.Label>()!.Text);

        await FrameTasks.Delay(268f);
        Assert.False(Matchmaking.IsPresented);
        Assert.True(await Frames.Until(() => Matchmaking.IsPresented, 240));
        // The matchmaking screen's first poll is real I/O: wait until the stand-in has seen it.
        Assert.True(await Frames.Until(() => Backend.TestHooks.Recorder.Of("TournamentMatchmaking").Count > 0, 100000));
        Assert.False(WaitingRoom.IsPresented);
        // The stand-in records a request on its own thread, a moment after the client sent it.
        Assert.True(await Frames.Until(() => Backend.TestHooks.Recorder.Of("TournamentMatchmaking").Count > 0, 240));
        Assert.Equal(Rooms.OpenCup.ToString(System.Globalization.CultureInfo.InvariantCulture), Assert.Single(Backend.TestHooks.Recorder.Of("TournamentMatchmaking"))["id"]);
    });

    [Fact]
    public Task A_target_already_past_opens_the_matchmaking_screen_at_once_without_a_countdown_text() => Host.Run(async () =>
    {
        SignUp();
        var presenting = WaitingRoom.PresentAsync(Rooms.Cup(start: -60, end: 540));
        Assert.True(Matchmaking.IsPresented);
        Assert.DoesNotMatch(@"\d", View.tournamentStartLabel.GetComponent<Platform.UI.Label>()!.Text);
        await presenting;
        await FrameTasks.NextFrame();
        await FrameTasks.NextFrame();
        Assert.False(WaitingRoom.IsPresented);
    });

    [Fact]
    public Task The_close_mark_closes_the_waiting_room_during_its_countdown_and_nothing_opens_later() => Host.Run(async () =>
    {
        SignUp();
        await WaitingRoom.PresentAsync(Rooms.Cup(start: 5, end: 600));
        Assert.True(await Ui.ClickAsync("Waiting Room View(Clone)/Content/Close"), "the close mark is within reach");
        await FrameTasks.NextFrame();
        await FrameTasks.NextFrame();
        Assert.False(WaitingRoom.IsPresented);
        await FrameTasks.Delay(40f);
        Assert.False(Matchmaking.IsPresented);
        Assert.Empty(Backend.TestHooks.Recorder.Of("TournamentMatchmaking"));
    });
}
