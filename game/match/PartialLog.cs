using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace QVReviza;

/// <summary>The per-move snapshot of a match that is sent to the backend after every move.</summary>
public static class PartialLog
{
    /// <summary>
    /// The snapshot as indented JSON (one member per line, two spaces), with the integer members "score", "Time"
    /// (remaining seconds, truncated), "Reviza", "Cleared1Line", "Cleared2Lines", "Cleared3Lines", "Cleared4Lines"
    /// and "ClearedNLines", in this order.
    /// </summary>
    public static string Build(ScoreManager score, float timeRemaining)
    {
        var json = new JObject
        {
            ["score"] = score.TotalScore,
            ["Time"] = (int)timeRemaining,
            ["Reviza"] = score.RevizaPlaced,
            ["Cleared1Line"] = score.Cleared1Line,
            ["Cleared2Lines"] = score.Cleared2Lines,
            ["Cleared3Lines"] = score.Cleared3Lines,
            ["Cleared4Lines"] = score.Cleared4Lines,
            ["ClearedNLines"] = score.ClearedNLines,
        };
        return json.ToString(Formatting.Indented);
    }
}
