/*
 * Holds the key lists of the JSON shapes and checks a node against them. HasKeys compares sorted
 * keys, so a missing key and an extra one both fail while their order does not matter.
 */
using System.Text.Json.Nodes;

namespace Backend.Tests;

/// <summary>Shape checks: a JSON object has exactly the keys the client's models read.</summary>
public static class Json
{
    public static void HasKeys(JsonNode? node, params string[] keys)
    {
        var obj = Assert.IsType<JsonObject>(node);
        Assert.Equal(keys.Order(), obj.Select(p => p.Key).Order());
    }

    /// <summary>
    /// Must stay above Participant and Competitor: static fields are initialised in textual order,
    /// and both spread this array.
    /// </summary>
    public static readonly string[] Player = ["id", "username", "country", "photo", "fake_statistics", "real_statistics"];
    public static readonly string[] Participant = [.. Player, "position", "score", "reward"];
    public static readonly string[] Competitor = [.. Player, "score"];
    public static readonly string[] Game = ["id", "name", "game_mode", "rules", "players", "skin", "array_float"];

    /// <summary>
    /// Fails on a null node, so a missing amount is never read as zero.
    /// </summary>
    public static decimal Number(JsonNode? node) => node!.GetValue<decimal>();
}
