using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Where the rows of a layout group lie, kept until the layout of its tree changes, so drawing and hit tests under a
/// mask find the rows that can show without measuring every row each frame. Each row's rectangle is kept grown by
/// its own size on each side (for what sticks out of it a little). A move of the whole group (a scroll) shifts every
/// row alike, so it keeps the rectangles and shifts the clip instead. When the rows follow one another down the group
/// (as a vertical layout places them), a binary search finds the first and the last that reach into the clip. A
/// group of a few rows has each row checked where it stands, which costs less than keeping its bounds.
/// </summary>
internal sealed class RowBounds(LayoutGroup group)
{
    private const int FewRows = 16;

    private int version = -1, treeVersion = -1, childCount = -1;
    private GameObject? top;
    private Vector2 origin, scale;
    private bool ordered;
    // Active children with a rectangle: their sibling index and their grown rectangle when the bounds were taken.
    private int[] indices = [];
    private Rect[] grown = [];
    private int rows;
    private bool few;

    /// <summary>
    /// The sibling range that holds every row reaching into the clip (those before and after it lie outside or are
    /// inactive), and the clip moved into the bounds' place.
    /// </summary>
    public (int First, int Last, Rect Clip) Range(Rect clip)
    {
        var o = group.GameObject;
        few = o.Children.Count < FewRows;
        if (few) return (0, o.Children.Count - 1, clip);
        var rect = o.RectTransform();
        var at = rect.Position;
        var worldScale = rect.WorldScale;
        if (!Current(o, worldScale)) Measure(o, at, worldScale);
        var shifted = clip with { X = clip.X - (at.X - origin.X), Y = clip.Y - (at.Y - origin.Y) };
        if (!ordered) return (0, o.Children.Count - 1, shifted);
        if (rows == 0) return (0, -1, shifted);
        // Ends and starts both grow down the rows: the first row ending below the clip's top, the last starting above its bottom.
        int lo = 0, hi = rows;
        while (lo < hi) { var mid = (lo + hi) >> 1; if (grown[mid].YMax > shifted.Y) hi = mid; else lo = mid + 1; }
        var first = lo;
        lo = first; hi = rows;
        while (lo < hi) { var mid = (lo + hi) >> 1; if (grown[mid].Y < shifted.YMax) lo = mid + 1; else hi = mid; }
        var last = lo - 1;
        return first > last ? (0, -1, shifted) : (indices[first], indices[last], shifted);
    }

    /// <summary>Whether the child at a sibling index lies wholly outside the (shifted) clip of <see cref="Range"/>.</summary>
    public bool Outside(int sibling, Rect shiftedClip)
    {
        if (few) return OutsideNow(group.GameObject.Children[sibling], shiftedClip);
        var k = Array.BinarySearch(indices, 0, rows, sibling);
        return k >= 0 && !shiftedClip.Overlaps(grown[k]);
    }

    private static bool OutsideNow(GameObject row, Rect clip)
    {
        var rect = row.GetComponent<RectTransform>();
        return rect != null && !clip.Overlaps(Grown(rect.WorldRect));
    }

    /// <summary>A row's rectangle grown by its own size on each side.</summary>
    private static Rect Grown(Rect r) => new(r.X - r.Width, r.Y - r.Height, r.Width * 3, r.Height * 3);

    private bool Current(GameObject o, Vector2 worldScale) =>
        version == LayoutInvalidation.Version && top == o.Root && treeVersion == LayoutInvalidation.TreeVersion(top) &&
        childCount == o.Children.Count && worldScale == scale;

    private void Measure(GameObject o, Vector2 at, Vector2 worldScale)
    {
        version = LayoutInvalidation.Version;
        top = o.Root;
        treeVersion = LayoutInvalidation.TreeVersion(top);
        var children = o.Children;
        childCount = children.Count;
        origin = at;
        scale = worldScale;
        if (indices.Length < childCount) { indices = new int[childCount]; grown = new Rect[childCount]; }
        rows = 0;
        ordered = true;
        for (var i = 0; i < childCount; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.IsDestroyRequested || child.IsDestroyed) continue;
            var rect = child.GetComponent<RectTransform>();
            // A child without a rectangle is never skipped, so no range can leave it out.
            if (rect == null) { ordered = false; continue; }
            var g = Grown(rect.WorldRect);
            if (rows > 0 && (g.Y < grown[rows - 1].Y || g.YMax < grown[rows - 1].YMax)) ordered = false;
            indices[rows] = i;
            grown[rows] = g;
            rows++;
        }
    }
}
