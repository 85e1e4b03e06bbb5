namespace Platform;

/// <summary>
/// Reads a task that has already ended, which never blocks: its result, or its failure thrown as it was thrown.
/// Blocking on a task that has not ended is banned in product code; asking this before the end is a fault.
/// </summary>
public static class FinishedTask
{
    public static T ResultOf<T>(Task<T> task)
    {
        EnsureEnded(task);
#pragma warning disable RS0030 // the task has ended: reading it does not wait
        return task.GetAwaiter().GetResult();
#pragma warning restore RS0030
    }

    /// <summary>Throws the failure of an ended task, if it failed (or was cancelled).</summary>
    public static void Check(Task task)
    {
        EnsureEnded(task);
#pragma warning disable RS0030 // the task has ended: reading it does not wait
        task.GetAwaiter().GetResult();
#pragma warning restore RS0030
    }

    private static void EnsureEnded(Task task)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (!task.IsCompleted) throw new InvalidOperationException("The task has not ended yet; await it instead.");
    }
}
