using Velquen.Toolkits.Http;

namespace QVReviza;

/// <summary>The backend call that receives the per-move snapshot of a match (the lobby client's match log).</summary>
public interface IMatchLog
{
    Task<StandardResponse> SendLog(int matchId, string matchName, string data);
}

/// <summary>An <see cref="IMatchLog"/> over a method with the same signature (the lobby client's <c>SendLog</c>).</summary>
public sealed class MatchLog(Func<int, string, string, Task<StandardResponse>> send) : IMatchLog
{
    public Task<StandardResponse> SendLog(int matchId, string matchName, string data) => send(matchId, matchName, data);
}
