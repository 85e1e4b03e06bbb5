namespace Platform.UI;

/// <summary>
/// The versions of everything layout reads: rectangles, the window size, texts and sizes of labels and images,
/// layout element and group settings, which objects and components are active. A change inside one tree (an object
/// and its descendants under one top object) marks only that tree, so a canvas lays out again only when its own
/// tree changed or something every tree reads changed (the window size, the canvases' order); a frame in which
/// nothing changed costs nothing in layout, and a change on one canvas costs nothing on the others.
/// </summary>
public static class LayoutInvalidation
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public int version;
    }

    private static State S => World.Part<State>();


    /// <summary>Changes whenever something every tree's layout reads changed.</summary>
    public static int Version { get { _ = RectTransform.Stamp; return S.version; } }

    /// <summary>Changes whenever something the layout of the tree under <paramref name="top"/> reads changed.</summary>
    internal static int TreeVersion(GameObject top) => top.LayoutMarks;

    /// <summary>Records that something every tree's layout may read changed.</summary>
    public static void Mark() => S.version++;

    /// <summary>Records that something the layout of an object's tree reads changed (every tree when it has none).</summary>
    public static void Mark(GameObject? node)
    {
        if (node == null || node.IsDestroyed) { S.version++; return; }
        node.Root.LayoutMarks++;
    }

    /// <summary>Sets a field that every tree's layout reads, recording a change when the value differs.</summary>
    public static void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        S.version++;
    }

    /// <summary>Sets a field of a component that its tree's layout reads, recording a change when the value differs.</summary>
    public static void Set<T>(ref T field, T value, Component owner)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Mark(owner.GameObjectOrNull);
    }
}
