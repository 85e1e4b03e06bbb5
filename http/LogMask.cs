using System.Collections.Frozen;
using System.Net;
using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Velquen.Toolkits.Http;

/// <summary>
/// Hides the values of secret and personal fields (the application key, the ID token, passwords, names,
/// identity and account numbers, addresses, birth dates, phones, the championship form, the e-mail address, the
/// device identifier, the push token and the attribution identifier) in log text: form fields, query fields of URLs
/// and members of JSON bodies, at any depth. An e-mail address inside any other text (a message that quotes it) is
/// masked too.
/// </summary>
public static partial class LogMask
{
    public const string Mask = "***";

    private static readonly FrozenSet<string> Keys = new HashSet<string>(StringComparer.OrdinalIgnoreCase)
    {
        "token", "user_token", "password",
        "email", "uuid", "fcm_token", "appsflyer_id",
        "name", "surname", "last_name", "id_card", "dni", "nic",
        "account_number", "iban", "paypal_account",
        "address", "city", "postal_code", "birthdate", "phone",
        "Nombre", "Apellidos", "Documento acreditativo", "Nacionalidad", "Fecha de nacimiento",
    }.ToFrozenSet(StringComparer.OrdinalIgnoreCase);

    /// <summary>The field names whose values are never logged (compared without regard to case).</summary>
    public static IReadOnlyCollection<string> SensitiveKeys => Keys;

    public static bool IsSensitive(string? key) => key != null && Keys.Contains(key.Trim());

    /// <summary>The value to log for a field.</summary>
    public static string? Value(string? key, string? value) => IsSensitive(key) ? Mask : Text(value);

    /// <summary>The text with every e-mail address in it masked.</summary>
    public static string? Text(string? text) =>
        string.IsNullOrEmpty(text) || !text.Contains('@') ? text : EmailAddress().Replace(text, Mask);

    [GeneratedRegex(@"[^\s@""'<>(),;:]+@[^\s@""'<>(),;:]+\.[^\s@""'<>(),;:]*[^\s@""'<>(),;:.]")]
    private static partial Regex EmailAddress();

    /// <summary>The JSON text with the values of sensitive members masked; any other text with its e-mail addresses masked.</summary>
    public static string? Json(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return text;
        JToken root;
        try
        {
            using var reader = new JsonTextReader(new StringReader(text))
            {
                DateParseHandling = DateParseHandling.None,
                FloatParseHandling = FloatParseHandling.Decimal,
            };
            root = JToken.ReadFrom(reader);
        }
        catch (JsonException)
        {
            return Text(text);
        }
        // Nothing masked in what was read as JSON: the text may go on past it (a plain answer that starts with a
        // number or a word the reader takes), so its e-mail addresses are masked over the whole of it.
        if (!MaskMembers(root)) return Text(text);
        return root.ToString(text.Contains('\n') ? Formatting.Indented : Formatting.None);
    }

    /// <summary>The URL with the values of sensitive query fields masked.</summary>
    public static string? Url(string? url)
    {
        var queryStart = url?.IndexOf('?') ?? -1;
        if (url == null || queryStart < 0) return url;
        var fragmentStart = url.IndexOf('#', queryStart);
        var query = fragmentStart < 0 ? url[(queryStart + 1)..] : url[(queryStart + 1)..fragmentStart];
        var pairs = query.Split('&').Select(pair =>
        {
            var equals = pair.IndexOf('=');
            var name = equals < 0 ? pair : pair[..equals];
            return IsSensitive(WebUtility.UrlDecode(name)) ? name + "=" + Mask : pair;
        });
        return url[..(queryStart + 1)] + string.Join("&", pairs) + (fragmentStart < 0 ? "" : url[fragmentStart..]);
    }

    /// <summary>
    /// A JSON reading failure described by its kind and place only: reader and converter messages can quote the
    /// offending value.
    /// </summary>
    public static string JsonError(JsonException exception) => exception switch
    {
        JsonReaderException e => $"{e.GetType().Name} at '{e.Path}', line {e.LineNumber}, position {e.LinePosition}.",
        JsonSerializationException e => $"{e.GetType().Name} at '{e.Path}', line {e.LineNumber}, position {e.LinePosition}.",
        JsonWriterException e => $"{e.GetType().Name} at '{e.Path}'.",
        _ => exception.GetType().Name + ".",
    };

    private static bool MaskMembers(JToken token)
    {
        var masked = false;
        switch (token)
        {
            case JObject obj:
                foreach (var member in obj.Properties())
                {
                    if (IsSensitive(member.Name))
                    {
                        member.Value = Mask;
                        masked = true;
                    }
                    else
                    {
                        masked |= MaskMembers(member.Value);
                    }
                }
                break;
            case JArray array:
                foreach (var item in array) masked |= MaskMembers(item);
                break;
            case JValue { Type: JTokenType.String, Value: string value } text when Text(value) is var shown && shown != value:
                text.Value = shown;
                masked = true;
                break;
        }
        return masked;
    }
}
