using System.Runtime.CompilerServices;

namespace Tests.Support;

/// <summary>
/// Points the XDG base folders of the test process (and of every program it starts) at a temporary home of its own,
/// so that a world given no folders of its own never reads or writes the preferences, logs or sessions of the user
/// who runs the tests.
/// </summary>
internal static class PrivateHome
{
    [ModuleInitializer]
    internal static void Use()
    {
        var home = Path.Combine(Path.GetTempPath(), "quorvanta-tests", "home-" + Environment.ProcessId);
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", Path.Combine(home, "config"));
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", Path.Combine(home, "data"));
    }
}
