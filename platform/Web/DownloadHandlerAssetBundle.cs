using Platform.Media;

namespace Platform.Web;

/// <summary>Keeps the body of a successful answer as an <see cref="AssetBundle"/> named after the file name of the address.</summary>
public sealed class DownloadHandlerAssetBundle : DownloadHandler
{
    /// <summary>The bundle; null until a successful answer arrived.</summary>
    public AssetBundle? AssetBundle { get; private set; }

    internal override void Decode(byte[] body, Uri finalUrl) => AssetBundle = new AssetBundle(NameFromUrl(finalUrl), body);
}
