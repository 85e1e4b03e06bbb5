namespace Platform;

/// <summary>
/// Awaitable waits on the frame clock: they complete during the frame loop (step 5 or 9) and the awaiting code
/// resumes on the main thread. A cancelled token cancels the wait.
/// </summary>
public static class FrameTasks
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public readonly List<Waiter> waiters = new();
    }

    private static State S => World.Part<State>();

    private sealed class Waiter
    {
        public required TaskCompletionSource Source;
        public Func<bool>? Ready;
        public bool EndOfFrame;
        public int NotBeforeFrame;
        public CancellationTokenRegistration Registration;
    }

    /// <summary>Completes after the given scaled seconds (0 or less: at the next frame).</summary>
    public static Task Delay(float seconds, CancellationToken cancel = default)
    {
        var until = Time.ScaledTime + seconds;
        return Add(() => Time.ScaledTime >= until, false, cancel);
    }

    /// <summary>Completes after the given real seconds, whatever the time scale.</summary>
    public static Task DelayRealtime(float seconds, CancellationToken cancel = default)
    {
        var until = Time.UnscaledTime + seconds;
        return Add(() => Time.UnscaledTime >= until, false, cancel);
    }

    /// <summary>Completes at the next frame.</summary>
    public static Task NextFrame(CancellationToken cancel = default) => Add(null, false, cancel);

    /// <summary>Completes at the end of the current frame, after rendering.</summary>
    public static Task EndOfFrame(CancellationToken cancel = default) => Add(null, true, cancel);

    /// <summary>Completes at the first frame in which the condition holds.</summary>
    public static Task WaitUntil(Func<bool> condition, CancellationToken cancel = default) => Add(condition, false, cancel);

    private static Task Add(Func<bool>? ready, bool endOfFrame, CancellationToken cancel)
    {
        var waiter = new Waiter
        {
            Source = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously),
            Ready = ready,
            EndOfFrame = endOfFrame,
            NotBeforeFrame = endOfFrame ? Time.FrameCount : Time.FrameCount + 1,
        };
        if (cancel.CanBeCanceled)
        {
            if (cancel.IsCancellationRequested) return Task.FromCanceled(cancel);
            waiter.Registration = cancel.Register(() => waiter.Source.TrySetCanceled(cancel));
        }
        S.waiters.Add(waiter);
        return waiter.Source.Task;
    }

    internal static void ResumeFrame() => Resume(endOfFrame: false);
    internal static void ResumeEndOfFrame() => Resume(endOfFrame: true);

    private static void Resume(bool endOfFrame)
    {
        for (var i = 0; i < S.waiters.Count; i++)
        {
            var w = S.waiters[i];
            var done = w.Source.Task.IsCompleted;
            if (!done && w.EndOfFrame == endOfFrame && Time.FrameCount >= w.NotBeforeFrame)
            {
                bool ready;
                try { ready = w.Ready == null || w.Ready(); }
                catch (Exception e) { w.Source.TrySetException(e); ready = false; done = true; }
                if (ready) { w.Source.TrySetResult(); done = true; }
            }
            if (done)
            {
                w.Registration.Dispose();
                S.waiters.RemoveAt(i--);
            }
        }
    }
}

/// <summary>Helpers for tasks started without awaiting.</summary>
public static class TaskExtensions
{
    /// <summary>
    /// Starts a task fire-and-forget: a failure is logged as an unhandled error on the main thread instead of being
    /// lost. Cancellation is not an error.
    /// </summary>
    public static void Forget(this Task task, string? context = null)
    {
        if (task.IsCompleted) { Report(task, context); return; }
        task.ContinueWith(t => Report(t, context), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private static void Report(Task task, string? context)
    {
        if (!task.IsFaulted || task.Exception == null) return;
        var error = task.Exception.InnerExceptions.Count == 1 ? task.Exception.InnerException! : task.Exception;
        Log.Exception(error, context ?? "Unhandled error in a task started without awaiting");
    }
}
