using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// A picture widget that shows a picture downloaded through the texture cache, or its fallback picture before the
/// download, when it fails and after <see cref="Unload"/>. A widget that is disabled or destroyed before its
/// download ends does not show the result; a newer download replaces the display of an older one. The cache keeps a
/// picture while a widget shows it, so the widget tells it when it starts and stops showing one.
/// </summary>
public sealed class RemoteImage : Image
{
    public Sprite? fallback;
    public TextureCacheController? textureCacheController;
    public CancellationTokenSource? cancellationTokenSource;

    // The address of the downloaded picture shown now, and the cache that keeps it for this widget.
    private string? shownAddress;
    private TextureCacheController? shownFrom;

    protected override void Awake()
    {
        base.Awake();
        Sprite ??= fallback;
    }

    /// <summary>Shows the picture of an address; callers start it without awaiting.</summary>
    public async Task Download(Uri? url)
    {
        // The earlier download keeps running for the cache, but it no longer decides what this widget shows.
        cancellationTokenSource?.Cancel();
        var source = cancellationTokenSource = new CancellationTokenSource();
        var cache = textureCacheController;
        var sprite = cache != null ? await cache.GetSprite(url) : null;
        if (source.IsCancellationRequested || !Alive(this)) return;
        if (sprite != null) Show(sprite, url!.AbsoluteUri, cache);
        else Show(fallback, null, null);
    }

    /// <summary>Shows the fallback picture at once.</summary>
    public void Unload() => Show(fallback, null, null);

    private void Show(Sprite? sprite, string? address, TextureCacheController? cache)
    {
        // Held before the old one is let go, so showing the same picture again never drops it in between.
        if (address != null) cache!.Hold(address, sprite!);
        if (shownAddress != null) shownFrom!.Release(shownAddress);
        shownAddress = address;
        shownFrom = cache;
        Sprite = sprite;
    }

    protected override void OnDisable()
    {
        cancellationTokenSource?.Cancel();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        if (shownAddress != null) shownFrom!.Release(shownAddress);
        shownAddress = null;
        base.OnDestroy();
    }
}
