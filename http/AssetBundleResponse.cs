using Platform.Media;

namespace Velquen.Toolkits.Http;

/// <summary>A response whose data is the downloaded bundle.</summary>
public sealed class AssetBundleResponse : ResponseBase<AssetBundle>
{
    public AssetBundleResponse(string? url, long code, string? error, bool isHttpError, bool isNetworkError, AssetBundle? data)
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

    public override AssetBundle? Data { get; protected set; }

    public override string ToString() =>
        RenderOutcome() + "Data: " + Data?.Name;
}
