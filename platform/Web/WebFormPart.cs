namespace Platform.Web;

/// <summary>One field of a <see cref="WebForm"/>: a text field (<see cref="Text"/> set) or a file part (<see cref="Data"/> set).</summary>
public sealed record WebFormPart(string Name, string? Text, byte[]? Data, string? FileName, string? MimeType)
{
    public bool IsFile => Data != null;
}
