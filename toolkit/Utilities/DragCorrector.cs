using Platform;

namespace Velquen.Utilities;

/// <summary>Scales the drag threshold of the user-interface input with the screen density.</summary>
public sealed class DragCorrector : Component
{
    public int _BaseTH = 6;
    public int _BasePPI = 210;
    public int _DragTH;

    protected override void Start()
    {
        _DragTH = _BaseTH * (int)Screen.Dpi / _BasePPI;
        // The event system is process-wide here; the threshold applies to it.
        EventSystem.DragThreshold = _DragTH;
    }
}
