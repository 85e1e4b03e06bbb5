using System.Text;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Net.Http.Headers;

namespace Backend.Calls;

/// <summary>A file part of a multipart form.</summary>
public sealed record FilePart(string Name, string? FileName, string? ContentType, byte[] Content);

/// <summary>
/// A request's form, read in wire order (a URL-encoded or multipart body); a form the reader cannot take reads as
/// an empty form, so the call is refused for its missing fields.
/// </summary>
public sealed class FormBody
{
    /// <summary>Largest file part accepted; a larger one is refused with 400.</summary>
    public const int MaxFileBytes = 5 * 1024 * 1024;

    private FormBody(IReadOnlyList<KeyValuePair<string, string>> fields, IReadOnlyList<FilePart> files, string? error)
    {
        Fields = fields;
        Files = files;
        Error = error;
    }

    public IReadOnlyList<KeyValuePair<string, string>> Fields { get; }
    public IReadOnlyList<FilePart> Files { get; }

    /// <summary>Why the body could not be read as a form, when it could not.</summary>
    public string? Error { get; }

    public static readonly FormBody Empty = new([], [], null);

    /// <summary>The value of the first field with this name, or null.</summary>
    public string? this[string key]
    {
        get
        {
            foreach (var pair in Fields)
                if (pair.Key == key) return pair.Value;
            return null;
        }
    }

    public FilePart? File(string name) => Files.FirstOrDefault(f => f.Name == name);

    public static async Task<FormBody> ReadAsync(HttpRequest request, CancellationToken cancel)
    {
        if (!MediaTypeHeaderValue.TryParse(request.ContentType, out var type))
            return Empty;
        try
        {
            if (type.MediaType.Equals("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase))
                return await ReadUrlEncodedAsync(request.Body, cancel);
            if (type.MediaType.Equals("multipart/form-data", StringComparison.OrdinalIgnoreCase))
                return await ReadMultipartAsync(request.Body, HeaderUtilities.RemoveQuotes(type.Boundary).Value, cancel);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or FormatException)
        {
            return new FormBody([], [], e.Message);
        }
        return Empty;
    }

    private static async Task<FormBody> ReadUrlEncodedAsync(Stream body, CancellationToken cancel)
    {
        var fields = new List<KeyValuePair<string, string>>();
        using var reader = new FormReader(body, Encoding.UTF8);
        while (await reader.ReadNextPairAsync(cancel) is { } pair)
            fields.Add(pair);
        return new FormBody(fields, [], null);
    }

    private static async Task<FormBody> ReadMultipartAsync(Stream body, string? boundary, CancellationToken cancel)
    {
        if (string.IsNullOrEmpty(boundary))
            return new FormBody([], [], "multipart form without boundary");
        var fields = new List<KeyValuePair<string, string>>();
        var files = new List<FilePart>();
        var reader = new MultipartReader(boundary, body) { BodyLengthLimit = MaxFileBytes };
        while (await reader.ReadNextSectionAsync(cancel) is { } section)
        {
            if (!ContentDispositionHeaderValue.TryParse(section.ContentDisposition, out var disposition))
                continue;
            var name = HeaderUtilities.RemoveQuotes(disposition.Name).Value ?? "";
            using var buffer = new MemoryStream();
            await section.Body.CopyToAsync(buffer, cancel);
            if (disposition.IsFileDisposition())
            {
                var fileName = HeaderUtilities.RemoveQuotes(disposition.FileName).Value;
                files.Add(new FilePart(name, fileName, section.ContentType, buffer.ToArray()));
            }
            else
            {
                fields.Add(new(name, Encoding.UTF8.GetString(buffer.ToArray())));
            }
        }
        return new FormBody(fields, files, null);
    }
}
