/*
 * Adapts the view to the device with two independent components: one checks the camera's aspect on
 * each update, the other sets the canvas once in Awake.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>Fits an orthographic camera's size to the screen's aspect between two limits.</summary>
public sealed class OrthographicSizeFitter : Component
{
    public Camera? camera;
    public (float Min, float Max) aspectRange = (0.4615385f, 0.5625f);
    public (float Min, float Max) sizeRange = (20f, 24.35f);
    public float lastAspect;

    protected override void Start()
    {
        camera ??= GetComponent<Camera>();
        if (camera != null) Apply(camera.Aspect);
    }

    protected override void Update()
    {
        if (camera != null && camera.Aspect != lastAspect) Apply(camera.Aspect);
    }

    public void Apply(float aspect)
    {
        lastAspect = aspect;
        // Linear and inverse: with the default ranges, aspect 0.4615385 gives 24.35, 0.5625 gives
        // 20 and the midpoint 22.175. The clamp below holds aspects outside the range at the
        // nearer size limit. The two aspect limits must differ, or this divides by zero.
        var size = sizeRange.Max + (aspectRange.Min - aspect) / (aspectRange.Min - aspectRange.Max) * (sizeRange.Min - sizeRange.Max);
        if (camera != null) camera.OrthographicSize = Math.Clamp(size, sizeRange.Min, sizeRange.Max);
    }
}

/// <summary>On tablets, gives its canvas a fixed square reference resolution.</summary>
public sealed class CanvasScalerFixer : Component
{
    public Canvas? canvasScaler;
    public Vector2 fixedReferenceResolution = new(1024, 1024);

    protected override void Awake()
    {
        canvasScaler ??= GetComponent<Canvas>();
        // Other devices keep the canvas's own resolution.
        if (canvasScaler != null && DeviceChecker.IsTablet) canvasScaler.ReferenceResolution = fixedReferenceResolution;
    }
}
