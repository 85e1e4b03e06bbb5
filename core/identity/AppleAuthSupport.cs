using Platform;
using Platform.Services.Identity;

namespace Quorvanta;

/// <summary>
/// Lets the Apple sign-in package process its pending callbacks: every frame while enabled and a manager is set.
/// It turns itself off on its first frame, so the processing runs only while something enables it again.
/// </summary>
public sealed class AppleAuthSupport : Component
{
    /// <summary>The Apple sign-in package's manager; nothing in the application sets it.</summary>
    public IAppleAuthManager? Manager { get; set; }

    protected override void Start() => Enabled = false;

    protected override void Update() => Manager?.Update();
}
