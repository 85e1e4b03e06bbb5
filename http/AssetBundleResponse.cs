using Platform.Media;

namespace Velquen.Toolkits.Http;

/// <summary>A response whose data is the downloaded bundle.</summary>
public sealed class AssetBundleResponse : StoredResponse<AssetBundle>
{
    public AssetBundleResponse(string? url, long code, string? error, bool isHttpError, bool isNetworkError, AssetBundle? data)
        : base(url, code, error, isHttpError, isNetworkError, data) { }

    public override string ToString() =>
        RenderOutcome() + "Data: " + Data?.Name;
}
