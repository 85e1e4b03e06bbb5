using SixLabors.ImageSharp;
using SixLabors.ImageSharp.Formats.Jpeg;
using SixLabors.ImageSharp.PixelFormats;
using SixLabors.ImageSharp.Processing;

namespace Platform.Media;

/// <summary>
/// A decoded picture held in memory as RGBA32 pixels, rows from top to bottom. Decoding, resizing and encoding
/// work without a window; only the window host uploads the pixels to the GPU and keeps its handle here.
/// </summary>
public sealed class Texture2D : ITexture
{
    private const int BytesPerPixel = 4;

    /// <summary>A transparent black texture of the given size.</summary>
    public Texture2D(int width, int height)
        : this(width, height, new byte[CheckedPixelBytes(width, height)])
    {
    }

    /// <summary>A texture over the given RGBA32 pixels (width * height * 4 bytes, rows from top to bottom).</summary>
    public Texture2D(int width, int height, byte[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (pixels.Length != CheckedPixelBytes(width, height))
            throw new ArgumentException("The pixel buffer does not match the texture size.", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA32 pixel bytes, rows from top to bottom.</summary>
    public byte[] Pixels { get; }

    public TextureDimension Dimension => TextureDimension.Tex2D;

    /// <summary>The GPU-side object of this texture; set and used only by the window host.</summary>
    public object? NativeHandle { get; set; }

    /// <summary>Pixels never change after construction, so the GPU copy is made once.</summary>
    public int Version => 0;

    /// <summary>Decodes picture bytes (PNG, JPEG and the other formats the picture library reads).</summary>
    /// <exception cref="FormatException">The bytes are not a picture that can be decoded.</exception>
    public static Texture2D Decode(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        try
        {
            using var image = Image.Load<Rgba32>(bytes);
            return FromImage(image);
        }
        catch (Exception e) when (e is ImageFormatException or NotSupportedException)
        {
            throw new FormatException("The data is not a picture that can be decoded: " + e.Message, e);
        }
    }

    /// <summary>A new texture with this picture scaled to the given size.</summary>
    public Texture2D Resize(int width, int height)
    {
        CheckedPixelBytes(width, height);
        using var image = ToImage();
        image.Mutate(context => context.Resize(width, height));
        return FromImage(image);
    }

    /// <summary>The picture encoded as JPEG at a quality from 1 (smallest) to 100 (best).</summary>
    public byte[] EncodeToJpeg(int quality = 75)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(quality, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(quality, 100);
        using var image = ToImage();
        using var stream = new MemoryStream();
        image.SaveAsJpeg(stream, new JpegEncoder { Quality = quality });
        return stream.ToArray();
    }

    private Image<Rgba32> ToImage() => Image.LoadPixelData<Rgba32>(Pixels, Width, Height);

    private static Texture2D FromImage(Image<Rgba32> image)
    {
        var pixels = new byte[CheckedPixelBytes(image.Width, image.Height)];
        image.CopyPixelDataTo(pixels);
        return new Texture2D(image.Width, image.Height, pixels);
    }

    private static int CheckedPixelBytes(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        return checked(width * height * BytesPerPixel);
    }
}
