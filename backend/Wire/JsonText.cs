using System.Text.Encodings.Web;
using System.Text.Json;

namespace Backend.Wire;

/// <summary>How answers are written: UTF-8 text as it is (accents and "€" unescaped).</summary>
public static class JsonText
{
    public static readonly JsonSerializerOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
}
