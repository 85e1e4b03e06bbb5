using Platform.Media;

namespace Velquen.Toolkits.Http;

/// <summary>A response whose data is the downloaded picture.</summary>
public sealed class TextureResponse : ResponseBase<Texture2D>
{
    public TextureResponse(string? url, long code, string? error, bool isHttpError, bool isNetworkError, Texture2D? data)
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

    public override Texture2D? Data { get; protected set; }

    public override string ToString() =>
        RenderOutcome() + $"Data:\n    dimension : {Data?.Dimension}\n    resolution : {Data?.Width}/{Data?.Height}";
}
