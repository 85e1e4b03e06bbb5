namespace Platform.Services;

/// <summary>
/// What the keyboard-height query reports about the on-screen keyboard: its height in pixels and as a share of the
/// screen, whether it is raised, and events when it comes up and goes down. A desktop has no on-screen keyboard, so
/// <see cref="KeyboardHeight.Current"/> stays lowered at height 0 unless a host reports otherwise.
/// </summary>
public sealed class KeyboardState
{
    private readonly bool isNull;

    public KeyboardState() { }

    private KeyboardState(bool isNull) { this.isNull = isNull; }

    /// <summary>The state that is never raised and has height 0; reports to it are ignored.</summary>
    public static KeyboardState Null { get; } = new(isNull: true);

    public float HeightPixels { get; private set; }

    /// <summary>The height as a share of the screen height (0 to 1).</summary>
    public float HeightRatio { get; private set; }

    public bool IsRaised { get; private set; }

    public event Action? Raised;
    public event Action? Lowered;

    /// <summary>
    /// A host reports the keyboard: <see cref="Raised"/> is raised when it comes up, <see cref="Lowered"/> when it
    /// goes down; the height may change while it stays up.
    /// </summary>
    public void Report(bool raised, float heightPixels, float heightRatio)
    {
        if (isNull) return;
        HeightPixels = MathF.Max(0, heightPixels);
        HeightRatio = Math.Clamp(heightRatio, 0f, 1f);
        if (raised == IsRaised) return;
        IsRaised = raised;
        if (raised) Raised?.Invoke(); else Lowered?.Invoke();
    }
}

/// <summary>The keyboard-height query of the platform.</summary>
public static class KeyboardHeight
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public KeyboardState Current = new();
    }

    private static State S => World.Part<State>();

    /// <summary>The state of the device's keyboard; on desktop it never rises.</summary>
    public static KeyboardState Current { get => S.Current; set => S.Current = value; }
}
