using Newtonsoft.Json;

namespace Quorvanta.Gui;

/// <summary>One player's row of the lag data.</summary>
public class LagResultModel
{
    [JsonConstructor]
    public LagResultModel(float? score, float? position)
    {
        Score = score;
        Position = position;
    }

    public float? Score { get; }
    public float? Position { get; }
}
