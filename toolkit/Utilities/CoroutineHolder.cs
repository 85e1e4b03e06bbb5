using Platform;

namespace Velquen.Utilities;

/// <summary>
/// A hidden routine runner that survives scene loads. Screens start countdowns and delayed steps on it, so a routine
/// is not tied to the lifetime of the view that started it, and stop them on it by the handle they kept.
/// </summary>
public sealed class CoroutineHolder : Component
{
    private static CoroutineHolder? _Instance;

    /// <summary>The runner; a new one (object "CoroutineHolder") is made when there is none or it was destroyed.</summary>
    public static CoroutineHolder Instance
    {
        get
        {
            if (_Instance == null || !Alive(_Instance))
                _Instance = new GameObject("CoroutineHolder").AddComponent<CoroutineHolder>();
            return _Instance;
        }
    }

    protected override void Awake()
    {
        GameObject.HideFlags = HideFlags.HideAndDontSave;
        GameObject.KeepAcrossSceneLoads();
    }
}
