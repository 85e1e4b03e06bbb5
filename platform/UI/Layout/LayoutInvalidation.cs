namespace Platform.UI;

/// <summary>
/// The version of everything layout reads: rectangles, the window size, texts and sizes of labels and images,
/// layout element and group settings, which objects and components are active. Canvases lay out again only when
/// it changed since their last pass, so a frame in which nothing changed costs nothing in layout.
/// </summary>
public static class LayoutInvalidation
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public int version;
    }

    private static State S => World.Part<State>();


    /// <summary>Changes whenever something layout reads changed.</summary>
    public static int Version { get { _ = RectTransform.Stamp; return S.version; } }

    /// <summary>Records that something layout reads changed.</summary>
    public static void Mark() => S.version++;

    /// <summary>Sets a field that layout reads, recording a change when the value differs.</summary>
    public static void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        S.version++;
    }
}
