using Newtonsoft.Json;

namespace Velquen.Toolkits.Http;

/// <summary>The toolkit's logging switch, kept inside the "HttpClient" asset.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class GlobalConfig
{
    [JsonProperty("m_EnableVerbose")]
    private bool m_EnableVerbose = true;

    public GlobalConfig()
    {
    }

    public GlobalConfig(bool enableVerbose) => m_EnableVerbose = enableVerbose;

    /// <summary>True only when verbose logging is switched on and the application is a debug build.</summary>
    public bool EnableVerbose => m_EnableVerbose && Platform.Application.IsDebugBuild;
}
