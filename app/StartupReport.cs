using Platform;

namespace Quorvanta.Client;

/// <summary>
/// Writes to the log, once, how long after the process started the first screen a player acts on was drawn: the
/// launch screen, or the main view for a player signed in already, so start-up's speed can be read from any build.
/// Until then the runtime records which methods start-up compiles (a profile in the data folder); the next start
/// compiles them ahead on a background thread, so less of that work waits on the main thread.
/// </summary>
internal sealed class StartupReport : Component
{
    public const string Line = "First interactive screen drawn";

    private const string ProfileName = "startup.jitprofile";

    private readonly ClientAssets assets;

    private StartupReport(ClientAssets assets) => this.assets = assets;

    /// <summary>Compiles ahead what the last start-up's profile names, and records this one's.</summary>
    public static void BeginProfile()
    {
        System.Runtime.ProfileOptimization.SetProfileRoot(AppLog.DataFolder());
        System.Runtime.ProfileOptimization.StartProfile(ProfileName);
    }

    public static void Attach(ClientAssets assets)
    {
        var go = new GameObject("Startup Report");
        go.KeepAcrossSceneLoads();
        go.AddComponent(new StartupReport(assets));
    }

    protected override void Update()
    {
        // Read on the frame after the one that first drew it.
        var screen = assets.LaunchScreenView.IsPresented ? "launch screen" : assets.MainView.IsPresented ? "main view" : null;
        if (screen == null) return;
        var seconds = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalSeconds;
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{Line} after {seconds:0.000} s ({screen})"));
        // Start-up is over: its profile is written now.
        System.Runtime.ProfileOptimization.StartProfile(null);
        Engine.Destroy(GameObject);
    }
}
