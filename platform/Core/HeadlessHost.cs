using System.Numerics;

namespace Platform;

/// <summary>
/// A host without a window for tests: a manual clock, synthetic input and no drawing. Creating it resets the
/// engine (scenes, objects, clock, input, screen) and installs the main-thread context on the calling thread.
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
        ResetEngineState();
        Screen.SetSize(width, height);
        Preferences.FilePath = preferencesPath ?? System.IO.Path.Combine(System.IO.Path.GetTempPath(),
            "quorvanta-tests", Guid.NewGuid().ToString("N"), "preferences.json");
        context = MainThreadContext.Install();
        Engine.FrameEnded += Preferences.SaveIfChanged;
    }

    public static void ResetEngineState()
    {
        Engine.Reset();
        Time.Reset();
        Input.Reset();
        Screen.Reset();
        EventSystem.Reset();
        Clipboard.Reset();
        TextMetrics.Reset();
        Application.ResetQuit();
        Preferences.Unload();
    }

    /// <summary>The main-thread context this host pumps.</summary>
    public MainThreadContext Context => context;

    /// <summary>Runs frames on the manual clock.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Input.SetFrame(pointer, pointerHeld, pendingScroll, pendingKeys, Array.Empty<Key>(), pendingText, hasPointer);
            pendingScroll = Vector2.Zero;
            pendingKeys.Clear();
            pendingText = "";
            Engine.RunFrame(FrameSeconds, null);
        }
    }

    /// <summary>Runs frames until at least the given seconds have passed on the manual clock.</summary>
    public void Advance(float seconds)
    {
        var frames = (int)Math.Ceiling(seconds / FrameSeconds - 1e-4);
        Step(Math.Max(1, frames));
    }

    /// <summary>
    /// Runs frames until the condition holds; false when it did not within <paramref name="maxFrames"/>. Frames also
    /// wait briefly in real time while work from other threads (network) is outstanding, so real I/O can finish.
    /// </summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600, int realTimeoutMs = 20000)
    {
        var started = Environment.TickCount64;
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
            if (!context.HasPendingWork && Environment.TickCount64 - started < realTimeoutMs) Thread.Sleep(1);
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

    // ----- synthetic input (each takes effect at the next frame) -----

    public void PointerMove(float x, float y) { pointer = new Vector2(x, y); hasPointer = true; }
    public void PointerDown() { pointerHeld = true; hasPointer = true; }
    public void PointerUp() => pointerHeld = false;
    public void Scroll(float dy, float dx = 0) { pendingScroll += new Vector2(dx, dy); hasPointer = true; }
    public void PressKey(Key key) => pendingKeys.Add(key);
    public void TypeText(string text) => pendingText += text;

    /// <summary>Raises the application's pause notice (the window was left) or, with false, its resume notice.</summary>
    public void SetApplicationPaused(bool paused) => Engine.SetApplicationPaused(paused);

    /// <summary>Moves to a point, presses and releases over two frames.</summary>
    public void Click(float x, float y)
    {
        PointerMove(x, y); Step();
        PointerDown(); Step();
        PointerUp(); Step();
    }

    /// <summary>Presses at one point, moves in steps to another and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        PointerMove(from.X, from.Y); Step();
        PointerDown(); Step();
        for (var i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)steps);
            PointerMove(p.X, p.Y); Step();
        }
        PointerUp(); Step();
    }

    public void Dispose()
    {
        Engine.FrameEnded -= Preferences.SaveIfChanged;
        Engine.Reset();
        MainThreadContext.Uninstall(context);
        SynchronizationContext.SetSynchronizationContext(previousContext);
    }
}
