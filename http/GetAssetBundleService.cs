namespace Velquen.Toolkits.Http;

/// <summary>The configuration of an asset bundle download endpoint.</summary>
public sealed partial class GetAssetBundleService : ServiceBase
{
    public override Service Type => Service.GET_ASSETBUNDLE;
}
