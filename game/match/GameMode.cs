namespace QVReviza;

/// <summary>How a match ends; the game knows one mode, a match against the clock.</summary>
public enum GameMode
{
    TIMED = 1,
}
