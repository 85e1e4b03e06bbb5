using Newtonsoft.Json;
using Velquen.Toolkits.Http;

namespace Quorvanta.Gui;

/// <summary>A backend error body, {"code", "message"}, and the message to show for an error answer.</summary>
public class ErrorModel
{
    /// <summary>The message shown when the answer holds no error body.</summary>
    public const string NoData = "No data";

    [JsonConstructor]
    public ErrorModel(long code, string message)
    {
        Code = code;
        Message = message;
    }

    /// <summary>The backend's error code.</summary>
    [JsonProperty("code", Required = Required.Always)]
    public long Code { get; }

    /// <summary>The text shown to the user.</summary>
    [JsonProperty("message", Required = Required.Always)]
    public string Message { get; }

    /// <summary>
    /// The error to show for an answer: the translated internal-server term for status 500 (the body is not read);
    /// otherwise the body when it is an object with "code" and "message"; otherwise the status with "No data".
    /// </summary>
    public static ErrorModel FromResponse(StandardResponse response)
    {
        if (response.Code == 500) return new ErrorModel(500, ScriptLocalizations.Error.Internal_Server);
        return response.DeserializeObject<ErrorModel>() ?? new ErrorModel(response.Code, NoData);
    }
}
