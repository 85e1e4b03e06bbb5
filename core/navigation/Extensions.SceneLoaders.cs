using Platform;

namespace Quorvanta.Gui;

public static partial class Extensions
{
    public static Task LoadUIScene() => LoadScene(GameSettings.Instance.UI);
    public static Task LoadUIStreamScene() => LoadScene(GameSettings.Instance.UI);
    public static Task LoadLaggingScene() => LoadScene(GameSettings.Instance.UI);
    public static Task LoadSpectatorScene() => LoadScene(GameSettings.Instance.UI);

    /// <summary>The scene of a match's game type; versus and tournament games reload the UI scene.</summary>
    public static Task LoadGameScene(GameType type) => LoadScene(type switch
    {
        GameType.score => GameSettings.Instance.Score,
        GameType.score_multiplayer => GameSettings.Instance.ScoreMultiplayer,
        GameType.bag => GameSettings.Instance.GoldBag,
        _ => GameSettings.Instance.UI,
    });

    /// <summary>The scene of a tournament match; versus tournaments reload the UI scene.</summary>
    public static Task LoadGameScene(TournamentType type) =>
        LoadScene(type == TournamentType.score ? GameSettings.Instance.ScoreTournament : GameSettings.Instance.UI);

    /// <summary>
    /// Curtain in, every view of the navigation layer dismissed, then the scene replaces the current one. A scene that
    /// is not in the build is a configuration fault: it is logged and nothing is touched, so the screen stays usable.
    /// </summary>
    private static async Task LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= SceneManager.SceneCountInBuild)
        {
            Log.Error("The settings name a scene that is not in the build; the scene change was not started.");
            throw new InvalidOperationException("Scene not in the build.");
        }
        if (SceneLoadEffect.Instance is { } curtain && Component.Alive(curtain)) await curtain.ShowAync();
        ViewManager.Dispose();
        await SceneManager.LoadSceneAsync(buildIndex);
    }
}
