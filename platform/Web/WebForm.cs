namespace Platform.Web;

/// <summary>
/// An HTML form body. Encoded as application/x-www-form-urlencoded (UTF-8) while it holds only text fields, and
/// as multipart/form-data as soon as it holds one file part. Parts go out in the order they were added.
/// </summary>
public sealed class WebForm
{
    /// <summary>Content type of a file part added without one.</summary>
    public const string DefaultMimeType = "application/octet-stream";

    private readonly List<WebFormPart> parts = new();

    public IReadOnlyList<WebFormPart> Parts => parts;

    public bool IsMultipart => parts.Any(part => part.IsFile);

    public void AddField(string name, string? value)
    {
        ArgumentNullException.ThrowIfNull(name);
        parts.Add(new WebFormPart(name, value ?? "", null, null, null));
    }

    /// <summary>
    /// Adds a file part. A part without a file name is named after its field; one without a type is sent as
    /// <see cref="DefaultMimeType"/>; null data sends an empty part.
    /// </summary>
    public void AddBinaryData(string name, byte[]? data, string? fileName = null, string? mimeType = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        parts.Add(new WebFormPart(name, null, data ?? Array.Empty<byte>(),
            string.IsNullOrEmpty(fileName) ? name : fileName,
            string.IsNullOrEmpty(mimeType) ? DefaultMimeType : mimeType));
    }

    internal HttpContent CreateContent()
    {
        if (!IsMultipart)
            return new FormUrlEncodedContent(parts.Select(part => new KeyValuePair<string, string>(part.Name, part.Text!)));

        var multipart = new MultipartFormDataContent();
        foreach (var part in parts)
        {
            if (!part.IsFile)
            {
                multipart.Add(new StringContent(part.Text!), part.Name);
                continue;
            }
            var file = new ByteArrayContent(part.Data!);
            file.Headers.ContentType = System.Net.Http.Headers.MediaTypeHeaderValue.Parse(part.MimeType!);
            multipart.Add(file, part.Name, part.FileName!);
        }
        return multipart;
    }
}
