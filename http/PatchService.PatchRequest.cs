using Platform.Web;

namespace Velquen.Toolkits.Http;

public sealed partial class PatchService
{
    /// <summary>A PATCH: the PUT upload of the body object's JSON text with the method set to PATCH.</summary>
    public sealed class PatchRequest : JsonUploadRequest<PatchService>
    {
        public PatchRequest(PatchService service, object? body)
            : base(service, body, "Patch Request")
        {
        }

        private protected override WebRequest Upload(string url, string body)
        {
            var request = WebRequest.Put(url, body);
            request.Method = WebRequest.MethodPatch;
            return request;
        }
    }
}
