using System.Text.Json.Nodes;

namespace Backend.Tests;

/// <summary>An answer as the client sees it: the status and the body, read as JSON when it is JSON.</summary>
public sealed record Reply(int Status, string Body)
{
    public JsonNode? Json
    {
        get
        {
            try
            {
                return JsonNode.Parse(Body);
            }
            catch (System.Text.Json.JsonException)
            {
                return null;
            }
        }
    }

    public JsonObject Object => Json as JsonObject ?? throw new Xunit.Sdk.XunitException($"Not a JSON object ({Status}): {Body}");
    public JsonArray Array => Json as JsonArray ?? throw new Xunit.Sdk.XunitException($"Not a JSON array ({Status}): {Body}");

    /// <summary>Fails with the body when the status is not the expected one.</summary>
    public Reply Expect(int status)
    {
        if (Status != status) throw new Xunit.Sdk.XunitException($"Expected status {status}, got {Status}: {Body}");
        return this;
    }
}
