namespace Platform.Web;

/// <summary>The body a web request sends.</summary>
public abstract class UploadHandler
{
    /// <summary>Makes the content of one exchange.</summary>
    internal abstract HttpContent CreateContent();
}
