/*
 * Builds named byte arrays for testing how a picture decoder copes with bad input. Some are cut or
 * altered copies of valid noise pictures encoded by SkiaSharp; others are PNGs assembled chunk by
 * chunk with correct checksums, so a decoder cannot reject them for a bad checksum and has to face
 * the declared size or the pixel data. Random seeds are fixed, so the noise repeats from run to
 * run.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using SkiaSharp;

namespace Tests.Support;

/// <summary>
/// Damaged and hostile picture files, as a server or a disk could hand them over: cut short, lying about their size,
/// small files that inflate to gigabytes, and bytes that are no picture at all. A sound decoder refuses each one.
/// </summary>
public static class HostilePictures
{
    public static IEnumerable<(string Why, byte[] Bytes)> All()
    {
        var png = Png(64, 48);
        var jpeg = Jpeg(64, 48);
        // Points at the chunk's type letters; its data starts four bytes later.
        var idat = IndexOf(png, "IDAT"u8);
        var damaged = (byte[])png.Clone();
        // Skips the type and the first four data bytes, then changes up to 32 bytes, keeping clear
        // of the 12-byte end chunk. The stored checksum is left alone, so it no longer matches.
        for (var i = idat + 8; i < idat + 40 && i < damaged.Length - 12; i++) damaged[i] ^= 0x5A;
        var random = new byte[4096];
        new Random(20).NextBytes(random);

        yield return ("empty", []);
        yield return ("random bytes", random);
        yield return ("text", "<html>not found</html>"u8.ToArray());
        yield return ("PNG signature alone", png[..8]);
        yield return ("PNG cut inside its pixel data", png[..(idat + 12)]);
        yield return ("PNG with damaged pixel data", damaged);
        yield return ("PNG of zero width", HandMadePng(0, 16, 8, 6, []));
        yield return ("PNG declaring 100000 x 100000 over a few bytes", HandMadePng(100_000, 100_000, 8, 6, new byte[64]));
        // One filter byte plus 70,000 grey samples makes 70,001 bytes, so the data agrees with the
        // header and only the width is extreme.
        yield return ("PNG declaring 70000 x 1", HandMadePng(70_000, 1, 8, 0, new byte[70_001]));
        // The rows inflate to 20,000 x 2,501 bytes, about 50 MB; the 1.6 GB is reached when each
        // of the 400 million pixels becomes four bytes.
        yield return ("PNG inflating to 1.6 GB (20000 x 20000, one bit a pixel)", Bomb(20_000));
        yield return ("PNG inflating past the pixel bound (8192 x 8192)", Bomb(8_192));
        yield return ("JPEG start marker alone", [0xFF, 0xD8, 0xFF]);
        yield return ("JPEG cut in half", jpeg[..(jpeg.Length / 2)]);
        yield return ("JPEG declaring 65000 x 65000", JpegOfSize(jpeg, 65_000, 65_000));
        yield return ("JPEG declaring zero height", JpegOfSize(jpeg, 64, 0));
    }

    /// <summary>A picture of noise (so it does not compress to nothing), PNG-encoded.</summary>
    public static byte[] Png(int width, int height) => Encode(Noise(width, height), SKEncodedImageFormat.Png);

    public static byte[] Jpeg(int width, int height) => Encode(Noise(width, height), SKEncodedImageFormat.Jpeg);

    /// <summary>
    /// The seed comes from the size, so equal sizes give equal pictures. The caller owns the
    /// bitmap; Encode disposes it.
    /// </summary>
    private static SKBitmap Noise(int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var pixels = new byte[width * height * 4];
        new Random(width * 31 + height).NextBytes(pixels);
        // Makes every pixel opaque by overwriting its alpha byte.
        for (var i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
        System.Runtime.InteropServices.Marshal.Copy(pixels, 0, bitmap.GetPixels(), pixels.Length);
        return bitmap;
    }

    private static byte[] Encode(SKBitmap bitmap, SKEncodedImageFormat format)
    {
        using (bitmap)
        using (var data = bitmap.Encode(format, 90))
            return data.ToArray();
    }

    /// <summary>A grey one-bit PNG of a side whose rows are all zero: a few kilobytes that inflate to side² pixels.</summary>
    private static byte[] Bomb(int side)
    {
        // One filter byte, then eight pixels to a byte, rounded up: a side of 8,192 gives 1,025
        // bytes.
        var row = new byte[1 + (side + 7) / 8];
        return HandMadePng(side, side, 1, 0, zlib => { for (var y = 0; y < side; y++) zlib.Write(row); });
    }

    private static byte[] HandMadePng(int width, int height, byte bitDepth, byte colourType, byte[] raw) =>
        HandMadePng(width, height, bitDepth, colourType, zlib => zlib.Write(raw));

    /// <summary>A PNG made chunk by chunk with correct checksums, its pixel data what <paramref name="writeRaw"/> writes, compressed.</summary>
    private static byte[] HandMadePng(int width, int height, byte bitDepth, byte colourType, Action<Stream> writeRaw)
    {
        using var output = new MemoryStream();
        output.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        // The last three bytes stay zero: deflate compression, standard filtering, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = bitDepth;
        header[9] = colourType;
        Chunk(output, "IHDR", header);
        using var compressed = new MemoryStream();
        // The compressor must be closed before the bytes are read, since closing writes the final
        // block and checksum; leaveOpen keeps the buffer usable afterwards.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true)) writeRaw(zlib);
        Chunk(output, "IDAT", compressed.ToArray());
        Chunk(output, "IEND", []);
        return output.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers type and data, hence the joined
    /// array. The type must be four ASCII letters.
    /// </summary>
    private static void Chunk(Stream output, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        output.Write(length);
        var typed = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(typed, 0);
        data.CopyTo(typed, 4);
        output.Write(typed);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(typed));
        output.Write(crc);
    }

    /// <summary>
    /// Bitwise CRC-32 as PNG uses it, starting from all ones and inverted at the end; the bytes
    /// "IEND" alone give 0xAE426082.
    /// </summary>
    private static uint Crc32(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }

    /// <summary>The JPEG with the size in its frame header replaced.</summary>
    private static byte[] JpegOfSize(byte[] jpeg, int width, int height)
    {
        var copy = (byte[])jpeg.Clone();
        // Starts behind the two-byte start marker and takes the first baseline, extended or
        // progressive frame header. After the marker come two length bytes and one precision byte,
        // so height sits at offset 5 and width at 7, each at most 65,535.
        for (var i = 2; i + 9 < copy.Length; i++)
        {
            if (copy[i] != 0xFF || copy[i + 1] is not (0xC0 or 0xC1 or 0xC2)) continue;
            BinaryPrimitives.WriteUInt16BigEndian(copy.AsSpan(i + 5), (ushort)height);
            BinaryPrimitives.WriteUInt16BigEndian(copy.AsSpan(i + 7), (ushort)width);
            return copy;
        }
        // Without a frame header nothing would have been changed, so this throws rather than pass
        // off an intact JPEG as a damaged one.
        throw new InvalidDataException("no frame header");
    }

    private static int IndexOf(byte[] bytes, ReadOnlySpan<byte> what) => bytes.AsSpan().IndexOf(what);
}
