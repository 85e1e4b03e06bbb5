namespace Velquen.Toolkits.Http;

/// <summary>The URL scheme of an API; written into a URL by its name.</summary>
public enum Protocol
{
    http = 0,
    https = 1,
}
