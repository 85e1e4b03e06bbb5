using System.Text.Json;

namespace Backend.Catalogue;

/// <summary>
/// The service assets under Resources/Services, read the same way the client reads them, so that the stand-in
/// serves each call at exactly the path the client builds from the asset's ordered path segments.
/// </summary>
public sealed class ServiceCatalogue
{
    private ServiceCatalogue(IReadOnlyList<ServiceAsset> services) => Services = services;

    public IReadOnlyList<ServiceAsset> Services { get; }

    public ServiceAsset this[string name] =>
        Services.FirstOrDefault(s => s.Name == name) ?? throw new KeyNotFoundException($"No service asset named {name}");

    /// <summary>Loads every Services/*.json of a resources folder; a malformed asset is an error.</summary>
    public static ServiceCatalogue Load(string resourcesFolder)
    {
        var folder = System.IO.Path.Combine(resourcesFolder, "Services");
        if (!Directory.Exists(folder))
            throw new InvalidOperationException($"No service assets: {folder} does not exist");
        var services = new List<ServiceAsset>();
        foreach (var file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            var name = System.IO.Path.GetFileNameWithoutExtension(file);
            try
            {
                services.Add(Parse(name, File.ReadAllText(file)));
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException)
            {
                throw new InvalidOperationException($"Service asset {name} is malformed: {e.Message}", e);
            }
        }
        foreach (var config in services.Select(s => s.ApiConfig).Distinct())
        {
            if (!File.Exists(System.IO.Path.Combine(resourcesFolder, config + ".json")))
                throw new InvalidOperationException($"API configuration asset {config} is missing");
        }
        var clash = services.Where(s => s.IsPost).GroupBy(s => s.Path).FirstOrDefault(g => g.Count() > 1);
        if (clash is not null)
            throw new InvalidOperationException($"Services {string.Join(", ", clash.Select(s => s.Name))} share the path {clash.Key}");
        return new ServiceCatalogue(services);
    }

    private static ServiceAsset Parse(string name, string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var kind = root.GetProperty("kind").GetString() ?? throw new InvalidOperationException("kind is missing");
        var api = root.GetProperty("_ApiConfig").GetString() ?? throw new InvalidOperationException("_ApiConfig is missing");
        return new ServiceAsset(name, kind, api, BuildPath(root.GetProperty("_Path")));
    }

    /// <summary>The path text as the client builds it: segments by order (stable), empty keys dropped, joined by "/".</summary>
    private static string BuildPath(JsonElement segments)
    {
        var keys = segments.EnumerateArray()
            .Select((s, index) => (Order: s.TryGetProperty("_Order", out var o) ? o.GetInt32() : 0, Index: index,
                Key: s.TryGetProperty("_Key", out var k) ? k.GetString() : null))
            .OrderBy(s => s.Order).ThenBy(s => s.Index)
            .Where(s => !string.IsNullOrEmpty(s.Key))
            .Select(s => s.Key!)
            .ToList();
        return keys.Count == 0 ? "" : "/" + string.Join("/", keys);
    }
}
