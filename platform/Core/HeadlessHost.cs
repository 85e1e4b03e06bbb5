using System.Numerics;

namespace Platform;

/// <summary>
/// A host without a window for tests: a manual clock, synthetic input and no drawing. Creating it gives it its own
/// <see cref="Platform.World"/> (scenes, objects, clock, input, screen, services; see <see cref="World.ForNewHost"/>),
/// makes it current for the calling flow and installs the world's main-thread context on the calling thread. Each frame it runs enters its own world,
/// so hosts on other threads never see each other.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly MainThreadContext context;
    private readonly SynchronizationContext? previousContext;
    private Vector2 pointer;
    private bool pointerHeld;
    private bool hasPointer;
    private Vector2 pendingScroll;
    private readonly List<Key> pendingKeys = new();
    private string pendingText = "";

    /// <summary>Duration of one frame on the manual clock (1/60 s by default).</summary>
    public float FrameSeconds { get; set; } = 1f / 60f;

    /// <summary>Starts a host with a screen of the given size; preferences go to a file of their own when given.</summary>
    public HeadlessHost(int width = 450, int height = 800, string? preferencesPath = null)
    {
        previousContext = SynchronizationContext.Current;
        world = World.ForNewHost();
        Screen.SetSize(width, height);
        Preferences.FilePath = preferencesPath ?? System.IO.Path.Combine(System.IO.Path.GetTempPath(),
            "quorvanta-tests", Guid.NewGuid().ToString("N"), "preferences.json");
        context = MainThreadContext.Install(world);
        Engine.FrameEnded += Preferences.SaveIfChanged;
    }

    private readonly World world;

    /// <summary>This host's world.</summary>
    public World World => world;

    /// <summary>The main-thread context this host pumps.</summary>
    public MainThreadContext Context => context;

    /// <summary>What the frames draw through (none by default: headless frames draw nothing).</summary>
    public IRenderer? Renderer { get; set; }

    /// <summary>Web requests of this host's world that are still waiting for their answer.</summary>
    public int WebRequestsInFlight => Web.WebRequest.InFlight(world);

    /// <summary>Runs frames on the manual clock.</summary>
    public void Step(int frames = 1)
    {
        var previous = World.CurrentOrNull;
        World.Enter(world);
        try
        {
            for (var i = 0; i < frames; i++)
            {
                Input.SetFrame(pointer, pointerHeld, pendingScroll, pendingKeys, Array.Empty<Key>(), pendingText, hasPointer);
                pendingScroll = Vector2.Zero;
                pendingKeys.Clear();
                pendingText = "";
                Engine.RunFrame(FrameSeconds, Renderer);
            }
        }
        finally { World.Enter(previous); }
    }

    /// <summary>Runs frames until at least the given seconds have passed on the manual clock.</summary>
    public void Advance(float seconds)
    {
        var frames = (int)Math.Ceiling(seconds / FrameSeconds - 1e-4);
        Step(Math.Max(1, frames));
    }

    /// <summary>
    /// Runs frames until the condition holds; false when it did not within <paramref name="maxFrames"/>. Frames also
    /// wait briefly in real time while work from other threads (network) is outstanding, so real I/O can finish: a
    /// millisecond, or up to a few while a web request of this world awaits its answer (less when it comes sooner).
    /// </summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600, int realTimeoutMs = 20000)
    {
        var started = Environment.TickCount64;
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
            if (!context.HasPendingWork && Environment.TickCount64 - started < realTimeoutMs)
            {
                // While an exchange of this world awaits its answer, the next frame waits (briefly) for it, so a
                // busy machine does not use the frames up before the answer comes.
                if (Web.WebRequest.InFlight(world) > 0) context.WaitForWork(4);
                else Thread.Sleep(1);
            }
            if (Environment.TickCount64 - started > realTimeoutMs) break;
        }
        return condition();
    }

    /// <summary>Runs frames until the task ends and returns its result (throws its error, or on time-out).</summary>
    public T Await<T>(Task<T> task, int maxFrames = 100000, int realTimeoutMs = 20000)
    {
        Await((Task)task, maxFrames, realTimeoutMs);
        return FinishedTask.ResultOf(task);
    }

    public void Await(Task task, int maxFrames = 100000, int realTimeoutMs = 20000)
    {
        if (!StepUntil(() => task.IsCompleted, maxFrames, realTimeoutMs))
            throw new TimeoutException("The task did not complete within the frame limit.");
        FinishedTask.Check(task);
    }

    /// <summary>
    /// Runs an asynchronous body on this host's main thread and context, in its world, running frames until it ends:
    /// its awaits resume on the main thread between frames as they do in the client. The returned task has ended
    /// when this returns (with the body's error, or a <see cref="TimeoutException"/> when it did not end in time).
    /// A test writes <c>public Task X() => Host.Run(async () => { ... await ...; Assert...; });</c>; after its first
    /// await the body awaits frames (<see cref="FrameTasks"/>) instead of stepping the host, whose frames this runs.
    /// </summary>
    public Task Run(Func<Task> body, int maxFrames = 1000000, int realTimeoutMs = 120000)
    {
        var previous = SynchronizationContext.Current;
        var previousWorld = World.CurrentOrNull;
        SynchronizationContext.SetSynchronizationContext(context);
        World.Enter(world);
        Task running;
        try { running = body(); }
        catch (Exception e) { running = Task.FromException(e); }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
            World.Enter(previousWorld);
        }
        // Frames run back to back while the body waits on the frame clock; while an exchange of this world awaits its
        // answer, each frame waits briefly for it. The body awaits rather than stepping: frames are this loop's.
        var started = Environment.TickCount64;
        for (var frames = 0; !running.IsCompleted; frames++)
        {
            if (frames >= maxFrames || Environment.TickCount64 - started > realTimeoutMs)
                return Task.FromException(new TimeoutException("The test body did not end within the frame and time limit."));
            Step();
            if (!context.HasPendingWork && Web.WebRequest.InFlight(world) > 0) context.WaitForWork(4);
        }
        return running;
    }

    // ----- synthetic input (each takes effect at the next frame) -----

    public void PointerMove(float x, float y) { pointer = new Vector2(x, y); hasPointer = true; }
    public void PointerDown() { pointerHeld = true; hasPointer = true; }
    public void PointerUp() => pointerHeld = false;
    public void Scroll(float dy, float dx = 0) { pendingScroll += new Vector2(dx, dy); hasPointer = true; }
    public void PressKey(Key key) => pendingKeys.Add(key);
    public void TypeText(string text) => pendingText += text;

    /// <summary>Raises the application's pause notice (the window was left) or, with false, its resume notice.</summary>
    public void SetApplicationPaused(bool paused) => InWorld(() => Engine.SetApplicationPaused(paused));

    /// <summary>Reads a value with this host's world current (from any thread: another component's, such as a stand-in's).</summary>
    public T InWorld<T>(Func<T> read)
    {
        var previous = World.CurrentOrNull;
        World.Enter(world);
        try { return read(); }
        finally { World.Enter(previous); }
    }

    /// <summary>Runs an action with this host's world current (for code that reaches the world between frames).</summary>
    public void InWorld(Action action)
    {
        var previous = World.CurrentOrNull;
        World.Enter(world);
        try { action(); }
        finally { World.Enter(previous); }
    }

    /// <summary>Moves to a point, presses and releases over two frames.</summary>
    public void Click(float x, float y)
    {
        foreach (var move in ClickMoves(x, y)) { move(); Step(); }
    }

    /// <summary>
    /// The click of <see cref="Click"/> for a body this host runs (<see cref="Run"/>): each move takes the next frame,
    /// which the body awaits instead of stepping.
    /// </summary>
    public async Task ClickAsync(float x, float y)
    {
        foreach (var move in ClickMoves(x, y)) { move(); await FrameTasks.NextFrame(); }
    }

    /// <summary>A click's pointer moves, one a frame: to the point, press, release.</summary>
    private IEnumerable<Action> ClickMoves(float x, float y)
    {
        yield return () => PointerMove(x, y);
        yield return PointerDown;
        yield return PointerUp;
    }

    /// <summary>Presses at one point, moves in steps to another and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        foreach (var move in DragMoves(from, to, steps)) { move(); Step(); }
    }

    /// <summary>The drag of <see cref="Drag"/> for a body this host runs: each move takes the next frame.</summary>
    public async Task DragAsync(Vector2 from, Vector2 to, int steps = 10)
    {
        foreach (var move in DragMoves(from, to, steps)) { move(); await FrameTasks.NextFrame(); }
    }

    /// <summary>A drag's pointer moves, one a frame: to the start, press, the steps along the way, release.</summary>
    private IEnumerable<Action> DragMoves(Vector2 from, Vector2 to, int steps)
    {
        yield return () => PointerMove(from.X, from.Y);
        yield return PointerDown;
        for (var i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)steps);
            yield return () => PointerMove(p.X, p.Y);
        }
        yield return PointerUp;
    }

    /// <summary>Closes the world: its objects are destroyed (their callbacks run) and its context is removed.</summary>
    public void Dispose()
    {
        InWorld(() =>
        {
            Engine.FrameEnded -= Preferences.SaveIfChanged;
            Engine.Teardown();
        });
        MainThreadContext.Uninstall(context);
        if (SynchronizationContext.Current == context) SynchronizationContext.SetSynchronizationContext(previousContext);
    }
}
