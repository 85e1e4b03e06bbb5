namespace Platform.Web;

/// <summary>Keeps the body of an answer as bytes and text.</summary>
public sealed class DownloadHandlerBuffer : DownloadHandler
{
}
