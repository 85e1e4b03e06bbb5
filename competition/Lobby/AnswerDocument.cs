using Newtonsoft.Json.Linq;
using Platform;
using Velquen.Toolkits.Http;

namespace Quorvanta.Gui;

/// <summary>Reads a success answer as a JSON object; a body that is not one gives null and a warning, never an error.</summary>
public static class AnswerDocument
{
    public static JObject? Read(StandardResponse response, string caller)
    {
        if (AnswerReading.ReadObject(response) is { } answer) return answer;
        // The body itself is not logged (it can hold personal data).
        Log.Warning($"{caller}: the answer is not a JSON object.");
        return null;
    }
}
