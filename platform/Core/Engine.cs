namespace Platform;

/// <summary>
/// The scene world and its frame loop. One per process, driven by a host (<see cref="HeadlessHost"/> or the window).
/// <para>Order of one frame (<see cref="RunFrame"/>):
/// 1. the clock advances; 2. input is routed (pointer, keys, text); 3. <c>Start</c> for components that have not
/// started; 4. <c>Update</c>; 5. routines and frame delays that are due resume; 6. the main-thread context runs the
/// continuations queued so far; 7. <c>LateUpdate</c>; 8. render passes draw; 9. end-of-frame routines and
/// awaitables; 10. deferred destruction (<c>OnDisable</c>, <c>OnDestroy</c>, children before parents);
/// 11. a requested scene load.</para>
/// Components are visited in creation order. Objects and components created during a frame get their
/// <c>Awake</c>/<c>OnEnable</c> at once and their <c>Start</c> at the next step 3 (the next frame when created after it).
/// </summary>
public static class Engine
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public bool IsApplicationPaused;
        public Action? InputPhase;
        public Action? FrameEnded;
        public readonly List<GameObject> roots = new();
        public readonly List<Component> components = new();
        public readonly List<object> pendingDestroy = new();
        public readonly List<IRenderPass> renderPasses = new();
        public int buildDepth;
        public readonly List<Component> buildPending = new();
        public readonly List<IRenderPass> framePasses = new();
        // The components a frame visits, each list in creation order: those not started yet, and those whose type
        // has an Update or a LateUpdate of its own. Destroyed ones leave at the next frame's start.
        public readonly List<Component> toStart = new();
        public readonly List<Component> updaters = new();
        public readonly List<Component> lateUpdaters = new();
        public bool destroyedSinceFrame;
        public readonly Dictionary<Type, FrameHooks> hooks = new();
    }

    /// <summary>Which of the frame callbacks a component type has of its own.</summary>
    [Flags]
    private enum FrameHooks { None = 0, Update = 1, LateUpdate = 2 }

    private static State S => World.Part<State>();


    /// <summary>The scene's root objects, in sibling order (including those kept across loads).</summary>
    public static IReadOnlyList<GameObject> Roots => S.roots;

    /// <summary>Every live component, in creation order.</summary>
    internal static IReadOnlyList<Component> AllComponents => S.components;

    /// <summary>Raised at step 2 of each frame, before input is routed.</summary>
    public static event Action? InputPhase { add => S.InputPhase += value; remove => S.InputPhase -= value; }

    /// <summary>Raised at the very end of each frame (preferences flush, etc.).</summary>
    public static event Action? FrameEnded { add => S.FrameEnded += value; remove => S.FrameEnded -= value; }

    /// <summary>Registers something that draws in step 8, ordered by <see cref="IRenderPass.RenderOrder"/>.</summary>
    public static void AddRenderPass(IRenderPass pass) { if (!S.renderPasses.Contains(pass)) S.renderPasses.Add(pass); }
    public static void RemoveRenderPass(IRenderPass pass) => S.renderPasses.Remove(pass);

    /// <summary>
    /// Destroys every object of the world, running their disable and destroy callbacks (a host does it when it
    /// closes, so components let go of what they hold outside the world: files, listeners, native resources).
    /// </summary>
    internal static void Teardown()
    {
        // Teardown callbacks may make objects of their own (a tween runner, an invocation runner); the rounds are
        // bounded, and what a last round still made is marked destroyed without callbacks.
        var s = S;
        for (var round = 0; round < 8 && s.roots.Count > 0; round++)
            foreach (var root in s.roots.ToList()) DestroyNow(root);
        foreach (var root in s.roots.ToList()) MarkDestroyed(root);
        foreach (var c in s.components) c.IsDestroyed = true;
        s.roots.Clear(); s.components.Clear(); s.pendingDestroy.Clear(); s.renderPasses.Clear();
        s.toStart.Clear(); s.updaters.Clear(); s.lateUpdaters.Clear();
        s.buildDepth = 0; s.buildPending.Clear();
        s.InputPhase = null; s.FrameEnded = null;
    }

    // ----- building -----

    /// <summary>
    /// Starts a build scope: components added inside it get <c>Awake</c> and <c>OnEnable</c> only when the outermost
    /// scope ends, after the whole tree exists. Templates and scene builds use it.
    /// </summary>
    public static IDisposable BuildScope()
    {
        S.buildDepth++;
        return new ScopeEnd();
    }

    private sealed class ScopeEnd : IDisposable
    {
        private bool done;
        public void Dispose()
        {
            if (done) return;
            done = true;
            S.buildDepth--;
            if (S.buildDepth > 0) return;
            var batch = S.buildPending.ToList();
            S.buildPending.Clear();
            foreach (var c in batch) RunAwake(c);
            foreach (var c in batch) RefreshComponent(c);
        }
    }

    internal static void RegisterObject(GameObject o) => S.roots.Add(o);

    internal static void ComponentAdded(Component c)
    {
        var s = S;
        s.components.Add(c);
        s.toStart.Add(c);
        var hooks = HooksOf(s, c.GetType());
        if ((hooks & FrameHooks.Update) != 0) s.updaters.Add(c);
        if ((hooks & FrameHooks.LateUpdate) != 0) s.lateUpdaters.Add(c);
        UI.LayoutInvalidation.Mark(c.GameObjectOrNull);
        if (S.buildDepth > 0) { c.PendingAwake = true; S.buildPending.Add(c); return; }
        RunAwake(c);
        RefreshComponent(c);
    }

    private static FrameHooks HooksOf(State s, Type type)
    {
        if (s.hooks.TryGetValue(type, out var hooks)) return hooks;
        hooks = FrameHooks.None;
        if (Overrides(type, "Update")) hooks |= FrameHooks.Update;
        if (Overrides(type, "LateUpdate")) hooks |= FrameHooks.LateUpdate;
        s.hooks[type] = hooks;
        return hooks;
    }

    /// <summary>Whether a component type (or a base between it and Component) overrides a frame callback.</summary>
    private static bool Overrides(Type type, string name)
    {
        const System.Reflection.BindingFlags declared = System.Reflection.BindingFlags.DeclaredOnly | System.Reflection.BindingFlags.Instance |
            System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            var method = t.GetMethod(name, declared, Type.EmptyTypes);
            if (method is { IsVirtual: true } && method.GetBaseDefinition().DeclaringType == typeof(Component)) return true;
        }
        return false;
    }

    private static void RunAwake(Component c)
    {
        if (c.Awoken || c.IsDestroyed) return;
        c.Awoken = true;
        c.PendingAwake = false;
        Guard(c, "Awake", c.InvokeAwake);
    }

    // ----- roots and activation -----

    internal static int RootIndexOf(GameObject o) => S.roots.IndexOf(o);
    internal static void RemoveRoot(GameObject o) => S.roots.Remove(o);
    internal static void AddRoot(GameObject o, int index)
    {
        if (index < 0 || index > S.roots.Count) S.roots.Add(o); else S.roots.Insert(index, o);
    }
    internal static void MoveRoot(GameObject o, int index)
    {
        UI.LayoutInvalidation.Mark();
        if (!S.roots.Remove(o)) return;
        AddRoot(o, Math.Clamp(index, 0, S.roots.Count));
    }

    /// <summary>Re-evaluates enabled state for every component of an object's subtree.</summary>
    internal static void RefreshActivation(GameObject o)
    {
        foreach (var c in o.Components.ToList()) RefreshComponent(c);
        foreach (var child in o.Children.ToList()) RefreshActivation(child);
    }

    internal static void NotifyParentChanged(GameObject o)
    {
        foreach (var c in o.Components.ToList()) Guard(c, "OnParentChanged", c.InvokeOnParentChanged);
        // The selectables below may now stand under other canvas groups.
        UI.SelectableStates.Refresh(o);
    }

    /// <summary>Calls OnEnable or OnDisable when a component's active-and-enabled state changed.</summary>
    internal static void RefreshComponent(Component c)
    {
        if (!c.Awoken || c.IsDestroyed) return;
        var now = c.IsActiveAndEnabled;
        if (now == c.ActiveAndEnabledState) return;
        c.ActiveAndEnabledState = now;
        UI.LayoutInvalidation.Mark(c.GameObjectOrNull);
        if (now) Guard(c, "OnEnable", c.InvokeOnEnable);
        else
        {
            Coroutines.StopAll(c);
            Guard(c, "OnDisable", c.InvokeOnDisable);
        }
    }

    // ----- destruction -----

    /// <summary>Requests destruction of an object (with its subtree) or a component at the end of the frame.</summary>
    public static void Destroy(GameObject? o)
    {
        if (o == null || o.IsDestroyed || o.IsDestroyRequested) return;
        o.IsDestroyRequested = true;
        S.pendingDestroy.Add(o);
        UI.LayoutInvalidation.Mark(o);
    }

    public static void Destroy(Component? c)
    {
        if (c == null || c.IsDestroyed || S.pendingDestroy.Contains(c)) return;
        S.pendingDestroy.Add(c);
        UI.LayoutInvalidation.Mark(c.GameObjectOrNull);
    }

    /// <summary>Destroys at once, running the disable and destroy callbacks (scene loads and resets use it).</summary>
    public static void DestroyNow(GameObject o)
    {
        if (o.IsDestroyed) return;
        foreach (var child in o.Children.ToList()) DestroyNow(child);
        foreach (var c in o.Components.ToList()) DestroyComponentNow(c);
        o.IsDestroyed = true;
        if (o.Parent != null) o.Parent.RemoveChildEntry(o);
        else S.roots.Remove(o);
        o.DetachFromParentOnDestroy();
    }

    /// <summary>Marks an object, its subtree and their components destroyed without running their callbacks.</summary>
    private static void MarkDestroyed(GameObject o)
    {
        foreach (var child in o.Children.ToList()) MarkDestroyed(child);
        foreach (var c in o.Components) c.IsDestroyed = true;
        o.IsDestroyed = true;
    }

    private static void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.ActiveAndEnabledState)
        {
            c.ActiveAndEnabledState = false;
            Coroutines.StopAll(c);
            Guard(c, "OnDisable", c.InvokeOnDisable);
        }
        Coroutines.StopAll(c);
        if (c.Awoken) Guard(c, "OnDestroy", c.InvokeOnDestroy);
        c.IsDestroyed = true;
        S.components.Remove(c);
        S.destroyedSinceFrame = true;
        S.buildPending.Remove(c);
        c.GameObjectOrNull?.RemoveComponentEntry(c);
    }

    private static void FlushDestroyed()
    {
        // Destruction requested during OnDestroy is handled in the same flush.
        while (S.pendingDestroy.Count > 0)
        {
            var batch = S.pendingDestroy.ToList();
            S.pendingDestroy.Clear();
            foreach (var item in batch)
            {
                if (item is GameObject o) DestroyNow(o);
                else if (item is Component c) DestroyComponentNow(c);
            }
        }
    }

    // ----- application pause -----

    /// <summary>True while the application is in the background (between a pause and a resume notice).</summary>
    public static bool IsApplicationPaused { get => S.IsApplicationPaused; private set => S.IsApplicationPaused = value; }

    /// <summary>
    /// The host's notice that the application went to the background (true) or came back (false). Every active and
    /// enabled component hears it once per change; a repeated notice of the same state is ignored.
    /// </summary>
    public static void SetApplicationPaused(bool paused)
    {
        if (paused == IsApplicationPaused) return;
        IsApplicationPaused = paused;
        foreach (var c in S.components.ToList())
            if (c.Awoken && c.IsActiveAndEnabled) Guard(c, "OnApplicationPause", () => c.InvokeOnApplicationPause(paused));
    }

    // ----- the frame -----

    /// <summary>Runs one frame of the given real duration; the host passes its renderer (null draws nothing).</summary>
    public static void RunFrame(float realDelta, IRenderer? renderer)
    {
        var s = S;
        var began = System.Diagnostics.Stopwatch.GetTimestamp();
        Time.BeginFrame(realDelta);
        SafeInvoke(s.InputPhase, "input");
        try { EventSystem.Process(); }
        catch (Exception e) { Log.Exception(e, "Input routing failed"); }

        // The lists are only appended to during a frame (destroyed components leave here, at its start), so the
        // counts read now bound what this frame visits: components added during the frame wait for the next one,
        // destroyed ones are skipped by their flags.
        if (s.destroyedSinceFrame)
        {
            s.destroyedSinceFrame = false;
            s.updaters.RemoveAll(c => c.IsDestroyed);
            s.lateUpdaters.RemoveAll(c => c.IsDestroyed);
        }
        var starting = s.toStart.Count;
        var updating = s.updaters.Count;
        var lateUpdating = s.lateUpdaters.Count;
        var started = 0;
        for (var i = 0; i < starting; i++)
        {
            var c = s.toStart[i];
            if (c.Started || c.IsDestroyed) { started++; continue; }
            if (!c.IsActiveAndEnabled) continue;
            c.Started = true;
            started++;
            try { c.InvokeStart(); } catch (Exception e) { Report(c, "Start", e); }
        }
        if (started > 0) s.toStart.RemoveAll(c => c.Started || c.IsDestroyed);
        for (var i = 0; i < updating; i++)
        {
            var c = s.updaters[i];
            if (!c.Started || c.IsDestroyed || !c.IsActiveAndEnabled) continue;
            try { c.InvokeUpdate(); } catch (Exception e) { Report(c, "Update", e); }
        }

        Coroutines.ResumeFrame();
        FrameTasks.ResumeFrame();
        MainThreadContext.Installed?.Pump();

        // Components started this frame by Start above are counted; later additions wait a frame.
        for (var i = 0; i < lateUpdating; i++)
        {
            var c = s.lateUpdaters[i];
            if (!c.Started || c.IsDestroyed || !c.IsActiveAndEnabled) continue;
            try { c.InvokeLateUpdate(); } catch (Exception e) { Report(c, "LateUpdate", e); }
        }

        if (renderer != null)
        {
            s.framePasses.Clear();
            s.framePasses.AddRange(s.renderPasses);
            SortByRenderOrder(s.framePasses);
            for (var i = 0; i < s.framePasses.Count; i++)
            {
                try { s.framePasses[i].Render(renderer); }
                catch (Exception e) { Log.Exception(e, "Render pass failed"); }
            }
            s.framePasses.Clear();
        }

        Coroutines.ResumeEndOfFrame();
        FrameTasks.ResumeEndOfFrame();
        MainThreadContext.Installed?.Pump();

        FlushDestroyed();
        SceneManager.ProcessPendingLoad();
        Time.EndFrame();
        SafeInvoke(s.FrameEnded, "end of frame");
        PromoteAfterLongFrame(began);
    }

    /// <summary>A frame's own work beyond which it has dropped frames already (a large tree built at once).</summary>
    private const double LongFrameMs = 100;

    /// <summary>
    /// After a frame that built much at once, collects the young generations at once: what the frame made and keeps
    /// is moved to the old generation while the frame is late anyway, instead of by a collection in a later, smooth
    /// frame (the scroll that follows unfolding a long list).
    /// </summary>
    private static void PromoteAfterLongFrame(long began)
    {
        if (System.Diagnostics.Stopwatch.GetElapsedTime(began).TotalMilliseconds < LongFrameMs) return;
        GC.Collect(1, GCCollectionMode.Forced, blocking: true);
    }

    internal static void Guard(Component c, string what, Action action)
    {
        try { action(); }
        catch (Exception e) { Report(c, what, e); }
    }

    private static void Report(Component c, string what, Exception e) =>
        Log.Exception(e, $"{c.GetType().Name}.{what} on \"{c.GameObjectOrNull?.Path}\"");

    /// <summary>A stable insertion sort (passes are few; no allocation, unlike ordering with LINQ).</summary>
    private static void SortByRenderOrder(List<IRenderPass> passes)
    {
        for (var i = 1; i < passes.Count; i++)
        {
            var pass = passes[i];
            var j = i - 1;
            while (j >= 0 && passes[j].RenderOrder > pass.RenderOrder) { passes[j + 1] = passes[j]; j--; }
            passes[j + 1] = pass;
        }
    }

    private static void SafeInvoke(Action? handlers, string what)
    {
        if (handlers == null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action)h)(); }
            catch (Exception e) { Log.Exception(e, $"Handler failed during {what}"); }
        }
    }
}

/// <summary>Something drawn once per frame by the host's renderer (canvases, debug overlays).</summary>
public interface IRenderPass
{
    /// <summary>Lower orders draw first (further back).</summary>
    int RenderOrder { get; }
    void Render(IRenderer renderer);
}
