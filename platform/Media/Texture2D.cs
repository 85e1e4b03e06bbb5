using System.Runtime.InteropServices;
using SkiaSharp;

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

    /// <summary>
    /// The most pixels a decoded picture may have (4096 x 4096: 64 MiB of pixels). A picture whose header declares more
    /// is refused before anything is decoded, so a small hostile file cannot make the client allocate gigabytes.
    /// </summary>
    public const long MaxPixels = 4096L * 4096;

    /// <summary>
    /// The most pixels a picture the user chose from their own files may have (8192 x 8192: 256 MiB of pixels), so the
    /// full-size photo of a current camera loads, while a file that declares more is still refused before decoding.
    /// </summary>
    public const long MaxChosenPixels = 8192L * 8192;

    /// <summary>The longest side a decoded picture may have.</summary>
    public const int MaxSide = 16384;

    /// <summary>
    /// Decodes picture bytes (PNG, JPEG and the other formats the picture library reads). With
    /// <paramref name="fitWithin"/>, a picture larger than that on its longer side may be decoded at a reduced scale
    /// where its format allows (JPEG in steps of an eighth), so a large photo fits the pixel bound; the result can
    /// still be larger than the fit and want a <see cref="Resize"/>. A picture of more than <paramref name="maxPixels"/>
    /// pixels (after that reduction) is refused.
    /// </summary>
    /// <exception cref="FormatException">The bytes are not a whole picture that can be decoded, or it is too large.</exception>
    public static Texture2D Decode(byte[] bytes, int fitWithin = -1, long maxPixels = MaxPixels)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        using var stream = new SKMemoryStream(bytes);
        using var codec = SKCodec.Create(stream, out var opened)
            ?? throw new FormatException($"The data is not a picture that can be decoded ({opened}).");
        var (width, height) = (codec.Info.Width, codec.Info.Height);
        if (fitWithin > 0 && Math.Max(width, height) > fitWithin)
        {
            var scaled = codec.GetScaledDimensions(fitWithin / (float)Math.Max(width, height));
            if (scaled.Width > 0 && scaled.Height > 0) (width, height) = (scaled.Width, scaled.Height);
        }
        if (width < 1 || height < 1)
            throw new FormatException($"The picture declares no pixels ({codec.Info.Width} x {codec.Info.Height}).");
        if (width > MaxSide || height > MaxSide || (long)width * height > maxPixels)
            throw new FormatException($"The picture is {codec.Info.Width} x {codec.Info.Height} pixels, more than a picture may have.");
        var target = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[CheckedPixelBytes(width, height)];
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            // A picture cut short or damaged on the way is refused whole rather than shown half grey.
            var decoded = codec.GetPixels(target, handle.AddrOfPinnedObject());
            if (decoded != SKCodecResult.Success)
                throw new FormatException($"The picture could not be decoded whole ({decoded}).");
        }
        finally { handle.Free(); }
        return new Texture2D(width, height, pixels);
    }

    /// <summary>A new texture with this picture scaled to the given size.</summary>
    public Texture2D Resize(int width, int height)
    {
        var pixels = new byte[CheckedPixelBytes(width, height)];
        using var source = Wrap();
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            using var target = new SKPixmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul), handle.AddrOfPinnedObject());
            if (!source.Pixmap.ScalePixels(target, new SKSamplingOptions(SKCubicResampler.Mitchell)))
                throw new InvalidOperationException("The picture could not be resized.");
        }
        finally { handle.Free(); }
        return new Texture2D(width, height, pixels);
    }

    /// <summary>The picture encoded as JPEG at a quality from 1 (smallest) to 100 (best).</summary>
    public byte[] EncodeToJpeg(int quality = 75)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(quality, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(quality, 100);
        using var source = Wrap();
        using var encoded = source.Pixmap.Encode(SKEncodedImageFormat.Jpeg, quality)
            ?? throw new InvalidOperationException("The picture could not be encoded.");
        return encoded.ToArray();
    }

    /// <summary>This texture's pixels seen by the picture library, without a copy; pinned until disposed.</summary>
    private PinnedPixmap Wrap() => new(this);

    private sealed class PinnedPixmap : IDisposable
    {
        private GCHandle handle;

        public PinnedPixmap(Texture2D texture)
        {
            handle = GCHandle.Alloc(texture.Pixels, GCHandleType.Pinned);
            Pixmap = new SKPixmap(new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul),
                handle.AddrOfPinnedObject());
        }

        public SKPixmap Pixmap { get; }

        public void Dispose()
        {
            Pixmap.Dispose();
            if (handle.IsAllocated) handle.Free();
        }
    }

    private static int CheckedPixelBytes(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        return checked(width * height * BytesPerPixel);
    }
}
