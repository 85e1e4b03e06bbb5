using System.Globalization;
using Platform;
using Platform.Localization;
using Quorvanta.Client;
using Quorvanta.Gui;

namespace App.Tests;

/// <summary>
/// The interface language across starts of the composed client: the device language decides until the player picks
/// one on the settings screen; the pick is the language of every later start.
/// </summary>
public sealed class LanguageKeptTests : IDisposable
{
    private readonly string home = Path.Combine(Path.GetTempPath(), "language-" + Guid.NewGuid().ToString("N"));
    private readonly CultureInfo deviceCulture = CultureInfo.CurrentUICulture;
    private HeadlessHost host;

    public LanguageKeptTests()
    {
        ComposedClient.UseFolders(home);
        host = NewHost();
    }

    public void Dispose()
    {
        host.Dispose();
        CultureInfo.CurrentUICulture = deviceCulture;
        LocalizationManager.Reset();
        ComposedClient.Release(home);
    }

    private HeadlessHost NewHost() => new(preferencesPath: Path.Combine(home, "config", "quorvanta", "preferences.json"));

    [Fact]
    public Task The_language_picked_in_the_settings_is_the_language_of_the_next_start()
    {
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("es-ES");
        Start(assets => Assert.Equal("es", LocalizationManager.CurrentLanguageCode), pickFrench: true);

        // The next start, on a device still set to Spanish.
        host.Dispose();
        host = NewHost();
        Start(assets =>
        {
            Assert.Equal("fr", LocalizationManager.CurrentLanguageCode);
            Assert.Contains("Jouer en invité", ComposedClient.TextsUnder(ComposedClient.RootOf(assets.LaunchScreenView)));
        }, pickFrench: false);
        return Task.CompletedTask;
    }

    private void Start(Action<ClientAssets> onLaunchScreen, bool pickFrench)
    {
        ComposedClient.Run(host, Path.Combine(home, "identity.json"), (host, ui, assets) =>
        {
            Assert.True(host.StepUntil(() => assets.LaunchScreenView.IsPresented, 100000), "no launch screen");
            host.Advance(0.5f);
            onLaunchScreen(assets);
            if (!pickFrench) return;
            Assert.True(ui.Click("Settings"));
            Assert.True(host.StepUntil(() => assets.LaunchSettingsView.IsPresented, 10000), "no settings screen");
            host.Advance(0.5f);
            const string french = "Language/Language 2";
            for (var i = 0; i < 40 && !ui.IsTopmostAt(ui.Get(french), ui.CenterOf(french)); i++) ui.Scroll("Settings View(Clone)/Content/Scroll", -1);
            Assert.True(ui.Click(french));
            host.Step(5);
            Assert.Equal("fr", LocalizationManager.CurrentLanguageCode);
        }, beforeStart: () => Preferences.SetInt(Constants.Keywords.FirstLaunch, 1), language: null);
    }
}
