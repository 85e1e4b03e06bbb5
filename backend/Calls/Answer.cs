using System.Text.Json.Nodes;

namespace Backend.Calls;

/// <summary>What a handler answers: a status and a JSON body.</summary>
public sealed record Answer(int Status, JsonNode Body)
{
    public static Answer Ok(JsonNode body) => new(200, body);

    /// <summary>A body the client's error model reads: {"code","message"}.</summary>
    public static Answer Message(int status, string message) =>
        new(status, new JsonObject { ["code"] = status, ["message"] = message });
}
