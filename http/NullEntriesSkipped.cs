using System.Collections;
using Newtonsoft.Json;

namespace Velquen.Toolkits.Http;

/// <summary>
/// Reads lists and arrays of models without their null entries: a null row, player or round in an answer is
/// skipped, so no screen meets a list entry that is nothing.
/// </summary>
public sealed class NullEntriesSkipped : JsonConverter
{
    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) => ElementOf(objectType) is { IsValueType: false };

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null) return null;
        if (reader.TokenType != JsonToken.StartArray)
            throw new JsonSerializationException($"Expected a list at '{reader.Path}'.");
        var element = ElementOf(objectType)!;
        var entries = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
        while (reader.Read() && reader.TokenType != JsonToken.EndArray)
        {
            if (reader.TokenType is JsonToken.Null or JsonToken.Comment) continue;
            if (serializer.Deserialize(reader, element) is { } entry) entries.Add(entry);
        }
        if (!objectType.IsArray) return entries;
        var array = Array.CreateInstance(element, entries.Count);
        entries.CopyTo(array, 0);
        return array;
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) => throw new NotSupportedException();

    private static Type? ElementOf(Type type) =>
        type.IsArray ? type.GetElementType()
        : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0]
        : null;
}
