namespace Platform.Tweening;

/// <summary>
/// Plays the tweens that are not part of a sequence, once per frame, from a hidden object kept across scene loads.
/// </summary>
public static class TweenManager
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public readonly List<Tween> active = new();
        public TweenRunner? runner;
    }

    private static State S => World.Part<State>();


    /// <summary>The tweens playing on their own (not inside a sequence).</summary>
    public static int ActiveCount => S.active.Count(t => t.IsActive);

    internal static void Register(Tween tween)
    {
        EnsureRunner();
        tween.LastScaledTime = Time.ScaledTime;
        tween.LastUnscaledTime = Time.UnscaledTime;
        S.active.Add(tween);
    }

    internal static void Unregister(Tween tween) => S.active.Remove(tween);

    private static void EnsureRunner()
    {
        if (S.runner != null && Component.Alive(S.runner)) return;
        var host = new GameObject("Tween Runner") { HideFlags = HideFlags.HideAndDontSave };
        host.KeepAcrossSceneLoads();
        S.runner = host.AddComponent<TweenRunner>();
    }

    internal static void Tick()
    {
        if (S.active.Count == 0) return;
        foreach (var tween in S.active.ToArray())
        {
            if (!tween.IsActive || tween.Owner != null) { S.active.Remove(tween); continue; }
            // The time since the tween last moved: a tween made during this frame waits for the next one.
            var step = tween.UsesUnscaledTime ? Time.UnscaledTime - tween.LastUnscaledTime : Time.ScaledTime - tween.LastScaledTime;
            tween.LastScaledTime = Time.ScaledTime;
            tween.LastUnscaledTime = Time.UnscaledTime;
            if (step > 0) tween.Advance(step);
        }
    }

    /// <summary>Kills every tween whose target is the given object or component; returns how many.</summary>
    public static int Kill(object target, bool complete = false)
    {
        var matching = S.active.Where(t => t.IsActive && Equals(t.Target, target)).ToList();
        foreach (var t in matching) t.Kill(complete);
        return matching.Count;
    }

    /// <summary>Kills every playing tween; returns how many.</summary>
    public static int KillAll(bool complete = false)
    {
        var all = S.active.Where(t => t.IsActive).ToList();
        foreach (var t in all) t.Kill(complete);
        return all.Count;
    }

    /// <summary>Forgets all tweens quietly (when the engine is reset).</summary>
    internal static void Reset(TweenRunner from)
    {
        if (S.runner != from) return;
        S.runner = null;
        foreach (var t in S.active.ToArray()) t.Stop();
        S.active.Clear();
    }
}

/// <summary>The hidden component that steps the tweens each frame.</summary>
internal sealed class TweenRunner : Component
{
    protected override void Update() => TweenManager.Tick();
    protected override void OnDestroy() => TweenManager.Reset(this);
}
