using Platform.Media;

namespace Platform.Web;

/// <summary>
/// Decodes the body of a successful answer into an <see cref="AudioClip"/>, detecting the format from the bytes;
/// WAV (PCM, 8 or 16 bits) and Ogg Vorbis are read, any other format is a data-processing failure. The clip is
/// named after the file name of the address.
/// </summary>
public sealed class DownloadHandlerAudioClip : DownloadHandler
{
    /// <summary>The decoded sound; null until a successful answer was decoded.</summary>
    public AudioClip? AudioClip { get; private set; }

    internal override void Decode(byte[] body, Uri finalUrl)
    {
        AudioClip = AudioDecoders.Decode(body, NameFromUrl(finalUrl));
    }
}
