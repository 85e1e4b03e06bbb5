using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace App.Tests.FaultSweep;

/// <summary>
/// Generated bad answers: each rewrite takes the body the stand-in would send and spoils every value of one kind,
/// at every depth, so the client's decoding meets the fault wherever the screen reads.
/// </summary>
public static class AnswerRewrites
{
    public const string UnknownLabel = "no-such-label";

    /// <summary>Every scalar becomes a value of another JSON type; every list gains an entry of another shape.</summary>
    public static string WrongTypes(string body) => Rewrite(body, token => Walk(token, scalar => scalar.Type switch
    {
        JTokenType.String => new JValue(7),
        JTokenType.Integer or JTokenType.Float => new JValue("seven"),
        JTokenType.Boolean => new JArray(),
        _ => new JObject(),
    }, list => list.Add(new JValue("entry"))));

    /// <summary>Every scalar becomes null and every list starts with a null entry.</summary>
    public static string Nulls(string body) => Rewrite(body, token => Walk(token, _ => JValue.CreateNull(), list => list.Insert(0, JValue.CreateNull())));

    /// <summary>Every scalar member is removed; objects and lists stay, so deeper readers are reached.</summary>
    public static string MissingKeys(string body) => Rewrite(body, token =>
    {
        foreach (var o in (token as JContainer)?.DescendantsAndSelf().OfType<JObject>().ToList() ?? [])
            foreach (var p in o.Properties().Where(p => p.Value is JValue).ToList()) p.Remove();
        return token;
    });

    /// <summary>Every integer is far beyond 64 bits and every real beyond a double.</summary>
    public static string HugeNumbers(string body) => Rewrite(body, token => Walk(token, scalar => scalar.Type switch
    {
        JTokenType.Integer => new JRaw("123456789012345678901234567890"),
        JTokenType.Float => new JRaw("1e400"),
        _ => scalar,
    }));

    /// <summary>Every text is 20,000 characters long, with control characters among them.</summary>
    public static string LongStrings(string body) => Rewrite(body, token => Walk(token, scalar =>
        scalar.Type == JTokenType.String ? new JValue(string.Concat(Enumerable.Repeat("x\u0001\t\u007f/", 4000))) : scalar));

    /// <summary>Every text is a label no enumeration knows (and no address, date or number either).</summary>
    public static string UnknownLabels(string body) => Rewrite(body, token => Walk(token, scalar =>
        scalar.Type == JTokenType.String ? new JValue(UnknownLabel) : scalar));

    private static string Rewrite(string body, Func<JToken, JToken> change)
    {
        JToken token;
        try { token = JToken.Parse(body, new JsonLoadSettings()); }
        catch (JsonException) { return body; }
        return change(token).ToString(Formatting.None);
    }

    private static JToken Walk(JToken token, Func<JValue, JToken> scalar, Action<JArray>? list = null)
    {
        switch (token)
        {
            case JObject o:
                foreach (var p in o.Properties().ToList()) p.Value = Walk(p.Value, scalar, list);
                return o;
            case JArray a:
                for (var i = 0; i < a.Count; i++) a[i] = Walk(a[i], scalar, list);
                list?.Invoke(a);
                return a;
            case JValue v:
                return scalar(v);
            default:
                return token;
        }
    }
}
