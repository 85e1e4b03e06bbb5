using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Platform;
using Velquen.Toolkits.Http;

namespace Quorvanta;

/// <summary>
/// Reads a success answer whose model replaces stored data or counts as the backend's decision (a score, the user
/// after a withdrawal, the player after a profile change, the billing data): only a JSON object that holds every
/// key the model is made from, and decodes, is taken. Anything else gives null, so the caller keeps what it has.
/// </summary>
public static class AnswerReading
{
    /// <param name="response">A success answer.</param>
    /// <param name="keys">The keys the answer must hold (with a value other than null).</param>
    public static T? Decode<T>(StandardResponse response, params string[] keys) where T : class
    {
        JObject answer;
        try
        {
            if (JToken.Parse(response.Data ?? "") is not JObject parsed) return Unreadable<T>(response);
            answer = parsed;
        }
        catch (JsonReaderException)
        {
            return Unreadable<T>(response);
        }
        if (keys.Any(key => answer[key] is null or { Type: JTokenType.Null })) return Unreadable<T>(response);
        return ModelJson.TryDecode<T>(answer) ?? Unreadable<T>(response);
    }

    private static T? Unreadable<T>(StandardResponse response) where T : class
    {
        Log.Warning($"A {typeof(T).Name} answer ({response.Code}) cannot be read; nothing is taken from it.");
        return null;
    }
}
