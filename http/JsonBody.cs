using Newtonsoft.Json;

namespace Velquen.Toolkits.Http;

/// <summary>Writes the body object of a request as indented JSON text.</summary>
internal static class JsonBody
{
    public const string WriteError = "The request body could not be written as JSON.";

    /// <summary>The JSON text, or null (with <paramref name="error"/> set and the failure logged) when writing fails.</summary>
    public static string? Write(object? body, out string? error)
    {
        try
        {
            error = null;
            return JsonConvert.SerializeObject(body, Formatting.Indented);
        }
        catch (JsonException e)
        {
            error = WriteError;
            // Writer messages name the member and type at fault, never a value.
            Extensions.LogError($"{WriteError} {e.Message}");
            return null;
        }
    }
}
