using Platform;

namespace Quorvanta.Client;

/// <summary>Adds the window app's log file ($XDG_DATA_HOME/quorvanta/client.log) beside stderr.</summary>
internal static class AppLog
{
    public static void Start()
    {
        try
        {
            var data = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (string.IsNullOrEmpty(data))
                data = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            var dir = System.IO.Path.Combine(data, "quorvanta");
            Directory.CreateDirectory(dir);
            var writer = new StreamWriter(System.IO.Path.Combine(dir, "client.log"), append: false) { AutoFlush = true };
            Log.AddSink((level, line) => { lock (writer) writer.WriteLine($"{DateTime.UtcNow:O} [{level}] {line}"); });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("No log file: " + e.Message);
        }
    }
}
