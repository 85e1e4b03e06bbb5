namespace Platform.Services;

/// <summary>
/// A message that a page shown in the in-app web view sends to the application, as the web view delivers it:
/// the raw text, its scheme, its path and its text arguments.
/// </summary>
public sealed class PageMessage
{
    public PageMessage(string rawMessage, string scheme, string path, IReadOnlyDictionary<string, string> args)
    {
        RawMessage = rawMessage;
        Scheme = scheme;
        Path = path;
        Args = args;
    }

    public string RawMessage { get; }
    public string Scheme { get; }
    public string Path { get; }
    public IReadOnlyDictionary<string, string> Args { get; }

    /// <summary>
    /// Parses "scheme://path?key=value&amp;..." (values URL-decoded). Null for text that is not a message address.
    /// </summary>
    public static PageMessage? Parse(string? raw)
    {
        if (string.IsNullOrEmpty(raw)) return null;
        var schemeEnd = raw.IndexOf("://", StringComparison.Ordinal);
        if (schemeEnd <= 0) return null;
        var scheme = raw[..schemeEnd];
        var rest = raw[(schemeEnd + 3)..];
        var queryStart = rest.IndexOf('?');
        var path = (queryStart < 0 ? rest : rest[..queryStart]).Trim('/');
        var args = new Dictionary<string, string>(StringComparer.Ordinal);
        if (queryStart >= 0)
        {
            foreach (var pair in rest[(queryStart + 1)..].Split('&', StringSplitOptions.RemoveEmptyEntries))
            {
                var eq = pair.IndexOf('=');
                var key = Uri.UnescapeDataString((eq < 0 ? pair : pair[..eq]).Replace('+', ' '));
                var value = eq < 0 ? "" : Uri.UnescapeDataString(pair[(eq + 1)..].Replace('+', ' '));
                args[key] = value;
            }
        }
        return new PageMessage(raw, scheme, Uri.UnescapeDataString(path), args);
    }
}
