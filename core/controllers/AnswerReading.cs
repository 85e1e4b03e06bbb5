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
    public static T? Decode<T>(StandardResponse response, params string[] keys) where T : class =>
        ReadObject(response, keys) is { } answer && ModelJson.TryDecode<T>(answer) is { } model ? model : Unreadable<T>(response);

    /// <summary>
    /// The body of a success answer as a JSON object that holds a value other than null for each of
    /// <paramref name="keys"/>; null for any other body. It logs nothing (the body can hold personal data): each
    /// caller says what it could not read.
    /// </summary>
    public static JObject? ReadObject(StandardResponse response, params string[] keys)
    {
        try
        {
            return JToken.Parse(response.Data ?? "") is JObject answer && keys.All(key => answer[key] is { Type: not JTokenType.Null })
                ? answer
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static T? Unreadable<T>(StandardResponse response) where T : class
    {
        Log.Warning($"A {typeof(T).Name} answer ({response.Code}) cannot be read; nothing is taken from it.");
        return null;
    }
}
