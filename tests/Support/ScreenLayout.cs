using Platform;
using Platform.UI;

namespace Tests.Support;

/// <summary>
/// What a player would see wrong on a screen, read from the widget trees of a drawn frame, in window pixels:
/// <list type="bullet">
/// <item>a visible label or button that leaves the window;</item>
/// <item>two visible widgets of one parent that overlap (one lying wholly on the other counts as layered on purpose);</item>
/// <item>a text that does not fit its label (spilling out of one line, or running past the bottom);</item>
/// <item>an inline sprite (flag, currency, icon) that runs out of its label or lies over a text;</item>
/// <item>a text under an opaque panel of a view drawn later (the shell's header or rail over a section), unless a
/// view in between covers the whole window (a dialog's scrim, a full-screen screen);</item>
/// <item>with <see cref="RequireFilledWindow"/>, a band of the window that no view lays anything out in (a layout that
/// does not stretch to the window).</item>
/// </list>
/// A widget partly out of a clipped area is cut, unless the area scrolls that way (then it is scrolled and not looked
/// at); a text shortened with an ellipsis counts as fitting
/// only when <see cref="AllowEllipsis"/> is set.
/// </summary>
public sealed class ScreenLayout
{
    private const float Tolerance = 1.5f;
    private const float CoverageStep = 16f;

    private readonly List<string> problems = new();

    /// <summary>The texts, sprites, opaque panels and laid-out areas of one root canvas, in window pixels.</summary>
    private sealed class Layer(string name)
    {
        public string Name { get; } = name;
        public List<(string Path, Rect Box)> Texts { get; } = new();
        public List<(string Path, Rect Box)> Sprites { get; } = new();
        public List<(string Path, Rect Box)> Panels { get; } = new();
        public List<Rect> Areas { get; } = new();
        public bool CoversWindow { get; set; }
    }

    private Layer layer = new("");

    public bool AllowEllipsis { get; init; } = true;

    /// <summary>
    /// Whether the views must lay something out over every part of the window (the composed client's screens); a
    /// view shown on its own may leave the window's rest empty.
    /// </summary>
    public bool RequireFilledWindow { get; init; }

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
        Canvas.ForceUpdateCanvases();
        var window = new Rect(0, 0, Screen.Width, Screen.Height);
        var layers = new List<Layer>();
        // Root canvases in the order they are drawn: by sorting order, then in the order they were enabled.
        foreach (var canvas in Canvas.All.Where(c => c.IsActiveAndEnabled && c.IsRootCanvas).OrderBy(c => c.SortingOrder).ToList())
        {
            layer = new Layer(canvas.GameObject.Name);
            Walk(canvas.GameObject, 1f, window, window, clipped: false, scrolls: (false, false), depth: 0);
            CheckSprites(layer);
            layers.Add(layer);
        }
        CheckCovered(layers);
        if (RequireFilledWindow) CheckCoverage(layers, window);
        checkedFrames++;
    }

    private int checkedFrames;

    /// <summary>Fails with the list of problems; fails too when no frame was checked.</summary>
    public void AssertClean(string screen)
    {
        Assert.True(checkedFrames > 0, $"{screen}: no frame was checked");
        Assert.True(problems.Count == 0, $"{screen}:\n" + string.Join("\n", problems.Distinct().Take(20)));
    }

    private void Walk(GameObject o, float alpha, Rect clip, Rect window, bool clipped, (bool X, bool Y) scrolls, int depth)
    {
        if (!o.ActiveSelf || o.IsDestroyRequested) return;
        foreach (var group in o.GetComponents<CanvasGroup>())
            if (group.Enabled) alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        if (alpha <= 0.01f) return;
        var rect = o.GetComponent<RectTransform>();
        if (rect != null && o.GetComponent<RectMask>() is { Enabled: true })
        {
            if (!clipped && !Inside(rect.WorldRect, window)) problems.Add($"{o.Path} (a clipped area) lies outside the window");
            clip = Intersect(clip, rect.WorldRect);
            clipped = true;
            // Only along the axes its scroll view moves is a widget partly out of the clipped area scrolled.
            var scroll = o.GetComponentInParent<ScrollView>();
            scrolls = (scrolls.X || scroll is { Horizontal: true }, scrolls.Y || scroll is { Vertical: true });
        }
        if (rect != null) Collect(o, rect, alpha, clip, window, clipped, scrolls, depth);

        var siblings = new List<(GameObject, Rect)>();
        foreach (var child in o.Children)
        {
            Walk(child, alpha, clip, window, clipped, scrolls, depth + 1);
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

    /// <summary>Checks one widget and records what the checks across widgets and views need of it.</summary>
    private void Collect(GameObject o, RectTransform rect, float alpha, Rect clip, Rect window, bool clipped, (bool X, bool Y) scrolls, int depth)
    {
        var box = rect.WorldRect;
        // The views' own areas: what a root canvas lays out directly (a bare backdrop or scrim is no layout).
        if (depth == 1 && !(o.Children.Count == 0 && o.GetComponent<Image>() != null)) layer.Areas.Add(box);
        if (o.GetComponent<Image>() is { Enabled: true } image && image.Color.A * alpha >= 0.9f && Overlaps(box, clip))
        {
            var seenPanel = Intersect(box, clip);
            layer.Panels.Add((o.Path, seenPanel));
            if (Inside(window, seenPanel)) layer.CoversWindow = true;
        }
        // A scrim or full-screen background dims or hides what lies under it.
        if (o.GetComponent<Image>() is { Enabled: true } backdrop && backdrop.Color.A * alpha >= 0.5f && Inside(window, Intersect(box, clip)))
            layer.CoversWindow = true;

        // A label squeezed to nothing may still draw its text (beside its box): what it draws counts too.
        var drawn = o.GetComponent<Label>() is { } shown ? shown.GetTextBoxes().Aggregate(box, Union) : box;
        if (!Visible(o) || !Overlaps(drawn, clip)) return;
        // Under a clipped area (a scroll view) a widget partly out of it is scrolled, not misplaced.
        var inClip = !clipped || Inside(box, clip);
        var cutAcross = !scrolls.X && (box.X < clip.X - Tolerance || box.X + box.Width > clip.X + clip.Width + Tolerance);
        var cutAlong = !scrolls.Y && (box.Y < clip.Y - Tolerance || box.Y + box.Height > clip.Y + clip.Height + Tolerance);
        if (clipped && (cutAcross || cutAlong)) problems.Add($"{o.Path} is cut by its clipped area ({Describe(box)} in {Describe(clip)})");
        if (inClip && !Inside(box, window)) problems.Add($"{o.Path} lies outside the window ({Describe(box)})");
        if (o.GetComponent<Label>() is not { } label) return;
        if (inClip) CheckText(o, label, box);
        foreach (var piece in label.GetTextBoxes())
        {
            // What the label draws beyond its own box (an ellipsis that found no room, a line wider than the box).
            if (inClip && !label.WrapText && (piece.X < box.X - Tolerance || piece.X + piece.Width > box.X + box.Width + Tolerance))
                problems.Add($"{o.Path}: \"{label.PlainText}\" is drawn beyond its label ({Describe(piece)} of {Describe(box)})");
            if (Overlaps(piece, clip)) layer.Texts.Add((o.Path, Intersect(piece, clip)));
        }
        foreach (var (_, spriteBox) in label.GetSpriteBoxes())
        {
            if (inClip && (spriteBox.X < box.X - Tolerance || spriteBox.X + spriteBox.Width > box.X + box.Width + Tolerance))
                problems.Add($"{o.Path}: an inline sprite runs out of its label ({Describe(spriteBox)} of {Describe(box)})");
            // What a clipped area (a scrolled list) hides of a sprite is not drawn.
            if (Overlaps(spriteBox, clip)) layer.Sprites.Add((o.Path, Intersect(spriteBox, clip)));
        }
    }

    private void CheckText(GameObject o, Label label, Rect box)
    {
        if (!label.IsActiveAndEnabled || label.Text.Length == 0 || label.Alpha <= 0.01f) return;
        var scale = Scale(label);
        // A localised text whose named parameter was never given shows its placeholder ("{[Date]}") to the player.
        if (label.PlainText.Contains("{[", StringComparison.Ordinal))
            problems.Add($"{o.Path}: \"{label.PlainText}\" shows a parameter that was never filled in");
        var shortened = AllowEllipsis && label.Overflow == TextOverflow.Ellipsis;
        if (!label.WrapText && label.PreferredWidth * scale > box.Width + Tolerance && !shortened)
            problems.Add($"{o.Path}: \"{label.PlainText}\" needs {label.PreferredWidth * scale:0} px of {box.Width:0}");
        if (label.WrapText && label.PreferredHeight * scale > box.Height + label.FontSize * scale * 0.5f && !shortened)
            problems.Add($"{o.Path}: \"{label.PlainText}\" needs {label.PreferredHeight * scale:0} px of {box.Height:0} in height");
    }

    /// <summary>A sprite drawn over the glyphs of any text of the same view.</summary>
    private void CheckSprites(Layer view)
    {
        foreach (var (spritePath, sprite) in view.Sprites)
        foreach (var (textPath, text) in view.Texts)
        {
            if (textPath == spritePath) continue;
            var overlap = Intersect(sprite, text);
            if (overlap.Width > Tolerance && overlap.Height > Tolerance)
                problems.Add($"{spritePath}: an inline sprite lies over the text of {textPath} ({Describe(sprite)} and {Describe(text)})");
        }
    }

    /// <summary>A text under an opaque panel of a view drawn after its own, with no full-window view in between.</summary>
    private void CheckCovered(List<Layer> layers)
    {
        for (var i = 0; i < layers.Count; i++)
        for (var j = i + 1; j < layers.Count; j++)
        {
            // A dialog's scrim or a full-screen view hides the views under it on purpose.
            if (layers[j].CoversWindow) break;
            foreach (var (textPath, text) in layers[i].Texts)
            foreach (var (panelPath, panel) in layers[j].Panels)
            {
                var overlap = Intersect(text, panel);
                if (overlap.Width > Tolerance && overlap.Height > Tolerance)
                    problems.Add($"{textPath}: its text lies under {panelPath} ({Describe(text)} and {Describe(panel)})");
            }
        }
    }

    /// <summary>
    /// A band of the window that no view lays anything out in, at least about 40 px across both ways (margins between
    /// a view's areas are narrower): a layout that should have stretched over it.
    /// </summary>
    private void CheckCoverage(List<Layer> layers, Rect window)
    {
        if (layers.Count == 0) return;
        var areas = layers.SelectMany(l => l.Areas).ToList();
        var columns = (int)MathF.Ceiling(window.Width / CoverageStep);
        var rows = (int)MathF.Ceiling(window.Height / CoverageStep);
        var empty = new bool[columns, rows];
        for (var row = 0; row < rows; row++)
        for (var column = 0; column < columns; column++)
        {
            var x = MathF.Min((column + 0.5f) * CoverageStep, window.Width - 1);
            var y = MathF.Min((row + 0.5f) * CoverageStep, window.Height - 1);
            empty[column, row] = !areas.Any(a => x >= a.X && x < a.X + a.Width && y >= a.Y && y < a.Y + a.Height);
        }
        bool Empty(int column, int row) => column >= 0 && row >= 0 && column < columns && row < rows && empty[column, row];
        int? left = null, top = null, right = null, bottom = null;
        for (var row = 0; row < rows; row++)
        for (var column = 0; column < columns; column++)
        {
            var band = true;
            for (var dy = -1; dy <= 1 && band; dy++)
            for (var dx = -1; dx <= 1 && band; dx++)
                band = Empty(column + dx, row + dy);
            if (!band) continue;
            left = Math.Min(left ?? column, column); top = Math.Min(top ?? row, row);
            right = Math.Max(right ?? column, column); bottom = Math.Max(bottom ?? row, row);
        }
        if (left is not { } l || top is not { } t) return;
        var box = new Rect((l - 1) * CoverageStep, (t - 1) * CoverageStep, (right!.Value - l + 3) * CoverageStep, (bottom!.Value - t + 3) * CoverageStep);
        problems.Add($"nothing is laid out over {Describe(Intersect(box, window))} of the window");
    }

    /// <summary>Window pixels per layout unit of a widget.</summary>
    private static float Scale(Component widget) => MathF.Max(0.01f, MathF.Abs(widget.RectTransform().WorldScale.Y));

    // What of a widget a player sees: a button's whole box, a label's text where its alignment puts it.
    private static Rect SeenBox(GameObject o, Rect box) =>
        o.GetComponent<Button>() != null || o.GetComponent<Label>() is not { } label ? box : TextBox(label, box);

    private static Rect TextBox(Label label, Rect box)
    {
        var scale = Scale(label);
        var width = MathF.Min(label.PreferredWidth * scale, box.Width);
        var height = MathF.Min(label.PreferredHeight * scale, box.Height);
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

    private static Rect Union(Rect a, Rect b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(a.X + a.Width, b.X + b.Width) - x, MathF.Max(a.Y + a.Height, b.Y + b.Height) - y);
    }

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
