using Platform;
using Platform.UI;

namespace Velquen.Utilities;

/// <summary>
/// A scroll view that hands drags in the direction it does not scroll to the scroll views and handlers around it
/// (a vertical list inside a horizontal pager).
/// </summary>
public class ScrollRectEx : ScrollView
{
    public bool _RouteToParent;

    /// <summary>The press notice goes to the ancestors first, then to this view, whichever way the drag will go.</summary>
    public override void OnInitializePotentialDrag(PointerEventData e)
    {
        DoForParents<IInitializePotentialDragHandler>(h => h.OnInitializePotentialDrag(e));
        base.OnInitializePotentialDrag(e);
    }

    public override void OnBeginDrag(PointerEventData e)
    {
        var move = e.Position - e.PressPosition;
        _RouteToParent = (!Horizontal && MathF.Abs(move.X) > MathF.Abs(move.Y))
                         || (!Vertical && MathF.Abs(move.Y) > MathF.Abs(move.X));
        if (_RouteToParent) DoForParents<IBeginDragHandler>(h => h.OnBeginDrag(e));
        else base.OnBeginDrag(e);
    }

    public override void OnDrag(PointerEventData e)
    {
        if (_RouteToParent) DoForParents<IDragHandler>(h => h.OnDrag(e));
        else base.OnDrag(e);
    }

    public override void OnEndDrag(PointerEventData e)
    {
        if (_RouteToParent) DoForParents<IEndDragHandler>(h => h.OnEndDrag(e));
        else base.OnEndDrag(e);
        _RouteToParent = false;
    }

    /// <summary>Every handler of the kind on each ancestor, nearest first, up to the root.</summary>
    private void DoForParents<T>(Action<T> action) where T : class
    {
        for (var parent = GameObject.Parent; parent != null; parent = parent.Parent)
            foreach (var handler in parent.GetComponents<T>())
            {
                try { action(handler); }
                catch (Exception ex) { Log.Exception(ex, "Drag handler of an ancestor failed"); }
            }
    }
}
