using Platform;
using Platform.Localization;
using Platform.Services.Identity;
using Quorvanta.Client;
using Quorvanta.Gui;
using Velquen.Utilities;

namespace Quorvanta.Bench;

/// <summary>A throw-away user home (config and data folders) so runs never touch the real client's files.</summary>
internal static class ClientHome
{
    public static string Create()
    {
        var home = Path.Combine(Path.GetTempPath(), "quorvanta-bench-" + Guid.NewGuid().ToString("N"));
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", Path.Combine(home, "config"));
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", Path.Combine(home, "data"));
        return home;
    }

    public static void Delete(string home)
    {
        try { Directory.Delete(home, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>The composed client on the current engine, as the program builds it, with a guest walk attached.</summary>
    public static (ClientAssets assets, GuestJourney journey) Compose(string home, Uri backend, bool wantRooms)
    {
        Resources.Folder = Path.Combine(AppContext.BaseDirectory, "Resources");
        IdentityClient.Instance = new() { SessionPath = Path.Combine(home, "identity-" + Guid.NewGuid().ToString("N") + ".json") };
        BackendConnection.PointClientAt(backend);
        ApplicationTerms.Install();
        LocalizationManager.SetLanguage("en");
        Preferences.SetInt("first_launch", 1);
        Quorvanta.App.IsInitialized = false;
        Session.Instance.Clear();
        var assets = new ClientAssets();
        ClientScenes.Register(assets);
        return (assets, GuestJourney.Attach(assets, wantRooms));
    }
}
