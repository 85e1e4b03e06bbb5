using Newtonsoft.Json;

namespace Velquen.Toolkits.Http;

/// <summary>
/// The configuration of one endpoint: its API, fixed headers, ordered path segments and query fields. Loaded from
/// a service asset (see <see cref="Load"/>) or made in code.
/// </summary>
[JsonConverter(typeof(ServiceAssetConverter))]
public abstract class ServiceBase
{
    /// <summary>The asset's name (its file name without extension), written in the toolkit's log lines.</summary>
    public string Name { get; set; } = "";

    public ApiConfig? ApiConfig { get; set; }

    public List<StringField> Headers { get; } = new();

    public List<Path> Path { get; } = new();

    public List<StringField> Query { get; } = new();

    public abstract Service Type { get; }

    /// <summary>The path text of the asset's segments followed by the query text of its fields; no host, no run-time field.</summary>
    public string SchemeURL => Extensions.GeneratePath(Path) + Extensions.GenerateQuery(Query);

    /// <summary>
    /// The service asset of the given name (for example "Services/RoomAccess"), of whatever kind its "kind"
    /// names; loaded once and shared. Null when missing or malformed.
    /// </summary>
    public static ServiceBase? Load(string name)
    {
        var service = Platform.Resources.Load<ServiceBase>(name);
        if (service != null && string.IsNullOrEmpty(service.Name)) service.Name = name[(name.LastIndexOf('/') + 1)..];
        return service;
    }

    /// <summary>The service asset of the given name when it is of kind <typeparamref name="T"/>; otherwise null.</summary>
    public static T? Load<T>(string name) where T : ServiceBase
    {
        var service = Load(name);
        if (service == null || service is T) return service as T;
        Extensions.LogWarning($"The service asset \"{name}\" is a {service.Type} service, not a {typeof(T).Name}.");
        return null;
    }
}
