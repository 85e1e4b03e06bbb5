using Newtonsoft.Json;

namespace Velquen.Toolkits.Http;

/// <summary>One path segment of a URL.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class Path : IOrderable
{
    public Path()
    {
    }

    public Path(string? key, int order = 0)
    {
        Key = key;
        Order = order;
    }

    [JsonProperty("_Order")]
    public int Order { get; private set; }

    [JsonProperty("_Key")]
    public string? Key { get; private set; }
}
