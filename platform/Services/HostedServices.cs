namespace Platform.Services;

/// <summary>Result of the hosted-services dependency check.</summary>
public enum DependencyStatus { Available = 0, UnavailableDisabled = 1, UnavailableInvalid = 2, UnavailableMissing = 3, UnavailableUpdating = 4, UnavailableOther = 5 }

/// <summary>
/// The hosted-services package's dependency check. The desktop has nothing to install, so it reports available,
/// unless a test sets another status.
/// </summary>
public static class HostedServices
{
    public static DependencyStatus Status { get; set; } = DependencyStatus.Available;

    public static Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(Status);
}

/// <summary>The advertising module; the desktop shows no third-party ads, so starting it only records that it started.</summary>
public static class Advertising
{
    public static bool IsStarted { get; private set; }
    public static void Start() => IsStarted = true;
    internal static void Reset() => IsStarted = false;
}
