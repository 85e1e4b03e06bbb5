using Platform.Media;

namespace Platform.Web;

/// <summary>Decodes the body of a successful answer into a <see cref="Texture2D"/>.</summary>
public sealed class DownloadHandlerTexture : DownloadHandler
{
    /// <summary>The decoded picture; null until a successful answer was decoded.</summary>
    public Texture2D? Texture { get; private set; }

    internal override void Decode(byte[] body, Uri finalUrl) => Texture = Texture2D.Decode(body);
}
