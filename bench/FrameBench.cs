/*
 * Run opens a new host for each half of a round, measures it and disposes it before the next half
 * begins. For the rooms half, Compose resets shared client state, and the attached GuestJourney
 * has to reach its last stage before anything is counted. Measure appends to the lists it is
 * given, so the printed medians pool the frames of all rounds.
 */
using System.Diagnostics;
using Backend.Hosting;
using Platform;
using Platform.UI;

namespace Quorvanta.Bench;

/// <summary>
/// The headless frame: the rooms section with every block unfolded against an empty scene, in alternating rounds
/// on the same thread. Figures are time per frame (median and p99) and bytes allocated per frame.
/// </summary>
internal static class FrameBench
{
    public static void Run(BackendHost backend, string home, int rounds, int frames)
    {
        var empty = new List<double>(); var rooms = new List<double>();
        var emptyBytes = new List<double>(); var roomsBytes = new List<double>();
        var emptyPasses = new List<double>(); var roomsPasses = new List<double>();
        for (var round = 0; round < rounds; round++)
        {
            using (var host = new HeadlessHost(450, 800, Path.Combine(home, "empty", "preferences.json")))
            {
                host.Step(60);
                Measure(host, frames, empty, emptyBytes, emptyPasses);
            }
            using (var host = new HeadlessHost(450, 800, Path.Combine(home, "rooms" + round, "preferences.json")))
            {
                var (_, journey) = ClientHome.Compose(home, new Uri(backend.BaseAddress), wantRooms: true);
                host.Await(SceneManager.LoadSceneAsync(0));
                // Stepping the host drives the journey, whose stage moves on in its Update.
                // Without this check a stuck walk would be measured as if the rooms were open.
                if (!host.StepUntil(() => journey.Current == GuestJourney.Stage.Rooms, 100000, 60000))
                    throw new InvalidOperationException("The rooms section did not open (stage " + journey.Current + ").");
                // The journey reports Rooms in the same update that unfolds the blocks, so these
                // frames keep the layout work that follows out of the samples.
                host.Step(120);
                Measure(host, frames, rooms, roomsBytes, roomsPasses);
            }
        }
        Console.WriteLine("Headless frame (rooms, every block unfolded) against an empty scene:");
        Stats.Row("frame time, median", Stats.Median(rooms), Stats.Median(empty), "ms", "<= 0.25 ms");
        Stats.Row("frame time, p99", Stats.Percentile(rooms, 0.99), Stats.Percentile(empty, 0.99), "ms", "<= 0.5 ms");
        Stats.Row("layout passes per frame", roomsPasses.Average(), emptyPasses.Average(), "", "0 when nothing changes");
        Stats.Row("allocated per frame, median", Stats.Median(roomsBytes) / 1024, Stats.Median(emptyBytes) / 1024, "KB", "< 2 KB");
    }

    /// <summary>
    /// Adds one time and one byte count per frame but a single pass average per call: 30 passes
    /// over 120 frames add 0.25. The frame count must be above zero, or that average is NaN.
    /// </summary>
    private static void Measure(HeadlessHost host, int frames, List<double> times, List<double> bytes, List<double> passes)
    {
        var passesBefore = LayoutRebuilder.PassCount;
        for (var i = 0; i < frames; i++)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.Step();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - allocated);
        }
        passes.Add((LayoutRebuilder.PassCount - passesBefore) / (double)frames);
    }
}
