/*
 * Tests how GameSettings loads from GameSettings.json in the resource folder and what it yields
 * when no usable asset is found; one more test covers the web pages in Constants. The constructor
 * points Resources.Folder at a temporary folder of its own. An asset or a registered resource has
 * to be in place before GameSettings.Instance is first read, because the instance is kept from
 * then on.
 */
using Platform;
using Platform.Localization;
using Quorvanta.Gui;

namespace Core.Tests;

public sealed class GameSettingsTests : IDisposable
{
    private readonly TestState state = new();
    /// <summary>
    /// The GUID gives each test its own folder, so one test can't read an asset written by another.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "qv-settings-" + Guid.NewGuid().ToString("N"));

    public GameSettingsTests()
    {
        Directory.CreateDirectory(folder);
        Resources.Folder = folder;
    }

    public void Dispose()
    {
        state.Dispose();
        // Recursive, because the folder may hold the asset a test wrote and a plain delete fails
        // on a folder that isn't empty.
        Directory.Delete(folder, recursive: true);
    }

    private void WriteAsset(string json) => File.WriteAllText(Path.Combine(folder, "GameSettings.json"), json);

    [Fact]
    public void MissingAssetGivesOneEmptyInstance()
    {
        // With no asset the instance still exists: strings are empty instead of null, and scene
        // entries without a path give -1.
        var settings = GameSettings.Instance;

        Assert.Same(settings, GameSettings.Instance);
        Assert.Equal(-1, settings.ScreenTimeout);
        Assert.Equal("", settings.ApiKey);
        Assert.Equal("", settings.AppsFlyerKey);
        Assert.Empty(settings.ViewOverrides);
        Assert.Equal(-1, settings.UI);
        Assert.Equal(-1, settings.ScoreTournament);
    }

    /// <summary>
    /// The rows are a word where a number belongs, an array at the top level and JSON that is cut
    /// off. The loader returns null for each, and Instance then falls back to its defaults.
    /// </summary>
    [Theory]
    [InlineData("{ \"screenTimeout\": \"never\" }")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"apiKey\": ")]
    public void MistypedAssetCountsAsMissing(string json)
    {
        WriteAsset(json);

        Assert.Null(GameSettings.LoadSettingsAsset());
        Assert.Equal(-1, GameSettings.Instance.ScreenTimeout);
        Assert.Equal("", GameSettings.Instance.ApiKey);
    }

    [Fact]
    public void ResourceOfAnotherTypeCountsAsMissing()
    {
        // The name matches but the object is no settings asset, so finding a resource by name is
        // not enough.
        Resources.Register("GameSettings", new object());

        Assert.Null(GameSettings.LoadSettingsAsset());
        Assert.Equal(-1, GameSettings.Instance.ScreenTimeout);
    }

    [Fact]
    public void StoredValuesAndOverridesAreRead()
    {
        WriteAsset("""
            { "screenTimeout": -2, "apiKey": "k", "webClientId": "w", "ui": "Scenes/UI", "score": "Scenes/Score",
              "overrideViews": [ { "controller": "RoomViewController", "view": "MatchmakingWide" }, { "controller": "Dialog1ViewController" } ] }
            """);
        // This delegate turns a scene path into an index: the UI path gives 0 and the Score path
        // 1. The asset has no path for GoldBag, which therefore ends at -1.
        GameSettings.SceneBuildIndex = path => path == "Scenes/UI" ? 0 : path == "Scenes/Score" ? 1 : -1;

        var settings = GameSettings.Instance;

        Assert.Equal((-2, "k", "w"), (settings.ScreenTimeout, settings.ApiKey, settings.WebClientId));
        Assert.Equal((0, 1, -1), (settings.UI, settings.Score, settings.GoldBag));
        Assert.Equal(("RoomViewController", "MatchmakingWide"), (settings.ViewOverrides[0].Controller, settings.ViewOverrides[0].View));
        // The second override leaves out its view, which is read as an empty string, not null.
        Assert.Equal("", settings.ViewOverrides[1].View);
    }

    [Fact]
    public void ShippedAssetHoldsTheDevelopmentValues()
    {
        Resources.Folder = Path.Combine(RepositoryRoot(), "app", "Resources");
        // Paths that begin with Scenes/ map to 7, so five sevens show that the five scene entries
        // of the asset hold such paths, without a real build.
        GameSettings.SceneBuildIndex = path => path.StartsWith("Scenes/", StringComparison.Ordinal) ? 7 : -1;

        var settings = GameSettings.Instance;

        Assert.Equal("qv-dev-application-key", settings.ApiKey);
        Assert.Equal(-1, settings.ScreenTimeout);
        Assert.Equal(new[] { 7, 7, 7, 7, 7 },
            new[] { settings.UI, settings.Score, settings.ScoreMultiplayer, settings.GoldBag, settings.ScoreTournament });
    }

    [Fact]
    public void WebPagesKeepTheLanguageOfTheirFirstUse()
    {
        LocalizationManager.SetLanguage("en");

        // This first read fixes the language. FAQs and Eula are read after the switch to Spanish
        // and still carry /en/, so English must be set before it.
        var contact = Constants.QuorvantaApi.ContactUs;
        LocalizationManager.SetLanguage("es");

        Assert.EndsWith("/en/contact/?webview=1", contact.AbsoluteUri);
        Assert.Same(contact, Constants.QuorvantaApi.ContactUs);
        Assert.EndsWith("/en/faqs/?webview=1", Constants.QuorvantaApi.FAQs.AbsoluteUri);
        Assert.EndsWith("/en/eula/?webview=1", Constants.QuorvantaApi.Eula.AbsoluteUri);
        Assert.EndsWith("/password/reset/", Constants.QuorvantaApi.PasswordRecovery.AbsoluteUri);
        Assert.All(new[] { contact, Constants.QuorvantaApi.PasswordRecovery }, uri => Assert.Equal("https", uri.Scheme));
    }

    /// <summary>
    /// Climbs from the test output folder to the first folder that holds Quorvanta.sln. Above the
    /// root Parent is null, which ends the loop and leads to the exception.
    /// </summary>
    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Quorvanta.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("Repository root not found.");
    }
}
