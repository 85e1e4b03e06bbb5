using Platform;
using Platform.UI;

namespace Tests.Support;

/// <summary>
/// What a player would see wrong on a screen, read from the widget tree of a drawn frame: a visible label or button
/// that leaves the window, two visible widgets of one parent that overlap, and a text that does not fit its label
/// (spilling out of one line, or running past the bottom). A widget lying wholly on a sibling counts as layered on
/// purpose. Widgets scrolled out of a clipped area are not looked at;
/// a text shortened with an ellipsis counts as fitting only when <see cref="AllowEllipsis"/> is set.
/// </summary>
public sealed class ScreenLayout
{
    private const float Tolerance = 1.5f;

    private readonly List<string> problems = new();
    private readonly List<(GameObject Widget, Rect Box)> widgets = new();

    public bool AllowEllipsis { get; init; } = true;

    public IReadOnlyList<string> Problems => problems;

    /// <summary>Subscribes a check of the frame with the given number (counted from the call); the report fills then.</summary>
    public static ScreenLayout AtFrame(int frame, bool allowEllipsis = true)
    {
        var layout = new ScreenLayout { AllowEllipsis = allowEllipsis };
        var count = 0;
        void OnFrame()
        {
            if (++count != frame) return;
            Engine.FrameEnded -= OnFrame;
            layout.Check();
        }
        Engine.FrameEnded += OnFrame;
        return layout;
    }

    /// <summary>Checks the widgets on screen now.</summary>
    public void Check()
    {
        problems.Clear();
        widgets.Clear();
        Canvas.ForceUpdateCanvases();
        var window = new Rect(0, 0, Screen.Width, Screen.Height);
        foreach (var root in Engine.Roots.ToList())
            Walk(root, 1f, window, window, clipped: false);
        checkedFrames++;
    }

    private int checkedFrames;

    /// <summary>Fails with the list of problems; fails too when no frame was checked.</summary>
    public void AssertClean(string screen)
    {
        Assert.True(checkedFrames > 0, $"{screen}: no frame was checked");
        Assert.True(problems.Count == 0, $"{screen}:\n" + string.Join("\n", problems.Distinct().Take(20)));
    }

    private void Walk(GameObject o, float alpha, Rect clip, Rect window, bool clipped)
    {
        if (!o.ActiveSelf || o.IsDestroyRequested) return;
        if (o.GetComponent<CanvasGroup>() is { } group) alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        if (alpha <= 0.01f) return;
        var rect = o.GetComponent<RectTransform>();
        if (rect != null && o.GetComponent<RectMask>() != null)
        {
            if (!clipped && !Inside(rect.WorldRect, window)) problems.Add($"{o.Path} (a clipped area) lies outside the window");
            clip = Intersect(clip, rect.WorldRect);
            clipped = true;
        }

        var siblings = new List<(GameObject, Rect)>();
        if (rect != null && Visible(o) && Overlaps(rect.WorldRect, clip))
        {
            var box = rect.WorldRect;
            // Under a clipped area (a scroll view) a widget partly out of it is scrolled, not misplaced.
            var inClip = !clipped || Inside(box, clip);
            if (inClip && !Inside(box, window)) problems.Add($"{o.Path} lies outside the window ({Describe(box)})");
            if (o.GetComponent<Label>() is { } label && inClip) CheckText(o, label, box);
        }
        foreach (var child in o.Children)
        {
            Walk(child, alpha, clip, window, clipped);
            if (!child.ActiveSelf || child.IsDestroyRequested || !Visible(child)) continue;
            if (child.GetComponent<RectTransform>() is not { } r || !Overlaps(r.WorldRect, clip)) continue;
            var seen = SeenBox(child, r.WorldRect);
            if (seen.Width < 1 || seen.Height < 1) continue;
            foreach (var (other, otherBox) in siblings)
            {
                var overlap = Intersect(seen, otherBox);
                // One widget lying wholly on another (a close button on a picture) is layered by design.
                if (Inside(seen, otherBox) || Inside(otherBox, seen)) continue;
                if (overlap.Width > Tolerance && overlap.Height > Tolerance)
                    problems.Add($"{child.Path} overlaps {other.Name} ({Describe(seen)} and {Describe(otherBox)})");
            }
            siblings.Add((child, seen));
        }
    }

    private void CheckText(GameObject o, Label label, Rect box)
    {
        if (!label.IsActiveAndEnabled || label.Text.Length == 0 || label.Alpha <= 0.01f) return;
        if (!label.WrapText && label.PreferredWidth > box.Width + Tolerance
            && !(AllowEllipsis && label.Overflow == TextOverflow.Ellipsis))
            problems.Add($"{o.Path}: \"{label.PlainText}\" needs {label.PreferredWidth:0} px of {box.Width:0}");
        if (label.WrapText && label.PreferredHeight > box.Height + label.FontSize * 0.5f
            && !(AllowEllipsis && label.Overflow == TextOverflow.Ellipsis))
            problems.Add($"{o.Path}: \"{label.PlainText}\" needs {label.PreferredHeight:0} px of {box.Height:0} in height");
    }

    // What of a widget a player sees: a button's whole box, a label's text where its alignment puts it.
    private static Rect SeenBox(GameObject o, Rect box)
    {
        if (o.GetComponent<Button>() != null || o.GetComponent<Label>() is not { } label) return box;
        var width = MathF.Min(label.PreferredWidth, box.Width);
        var height = MathF.Min(label.PreferredHeight, box.Height);
        var name = label.Alignment.ToString();
        var x = name.EndsWith("Left", StringComparison.Ordinal) ? box.X : name.EndsWith("Right", StringComparison.Ordinal) ? box.X + box.Width - width : box.X + (box.Width - width) / 2;
        var y = name.StartsWith("Upper", StringComparison.Ordinal) ? box.Y : name.StartsWith("Lower", StringComparison.Ordinal) ? box.Y + box.Height - height : box.Y + (box.Height - height) / 2;
        return new Rect(x, y, width, height);
    }

    // Labels and buttons are what a player reads and taps; plain containers and images are laid out around them.
    private static bool Visible(GameObject o) =>
        (o.GetComponent<Label>() is { } label && label.IsActiveAndEnabled && label.Text.Length > 0 && label.Alpha > 0.01f)
        || o.GetComponent<Button>() is { IsActiveAndEnabled: true };

    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - Tolerance && inner.Y >= outer.Y - Tolerance
        && inner.X + inner.Width <= outer.X + outer.Width + Tolerance && inner.Y + inner.Height <= outer.Y + outer.Height + Tolerance;

    private static bool Overlaps(Rect a, Rect b) => Intersect(a, b) is { Width: > 0, Height: > 0 };

    private static Rect Intersect(Rect a, Rect b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var right = MathF.Min(a.X + a.Width, b.X + b.Width);
        var bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rect(x, y, MathF.Max(0, right - x), MathF.Max(0, bottom - y));
    }

    private static string Describe(Rect r) => $"{r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0}";
}
