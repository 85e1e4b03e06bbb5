namespace Platform.UI;

/// <summary>Reads the combined layout values of an object's layout elements.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);
    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);
    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => GetProperty(rect, e => e.MinWidth, 0);
    public static float GetMinHeight(RectTransform rect) => GetProperty(rect, e => e.MinHeight, 0);
    public static float GetPreferredWidth(RectTransform rect) =>
        MathF.Max(GetMinWidth(rect), GetProperty(rect, e => e.PreferredWidth, 0));
    public static float GetPreferredHeight(RectTransform rect) =>
        MathF.Max(GetMinHeight(rect), GetProperty(rect, e => e.PreferredHeight, 0));
    public static float GetFlexibleWidth(RectTransform rect) => GetProperty(rect, e => e.FlexibleWidth, 0);
    public static float GetFlexibleHeight(RectTransform rect) => GetProperty(rect, e => e.FlexibleHeight, 0);

    /// <summary>The value of the highest-priority element that has one (the largest among equal priorities).</summary>
    public static float GetProperty(RectTransform rect, Func<ILayoutElement, float> property, float defaultValue)
    {
        if (rect.IsDestroyed) return defaultValue;
        var result = defaultValue;
        var bestPriority = int.MinValue;
        var components = rect.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not ILayoutElement element || !c.Enabled || c.IsDestroyed) continue;
            var value = property(element);
            if (value < 0) continue;
            var priority = element.LayoutPriority;
            if (priority > bestPriority) { result = value; bestPriority = priority; }
            else if (priority == bestPriority && value > result) result = value;
        }
        return result;
    }

    /// <summary>Whether an object is left out of its parent's layout.</summary>
    public static bool IgnoresLayout(GameObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ILayoutIgnorer { IgnoreLayout: true } && components[i].Enabled) return true;
        return false;
    }
}

/// <summary>
/// Runs the layout of a tree in the usual order: horizontal values from the leaves up, widths from the root down,
/// then vertical values from the leaves up and heights from the root down (so text heights see their final widths).
/// On each object, size fitters run before the layout group.
/// </summary>
public static class LayoutRebuilder
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public long PassCount;
        public readonly List<GameObject> nodes = new();
        public bool running;
    }

    private static State S => World.Part<State>();


    /// <summary>How many layout passes ran since the process started (benchmarks and tests read it).</summary>
    public static long PassCount { get => S.PassCount; private set => S.PassCount = value; }

    public static void Rebuild(RectTransform root)
    {
        if (S.running) return; // a controller that forces a rebuild while one runs waits for the running one
        S.running = true;
        PassCount++;
        try
        {
            S.nodes.Clear();
            Collect(root.GameObject);
            if (!HasControllers()) return;
            for (var i = S.nodes.Count - 1; i >= 0; i--) CalculateInputs(S.nodes[i], horizontal: true);
            for (var i = 0; i < S.nodes.Count; i++) SetLayout(S.nodes[i], horizontal: true);
            for (var i = S.nodes.Count - 1; i >= 0; i--) CalculateInputs(S.nodes[i], horizontal: false);
            for (var i = 0; i < S.nodes.Count; i++) SetLayout(S.nodes[i], horizontal: false);
        }
        finally
        {
            S.nodes.Clear();
            S.running = false;
        }
    }

    private static bool HasControllers()
    {
        foreach (var n in S.nodes)
        {
            var components = n.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is ILayoutController && components[i].Enabled) return true;
        }
        return false;
    }

    private static void Collect(GameObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyRequested || o.IsDestroyed) return;
        S.nodes.Add(o);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i]);
    }

    private static void CalculateInputs(GameObject o, bool horizontal)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not ILayoutElement e || !c.Enabled || c.IsDestroyed) continue;
            try
            {
                if (horizontal) e.CalculateLayoutInputHorizontal(); else e.CalculateLayoutInputVertical();
            }
            catch (Exception error) { Report(c, error); }
        }
    }

    private static void SetLayout(GameObject o, bool horizontal)
    {
        // Size fitters first, then the object's layout group; a component added meanwhile waits for the next pass.
        var components = o.Components;
        var count = components.Count;
        for (var pass = 0; pass < 2; pass++)
            for (var i = 0; i < count && i < components.Count; i++)
            {
                var c = components[i];
                if (c is not ILayoutController controller || !c.Enabled) continue;
                if ((pass == 0) != (c is ILayoutSelfController)) continue;
                try
                {
                    if (horizontal) controller.SetLayoutHorizontal(); else controller.SetLayoutVertical();
                }
                catch (Exception error) { Report(c, error); }
            }
    }

    private static void Report(object who, Exception e) => Log.Exception(e, $"Layout of {who.GetType().Name} failed");
}
