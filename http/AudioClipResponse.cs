using Platform.Media;

namespace Velquen.Toolkits.Http;

/// <summary>A response whose data is the downloaded sound.</summary>
public sealed class AudioClipResponse : StoredResponse<AudioClip>
{
    public AudioClipResponse(string? url, long code, string? error, bool isHttpError, bool isNetworkError, AudioClip? data)
        : base(url, code, error, isHttpError, isNetworkError, data) { }

    public override string ToString() =>
        RenderOutcome() + $"Data:\n    channels : {Data?.Channels}\n    frequency : {Data?.Frequency}\n    length : {Data?.Length}";
}
