using System.Collections;

namespace Platform;

/// <summary>Handle of a routine started on a component; stop it with <see cref="Component.StopCoroutine"/>.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Wait;
    internal double WaitUntilTime;

    internal Coroutine(Component owner) { Owner = owner; }

    /// <summary>The component the routine runs on.</summary>
    public Component Owner { get; }

    /// <summary>True once the routine has ended, was stopped, or failed.</summary>
    public bool IsDone { get; internal set; }
}

/// <summary>Resume after this many scaled seconds (paused while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resume after this many real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resume at the end of the current frame, after rendering.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resume at the first frame in which the condition holds (checked each frame).</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resume at the first frame in which the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>
/// Runs routines. Yield values: null (next frame), <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>,
/// <see cref="WaitForEndOfFrame"/>, <see cref="WaitUntil"/>, <see cref="WaitWhile"/>, a nested <see cref="IEnumerator"/>
/// (run in place), a <see cref="Coroutine"/> or a <see cref="Task"/> (wait until done). Any other value waits one frame.
/// An exception inside a routine is logged and ends that routine only.
/// </summary>
internal static class Coroutines
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public readonly List<Coroutine> running = new();
    }

    private static State S => World.Part<State>();

    internal static Coroutine Start(Component owner, IEnumerator routine)
    {
        var handle = new Coroutine(owner);
        if (!owner.IsActiveAndEnabled)
        {
            Log.Warning($"Routine not started: {owner.GetType().Name} on \"{owner.GameObjectOrNull?.Path}\" is not active and enabled.");
            handle.IsDone = true;
            return handle;
        }
        handle.Stack.Push(routine);
        S.running.Add(handle);
        Step(handle);
        return handle;
    }

    internal static void Stop(Coroutine handle)
    {
        handle.IsDone = true;
        S.running.Remove(handle);
    }

    internal static void StopAll(Component owner)
    {
        for (var i = S.running.Count - 1; i >= 0; i--)
        {
            if (S.running[i].Owner != owner) continue;
            S.running[i].IsDone = true;
            S.running.RemoveAt(i);
        }
    }

    internal static void ResumeFrame()
    {
        foreach (var c in S.running.ToList())
        {
            if (c.IsDone || c.Wait is WaitForEndOfFrame) continue;
            if (IsReady(c)) Step(c);
        }
    }

    internal static void ResumeEndOfFrame()
    {
        foreach (var c in S.running.ToList())
        {
            if (c.IsDone || c.Wait is not WaitForEndOfFrame) continue;
            Step(c);
        }
    }

    private static bool IsReady(Coroutine c) => c.Wait switch
    {
        null => true,
        WaitForSeconds => Time.ScaledTime >= c.WaitUntilTime,
        WaitForSecondsRealtime => Time.UnscaledTime >= c.WaitUntilTime,
        WaitUntil u => Check(c, u.Condition, true),
        WaitWhile w => Check(c, w.Condition, false),
        Coroutine other => other.IsDone,
        Task t => t.IsCompleted,
        _ => true,
    };

    private static bool Check(Coroutine c, Func<bool> condition, bool wanted)
    {
        try { return condition() == wanted; }
        catch (Exception e)
        {
            Fail(c, e);
            return false;
        }
    }

    /// <summary>Advances a routine until it yields something that must wait, or ends.</summary>
    private static void Step(Coroutine c)
    {
        c.Wait = null;
        while (!c.IsDone && c.Stack.Count > 0)
        {
            var top = c.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e) { Fail(c, e); return; }
            if (c.IsDone) return; // stopped from inside the routine
            if (!moved) { c.Stack.Pop(); continue; }
            var yielded = top.Current;
            switch (yielded)
            {
                case IEnumerator nested:
                    c.Stack.Push(nested);
                    continue;
                case WaitForSeconds s:
                    c.Wait = s; c.WaitUntilTime = Time.ScaledTime + s.Seconds; return;
                case WaitForSecondsRealtime r:
                    c.Wait = r; c.WaitUntilTime = Time.UnscaledTime + r.Seconds; return;
                case Coroutine other when other.IsDone:
                    continue;
                case Task t when t.IsCompleted:
                    continue;
                default:
                    c.Wait = yielded; return;
            }
        }
        if (c.Stack.Count == 0) Stop(c);
    }

    private static void Fail(Coroutine c, Exception e)
    {
        Log.Exception(e, $"Routine on {c.Owner.GetType().Name} \"{c.Owner.GameObjectOrNull?.Path}\" failed");
        Stop(c);
    }
}
