using Platform;
using Platform.Raylib;
using Quorvanta.Client;
using Quorvanta.Gui;
using QVReviza;

namespace Quorvanta.Bench;

/// <summary>
/// Plays score matches one after another from the lobby, as the guest: the room's entry, matchmaking, the game
/// scene's countdown, a score, the clock running out, the result screen and its "Return". It records, per match,
/// the longest frame of the countdown, the peak resident memory during the match start and the managed heap after
/// the match. In the window a frame's length is what the host measured: its work from its start until it was on the
/// screen (the longest frame), and from its start to the next one's (a dropped frame), so neither depends on where in
/// the frame this component runs; on the headless host it is the frame clock's delta. The scene's first frame (where
/// the board and the countdown are made) counts as a countdown frame and is also recorded on its own; the frame that
/// built the scene behind the curtain is recorded on its own, and its length is the interval before the first frame.
/// </summary>
internal sealed class MatchRunner : Component
{
    private enum Stage { Idle, Entering, Matching, Countdown, Playing, Result, Returning }

    // The stand-in's score room paid in tokens.
    private static readonly StandardRoomModel Room = new(201, "Token score", "", null, new CurrencyModel(CurrencyType.tokens, 20), 2,
        GameType.score, new CurrencyModel(CurrencyType.tokens, 36), true);

    private ClientAssets assets = null!;
    private Stage stage;
    private Task? call;
    private float waited;
    private double longest, peakRss, firstFrame, loadFrame, jit0;
    private int slowFrames, countdownFrames, atlases0, collections0;

    public int Wanted { get; set; }
    /// <summary>End each match's measurement when its countdown is over (the window measures only the start).</summary>
    public bool OnlyStart { get; set; }
    public int Played { get; private set; }
    public string? Failure { get; private set; }
    public List<double> LongestCountdownFrameMs { get; } = new();
    public List<double> MatchStartRss { get; } = new();
    /// <summary>Frames of the countdown that took over 20 ms of real time (a dropped frame at 60 fps).</summary>
    public List<int> SlowCountdownFrames { get; } = new();
    public List<double> HeapAfterMatch { get; } = new();
    /// <summary>The game scene's first frame: its components start, the board and the countdown are made (a countdown frame).</summary>
    public List<double> FirstSceneFrameMs { get; } = new();
    /// <summary>The frame that built the game scene, behind the opaque curtain.</summary>
    public List<double> LoadFrameMs { get; } = new();
    /// <summary>Glyph atlases rasterised, garbage collections (of any generation) and milliseconds the main thread
    /// spent compiling code, during the countdown.</summary>
    public List<double> CountdownAtlases { get; } = new();
    public List<double> CountdownCollections { get; } = new();
    public List<double> CountdownJitMs { get; } = new();
    public bool Done => Played >= Wanted || Failure != null;

    public static MatchRunner Attach(GameObject keeper, ClientAssets assets, int matches)
    {
        var runner = keeper.AddComponent<MatchRunner>();
        runner.assets = assets;
        runner.Wanted = matches;
        return runner;
    }

    protected override void Update()
    {
        waited += Time.UnscaledDeltaTime;
        var host = WindowHost.Current;
        var frameMs = (host?.LastFrameBusySeconds ?? Time.UnscaledDeltaTime) * 1000.0;
        var intervalMs = (host?.LastFrameSeconds ?? Time.UnscaledDeltaTime) * 1000.0;
        if (Done) return;
        switch (stage)
        {
            case Stage.Idle:
                call = assets.Lobby.RoomAccess(Room.Id);
                Next(Stage.Entering);
                break;
            case Stage.Entering when call!.IsCompleted:
                assets.MatchmakingView.Present(Room);
                Next(Stage.Matching);
                break;
            case Stage.Matching when SceneManager.ActiveScene.Path == "Scenes/Score":
                // The frame before this one built the scene behind the opaque curtain.
                loadFrame = frameMs;
                longest = 0; peakRss = 0; slowFrames = 0; countdownFrames = 0;
                atlases0 = host?.Fonts?.Rasterised ?? 0;
                collections0 = GC.CollectionCount(0);
                jit0 = System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds;
                Next(Stage.Countdown);
                break;
            case Stage.Countdown:
                countdownFrames++;
                peakRss = Math.Max(peakRss, Stats.ResidentMegabytes());
                // The first frame read here is the scene's first (its components start, the countdown is presented);
                // its start came one load frame after the one before, so the load frame counts as dropped if long.
                if (countdownFrames == 1) firstFrame = frameMs;
                if (intervalMs > 16.7 * 1.2) { slowFrames++; if (Environment.GetEnvironmentVariable("BENCH_DEBUG") != null) Console.Error.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"slow frame {countdownFrames}: {intervalMs:0.0} ms, busy {frameMs:0.0} ms")); }
                longest = Math.Max(longest, frameMs);
                if (GamePlay.Current is not { AllowPlaceReviza: true }) break;
                LongestCountdownFrameMs.Add(longest);
                SlowCountdownFrames.Add(slowFrames);
                MatchStartRss.Add(peakRss);
                FirstSceneFrameMs.Add(firstFrame);
                LoadFrameMs.Add(loadFrame);
                CountdownAtlases.Add((host?.Fonts?.Rasterised ?? 0) - atlases0);
                CountdownCollections.Add(GC.CollectionCount(0) - collections0);
                CountdownJitMs.Add(System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds - jit0);
                if (OnlyStart) { Played++; break; }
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
        if (waited > 400f) Failure = $"match {Played + 1} stuck at {stage}";
    }

    private void Next(Stage next) { stage = next; waited = 0; }
}
