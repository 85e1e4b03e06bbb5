/*
 * Carries the outcome of a picture download and renders it for reading as text.
 */
using Platform.Media;

namespace Velquen.Toolkits.Http;

/// <summary>A response whose data is the downloaded picture.</summary>
public sealed class TextureResponse : StoredResponse<Texture2D>
{
    public TextureResponse(string? url, long code, string? error, bool isHttpError, bool isNetworkError, Texture2D? data)
        : base(url, code, error, isHttpError, isNetworkError, data) { }


    /// <summary>
    /// Without a picture the values print as blanks, leaving only the slash after "resolution".
    /// </summary>
    public override string ToString() =>
        RenderOutcome() + $"Data:\n    dimension : {Data?.Dimension}\n    resolution : {Data?.Width}/{Data?.Height}";
}
