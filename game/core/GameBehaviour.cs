using Platform;

namespace QVReviza;

/// <summary>
/// A component with delayed invocations of its own methods, named after the method: <see cref="Invoke"/> once after
/// a delay, <see cref="InvokeRepeating"/> on a fixed schedule of game time, <see cref="IsInvoking(Action)"/> and
/// <see cref="CancelInvoke(Action)"/>. They run whether or not the component is enabled or its object active, stop
/// when the component is destroyed, and end with the scene.
/// </summary>
public abstract class GameBehaviour : Component
{
    private readonly List<Invocation> invocations = new();

    /// <summary>Calls <paramref name="method"/> once, <paramref name="delay"/> seconds of game time from now
    /// (0: at the next frame).</summary>
    public void Invoke(Action method, float delay)
    {
        var due = Time.ScaledTime + Math.Max(0f, delay);
        Add(new Invocation(this, method, due, 0f));
    }

    /// <summary>Calls <paramref name="method"/> after <paramref name="delay"/> seconds and then every
    /// <paramref name="rate"/> seconds, on a schedule fixed at the start (no drift); calls that fall due in the same
    /// frame all run.</summary>
    public void InvokeRepeating(Action method, float delay, float rate)
    {
        if (rate <= 0f) throw new ArgumentOutOfRangeException(nameof(rate), "The repeat rate must be positive.");
        var due = Time.ScaledTime + Math.Max(0f, delay);
        Add(new Invocation(this, method, due, rate));
    }

    /// <summary>Whether a call of the method (by name) is pending.</summary>
    public bool IsInvoking(Action method) => invocations.Any(i => !i.Cancelled && i.Name == method.Method.Name);

    /// <summary>Whether any call is pending.</summary>
    public bool IsInvoking() => invocations.Any(i => !i.Cancelled);

    /// <summary>Cancels the pending calls of the method (by name).</summary>
    public void CancelInvoke(Action method)
    {
        foreach (var i in invocations.Where(i => i.Name == method.Method.Name).ToList()) Cancel(i);
    }

    /// <summary>Cancels every pending call.</summary>
    public void CancelInvoke()
    {
        foreach (var i in invocations.ToList()) Cancel(i);
    }

    private void Add(Invocation invocation)
    {
        invocations.Add(invocation);
        InvocationRunner.Schedule(invocation);
    }

    private void Cancel(Invocation invocation)
    {
        invocation.Cancelled = true;
        invocations.Remove(invocation);
    }

    internal void Finished(Invocation invocation) => invocations.Remove(invocation);

    /// <summary>One pending call.</summary>
    internal sealed class Invocation(GameBehaviour owner, Action method, double due, float rate)
    {
        public GameBehaviour Owner { get; } = owner;
        public Action Method { get; } = method;
        public string Name { get; } = method.Method.Name;
        public double Due { get; set; } = due;
        public float Rate { get; } = rate;
        public bool Cancelled { get; set; }
        /// <summary>Nothing runs in the frame it was scheduled in.</summary>
        public int NotBeforeFrame { get; } = Time.FrameCount + 1;
    }
}

/// <summary>Runs the pending invocations of the scene's behaviours each frame, from a hidden object of the scene.</summary>
internal sealed class InvocationRunner : Component
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public InvocationRunner? current;
    }

    private static State S => World.Part<State>();

    private readonly List<GameBehaviour.Invocation> pending = new();

    internal static void Schedule(GameBehaviour.Invocation invocation)
    {
        if (S.current == null || !Alive(S.current) || S.current.GameObject.IsDestroyRequested)
            S.current = new GameObject("Invocations") { HideFlags = HideFlags.HideAndDontSave }.AddComponent<InvocationRunner>();
        S.current.pending.Add(invocation);
    }

    protected override void Update()
    {
        var now = Time.ScaledTime + 1e-6;
        foreach (var invocation in pending.ToList())
        {
            if (invocation.NotBeforeFrame > Time.FrameCount) continue;
            while (!invocation.Cancelled && invocation.Due <= now)
            {
                if (!Alive(invocation.Owner)) { invocation.Cancelled = true; break; }
                var repeating = invocation.Rate > 0f;
                if (repeating) invocation.Due += invocation.Rate;
                else { invocation.Cancelled = true; invocation.Owner.Finished(invocation); }
                try { invocation.Method(); }
                catch (Exception e) { Log.Exception(e, $"{invocation.Owner.GetType().Name}.{invocation.Name} failed"); }
                if (!repeating) break;
            }
            if (invocation.Cancelled) pending.Remove(invocation);
        }
    }
}
