using System.Text.RegularExpressions;
using Newtonsoft.Json;

namespace Velquen.Toolkits.Http;

/// <summary>
/// The host every URL of one API goes to, with the time-out and the Expect: 100-continue switch of its requests.
/// Loaded once per asset name and shared, so the app can repoint it (protocol and domain) at run time.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class ApiConfig
{
    private static readonly Regex _ValidDomainRegex =
        new(@"^(?!:\/\/)([a-zA-Z0-9-_]+\.)*[a-zA-Z0-9][a-zA-Z0-9-_]+\.[a-zA-Z]{2,11}?$", RegexOptions.Compiled);

    [JsonProperty("_EnableHttpContinue")]
    private bool _EnableHttpContinue = true;

    [JsonProperty("_Timeout")]
    private int _Timeout;

    [JsonProperty("_Protocol")]
    private Protocol _Protocol = Protocol.https;

    [JsonProperty("_Domain")]
    private string _Domain = "";

    public ApiConfig()
    {
    }

    public ApiConfig(Protocol protocol, string domain, int timeout = 0, bool enableHttpContinue = true)
    {
        _Protocol = protocol;
        _Domain = domain ?? "";
        _Timeout = timeout;
        _EnableHttpContinue = enableHttpContinue;
    }

    public bool EnableHttpContinue => _EnableHttpContinue;

    /// <summary>Time-out of every request in seconds; 0 means none.</summary>
    public int Timeout => _Timeout;

    public Protocol Protocol
    {
        get => _Protocol;
        set => _Protocol = value;
    }

    /// <summary>The host part of every URL (with a port when needed), written as it stands.</summary>
    public string Domain
    {
        get => _Domain;
        set => _Domain = value ?? "";
    }

    /// <summary>The services of this API; a catalogue only, sending never reads it.</summary>
    public List<ServiceBase> Services { get; } = new();

    /// <summary>
    /// The API configuration asset of the given name (for example "Api/Backend"); every call with the same name
    /// gives the same instance. Null when there is no such asset.
    /// </summary>
    public static ApiConfig? Load(string name) => Platform.Resources.Load<ApiConfig>(name);

    /// <summary>Whether a domain is a plain host name; sending does not check it (loopback addresses with ports fail it).</summary>
    private static bool ValidateDomain(string domain) => _ValidDomainRegex.IsMatch(domain);
}
