namespace Velquen.Toolkits.Http;

/// <summary>The configuration of a PUT endpoint.</summary>
public sealed partial class PutService : ServiceBase
{
    public override Service Type => Service.PUT;
}
