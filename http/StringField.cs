using Newtonsoft.Json;

namespace Velquen.Toolkits.Http;

/// <summary>A text field of a header, query or form list, as written in assets or added at run time.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class StringField : IField<string?>, IOrderable
{
    public StringField()
    {
    }

    public StringField(string? key, string? value, bool omitIfEmpty = false, int order = 0)
    {
        Key = key;
        Value = value;
        OmitIfEmpty = omitIfEmpty;
        Order = order;
    }

    [JsonProperty("OmitIfEmpty")]
    public bool OmitIfEmpty { get; set; }

    [JsonProperty("_Order")]
    public int Order { get; set; }

    [JsonProperty("_Key")]
    public string? Key { get; set; } = "Key";

    [JsonProperty("_Value")]
    public string? Value { get; set; } = "Value";
}
