namespace Velquen.Toolkits.Http;

/// <summary>The configuration of a GET endpoint.</summary>
public sealed partial class GetService : ServiceBase
{
    public override Service Type => Service.GET;
}
