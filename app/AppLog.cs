using Platform;

namespace Quorvanta.Client;

/// <summary>
/// Adds the window app's log file ($XDG_DATA_HOME/quorvanta/client.log) beside stderr; the folder and the file are
/// readable only by the user.
/// </summary>
internal static class AppLog
{
    public const string FileName = "client.log";

    /// <summary>The client's data folder ($XDG_DATA_HOME/quorvanta, or ~/.local/share/quorvanta).</summary>
    public static string DataFolder() => PrivateFiles.DataFolder();

    public static void Start()
    {
        try
        {
            var dir = DataFolder();
            PrivateFiles.CreateFolder(dir, tightenExisting: true);
            var writer = new StreamWriter(PrivateFiles.OpenWrite(System.IO.Path.Combine(dir, FileName))) { AutoFlush = true };
            Log.AddSink((level, line) => { lock (writer) writer.WriteLine($"{DateTime.UtcNow:O} [{level}] {line}"); });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("No log file: " + e.Message);
        }
    }
}
