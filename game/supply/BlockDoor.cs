using Platform;
using Platform.UI;

namespace QVReviza;

/// <summary>
/// The animated door of a shape container, with its lamp. It steps one picture per frame while opening or
/// closing (frames slower than 1 / <see cref="fps"/> do not move it); opening goes first, so a door asked to close
/// while opening finishes opening and then closes. The lamp flickers only while the door is closed and idle.
/// </summary>
public sealed class BlockDoor : Component
{
    /// <summary>The door pictures, closed first.</summary>
    public Sprite[] frames = Array.Empty<Sprite>();
    public float fps = 10f;
    public Image? Img;
    public Image? Light;
    public bool IsOpening;
    public bool IsClosing;
    public bool IsOpen;
    public int currentFrame;
    public float fpsValue;
    public Color colorFull;
    public Color colorTransparent;

    private readonly Random random = new();

    protected override void Start()
    {
        fpsValue = 1f / fps;
        colorFull = Color.White;
        colorTransparent = Color.White.WithAlpha(0f);
    }

    protected override void Update()
    {
        if (Time.DeltaTime >= fpsValue) return;
        colorFull = colorFull.WithAlpha(0.75f + (float)random.NextDouble() * 0.25f);
        ShowLamp(colorFull);
        if (IsOpening)
        {
            currentFrame++;
            if (currentFrame < frames.Length) Show(currentFrame);
            if (currentFrame >= frames.Length)
            {
                IsOpen = true;
                IsOpening = false;
                currentFrame = frames.Length - 1;
            }
            ShowLamp(colorTransparent);
        }
        else if (IsClosing)
        {
            currentFrame--;
            if (currentFrame >= 0) Show(currentFrame);
            if (currentFrame <= 0)
            {
                currentFrame = Math.Max(0, currentFrame);
                IsClosing = false;
                IsOpen = false;
            }
            ShowLamp(colorTransparent);
        }
        if (IsOpen) ShowLamp(colorTransparent);
    }

    private void Show(int frame)
    {
        if (Img != null && frame >= 0 && frame < frames.Length) Img.Sprite = frames[frame];
    }

    private void ShowLamp(Color color)
    {
        if (Light != null) Light.Color = color;
    }
}
