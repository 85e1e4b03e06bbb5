namespace Velquen.Toolkits.Http;

/// <summary>The configuration of a DELETE endpoint.</summary>
public sealed partial class DeleteService : ServiceBase
{
    public override Service Type => Service.DELETE;
}
