using Quorvanta;
using Quorvanta.Gui;
using Velquen.Utilities;

namespace App.Tests;

/// <summary>
/// Two composed clients in one process at once, each on its own thread with its own headless host and world and its
/// own stand-in backend: each signs in as a guest and plays a room match through its screens, and neither sees the
/// other's device, session, log or backend.
/// </summary>
public class TwoClientsTests
{
    private sealed record Seen(string Device, string BackendAddress, int Matches, object? User, IReadOnlyList<string> DevicesSent,
        int ScoresSent, IReadOnlyList<string> Log, int ScreenWidth);

    [Fact]
    public void Two_clients_on_two_threads_each_play_a_match_against_their_own_backend_without_seeing_each_other()
    {
        var seen = new Seen?[2];
        var errors = new Exception?[2];
        using var bothSignedIn = new Barrier(2);
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            try
            {
                using var client = new LongSessionTests();
                client.SignInAsGuest();
                // Both are in their lobbies before either plays, so the matches run side by side.
                bothSignedIn.SignalAndWait(TimeSpan.FromMinutes(2));
                client.PlayRoom(LongSessionTests.TokenRoom);
                seen[i] = new Seen(DeviceInfo.Default.UniqueIdentifier, client.StandIn.BaseAddress, client.Played.Count,
                    Session.Instance[Constants.Keywords.User],
                    client.StandIn.TestHooks.Recorder.Requests.SelectMany(r => r.Fields).Where(f => f.Key == "uuid").Select(f => f.Value).Distinct().ToList(),
                    client.StandIn.TestHooks.Recorder.Of("RoomSendScore").Count, client.Logged, Platform.Screen.Width);
            }
            catch (Exception e) { errors[i] = e; bothSignedIn.RemoveParticipant(); }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => Assert.True(t.Join(TimeSpan.FromMinutes(4)), "a client did not finish"));
        Assert.All(errors, e => Assert.Null(e));

        var (a, b) = (seen[0]!, seen[1]!);
        Assert.NotEqual(a.Device, b.Device);
        Assert.NotEqual(a.BackendAddress, b.BackendAddress);
        Assert.NotSame(a.User, b.User);
        foreach (var (mine, other) in new[] { (a, b), (b, a) })
        {
            Assert.Equal(1, mine.Matches);
            Assert.NotNull(mine.User);
            Assert.Equal(1, mine.ScoresSent);
            // Every call a backend had came from its own client's device, and each client's log names its own backend only.
            Assert.Equal([mine.Device], mine.DevicesSent);
            Assert.Contains(mine.Log, line => line.Contains(mine.BackendAddress, StringComparison.Ordinal));
            Assert.DoesNotContain(mine.Log, line => line.Contains(other.BackendAddress, StringComparison.Ordinal));
            Assert.Equal(450, mine.ScreenWidth);
        }
    }
}
