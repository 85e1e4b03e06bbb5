/*
 * Copies the address, code, error and both failure flags of an exchange into a typed response,
 * then adds the data read from its request. Text and headers depend on Answered alone, while
 * texture, audio and bundle data need a Success result. When that condition fails, the data is
 * null and the error fields tell why.
 */
using Platform.Web;

namespace Velquen.Toolkits.Http;

/// <summary>Makes the response of each request kind from the outcome of its exchange.</summary>
internal static class ResponseFactory
{
    public static StandardResponse Text(ExchangeOutcome o, WebRequest request) =>
        new(o.Url, o.Code, o.Error, o.IsHttpError, o.IsNetworkError, o.Answered ? request.DownloadHandler?.Text : null);

    /// <summary>
    /// Header names match without regard to case, so "content-type" finds "Content-Type"; two names
    /// differing only in case would make ToDictionary throw.
    /// </summary>
    public static HeadersResponse Headers(ExchangeOutcome o, WebRequest request) =>
        new(o.Url, o.Code, o.Error, o.IsHttpError, o.IsNetworkError,
            o.Answered
                ? request.GetResponseHeaders().ToDictionary(pair => pair.Key, pair => pair.Value, StringComparer.OrdinalIgnoreCase)
                : null);

    /// <summary>
    /// A handler of another type gives null data through the cast, not an exception.
    /// </summary>
    public static TextureResponse Texture(ExchangeOutcome o, WebRequest request) =>
        new(o.Url, o.Code, o.Error, o.IsHttpError, o.IsNetworkError,
            o.Result == WebRequestResult.Success ? (request.DownloadHandler as DownloadHandlerTexture)?.Texture : null);

    public static AudioClipResponse AudioClip(ExchangeOutcome o, WebRequest request) =>
        new(o.Url, o.Code, o.Error, o.IsHttpError, o.IsNetworkError,
            o.Result == WebRequestResult.Success ? (request.DownloadHandler as DownloadHandlerAudioClip)?.AudioClip : null);

    public static AssetBundleResponse AssetBundle(ExchangeOutcome o, WebRequest request) =>
        new(o.Url, o.Code, o.Error, o.IsHttpError, o.IsNetworkError,
            o.Result == WebRequestResult.Success ? (request.DownloadHandler as DownloadHandlerAssetBundle)?.AssetBundle : null);

    /// <summary>A data-processing failure before any exchange: no status, neither flag, no data.</summary>
    public static StandardResponse NotSent(string url, string error) => new(url, 0, error, false, false, null);
}
