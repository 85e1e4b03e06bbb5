using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Drives screens in tests through a <see cref="HeadlessHost"/>: finds widgets among the active objects, reads
/// labels, and clicks, types, presses keys, drags and scrolls through the host's synthetic pointer and keyboard,
/// so input takes the same path as in the window (hits, covering, canvas groups, bubbling).
/// </summary>
public sealed class UiDriver
{
    public UiDriver(HeadlessHost host) { Host = host; }

    public HeadlessHost Host { get; }

    // ----- finding -----

    /// <summary>
    /// An active object by name, by path from a root ("Canvas/Panel/OK"), or by the end of a path ("Panel/OK");
    /// null when there is none.
    /// </summary>
    public GameObject? Find(string nameOrPath)
    {
        var direct = GameObject.FindInScene(nameOrPath);
        if (direct != null) return direct;
        if (!nameOrPath.Contains('/')) return null;
        var suffix = "/" + nameOrPath.Trim('/');
        foreach (var root in Engine.Roots)
        {
            var found = FindBySuffix(root, suffix);
            if (found != null) return found;
        }
        return null;
    }

    private static GameObject? FindBySuffix(GameObject o, string suffix)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return null;
        if (("/" + o.Path).EndsWith(suffix, StringComparison.Ordinal)) return o;
        foreach (var child in o.Children)
        {
            var found = FindBySuffix(child, suffix);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>An active object; fails the test with the name when it is missing.</summary>
    public GameObject Get(string nameOrPath) =>
        Find(nameOrPath) ?? throw new InvalidOperationException($"No active object \"{nameOrPath}\" on screen.");

    /// <summary>A component on the object or, failing that, below it.</summary>
    public T Get<T>(string nameOrPath) where T : class
    {
        var o = Get(nameOrPath);
        return o.GetComponent<T>() ?? o.GetComponentInChildren<T>()
            ?? throw new InvalidOperationException($"\"{nameOrPath}\" has no {typeof(T).Name}.");
    }

    public bool Exists(string nameOrPath) => Find(nameOrPath) != null;

    /// <summary>The text of the label on (or below) an object, tags removed.</summary>
    public string Text(string nameOrPath) => Get<Label>(nameOrPath).PlainText;

    /// <summary>The raw text of the label on (or below) an object, tags included.</summary>
    public string RichText(string nameOrPath) => Get<Label>(nameOrPath).Text;

    /// <summary>An object's rectangle in window pixels, with layout up to date.</summary>
    public Rect RectOf(string nameOrPath)
    {
        var o = Get(nameOrPath);
        Canvas.ForceUpdateCanvases();
        return o.RectTransform().WorldRect;
    }

    public Vector2 CenterOf(string nameOrPath) => RectOf(nameOrPath).Center;

    /// <summary>Whether the topmost hit at a window point is the object or one of its descendants.</summary>
    public bool IsTopmostAt(GameObject o, Vector2 point)
    {
        Canvas.ForceUpdateCanvases();
        for (var hit = EventSystem.RaycastTop(point); hit != null; hit = hit.Parent)
            if (hit == o) return true;
        return false;
    }

    // ----- input -----

    /// <summary>
    /// Clicks the centre of a widget with the synthetic pointer. Returns whether the pointer reached the widget
    /// (it was the topmost hit there); the click is made either way, as a user's would be.
    /// </summary>
    public bool Click(string nameOrPath)
    {
        var (center, reached) = Aim(nameOrPath);
        Host.Click(center.X, center.Y);
        return reached;
    }

    /// <summary>The click of <see cref="Click"/> for a body the host runs: it awaits the click's frames.</summary>
    public async Task<bool> ClickAsync(string nameOrPath)
    {
        var (center, reached) = Aim(nameOrPath);
        await Host.ClickAsync(center.X, center.Y);
        return reached;
    }

    /// <summary>A widget's centre and whether the pointer reaches the widget there.</summary>
    private (Vector2 Center, bool Reached) Aim(string nameOrPath)
    {
        var o = Get(nameOrPath);
        var center = CenterOf(nameOrPath);
        return (center, IsTopmostAt(o, center));
    }

    public void ClickAt(Vector2 point) => Host.Click(point.X, point.Y);

    /// <summary>The click of <see cref="ClickAt"/> for a body the host runs.</summary>
    public Task ClickAtAsync(Vector2 point) => Host.ClickAsync(point.X, point.Y);

    /// <summary>Clicks the first piece of a link of a label.</summary>
    public void ClickLink(string labelNameOrPath, string linkId)
    {
        Canvas.ForceUpdateCanvases();
        var rects = Get<Label>(labelNameOrPath).GetLinkRects(linkId);
        if (rects.Count == 0) throw new InvalidOperationException($"\"{labelNameOrPath}\" shows no link \"{linkId}\".");
        ClickAt(rects[0].Center);
    }

    /// <summary>Types text into a field: clicks it first when it does not have the keyboard.</summary>
    public void Type(string nameOrPath, string text)
    {
        var o = Get(nameOrPath);
        if (EventSystem.SelectedObject != o) Click(nameOrPath);
        Host.TypeText(text);
        Host.Step();
    }

    /// <summary>The typing of <see cref="Type"/> for a body the host runs: it awaits the frames the click and the text take.</summary>
    public async Task TypeAsync(string nameOrPath, string text)
    {
        var o = Get(nameOrPath);
        if (EventSystem.SelectedObject != o) await ClickAsync(nameOrPath);
        Host.TypeText(text);
        await FrameTasks.NextFrame();
    }

    /// <summary>Presses a key (with Ctrl or Shift held) for one frame.</summary>
    public void PressKey(Key key, bool control = false, bool shift = false)
    {
        if (control) Host.PressKey(Key.LeftControl);
        if (shift) Host.PressKey(Key.LeftShift);
        Host.PressKey(key);
        Host.Step();
    }

    /// <summary>Presses at one window point, moves to another in steps and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10) => Host.Drag(from, to, steps);

    /// <summary>Drags from a widget's centre by a distance in window pixels.</summary>
    public void Drag(string nameOrPath, Vector2 by, int steps = 10)
    {
        var from = CenterOf(nameOrPath);
        Host.Drag(from, from + by, steps);
    }

    /// <summary>Turns the wheel over a widget (positive: towards the top).</summary>
    public void Scroll(string nameOrPath, float notches)
    {
        TurnWheelOver(nameOrPath, notches);
        Host.Step();
    }

    /// <summary>The turn of <see cref="Scroll"/> for a body the host runs: it awaits the frame the turn takes.</summary>
    public Task ScrollAsync(string nameOrPath, float notches)
    {
        TurnWheelOver(nameOrPath, notches);
        return FrameTasks.NextFrame();
    }

    private void TurnWheelOver(string nameOrPath, float notches)
    {
        var center = CenterOf(nameOrPath);
        Host.PointerMove(center.X, center.Y);
        Host.Scroll(notches);
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Runs frames until the condition holds; false when it did not within the frame limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600) => Host.StepUntil(condition, maxFrames);

    /// <summary>Runs frames until an active object with the name or path exists.</summary>
    public bool WaitFor(string nameOrPath, int maxFrames = 600) => Host.StepUntil(() => Exists(nameOrPath), maxFrames);

    /// <summary>The drag of <see cref="Drag(string, Vector2, int)"/> for a body the host runs: it awaits its frames.</summary>
    public Task DragAsync(string nameOrPath, Vector2 by, int steps = 10)
    {
        var from = CenterOf(nameOrPath);
        return Host.DragAsync(from, from + by, steps);
    }
}
