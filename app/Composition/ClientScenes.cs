using Platform;
using Quorvanta.Gui;
using QVReviza;

namespace Quorvanta.Client;

/// <summary>Registers the interface scene (first in the build) and the four game scenes under the settings' paths.</summary>
internal static class ClientScenes
{
    public static void Register(ClientAssets assets)
    {
        var settings = GameSettings.Instance;
        SceneManager.Register(PathOr(settings.UiScenePath, "Scenes/UI"), () => BuildInterface(assets));
        var game = new GameSceneSettings
        {
            MatchLog = new MatchLog(assets.Lobby.SendLog),
            OnGameOver = assets.PresentResult,
            TextureCache = assets.Pictures,
            EffectsGroup = assets.GameEffects,
            MusicGroup = assets.Audio.amgMusicGame,
        };
        foreach (var (path, fallback) in new[]
                 {
                     (settings.ScoreScenePath, "Scenes/Score"), (settings.ScoreMultiplayerScenePath, "Scenes/ScoreMultiplayer"),
                     (settings.GoldBagScenePath, "Scenes/GoldBag"), (settings.ScoreTournamentScenePath, "Scenes/ScoreTournament"),
                 })
            SceneManager.Register(PathOr(path, fallback), () => GameScene.Build(game));
    }

    /// <summary>The interface scene: the curtain, the consent and attribution components and the start object.</summary>
    private static void BuildInterface(ClientAssets assets)
    {
        SceneLoadEffect.Template().Instantiate();
        new GameObject("DataPrivacyConsent").AddComponent<DataPrivacyConsent>();
        var attribution = new GameObject("AppsFlyerHandler").AddComponent<AppsFlyerHandler>();
        var app = new GameObject("App").AddComponent(new Quorvanta.App
        {
            eulaView = assets.EulaView,
            messageView = assets.MessageView,
            updateView = assets.UpdateView,
            netErrorView = assets.NetErrorView,
            loadingView = assets.LoadingView,
            notificationView = assets.NotificationView,
            authController = assets.Auth,
            systemDataController = assets.SystemData,
            audioController = assets.Audio,
            qualityController = assets.Quality,
            appsFlyerHandler = attribution,
        });
        app.onStart.AddListener(assets.BeginSignIn);
        app.onContinue.AddListener(assets.MainView.Present);
    }

    /// <summary>The scene path the settings give, or the usual one when the settings name none.</summary>
    private static string PathOr(string path, string fallback) => path.Length > 0 ? path : fallback;
}
