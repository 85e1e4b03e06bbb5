using System.Collections.Concurrent;

namespace Platform;

/// <summary>
/// The single-threaded synchronisation context of the main thread. The host installs it and the frame loop pumps it
/// twice per frame, so every awaited task resumes on the main thread. Work may be posted from any thread (network
/// completions); it always runs on the main thread. An exception in posted work is logged and never ends the loop.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback callback, object? state)> queue = new();

    /// <summary>The context of the current world's host, or null before a host starts.</summary>
    public static MainThreadContext? Installed => World.CurrentOrNull?.Context;

    /// <summary>The managed id of the main thread.</summary>
    public int ThreadId { get; }

    private readonly World world;

    private MainThreadContext(World world)
    {
        this.world = world;
        ThreadId = Environment.CurrentManagedThreadId;
    }

    /// <summary>The world whose main thread this is.</summary>
    public World World => world;

    /// <summary>True when called on the main thread.</summary>
    public static bool IsMainThread => Installed != null && Environment.CurrentManagedThreadId == Installed.ThreadId;

    /// <summary>
    /// Creates the context of a world for the calling thread and makes it that thread's current context. Work it runs
    /// runs in that world, whichever flow posted it.
    /// </summary>
    internal static MainThreadContext Install(World world)
    {
        var context = new MainThreadContext(world);
        world.Context = context;
        SetSynchronizationContext(context);
        return context;
    }

    internal static void Uninstall(MainThreadContext context)
    {
        if (context.world.Context == context) context.world.Context = null;
        if (SynchronizationContext.Current == context) SetSynchronizationContext(null);
    }

    private readonly ManualResetEventSlim posted = new(false);

    public override void Post(SendOrPostCallback d, object? state)
    {
        queue.Enqueue((d, state));
        posted.Set();
    }

    /// <summary>Waits until work is posted or the time has passed (at once when work is waiting).</summary>
    internal void WaitForWork(int milliseconds)
    {
        if (!queue.IsEmpty) return;
        posted.Reset();
        if (!queue.IsEmpty) return;
        posted.Wait(milliseconds);
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Environment.CurrentManagedThreadId == ThreadId) { d(state); return; }
        using var done = new ManualResetEventSlim();
        Exception? error = null;
        Post(_ => { try { d(state); } catch (Exception e) { error = e; } finally { done.Set(); } }, null);
        done.Wait();
        if (error != null) throw new AggregateException(error);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Whether work is waiting to run.</summary>
    public bool HasPendingWork => !queue.IsEmpty;

    /// <summary>Runs the work queued before this call; work queued while it runs waits for the next pump.</summary>
    public void Pump()
    {
        var previous = World.CurrentOrNull;
        World.Enter(world);
        try { PumpQueued(); }
        finally { World.Enter(previous); }
    }

    private void PumpQueued()
    {
        var count = queue.Count;
        for (var i = 0; i < count && queue.TryDequeue(out var item); i++)
        {
            try { item.callback(item.state); }
            catch (Exception e) { Log.Exception(e, "Unhandled error on the main thread"); }
        }
    }
}
