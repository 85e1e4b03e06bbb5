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
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public Vector2 PointerPosition;
        public Vector2 PointerDelta;
        public bool PointerHeld;
        public bool PointerPressed;
        public bool PointerReleased;
        public Vector2 ScrollDelta;
        public string TextTyped = "";
        public bool HasPointer;
        public readonly HashSet<Key> down = new();
        public readonly HashSet<Key> held = new();
        public bool pointerHeldBefore;
    }

    private static State S => World.Part<State>();

    public static Vector2 PointerPosition { get => S.PointerPosition; private set => S.PointerPosition = value; }
    public static Vector2 PointerDelta { get => S.PointerDelta; private set => S.PointerDelta = value; }
    public static bool PointerHeld { get => S.PointerHeld; private set => S.PointerHeld = value; }
    public static bool PointerPressed { get => S.PointerPressed; private set => S.PointerPressed = value; }
    public static bool PointerReleased { get => S.PointerReleased; private set => S.PointerReleased = value; }
    /// <summary>Wheel movement this frame; positive Y scrolls content up (wheel away from the user).</summary>
    public static Vector2 ScrollDelta { get => S.ScrollDelta; private set => S.ScrollDelta = value; }
    /// <summary>Characters typed this frame, in order.</summary>
    public static string TextTyped { get => S.TextTyped; private set => S.TextTyped = value; }
    /// <summary>Whether the host has a pointer at all this frame (false before the first move).</summary>
    public static bool HasPointer { get => S.HasPointer; private set => S.HasPointer = value; }

    public static bool GetKeyDown(Key key) => S.down.Contains(key);
    public static bool GetKey(Key key) => S.held.Contains(key) || S.down.Contains(key);
    public static IReadOnlyCollection<Key> KeysDown => S.down;

    public static bool Shift => GetKey(Key.LeftShift) || GetKey(Key.RightShift);
    public static bool Control => GetKey(Key.LeftControl) || GetKey(Key.RightControl);

    /// <summary>Sets the state of a new frame (hosts only).</summary>
    public static void SetFrame(Vector2 pointer, bool pointerHeld, Vector2 scroll,
        IEnumerable<Key> keysPressed, IEnumerable<Key> keysHeld, string text, bool hasPointer = true)
    {
        PointerDelta = HasPointer ? pointer - PointerPosition : Vector2.Zero;
        PointerPosition = pointer;
        PointerPressed = pointerHeld && !S.pointerHeldBefore;
        PointerReleased = !pointerHeld && S.pointerHeldBefore;
        PointerHeld = pointerHeld;
        S.pointerHeldBefore = pointerHeld;
        ScrollDelta = scroll;
        HasPointer = hasPointer;
        S.down.Clear(); foreach (var k in keysPressed) S.down.Add(k);
        S.held.Clear(); foreach (var k in keysHeld) S.held.Add(k);
        TextTyped = text ?? "";
    }
}

/// <summary>The system clipboard as text; the window host connects it, headless keeps it in memory.</summary>
public static class Clipboard
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public Func<string>? Reader;
        public Action<string>? Writer;
        public string memory = "";
    }

    private static State S => World.Part<State>();

    public static Func<string>? Reader { get => S.Reader; set => S.Reader = value; }
    public static Action<string>? Writer { get => S.Writer; set => S.Writer = value; }

    public static string Text
    {
        get => Reader?.Invoke() ?? S.memory;
        set { S.memory = value ?? ""; Writer?.Invoke(S.memory); }
    }
}
