namespace Quorvanta.Gui;

/// <summary>The game-over event of a game scene; the scene binds it to presenting the result screen.</summary>
public class ResultEvent
{
    private readonly List<Action<ResultModel>> listeners = new();

    public void AddListener(Action<ResultModel> listener) => listeners.Add(listener);

    public void RemoveListener(Action<ResultModel> listener) => listeners.Remove(listener);

    /// <summary>Calls the listeners in the order they were added; a listener added meanwhile waits for the next call.</summary>
    public void Invoke(ResultModel result)
    {
        foreach (var listener in listeners.ToArray()) listener(result);
    }
}
