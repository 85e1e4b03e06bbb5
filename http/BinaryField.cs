namespace Velquen.Toolkits.Http;

/// <summary>A file part of a form, added at run time.</summary>
public sealed class BinaryField : IField<byte[]>, IOrderable
{
    public int Order { get; set; }

    public bool OmitIfEmpty { get; set; }

    public string? Key { get; set; } = "Key";

    public byte[] Value { get; set; } = Array.Empty<byte>();

    public string? FileName { get; set; }

    public string? MimeType { get; set; }
}
