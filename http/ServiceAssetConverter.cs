/*
 * Turns the JSON of a service asset into the ServiceBase subclass its kind names. ReadJson loads
 * the whole object first, because the kind must be known before there is an instance to fill,
 * wherever it stands in the JSON. An unknown kind or an unfit type throws; a missing API
 * configuration only logs a warning.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Velquen.Toolkits.Http;

/// <summary>
/// Reads a service asset: "kind" picks the service class, "_ApiConfig" names the shared API configuration asset,
/// and "_Headers", "_Path", "_Query" (and "_Body" for POST) hold the field lists.
/// </summary>
internal sealed class ServiceAssetConverter : JsonConverter
{
    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) => typeof(ServiceBase).IsAssignableFrom(objectType);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null) return null;
        var asset = JObject.Load(reader);
        var service = Create(asset.Value<string>("kind"));
        // Asking for a GetService from a POST asset fails here, before any configuration is
        // loaded; asking for ServiceBase accepts every kind.
        if (!objectType.IsInstanceOfType(service))
            throw new JsonSerializationException($"A {service.Type} service asset is not a {objectType.Name}.");

        var apiName = asset.Value<string>("_ApiConfig");
        if (!string.IsNullOrEmpty(apiName))
        {
            service.ApiConfig = ApiConfig.Load(apiName);
            if (service.ApiConfig == null) Extensions.LogWarning($"The API configuration \"{apiName}\" is missing.");
        }
        // The lists have no setter, so entries are appended in asset order to the ones the service
        // already owns.
        service.Headers.AddRange(ReadList<StringField>(asset, "_Headers", serializer));
        service.Path.AddRange(ReadList<Path>(asset, "_Path", serializer));
        service.Query.AddRange(ReadList<StringField>(asset, "_Query", serializer));
        if (service is PostService post) post.Body.AddRange(ReadList<StringField>(asset, "_Body", serializer));
        return service;
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException("Service assets are read only.");

    private static ServiceBase Create(string? kind)
    {
        // The exact name is checked first because Enum.Parse also accepts numbers: "5" would
        // otherwise pass as POST. The check is case-sensitive, so "post" is refused.
        if (kind == null || !Enum.GetNames<Service>().Contains(kind))
            throw new JsonSerializationException($"\"{kind}\" is not a service kind.");
        return Enum.Parse<Service>(kind) switch
        {
            Service.GET => new GetService(),
            Service.GET_TEXTURE => new GetTextureService(),
            Service.GET_AUDIOCLIP => new GetAudioClipService(),
            Service.GET_ASSETBUNDLE => new GetAssetBundleService(),
            Service.HEAD => new HeadService(),
            Service.POST => new PostService(),
            Service.PUT => new PutService(),
            Service.DELETE => new DeleteService(),
            Service.PATCH => new PatchService(),
            _ => throw new JsonSerializationException($"\"{kind}\" is not a service kind."),
        };
    }

    /// <summary>
    /// An absent property or one that is not an array gives an empty sequence, and null entries are
    /// dropped: [null, {}] yields one item.
    /// </summary>
    private static IEnumerable<T> ReadList<T>(JObject asset, string name, JsonSerializer serializer) =>
        asset[name] is JArray items ? items.ToObject<List<T>>(serializer)?.Where(item => item != null) ?? [] : [];
}
