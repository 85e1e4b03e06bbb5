namespace Velquen.Toolkits.Http;

/// <summary>The configuration of a picture download endpoint.</summary>
public sealed partial class GetTextureService : ServiceBase
{
    public override Service Type => Service.GET_TEXTURE;
}
