namespace Platform;

/// <summary>
/// An event configured in a template or scene (a button's click, a listener's response): a list of callbacks run
/// in the order added. A failing callback is logged and the others still run.
/// </summary>
public abstract class SceneEventBase<TListener> where TListener : Delegate
{
    private readonly List<TListener> listeners = new();

    public int ListenerCount => listeners.Count;
    public void AddListener(TListener listener) => listeners.Add(listener);
    public void RemoveListener(TListener listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    protected void InvokeEach(Action<TListener> call)
    {
        foreach (var listener in listeners.ToList())
        {
            try { call(listener); }
            catch (Exception e) { Log.Exception(e, "Scene event listener failed"); }
        }
    }
}

/// <summary>A configured event without values.</summary>
public class SceneEvent : SceneEventBase<Action>
{
    public void Invoke() => InvokeEach(l => l());
}

/// <summary>A configured event that passes one value.</summary>
public class SceneEvent<T0> : SceneEventBase<Action<T0>>
{
    public void Invoke(T0 value) => InvokeEach(l => l(value));
}

/// <summary>A configured event that passes two values.</summary>
public class SceneEvent<T0, T1> : SceneEventBase<Action<T0, T1>>
{
    public void Invoke(T0 a, T1 b) => InvokeEach(l => l(a, b));
}

/// <summary>A configured event that passes three values.</summary>
public class SceneEvent<T0, T1, T2> : SceneEventBase<Action<T0, T1, T2>>
{
    public void Invoke(T0 a, T1 b, T2 c) => InvokeEach(l => l(a, b, c));
}
