using Platform;
using Quorvanta.Gui;

namespace QVReviza;

/// <summary>The scene paths of the settings asset, and the registration of the four game scenes under them.</summary>
public static class GameScenes
{
    /// <summary>The interface scene's path: the settings' one, or the usual one when the settings name none.</summary>
    public static string UiPath => PathOr(GameSettings.Instance.UiScenePath, "Scenes/UI");

    /// <summary>Registers the score, score-multiplayer, gold-bag and score-tournament scenes, each a game scene.</summary>
    public static void Register(GameSceneSettings game)
    {
        var settings = GameSettings.Instance;
        foreach (var (path, fallback) in new[]
                 {
                     (settings.ScoreScenePath, "Scenes/Score"), (settings.ScoreMultiplayerScenePath, "Scenes/ScoreMultiplayer"),
                     (settings.GoldBagScenePath, "Scenes/GoldBag"), (settings.ScoreTournamentScenePath, "Scenes/ScoreTournament"),
                 })
            SceneManager.Register(PathOr(path, fallback), () => GameScene.Build(game));
    }

    private static string PathOr(string path, string fallback) => path.Length > 0 ? path : fallback;
}
