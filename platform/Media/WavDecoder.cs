/*
 * Turns the bytes of a WAV file into an audio clip of float samples. Decode checks the RIFF/WAVE
 * header, then walks the chunks in file order, skipping those it does not know. The format chunk
 * must come before the data chunk, because ReadFormat supplies the channel count and bit depth
 * that ReadSamples needs. The first data chunk ends the walk, and input that cannot be decoded
 * ends in a FormatException.
 */
using System.Buffers.Binary;
using System.Text;

namespace Platform.Media;

/// <summary>Reads RIFF/WAVE files with PCM samples of 8 or 16 bits into an <see cref="AudioClip"/>.</summary>
public static class WavDecoder
{
    private const ushort FormatPcm = 1;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>Whether the bytes start like a RIFF/WAVE file.</summary>
    public static bool IsWav(ReadOnlySpan<byte> bytes) =>
        bytes.Length >= 12 && bytes[..4].SequenceEqual("RIFF"u8) && bytes.Slice(8, 4).SequenceEqual("WAVE"u8);

    /// <exception cref="FormatException">The bytes are not a PCM WAV file of 8 or 16 bits.</exception>
    public static AudioClip Decode(byte[] bytes, string name)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (!IsWav(bytes)) throw new FormatException("The data is not a RIFF/WAVE file.");

        int channels = 0, frequency = 0, bits = 0;
        var offset = 12;
        while (offset + 8 <= bytes.Length)
        {
            var id = Encoding.ASCII.GetString(bytes, offset, 4);
            var declared = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(offset + 4, 4));
            var start = offset + 8;
            var available = bytes.Length - start;
            if (id == "fmt ")
            {
                if (declared < 16 || available < 16) throw new FormatException("The WAV format chunk is too short.");
                (channels, frequency, bits) = ReadFormat(bytes.AsSpan(start, (int)Math.Min(declared, (uint)available)));
            }
            else if (id == "data")
            {
                // ReadFormat refuses a channel count below 1, so zero here means that no format
                // chunk has been read yet.
                if (channels == 0) throw new FormatException("The WAV data chunk comes before its format chunk.");
                // Streamed files often declare a larger data size than they hold: read what is there.
                var length = (int)Math.Min(declared, (uint)available);
                return new AudioClip(name, channels, frequency, ReadSamples(bytes.AsSpan(start, length), channels, bits));
            }
            // Besides ending the walk at a truncated chunk, this keeps the int casts below in
            // range, since declared is then at most the array's length.
            if (declared > (uint)available) break;
            // RIFF pads chunks to an even size and leaves the pad byte out of the declared size: 5
            // bytes starting at 20 put the next header at 26.
            offset = start + (int)declared + (int)(declared & 1);
        }
        throw new FormatException("The WAV file holds no data chunk.");
    }

    private static (int Channels, int Frequency, int Bits) ReadFormat(ReadOnlySpan<byte> chunk)
    {
        var format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
        // The extensible format keeps its real code in the first two bytes of the sub-format at
        // offset 24; a shorter chunk keeps 0xFFFE and is refused below.
        if (format == FormatExtensible && chunk.Length >= 26)
            format = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
        if (format != FormatPcm) throw new FormatException("Only PCM WAV files are supported.");
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
        var frequency = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
        if (channels < 1 || frequency < 1) throw new FormatException("The WAV format has no channels or no rate.");
        if (bits != 8 && bits != 16) throw new FormatException("Only 8-bit and 16-bit WAV samples are supported.");
        return (channels, frequency, bits);
    }

    private static float[] ReadSamples(ReadOnlySpan<byte> data, int channels, int bits)
    {
        var bytesPerSample = bits / 8;
        // Integer division drops an incomplete last frame: 10 bytes of 16-bit stereo give 2
        // frames, so 4 interleaved samples.
        var frames = data.Length / (bytesPerSample * channels);
        var samples = new float[frames * channels];
        for (var i = 0; i < samples.Length; i++)
        {
            // 8-bit samples are unsigned around 128, 16-bit ones signed; both map to -1 up to just
            // below 1, so 0 and -32768 each give -1.
            samples[i] = bits == 8
                ? (data[i] - 128) / 128f
                : BinaryPrimitives.ReadInt16LittleEndian(data.Slice(i * 2, 2)) / 32768f;
        }
        return samples;
    }
}
