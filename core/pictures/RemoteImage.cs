using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// A picture widget that shows a picture downloaded through the texture cache, or its fallback picture before the
/// download, when it fails and after <see cref="Unload"/>. A widget that is disabled or destroyed before its
/// download ends does not show the result; a newer download replaces the display of an older one.
/// </summary>
public sealed class RemoteImage : Image
{
    public Sprite? fallback;
    public TextureCacheController? textureCacheController;
    public CancellationTokenSource? cancellationTokenSource;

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
        var sprite = textureCacheController != null ? await textureCacheController.GetSprite(url) : null;
        if (source.IsCancellationRequested || !Alive(this)) return;
        Sprite = sprite ?? fallback;
    }

    /// <summary>Shows the fallback picture at once.</summary>
    public void Unload() => Sprite = fallback;

    protected override void OnDisable()
    {
        cancellationTokenSource?.Cancel();
        base.OnDisable();
    }
}
