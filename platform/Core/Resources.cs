using Newtonsoft.Json;

namespace Platform;

/// <summary>
/// Named resources: configuration assets stored as JSON files (name + ".json") under the resource folder, and
/// objects registered in memory by the composition root (templates, shared assets). A registered object wins
/// over a file. Loading never throws: a missing or mistyped asset gives null.
/// </summary>
public static class Resources
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public string Folder = System.IO.Path.Combine(AppContext.BaseDirectory, "Resources");
        public readonly Dictionary<string, object> registered = new(StringComparer.Ordinal);
        public readonly Dictionary<string, object> loaded = new(StringComparer.Ordinal);
    }

    private static State S => World.Part<State>();


    /// <summary>The folder that holds the JSON assets; by default "Resources" beside the program.</summary>
    public static string Folder { get => S.Folder; set => S.Folder = value; }

    /// <summary>Registers an in-memory resource under a name (replacing any earlier one).</summary>
    public static void Register(string name, object resource) => S.registered[name] = resource;

    /// <summary>Removes a registered resource and forgets any cached file asset of that name.</summary>
    public static void Unregister(string name) { S.registered.Remove(name); S.loaded.Remove(name); }

    /// <summary>Forgets registered objects and cached file assets (tests).</summary>
    public static void Reset() { S.registered.Clear(); S.loaded.Clear(); }

    /// <summary>Full path of the JSON file of a named asset. Names may hold "/" for sub-folders, never "..".</summary>
    public static string? PathOf(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Contains("..") || System.IO.Path.IsPathRooted(name)) return null;
        return System.IO.Path.Combine(Folder, name.Replace('/', System.IO.Path.DirectorySeparatorChar) + ".json");
    }

    /// <summary>
    /// Loads a named resource as <typeparamref name="T"/>: a registered object of that type, or the JSON file
    /// decoded into a new object (cached per name, so a shared asset exists once). Null when missing or mistyped.
    /// </summary>
    public static T? Load<T>(string name) where T : class
    {
        if (S.registered.TryGetValue(name, out var obj)) return obj as T;
        if (S.loaded.TryGetValue(name, out var cached)) return cached as T;
        var text = LoadText(name);
        if (text == null) return null;
        try
        {
            var value = JsonConvert.DeserializeObject<T>(text, JsonSettings);
            if (value != null) S.loaded[name] = value;
            return value;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidCastException or FormatException)
        {
            // The reader's message can quote values from the asset; only say where it failed.
            var where = e switch
            {
                JsonReaderException r => $" (at {r.Path}, line {r.LineNumber})",
                JsonSerializationException s => $" (at {s.Path})",
                _ => "",
            };
            Log.Warning($"Resource \"{name}\" is not a valid {typeof(T).Name}{where}.");
            return null;
        }
    }

    /// <summary>The raw JSON text of a named asset, or null when there is no such file.</summary>
    public static string? LoadText(string name)
    {
        var path = PathOf(name);
        if (path == null || !File.Exists(path)) return null;
        try { return File.ReadAllText(path); }
        catch (IOException e) { Log.Warning($"Resource \"{name}\" could not be read: {e.Message}"); return null; }
    }

    /// <summary>Names (without ".json") of the assets in a sub-folder of the resource folder.</summary>
    public static IReadOnlyList<string> List(string subFolder)
    {
        var dir = System.IO.Path.Combine(Folder, subFolder);
        if (!Directory.Exists(dir)) return Array.Empty<string>();
        return Directory.GetFiles(dir, "*.json")
            .Select(f => subFolder.TrimEnd('/') + "/" + System.IO.Path.GetFileNameWithoutExtension(f))
            .OrderBy(n => n, StringComparer.Ordinal).ToList();
    }

    /// <summary>
    /// Decodes a small sample on a worker thread and works out how the given asset types decode (their contracts and
    /// those of their members' types), so the decoder's one-time set-up (reader, serializer, contract resolver,
    /// generated accessors) is done while the window opens rather than on the first assets. Touches no asset and no
    /// cache of this class, and makes no object of those types.
    /// </summary>
    public static Task WarmUpDecoder(params Type[] assetTypes) => Task.Run(() =>
    {
        var serializer = JsonSerializer.Create(JsonSettings);
        serializer.Deserialize<DecoderSample>(new JsonTextReader(new StringReader(
            """{"Name":"x","Items":[1,2],"Kind":"B","Next":{"Name":"y"}}""")));
        var seen = new HashSet<Type>();
        foreach (var type in assetTypes) Resolve(serializer.ContractResolver, type, seen);
    });

    private static void Resolve(Newtonsoft.Json.Serialization.IContractResolver resolver, Type type, HashSet<Type> seen)
    {
        if (!seen.Add(type)) return;
        switch (resolver.ResolveContract(type))
        {
            case Newtonsoft.Json.Serialization.JsonObjectContract o:
                foreach (var property in o.Properties)
                    if (property.PropertyType != null) Resolve(resolver, property.PropertyType, seen);
                break;
            case Newtonsoft.Json.Serialization.JsonArrayContract { CollectionItemType: { } item }:
                Resolve(resolver, item, seen);
                break;
            case Newtonsoft.Json.Serialization.JsonDictionaryContract { DictionaryValueType: { } value }:
                Resolve(resolver, value, seen);
                break;
        }
    }

    private sealed class DecoderSample
    {
        public string? Name { get; set; }
        public List<int>? Items { get; set; }
        public SampleKind Kind { get; set; }
        public DecoderSample? Next { get; set; }
    }

    private enum SampleKind { A, B }

    /// <summary>Settings used to decode assets: private fields and enum names allowed.</summary>
    public static JsonSerializerSettings JsonSettings { get; } = new()
    {
        MissingMemberHandling = MissingMemberHandling.Ignore,
        Converters = { new Newtonsoft.Json.Converters.StringEnumConverter() },
    };
}
