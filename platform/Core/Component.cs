using System.Collections;

namespace Platform;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Lifecycle callbacks, in this order:
/// <list type="number">
/// <item><see cref="Awake"/>: once, when the component is added — even to an inactive object. Inside a template
/// instantiation (or a scene build) it runs after the whole tree is built, so wiring may look at the tree.</item>
/// <item><see cref="OnEnable"/>: each time it becomes enabled while its object is active in the hierarchy
/// (right after Awake when it starts so).</item>
/// <item><see cref="Start"/>: once, at the beginning of the first frame in which it is enabled and active,
/// before its first <see cref="Update"/>.</item>
/// <item><see cref="Update"/> then <see cref="LateUpdate"/>: each frame while enabled and active.</item>
/// <item><see cref="OnDisable"/>: when it stops being enabled and active, and before destruction.</item>
/// <item><see cref="OnDestroy"/>: once, at the end of the frame in which destruction was requested.</item>
/// </list>
/// An exception thrown by a callback is logged and never stops the frame loop.
/// Disabling or destroying a component stops the routines started on it.
/// </summary>
public abstract class Component
{
    private GameObject? gameObject;
    private bool enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool ActiveAndEnabledState;
    internal bool PendingAwake;

    /// <summary>The object that carries this component.</summary>
    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("The component is not attached.");
    internal GameObject? GameObjectOrNull => gameObject;

    public string Name => gameObject?.Name ?? GetType().Name;

    /// <summary>True once the component (or its object) has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True when the reference is non-null and not destroyed.</summary>
    public static bool Alive(Component? c) => c != null && !c.IsDestroyed && c.gameObject is { IsDestroyed: false };

    /// <summary>The component's own enabled flag.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Engine.RefreshComponent(this);
        }
    }

    /// <summary>Enabled, and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && gameObject is { ActiveInHierarchy: true };

    internal void Attach(GameObject owner) => gameObject = owner;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>Called when the object's parent changes (layout uses it).</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>
    /// Called on every active and enabled component when the application goes to the background (true: the window
    /// was minimised, hidden or lost focus) and when it comes back (false).
    /// </summary>
    protected virtual void OnApplicationPause(bool pauseStatus) { }

    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();
    internal void InvokeOnParentChanged() => OnParentChanged();
    internal void InvokeOnApplicationPause(bool pauseStatus) => OnApplicationPause(pauseStatus);

    /// <summary>Shortcuts to the object's lookups.</summary>
    public T? GetComponent<T>() where T : class => gameObject?.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject?.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject?.GetComponentInParent<T>();

    /// <summary>
    /// Starts a routine on this component. The routine runs to its first yield at once, then resumes as its
    /// yields say. It stops when it ends, when stopped by its handle, or when this component is disabled or
    /// destroyed. Starting on a component that is not active and enabled logs a warning and returns a finished handle.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Coroutines.Start(this, routine);

    /// <summary>Stops a routine started on this component; null or a finished handle is ignored.</summary>
    public void StopCoroutine(Coroutine? handle)
    {
        if (handle != null && handle.Owner == this) Coroutines.Stop(handle);
    }

    /// <summary>Stops every routine started on this component.</summary>
    public void StopAllCoroutines() => Coroutines.StopAll(this);

    /// <summary>Requests destruction of this component alone at the end of the frame.</summary>
    public void Destroy() => Engine.Destroy(this);
}
