namespace Platform;

/// <summary>
/// Everything one running client holds: scenes and objects, the frame clock, input, screen, canvases and layout,
/// the event system, tweens and routines, preferences, the main-thread context, platform services and whatever the
/// layers above keep per client (session store, singletons, controllers' shared state). Each host creates its own,
/// so two hosts never see each other's state and nothing needs resetting between them.
/// <para>The engine's static names (<c>Time.DeltaTime</c>, <c>Screen.Width</c>, <c>SceneManager</c>, ...) are
/// facades over <see cref="Current"/>. The current world flows with the execution context: a host makes its world
/// current where it is created, and everything that flows from there (its frames, the continuations its context
/// runs, tasks started from its thread, network completions) sees that world; its frames and its context's work enter
/// it again whichever flow drives them. A flow that no host made a world for gets a world of its own on first use,
/// and the first host created on that flow takes it over.</para>
/// </summary>
public sealed class World
{
    private static readonly AsyncLocal<World?> current = new();
    private static int slotCount;

    private object?[] slots = new object?[64];

    /// <summary>The world of the calling flow; a fresh one when no host made one.</summary>
    public static World Current
    {
        get
        {
            var world = current.Value;
            if (world != null) return world;
            world = new World();
            current.Value = world;
            return world;
        }
    }

    /// <summary>The world of the calling flow, or null when none was made or entered there.</summary>
    public static World? CurrentOrNull => current.Value;

    /// <summary>Makes a world current for the calling flow (hosts do it where they are created and as they pump).</summary>
    public static void Enter(World? world) => current.Value = world;

    private int hosted;

    /// <summary>True once a host runs this world.</summary>
    public bool IsHosted => Volatile.Read(ref hosted) != 0;

    /// <summary>
    /// The world for a host being created on the calling flow, made current there: the flow's world when no host runs
    /// it yet (what the caller set up before creating the host, such as log listeners or a session, stays), otherwise a
    /// fresh one. A second host on the same flow therefore never shares the first one's state.
    /// </summary>
    internal static World ForNewHost()
    {
        // Flows started from one flow share its world until a host takes it: only one host ever does.
        var world = current.Value;
        if (world == null || Interlocked.Exchange(ref world.hosted, 1) != 0)
        {
            world = new World { hosted = 1 };
            current.Value = world;
        }
        return world;
    }

    /// <summary>
    /// The world's part of one subsystem: made on first use, one per world. A subsystem keeps its mutable state in a
    /// small class and reads it through this, so its static face stays while the state lives here.
    /// </summary>
    public T Get<T>() where T : class, new()
    {
        var index = Slot<T>.Index;
        var array = slots;
        if (index < array.Length && array[index] is T found) return found;
        // Parts are nearly always made on the main thread; a transfer thread may log first, so making one is safe
        // from any thread and every caller gets the same part.
        lock (this)
        {
            if (index >= slots.Length) Array.Resize(ref slots, Math.Max(slots.Length * 2, index + 1));
            if (slots[index] is not T part) { part = new T(); slots[index] = part; }
            return part;
        }
    }

    /// <summary>The subsystem part of the current world (shorthand for <c>World.Current.Get&lt;T&gt;()</c>).</summary>
    public static T Part<T>() where T : class, new() => Current.Get<T>();

    /// <summary>The main-thread context of this world's host (null before a host installs one).</summary>
    public MainThreadContext? Context { get; internal set; }

    // One index per part type, given out once per process; the parts themselves live in each world.
    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref slotCount) - 1;
    }
}
