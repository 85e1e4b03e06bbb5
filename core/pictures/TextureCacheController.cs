using Platform.UI;
using Velquen.Toolkits.Http;

namespace Quorvanta.Gui;

/// <summary>
/// Downloads each picture address once through the texture service and keeps the sprite, up to <see cref="Capacity"/>
/// addresses (then the least recently asked-for is dropped). Failed downloads are forgotten, so they are tried again
/// at the next request. The address's own scheme, host,
/// query and fragment are not used: its path segments are appended to the service's configured host and path.
/// </summary>
public sealed class TextureCacheController
{
    public Dictionary<string, Task<Sprite?>> Cache { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// The most addresses kept. Beyond it the finished download asked for least recently is dropped with its
    /// pixels (asked again, it downloads again); a download in flight is always kept, so it stays shared.
    /// </summary>
    public int Capacity { get; set; } = 256;

    private readonly Dictionary<string, long> lastAsked = new(StringComparer.Ordinal);
    private long asks;

    public GetTextureService? getRemoteImage;

    public TextureCacheController(GetTextureService? service = null) { getRemoteImage = service; }

    /// <summary>
    /// The shared download of an address; null gives nothing at once. An address that is not absolute (a bare text or
    /// label from a malformed answer) cannot be downloaded: it is a failed download, with no request and no entry.
    /// </summary>
    public Task<Sprite?> GetSprite(Uri? url)
    {
        if (url == null) return Task.FromResult<Sprite?>(null);
        if (!url.IsAbsoluteUri)
        {
            Platform.Log.Warning("A picture address is not absolute; the fallback picture is shown.");
            return Task.FromResult<Sprite?>(null);
        }
        var key = url.AbsoluteUri;
        lastAsked[key] = ++asks;
        if (!Cache.TryGetValue(key, out var task))
        {
            task = LoadSpriteTask(url);
            // A download that fails at once has already forgotten its entry; keep it only while it is worth sharing.
            if (!task.IsCompleted || task.Result != null) Cache[key] = task;
            Trim(key);
        }
        return task;
    }

    /// <summary>Drops the least recently asked-for finished downloads beyond the capacity (never the one just asked for).</summary>
    private void Trim(string keep)
    {
        foreach (var stale in lastAsked.Keys.Where(k => !Cache.ContainsKey(k) && k != keep).ToList()) lastAsked.Remove(stale);
        while (Cache.Count > Math.Max(1, Capacity))
        {
            string? oldest = null;
            foreach (var (key, task) in Cache)
                if (key != keep && task.IsCompleted && (oldest == null || lastAsked.GetValueOrDefault(key) < lastAsked.GetValueOrDefault(oldest)))
                    oldest = key;
            if (oldest == null) return;
            Cache.Remove(oldest);
            lastAsked.Remove(oldest);
        }
    }

    /// <summary>
    /// The download itself. A failed exchange, or an answer that is not a picture, removes the address from the
    /// cache and gives nothing, so every waiting widget shows its fallback and the next request tries again.
    /// </summary>
    public async Task<Sprite?> LoadSpriteTask(Uri url)
    {
        var key = url.AbsoluteUri;
        if (getRemoteImage == null)
        {
            Platform.Log.Error("The picture cache has no texture service.");
            Cache.Remove(key);
            return null;
        }
        var request = Velquen.Toolkits.Http.HttpClient.GetTexture(getRemoteImage);
        foreach (var segment in url.Segments.Skip(1))
        {
            var name = Uri.UnescapeDataString(segment).Replace("/", "");
            // Segments come from backend answers: escaped one by one so they cannot add a query or climb the path.
            request.AddEscapedPath(name);
        }
        var response = await request.SendRequest();
        if (response.IsHttpError || response.IsNetworkError || response.Data == null)
        {
            Cache.Remove(key);
            return null;
        }
        return Sprite.Create(response.Data);
    }
}
