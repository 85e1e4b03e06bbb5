using Platform;

namespace QVReviza;

/// <summary>
/// A manager that exists once in the scene. <see cref="Instance"/> gives the cached one, else the first active one in
/// the scene, else a new one on a new object "Controller". A second instance destroys its own object when created
/// (and stays disabled until then).
/// </summary>
public abstract class Singleton<T0> : GameBehaviour where T0 : Singleton<T0>, new()
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public T0? instance;
    }

    private static State S => World.Part<State>();

    private bool created;

    public static T0 Instance
    {
        get
        {
            if (!Usable(S.instance)) S.instance = FindInScene() ?? new GameObject("Controller").AddComponent<T0>();
            return S.instance!;
        }
    }

    /// <summary>The instance when one exists, without creating one.</summary>
    public static T0? Current => Usable(S.instance) ? S.instance : S.instance = FindInScene();

    /// <summary>Whether this component is the scene's instance (false for a duplicate).</summary>
    protected bool IsInstance => ReferenceEquals(S.instance, this);

    /// <summary>Whether a new component takes part in the one-instance rule; a manager may opt out.</summary>
    protected virtual bool ClaimsInstance => true;

    protected sealed override void Awake()
    {
        if (ClaimsInstance)
        {
            if (Usable(S.instance) && !ReferenceEquals(S.instance, this))
            {
                Enabled = false;
                GameObject.Destroy();
                return;
            }
            S.instance = (T0)this;
        }
        created = true;
        OnAwake();
    }

    /// <summary>The manager's own creation step (not run by a duplicate).</summary>
    protected virtual void OnAwake() { }

    protected sealed override void OnDestroy()
    {
        if (ReferenceEquals(S.instance, this)) S.instance = null;
        if (created) OnDestroyed();
    }

    /// <summary>The manager's own clean-up when its object is destroyed.</summary>
    protected virtual void OnDestroyed() { }

    private static bool Usable(T0? c) => c != null && Alive(c) && !c.GameObject.IsDestroyRequested;

    private static T0? FindInScene()
    {
        foreach (var root in Engine.Roots)
        {
            foreach (var c in root.GetComponentsInChildren<T0>())
                if (Usable(c) && c.IsActiveAndEnabled) return c;
        }
        return null;
    }
}
