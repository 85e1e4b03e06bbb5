namespace QVReviza;

/// <summary>Why a match ended.</summary>
public enum GameOverReason
{
    OUT_OF_MOVES = 0,
    TIME_OVER = 1,
}
