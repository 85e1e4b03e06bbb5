namespace Velquen.Toolkits.Http;

/// <summary>The configuration of a POST endpoint, with fixed form fields.</summary>
public sealed partial class PostService : ServiceBase
{
    public override Service Type => Service.POST;

    /// <summary>Fixed form fields, sent before the run-time ones.</summary>
    public List<StringField> Body { get; } = new();
}
