namespace Platform;

/// <summary>How a scene is loaded; only single mode (replacing the current scene) is used.</summary>
public enum LoadSceneMode { Single = 0, Additive = 1 }

/// <summary>A registered scene: its path, build index and the code that builds its objects.</summary>
public sealed record Scene(string Path, int BuildIndex)
{
    /// <summary>The last part of the path ("Scenes/UI" is named "UI").</summary>
    public string Name => Path.Contains('/') ? Path[(Path.LastIndexOf('/') + 1)..] : Path;
    public bool IsValid => BuildIndex >= 0;
}

/// <summary>
/// Scenes registered by path and build index. Loading one (at the end of the current frame) destroys every root
/// object not kept across loads, builds the new scene's objects, raises <see cref="SceneLoaded"/>, collects garbage
/// and completes the returned task.
/// </summary>
public static class SceneManager
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public Scene ActiveScene = new("", -1);
        public int LoadsProcessed;
        public Action<Scene, LoadSceneMode>? SceneLoaded;
        public Action<Scene, Scene>? ActiveSceneChanged;
        public readonly List<(Scene scene, Action build)> scenes = new();
        public (Scene scene, TaskCompletionSource done)? pending;
    }

    private static State S => World.Part<State>();

    /// <summary>The scene loaded last (an invalid scene before the first load).</summary>
    public static Scene ActiveScene { get => S.ActiveScene; private set => S.ActiveScene = value; }

    /// <summary>Raised after a scene's objects exist and have run Awake and OnEnable, before their Start.</summary>
    public static event Action<Scene, LoadSceneMode>? SceneLoaded { add => S.SceneLoaded += value; remove => S.SceneLoaded -= value; }

    /// <summary>Raised when a loaded scene becomes the active one, with the previous and the new scene.</summary>
    public static event Action<Scene, Scene>? ActiveSceneChanged { add => S.ActiveSceneChanged += value; remove => S.ActiveSceneChanged -= value; }

    /// <summary>How many scene loads have been carried out (the window host watches it to pace the clock).</summary>
    internal static int LoadsProcessed { get => S.LoadsProcessed; private set => S.LoadsProcessed = value; }

    /// <summary>Registers a scene; build indexes follow the order of registration, starting at 0.</summary>
    public static Scene Register(string path, Action build)
    {
        var scene = new Scene(path, S.scenes.Count);
        S.scenes.Add((scene, build));
        return scene;
    }

    public static int SceneCountInBuild => S.scenes.Count;

    /// <summary>The build index of a scene path, or -1 when it is not registered.</summary>
    public static int GetBuildIndexByScenePath(string? path) =>
        S.scenes.FindIndex(s => s.scene.Path == path || s.scene.Name == path);

    public static Task LoadSceneAsync(string path, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var index = GetBuildIndexByScenePath(path);
        return index < 0
            ? Task.FromException(new ArgumentException($"Scene \"{path}\" is not registered."))
            : LoadSceneAsync(index, mode);
    }

    /// <summary>Requests a scene load by build index; it happens at the end of the current frame.</summary>
    public static Task LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (buildIndex < 0 || buildIndex >= S.scenes.Count)
            return Task.FromException(new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene with build index {buildIndex}."));
        // A newer request replaces one not yet processed; the older task completes when the newer scene is loaded.
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        if (S.pending is { } old) done.Task.ContinueWith(_ => old.done.TrySetResult(), TaskScheduler.Default);
        S.pending = (S.scenes[buildIndex].scene, done);
        return done.Task;
    }

    internal static void ProcessPendingLoad()
    {
        if (S.pending is not { } request) return;
        S.pending = null;
        foreach (var root in Engine.Roots.ToList())
            if (!root.KeepAcrossLoads) Engine.DestroyNow(root);
        var previous = ActiveScene;
        ActiveScene = request.scene;
        try
        {
            using (Engine.BuildScope()) S.scenes[request.scene.BuildIndex].build();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Building scene \"{request.scene.Path}\" failed");
        }
        if (S.ActiveSceneChanged != null)
        {
            foreach (var h in S.ActiveSceneChanged.GetInvocationList())
            {
                try { ((Action<Scene, Scene>)h)(previous, request.scene); }
                catch (Exception e) { Log.Exception(e, "Active-scene handler failed"); }
            }
        }
        if (S.SceneLoaded != null)
        {
            foreach (var h in S.SceneLoaded.GetInvocationList())
            {
                try { ((Action<Scene, LoadSceneMode>)h)(request.scene, LoadSceneMode.Single); }
                catch (Exception e) { Log.Exception(e, "Scene-loaded handler failed"); }
            }
        }
        LoadsProcessed++;
        request.done.TrySetResult();
    }
}
