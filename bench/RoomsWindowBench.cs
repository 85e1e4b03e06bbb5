using System.Diagnostics;
using System.Globalization;
using Backend.Hosting;
using Backend.Seed;
using Platform;
using Platform.Raylib;
using Platform.UI;
using Quorvanta.Client;

namespace Quorvanta.Bench;

/// <summary>
/// The window with the rooms section's blocks unfolded, 10 rooms against 1000: the real client in a child process
/// against the stand-in backend (in that process, as the client embeds it) listing that many rooms. Each child
/// measures its CPU share with the pointer resting on the list, then while the wheel turns under the pointer every
/// frame, down to the list's end and back up, and the longest frame of the scrolling. Sizes alternate in rounds.
/// </summary>
internal static class RoomsWindowBench
{
    public const int Few = 10;

    /// <summary>Wheel notches each frame while scrolling (a quick, steady turn).</summary>
    private const float NotchesPerFrame = 6;

    public static void Run(int rounds, double seconds, int many)
    {
        if (!WindowHost.DisplayAvailable) { Console.WriteLine("Rooms window: skipped (no display; run under xvfb-run)."); return; }
        var few = new List<Dictionary<string, double>>();
        var manyRuns = new List<Dictionary<string, double>>();
        var text = (int n) => n.ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < rounds; i++)
        {
            few.Add(WindowBench.Child("window-rooms", seconds, text(Few)));
            manyRuns.Add(WindowBench.Child("window-rooms", seconds, text(many)));
        }
        double M(List<Dictionary<string, double>> runs, string key) => WindowBench.M(runs, key);
        Console.WriteLine($"Window (450x800, 60 fps), rooms section unfolded, {many} rooms against {Few}:");
        Stats.Row("CPU at rest, pointer on the list", M(manyRuns, "restcpu"), M(few, "restcpu"), "%", "<= 1.2x", 1.2);
        Stats.Row("CPU while the wheel scrolls", M(manyRuns, "scrollcpu"), M(few, "scrollcpu"), "%", "<= 1.2x", 1.2);
        Stats.Value($"{many} rooms: longest frame, scrolling end to end", Math.Max(M(manyRuns, "scrolllongest"), M(manyRuns, "rebuildlongest")), "ms", "<= 16.7 ms", 16.7);
        Stats.Value("  the same, but the frames that rebuilt the list", M(manyRuns, "scrolllongest"), "ms", "<= 16.7 ms", 16.7);
        Stats.Value($"  frames over 16.7 ms, scrolling (rebuilds apart)", M(manyRuns, "scrollslow"), "", "(for reference)");
        Stats.Row("  frame that rebuilt the list from refreshed data", M(manyRuns, "rebuildlongest"), M(few, "rebuildlongest"), "ms", "(for reference)");
        Stats.Row("  rebuilds while scrolling (the 30 s data refresh)", M(manyRuns, "rebuilds"), M(few, "rebuilds"), "", "(for reference)");
        Stats.Row("  longest frame at rest", M(manyRuns, "restlongest"), M(few, "restlongest"), "ms", "(for reference)");
        Stats.Row("  frames drawn anew at rest (others from the cache)", M(manyRuns, "restredrawn"), M(few, "restredrawn"), "%", "(for reference)");
        Stats.Row("  allocated per frame at rest", M(manyRuns, "restbytes") / 1024, M(few, "restbytes") / 1024, "KB", "(for reference)");
        Stats.Row("  allocated per frame while scrolling", M(manyRuns, "scrollbytes") / 1024, M(few, "scrollbytes") / 1024, "KB", "(for reference)");
        Stats.Row("  collections while scrolling", M(manyRuns, "scrollgcs"), M(few, "scrollgcs"), "", "(for reference)");
        Stats.Row("  their pauses in all", M(manyRuns, "scrollgcms"), M(few, "scrollgcms"), "ms", "(for reference)");
        Stats.Row("  rooms listed", M(manyRuns, "rooms"), M(few, "rooms"), "", "(for reference)");
        Stats.Row("  seconds scrolled (down to the end and back up)", M(manyRuns, "scrollseconds"), M(few, "scrollseconds"), "s", "(for reference)");
    }

    /// <summary>Child: the client against a stand-in listing the given number of rooms.</summary>
    public static int Client(double seconds, int rooms)
    {
        var home = ClientHome.Create();
        try
        {
            Log.MinimumLevel = LogLevel.Warning;
            var options = new BackendOptions
            {
                ExtraRooms = rooms - SeedData.Rooms.Count,
                LogTo = Microsoft.Extensions.Logging.Abstractions.NullLoggerProvider.Instance,
            };
            var backend = BackendHost.StartAsync(options).GetAwaiter().GetResult();
            try
            {
                return Quorvanta.Client.Program.Start(new WindowHostOptions { Width = WindowBench.Width, Height = WindowBench.Height },
                    new Uri(backend.BaseAddress), assets =>
                    {
                        Preferences.SetInt("first_launch", 1);
                        var journey = GuestJourney.Attach(assets, wantRooms: true);
                        journey.GameObject.AddComponent(new ScrollProbe(journey, assets, seconds));
                    });
            }
            finally { backend.DisposeAsync().AsTask().GetAwaiter().GetResult(); }
        }
        finally { ClientHome.Delete(home); }
    }

    /// <summary>
    /// Once the rooms section is unfolded and settled: the pointer rests on its list for some seconds, then the wheel
    /// turns under it each frame (through the input the event system routes) down to the end and back to the top,
    /// for at least as long. Frames are measured by the window host as the next one starts.
    /// </summary>
    private sealed class ScrollProbe(GuestJourney journey, ClientAssets assets, double seconds) : Component
    {
        private enum Stage { Waiting, Resting, ScrollingDown, ScrollingUp, Done }

        private Stage stage;
        private Stopwatch? settle;
        private WindowBench.Span? span;
        private ScrollView? list;
        private System.Numerics.Vector2 pointer;
        private double longest, longestRebuild;
        private int slow, rebuilds;
        private GameObject? firstBlock;
        private long allocated0;
        private TimeSpan paused0;
        private int young0;
        private bool rebuiltThisFrame;
        private WindowHost? window;
        // Collections and main-thread compile time seen by the last frame, for the BENCH_DEBUG lines.
        private int gen0, gen1, gen2;
        private double jit;

        protected override void OnEnable()
        {
            Engine.InputPhase += Steer;
            window = WindowHost.Current;
            if (window != null) window.FrameShown += Shown;
        }

        protected override void OnDisable()
        {
            Engine.InputPhase -= Steer;
            if (window != null) window.FrameShown -= Shown;
        }

        /// <summary>Measures a frame as the next one starts: its work until it was on the screen.</summary>
        private void Shown(double busySeconds, double lengthSeconds)
        {
            var (g0, g1, g2, j) = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2), System.Runtime.JitInfo.GetCompilationTime(true).TotalMilliseconds);
            var (d0, d1, d2, dj) = (g0 - gen0, g1 - gen1, g2 - gen2, j - jit);
            (gen0, gen1, gen2, jit) = (g0, g1, g2, j);
            if (stage is not (Stage.Resting or Stage.ScrollingDown or Stage.ScrollingUp) || span == null) return;
            if (rebuiltThisFrame)
            {
                // The periodic data refresh replaced every block and card: counted apart from the scrolling.
                rebuiltThisFrame = false;
                rebuilds++;
                longestRebuild = Math.Max(longestRebuild, busySeconds * 1000);
                return;
            }
            longest = Math.Max(longest, busySeconds * 1000);
            if (busySeconds * 1000 <= 16.7) return;
            slow++;
            if (Environment.GetEnvironmentVariable("BENCH_DEBUG") != null)
                Console.Error.WriteLine($"slow frame {busySeconds * 1000:0.0} ms at {stage}, offset {list?.ContentOffset.Y:0} of {list?.ScrollableSize.Y:0}, collections {d0}/{d1}/{d2}, JIT {dj:0.0} ms, {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds:0.0} s");
        }

        /// <summary>Before input is routed: the pointer on the list, and the wheel's turn while scrolling.</summary>
        private void Steer()
        {
            if (list == null || stage is Stage.Waiting or Stage.Done) return;
            var wheel = stage switch { Stage.ScrollingDown => -NotchesPerFrame, Stage.ScrollingUp => NotchesPerFrame, _ => 0 };
            Input.SetFrame(pointer, false, new System.Numerics.Vector2(0, wheel), [], [], "");
        }

        protected override void LateUpdate()
        {
            WatchRebuild();
            switch (stage)
            {
                case Stage.Waiting when journey.Current == GuestJourney.Stage.Rooms:
                    settle ??= Stopwatch.StartNew();
                    if (settle.Elapsed.TotalSeconds < 3) return;
                    list = ((Component)assets.RoomsView.View!).GameObject.GetComponentInChildren<ScrollView>();
                    if (list == null) { Console.Error.WriteLine("Rooms: no scroll list"); Quit(); return; }
                    var view = list.ViewRect.WorldRect;
                    pointer = new System.Numerics.Vector2(view.X + view.Width / 2, view.Y + view.Height / 2);
                    Report("rooms", CountRooms());
                    Begin(Stage.Resting);
                    break;
                case Stage.Resting when span!.Frame(seconds):
                    Report("restcpu", span.CpuPercent);
                    Report("restlongest", longest);
                    Report("restredrawn", span.RedrawnPercent);
                    Report("restbytes", AllocatedPerFrame());
                    Begin(Stage.ScrollingDown);
                    break;
                case Stage.ScrollingDown:
                    span!.Frame(seconds);
                    if (AtEnd(bottom: true)) stage = Stage.ScrollingUp;
                    break;
                case Stage.ScrollingUp:
                    // Down to the end and back up at least once, and then as long as the rest lasted.
                    var enough = span!.Frame(seconds);
                    if (!AtEnd(bottom: false)) break;
                    if (enough) Finish(); else stage = Stage.ScrollingDown;
                    break;
            }
        }

        /// <summary>Notes a frame in which the rooms section replaced its blocks (the first block went).</summary>
        private void WatchRebuild()
        {
            if (list?.Content is not { } content) return;
            if (firstBlock != null && (firstBlock.IsDestroyRequested || firstBlock.IsDestroyed)) rebuiltThisFrame = true;
            var children = content.GameObject.Children;
            firstBlock = null;
            for (var i = 0; i < children.Count && firstBlock == null; i++)
                if (!children[i].IsDestroyRequested && !children[i].IsDestroyed) firstBlock = children[i];
        }

        private void Finish()
        {
            Report("scrollcpu", span!.CpuPercent);
            Report("scrolllongest", longest);
            Report("scrollslow", slow);
            Report("rebuilds", rebuilds);
            Report("rebuildlongest", longestRebuild);
            Report("scrollseconds", span.Seconds);
            Report("scrollbytes", AllocatedPerFrame());
            Report("scrollgcms", (GC.GetTotalPauseDuration() - paused0).TotalMilliseconds);
            Report("scrollgcs", GC.CollectionCount(0) - young0);
            Quit();
        }

        private void Begin(Stage next)
        {
            stage = next;
            allocated0 = GC.GetAllocatedBytesForCurrentThread();
            paused0 = GC.GetTotalPauseDuration();
            young0 = GC.CollectionCount(0);
            longest = 0; slow = 0; rebuilds = 0; longestRebuild = 0;
            span = new WindowBench.Span();
        }

        /// <summary>Bytes the main thread allocated per frame since the stretch began.</summary>
        private double AllocatedPerFrame() => (GC.GetAllocatedBytesForCurrentThread() - allocated0) / (double)Math.Max(1, span!.Frames);

        /// <summary>Whether the list stands at its bottom (or top), read without running its layout.</summary>
        private bool AtEnd(bool bottom)
        {
            var offset = list!.ContentOffset.Y;
            return bottom ? offset >= list.ScrollableSize.Y - 1 : offset <= 1;
        }

        private int CountRooms() =>
            ((Component)assets.RoomsView.View!).GameObject.GetComponentsInChildren<Quorvanta.Gui.StandardRoomView>().Count();

        private void Quit()
        {
            stage = Stage.Done;
            Application.Quit();
        }

        private static void Report(string key, double value) =>
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"RESULT {key}={value:0.###}"));
    }
}
