namespace Backend.Domain;

/// <summary>
/// Deterministic choices for the house: the same match always gets the same rival scores, so a replayed or
/// restarted stand-in tells the same story.
/// </summary>
public static class HouseDice
{
    /// <summary>A number in [0, range) drawn from the given keys.</summary>
    public static int Roll(int range, params int[] keys)
    {
        var h = 2166136261u;
        foreach (var key in keys)
        {
            h = (h ^ (uint)key) * 16777619u;
            h ^= h >> 15;
        }
        return (int)(h % (uint)range);
    }

    /// <summary>A house player's score in a match.</summary>
    public static int Score(int matchKey, int playerId) => 300 + Roll(1700, matchKey, playerId);

    /// <summary>Values for the game's "array_float" (sent, not read by the client).</summary>
    public static List<float> Floats(int matchKey) =>
        Enumerable.Range(0, 8).Select(i => Roll(1000, matchKey, i) / 1000f).ToList();
}
