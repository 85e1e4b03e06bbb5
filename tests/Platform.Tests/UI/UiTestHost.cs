using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>A headless host with one canvas and a driver, for the UI tests.</summary>
public sealed class UiTestHost : IDisposable
{
    public UiTestHost(int width = 450, int height = 800)
    {
        Host = new HeadlessHost(width, height);
        Driver = new UiDriver(Host);
        Canvas = UiBuilder.Canvas();
    }

    public HeadlessHost Host { get; }
    public UiDriver Driver { get; }
    public Canvas Canvas { get; }
    public GameObject Root => Canvas.GameObject;

    /// <summary>A plain panel at a window rectangle (reference units equal pixels at the default size).</summary>
    public Image Panel(string name, float x, float y, float w, float h, GameObject? parent = null)
    {
        var image = UiBuilder.Panel(parent ?? Root, name, Theme.Surface);
        image.RectTransform().Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(x, -y), new Vector2(w, h));
        return image;
    }

    public Button Button(string name, float x, float y, float w = 120, float h = 48, GameObject? parent = null)
    {
        var button = UiBuilder.Button(parent ?? Root, name, name);
        button.RectTransform().Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(x, -y), new Vector2(w, h));
        return button;
    }

    public void Dispose() => Host.Dispose();
}
