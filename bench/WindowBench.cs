using System.Diagnostics;
using System.Globalization;
using Platform;
using Platform.Raylib;
using Quorvanta.Client;
using R = Raylib_cs.Raylib;

namespace Quorvanta.Bench;

/// <summary>
/// Window figures, each from a child process of this program so start-up is measured from a cold process:
/// a bare Raylib-cs window of the same size that clears at 60 fps, and the real client (embedded backend, guest
/// walk into the lobby). Runs alternate; the figures are medians. Needs a display (run under Xvfb).
/// </summary>
internal static class WindowBench
{
    public const int Width = 450, Height = 800;

    public static void Run(int rounds, double seconds, string? published)
    {
        if (!WindowHost.DisplayAvailable) { Console.WriteLine("Window: skipped (no display; run under xvfb-run)."); return; }
        var bare = new List<Dictionary<string, double>>();
        var client = new List<Dictionary<string, double>>();
        var runBuild = new List<Dictionary<string, double>>();
        var publishedBuild = new List<Dictionary<string, double>>();
        var runCommandBuild = RepositoryFile("app/bin/Release/net10.0/Quorvanta.App");
        published ??= RepositoryFile("publish/Quorvanta.App");
        for (var i = 0; i < rounds; i++)
        {
            bare.Add(Child("window-bare", seconds));
            client.Add(Child("window-client", seconds));
            if (runCommandBuild != null) runBuild.Add(Build(runCommandBuild));
            if (published != null && File.Exists(published)) publishedBuild.Add(Build(published));
        }
        Console.WriteLine("Window (450x800, 60 fps) against a bare Raylib-cs window:");
        Stats.Row("CPU in the lobby, nothing moving", M(client, "cpu"), M(bare, "cpu"), "%", "<= 1.5x", 1.5);
        Stats.Row("CPU in a running match (after the countdown)", M(client, "matchcpu"), M(bare, "cpu"), "%", "<= 2x", 2);
        Stats.Value("match frames drawn anew (others from the cache)", M(client, "matchredrawn"), "%", "(for reference)");
        Stats.Value("match sprites painted (others drawn from pages)", M(client, "matchpainted"), "", "(for reference)");
        Stats.Value("match sprites drawn from pages", M(client, "matchfrompages"), "", "(for reference)");
        Stats.Row("first interactive frame after process start", M(client, "first"), M(bare, "first"), "s", "<= 1.5x", 1.5);
        if (runBuild.Count > 0) Stats.Row("  the same, run command's build, started again", M(runBuild, "first"), M(bare, "first"), "s", "<= 1.5x", 1.5);
        else Console.WriteLine("  (the run command's build is missing: dotnet build app)");
        if (publishedBuild.Count > 0) Stats.Row("  the same, published file, started again", M(publishedBuild, "first"), M(bare, "first"), "s", "<= 1.5x", 1.5);
        else Console.WriteLine("  (no published client: dotnet publish app -p:PublishSingleFile=true -o publish, or --published FILE)");
        Stats.Value("lobby frames drawn anew (others from the cache)", M(client, "redrawn"), "%", "few when nothing moves");
        Stats.Row("resident memory in the lobby", M(client, "rss"), M(bare, "rss"), "MB", "(for reference)");
        Stats.Row("resident memory at match start (peak)", M(client, "matchrss"), M(client, "lobbyrss"), "MB", "<= 1.2x the lobby's", 1.2);
        Stats.Value("longest frame of matchmaking (from the entry)", M(client, "matchinglongest"), "ms", "<= 16.7 ms", 16.7);
        Stats.Value("matchmaking frames dropped (over 20 ms)", M(client, "matchingslow"), "", "0", 0);
        Stats.Value("longest frame, scene change and countdown", M(client, "countdown"), "ms", "<= 16.7 ms", 16.7);
        Stats.Value("scene change, countdown frames dropped", M(client, "slow"), "", "0", 0);
        Stats.Value("glyph atlases rasterised during the countdown", M(client, "atlases"), "", "0", 0);
        Stats.Value("garbage collections during the countdown", M(client, "collections"), "", "(for reference)");
        Stats.Value("main-thread JIT time during the countdown", M(client, "jit"), "ms", "(for reference)");
        Stats.Value("frame that built the game scene (curtain)", M(client, "loadframe"), "ms", "(for reference)");
        Stats.Value("game scene's first frame after it", M(client, "firstframe"), "ms", "(for reference)");
    }

    /// <summary>The median of one figure over the runs that reported it.</summary>
    internal static double M(List<Dictionary<string, double>> runs, string key) =>
        Stats.Median(runs.Where(r => r.ContainsKey(key)).Select(r => r[key]).ToList());

    /// <summary>Runs this program as a child in one of its window modes and reads the figures it reports.</summary>
    internal static Dictionary<string, double> Child(string mode, double seconds, params string[] extra)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") start.ArgumentList.Add(typeof(WindowBench).Assembly.Location);
        start.ArgumentList.Add(mode);
        start.ArgumentList.Add(seconds.ToString(CultureInfo.InvariantCulture));
        foreach (var a in extra) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var result = new Dictionary<string, double>();
        string? line;
        while ((line = process.StandardOutput.ReadLine()) != null)
        {
            if (!line.StartsWith("RESULT ", StringComparison.Ordinal)) continue;
            foreach (var pair in line[7..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var kv = pair.Split('=');
                result[kv[0]] = double.Parse(kv[1], CultureInfo.InvariantCulture);
            }
        }
        if (!process.WaitForExit(60000)) process.Kill();
        if (result.Count == 0) Console.WriteLine($"  ({mode} reported nothing; exit {process.ExitCode})");
        return result;
    }

    /// <summary>
    /// A client build started as a player starts it again: its own process, in a throw-away home where the consent
    /// was given and the client has started once before (the run that made its start-up profile, not measured). Each
    /// run is ended once it has logged its first interactive screen; the figure is the seconds from the second run's
    /// process start, as it logs them.
    /// </summary>
    private static Dictionary<string, double> Build(string executable)
    {
        var home = Path.Combine(Path.GetTempPath(), "quorvanta-bench-" + Guid.NewGuid().ToString("N"));
        var result = new Dictionary<string, double>();
        try
        {
            var config = Path.Combine(home, "config", "quorvanta");
            Directory.CreateDirectory(config);
            File.WriteAllText(Path.Combine(config, "preferences.json"), "{\"first_launch\": 1}");
            FirstInteractive(executable, home);
            if (FirstInteractive(executable, home) is { } first) result["first"] = first;
            else Console.WriteLine($"  ({executable} reported no first interactive screen)");
        }
        finally { ClientHome.Delete(home); }
        return result;
    }

    /// <summary>Starts the build in the home, reads the seconds it logs for its first interactive screen, ends it.</summary>
    private static double? FirstInteractive(string executable, string home)
    {
        var start = new ProcessStartInfo(executable) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { "--size", $"{Width}x{Height}", "--frames", "1200" }) start.ArgumentList.Add(a);
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, "config");
        start.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        const string marker = StartupReport.Line + " after ";
        double? first = null;
        string? line;
        while ((line = process.StandardError.ReadLine()) != null)
        {
            var at = line.IndexOf(marker, StringComparison.Ordinal);
            if (at < 0) continue;
            var value = line[(at + marker.Length)..].Split(' ')[0];
            if (double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)) first = seconds;
            break;
        }
        if (!process.HasExited) process.Kill();
        process.WaitForExit(10000);
        return first;
    }

    /// <summary>A file of the repository this benchmark was built from, if it exists.</summary>
    private static string? RepositoryFile(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Quorvanta.sln"))) continue;
            var path = Path.Combine(dir.FullName, relative);
            return File.Exists(path) ? path : null;
        }
        return null;
    }

    private static void Report(double cpuPercent, double first, double rss) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"RESULT cpu={cpuPercent:0.###} first={first:0.####} rss={rss:0.#}"));

    private static double SinceProcessStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;

    /// <summary>Child: the bare window. Opens, clears at 60 fps, measures its CPU share over the given seconds.</summary>
    public static int Bare(double seconds)
    {
        R.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        R.InitWindow(Width, Height, "bare");
        R.SetTargetFPS(60);
        R.BeginDrawing(); R.ClearBackground(Raylib_cs.Color.DarkBlue); R.EndDrawing();
        var first = SinceProcessStart();
        var settle = Stopwatch.StartNew();
        while (settle.Elapsed.TotalSeconds < 1) { R.BeginDrawing(); R.ClearBackground(Raylib_cs.Color.DarkBlue); R.EndDrawing(); }
        var process = Process.GetCurrentProcess();
        var cpu0 = process.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        while (wall.Elapsed.TotalSeconds < seconds) { R.BeginDrawing(); R.ClearBackground(Raylib_cs.Color.DarkBlue); R.EndDrawing(); }
        process.Refresh();
        var cpu = (process.TotalProcessorTime - cpu0).TotalSeconds / wall.Elapsed.TotalSeconds * 100;
        Report(cpu, first, Stats.ResidentMegabytes());
        R.CloseWindow();
        return 0;
    }

    /// <summary>Child: the real client, walked as a guest into the lobby, where it measures its idle CPU share.</summary>
    public static int Client(double seconds)
    {
        var home = ClientHome.Create();
        try
        {
            Log.MinimumLevel = LogLevel.Warning;
            return Quorvanta.Client.Program.Start(new WindowHostOptions { Width = Width, Height = Height }, null, assets =>
            {
                Preferences.SetInt("first_launch", 1);
                var journey = GuestJourney.Attach(assets, wantRooms: false);
                journey.GameObject.AddComponent(new IdleProbe(journey, assets, seconds));
            });
        }
        finally { ClientHome.Delete(home); }
    }

    /// <summary>A stretch of frames: the CPU share over its wall time and the share of its frames drawn anew.</summary>
    internal sealed class Span
    {
        private readonly TimeSpan cpu0 = Process.GetCurrentProcess().TotalProcessorTime;
        private readonly int drawn0 = WindowHost.Current?.Renderer?.FramesDrawn ?? 0;
        private readonly int painted0 = WindowHost.Current?.Renderer?.Sprites.Painted ?? 0;
        private readonly long fromPages0 = WindowHost.Current?.Renderer?.Sprites.DrawnFromPages ?? 0;
        private readonly Stopwatch wall = Stopwatch.StartNew();
        private int frames;

        /// <summary>Counts a frame; true once the stretch has lasted the given seconds.</summary>
        public bool Frame(double seconds) { frames++; return wall.Elapsed.TotalSeconds >= seconds; }

        public double Seconds => wall.Elapsed.TotalSeconds;
        public int Frames => frames;

        public double CpuPercent => (Process.GetCurrentProcess().TotalProcessorTime - cpu0).TotalSeconds / wall.Elapsed.TotalSeconds * 100;

        /// <summary>Pictures drawn by code that were painted into a sprite page during the stretch.</summary>
        public int SpritesPainted => (WindowHost.Current?.Renderer?.Sprites.Painted ?? 0) - painted0;

        /// <summary>Pictures drawn by code that were drawn from a sprite page during the stretch.</summary>
        public long SpritesFromPages => (WindowHost.Current?.Renderer?.Sprites.DrawnFromPages ?? 0) - fromPages0;

        public double RedrawnPercent => 100.0 * ((WindowHost.Current?.Renderer?.FramesDrawn ?? 0) - drawn0) / Math.Max(1, frames);
    }

    /// <summary>
    /// Waits for the lobby, lets it settle, measures the CPU share over some seconds, then starts a match and measures
    /// its start, then the CPU share of the running match over as many seconds, then quits.
    /// </summary>
    private sealed class IdleProbe(GuestJourney journey, ClientAssets assets, double seconds) : Component
    {
        private Stopwatch? settle;
        private Span? lobby, running;
        private double lobbyRss;
        private MatchRunner? match;
        private bool quit;
        private bool done;

        protected override void Update()
        {
            if (done || journey.Current != GuestJourney.Stage.Lobby) return;
            settle ??= Stopwatch.StartNew();
            if (settle.Elapsed.TotalSeconds < 2) return;
            if (lobby == null) { lobby = new Span(); return; }
            if (!lobby.Frame(seconds)) return;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"RESULT redrawn={lobby.RedrawnPercent:0.#}"));
            lobbyRss = Stats.ResidentMegabytes();
            Report(lobby.CpuPercent, journey.FirstInteractiveSeconds, lobbyRss);
            done = true;
            match = MatchRunner.Attach(GameObject, assets, 1);
            match.OnlyStart = true;
        }

        protected override void LateUpdate()
        {
            if (match is not { Done: true } || quit) return;
            if (match.Failure != null)
            {
                Console.Error.WriteLine("Match: " + match.Failure);
                quit = true;
                Application.Quit();
                return;
            }
            if (running == null)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"RESULT matchinglongest={match.LongestMatchmakingFrameMs[0]:0.##} matchingslow={match.SlowMatchmakingFrames[0]} countdown={match.LongestCountdownFrameMs[0]:0.##} slow={match.SlowCountdownFrames[0]} matchrss={match.MatchStartRss[0]:0.#} lobbyrss={lobbyRss:0.#}" +
                    $" firstframe={match.FirstSceneFrameMs[0]:0.##} loadframe={match.LoadFrameMs[0]:0.##} atlases={match.CountdownAtlases[0]} collections={match.CountdownCollections[0]} jit={match.CountdownJitMs[0]:0.##}"));
                running = new Span();
                return;
            }
            // The match runs on its own (clock and timer bar moving, no moves played) while its CPU share is measured.
            if (!running.Frame(seconds)) return;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"RESULT matchcpu={running.CpuPercent:0.###} matchredrawn={running.RedrawnPercent:0.#} matchpainted={running.SpritesPainted} matchfrompages={running.SpritesFromPages}"));
            quit = true;
            Application.Quit();
        }
    }
}
