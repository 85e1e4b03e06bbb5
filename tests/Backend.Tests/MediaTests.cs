using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Backend.Media;

namespace Backend.Tests;

/// <summary>Generated pictures are well-formed PNG files, and picture names cannot reach outside the media store.</summary>
public sealed class MediaTests
{
    [Theory]
    [InlineData("/media/avatars/1000.png")]
    [InlineData("/media/rooms/201.png")]
    [InlineData("/media/tournaments/501.png")]
    [InlineData("/media/ads/promo.png")]
    public async Task PicturesAreValidPngFiles(string path)
    {
        await using var standIn = await StandIn.StartAsync();
        using var response = await standIn.Http.GetAsync(path);
        response.EnsureSuccessStatusCode();
        Assert.Equal("image/png", response.Content.Headers.ContentType!.MediaType);
        var png = await response.Content.ReadAsByteArrayAsync();
        Assert.Equal("png", ImageFormat.Detect(png));

        // Walk the chunks: each CRC must match, and the inflated pixels must fill the declared size.
        var (width, height) = (0, 0);
        using var pixels = new MemoryStream();
        for (var at = 8; at < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png.AsSpan(at + 8, length).ToArray();
            Assert.Equal(BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length)), Png.Crc(Encoding.ASCII.GetBytes(type), data));
            if (type == "IHDR") (width, height) = (BinaryPrimitives.ReadInt32BigEndian(data), BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(4)));
            if (type == "IDAT") new ZLibStream(new MemoryStream(data), CompressionMode.Decompress).CopyTo(pixels);
            at += 12 + length;
        }
        Assert.Equal((128, 128), (width, height));
        Assert.Equal(height * (1 + width * 4), pixels.Length);
    }

    [Theory]
    [InlineData("/media/uploads/..%2Fstate.json")]
    [InlineData("/media/uploads/0123456789abcdef0123456789abcdef.jpg")]
    [InlineData("/media/secrets/1.png")]
    [InlineData("/media/avatars/..png")]
    public async Task UnknownOrMalformedPictureNamesAreNotFound(string path)
    {
        await using var standIn = await StandIn.StartAsync();
        using var response = await standIn.Http.GetAsync(path);
        Assert.Equal(404, (int)response.StatusCode);
    }
}
