using Newtonsoft.Json;

namespace Quorvanta.Gui;

/// <summary>Lag data of a versus tournament match.</summary>
public class LagModel
{
    [JsonConstructor]
    public LagModel(int winner, LagStatusType state, float time, List<LagResultModel>? players)
    {
        Winner = winner != 0;
        State = state;
        Timeout = time;
        Results = players;
    }

    /// <summary>True for any non-zero "winner".</summary>
    public bool Winner { get; }

    public LagStatusType State { get; }
    public float Timeout { get; }
    public List<LagResultModel>? Results { get; }
}
