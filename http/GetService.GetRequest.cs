using Platform.Web;

namespace Velquen.Toolkits.Http;

public sealed partial class GetService
{
    /// <summary>A GET; the answer's body text is the data, also for an HTTP error.</summary>
    public sealed class GetRequest : Request<GetService, StandardResponse>
    {
        public GetRequest(GetService service)
            : base(service)
        {
        }

        public override Task<StandardResponse> SendRequest() =>
            Exchange("Get Request", url => (WebRequest.Get(url), ""), ResponseFactory.Text);
    }
}
