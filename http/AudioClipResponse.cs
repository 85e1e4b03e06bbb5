using Platform.Media;

namespace Velquen.Toolkits.Http;

/// <summary>A response whose data is the downloaded sound.</summary>
public sealed class AudioClipResponse : ResponseBase<AudioClip>
{
    public AudioClipResponse(string? url, long code, string? error, bool isHttpError, bool isNetworkError, AudioClip? data)
    {
        Url = url;
        Code = code;
        Error = error;
        IsHttpError = isHttpError;
        IsNetworkError = isNetworkError;
        Data = data;
    }

    public override string? Url { get; protected set; }

    public override long Code { get; protected set; }

    public override string? Error { get; protected set; }

    public override bool IsHttpError { get; protected set; }

    public override bool IsNetworkError { get; protected set; }

    public override AudioClip? Data { get; protected set; }

    public override string ToString() =>
        RenderOutcome() + $"Data:\n    channels : {Data?.Channels}\n    frequency : {Data?.Frequency}\n    length : {Data?.Length}";
}
