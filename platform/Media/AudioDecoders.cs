namespace Platform.Media;

/// <summary>Decodes a sound file by the format its bytes show: WAV (PCM) or Ogg Vorbis.</summary>
public static class AudioDecoders
{
    /// <exception cref="FormatException">No decoder reads the format, or the file is damaged.</exception>
    public static AudioClip Decode(byte[] bytes, string name)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (WavDecoder.IsWav(bytes)) return WavDecoder.Decode(bytes, name);
        if (OggVorbisDecoder.IsOgg(bytes)) return OggVorbisDecoder.Decode(bytes, name);
        throw new FormatException("The data is not an audio format that can be decoded.");
    }
}
