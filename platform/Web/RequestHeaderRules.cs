using System.Collections.Frozen;
namespace Platform.Web;

/// <summary>Which request headers are accepted, and which of them belong to the body rather than the request.</summary>
internal static class RequestHeaderRules
{
    private static readonly FrozenSet<string> ContentHeaders = new HashSet<string>(StringComparer.OrdinalIgnoreCase)
    {
        "Allow", "Content-Disposition", "Content-Encoding", "Content-Language", "Content-Location",
        "Content-MD5", "Content-Range", "Content-Type", "Expires", "Last-Modified",
    }.ToFrozenSet(StringComparer.OrdinalIgnoreCase);

    /// <summary>Content-Length always follows the body that is sent; a configured one is not used.</summary>
    public static bool IsComputed(string name) => string.Equals(name, "Content-Length", StringComparison.OrdinalIgnoreCase);

    public static bool IsContentHeader(string name) => ContentHeaders.Contains(name);

    /// <summary>Refuses names that are not HTTP tokens and values that could end the header line.</summary>
    public static void Check(string name, string value)
    {
        if (string.IsNullOrEmpty(name) || !name.All(IsTokenChar))
            throw new ArgumentException($"\"{name}\" is not a valid header name.", nameof(name));
        if (value.Any(c => c is '\r' or '\n' or '\0'))
            throw new ArgumentException($"The value of the header \"{name}\" holds a line break.", nameof(value));
    }

    private static bool IsTokenChar(char c) =>
        c is > ' ' and < (char)127 && "\"(),/:;<=>?@[\\]{}".IndexOf(c) < 0;
}
