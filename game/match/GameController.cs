using Platform;
using Quorvanta.Gui;
using Velquen.Utilities;

namespace QVReviza;

/// <summary>
/// The game mode and the end of a match: builds the result that the application's result screen sends and raises
/// <see cref="m_OnGameOver"/> with it. A match raises its result once; after that the match is over and later
/// triggers (the timer, a pending move test, a second quit) do nothing.
/// </summary>
public sealed class GameController : Singleton<GameController>
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public GameMode gameMode = GameMode.TIMED;
    }

    private static State S => World.Part<State>();

    public static GameMode gameMode { get => S.gameMode; set => S.gameMode = value; }


    /// <summary>The game-over event; the scene binds it to presenting the result screen.</summary>
    public ResultEvent m_OnGameOver = new();

    /// <summary>Ends the scene when a match is left without a result to hand over (no match data in the session);
    /// the scene binds it to the way back to the application's interface.</summary>
    public SceneEvent m_OnLeave = new();

    /// <summary>True once the match is over: its result has been raised, or it was left without one.</summary>
    public bool HasEnded { get; private set; }

    /// <summary>Builds the result and raises the game-over event (once per match).</summary>
    public void QuitGameWithDelay()
    {
        if (HasEnded) return;
        var result = BuildResult();
        if (result == null) return;
        HasEnded = true;
        if (GamePlay.Current is { } play) play.AllowPlaceReviza = false;
        m_OnGameOver.Invoke(result);
    }

    /// <summary>The same as <see cref="QuitGameWithDelay"/>.</summary>
    public void QuitGame() => QuitGameWithDelay();

    /// <summary>
    /// The player quits: the result is raised when the session holds the match; otherwise the match still ends (the
    /// clock stops, nothing more can be placed, later triggers do nothing) and the scene is left.
    /// </summary>
    public void QuitMatch()
    {
        QuitGameWithDelay();
        if (HasEnded) return;
        HasEnded = true;
        if (GamePlay.Current is { } play)
        {
            play.AllowPlaceReviza = false;
            play.timeSlider?.PauseTimer();
        }
        m_OnLeave.Invoke();
    }

    /// <summary>
    /// The result of the match so far: the local player's score under his id and the detail lines; a kind that
    /// follows the game's type. Null without a game or a user in the session.
    /// </summary>
    public static ResultModel? BuildResult()
    {
        if (MatchSetUp.Current is not { Game: { } game, User.Player: { } player }) return null;
        var score = ScoreManager.Instance;
        var scores = new Dictionary<int, float> { [player.Id] = score.TotalScore };
        var details = new List<string> { Line(Concept.Reviza, score.RevizaPlaced * GamePlay.POINTS_PER_BLOCK) };
        if (score.Cleared1Line > 0) details.Add(Line(Concept.Cleared_1_Line, score.Cleared1Line * GamePlay.POINTS_PER_1LINE_CLEAR));
        if (score.Cleared2Lines > 0) details.Add(Line(Concept.Cleared_2_Lines, score.Cleared2Lines * GamePlay.POINTS_PER_2LINE_CLEAR));
        if (score.Cleared3Lines > 0) details.Add(Line(Concept.Cleared_3_Lines, score.Cleared3Lines * GamePlay.POINTS_PER_3LINE_CLEAR));
        if (score.Cleared4Lines > 0) details.Add(Line(Concept.Cleared_4_Lines, score.Cleared4Lines * GamePlay.POINTS_PER_4LINE_CLEAR));
        if (score.ClearedNLines > 0) details.Add(Line(Concept.Cleared_5_Lines_Or_More, score.ClearedNLines * GamePlay.POINTS_PER_NLINE_CLEAR));
        return game.Type switch
        {
            GameType.tournament => new TournamentResultModel(game.Id, game.Name, ResultType.ok, TournamentType.score, scores, details),
            GameType.bag => new GoldBagResultModel(game.Id, game.Name, ResultType.ok, scores, details),
            _ => new ResultModel(game.Id, game.Name, ResultType.ok, game.Type, scores, details),
        };
    }

    private static string Line(string term, int points) => string.Format(Platform.Localization.LocalizationManager.CurrentCulture, "{0} {1} pts", term, points);
}
