using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Platform;

/// <summary>
/// Persistent key-value preferences (int, float, text) kept in one JSON file in the user's config folder
/// ($XDG_CONFIG_HOME/quorvanta/preferences.json, or ~/.config/...). Changes are written at the end of the frame in
/// which they happen, and on <see cref="Save"/>: to a temporary file first, then renamed over the old one, so a crash
/// never leaves half a file. A corrupt or unreadable file (not a JSON object, or a number out of the range of its
/// type) is moved aside with a warning and the store starts empty, as on a first launch. The folder and the file
/// are readable only by the user.
/// </summary>
public static class Preferences
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public Dictionary<string, JToken>? values;
        public bool dirty;
        public string? path;
    }

    private static State S => World.Part<State>();

    /// <summary>The file in use; set it (tests) before the first read to use another file.</summary>
    public static string FilePath
    {
        get => S.path ??= DefaultPath();
        set { S.path = value; S.values = null; S.dirty = false; }
    }

    public static string DefaultPath() => System.IO.Path.Combine(UserFolders.ConfigHome, "quorvanta", "preferences.json");

    private static Dictionary<string, JToken> Values => S.values ??= Load();

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static void DeleteKey(string key) { if (Values.Remove(key)) S.dirty = true; }

    public static void DeleteAll() { Values.Clear(); S.dirty = true; }

    public static int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.Type == JTokenType.Integer ? v.Value<int>() : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) && v.Type is JTokenType.Float or JTokenType.Integer ? v.Value<float>() : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v.Type == JTokenType.String ? v.Value<string>() ?? defaultValue : defaultValue;

    public static void SetInt(string key, int value) => Set(key, new JValue(value));
    /// <summary>Stores a float; a value that is not finite is refused (it would make the file unreadable).</summary>
    public static void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) { Log.Warning(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"The preference \"{key}\" was not stored: {value} is not a number.")); return; }
        Set(key, new JValue((double)value));
    }
    public static void SetString(string key, string value) => Set(key, new JValue(value ?? ""));

    private static void Set(string key, JToken value)
    {
        Values[key] = value;
        S.dirty = true;
    }

    /// <summary>Writes pending changes now.</summary>
    public static void Save()
    {
        if (S.values == null) return;
        try
        {
            var file = FilePath;
            PrivateFiles.CreateFolder(System.IO.Path.GetDirectoryName(file)!, tightenExisting: file == DefaultPath());
            var temp = file + ".tmp";
            var json = new JObject();
            foreach (var (k, v) in S.values) json[k] = v;
            PrivateFiles.WriteAllText(temp, json.ToString(Formatting.Indented));
            File.Move(temp, file, overwrite: true);
            S.dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Preferences could not be saved: " + e.Message);
        }
    }

    /// <summary>Saves when something changed; the frame loop calls it at the end of each frame.</summary>
    public static void SaveIfChanged() { if (S.dirty) Save(); }

    private static Dictionary<string, JToken> Load()
    {
        var file = FilePath;
        var result = new Dictionary<string, JToken>(StringComparer.Ordinal);
        if (!File.Exists(file)) return result;
        try
        {
            using var reader = new JsonTextReader(new StringReader(File.ReadAllText(file))) { DateParseHandling = DateParseHandling.None };
            var json = JObject.Load(reader);
            if (reader.Read()) throw new InvalidDataException("there is more after the object");
            foreach (var (k, v) in json)
            {
                if (v is not JValue { Type: JTokenType.Integer or JTokenType.Float or JTokenType.String } value) continue;
                if (!InRange(value)) throw new InvalidDataException($"the value of \"{k}\" is out of range");
                result[k] = value;
            }
            return result;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            var aside = PrivateFiles.MoveAside(file, DateTime.UtcNow);
            var reason = e is JsonException ? "not a JSON object" : e.Message;
            Log.Warning($"Preferences file was unreadable ({reason}); {(aside != null ? "moved aside to " + aside : "left in place")} and starting empty.");
            return new Dictionary<string, JToken>(StringComparer.Ordinal);
        }
    }

    /// <summary>Integers must fit 32 bits and floats must be finite 32-bit values: the store never writes others.</summary>
    private static bool InRange(JValue value) => value.Type switch
    {
        JTokenType.Integer => value.Value is long n ? n is >= int.MinValue and <= int.MaxValue : value.Value is int,
        JTokenType.Float => value.Value is double d && double.IsFinite(d) && Math.Abs(d) <= float.MaxValue,
        _ => true,
    };
}
