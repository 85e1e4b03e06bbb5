using Platform;

namespace Quorvanta.Client;

/// <summary>
/// Writes to the log, once, how long after the process started the first screen a player acts on was drawn: the
/// launch screen, or the main view for a player signed in already. Start-up's speed can be read from any build.
/// </summary>
internal sealed class StartupReport : Component
{
    public const string Line = "First interactive screen drawn";

    private ClientAssets assets = null!;

    public static void Attach(ClientAssets assets)
    {
        var go = new GameObject("Startup Report");
        go.KeepAcrossSceneLoads();
        go.AddComponent<StartupReport>().assets = assets;
    }

    protected override void Update()
    {
        // Read on the frame after the one that first drew it.
        var screen = assets.LaunchScreenView.IsPresented ? "launch screen" : assets.MainView.IsPresented ? "main view" : null;
        if (screen == null) return;
        var seconds = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalSeconds;
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{Line} after {seconds:0.000} s ({screen})"));
        Engine.Destroy(GameObject);
    }
}
