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
        public readonly List<Component> frameComponents = new();
        public readonly List<IRenderPass> framePasses = new();
    }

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
        S.components.Add(c);
        UI.LayoutInvalidation.Mark();
        if (S.buildDepth > 0) { c.PendingAwake = true; S.buildPending.Add(c); return; }
        RunAwake(c);
        RefreshComponent(c);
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
    }

    /// <summary>Calls OnEnable or OnDisable when a component's active-and-enabled state changed.</summary>
    internal static void RefreshComponent(Component c)
    {
        if (!c.Awoken || c.IsDestroyed) return;
        var now = c.IsActiveAndEnabled;
        if (now == c.ActiveAndEnabledState) return;
        c.ActiveAndEnabledState = now;
        UI.LayoutInvalidation.Mark();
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
        UI.LayoutInvalidation.Mark();
    }

    public static void Destroy(Component? c)
    {
        if (c == null || c.IsDestroyed || S.pendingDestroy.Contains(c)) return;
        S.pendingDestroy.Add(c);
        UI.LayoutInvalidation.Mark();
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
        Time.BeginFrame(realDelta);
        SafeInvoke(s.InputPhase, "input");
        try { EventSystem.Process(); }
        catch (Exception e) { Log.Exception(e, "Input routing failed"); }

        // One snapshot of the component list per frame: components added during the frame wait for the next one,
        // destroyed ones are skipped by their flags.
        s.frameComponents.Clear();
        s.frameComponents.AddRange(s.components);
        for (var i = 0; i < s.frameComponents.Count; i++)
        {
            var c = s.frameComponents[i];
            if (c.Started || c.IsDestroyed || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            try { c.InvokeStart(); } catch (Exception e) { Report(c, "Start", e); }
        }
        for (var i = 0; i < s.frameComponents.Count; i++)
        {
            var c = s.frameComponents[i];
            if (!c.Started || c.IsDestroyed || !c.IsActiveAndEnabled) continue;
            try { c.InvokeUpdate(); } catch (Exception e) { Report(c, "Update", e); }
        }

        Coroutines.ResumeFrame();
        FrameTasks.ResumeFrame();
        MainThreadContext.Installed?.Pump();

        // Components started this frame by Start above are in the snapshot; later additions wait a frame.
        for (var i = 0; i < s.frameComponents.Count; i++)
        {
            var c = s.frameComponents[i];
            if (!c.Started || c.IsDestroyed || !c.IsActiveAndEnabled) continue;
            try { c.InvokeLateUpdate(); } catch (Exception e) { Report(c, "LateUpdate", e); }
        }
        s.frameComponents.Clear();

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
