using Velquen.Toolkits.Http;

namespace Quorvanta;

/// <summary>Where the backend clients find their services by default: one POST service asset per call under "Services/".</summary>
public static class BackendServices
{
    public const string Folder = "Services/";

    /// <summary>The shared service asset "Services/{name}", or null when it is missing or not a POST service.</summary>
    public static PostService? Load(string name) => ServiceBase.Load<PostService>(Folder + name);
}
