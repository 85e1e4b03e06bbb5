namespace Platform;

/// <summary>
/// An orthographic camera as the display fitters see it: the window's aspect (width over height) and the size of its
/// half-height in world units. The 2D renderer draws in window pixels and does not read it.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Width over height; settable for tests, otherwise the window's.</summary>
    public float? AspectOverride { get; set; }

    public float Aspect => AspectOverride ?? Screen.Width / (float)Math.Max(1, Screen.Height);
}
