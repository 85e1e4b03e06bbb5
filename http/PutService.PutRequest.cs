using Platform.Web;

namespace Velquen.Toolkits.Http;

public sealed partial class PutService
{
    /// <summary>A PUT that uploads the body object's JSON text (see <see cref="JsonUploadRequest{T}"/>).</summary>
    public sealed class PutRequest : JsonUploadRequest<PutService>
    {
        public PutRequest(PutService service, object? body)
            : base(service, body, "Put Request")
        {
        }

        private protected override WebRequest Upload(string url, string body) => WebRequest.Put(url, body);
    }
}
