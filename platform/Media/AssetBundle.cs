namespace Platform.Media;

/// <summary>A downloaded bundle: its bytes and a name. Its content is data only and is never run as code.</summary>
public sealed class AssetBundle
{
    public AssetBundle(string name, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        Name = name ?? "";
        Bytes = bytes;
    }

    public string Name { get; }

    public byte[] Bytes { get; }
}
