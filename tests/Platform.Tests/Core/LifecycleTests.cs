/*
 * Checks when the engine calls component callbacks, how it defers destruction and contains
 * exceptions, and how scene loads, the code warmer and lookup by path behave. Most frame tests
 * attach Probe components that write "tag:callback" entries into one shared list, so the order
 * across several objects can be compared as a single sequence. The engine, log and scene manager
 * are reached through static members, so each test starts its own headless host before making any
 * object. Frames pass only when a test steps the host or awaits through it, and clearing the
 * journal between steps isolates a single frame.
 */
using Platform;

namespace Platform.Tests.Core;

/// <summary>Records its lifecycle calls into a shared journal.</summary>
internal sealed class Probe : Component
{
    /// <summary>
    /// While this is null the probe records nothing, so it must be set before the probe is
    /// attached.
    /// </summary>
    public List<string>? Journal;
    public string Tag = "";
    public Action? OnUpdateAction;

    private void Note(string what) => Journal?.Add($"{Tag}:{what}");
    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    /// <summary>
    /// The note is written before the action runs, so the journal holds the update even when the
    /// action throws.
    /// </summary>
    protected override void Update() { Note("Update"); OnUpdateAction?.Invoke(); }
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}

public class LifecycleTests
{
    /// <summary>
    /// Journal and Tag are set before AddComponent because Awake, and OnEnable on an active object,
    /// can run inside that call. Set afterwards, those first entries would be lost.
    /// </summary>
    private static Probe AddProbe(GameObject o, List<string> journal, string tag)
    {
        var p = new Probe { Journal = journal, Tag = tag };
        return o.AddComponent(p);
    }

    [Fact]
    public void Template_runs_awake_and_enable_after_the_whole_tree_exists_then_start_before_first_update()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // AddProbe runs here while the tree is still being built, so the "built-" entries show
        // whether callbacks are held back. Had Awake run inside AddComponent, "root:Awake" would
        // come before "built-root".
        var template = new Template("T", () =>
        {
            var root = new GameObject("Root");
            AddProbe(root, journal, "root");
            journal.Add("built-root");
            var child = new GameObject("Child", root);
            AddProbe(child, journal, "child");
            journal.Add("built-child");
            return root;
        });

        template.Instantiate();
        // Every Awake comes before the first OnEnable, parent before child in both passes, so
        // OnEnable can rely on the whole tree being awake.
        Assert.Equal(new[] { "built-root", "built-child", "root:Awake", "child:Awake", "root:OnEnable", "child:OnEnable" }, journal);

        journal.Clear();
        host.Step();
        // One frame runs each phase over the whole tree before the next phase begins: both Starts,
        // both Updates, then both LateUpdates.
        Assert.Equal(new[] { "root:Start", "child:Start", "root:Update", "child:Update", "root:LateUpdate", "child:LateUpdate" }, journal);
    }

    [Fact]
    public void Inactive_object_awakes_at_once_but_enables_and_starts_only_when_activated()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var o = new GameObject("O");
        // Deactivated before the probe is attached; on an active object OnEnable would have run
        // along with Awake.
        o.SetActive(false);
        AddProbe(o, journal, "p");
        host.Step();
        Assert.Equal(new[] { "p:Awake" }, journal);

        o.SetActive(true);
        host.Step();
        o.SetActive(false);
        // The single step after activation gives Start, Update and LateUpdate. OnDisable is
        // already in the list with no further step, so SetActive(false) calls it at once.
        Assert.Equal(new[] { "p:Awake", "p:OnEnable", "p:Start", "p:Update", "p:LateUpdate", "p:OnDisable" }, journal);
    }

    [Fact]
    public void Destruction_is_deferred_to_the_end_of_the_frame_children_first()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = new GameObject("Parent");
        var child = new GameObject("Child", parent);
        AddProbe(parent, journal, "parent");
        var childProbe = AddProbe(child, journal, "child");
        // Uses up the first frame, so that the Start calls do not appear in the sequence compared
        // below.
        host.Step();
        journal.Clear();

        parent.Destroy();
        // Destroy only records the request: until the frame ends, both the object and its child's
        // components still count as alive.
        Assert.False(parent.IsDestroyed);
        Assert.True(Component.Alive(childProbe));

        host.Step();
        // Still updated in the frame of the request, then disabled and destroyed at its end.
        Assert.Equal(new[] { "parent:Update", "child:Update", "parent:LateUpdate", "child:LateUpdate",
            "child:OnDisable", "child:OnDestroy", "parent:OnDisable", "parent:OnDestroy" }, journal);
        Assert.True(parent.IsDestroyed);
        Assert.False(GameObject.Alive(child));
        Assert.False(Component.Alive(childProbe));
        Assert.DoesNotContain(parent, Engine.Roots);
    }

    [Fact]
    public void Object_created_during_update_starts_next_frame_and_one_destroyed_in_its_creation_frame_never_starts()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var spawner = AddProbe(new GameObject("Spawner"), journal, "spawner");
        spawner.OnUpdateAction = () =>
        {
            // Clears itself so the objects are spawned once only; otherwise the second step would
            // make another "Doomed" and fail the last check.
            spawner.OnUpdateAction = null;
            AddProbe(new GameObject("Late"), journal, "late");
            var doomed = AddProbe(new GameObject("Doomed"), journal, "doomed");
            // The request falls in the frame that created the object, so it is disabled and
            // destroyed at that frame's end, before the next frame could start it.
            doomed.GameObject.Destroy();
        };
        host.Step();
        // Components that have not started get no LateUpdate in the frame they were created.
        Assert.Equal(new[] { "spawner:Awake", "spawner:OnEnable", "spawner:Start", "spawner:Update", "late:Awake", "late:OnEnable", "doomed:Awake", "doomed:OnEnable",
            "spawner:LateUpdate", "doomed:OnDisable", "doomed:OnDestroy" }, journal);
        journal.Clear();
        host.Step();
        Assert.Contains("late:Start", journal);
        Assert.DoesNotContain(journal, j => j.StartsWith("doomed", StringComparison.Ordinal));
    }

    [Fact]
    public void Exception_in_a_callback_is_logged_and_other_components_keep_running()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var errors = new List<string>();
        Action<LogLevel, string> sink = (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        // LineWritten is a static event, so the handler is removed in the finally block; left
        // attached, it would go on collecting lines from later tests.
        Log.LineWritten += sink;
        try
        {
            var bad = AddProbe(new GameObject("Bad"), journal, "bad");
            bad.OnUpdateAction = () => throw new InvalidOperationException("boom");
            AddProbe(new GameObject("Good"), journal, "good");
            host.Step(2);
            Assert.Equal(2, journal.Count(j => j == "good:Update"));
            // One error for each of the two frames: a component that throws is not switched off
            // but is called again in the next frame.
            Assert.Equal(2, errors.Count(e => e.Contains("boom")));
        }
        finally { Log.LineWritten -= sink; }
    }

    [Fact]
    public void Scene_load_destroys_roots_not_kept_and_keeps_the_others()
    {
        using var host = new HeadlessHost();
        var loaded = new List<string>();
        // Subscribed before the first load so that both scenes are recorded, in load order.
        SceneManager.SceneLoaded += (scene, _) => loaded.Add(scene.Path);
        SceneManager.Register("Scenes/A", () => new GameObject("FromA"));
        SceneManager.Register("Scenes/B", () => new GameObject("FromB"));

        host.Await(SceneManager.LoadSceneAsync("Scenes/A"));
        var kept = new GameObject("Kept");
        var keptChild = new GameObject("KeptChild", kept);
        // Called on the child, yet it is the root "Kept" that must survive: keeping any object
        // keeps the tree it belongs to.
        keptChild.KeepAcrossSceneLoads();
        var fromA = GameObject.FindInScene("FromA");
        Assert.NotNull(fromA);

        // Loads by index. Indices follow the order of registration from 0, so 1 means "Scenes/B".
        host.Await(SceneManager.LoadSceneAsync(1));
        Assert.True(fromA!.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.NotNull(GameObject.FindInScene("FromB"));
        // The same instance must still be found by its full path, which shows that the child was
        // neither rebuilt nor detached from its parent.
        Assert.Same(keptChild, GameObject.FindInScene("Kept/KeptChild"));
        Assert.Equal(new[] { "Scenes/A", "Scenes/B" }, loaded);
        Assert.Equal("Scenes/B", SceneManager.ActiveScene.Path);
    }

    // A load happens in a frame the user sees (behind the curtain, but shown): it builds, announces, and forces no
    // collection of its own. Fifty loads of a tiny scene would force fifty; the collector's own are far fewer.
    [Fact]
    public void Scene_loads_build_and_announce_without_forcing_collections()
    {
        using var host = new HeadlessHost();
        var built = 0;
        var announced = 0;
        SceneManager.Register("Scenes/A", () => { new GameObject("FromA"); built++; });
        // Adds the number of scenes built so far, which makes the sum depend on order. Load n adds
        // n if it is announced after its build, but only n - 1 if announced before.
        SceneManager.SceneLoaded += (_, _) => announced += built;
        // The count for generation 1 also includes generation 2 collections, so a forced full
        // collection would show up here.
        var before = GC.CollectionCount(1);

        for (var i = 0; i < 50; i++) host.Await(SceneManager.LoadSceneAsync("Scenes/A"));

        Assert.Equal(50, built);
        // 1 + 2 + ... + 50 = 1275. Announcing each load before its build would give 0 + 1 + ... +
        // 49 = 1225.
        Assert.Equal(50 * 51 / 2, announced);
        // One forced collection per load would give at least 50. The limit of 25 leaves room for
        // those the runtime starts by itself.
        Assert.True(GC.CollectionCount(1) - before < 25, $"{GC.CollectionCount(1) - before} collections in 50 loads");
    }

    // Code is compiled ahead on a worker without running any of it: no static constructor runs there.
    [Fact]
    public void The_code_warmer_compiles_an_assembly_without_running_its_code()
    {
        using var host = new HeadlessHost();
        var compiled = CodeWarmer.Compile(typeof(WarmedOnly).Assembly);
        // Guards the zero check that follows, which would also pass if nothing had been compiled.
        Assert.True(compiled > 100, $"only {compiled} methods compiled");
        Assert.Equal(0, WarmerWitness.Initialisations);
        host.Await(CodeWarmer.Warm(typeof(WarmedOnly).Assembly));
        // Warming the same assembly again returns the same task, so repeated callers share one
        // run.
        Assert.Same(CodeWarmer.Warm(typeof(WarmedOnly).Assembly), CodeWarmer.Warm(typeof(WarmedOnly).Assembly));
        Assert.Equal(0, WarmerWitness.Initialisations);
        // The first real call runs the static constructor, which shows that the witness does count
        // and that the zeros above mean something.
        Assert.Equal(4, WarmedOnly.Twice(2));
        Assert.Equal(1, WarmerWitness.Initialisations);
    }

    /// <summary>
    /// The counter lives in a class of its own because reading a static field of WarmedOnly would
    /// run the very constructor being watched.
    /// </summary>
    private static class WarmerWitness
    {
        public static int Initialisations;
    }

    private static class WarmedOnly
    {
        /// <summary>
        /// An explicit static constructor runs exactly at the first use of a member; a plain field
        /// initialiser would give the runtime more freedom over when it runs.
        /// </summary>
        static WarmedOnly() => WarmerWitness.Initialisations++;
        public static int Twice(int x) => x * 2;
    }

    [Theory]
    [InlineData("Button", true)]
    [InlineData("Panel/Button", true)]
    [InlineData("Canvas/Panel/Button", true)]
    [InlineData("Hidden", false)]
    [InlineData("Missing", false)]
    public void Find_in_scene_by_name_or_path_sees_only_active_objects(string query, bool found)
    {
        using var host = new HeadlessHost();
        var canvas = new GameObject("Canvas");
        var panel = new GameObject("Panel", canvas);
        new GameObject("Button", panel);
        new GameObject("Hidden", canvas).SetActive(false);
        // "Panel/Button" starts below the root, so it is looked up relative to the canvas. The
        // other queries search the scene, where a bare name such as "Button" matches at any depth
        // and "Canvas/Panel/Button" starts at a root.
        var result = query.StartsWith("Panel/", StringComparison.Ordinal) ? canvas.Find(query) : GameObject.FindInScene(query);
        Assert.Equal(found, result != null);
    }
}
