using System.Net.Http.Headers;

namespace Platform.Web;

/// <summary>Sends bytes as they are. No content type is sent unless one is set here or as a request header.</summary>
public sealed class UploadHandlerRaw : UploadHandler
{
    public UploadHandlerRaw(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
    }

    public byte[] Data { get; }

    /// <summary>The content type to send, or null for none.</summary>
    public string? ContentType { get; set; }

    internal override HttpContent CreateContent()
    {
        var content = new ByteArrayContent(Data);
        if (!string.IsNullOrEmpty(ContentType)) content.Headers.ContentType = MediaTypeHeaderValue.Parse(ContentType);
        return content;
    }
}
