using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Backend.State;

/// <summary>
/// Keeps the state as state.json in the data folder: loaded at start, written after every change by writing a
/// temporary file and renaming it over the old one, so a crash never leaves half a file. A file that cannot be
/// read, or that does not hold a whole state (no seeding time, a null member or a null entry in a list), is moved
/// aside under a timestamped name and logged; it is never overwritten. The folder and the file are readable only
/// by the owner: they hold the accounts.
/// </summary>
public sealed class StateStore(string? folder, ILogger log)
{
    public const string FileName = "state.json";

    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };
    private string? lastSaved;

    public string? Folder { get; } = folder;

    /// <summary>The saved state, or null when there is none (no folder, no file, or a corrupt file moved aside).</summary>
    public BackendState? Load(DateTimeOffset now)
    {
        if (Folder is null) return null;
        CreatePrivateFolder(Folder);
        var path = Path.Combine(Folder, FileName);
        if (!File.Exists(path)) return null;
        try
        {
            var text = File.ReadAllText(path);
            var state = JsonSerializer.Deserialize<BackendState>(text, Json)
                ?? throw new JsonException("the file holds no state");
            if (state.SeededAt == default) throw new JsonException("the state has no seeding time");
            if (NullEntry(state, "$") is { } where) throw new JsonException($"the state has a null entry at {where}");
            lastSaved = text;
            return state;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            var stem = Path.Combine(Folder, string.Create(CultureInfo.InvariantCulture, $"{FileName}.corrupt-{now.UtcDateTime:yyyyMMdd'T'HHmmss'Z'}"));
            var aside = stem;
            for (var n = 1; File.Exists(aside); n++) aside = string.Create(CultureInfo.InvariantCulture, $"{stem}-{n}");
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
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerOnlyFile;
        using (var stream = new FileStream(temp, options))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(text);
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
        lastSaved = text;
    }

    private const UnixFileMode OwnerOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private static void CreatePrivateFolder(string folder)
    {
        if (OperatingSystem.IsWindows() || Directory.Exists(folder)) { Directory.CreateDirectory(folder); return; }
        Directory.CreateDirectory(folder, OwnerOnlyFile | UnixFileMode.UserExecute);
    }

    /// <summary>
    /// The path of the first null entry of a list or dictionary anywhere in the state, or null when there is none
    /// (null members are refused by the reader already; no list of the state holds optional entries).
    /// </summary>
    private static string? NullEntry(object node, string path)
    {
        if (node is string || node.GetType().IsPrimitive || node is decimal or DateTime or DateTimeOffset) return null;
        if (node is IDictionary map)
        {
            foreach (DictionaryEntry entry in map)
                if ((entry.Value is null ? $"{path}.{entry.Key}" : NullEntry(entry.Value, $"{path}.{entry.Key}")) is { } found) return found;
            return null;
        }
        if (node is IEnumerable items)
        {
            var i = 0;
            foreach (var item in items)
            {
                if ((item is null ? $"{path}[{i}]" : NullEntry(item, $"{path}[{i}]")) is { } found) return found;
                i++;
            }
            return null;
        }
        if (node.GetType().Assembly != typeof(BackendState).Assembly) return null;
        foreach (var property in node.GetType().GetProperties())
            if (property.GetIndexParameters().Length == 0 && property.GetValue(node) is { } value
                && NullEntry(value, $"{path}.{property.Name}") is { } found) return found;
        return null;
    }
}
