using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Platform;
using Velquen.Toolkits.Http;

namespace Quorvanta;

/// <summary>
/// Decoding of backend answers into models. The models carry their own JSON shape (one constructor whose
/// parameter names are the keys, enumerations read by label), so any serializer settings work; these are the
/// ones the application uses. Decoding never throws: a malformed or wrongly shaped document gives null and a
/// warning that names the type and the JSON path, never the values (answers can hold personal data).
/// </summary>
public static class ModelJson
{
    /// <summary>The decoding settings (unknown members ignored, dates parsed, invariant culture, null list entries skipped); a new copy per read.</summary>
    public static JsonSerializerSettings Settings => new()
    {
        MissingMemberHandling = MissingMemberHandling.Ignore,
        DateParseHandling = DateParseHandling.DateTime,
        Culture = System.Globalization.CultureInfo.InvariantCulture,
        Converters = { new NullEntriesSkipped() },
    };

    private static readonly JsonSerializerSettings settings = Settings;
    private static readonly JsonSerializer serializer = JsonSerializer.Create(settings);

    /// <summary>Decodes a JSON text; null when the text is empty, "null", malformed or of another shape.</summary>
    public static T? TryDecode<T>(string? text) where T : class
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Warning($"Could not decode {TypeName<T>()}: the text is empty.");
            return null;
        }
        try
        {
            return Checked<T>(JsonConvert.DeserializeObject<T>(text, settings));
        }
        catch (Exception e)
        {
            Report<T>(e);
            return null;
        }
    }

    /// <summary>Decodes a member of an already parsed document; null when it is missing, null or of another shape.</summary>
    public static T? TryDecode<T>(JToken? token) where T : class
    {
        if (token == null || token.Type == JTokenType.Null || token.Type == JTokenType.Undefined)
        {
            Log.Warning($"Could not decode {TypeName<T>()}: the value is missing.");
            return null;
        }
        try
        {
            return Checked<T>(token.ToObject<T>(serializer));
        }
        catch (Exception e)
        {
            Report<T>(e);
            return null;
        }
    }

    private static T? Checked<T>(T? value) where T : class
    {
        if (value == null) Log.Warning($"Could not decode {TypeName<T>()}: the document is null.");
        return value;
    }

    private static void Report<T>(Exception e)
    {
        // Exception messages can quote the offending value; only the type, path and position are logged.
        var where = e switch
        {
            JsonReaderException r => $" at '{r.Path}' (line {r.LineNumber}, position {r.LinePosition})",
            JsonSerializationException s => $" at '{s.Path}' (line {s.LineNumber}, position {s.LinePosition})",
            _ => "",
        };
        Log.Warning($"Could not decode {TypeName<T>()}: {e.GetType().Name}{where}.");
    }

    private static string TypeName<T>()
    {
        var type = typeof(T);
        if (!type.IsGenericType) return type.Name;
        var name = type.Name[..type.Name.IndexOf('`')];
        return name + "<" + string.Join(", ", type.GetGenericArguments().Select(a => a.Name)) + ">";
    }
}
