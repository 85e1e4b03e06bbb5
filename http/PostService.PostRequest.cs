using System.Text;
using Platform.Web;

namespace Velquen.Toolkits.Http;

public sealed partial class PostService
{
    /// <summary>
    /// A POST of a form (URL-encoded, multipart once a file part is added), or, when made with a body object,
    /// of that object's JSON text alone. A body object that cannot be written as JSON makes every send return
    /// a data-processing failure without any exchange.
    /// </summary>
    public sealed class PostRequest : Request<PostService, StandardResponse>
    {
        private readonly string? bodyError;

        public PostRequest(PostService service, object? body = null)
            : base(service)
        {
            if (body != null) _RunTimeJsonBody = JsonBody.Write(body, out bodyError);
        }

        /// <summary>Form text fields added at run time, sent after the asset's fixed ones.</summary>
        public List<StringField> _RunTimeBody { get; } = new();

        /// <summary>Form file parts, sent after all text fields.</summary>
        public List<BinaryField> _RunTimeBinaryBody { get; } = new();

        /// <summary>The JSON text of the body object, or null when none was given (or it could not be written).</summary>
        public string? _RunTimeJsonBody { get; }

        public PostRequest AddBody(string key, string? value, bool omitIfEmpty, int order = 0)
        {
            _RunTimeBody.Add(new StringField(key, value, omitIfEmpty, order));
            return this;
        }

        public PostRequest AddBinaryBody(string key, byte[]? value, string? fileName, string? mimeType, bool omitIfEmpty, int order = 0)
        {
            _RunTimeBinaryBody.Add(new BinaryField
            {
                Key = key,
                Value = value ?? Array.Empty<byte>(),
                FileName = fileName,
                MimeType = mimeType,
                OmitIfEmpty = omitIfEmpty,
                Order = order,
            });
            return this;
        }

        public override async Task<StandardResponse> SendRequest()
        {
            if (bodyError != null) return LogResponse(ResponseFactory.NotSent(BuildUrl(), bodyError));
            return await Exchange("Post Request", CreateWebRequest, ResponseFactory.Text);
        }

        private (WebRequest, string) CreateWebRequest(string url)
        {
            if (string.IsNullOrEmpty(_RunTimeJsonBody))
            {
                var form = Extensions.GenerateBody(Service.Body.Concat(_RunTimeBody), _RunTimeBinaryBody, out var debug);
                return (WebRequest.Post(url, form), "\nData:\n" + debug);
            }
            var upload = new UploadHandlerRaw(Encoding.UTF8.GetBytes(_RunTimeJsonBody));
            var request = new WebRequest(url, WebRequest.MethodPost, new DownloadHandlerBuffer(), upload);
            return (request, "\nData:\n" + LogMask.Json(_RunTimeJsonBody));
        }
    }
}
