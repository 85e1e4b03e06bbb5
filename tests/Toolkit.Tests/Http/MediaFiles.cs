using System.Text;
using SkiaSharp;
using Tests.Support;

namespace Toolkit.Tests.Http;

/// <summary>Small picture and sound files made by the tests.</summary>
public static class MediaFiles
{
    public static byte[] Png(int width, int height, Rgba32? colour = null)
    {
        var c = colour ?? new Rgba32(10, 20, 30, 255);
        using var image = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        image.Erase(new SKColor(c.R, c.G, c.B, c.A));
        using var encoded = image.Encode(SKEncodedImageFormat.Png, 100);
        return encoded.ToArray();
    }

    /// <summary>
    /// A quarter second of Ogg Vorbis, stereo at 8000 Hz: 440 Hz on the left, 660 Hz on the right, peak 12000/32768.
    /// Made once from a generated WAV with oggenc and kept as a test file.
    /// </summary>
    public static byte[] Ogg() => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Http", "Assets", "tone.ogg"));

    /// <summary>A PCM WAV whose samples ramp through the sample range.</summary>
    public static byte[] Wav(int channels, int frequency, int bits, int frames, bool extraChunk = false)
    {
        var bytesPerSample = bits / 8;
        var data = new byte[frames * channels * bytesPerSample];
        for (var i = 0; i < frames * channels; i++)
        {
            if (bits == 8) data[i] = (byte)(i % 256);
            else BitConverter.TryWriteBytes(data.AsSpan(i * 2), (short)(i * 37));
        }
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream, Encoding.ASCII);
        writer.Write("RIFF"u8);
        writer.Write(0);
        writer.Write("WAVE"u8);
        if (extraChunk)
        {
            writer.Write("LIST"u8);
            writer.Write(3);
            writer.Write(new byte[] { 1, 2, 3, 0 });
        }
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)channels);
        writer.Write(frequency);
        writer.Write(frequency * channels * bytesPerSample);
        writer.Write((short)(channels * bytesPerSample));
        writer.Write((short)bits);
        writer.Write("data"u8);
        writer.Write(data.Length);
        writer.Write(data);
        writer.Flush();
        return stream.ToArray();
    }
}
