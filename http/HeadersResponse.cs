namespace Velquen.Toolkits.Http;

/// <summary>A response whose data is the answer's headers, name to value.</summary>
public sealed class HeadersResponse : StoredResponse<Dictionary<string, string>>
{
    public HeadersResponse(string? url, long code, string? error, bool isHttpError, bool isNetworkError, Dictionary<string, string>? data)
        : base(url, code, error, isHttpError, isNetworkError, data) { }

    public override string ToString() =>
        RenderOutcome() + "Data:\n" + string.Concat((Data ?? new Dictionary<string, string>()).Select(header => $"    {header.Key} : {header.Value}\n"));
}
