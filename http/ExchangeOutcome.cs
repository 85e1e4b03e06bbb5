using Platform.Web;

namespace Velquen.Toolkits.Http;

/// <summary>What one exchange gave, before the kind of request adds its data.</summary>
internal sealed record ExchangeOutcome(
    WebRequestResult Result, string Url, long Code, string? Error, bool IsHttpError, bool IsNetworkError)
{
    /// <summary>Text and headers are kept for an answered error too; pictures, sounds and bundles only on success.</summary>
    public bool Answered => Result is WebRequestResult.Success or WebRequestResult.ProtocolError;

    /// <exception cref="NotImplementedException">The request reports a result kind that is not an outcome.</exception>
    public static ExchangeOutcome Read(WebRequest request) => request.Result switch
    {
        WebRequestResult.Success => new(request.Result, request.Url, request.ResponseCode, request.Error, false, false),
        WebRequestResult.ProtocolError => new(request.Result, request.Url, request.ResponseCode, request.Error, true, false),
        WebRequestResult.ConnectionError => new(request.Result, request.Url, request.ResponseCode, request.Error, false, true),
        WebRequestResult.DataProcessingError => new(request.Result, request.Url, request.ResponseCode, request.Error, false, false),
        _ => throw new NotImplementedException($"The web request ended with the result {request.Result}."),
    };
}
