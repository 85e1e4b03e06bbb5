namespace Platform.UI;

/// <summary>A looping (or one-shot) picture animation: frames shown at a fixed rate.</summary>
public sealed class AnimationController
{
    public AnimationController(string name, IReadOnlyList<Sprite> frames, float framesPerSecond = 12f, bool loop = true)
    {
        Name = name;
        Frames = frames;
        FramesPerSecond = MathF.Max(0.01f, framesPerSecond);
        Loop = loop;
    }

    public string Name { get; }
    public IReadOnlyList<Sprite> Frames { get; }
    public float FramesPerSecond { get; }
    public bool Loop { get; }
    public float Length => Frames.Count / FramesPerSecond;

    public override string ToString() => Name;
}

/// <summary>
/// Plays the animation of its current controller on an image, frame by frame on the frame clock. Switching the
/// controller starts the new animation from its first frame; a one-shot animation stays on its last frame.
/// </summary>
public sealed class StateAnimator : Component
{
    private AnimationController? controller;
    private double elapsed;

    /// <summary>The image whose sprite is set; the image on the same object when not set.</summary>
    public Image? Target { get; set; }

    public AnimationController? Controller
    {
        get => controller;
        set
        {
            if (controller == value) return;
            controller = value;
            elapsed = 0;
            ShowFrame();
        }
    }

    /// <summary>Playback speed multiplier (0 pauses).</summary>
    public float Speed { get; set; } = 1f;
    /// <summary>Plays on real time, ignoring the time scale.</summary>
    public bool UnscaledTime { get; set; }

    public int CurrentFrame { get; private set; }

    protected override void Awake() => Target ??= GetComponent<Image>();

    protected override void OnEnable() => ShowFrame();

    protected override void Update()
    {
        if (controller == null || controller.Frames.Count == 0) return;
        elapsed += (UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * Speed;
        ShowFrame();
    }

    private void ShowFrame()
    {
        if (controller == null || controller.Frames.Count == 0 || Target == null) return;
        var count = controller.Frames.Count;
        var index = (int)Math.Floor(elapsed * controller.FramesPerSecond);
        index = controller.Loop ? ((index % count) + count) % count : Math.Clamp(index, 0, count - 1);
        CurrentFrame = index;
        Target.Sprite = controller.Frames[index];
    }
}
