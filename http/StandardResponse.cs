using Newtonsoft.Json;

namespace Velquen.Toolkits.Http;

/// <summary>A response whose data is text: the answer's body.</summary>
public class StandardResponse : StoredResponse<string>
{
    public StandardResponse(string? url, long code, string? error, bool isHttpError, bool isNetworkError, string? data)
        : base(url, code, error, isHttpError, isNetworkError, data) { }

    /// <summary>A copy of <paramref name="response"/>, for a kind that carries what was read from it.</summary>
    protected StandardResponse(StandardResponse response)
        : base(response.Url, response.Code, response.Error, response.IsHttpError, response.IsNetworkError, response.Data) { }

    public override string ToString() =>
        RenderOutcome() + "Data:\n   " + LogMask.Json(Data);

    /// <summary>
    /// Decodes the data as JSON with the reader's default settings, null entries of lists skipped. Malformed JSON,
    /// JSON that does not fit <typeparamref name="T"/>, a value a model refuses and a response without data all give
    /// the default (null for models) and log an error; decoding never throws.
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
            var serializer = JsonSerializer.CreateDefault(settings);
            serializer.CheckAdditionalContent = true;
            if (!serializer.Converters.Any(c => c is NullEntriesSkipped)) serializer.Converters.Add(new NullEntriesSkipped());
            using var reader = new JsonTextReader(new StringReader(Data));
            return serializer.Deserialize<T>(reader);
        }
        catch (JsonException e)
        {
            Extensions.LogError($"The data could not be decoded as {typeof(T).Name}: {LogMask.JsonError(e)}");
            return default;
        }
        catch (Exception e)
        {
            // A model's constructor refusing a value reaches here unwrapped; its message may quote the value.
            Extensions.LogError($"The data could not be decoded as {typeof(T).Name}: {e.GetType().Name}.");
            return default;
        }
    }
}
