namespace Platform;

/// <summary>
/// Where a client keeps its configuration and its data: the XDG base folders ($XDG_CONFIG_HOME and $XDG_DATA_HOME,
/// or ~/.config and ~/.local/share), unless the current world was given folders of its own (a test's clients, each
/// in a temporary home, side by side in one process).
/// </summary>
public static class UserFolders
{
    private sealed class State
    {
        public string? ConfigHome;
        public string? DataHome;
    }

    private static State S => World.Part<State>();

    /// <summary>The base folder of configuration files; null or empty uses $XDG_CONFIG_HOME or ~/.config.</summary>
    public static string ConfigHome
    {
        get => Either(S.ConfigHome, "XDG_CONFIG_HOME", ".config");
        set => S.ConfigHome = value;
    }

    /// <summary>The base folder of data files; null or empty uses $XDG_DATA_HOME or ~/.local/share.</summary>
    public static string DataHome
    {
        get => Either(S.DataHome, "XDG_DATA_HOME", System.IO.Path.Combine(".local", "share"));
        set => S.DataHome = value;
    }

    private static string Either(string? own, string variable, string underProfile)
    {
        if (!string.IsNullOrEmpty(own)) return own;
        var fromEnvironment = Environment.GetEnvironmentVariable(variable);
        return string.IsNullOrEmpty(fromEnvironment)
            ? System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), underProfile)
            : fromEnvironment;
    }
}
