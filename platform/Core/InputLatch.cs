using System.Numerics;

namespace Platform;

/// <summary>
/// Collects the input a window sees between two frames, polled as often as the host likes, so that nothing that
/// happens between frames is lost: every change of the pointer button becomes one frame's press or release (a press
/// and release seen between two frames are handed out in two frames, press first, each at the position it happened
/// at), and key presses, typed text and wheel movement add up until the frame takes them.
/// </summary>
public sealed class InputLatch
{
    private readonly Queue<(bool Down, Vector2 Position)> edges = new();
    private readonly List<Key> keys = new();
    private readonly System.Text.StringBuilder text = new();
    private bool lastSampled, delivered;
    private Vector2 pointer, scroll;

    /// <summary>One poll of the window: the button and pointer now, and what the poll reported as new.</summary>
    public void Sample(Vector2 position, bool buttonDown, Vector2 wheel, IEnumerable<Key> keysPressed, string typed)
    {
        if (buttonDown != lastSampled) edges.Enqueue((buttonDown, position));
        lastSampled = buttonDown;
        pointer = position;
        scroll += wheel;
        keys.AddRange(keysPressed);
        text.Append(typed);
    }

    /// <summary>What the next frame sees; empties the latch.</summary>
    public LatchedInput TakeFrame()
    {
        var position = pointer;
        // One button change per frame: later ones wait for the next frames, so a quick click is a press, then a release.
        if (edges.TryDequeue(out var edge))
        {
            delivered = edge.Down;
            position = edge.Position;
        }
        var frame = new LatchedInput(position, delivered, scroll, keys.ToArray(), text.ToString());
        scroll = Vector2.Zero;
        keys.Clear();
        text.Clear();
        return frame;
    }
}

/// <summary>One frame's input as the latch hands it out.</summary>
public readonly record struct LatchedInput(Vector2 Pointer, bool ButtonHeld, Vector2 Scroll, IReadOnlyList<Key> KeysPressed, string Text);
