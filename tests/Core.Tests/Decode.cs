using Quorvanta.Gui;
using Newtonsoft.Json;
using Quorvanta;

namespace Core.Tests;

/// <summary>Decodes through the application's helper or through plain default serializer settings.</summary>
public static class Decode
{
    public static T With<T>(bool plainSettings, string json) where T : class =>
        (plainSettings ? JsonConvert.DeserializeObject<T>(json) : ModelJson.TryDecode<T>(json))
        ?? throw new Xunit.Sdk.XunitException($"{typeof(T).Name} did not decode");

    /// <summary>Single quotes keep the documents readable in C#.</summary>
    public static string Json(string text) => text.Replace('\'', '"');
}
