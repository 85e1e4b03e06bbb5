using System.Numerics;

namespace Platform.Tweening;

/// <summary>
/// Something that changes over time on the frame clock: a value tween (<see cref="Tweener{T}"/>) or a
/// <see cref="Sequence"/>. A tween starts playing when it is made (its first step is in the next frame), waits its
/// delay, runs for its duration on scaled time (or real time with <see cref="TweenSettings.SetUpdate{T}"/>) and then
/// completes: its end value is set exactly and its complete callbacks run. A tween added to a sequence is played by
/// the sequence. A tween whose target (an object or a component) has been destroyed stops quietly, without its
/// complete callbacks; awaiting a tween ends when it completes or is killed.
/// </summary>
public abstract class Tween
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public Ease DefaultEase = Ease.OutQuad;
    }

    private static State S => World.Part<State>();

    private TaskCompletionSource? completion;
    private Action? onComplete, onUpdate, onKill, onStart;
    private bool started;

    /// <summary>The curve used when none is set.</summary>
    public static Ease DefaultEase { get => S.DefaultEase; set => S.DefaultEase = value; }

    /// <summary>Seconds of change after the delay.</summary>
    public float Duration { get; protected set; }
    public float Delay { get; internal set; }
    public Ease Ease { get; internal set; } = DefaultEase;
    public float Overshoot { get; internal set; } = Easing.DefaultOvershoot;
    public float Period { get; internal set; } = Easing.DefaultPeriod;
    /// <summary>True when the tween runs on real time, whatever the time scale.</summary>
    public bool UsesUnscaledTime { get; internal set; }
    /// <summary>The object or component the tween belongs to; when it is destroyed the tween stops.</summary>
    public object? Target { get; internal set; }

    /// <summary>False once completed or killed.</summary>
    public bool IsActive { get; private set; } = true;
    public bool IsComplete { get; private set; }
    /// <summary>Seconds played, delay included.</summary>
    public double Position { get; private set; }
    public float FullDuration => Delay + Duration;

    internal Sequence? Owner { get; set; }
    /// <summary>The clocks when the tween last moved (it starts moving from the time it was made).</summary>
    internal double LastScaledTime { get; set; }
    internal double LastUnscaledTime { get; set; }

    protected Tween()
    {
        TweenManager.Register(this);
    }

    /// <summary>Called once when the delay has passed, before the first change (value tweens read their start here).</summary>
    protected virtual void OnStarted() { }

    /// <summary>Shows the state at a progress from 0 to 1 (<paramref name="seconds"/> after the delay).</summary>
    protected abstract void Render(float progress, double seconds);

    internal void AddOnComplete(Action a) => onComplete += a;
    internal void AddOnUpdate(Action a) => onUpdate += a;
    internal void AddOnKill(Action a) => onKill += a;
    internal void AddOnStart(Action a) => onStart += a;

    /// <summary>A task that ends when the tween completes or is killed.</summary>
    public Task WaitForCompletion()
    {
        if (!IsActive) return Task.CompletedTask;
        completion ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        return completion.Task;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end (values and callbacks).</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Goto(FullDuration, force: true);
        if (IsActive) Stop();
    }

    /// <summary>Jumps to the end: end values set, complete callbacks run.</summary>
    public void Complete() => Kill(complete: true);

    internal void Advance(double seconds) => Goto(Position + seconds, force: false);

    internal void Goto(double time, bool force)
    {
        if (!IsActive) return;
        if (TargetGone()) { Stop(); return; }
        Position = Math.Max(Position, time);
        if (Position < Delay && !force) return;
        if (!started)
        {
            started = true;
            if (!Safe(OnStarted)) return;
            if (onStart != null && !Safe(onStart)) return;
        }
        var seconds = Math.Clamp(Position - Delay, 0, Duration);
        var done = force || Position - Delay >= Duration - 1e-6;
        var progress = done ? 1f : Duration <= 0 ? 1f : (float)(seconds / Duration);
        if (done) seconds = Duration;
        if (!Safe(() => Render(progress, seconds))) return;
        if (!IsActive) return;
        if (onUpdate != null && !Safe(onUpdate)) return;
        if (done && IsActive)
        {
            IsComplete = true;
            if (onComplete != null) Safe(onComplete);
            Stop();
        }
    }

    /// <summary>Runs tween code; a destroyed target stops the tween quietly, another error is logged and stops it.</summary>
    private bool Safe(Action action)
    {
        try
        {
            action();
            return IsActive;
        }
        catch (Exception e)
        {
            if (!TargetGone()) Log.Exception(e, "Tween failed");
            Stop();
            return false;
        }
    }

    private bool TargetGone() => Target switch
    {
        Component c => !Component.Alive(c),
        GameObject o => !GameObject.Alive(o),
        _ => false,
    };

    internal virtual void Stop()
    {
        if (!IsActive) return;
        IsActive = false;
        TweenManager.Unregister(this);
        if (onKill != null)
        {
            try { onKill(); } catch (Exception e) { Log.Exception(e, "Tween kill callback failed"); }
        }
        completion?.TrySetResult();
    }

    // ----- factories -----

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new(getter, setter, endValue, duration, static (a, b, t) => a + (b - a) * t);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        new(getter, setter, endValue, duration, static (a, b, t) => a + (b - a) * t);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        new(getter, setter, endValue, duration, Color.LerpUnclamped);
}

/// <summary>A tween of one value from its start (read when the delay ends, or given by <see cref="From"/>) to an end value.</summary>
public sealed class Tweener<T> : Tween where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private bool hasStart;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
    {
        this.getter = getter; this.setter = setter; this.lerp = lerp;
        EndValue = endValue;
        Duration = MathF.Max(0f, duration);
    }

    public T StartValue { get; private set; }
    public T EndValue { get; }

    /// <summary>Starts from this value instead of the current one, and sets it at once.</summary>
    public Tweener<T> From(T value)
    {
        StartValue = value;
        hasStart = true;
        try { setter(value); }
        catch (Exception e) { Log.Exception(e, "Tween failed"); Stop(); }
        return this;
    }

    protected override void OnStarted()
    {
        if (!hasStart) StartValue = getter();
        hasStart = true;
    }

    protected override void Render(float progress, double seconds)
    {
        setter(progress >= 1f ? EndValue : lerp(StartValue, EndValue, Easing.Evaluate(Ease, progress, Overshoot, Period)));
    }
}
