namespace Backend.Media;

/// <summary>Recognises uploaded pictures by their first bytes, whatever name or type the upload claims.</summary>
public static class ImageFormat
{
    private static readonly byte[] Png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>"jpg" or "png", or null when the bytes are neither.</summary>
    public static string? Detect(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length >= 3 && bytes[0] == 0xFF && bytes[1] == 0xD8 && bytes[2] == 0xFF) return "jpg";
        if (bytes.StartsWith(Png)) return "png";
        return null;
    }

    public static string ContentType(string extension) => extension == "png" ? "image/png" : "image/jpeg";
}
