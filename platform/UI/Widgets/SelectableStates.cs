namespace Platform.UI;

/// <summary>
/// Keeps the selectables' shown states current without asking each of them every frame: a change that can turn
/// their state (a canvas group above them, a move under another parent) tells the selectables below it, and only
/// the tints still fading are stepped each frame, from a hidden object kept across scene loads.
/// </summary>
internal static class SelectableStates
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public readonly List<Selectable> fading = new();
        public readonly List<Selectable> stepping = new();
        public FadeRunner? runner;
    }

    private static State S => World.Part<State>();

    /// <summary>Shows the current state of every active selectable on an object and below it.</summary>
    public static void Refresh(GameObject? o)
    {
        if (o == null || o.IsDestroyed) return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Selectable { IsActiveAndEnabled: true } selectable) selectable.ShowState();
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Refresh(children[i]);
    }

    /// <summary>Steps a selectable's tint each frame until its fade is over.</summary>
    public static void Fade(Selectable selectable)
    {
        var s = S;
        if (s.runner == null || !Component.Alive(s.runner))
        {
            var host = new GameObject("Selectable Fades") { HideFlags = HideFlags.HideAndDontSave };
            host.KeepAcrossSceneLoads();
            s.runner = host.AddComponent<FadeRunner>();
        }
        s.fading.Add(selectable);
    }

    internal static void Step()
    {
        var s = S;
        if (s.fading.Count == 0) return;
        // Fades that start while these are stepped wait for the next frame.
        s.stepping.Clear();
        s.stepping.AddRange(s.fading);
        for (var i = 0; i < s.stepping.Count; i++) s.stepping[i].StepFade();
        s.fading.RemoveAll(x => !x.IsFading);
        s.stepping.Clear();
    }

    internal static void Reset(FadeRunner from)
    {
        var s = S;
        if (s.runner != from) return;
        s.runner = null;
        foreach (var x in s.fading) x.StopFade();
        s.fading.Clear();
    }
}

/// <summary>The hidden component that steps the selectables' fading tints each frame.</summary>
internal sealed class FadeRunner : Component
{
    protected override void Update() => SelectableStates.Step();
    protected override void OnDestroy() => SelectableStates.Reset(this);
}
