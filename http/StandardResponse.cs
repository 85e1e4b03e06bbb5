using Newtonsoft.Json;

namespace Velquen.Toolkits.Http;

/// <summary>A response whose data is text: the answer's body.</summary>
public sealed class StandardResponse : StoredResponse<string>
{
    public StandardResponse(string? url, long code, string? error, bool isHttpError, bool isNetworkError, string? data)
        : base(url, code, error, isHttpError, isNetworkError, data) { }

    public override string ToString() =>
        RenderOutcome() + "Data:\n   " + LogMask.Json(Data);

    /// <summary>
    /// Decodes the data as JSON with the reader's default settings. Malformed JSON, JSON that does not fit
    /// <typeparamref name="T"/>, and a response without data all give the default (null for models) and log an error.
    /// </summary>
    public T? DeserializeObject<T>() => Decode<T>(null);

    /// <summary>As <see cref="DeserializeObject{T}()"/>, with the given reader settings.</summary>
    public T? DeserializeObject<T>(JsonSerializerSettings settings) => Decode<T>(settings);

    private T? Decode<T>(JsonSerializerSettings? settings)
    {
        if (Data == null)
        {
            Extensions.LogError($"There is no data to decode as {typeof(T).Name}.");
            return default;
        }
        try
        {
            return JsonConvert.DeserializeObject<T>(Data, settings);
        }
        catch (JsonException e)
        {
            Extensions.LogError($"The data could not be decoded as {typeof(T).Name}: {LogMask.JsonError(e)}");
            return default;
        }
    }
}
