using Platform.Web;

namespace Velquen.Toolkits.Http;

public sealed partial class PatchService
{
    /// <summary>
    /// A PATCH that uploads the body object's JSON text as UTF-8 (no content type unless a header gives one). A body
    /// object that cannot be written as JSON makes every send return a data-processing failure without any exchange.
    /// </summary>
    public sealed class PatchRequest : Request<PatchService, StandardResponse>
    {
        private readonly string? bodyError;

        /// <summary>Writes the body object as JSON now; no body object gives the JSON text null.</summary>
        public PatchRequest(PatchService service, object? body)
            : base(service)
        {
            _RunTimeBody = JsonBody.Write(body, out bodyError);
        }

        /// <summary>The JSON text that is uploaded, or null when the body object could not be written.</summary>
        public string? _RunTimeBody { get; }

        public override async Task<StandardResponse> SendRequest()
        {
            if (_RunTimeBody is not { } body) return LogResponse(ResponseFactory.NotSent(BuildUrl(), bodyError ?? JsonBody.WriteError));
            return await Exchange("Patch Request", url => (PatchUpload(url, body), "\nData: " + LogMask.Json(body)), ResponseFactory.Text);
        }

        private static WebRequest PatchUpload(string url, string body)
        {
            var request = WebRequest.Put(url, body);
            request.Method = WebRequest.MethodPatch;
            return request;
        }
    }
}
