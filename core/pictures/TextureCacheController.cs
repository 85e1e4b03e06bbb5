using Platform.UI;
using Velquen.Toolkits.Http;

namespace Quorvanta.Gui;

/// <summary>
/// Downloads picture addresses through the texture service and keeps each sprite while a widget shows it, plus the
/// few that were shown or asked for most recently (<see cref="IdleCapacity"/>); any other address is dropped with its
/// pixels and downloads again when next asked for. One download per address is shared while it runs. Failed
/// downloads are forgotten, so they are tried again at the next request. The address's own scheme, host, query and
/// fragment are not used: its path segments are appended to the service's configured host and path.
/// </summary>
public sealed class TextureCacheController
{
    /// <summary>The addresses kept: downloads in flight, pictures a widget shows, and the few recently let go.</summary>
    public Dictionary<string, Task<Sprite?>> Cache { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// The most finished pictures kept that no widget shows. Beyond it the one shown or asked for least recently is
    /// dropped (the window host frees its GPU copy once it is no longer drawn).
    /// </summary>
    public int IdleCapacity { get; set; } = 4;

    // Widgets showing each address, and the addresses no widget shows, least recently used first.
    private readonly Dictionary<string, int> shownBy = new(StringComparer.Ordinal);
    private readonly List<string> idle = new();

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
        if (!Cache.TryGetValue(key, out var task))
        {
            task = LoadSpriteTask(url);
            // A download that fails at once has already forgotten its entry; keep it only while it is worth sharing.
            if (!task.IsCompleted || Platform.FinishedTask.ResultOf(task) != null) Cache[key] = task;
        }
        if (!shownBy.ContainsKey(key) && Cache.ContainsKey(key)) Touch(key);
        Trim(key);
        return task;
    }

    /// <summary>A widget began showing the picture of an address: it is kept until no widget shows it.</summary>
    internal void Hold(string key, Sprite sprite)
    {
        // A picture dropped between its download's end and the widget showing it is kept again, so it is shared.
        if (!Cache.ContainsKey(key)) Cache[key] = Task.FromResult<Sprite?>(sprite);
        shownBy[key] = shownBy.GetValueOrDefault(key) + 1;
        idle.Remove(key);
    }

    /// <summary>A widget stopped showing the picture of an address: kept among the recently used, it may be dropped.</summary>
    internal void Release(string key)
    {
        if (!shownBy.TryGetValue(key, out var count)) return;
        if (count > 1) { shownBy[key] = count - 1; return; }
        shownBy.Remove(key);
        if (Cache.ContainsKey(key)) Touch(key);
        Trim(null);
    }

    private void Touch(string key)
    {
        idle.Remove(key);
        idle.Add(key);
    }

    /// <summary>
    /// Drops the least recently used finished pictures no widget shows beyond the idle capacity (never the one just
    /// asked for, nor a download in flight, so it stays shared).
    /// </summary>
    private void Trim(string? keep)
    {
        idle.RemoveAll(k => !Cache.ContainsKey(k));
        var finished = idle.Count(k => Cache[k].IsCompleted);
        for (var i = 0; i < idle.Count && finished > Math.Max(0, IdleCapacity);)
        {
            var key = idle[i];
            if (key == keep || !Cache[key].IsCompleted) { i++; continue; }
            idle.RemoveAt(i);
            Cache.Remove(key);
            finished--;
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
