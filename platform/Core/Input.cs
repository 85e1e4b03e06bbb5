using System.Numerics;

namespace Platform;

/// <summary>Keys the client reacts to. The platform back key is <see cref="Escape"/>.</summary>
public enum Key
{
    None = 0,
    Escape, Enter, Tab, Backspace, Delete, Left, Right, Up, Down, Home, End, Space, PageUp, PageDown,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}

/// <summary>
/// The input of the current frame, filled by the host before the frame runs. Pointer coordinates are window pixels
/// (Y down). A key press repeated by the system while held counts as a new press.
/// </summary>
public static class Input
{
    private static readonly HashSet<Key> down = new();
    private static readonly HashSet<Key> held = new();
    private static bool pointerHeldBefore;

    public static Vector2 PointerPosition { get; private set; }
    public static Vector2 PointerDelta { get; private set; }
    public static bool PointerHeld { get; private set; }
    public static bool PointerPressed { get; private set; }
    public static bool PointerReleased { get; private set; }
    /// <summary>Wheel movement this frame; positive Y scrolls content up (wheel away from the user).</summary>
    public static Vector2 ScrollDelta { get; private set; }
    /// <summary>Characters typed this frame, in order.</summary>
    public static string TextTyped { get; private set; } = "";
    /// <summary>Whether the host has a pointer at all this frame (false before the first move).</summary>
    public static bool HasPointer { get; private set; }

    public static bool GetKeyDown(Key key) => down.Contains(key);
    public static bool GetKey(Key key) => held.Contains(key) || down.Contains(key);
    public static IReadOnlyCollection<Key> KeysDown => down;

    public static bool Shift => GetKey(Key.LeftShift) || GetKey(Key.RightShift);
    public static bool Control => GetKey(Key.LeftControl) || GetKey(Key.RightControl);

    /// <summary>Sets the state of a new frame (hosts only).</summary>
    public static void SetFrame(Vector2 pointer, bool pointerHeld, Vector2 scroll,
        IEnumerable<Key> keysPressed, IEnumerable<Key> keysHeld, string text, bool hasPointer = true)
    {
        PointerDelta = HasPointer ? pointer - PointerPosition : Vector2.Zero;
        PointerPosition = pointer;
        PointerPressed = pointerHeld && !pointerHeldBefore;
        PointerReleased = !pointerHeld && pointerHeldBefore;
        PointerHeld = pointerHeld;
        pointerHeldBefore = pointerHeld;
        ScrollDelta = scroll;
        HasPointer = hasPointer;
        down.Clear(); foreach (var k in keysPressed) down.Add(k);
        held.Clear(); foreach (var k in keysHeld) held.Add(k);
        TextTyped = text ?? "";
    }

    internal static void Reset()
    {
        down.Clear(); held.Clear(); pointerHeldBefore = false;
        PointerPosition = default; PointerDelta = default; PointerHeld = PointerPressed = PointerReleased = false;
        ScrollDelta = default; TextTyped = ""; HasPointer = false;
    }
}

/// <summary>The system clipboard as text; the window host connects it, headless keeps it in memory.</summary>
public static class Clipboard
{
    private static string memory = "";
    public static Func<string>? Reader { get; set; }
    public static Action<string>? Writer { get; set; }

    public static string Text
    {
        get => Reader?.Invoke() ?? memory;
        set { memory = value ?? ""; Writer?.Invoke(memory); }
    }

    internal static void Reset() { memory = ""; Reader = null; Writer = null; }
}
