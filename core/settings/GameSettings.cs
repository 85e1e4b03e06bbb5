using Newtonsoft.Json;
using Platform;

namespace Quorvanta.Gui;

/// <summary>
/// The application's settings asset, loaded once from the resource "GameSettings". Keys are configuration of the
/// installed application and live only in the asset, never in code. When the asset is missing or is not a valid
/// settings document, an empty instance takes its place (the screen never sleeps, no key, no scenes, no overrides).
/// </summary>
public sealed class GameSettings
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public Func<string, int> SceneBuildIndex = SceneManager.GetBuildIndexByScenePath;
        public GameSettings? instance;
    }

    private static State S => World.Part<State>();

    public const string ResourceName = "GameSettings";


    [JsonProperty("screenTimeout")] private int screenTimeout;
    [JsonProperty("apiKey")] private string? apiKey = "";
    [JsonProperty("iOSAppId")] private string? iOSAppId = "";
    [JsonProperty("appsFlyerKey")] private string? appsFlyerKey = "";
    [JsonProperty("webClientId")] private string? webClientId = "";
    [JsonProperty("ui")] private string? ui = "";
    [JsonProperty("score")] private string? score = "";
    [JsonProperty("scoreMultiplayer")] private string? scoreMultiplayer = "";
    [JsonProperty("goldBag")] private string? goldBag = "";
    [JsonProperty("scoreTournament")] private string? scoreTournament = "";
    [JsonProperty("overrideViews")] private List<OverrideViewReference>? overrideViews = new();

    public GameSettings()
    {
        screenTimeout = ScreenTimeoutValues["NeverSleep"];
    }

    /// <summary>The choices the asset offers for the screen timeout.</summary>
    public static IReadOnlyDictionary<string, int> ScreenTimeoutValues { get; } =
        new Dictionary<string, int> { ["NeverSleep"] = -1, ["SystemSetting"] = -2 };

    /// <summary>The process-wide settings, loaded on first use; never null.</summary>
    public static GameSettings Instance => S.instance ??= LoadSettingsAsset() ?? new GameSettings();

    /// <summary>
    /// Turns a scene path into its build index (-1 when the path is not in the build); by default the registered
    /// scenes of the engine.
    /// </summary>
    public static Func<string, int> SceneBuildIndex { get => S.SceneBuildIndex; set => S.SceneBuildIndex = value; }

    /// <summary>The "GameSettings" resource when it is a settings asset, otherwise null.</summary>
    public static GameSettings? LoadSettingsAsset() => Resources.Load<GameSettings>(ResourceName);

    /// <summary>Forgets the cached instance so the next read loads again (tests).</summary>
    internal static void ResetInstance() => S.instance = null;

    /// <summary>-1: the screen never sleeps; -2: the device's own setting.</summary>
    public int ScreenTimeout => screenTimeout;

    /// <summary>The application key sent as the form field "token". Secret: never log it.</summary>
    public string ApiKey => apiKey ?? "";

    public string IOSAppId => iOSAppId ?? "";

    /// <summary>The install-attribution key. Secret: never log it.</summary>
    public string AppsFlyerKey => appsFlyerKey ?? "";

    public string WebClientId => webClientId ?? "";

    public IReadOnlyList<OverrideViewReference> ViewOverrides =>
        (IReadOnlyList<OverrideViewReference>?)overrideViews ?? Array.Empty<OverrideViewReference>();

    /// <summary>The scene paths as the asset names them (empty when not set); the scenes are registered under them.</summary>
    public string UiScenePath => ui ?? "";
    public string ScoreScenePath => score ?? "";
    public string ScoreMultiplayerScenePath => scoreMultiplayer ?? "";
    public string GoldBagScenePath => goldBag ?? "";
    public string ScoreTournamentScenePath => scoreTournament ?? "";

    /// <summary>Build index of the interface scene.</summary>
    public int UI => IndexOf(ui);

    public int Score => IndexOf(score);
    public int ScoreMultiplayer => IndexOf(scoreMultiplayer);
    public int GoldBag => IndexOf(goldBag);
    public int ScoreTournament => IndexOf(scoreTournament);

    private static int IndexOf(string? path) => string.IsNullOrEmpty(path) ? -1 : SceneBuildIndex(path);
}
