namespace Quorvanta.Gui;

/// <summary>
/// Closes every view opened through the navigation layer at once. Each presented controller joins
/// <see cref="OnDispose"/> with its dismissal and leaves it when dismissed.
/// </summary>
public static partial class ViewManager
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public Action? OnDispose;
    }

    private static State S => Platform.World.Part<State>();

    /// <summary>One subscription per open presentation of the navigation layer.</summary>
    public static event Action? OnDispose { add => S.OnDispose += value; remove => S.OnDispose -= value; }

    /// <summary>Starts the dismissal of every registered controller; nothing is awaited.</summary>
    public static void Dispose() => S.OnDispose?.Invoke();

    /// <summary>Drops every subscription without dismissing anything (tests start from a clean process state).</summary>
    public static void Reset()
    {
        S.OnDispose = null;
        NavigationRules.ShellLandscape = null;
    }

    /// <summary>Number of subscriptions (for checks in tests and logs).</summary>
    public static int SubscriptionCount => S.OnDispose?.GetInvocationList().Length ?? 0;
}
