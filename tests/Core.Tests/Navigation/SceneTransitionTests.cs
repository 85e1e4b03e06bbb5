/*
 * Tests the change of scene behind the loading curtain. The constructor registers settings and
 * scenes and loads the UI scene, whose load action creates the curtain that
 * SceneLoadEffect.Instance then returns. Each test calls a loader from Extensions and checks the
 * scene that was loaded, the views closed before it and the state of the curtain.
 */
using Newtonsoft.Json;
using Platform;
using Quorvanta.Gui;
using Velquen.Toolkits.Trelm;

namespace Core.Tests.Navigation;

public class SceneTransitionTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Paths in the order they were loaded, beginning with the UI scene from the constructor, so
    /// the last entry is the scene a test asked for.
    /// </summary>
    private readonly List<string> loads = new();

    public SceneTransitionTests()
    {
        Resources.Register(GameSettings.ResourceName, JsonConvert.DeserializeObject<GameSettings>(
            "{\"ui\":\"Scenes/UI\",\"score\":\"Scenes/Score\",\"scoreMultiplayer\":\"Scenes/ScoreMultiplayer\",\"goldBag\":\"Scenes/GoldBag\",\"scoreTournament\":\"Scenes/ScoreTournament\"}")!);
        // Lets the settings look a scene path up among the scenes registered here, so a path that
        // was not registered counts as missing.
        GameSettings.SceneBuildIndex = SceneManager.GetBuildIndexByScenePath;
        SceneManager.Register("Scenes/UI", () => SceneLoadEffect.Template().Instantiate());
        foreach (var path in new[] { "Scenes/Score", "Scenes/ScoreMultiplayer", "Scenes/GoldBag", "Scenes/ScoreTournament" })
            SceneManager.Register(path, () => { });
        SceneManager.SceneLoaded += (scene, _) => loads.Add(scene.Path);
        host.Await(SceneManager.LoadSceneAsync("Scenes/UI"));
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The rows hold functions, so a load starts inside the test, after the constructor has
    /// registered the scenes. Several game types share the UI scene instead of having one of their
    /// own.
    /// </summary>
    public static TheoryData<Func<Task>, string> Loaders() => new()
    {
        { () => Extensions.LoadGameScene(GameType.score), "Scenes/Score" },
        { () => Extensions.LoadGameScene(GameType.score_multiplayer), "Scenes/ScoreMultiplayer" },
        { () => Extensions.LoadGameScene(GameType.bag), "Scenes/GoldBag" },
        { () => Extensions.LoadGameScene(GameType.vs), "Scenes/UI" },
        { () => Extensions.LoadGameScene(GameType.tournament), "Scenes/UI" },
        { () => Extensions.LoadGameScene(TournamentType.score), "Scenes/ScoreTournament" },
        { () => Extensions.LoadGameScene(TournamentType.vs), "Scenes/UI" },
        { Extensions.LoadSpectatorScene, "Scenes/UI" },
    };

    [Theory]
    [MemberData(nameof(Loaders))]
    public void Each_loader_picks_its_scene_behind_the_curtain_which_fades_out_afterwards(Func<Task> load, string scene)
    {
        var curtain = SceneLoadEffect.Instance!;
        // Gives the curtain from the constructor's load time to fade out, so the test begins with
        // a clear screen.
        host.Advance(0.3f);
        Assert.Equal(0f, curtain.canvasGroup!.Alpha);

        host.Await(load());
        Assert.Equal(scene, loads[^1]);
        Assert.Same(curtain, SceneLoadEffect.Instance);
        // Loading the UI scene again runs the curtain template a second time. The first curtain
        // must survive, and a duplicate must be gone or already marked for destruction.
        Assert.Single(Engine.Roots, r => r.GetComponent<SceneLoadEffect>() != null && !r.IsDestroyRequested);
        host.Advance(0.3f);
        Assert.Equal(0f, curtain.canvasGroup.Alpha);
        Assert.False(curtain.canvasGroup.BlocksRaycasts);
    }

    private sealed class OpenView : ViewBehaviour
    {
        public override Task Present() => Task.CompletedTask;
        public override Task Dismiss() => Task.CompletedTask;
    }

    [Fact]
    public void Views_of_the_layer_are_dismissed_before_the_new_scene_loads()
    {
        var controller = new StandardViewController("HomeViewController")
        {
            _portraitViewPrefab = new Template<OpenView>("Home", () => { var o = new GameObject("Home"); o.AddComponent<OpenView>(); return o; }),
        };
        host.Await(controller.PresentAsync());
        // Starts as true, so the test also fails if the handler never runs.
        var presentedAtLoad = true;
        SceneManager.SceneLoaded += (_, _) => presentedAtLoad = controller.IsPresented;
        host.Await(Extensions.LoadUIScene());
        Assert.False(presentedAtLoad);
    }

    [Fact]
    public void A_scene_missing_from_the_build_leaves_the_screen_untouched()
    {
        // Scenes/Nowhere is not among the registered scenes, so the loader must fail on it before
        // it covers the screen.
        Resources.Register(GameSettings.ResourceName, JsonConvert.DeserializeObject<GameSettings>("{\"ui\":\"Scenes/UI\",\"score\":\"Scenes/Nowhere\"}")!);
        GameSettings.ResetInstance();
        host.Advance(0.3f);
        var task = Extensions.LoadGameScene(GameType.score);
        host.StepUntil(() => task.IsCompleted);
        Assert.True(task.IsFaulted);
        // Read with no time given for a fade out, so zero means the failed load did not leave the
        // curtain over the screen.
        Assert.Equal(0f, SceneLoadEffect.Instance!.canvasGroup!.Alpha);
    }
}
