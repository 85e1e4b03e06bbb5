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
    /// Starts the client on a host the test class built in its constructor (preferences are read lazily, so a test can
    /// still write the file first), with the identity session in the given file; runs <paramref name="beforeStart"/>
    /// once the preferences are in use, loads the interface scene and runs the steps.
    /// </summary>
    public static void Run(HeadlessHost host, string sessionPath, Action<HeadlessHost, UiDriver, ClientAssets> steps,
        Action? beforeStart = null)
    {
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
