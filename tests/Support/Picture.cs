using SkiaSharp;

namespace Tests.Support;

/// <summary>One pixel of a <see cref="Picture"/>, straight (not premultiplied) colour.</summary>
public readonly record struct Rgba32(byte R, byte G, byte B, byte A);

/// <summary>A picture file read whole into memory for tests to look at: its size and its pixels by position.</summary>
public sealed class Picture : IDisposable
{
    private readonly Rgba32[] pixels;

    private Picture(int width, int height, Rgba32[] pixels) { Width = width; Height = height; this.pixels = pixels; }

    public int Width { get; }
    public int Height { get; }

    public Rgba32 this[int x, int y] => pixels[y * Width + x];

    public static Picture Load(string path) => Load(File.ReadAllBytes(path));

    public static Picture Load(byte[] bytes)
    {
        using var codec = SKCodec.Create(new SKMemoryStream(bytes)) ?? throw new InvalidDataException("not a picture");
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var decoded = SKBitmap.Decode(codec, info) ?? throw new InvalidDataException("the picture could not be decoded");
        var data = decoded.Bytes;
        var result = new Rgba32[info.Width * info.Height];
        for (var i = 0; i < result.Length; i++)
            result[i] = new Rgba32(data[i * 4], data[i * 4 + 1], data[i * 4 + 2], data[i * 4 + 3]);
        return new Picture(info.Width, info.Height, result);
    }

    /// <summary>The format the bytes are encoded in ("Png", "Jpeg", ...), or null when they are no picture.</summary>
    public static string? FormatOf(byte[] bytes)
    {
        using var codec = SKCodec.Create(new SKMemoryStream(bytes));
        return codec?.EncodedFormat.ToString();
    }

    public void Dispose() { }
}
