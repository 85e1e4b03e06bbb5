namespace Velquen.Toolkits.Http;

/// <summary>The configuration of a sound download endpoint.</summary>
public sealed partial class GetAudioClipService : ServiceBase
{
    public override Service Type => Service.GET_AUDIOCLIP;
}
