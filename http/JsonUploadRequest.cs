using Platform.Web;

namespace Velquen.Toolkits.Http;

/// <summary>
/// What the PUT and PATCH requests share: the body object written as JSON text when the request is made, uploaded as
/// UTF-8 (no content type unless a header gives one). A body object that cannot be written as JSON makes every send
/// return a data-processing failure without any exchange.
/// </summary>
public abstract class JsonUploadRequest<T> : Request<T, StandardResponse> where T : ServiceBase
{
    private readonly string? bodyError;
    private readonly string logTitle;

    /// <summary>Writes the body object as JSON now; no body object gives the JSON text null.</summary>
    private protected JsonUploadRequest(T service, object? body, string logTitle)
        : base(service)
    {
        _RunTimeBody = JsonBody.Write(body, out bodyError);
        this.logTitle = logTitle;
    }

    /// <summary>The JSON text that is uploaded, or null when the body object could not be written.</summary>
    public string? _RunTimeBody { get; }

    public override async Task<StandardResponse> SendRequest()
    {
        if (_RunTimeBody is not { } body) return LogResponse(ResponseFactory.NotSent(BuildUrl(), bodyError ?? JsonBody.WriteError));
        return await Exchange(logTitle, url => (Upload(url, body), "\nData: " + LogMask.Json(body)), ResponseFactory.Text);
    }

    /// <summary>The platform request that uploads the JSON text.</summary>
    private protected abstract WebRequest Upload(string url, string body);
}
