/*
 * Checks that picture and sound bytes decode to the expected size, pixels and samples, and that
 * bytes which cannot be decoded end in a FormatException. Inputs come from MediaFiles and
 * HostilePictures, or are made by patching or cutting a good file at known byte offsets. The
 * theories over bad input take their rows from the static methods named in MemberData, and each
 * row starts with a label saying what is wrong with its bytes.
 */
using Platform.Media;
using Tests.Support;

namespace Toolkit.Tests.Http;

/// <summary>Decoding of downloaded pictures and sounds, and the picture operations the upload screens use.</summary>
public class MediaTests
{
    [Fact]
    public void APictureDecodesToRgbaPixelsResizesAndEncodesAsJpeg()
    {
        var texture = Texture2D.Decode(MediaFiles.Png(8, 4, new Rgba32(200, 100, 50, 255)));
        Assert.Equal((8, 4, 8 * 4 * 4), (texture.Width, texture.Height, texture.Pixels.Length));
        Assert.Equal(new byte[] { 200, 100, 50, 255 }, texture.Pixels[..4]);

        var small = texture.Resize(4, 2);
        Assert.Equal((4, 2), (small.Width, small.Height));

        var best = texture.EncodeToJpeg(100);
        var worst = texture.EncodeToJpeg(1);
        Assert.Equal("Jpeg", Picture.FormatOf(best));
        var decoded = Texture2D.Decode(best);
        Assert.Equal((8, 4), (decoded.Width, decoded.Height));
        // JPEG is lossy, so the red value of 200 may drift by up to ten even at quality 100.
        Assert.InRange(decoded.Pixels[0], 190, 210);
        Assert.True(worst.Length <= best.Length);
    }

    public static TheoryData<string, byte[]> Hostile()
    {
        var data = new TheoryData<string, byte[]>();
        foreach (var (why, bytes) in HostilePictures.All()) data.Add(why, bytes);
        return data;
    }

    [Theory]
    [MemberData(nameof(Hostile))]
    public void DamagedAndHostilePicturesFailAsAFormatErrorWithoutAllocatingTheirDeclaredSize(string why, byte[] bytes)
    {
        // The counter covers the current thread alone, so the decode must run synchronously here
        // for the difference to mean anything. Record.Exception holds the failure back, which lets
        // the second reading be taken after it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var error = Record.Exception(() => Texture2D.Decode(bytes));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(error is FormatException, $"{why}: {error?.GetType().Name ?? "decoded"}");
        // The copy of the input plus the largest picture the table's files could honestly hold (64 x 48).
        Assert.True(allocated < 2 * bytes.Length + 1_000_000, $"{why}: {allocated} bytes allocated");
    }

    [Fact]
    public void APhotoLargerThanThePixelBoundDecodesAtAReducedScaleWhenAFitIsAsked()
    {
        var photo = HostilePictures.Jpeg(4800, 4000); // 19.2 megapixels, more than a picture may have
        Assert.Throws<FormatException>(() => Texture2D.Decode(photo));

        var fitted = Texture2D.Decode(photo, fitWithin: 1024);
        // One eighth would give 600 x 500, below the fit of 1024, while two eighths give 1200 x
        // 1000. The fit therefore picks a scale step and is not an exact target size.
        Assert.Equal((1200, 1000), (fitted.Width, fitted.Height)); // a quarter, the smallest eighth step at or above the fit
    }

    /// <summary>
    /// The last row puts a LIST chunk of odd length 3 and its pad byte ahead of the format chunk,
    /// so the decoder has to skip a chunk it does not use and round its size up to even.
    /// </summary>
    [Theory]
    [InlineData(1, 8, false)]
    [InlineData(2, 16, false)]
    [InlineData(1, 16, true)]
    public void PcmWavFilesDecode(int channels, int bits, bool extraChunk)
    {
        var clip = WavDecoder.Decode(MediaFiles.Wav(channels, 1000, bits, frames: 250, extraChunk), "beep");

        // The length is frames over frequency, 250 / 1000 = 0.25 s, whatever the channel count,
        // while Samples counts the values of all channels.
        Assert.Equal(("beep", channels, 1000, 0.25f, 250 * channels), (clip.Name, clip.Channels, clip.Frequency, clip.Length, clip.Samples.Length));
        Assert.All(clip.Samples, sample => Assert.InRange(sample, -1f, 1f));
        Assert.Equal(bits == 8 ? -1f : 0f, clip.Samples[0]);
        // Eight-bit WAV samples are unsigned with 128 as silence, so byte 0 gives -1 and byte 1
        // gives 1/128 - 1. Sixteen-bit samples are signed, and the ramp's second value is 37.
        Assert.Equal(bits == 8 ? 1 / 128f - 1f : 37 / 32768f, clip.Samples[1]);
    }

    public static TheoryData<string, byte[]> BrokenWavs()
    {
        // Without the extra chunk the offsets are fixed: 12 bytes of RIFF header, 8 of chunk
        // header, then the format fields. Byte 20 starts the format tag and byte 34 the bits per
        // sample. Cutting at 36 ends just before the data chunk, and cutting at 24 leaves 4 of the
        // 16 format bytes.
        var good = MediaFiles.Wav(1, 1000, 16, 10);
        var float32 = (byte[])good.Clone();
        float32[20] = 3;
        var bits24 = (byte[])good.Clone();
        bits24[34] = 24;
        return new()
        {
            { "not RIFF", "OggS0000WAVEfmt "u8.ToArray() },
            { "no data chunk", good[..36] },
            { "float samples", float32 },
            { "24-bit samples", bits24 },
            { "cut format chunk", good[..24] },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenWavs))]
    public void OtherSoundDataFailsAsAFormatError(string why, byte[] bytes)
    {
        Assert.NotEmpty(why);
        Assert.Throws<FormatException>(() => WavDecoder.Decode(bytes, "x"));
    }

    [Fact]
    public void OggVorbisFilesDecodeToTheirToneAndLength()
    {
        var clip = AudioDecoders.Decode(MediaFiles.Ogg(), "tone");

        Assert.Equal(("tone", 2, 8000), (clip.Name, clip.Channels, clip.Frequency));
        Assert.InRange(clip.Length, 0.24f, 0.26f);
        // Lossy, but the peaks stay near the encoded 12000/32768 and the channels keep their own pitch.
        var left = clip.Samples.Where((_, i) => i % 2 == 0).ToArray();
        // Stereo samples are interleaved, left at even indexes and right at odd ones.
        var right = clip.Samples.Where((_, i) => i % 2 == 1).ToArray();
        Assert.InRange(left.Max(), 0.3f, 0.45f);
        // Both channels last equally long, so the ratio of their cycles is near 660 / 440 = 1.5.
        // Swapped channels would give about 0.67.
        Assert.InRange(Crossings(right) / (float)Crossings(left), 1.3f, 1.7f);
    }

    public static TheoryData<string, byte[]> UndecodableSounds()
    {
        var ogg = MediaFiles.Ogg();
        var damaged = (byte[])ogg.Clone();
        // The bytes before 40 stay, including the 27-byte fixed page header, so the data still
        // starts like Ogg and the failure has to come from what follows.
        Array.Fill(damaged, (byte)0x5A, 40, damaged.Length - 40);
        return new()
        {
            { "MP3 frame", [0xFF, 0xFB, 0x90, 0x64, 0, 0, 0, 0] },
            { "FLAC", "fLaC\0\0\0\"\u0012\0"u8.ToArray() },
            { "Ogg page header alone", ogg[..27] },
            { "Ogg with a damaged body", damaged },
            { "empty", [] },
        };
    }

    [Theory]
    [MemberData(nameof(UndecodableSounds))]
    public void SoundsNoDecoderReadsFailAsAFormatError(string why, byte[] bytes)
    {
        Assert.NotEmpty(why);
        Assert.Throws<FormatException>(() => AudioDecoders.Decode(bytes, "x"));
    }

    /// <summary>
    /// Pairs each sample with the next and counts the steps from below zero to zero or above.
    /// Counting one direction gives one hit per cycle of a tone.
    /// </summary>
    private static int Crossings(float[] samples) =>
        samples.Zip(samples.Skip(1)).Count(pair => pair.First < 0 && pair.Second >= 0);
}
