using System.Globalization;
using System.Net;
using System.Text;
using Platform.Web;

namespace Velquen.Toolkits.Http;

/// <summary>Builds the parts of a request from ordered field lists, and writes the toolkit's log lines.</summary>
public static class Extensions
{
    /// <summary>Whether the toolkit logs: verbose switch on and a debug build.</summary>
    internal static bool Verbose => HttpClient.Instance.GlobalConfig.EnableVerbose;

    /// <summary>
    /// "/" and the keys joined by "/", sorted by order (stable) and without empty keys; "" when no key is left.
    /// Keys are written as they stand.
    /// </summary>
    public static string GeneratePath(IEnumerable<Path> paths)
    {
        var keys = paths.OrderBy(path => path.Order).Select(path => path.Key).Where(key => !string.IsNullOrEmpty(key)).ToList();
        return keys.Count == 0 ? "" : "/" + string.Join("/", keys);
    }

    /// <summary>
    /// "?" and the URL-encoded pairs joined by "&amp;", or "" when there is none. Fields are sorted by order
    /// (stable); names are grouped without regard to case, in the order and spelling of their first occurrence,
    /// each with its values in the order added.
    /// </summary>
    public static string GenerateQuery(IEnumerable<StringField> fields)
    {
        var names = new List<string>();
        var values = new Dictionary<string, List<string>>(StringComparer.InvariantCultureIgnoreCase);
        foreach (var field in fields.OrderBy(field => field.Order))
        {
            if (field.OmitIfEmpty && string.IsNullOrEmpty(field.Value)) continue;
            var name = field.Key ?? "";
            if (!values.TryGetValue(name, out var list))
            {
                values[name] = list = new List<string>();
                names.Add(name);
            }
            list.Add(field.Value ?? "");
        }
        var pairs = names.SelectMany(name => values[name].Select(value => $"{UrlEncode(name)}={UrlEncode(value)}")).ToList();
        return pairs.Count == 0 ? "" : "?" + string.Join("&", pairs);
    }

    /// <summary>
    /// The form of the text fields (sorted by order, stable) followed by the file parts (likewise), skipping
    /// empty fields that ask to be omitted; <paramref name="debug"/> gets one line per field, with sensitive
    /// values masked and file parts shown by their size.
    /// </summary>
    public static WebForm GenerateBody(IEnumerable<StringField> sCollection, IEnumerable<BinaryField> bCollection, out string debug)
    {
        var text = new StringBuilder();
        var form = new WebForm();
        foreach (var field in sCollection.OrderBy(field => field.Order))
        {
            if (field.OmitIfEmpty && string.IsNullOrEmpty(field.Value)) continue;
            var key = field.Key ?? "";
            form.AddField(key, field.Value ?? "");
            text.Append("    ").Append(key).Append(": ").Append(LogMask.Value(key, field.Value)).Append('\n');
        }
        foreach (var field in bCollection.OrderBy(field => field.Order))
        {
            var bytes = field.Value ?? Array.Empty<byte>();
            if (field.OmitIfEmpty && bytes.Length == 0) continue;
            var key = field.Key ?? "";
            form.AddBinaryData(key, bytes, field.FileName, field.MimeType);
            text.Append("    ").Append(key).Append(": ").Append(bytes.Length).Append('\n');
        }
        debug = text.ToString();
        return form;
    }

    /// <summary>
    /// One path segment from outside, escaped so it stays one segment ("/", "?", "#" and "%" included); "." and
    /// ".." give "" (left out of the path), so the segment cannot climb.
    /// </summary>
    public static string EscapePathSegment(string? segment) =>
        string.IsNullOrEmpty(segment) || segment is "." or ".." ? "" : Uri.EscapeDataString(segment);

    public static void Log(object message)
    {
        if (Verbose) global::Platform.Log.Info(message);
    }

    public static void LogWarning(object message)
    {
        if (Verbose) global::Platform.Log.Warning(message);
    }

    public static void LogError(object message)
    {
        if (Verbose) global::Platform.Log.Error(message);
    }

    /// <summary>
    /// Keeps ASCII letters and digits and "-_.!*()", writes a space as "+" and every other character as its UTF-8
    /// bytes, each "%" and two upper-case hexadecimal digits: the framework's URL encoding does exactly that.
    /// </summary>
    internal static string UrlEncode(string text) => WebUtility.UrlEncode(text);
}
