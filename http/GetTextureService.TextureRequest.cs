using Platform.Web;

namespace Velquen.Toolkits.Http;

public sealed partial class GetTextureService
{
    /// <summary>A GET that decodes the answer into a texture; a body that is not a picture is a data-processing failure.</summary>
    public sealed class TextureRequest : Request<GetTextureService, TextureResponse>
    {
        public TextureRequest(GetTextureService service)
            : base(service)
        {
        }

        public override Task<TextureResponse> SendRequest() =>
            Exchange("Get Texture Request", url => (WebRequest.GetTexture(url), ""), ResponseFactory.Texture);
    }
}
