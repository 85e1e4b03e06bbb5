using System.Numerics;
using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>Options of the window host.</summary>
public sealed class WindowHostOptions
{
    public int Width { get; set; } = 450;
    public int Height { get; set; } = 800;
    public string Title { get; set; } = "Quorvanta";
    /// <summary>Stop after this many frames (0: run until the window is closed or the app quits).</summary>
    public int MaxFrames { get; set; }
    /// <summary>When set, the frame <see cref="ScreenshotFrame"/> is saved there as PNG.</summary>
    public string? ScreenshotPath { get; set; }
    public int ScreenshotFrame { get; set; } = -1;
    /// <summary>Background colour drawn before the render passes.</summary>
    public Color Background { get; set; } = Color.Hex("#101522");
    /// <summary>How long to keep asking a display that does not answer before giving up on the window.</summary>
    public TimeSpan DisplayPatience { get; set; } = TimeSpan.FromSeconds(10);
}

/// <summary>
/// The real window: raylib draws, reads the mouse, keyboard and text, and owns the audio device when there is one.
/// One frame = raylib frame: input is read, the engine frame runs inside BeginDrawing/EndDrawing.
/// </summary>
public sealed class WindowHost
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public WindowHost? Current;
        public bool AudioReady;
        public InputLatch latch = new();
    }

    private static State S => World.Part<State>();

    private static readonly (KeyboardKey raylib, Key key)[] KeyMap =
    {
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End), (KeyboardKey.Space, Key.Space),
        (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown),
        (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
        (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
        (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
        (KeyboardKey.A, Key.A), (KeyboardKey.C, Key.C), (KeyboardKey.V, Key.V), (KeyboardKey.X, Key.X), (KeyboardKey.Z, Key.Z),
        (KeyboardKey.F1, Key.F1), (KeyboardKey.F12, Key.F12),
    };

    private readonly WindowHostOptions options;

    private readonly World world;

    /// <summary>
    /// Takes the window's world (the calling flow's, unless a host runs it already; see <c>World.ForNewHost</c>) and makes
    /// it current for the calling flow: what the caller set up and sets up from here on (log sinks, the backend
    /// connection, services) belongs to this client. The window opens in <see cref="Run"/>.
    /// </summary>
    public WindowHost(WindowHostOptions? options = null)
    {
        this.options = options ?? new WindowHostOptions();
        world = World.ForNewHost();
    }

    /// <summary>This window's world.</summary>
    public World World => world;

    /// <summary>True when a display can be opened (DISPLAY or WAYLAND_DISPLAY is set on Linux).</summary>
    public static bool DisplayAvailable =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>The glyph atlases of the open window (null before it opens).</summary>
    internal FontCache? Fonts { get; private set; }

    /// <summary>The renderer of the open window (null before it opens).</summary>
    internal RaylibRenderer? Renderer { get; private set; }

    /// <summary>The host whose window is open now, if any.</summary>
    internal static WindowHost? Current { get => S.Current; private set => S.Current = value; }

    /// <summary>
    /// Raised as each frame starts, for the frame before it (the one the window shows now): the seconds that frame
    /// took from its start until it was on the screen (its work, without the wait for the next frame), and from its
    /// start until this frame's start (its whole length; over 20 ms at 60 fps it dropped a frame). A scene that frame
    /// loaded is active by then.
    /// </summary>
    internal event Action<double, double>? FrameShown;

    /// <summary>True while the audio device is open.</summary>
    public static bool AudioReady { get => S.AudioReady; private set => S.AudioReady = value; }

    /// <summary>
    /// The frame clock's step: the real time of the last frame, at most 0.1 s. After a frame that loaded a scene (its
    /// work done behind the curtain) the step is one frame at most, so the curtain's fade and whatever the new scene
    /// starts begin without a jump.
    /// </summary>
    internal static float FrameDelta(float realSeconds, int framesPerSecond, ref int loadsSeen)
    {
        var delta = Math.Min(realSeconds, 0.1f);
        if (SceneManager.LoadsProcessed == loadsSeen) return delta;
        loadsSeen = SceneManager.LoadsProcessed;
        return Math.Min(delta, 1f / framesPerSecond);
    }

    /// <summary>
    /// Asks the open window for a new size, as a user dragging its border would; the screen takes the size at the next
    /// frame. Does nothing while no window is open.
    /// </summary>
    public static void Resize(int width, int height)
    {
        if (Current != null) R.SetWindowSize(width, height);
    }

    /// <summary>
    /// Opens the window, runs <paramref name="setup"/> on the main thread, builds the scene it asked to load, then runs
    /// frames until done.
    /// </summary>
    public int Run(Action setup)
    {
        // raylib keeps one window's state in the process, whatever the world: a second window at the same time would
        // share and break it.
        if (openWindow != null) throw new InvalidOperationException("A window is open already; one window at a time.");
        if (!DisplayConnection.EnsureReachable(options.DisplayPatience, out var problem))
        {
            Log.Error(problem + " The window could not be opened.");
            return 1;
        }
        openWindow = this;
        var previousWorld = World.CurrentOrNull;
        World.Enter(world);
        try { return RunInWorld(setup); }
        finally
        {
            World.Enter(previousWorld);
            openWindow = null;
        }
    }

    /// <summary>The host whose window is open in this process, in any world.</summary>
    private static WindowHost? openWindow;

    private int RunInWorld(Action setup)
    {
        RaylibLog.Install();
        R.SetConfigFlags(ConfigFlags.ResizableWindow);
        R.InitWindow(options.Width, options.Height, options.Title);
        if (!R.IsWindowReady()) { Log.Error("The window could not be opened."); return 1; }
        R.SetExitKey(KeyboardKey.Null); // Escape is the back key, not "close the window"
        try
        {
            // Without a sound card (CI, containers) the audio library only prints errors; skip it.
            if (!OperatingSystem.IsLinux() || Directory.Exists("/dev/snd")) R.InitAudioDevice();
            AudioReady = R.IsAudioDeviceReady();
        }
        catch (Exception e) { Log.Warning("No audio device: " + e.Message); AudioReady = false; }
        if (!AudioReady) Log.Info("No audio device; sound is silent.");
        else RaylibAudio.Attach();

        Current = this;
        var fonts = Fonts = new FontCache();
        var renderer = Renderer = new RaylibRenderer(fonts);
        TextMetrics.Measurer = renderer.Measure;
        TextMetrics.Preparer = fonts.Prepare;
        TextMetrics.Readier = fonts.Ready;
        Clipboard.Reader = () => R.GetClipboardText_() ?? "";
        Clipboard.Writer = text => R.SetClipboardText(text);
        Screen.SetSize(R.GetScreenWidth(), R.GetScreenHeight());
        Screen.Dpi = 96f * R.GetWindowScaleDPI().X;

        var context = MainThreadContext.Install(world);
        Engine.FrameEnded += Preferences.SaveIfChanged;
        TaskScheduler.UnobservedTaskException += OnUnobserved;
        var exit = 0;
        try
        {
            setup();
            // A scene the set-up asked for is built now, so its components start on the first frame rather than
            // a frame later, and that frame's step is not shortened as after a load behind the curtain.
            SceneManager.ProcessPendingLoad();
            var frames = 0;
            var fps = -2;
            double lastStart = 0, lastBusy = 0;
            var loadsSeen = SceneManager.LoadsProcessed;
            S.latch = new InputLatch();
            SampleInput();
            while (!R.WindowShouldClose() && !Application.IsQuitting)
            {
                var wanted = Time.TargetFrameRate > 0 ? Time.TargetFrameRate : 60;
                if (fps != 0) { R.SetTargetFPS(0); fps = 0; } // the host paces frames itself, polling input meanwhile
                var frameStart = R.GetTime();
                // The step is the last frame's length, start to start: the first frame's is zero, so the time the
                // window and the set-up took before it does not count as time the first scene has run.
                var step = lastStart > 0 ? (float)(frameStart - lastStart) : 0f;
                if (lastStart > 0) FrameShown?.Invoke(lastBusy, frameStart - lastStart);
                lastStart = frameStart;
                Screen.SetSize(R.GetScreenWidth(), R.GetScreenHeight());
                RaisePauseNotices();
                ReadInput();
                R.BeginDrawing();
                renderer.BeginFrame();
                renderer.Clear(options.Background);
                Engine.RunFrame(FrameDelta(step, wanted, ref loadsSeen), renderer);
                renderer.Present();
                if (frames == options.ScreenshotFrame && options.ScreenshotPath != null)
                {
                    if (!renderer.SaveScreenshot(options.ScreenshotPath)) { Log.Error("Screenshot failed."); exit = 2; }
                }
                R.EndDrawing();
                lastBusy = R.GetTime() - frameStart;
                SampleInput();
                PollUntil(frameStart + 1.0 / wanted);
                frames++;
                if (options.MaxFrames > 0 && frames >= options.MaxFrames) break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, "The frame loop stopped");
            exit = 1;
        }
        finally
        {
            Preferences.SaveIfChanged();
            TaskScheduler.UnobservedTaskException -= OnUnobserved;
            Engine.FrameEnded -= Preferences.SaveIfChanged;
            Engine.Teardown();
            MainThreadContext.Uninstall(context);
            TextMetrics.Measurer = null;
            TextMetrics.Preparer = null;
            TextMetrics.Readier = null;
            Clipboard.Reader = null; Clipboard.Writer = null;
            // GPU resources go before the window (and its GL context) closes.
            renderer.Dispose();
            fonts.Dispose();
            RaylibAudio.Detach();
            if (AudioReady) R.CloseAudioDevice();
            AudioReady = false;
            R.CloseWindow();
            Current = null;
        }
        return exit;
    }

    private static void OnUnobserved(object? sender, UnobservedTaskExceptionEventArgs e)
    {
        Log.Exception(e.Exception, "A task failed and nobody observed it");
        e.SetObserved();
    }

    /// <summary>A minimised, hidden or unfocused window puts the application in the background; coming back resumes it.</summary>
    private static void RaisePauseNotices() =>
        Engine.SetApplicationPaused(R.IsWindowMinimized() || R.IsWindowHidden() || !R.IsWindowFocused());


    /// <summary>Waits for the frame's end in short slices, polling the window in each so no click is lost.</summary>
    private static void PollUntil(double deadline)
    {
        for (var left = deadline - R.GetTime(); left > 0; left = deadline - R.GetTime())
        {
            R.WaitTime(Math.Min(left, 0.002));
            R.PollInputEvents();
            SampleInput();
        }
    }

    /// <summary>Adds what the last poll of the window saw to the latch (each poll forgets the one before).</summary>
    private static void SampleInput()
    {
        var pressed = new List<Key>();
        foreach (var (rk, key) in KeyMap)
            if (R.IsKeyPressed(rk) || R.IsKeyPressedRepeat(rk)) pressed.Add(key);
        var text = new System.Text.StringBuilder();
        for (var c = R.GetCharPressed(); c != 0; c = R.GetCharPressed())
            if (c >= 32) text.Append(char.ConvertFromUtf32(c));
        var wheel = R.GetMouseWheelMoveV();
        S.latch.Sample(R.GetMousePosition(), R.IsMouseButtonDown(MouseButton.Left), new Vector2(wheel.X, wheel.Y),
            pressed, text.ToString());
    }

    private static void ReadInput()
    {
        var frame = S.latch.TakeFrame();
        var held = new List<Key>();
        foreach (var (rk, key) in KeyMap)
            if (R.IsKeyDown(rk) && !frame.KeysPressed.Contains(key)) held.Add(key);
        Input.SetFrame(frame.Pointer, frame.ButtonHeld, frame.Scroll, frame.KeysPressed, held, frame.Text, hasPointer: true);
    }
}
