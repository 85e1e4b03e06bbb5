namespace Quorvanta.Gui;

/// <summary>
/// Closes every view opened through the navigation layer at once. Each presented controller joins
/// <see cref="OnDispose"/> with its dismissal and leaves it when dismissed.
/// </summary>
public static partial class ViewManager
{
    /// <summary>One subscription per open presentation of the navigation layer.</summary>
    public static event Action? OnDispose;

    /// <summary>Starts the dismissal of every registered controller; nothing is awaited.</summary>
    public static void Dispose() => OnDispose?.Invoke();

    /// <summary>Drops every subscription without dismissing anything (tests start from a clean process state).</summary>
    public static void Reset()
    {
        OnDispose = null;
        NavigationRules.ShellLandscape = null;
    }

    /// <summary>Number of subscriptions (for checks in tests and logs).</summary>
    public static int SubscriptionCount => OnDispose?.GetInvocationList().Length ?? 0;
}
