using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Platform;

/// <summary>
/// Persistent key-value preferences (int, float, text) kept in one JSON file in the user's config folder
/// ($XDG_CONFIG_HOME/quorvanta/preferences.json, or ~/.config/...). Changes are written at the end of the frame in
/// which they happen, and on <see cref="Save"/>: to a temporary file first, then renamed over the old one, so a crash
/// never leaves half a file. A corrupt or unreadable file is moved aside with a warning and the store starts empty.
/// </summary>
public static class Preferences
{
    private static Dictionary<string, JToken>? values;
    private static bool dirty;
    private static string? path;

    /// <summary>The file in use; set it (tests) before the first read to use another file.</summary>
    public static string FilePath
    {
        get => path ??= DefaultPath();
        set { path = value; values = null; dirty = false; }
    }

    public static string DefaultPath()
    {
        var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(config))
            config = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return System.IO.Path.Combine(config, "quorvanta", "preferences.json");
    }

    private static Dictionary<string, JToken> Values => values ??= Load();

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static void DeleteKey(string key) { if (Values.Remove(key)) dirty = true; }

    public static void DeleteAll() { Values.Clear(); dirty = true; }

    public static int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.Type == JTokenType.Integer ? v.Value<int>() : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) && v.Type is JTokenType.Float or JTokenType.Integer ? v.Value<float>() : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v.Type == JTokenType.String ? v.Value<string>() ?? defaultValue : defaultValue;

    public static void SetInt(string key, int value) => Set(key, new JValue(value));
    public static void SetFloat(string key, float value) => Set(key, new JValue((double)value));
    public static void SetString(string key, string value) => Set(key, new JValue(value ?? ""));

    private static void Set(string key, JToken value)
    {
        Values[key] = value;
        dirty = true;
    }

    /// <summary>Writes pending changes now.</summary>
    public static void Save()
    {
        if (values == null) return;
        try
        {
            var file = FilePath;
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
            var temp = file + ".tmp";
            var json = new JObject();
            foreach (var (k, v) in values) json[k] = v;
            File.WriteAllText(temp, json.ToString(Formatting.Indented));
            File.Move(temp, file, overwrite: true);
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Preferences could not be saved: " + e.Message);
        }
    }

    /// <summary>Saves when something changed; the frame loop calls it at the end of each frame.</summary>
    public static void SaveIfChanged() { if (dirty) Save(); }

    /// <summary>Forgets the loaded values (the next read loads the file again).</summary>
    internal static void Unload() { values = null; dirty = false; }

    private static Dictionary<string, JToken> Load()
    {
        var file = FilePath;
        var result = new Dictionary<string, JToken>(StringComparer.Ordinal);
        if (!File.Exists(file)) return result;
        try
        {
            var json = JObject.Parse(File.ReadAllText(file));
            foreach (var (k, v) in json)
                if (v is JValue { Type: JTokenType.Integer or JTokenType.Float or JTokenType.String }) result[k] = v;
            return result;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            var aside = file + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
            try { File.Move(file, aside, overwrite: true); } catch (IOException) { }
            Log.Warning($"Preferences file was unreadable ({e.Message}); moved aside to {aside} and starting empty.");
            return result;
        }
    }
}
