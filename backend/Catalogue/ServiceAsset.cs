namespace Backend.Catalogue;

/// <summary>One backend service as its asset describes it: name, request kind, API configuration and path.</summary>
public sealed record ServiceAsset(string Name, string Kind, string ApiConfig, string Path)
{
    public bool IsPost => Kind == "POST";
}
