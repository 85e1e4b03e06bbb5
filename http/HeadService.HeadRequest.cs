using Platform.Web;

namespace Velquen.Toolkits.Http;

public sealed partial class HeadService
{
    /// <summary>A HEAD; the answer's headers are the data, also for an HTTP error.</summary>
    public sealed class HeadRequest : Request<HeadService, HeadersResponse>
    {
        public HeadRequest(HeadService service)
            : base(service)
        {
        }

        public override Task<HeadersResponse> SendRequest() =>
            Exchange("Head Request", url => (WebRequest.Head(url), ""), ResponseFactory.Headers);
    }
}
