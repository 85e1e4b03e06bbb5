namespace Velquen.Toolkits.Http;

/// <summary>A response whose data is the answer's headers, name to value.</summary>
public sealed class HeadersResponse : ResponseBase<Dictionary<string, string>>
{
    public HeadersResponse(string? url, long code, string? error, bool isHttpError, bool isNetworkError, Dictionary<string, string>? data)
    {
        Url = url;
        Code = code;
        Error = error;
        IsHttpError = isHttpError;
        IsNetworkError = isNetworkError;
        Data = data;
    }

    public override string? Url { get; protected set; }

    public override long Code { get; protected set; }

    public override string? Error { get; protected set; }

    public override bool IsHttpError { get; protected set; }

    public override bool IsNetworkError { get; protected set; }

    public override Dictionary<string, string>? Data { get; protected set; }

    public override string ToString() =>
        RenderOutcome() + "Data:\n" + string.Concat((Data ?? new Dictionary<string, string>()).Select(header => $"    {header.Key} : {header.Value}\n"));
}
