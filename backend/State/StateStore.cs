using System.Text.Json;

namespace Backend.State;

/// <summary>
/// Keeps the state as state.json in the data folder: loaded at start, written after every change by writing a
/// temporary file and renaming it over the old one, so a crash never leaves half a file. A file that cannot be
/// read is moved aside under a timestamped name and logged; it is never overwritten.
/// </summary>
public sealed class StateStore(string? folder, ILogger log)
{
    public const string FileName = "state.json";

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };
    private string? lastSaved;

    public string? Folder { get; } = folder;

    /// <summary>The saved state, or null when there is none (no folder, no file, or a corrupt file moved aside).</summary>
    public BackendState? Load(DateTimeOffset now)
    {
        if (Folder is null) return null;
        Directory.CreateDirectory(Folder);
        var path = Path.Combine(Folder, FileName);
        if (!File.Exists(path)) return null;
        try
        {
            var text = File.ReadAllText(path);
            var state = JsonSerializer.Deserialize<BackendState>(text, Json)
                ?? throw new JsonException("the file holds no state");
            lastSaved = text;
            return state;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            var aside = Path.Combine(Folder, $"{FileName}.corrupt-{now.UtcDateTime:yyyyMMdd'T'HHmmss'Z'}");
            for (var n = 1; File.Exists(aside); n++)
                aside = Path.Combine(Folder, $"{FileName}.corrupt-{now.UtcDateTime:yyyyMMdd'T'HHmmss'Z'}-{n}");
            File.Move(path, aside);
            log.LogWarning("State file {Path} could not be read ({Reason}); moved aside to {Aside}, starting anew",
                path, e.Message, aside);
            return null;
        }
    }

    /// <summary>Writes the state when it differs from what was last written.</summary>
    public void Save(BackendState state)
    {
        if (Folder is null) return;
        var text = JsonSerializer.Serialize(state, Json);
        if (text == lastSaved) return;
        var path = Path.Combine(Folder, FileName);
        var temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(text);
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
        lastSaved = text;
    }
}
