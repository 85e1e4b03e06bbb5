namespace Quorvanta.Gui;

/// <summary>The result the game builds at game over and hands to the result screen (never read from JSON).</summary>
public class ResultModel
{
    public ResultModel(int id, string? name, ResultType resultType, GameType gameType,
        Dictionary<int, float> scores, List<string> details)
    {
        Id = id;
        Name = name;
        ResultType = resultType;
        GameType = gameType;
        Scores = scores;
        Details = details;
    }

    /// <summary>The match identifier.</summary>
    public int Id { get; }

    /// <summary>The match name.</summary>
    public string? Name { get; }

    public ResultType ResultType { get; }
    public GameType GameType { get; }

    /// <summary>Score per player identifier.</summary>
    public Dictionary<int, float> Scores { get; }

    /// <summary>Lines shown on the result screen.</summary>
    public List<string> Details { get; }
}
