namespace Velquen.Toolkits.Http;

/// <summary>The configuration of a HEAD endpoint.</summary>
public sealed partial class HeadService : ServiceBase
{
    public override Service Type => Service.HEAD;
}
