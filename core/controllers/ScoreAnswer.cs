using Velquen.Toolkits.Http;

namespace Quorvanta.Gui;

/// <summary>
/// The backend's answer to a sent score: the response itself and, for a success, the match's result read from it
/// once by the lobby client (none for an error, or for an answer that does not read as the result).
/// </summary>
public sealed class ScoreAnswer<T> : StandardResponse where T : MatchModel
{
    public ScoreAnswer(StandardResponse response, T? match) : base(response)
    {
        Match = match;
    }

    public T? Match { get; }
}
