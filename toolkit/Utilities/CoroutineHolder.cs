using Platform;

namespace Velquen.Utilities;

/// <summary>
/// A hidden routine runner that survives scene loads. Screens start countdowns and delayed steps on it, so a routine
/// is not tied to the lifetime of the view that started it, and stop them on it by the handle they kept.
/// </summary>
public sealed class CoroutineHolder : Component
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public CoroutineHolder? _Instance;
    }

    private static State S => World.Part<State>();


    /// <summary>The runner; a new one (object "CoroutineHolder") is made when there is none or it was destroyed.</summary>
    public static CoroutineHolder Instance
    {
        get
        {
            if (S._Instance == null || !Alive(S._Instance))
                S._Instance = new GameObject("CoroutineHolder").AddComponent<CoroutineHolder>();
            return S._Instance;
        }
    }

    protected override void Awake()
    {
        GameObject.HideFlags = HideFlags.HideAndDontSave;
        GameObject.KeepAcrossSceneLoads();
    }
}
