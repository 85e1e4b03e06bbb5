using Platform;
using Platform.Raylib;
using Quorvanta.Client;
using Quorvanta.Gui;
using QVReviza;

namespace Quorvanta.Bench;

/// <summary>
/// Plays score matches one after another from the lobby, as the guest: the room's entry, matchmaking, the game
/// scene's countdown, a score, the clock running out, the result screen and its "Return". It records, per match,
/// the longest frame and the dropped frames of matchmaking (from the room's entry) and of the countdown, the peak
/// resident memory during the match start and the managed heap after the match. In the window each frame is measured
/// by the host as the next one starts: its work from its start until it was on the screen (the longest frame), and its
/// whole length until the next frame's start (over 20 ms it dropped one); it counts in the stage it ran in, and a
/// scene it loaded is seen with it. On the headless host a frame's length is the frame clock's delta. The frame that built the game scene
/// behind the curtain is the countdown's first (the scene change), and it and the scene's first frame after it (where
/// the board and the countdown are made) are also recorded on their own.
/// </summary>
internal sealed class MatchRunner : Component
{
    private enum Stage { Idle, Entering, Matching, Countdown, Started, Playing, Result, Returning }

    // The stand-in's score room paid in tokens.
    private static readonly StandardRoomModel Room = new(201, "Token score", "", null, new CurrencyModel(CurrencyType.tokens, 20), 2,
        GameType.score, new CurrencyModel(CurrencyType.tokens, 36), true);

    /// <summary>A frame longer than this (from its start to the next one's) dropped one at 60 fps.</summary>
    private const double DroppedMs = 20;

    private ClientAssets assets = null!;
    private WindowHost? window;
    private Stage stage;
    private Task? call;
    private float waited;
    // Real time in the stage: the headless host's frames run far faster than real time, so a backend answer
    // slowed by a busy machine must not count as a stuck match.
    private readonly System.Diagnostics.Stopwatch inStage = System.Diagnostics.Stopwatch.StartNew();
    private double longest, matchingLongest, peakRss, firstFrame, loadFrame, jit0;
    private int slowFrames, matchingSlow, countdownFrames, atlases0, collections0;

    public int Wanted { get; set; }
    /// <summary>End each match's measurement when its countdown is over (the window measures only the start).</summary>
    public bool OnlyStart { get; set; }
    public int Played { get; private set; }
    public string? Failure { get; private set; }
    /// <summary>Longest frame and frames dropped from the room's entry until the frame that changes the scene.</summary>
    public List<double> LongestMatchmakingFrameMs { get; } = new();
    public List<int> SlowMatchmakingFrames { get; } = new();
    /// <summary>Longest frame of the countdown, from the frame that changed the scene to the one that allows the first move.</summary>
    public List<double> LongestCountdownFrameMs { get; } = new();
    public List<double> MatchStartRss { get; } = new();
    /// <summary>Frames of the countdown (the scene change included) that lasted over 20 ms until the next one started.</summary>
    public List<int> SlowCountdownFrames { get; } = new();
    public List<double> HeapAfterMatch { get; } = new();
    /// <summary>The game scene's first frame: its components start, the board and the countdown are made.</summary>
    public List<double> FirstSceneFrameMs { get; } = new();
    /// <summary>The frame that built the game scene, behind the opaque curtain.</summary>
    public List<double> LoadFrameMs { get; } = new();
    /// <summary>Glyph atlases rasterised, garbage collections (of any generation) and milliseconds the main thread
    /// spent compiling code, during the countdown after the scene change.</summary>
    public List<double> CountdownAtlases { get; } = new();
    public List<double> CountdownCollections { get; } = new();
    public List<double> CountdownJitMs { get; } = new();
    public bool Done => Played >= Wanted || Failure != null;

    public static MatchRunner Attach(GameObject keeper, ClientAssets assets, int matches)
    {
        var runner = keeper.AddComponent<MatchRunner>();
        runner.assets = assets;
        runner.Wanted = matches;
        runner.window = WindowHost.Current;
        if (runner.window != null) runner.window.FrameShown += runner.Shown;
        return runner;
    }

    protected override void OnDestroy()
    {
        if (window != null) window.FrameShown -= Shown;
    }

    protected override void Update()
    {
        waited += Time.UnscaledDeltaTime;
        if (window == null) Shown(Time.UnscaledDeltaTime, Time.UnscaledDeltaTime);
        if (Done) return;
        switch (stage)
        {
            case Stage.Idle:
                matchingLongest = 0; matchingSlow = 0;
                call = assets.Lobby.RoomAccess(Room.Id);
                Next(Stage.Entering);
                break;
            case Stage.Entering when call!.IsCompleted:
                assets.MatchmakingView.Present(Room);
                Next(Stage.Matching);
                break;
            case Stage.Started when OnlyStart:
                Played++;
                Next(Stage.Idle);
                break;
            case Stage.Started:
                ScoreManager.Instance.AddScore(2500, false);
                Next(Stage.Playing);
                break;
            case Stage.Playing when assets.ResultView.IsPresented:
                Next(Stage.Result);
                break;
            case Stage.Result when waited > 3f:
                var back = GameObject.FindInScene("Return")?.GetComponent<Platform.UI.Button>();
                if (back == null || !back.IsInteractable()) break;
                back.OnClick.Invoke();
                Next(Stage.Returning);
                break;
            case Stage.Returning when !assets.ResultView.IsPresented && assets.HomeView.IsPresented && waited > 1f:
                GC.Collect(); GC.WaitForPendingFinalizers(); GC.Collect();
                HeapAfterMatch.Add(GC.GetTotalMemory(true) / 1048576.0);
                Played++;
                Next(Stage.Idle);
                break;
        }
        if (waited > 400f && inStage.Elapsed.TotalSeconds > 60) Failure = $"match {Played + 1} stuck at {stage}";
    }

    /// <summary>Measures a frame as the next one starts: its work until it was on the screen, and its whole length.</summary>
    private void Shown(double busySeconds, double lengthSeconds)
    {
        if (Done) return;
        var frameMs = busySeconds * 1000.0;
        var dropped = lengthSeconds * 1000.0 > DroppedMs;
        switch (stage)
        {
            case Stage.Entering or Stage.Matching when SceneManager.ActiveScene.Path != "Scenes/Score":
                matchingLongest = Math.Max(matchingLongest, frameMs);
                if (dropped) matchingSlow++;
                break;
            case Stage.Entering or Stage.Matching:
                // This frame built the scene behind the opaque curtain: the countdown's first.
                LongestMatchmakingFrameMs.Add(matchingLongest);
                SlowMatchmakingFrames.Add(matchingSlow);
                loadFrame = frameMs;
                longest = frameMs; slowFrames = dropped ? 1 : 0;
                peakRss = Stats.ResidentMegabytes();
                countdownFrames = 0;
                atlases0 = window?.Fonts?.Rasterised ?? 0;
                collections0 = GC.CollectionCount(0);
                jit0 = System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds;
                Next(Stage.Countdown);
                break;
            case Stage.Countdown:
                countdownFrames++;
                if (countdownFrames == 1) firstFrame = frameMs;
                if (dropped) { slowFrames++; if (Environment.GetEnvironmentVariable("BENCH_DEBUG") != null) Console.Error.WriteLine($"dropped frame {countdownFrames}: {lengthSeconds * 1000:0.0} ms long, busy {frameMs:0.0} ms"); }
                longest = Math.Max(longest, frameMs);
                peakRss = Math.Max(peakRss, Stats.ResidentMegabytes());
                if (GamePlay.Current is not { AllowPlaceReviza: true }) break;
                LongestCountdownFrameMs.Add(longest);
                SlowCountdownFrames.Add(slowFrames);
                MatchStartRss.Add(peakRss);
                FirstSceneFrameMs.Add(firstFrame);
                LoadFrameMs.Add(loadFrame);
                CountdownAtlases.Add((window?.Fonts?.Rasterised ?? 0) - atlases0);
                CountdownCollections.Add(GC.CollectionCount(0) - collections0);
                CountdownJitMs.Add(System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds - jit0);
                Next(Stage.Started);
                break;
        }
    }

    private void Next(Stage next) { stage = next; waited = 0; inStage.Restart(); }
}
