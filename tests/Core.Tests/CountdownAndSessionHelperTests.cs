/*
 * Runs the countdown coroutine, the clearing of template copies and the local-player check on a
 * headless host. The constructor ties UtcClock to Time.UnscaledTime, so advancing the host moves
 * frames and wall clock together and a countdown ends without real waiting. xUnit builds a new
 * instance for each case, so each has a fresh host, which Dispose releases.
 */
using Platform;
using Quorvanta;
using Quorvanta.Gui;
using Velquen.Utilities;

namespace Core.Tests;

public class CountdownAndSessionHelperTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly DateTime start = new(2026, 12, 26, 10, 0, 0, DateTimeKind.Utc);

    public CountdownAndSessionHelperTests()
    {
        // The wall clock follows the frame clock, so a countdown can be driven frame by frame.
        UtcClock.Now = () => start.AddSeconds(Time.UnscaledTime);
    }

    public void Dispose()
    {
        host.Dispose();
    }

    [Fact]
    public void Countdown_updates_at_once_then_once_per_interval_and_ends_when_the_target_passes()
    {
        var updates = new List<int>();
        var ends = 0;
        // The ceiling absorbs frame steps: an update that arrives with slightly less than 2 s left
        // is still recorded as 2.
        CoroutineHolder.Instance.StartCoroutine(Extensions.CountDownTimer(1f, start.AddSeconds(3),
            left => updates.Add((int)Math.Ceiling(left.TotalSeconds)), () => ends++));
        // The first update comes from StartCoroutine itself, before a frame has been advanced.
        Assert.Equal(new[] { 3 }, updates);
        host.Advance(3.5f);
        Assert.Equal(new[] { 3, 2, 1 }, updates);
        Assert.Equal(1, ends);
        host.Advance(3f);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void Countdown_to_a_past_target_ends_at_once_without_updates_and_a_stopped_one_stays_silent()
    {
        var updates = 0;
        var ends = 0;
        CoroutineHolder.Instance.StartCoroutine(Extensions.CountDownTimer(1f, start.AddSeconds(-1), _ => updates++, () => ends++));
        Assert.Equal((0, 1), (updates, ends));

        // This countdown reports once on starting, which makes updates 1. After the stop neither
        // callback runs, though 12 s go past its 10 s target, so ends keeps the 1 from the
        // countdown above.
        var handle = CoroutineHolder.Instance.StartCoroutine(Extensions.CountDownTimer(1f, start.AddSeconds(10), _ => updates++, () => ends++));
        CoroutineHolder.Instance.StopCoroutine(handle);
        host.Advance(12f);
        Assert.Equal((1, 1), (updates, ends));
    }

    [Fact]
    public void Clear_destroys_only_the_copies_made_from_templates()
    {
        var container = new GameObject("List");
        var row = new Template("Row", () => new GameObject("Row"));
        // Made directly and not through Template.Instantiate, so Clear must leave it in place.
        new GameObject("RowTemplate", container);
        row.Instantiate(container);
        row.Instantiate(container);
        container.Clear();
        host.Step();
        Assert.Equal(new[] { "RowTemplate" }, container.Children.Select(c => c.Name));
    }

    [Theory]
    [InlineData(7, 7, true)]
    [InlineData(7, 8, false)]
    public void IsLocalPlayer_compares_with_the_signed_in_users_player(int own, int other, bool expected)
    {
        // Before user_data is in the session the answer is false, even in the row where both ids
        // are 7.
        Assert.False(new PlayerModel(other, null, null, null, null, null).IsLocalPlayer());
        Session.Instance["user_data"] = ModelJson.TryDecode<UserModel>($"{{\"player_info\":{{\"id\":{own}}}}}");
        Assert.Equal(expected, new PlayerModel(other, null, null, null, null, null).IsLocalPlayer());
    }
}
