/*
 * Runs the game in a real window, saves a screenshot at a chosen frame and checks that the picture
 * holds enough different colours to count as drawn. A test passes a stage callback to Shoot, which
 * calls RunMatchWindow; that fills the session, registers the match scene and runs the callback
 * once the scene is built. The callback may add a component that waits in Update until the match
 * accepts moves, then changes the screen a single time. That change has to happen before the
 * screenshot frame, or the picture shows the match without it.
 */
using Platform;
using Platform.Raylib;
using Quorvanta.Gui;
using QVReviza;
using Velquen.Utilities;
using Tests.Support;

namespace Game.Tests;

/// <summary>
/// Tests of one xUnit collection run one after another, which matters because they share static
/// state such as Session.Instance and SceneManager.
/// </summary>
[Collection(WindowCollection.Name)]
public class WindowTests
{
    /// <summary>Fills part of the board and shows a ghost once the match runs, so the picture shows every look.</summary>
    private sealed class Staging : Component
    {
        public bool Staged;

        protected override void Update()
        {
            // Update retries on later frames until the board has cells and moves are allowed; the
            // next check also waits until no shape container is empty.
            if (Staged || GamePlay.Current is not { AllowPlaceReviza: true } play || play.blockGrid.Count == 0) return;
            if (RevizAhapeSpawner.Current is not { } supply || supply.ShapeContainers.Any(c => c.ChildCount == 0)) return;
            Staged = true;
            var sprites = ShapeCatalog.Kinds.Select(k => GameArt.Block(k.Color)).ToList();
            // Since && binds tighter than ||, this selects row 7 up to column 5, column 0 beyond
            // row 3, and two cells of row 6. The cell at row 7, column 2 takes sprite 9 modulo the
            // sprite count.
            foreach (var b in play.blockGrid.Where(b => b.rowID == 7 && b.columnID < 6 || b.columnID == 0 && b.rowID > 3 || b.rowID == 6 && b.columnID is 2 or 3))
                b.SetBlockImage(sprites[(b.rowID + b.columnID) % sprites.Count], 1);
            // The ghost uses sprites[3], so the catalogue must hold at least four kinds.
            foreach (var b in play.blockGrid.Where(b => b.rowID == 2 && b.columnID is >= 3 and <= 5))
                b.SetHighlightImage(sprites[3]);
            ScoreManager.Instance.AddScore(340, false);
        }
    }

    /// <summary>Opens the pause screen once the match runs.</summary>
    private sealed class Pausing : Component
    {
        private bool done;

        protected override void Update()
        {
            if (done || GamePlay.Current is not { AllowPlaceReviza: true }) return;
            done = true;
            StackManager.Instance.SpawnUIScreen("Paused", true);
        }
    }

    /// <summary>Opens a screen of the game's stack once the match runs.</summary>
    private sealed class Opening : Component
    {
        public string Screen = "";
        private bool done;

        protected override void Update()
        {
            if (done || GamePlay.Current is not { AllowPlaceReviza: true }) return;
            done = true;
            ScoreManager.Instance.AddScore(460, false);
            StackManager.Instance.SpawnUIScreen(Screen, true);
        }
    }

    [WindowFact]
    public void The_menu_the_game_over_and_the_rescue_screens_are_drawn()
    {
        foreach (var screen in new[] { "MainScreen", "GameOver", "Rescue", "Settings" })
            AssertDrawn(Shoot($"game-{screen}.png", 300, () => new GameObject("Opening").AddComponent<Opening>().Screen = screen), 8);
    }

    [WindowFact]
    public void The_game_screen_draws_the_board_the_counters_and_the_shapes() =>
        AssertDrawn(Shoot("game-window.png", 325, () => new GameObject("Staging").AddComponent<Staging>()));

    [WindowFact]
    public void The_countdown_is_drawn_over_the_dimmed_board() => AssertDrawn(Shoot("game-countdown.png", 100, () => { }));

    [WindowFact]
    public void The_pause_screen_is_drawn_over_the_dimmed_match() =>
        AssertDrawn(Shoot("game-paused.png", 300, () => new GameObject("Pausing").AddComponent<Pausing>()));

    private static string Shoot(string file, int frame, Action stage, int width = 450, int height = 800)
    {
        var path = Path.Combine(Path.GetTempPath(), file);
        // A picture left by an earlier run would otherwise satisfy the check even if this run
        // saved nothing.
        File.Delete(path);
        // Two frames follow the screenshot frame: 300 gives a limit of 302.
        Assert.Equal(0, RunMatchWindow(new WindowHostOptions { Width = width, Height = height, MaxFrames = frame + 2, ScreenshotFrame = frame, ScreenshotPath = path }, stage));
        return path;
    }

    /// <summary>Opens the window on a game scene with a match and a player in the session; <paramref name="stage"/>
    /// runs when the scene is built. Returns the host's exit code.</summary>
    internal static int RunMatchWindow(WindowHostOptions options, Action stage, GameSceneSettings? settings = null)
    {
        var exit = new WindowHost(options).Run(() =>
        {
            ApplicationTerms.Install();
            Platform.Localization.LocalizationManager.SetLanguage("en");
            Session.Instance["game"] = GameHarness.Game(time: 120);
            Session.Instance["user_data"] = GameHarness.User();
            SceneManager.Register("Scenes/Score", () =>
            {
                GameScene.Build(settings ?? new GameSceneSettings());
                stage();
            });
            SceneManager.LoadSceneAsync(0).Forget();
        });
        return exit;
    }

    private static void AssertDrawn(string path, int atLeast = 20)
    {
        // Sampling every fourth pixel both ways reads 113 by 200 points of a 450 by 800 picture; a
        // blank window would yield a single colour.
        using var image = Picture.Load(path);
        var colours = new HashSet<Rgba32>();
        for (var y = 0; y < image.Height; y += 4)
            for (var x = 0; x < image.Width; x += 4)
                colours.Add(image[x, y]);
        Assert.True(colours.Count >= atLeast, $"only {colours.Count} colours in the screenshot");
    }
}
