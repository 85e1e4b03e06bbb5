using System.Numerics;

namespace Platform;

/// <summary>Pointer event details passed to handlers.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public Vector2 ScrollDelta { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>The object that received the press (the press handler), if any.</summary>
    public GameObject? PointerPress { get; internal set; }
    /// <summary>The topmost object hit when the event was made.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }
    /// <summary>A handler may mark the event used; drags use it to stop bubbling to a parent scroll view.</summary>
    public bool Used { get; set; }
}

public interface IEventHandler { }
public interface IPointerEnterHandler : IEventHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler : IEventHandler { void OnPointerExit(PointerEventData e); }
public interface IPointerDownHandler : IEventHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler : IEventHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler : IEventHandler { void OnPointerClick(PointerEventData e); }
/// <summary>Told on a press, before any drag, by the object that would be dragged (a scroll view stops gliding).</summary>
public interface IInitializePotentialDragHandler : IEventHandler { void OnInitializePotentialDrag(PointerEventData e); }
public interface IBeginDragHandler : IEventHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler : IEventHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler : IEventHandler { void OnEndDrag(PointerEventData e); }
public interface IScrollHandler : IEventHandler { void OnScroll(PointerEventData e); }
/// <summary>Receives keys and typed text while it is the selected object.</summary>
public interface IKeyboardHandler : IEventHandler
{
    void OnKey(Key key);
    void OnText(string text);
}
public interface ISelectHandler : IEventHandler { void OnSelect(); }
public interface IDeselectHandler : IEventHandler { void OnDeselect(); }

/// <summary>One hit of a raycast: the object and where it sorts (higher is nearer the viewer).</summary>
public readonly record struct RaycastResult(GameObject GameObject, int SortOrder, int Depth);

/// <summary>Something that can tell which of its objects lie under a screen point (a canvas, a game board).</summary>
public interface IRaycaster
{
    void Raycast(Vector2 screenPoint, List<RaycastResult> results);
}

/// <summary>
/// Routes pointer, wheel and keyboard input to scene objects. The topmost hit under the pointer is the target;
/// each event goes to the first object from the target up through its ancestors that handles it. A press that
/// moves more than <see cref="DragThreshold"/> pixels becomes a drag and is no longer a click; the object that would
/// be dragged hears of the press first (<see cref="IInitializePotentialDragHandler"/>).
/// Keys and text go to the selected object.
/// </summary>
public static class EventSystem
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public float DragThreshold = 10f;
        public bool Enabled = true;
        public Action<Key>? UnhandledKey;
        public readonly List<IRaycaster> raycasters = new();
        public readonly List<RaycastResult> hits = new();
        public GameObject? hovered;
        public GameObject? pressTarget, clickTarget, dragTarget;
        public bool dragging;
        public Vector2 pressPosition;
        public GameObject? selected;
    }

    private static State S => World.Part<State>();

    /// <summary>Pixels the pointer must move while pressed before a drag begins.</summary>
    public static float DragThreshold { get => S.DragThreshold; set => S.DragThreshold = value; }

    /// <summary>When false no input is routed (the game's input lock uses it).</summary>
    public static bool Enabled { get => S.Enabled; set => S.Enabled = value; }

    /// <summary>The object that receives keys and text.</summary>
    public static GameObject? SelectedObject => GameObject.Alive(S.selected) ? S.selected : null;

    /// <summary>Raised for a key press that no selected object consumed (the back key, shortcuts).</summary>
    public static event Action<Key>? UnhandledKey { add => S.UnhandledKey += value; remove => S.UnhandledKey -= value; }

    public static void AddRaycaster(IRaycaster r) { if (!S.raycasters.Contains(r)) S.raycasters.Add(r); }
    public static void RemoveRaycaster(IRaycaster r) => S.raycasters.Remove(r);

    /// <summary>Selects an object for keyboard input (null clears), telling the old and new one.</summary>
    public static void SetSelected(GameObject? target)
    {
        if (S.selected == target) return;
        var old = S.selected;
        S.selected = target;
        if (GameObject.Alive(old)) foreach (var h in Handlers<IDeselectHandler>(old!)) h.OnDeselect();
        if (GameObject.Alive(target)) foreach (var h in Handlers<ISelectHandler>(target!)) h.OnSelect();
    }

    /// <summary>The topmost object under a point that lies in an active object, or null.</summary>
    public static GameObject? RaycastTop(Vector2 point)
    {
        S.hits.Clear();
        foreach (var r in S.raycasters.ToList())
        {
            try { r.Raycast(point, S.hits); }
            catch (Exception e) { Log.Exception(e, "Raycaster failed"); }
        }
        GameObject? best = null; var bestOrder = int.MinValue; var bestDepth = int.MinValue;
        foreach (var h in S.hits)
        {
            if (!h.GameObject.ActiveInHierarchy) continue;
            if (h.SortOrder > bestOrder || (h.SortOrder == bestOrder && h.Depth > bestDepth))
            {
                best = h.GameObject; bestOrder = h.SortOrder; bestDepth = h.Depth;
            }
        }
        return best;
    }

    /// <summary>The nearest object from <paramref name="start"/> upwards that has an active handler of type T.</summary>
    public static GameObject? FindHandlerObject<T>(GameObject? start) where T : class, IEventHandler
    {
        for (var o = start; o != null; o = o.Parent)
            if (o.GetComponents<T>().Any(h => h is not Component c || c.IsActiveAndEnabled)) return o;
        return null;
    }

    private static IEnumerable<T> Handlers<T>(GameObject o) where T : class, IEventHandler =>
        o.GetComponents<T>().Where(h => h is not Component c || c.IsActiveAndEnabled).ToList();

    private static void Send<T>(GameObject? target, Action<T> call) where T : class, IEventHandler
    {
        if (!GameObject.Alive(target)) return;
        foreach (var h in Handlers<T>(target!))
        {
            try { call(h); }
            catch (Exception e) { Log.Exception(e, $"{typeof(T).Name} on \"{target!.Path}\" failed"); }
        }
    }

    /// <summary>Routes the current frame's input; the frame loop calls it once per frame.</summary>
    internal static void Process()
    {
        if (!Enabled)
        {
            CancelPress();
            return;
        }
        ProcessKeys();
        if (!Input.HasPointer) return;
        var position = Input.PointerPosition;
        var top = RaycastTop(position);
        var data = new PointerEventData { Position = position, Delta = Input.PointerDelta, PointerCurrentRaycast = top, PressPosition = S.pressPosition };

        UpdateHover(top, data);

        if (Input.PointerPressed)
        {
            S.pressPosition = position;
            data.PressPosition = position;
            S.pressTarget = FindHandlerObject<IPointerDownHandler>(top);
            S.clickTarget = FindHandlerObject<IPointerClickHandler>(top);
            S.dragTarget = FindHandlerObject<IDragHandler>(top) ?? FindHandlerObject<IBeginDragHandler>(top);
            S.dragging = false;
            data.PointerPress = S.pressTarget ?? S.clickTarget;
            Send<IPointerDownHandler>(S.pressTarget, h => h.OnPointerDown(data));
            Send<IInitializePotentialDragHandler>(S.dragTarget, h => h.OnInitializePotentialDrag(data));
            // A press outside the selected object deselects it (clicking another field selects that one itself).
            if (SelectedObject != null && (top == null || !IsSelfOrAncestor(SelectedObject, top))) SetSelected(null);
        }

        if (Input.PointerHeld && !Input.PointerPressed && (S.pressTarget != null || S.clickTarget != null || S.dragTarget != null))
        {
            data.PointerPress = S.pressTarget ?? S.clickTarget;
            if (!S.dragging && S.dragTarget != null && Vector2.Distance(position, S.pressPosition) > DragThreshold)
            {
                S.dragging = true;
                data.Dragging = true;
                Send<IBeginDragHandler>(S.dragTarget, h => h.OnBeginDrag(data));
            }
            if (S.dragging && data.Delta != Vector2.Zero)
            {
                data.Dragging = true;
                Send<IDragHandler>(S.dragTarget, h => h.OnDrag(data));
            }
        }

        if (Input.PointerReleased)
        {
            data.PointerPress = S.pressTarget ?? S.clickTarget;
            data.Dragging = S.dragging;
            Send<IPointerUpHandler>(S.pressTarget, h => h.OnPointerUp(data));
            if (S.dragging)
            {
                Send<IEndDragHandler>(S.dragTarget, h => h.OnEndDrag(data));
            }
            else if (S.clickTarget != null && FindHandlerObject<IPointerClickHandler>(top) == S.clickTarget
                     && Vector2.Distance(position, S.pressPosition) <= DragThreshold)
            {
                Send<IPointerClickHandler>(S.clickTarget, h => h.OnPointerClick(data));
            }
            S.pressTarget = S.clickTarget = S.dragTarget = null;
            S.dragging = false;
        }

        if (Input.ScrollDelta != Vector2.Zero)
        {
            data.ScrollDelta = Input.ScrollDelta;
            Send<IScrollHandler>(FindHandlerObject<IScrollHandler>(top), h => h.OnScroll(data));
        }
    }

    private static bool IsSelfOrAncestor(GameObject ancestor, GameObject o)
    {
        for (var p = o; p != null; p = p.Parent) if (p == ancestor) return true;
        return false;
    }

    private static void UpdateHover(GameObject? top, PointerEventData data)
    {
        var enter = FindHandlerObject<IPointerEnterHandler>(top) ?? FindHandlerObject<IPointerExitHandler>(top);
        if (enter == S.hovered) return;
        var old = S.hovered;
        S.hovered = enter;
        Send<IPointerExitHandler>(old, h => h.OnPointerExit(data));
        Send<IPointerEnterHandler>(S.hovered, h => h.OnPointerEnter(data));
    }

    private static void CancelPress()
    {
        if (S.dragging && GameObject.Alive(S.dragTarget))
        {
            var data = new PointerEventData { Position = Input.PointerPosition, PressPosition = S.pressPosition, Dragging = true };
            Send<IEndDragHandler>(S.dragTarget, h => h.OnEndDrag(data));
        }
        S.pressTarget = S.clickTarget = S.dragTarget = null;
        S.dragging = false;
    }

    private static void ProcessKeys()
    {
        var target = SelectedObject;
        var keyboard = target != null ? Handlers<IKeyboardHandler>(target).FirstOrDefault() : null;
        foreach (var key in Input.KeysDown.ToList())
        {
            if (keyboard != null && key != Key.Escape)
            {
                try { keyboard.OnKey(key); } catch (Exception e) { Log.Exception(e, "Key handler failed"); }
                continue;
            }
            if (S.UnhandledKey == null) continue;
            foreach (var h in S.UnhandledKey.GetInvocationList())
            {
                try { ((Action<Key>)h)(key); } catch (Exception e) { Log.Exception(e, "Key handler failed"); }
            }
        }
        if (keyboard != null && Input.TextTyped.Length > 0)
        {
            try { keyboard.OnText(Input.TextTyped); } catch (Exception e) { Log.Exception(e, "Text handler failed"); }
        }
    }
}
