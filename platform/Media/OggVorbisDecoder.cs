using NVorbis;

namespace Platform.Media;

/// <summary>Reads Ogg Vorbis files into an <see cref="AudioClip"/> (the whole stream, decoded to float samples).</summary>
public static class OggVorbisDecoder
{
    /// <summary>Whether the bytes start like an Ogg stream.</summary>
    public static bool IsOgg(ReadOnlySpan<byte> bytes) => bytes.Length >= 4 && bytes[..4].SequenceEqual("OggS"u8);

    /// <exception cref="FormatException">The bytes are not a readable Ogg Vorbis stream.</exception>
    public static AudioClip Decode(byte[] bytes, string name)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (!IsOgg(bytes)) throw new FormatException("The data is not an Ogg stream.");
        try
        {
            using var reader = new VorbisReader(new MemoryStream(bytes, writable: false), closeOnDispose: true);
            if (reader.Channels < 1 || reader.SampleRate < 1) throw new FormatException("The Ogg Vorbis stream has no channels or no rate.");
            return new AudioClip(name, reader.Channels, reader.SampleRate, ReadAll(reader));
        }
        // The decoder reports damaged or foreign streams with several exception kinds; all of them mean bad data.
        catch (Exception e) when (e is ArgumentException or InvalidDataException or EndOfStreamException
                                      or IndexOutOfRangeException or InvalidOperationException or NotSupportedException)
        {
            throw new FormatException("The data is not a readable Ogg Vorbis stream: " + e.Message, e);
        }
    }

    private static float[] ReadAll(VorbisReader reader)
    {
        var samples = new List<float>();
        var buffer = new float[reader.Channels * 4096];
        int read;
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0) samples.AddRange(buffer.AsSpan(0, read));
        if (samples.Count == 0) throw new FormatException("The Ogg Vorbis stream holds no samples.");
        return samples.ToArray();
    }
}
