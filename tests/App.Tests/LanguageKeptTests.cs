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
    public async Task The_language_picked_in_the_settings_is_the_language_of_the_next_start()
    {
        // The device language is set for the whole test, the frames each host runs included.
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("es-ES");
        await host.Run(() => Start(assets => Assert.Equal("es", LocalizationManager.CurrentLanguageCode), pickFrench: true));

        // The next start, on a device still set to Spanish.
        host.Dispose();
        host = NewHost();
        await host.Run(() => Start(assets =>
        {
            Assert.Equal("fr", LocalizationManager.CurrentLanguageCode);
            Assert.Contains("Jouer en invité", ComposedClient.TextsUnder(ComposedClient.RootOf(assets.LaunchScreenView)));
        }, pickFrench: false));
    }

    private Task Start(Action<ClientAssets> onLaunchScreen, bool pickFrench) =>
        ComposedClient.RunAsync(host, Path.Combine(home, "identity.json"), async (ui, assets) =>
        {
            Assert.True(await Frames.Until(() => assets.LaunchScreenView.IsPresented, 100000), "no launch screen");
            await FrameTasks.Delay(0.5f);
            onLaunchScreen(assets);
            if (!pickFrench) return;
            Assert.True(await ui.ClickAsync("Settings"));
            Assert.True(await Frames.Until(() => assets.LaunchSettingsView.IsPresented, 10000), "no settings screen");
            await FrameTasks.Delay(0.5f);
            const string french = "Language/Language 2";
            for (var i = 0; i < 40 && !ui.IsTopmostAt(ui.Get(french), ui.CenterOf(french)); i++) await ui.ScrollAsync("Settings View(Clone)/Content/Scroll", -1);
            Assert.True(await ui.ClickAsync(french));
            for (var i = 0; i < 5; i++) await FrameTasks.NextFrame();
            Assert.Equal("fr", LocalizationManager.CurrentLanguageCode);
        }, beforeStart: () => Preferences.SetInt(Constants.Keywords.FirstLaunch, 1), language: null);
}
