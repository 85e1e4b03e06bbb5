/*
 * Each value is an index into AudioManager.SoundLib, so it must match the clip order in OnEnable
 * there and stay within 0 to 14.
 */
namespace QVReviza;

/// <summary>The game's sound effects, by slot.</summary>
public enum SoundLibrary
{
    CLICK = 0,
    BACKCLICK = 1,
    GAMESTART = 2,
    GAMEOVER = 3,
    WINDOWSHOW = 4,
    WINDOWHIDE = 5,
    BLOCKPLACED = 6,
    BLOCKNOTPLACED = 7,
    NEWBLOCK = 8,
    CLEARREVIZA = 9,
    REVIZAELECTED = 10,
    LINECLEAR1 = 11,
    LINECLEAR2 = 12,
    LINECLEAR3 = 13,
    LINECLEAR4 = 14,
}
