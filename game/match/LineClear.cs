namespace QVReviza;

/// <summary>What a move that clears a number of lines at once earns and sounds like.</summary>
public static class LineClear
{
    /// <summary>The line points of a move that clears <paramref name="lines"/> rows and columns together.</summary>
    public static int Points(int lines) => lines switch
    {
        <= 0 => 0,
        1 => GamePlay.POINTS_PER_1LINE_CLEAR,
        2 => GamePlay.POINTS_PER_2LINE_CLEAR,
        3 => GamePlay.POINTS_PER_3LINE_CLEAR,
        4 => GamePlay.POINTS_PER_4LINE_CLEAR,
        _ => lines * GamePlay.POINTS_PER_NLINE_CLEAR,
    };

    /// <summary>The sound of such a move.</summary>
    public static SoundLibrary Sound(int lines) => lines switch
    {
        <= 1 => SoundLibrary.LINECLEAR1,
        2 => SoundLibrary.LINECLEAR2,
        3 => SoundLibrary.LINECLEAR3,
        _ => SoundLibrary.LINECLEAR4,
    };
}
