namespace QVReviza;

/// <summary>Values of the match being played.</summary>
public sealed class GameInfo : Singleton<GameInfo>
{
    public string? PlayerName;
    /// <summary>The match length in seconds from the game's rules; 0 until the match start sets it.</summary>
    public int AvailableTime;
}
