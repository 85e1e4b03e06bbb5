using Newtonsoft.Json;

namespace Velquen.Toolkits.Http;

/// <summary>
/// The toolkit's entry point: the shared "HttpClient" asset with the logging configuration, and the factories
/// of the requests of every service kind.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class HttpClient
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public HttpClient? s_Instance;
        public HttpClient? s_Fallback;
    }

    private static State S => Platform.World.Part<State>();

    /// <summary>The name of the resource the shared instance is loaded from.</summary>
    public const string ResourceName = "HttpClient";


    [JsonProperty("_GlobalConfig")]
    private GlobalConfig _GlobalConfig = new();

    public HttpClient()
    {
    }

    public HttpClient(GlobalConfig globalConfig) => _GlobalConfig = globalConfig ?? new GlobalConfig();

    /// <summary>
    /// The "HttpClient" resource, loaded once. While that resource is missing, a default instance (verbose
    /// logging on) stands in, so requests are still sent and logged; the resource is looked for again each time.
    /// </summary>
    public static HttpClient Instance
    {
        get
        {
            if (S.s_Instance != null) return S.s_Instance;
            S.s_Instance = Platform.Resources.Load<HttpClient>(ResourceName);
            if (S.s_Instance != null) return S.s_Instance;
            if (S.s_Fallback != null) return S.s_Fallback;
            S.s_Fallback = new HttpClient();
            Extensions.LogWarning($"The resource \"{ResourceName}\" is missing; default settings are used.");
            return S.s_Fallback;
        }
    }

    public GlobalConfig GlobalConfig => _GlobalConfig;

    public static GetService.GetRequest Get(GetService service) => new(service);

    public static GetTextureService.TextureRequest GetTexture(GetTextureService service) => new(service);

    public static GetAudioClipService.AudioClipRequest GetAudioClip(GetAudioClipService service) => new(service);

    public static GetAssetBundleService.AssetBundleRequest GetAssetBundle(GetAssetBundleService service) => new(service);

    public static HeadService.HeadRequest Head(HeadService service) => new(service);

    public static PostService.PostRequest Post(PostService service) => new(service);

    /// <summary>A POST that sends the body object as JSON text instead of a form (null: no body object, the form is sent).</summary>
    public static PostService.PostRequest Post(PostService service, object? body) => new(service, body);

    public static PutService.PutRequest Put(PutService service, object? body) => new(service, body);

    public static DeleteService.DeleteRequest Delete(DeleteService service) => new(service);

    public static PatchService.PatchRequest Patch(PatchService service, object? body) => new(service, body);
}
