namespace QVReviza;

/// <summary>A picture widget that shows a picture downloaded from an address (the application's remote image).</summary>
public interface IRemotePicture
{
    /// <summary>Downloads and shows the picture; callers start it without awaiting.</summary>
    Task Download(Uri? url);
}
