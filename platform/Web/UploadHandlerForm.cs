namespace Platform.Web;

/// <summary>Sends a <see cref="WebForm"/>: URL-encoded while it holds only text fields, multipart once it holds a file part.</summary>
public sealed class UploadHandlerForm : UploadHandler
{
    public UploadHandlerForm(WebForm form)
    {
        ArgumentNullException.ThrowIfNull(form);
        Form = form;
    }

    public WebForm Form { get; }

    internal override HttpContent CreateContent() => Form.CreateContent();
}
