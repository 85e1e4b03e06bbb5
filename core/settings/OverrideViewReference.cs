using Newtonsoft.Json;

namespace Quorvanta.Gui;

/// <summary>
/// An entry of the settings' view overrides: the controller whose templates are replaced and the template to use
/// instead, both by name. The navigation layer resolves the names against the registered controllers and templates.
/// </summary>
public sealed class OverrideViewReference
{
    [JsonConstructor]
    public OverrideViewReference(string? controller, string? view)
    {
        Controller = controller ?? "";
        View = view ?? "";
    }

    /// <summary>Name of the controller asset.</summary>
    public string Controller { get; }

    /// <summary>Name of the view template; empty when none is set.</summary>
    public string View { get; }
}
