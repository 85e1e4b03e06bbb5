using Platform;
using Quorvanta.Gui;
using QVReviza;

namespace Quorvanta.Client;

/// <summary>Registers the interface scene (first in the build) and the four game scenes under the settings' paths.</summary>
internal static class ClientScenes
{
    public static void Register(ClientAssets assets)
    {
        SceneManager.Register(GameScenes.UiPath, () => BuildInterface(assets));
        GameScenes.Register(assets.Competition.GameScene());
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
}
