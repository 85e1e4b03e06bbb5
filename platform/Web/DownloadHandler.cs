using System.Text;

namespace Platform.Web;

/// <summary>Keeps the body of an answer in memory; the kinds below also decode it into a picture, a sound or a bundle.</summary>
public abstract class DownloadHandler
{
    private Encoding encoding = Encoding.UTF8;
    private string? text;

    /// <summary>The body bytes, or null before an answer arrived.</summary>
    public byte[]? Data { get; private set; }

    /// <summary>The body as text, in the answer's character set (UTF-8 when none is named); null before an answer arrived.</summary>
    public string? Text => text ??= Data == null ? null : DecodeText(Data);

    /// <summary>Keeps the raw body of an answer.</summary>
    internal void Receive(byte[] body, string? charset)
    {
        Data = body;
        text = null;
        encoding = EncodingOf(charset);
    }

    /// <summary>Turns the body of a successful answer into the handler's product.</summary>
    /// <exception cref="FormatException">The body is not what the handler makes.</exception>
    internal virtual void Decode(byte[] body, Uri finalUrl)
    {
    }

    /// <summary>The file name at the end of an address ("" when the address ends with "/").</summary>
    internal static string NameFromUrl(Uri url) => Uri.UnescapeDataString(url.Segments[^1].TrimEnd('/'));

    private string DecodeText(byte[] body)
    {
        var decoded = encoding.GetString(body);
        return decoded.Length > 0 && decoded[0] == '\uFEFF' ? decoded[1..] : decoded;
    }

    private static Encoding EncodingOf(string? charset)
    {
        if (string.IsNullOrWhiteSpace(charset)) return Encoding.UTF8;
        try { return Encoding.GetEncoding(charset.Trim('"', ' ')); }
        catch (ArgumentException) { return Encoding.UTF8; }
    }
}
