using Platform;
using Platform.Localization;
using Platform.UI;
using Quorvanta.Client;
using Quorvanta.Gui;
using Velquen.Utilities;

namespace App.Tests;

/// <summary>The composed client on the headless host with the embedded backend, from the interface scene on.</summary>
internal static class ComposedClient
{
    /// <summary>
    /// Starts the client with its preferences and identity session in the given files, runs
    /// <paramref name="beforeStart"/> once the preferences are in use, loads the interface scene and runs the steps.
    /// </summary>
    public static void Run(string preferencesPath, string sessionPath, Action<HeadlessHost, UiDriver, ClientAssets> steps,
        Action? beforeStart = null)
    {
        using var host = new HeadlessHost(preferencesPath: preferencesPath);
        Resources.Folder = Path.Combine(AppContext.BaseDirectory, "Resources");
        Platform.Services.Identity.IdentityClient.Instance = new() { SessionPath = sessionPath };
        var backend = BackendConnection.Connect(null)!;
        try
        {
            ApplicationTerms.Install();
            LocalizationManager.SetLanguage("en");
            beforeStart?.Invoke();
            Quorvanta.App.IsInitialized = false;
            Session.Instance.Clear();
            var assets = new ClientAssets();
            ClientScenes.Register(assets);
            host.Await(SceneManager.LoadSceneAsync(0));
            steps(host, new UiDriver(host), assets);
        }
        finally
        {
            Session.Instance.Clear();
            host.Await(backend.DisposeAsync().AsTask());
        }
    }
}
