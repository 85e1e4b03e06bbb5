using Platform.Media;

namespace Platform.Web;

/// <summary>
/// Decodes the body of a successful answer into an <see cref="AudioClip"/>, detecting the format from the bytes;
/// WAV (PCM, 8 or 16 bits) is the format read here. The clip is named after the file name of the address.
/// </summary>
public sealed class DownloadHandlerAudioClip : DownloadHandler
{
    /// <summary>The decoded sound; null until a successful answer was decoded.</summary>
    public AudioClip? AudioClip { get; private set; }

    internal override void Decode(byte[] body, Uri finalUrl)
    {
        if (!WavDecoder.IsWav(body)) throw new FormatException("The data is not an audio format that can be decoded.");
        AudioClip = WavDecoder.Decode(body, NameFromUrl(finalUrl));
    }
}
