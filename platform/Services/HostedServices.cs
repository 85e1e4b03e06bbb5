namespace Platform.Services;

/// <summary>Result of the hosted-services dependency check.</summary>
public enum DependencyStatus { Available = 0, UnavailableDisabled = 1, UnavailableInvalid = 2, UnavailableMissing = 3, UnavailableUpdating = 4, UnavailableOther = 5 }

/// <summary>
/// The hosted-services package's dependency check. The desktop has nothing to install, so it reports available,
/// unless a test sets another status.
/// </summary>
public static class HostedServices
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public DependencyStatus Status = DependencyStatus.Available;
    }

    private static State S => World.Part<State>();

    public static DependencyStatus Status { get => S.Status; set => S.Status = value; }

    public static Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(Status);
}

/// <summary>The advertising module; the desktop shows no third-party ads, so starting it only records that it started.</summary>
public static class Advertising
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public bool IsStarted;
    }

    private static State S => World.Part<State>();

    public static bool IsStarted { get => S.IsStarted; private set => S.IsStarted = value; }
    public static void Start() => IsStarted = true;
    internal static void Reset() => IsStarted = false;
}
