using Platform.Web;

namespace Velquen.Toolkits.Http;

public sealed partial class DeleteService
{
    /// <summary>A DELETE that keeps the answer's body text as the data.</summary>
    public sealed class DeleteRequest : Request<DeleteService, StandardResponse>
    {
        public DeleteRequest(DeleteService service)
            : base(service)
        {
        }

        public override Task<StandardResponse> SendRequest() =>
            Exchange("Delete Request", url => (new WebRequest(url, WebRequest.MethodDelete, new DownloadHandlerBuffer()), ""), ResponseFactory.Text);
    }
}
