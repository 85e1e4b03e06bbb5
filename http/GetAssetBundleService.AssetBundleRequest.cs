using Platform.Web;

namespace Velquen.Toolkits.Http;

public sealed partial class GetAssetBundleService
{
    /// <summary>A GET that keeps the answer as an asset bundle (bytes and a name).</summary>
    public sealed class AssetBundleRequest : Request<GetAssetBundleService, AssetBundleResponse>
    {
        public AssetBundleRequest(GetAssetBundleService service)
            : base(service)
        {
        }

        public override Task<AssetBundleResponse> SendRequest() =>
            Exchange("Get AssetBundle Request", url => (WebRequest.GetAssetBundle(url), ""), ResponseFactory.AssetBundle);
    }
}
