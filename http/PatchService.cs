namespace Velquen.Toolkits.Http;

/// <summary>The configuration of a PATCH endpoint.</summary>
public sealed partial class PatchService : ServiceBase
{
    public override Service Type => Service.PATCH;
}
