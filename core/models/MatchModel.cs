using Newtonsoft.Json;

namespace Quorvanta.Gui;

/// <summary>The backend's answer to a sent score.</summary>
public abstract class MatchModel
{
    protected MatchModel(MatchStateType state)
    {
        State = state;
    }

    public MatchStateType State { get; }

    /// <summary>Number of player rows of the answer (0 when it had none).</summary>
    [JsonIgnore]
    public abstract int PlayerCount { get; }
}
