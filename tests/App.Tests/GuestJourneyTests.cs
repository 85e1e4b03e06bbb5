using Platform;
using Quorvanta.Gui;
using Velquen.Utilities;

namespace App.Tests;

/// <summary>The composed client on the headless host with the embedded backend: a guest reaches the lobby.</summary>
public class GuestJourneyTests : IDisposable
{
    private readonly string home = Path.Combine(Path.GetTempPath(), "journey-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;

    // The host is built in the constructor, on the thread that runs the test, so that its main-thread context is the
    // one every awaited continuation of the test returns to.
    public GuestJourneyTests()
    {
        UserFolders.ConfigHome = Path.Combine(home, "config");
        UserFolders.DataHome = Path.Combine(home, "data");
        host = new HeadlessHost(preferencesPath: Path.Combine(home, "config", "quorvanta", "preferences.json"));
    }

    public void Dispose()
    {
        host.Dispose();
        try { Directory.Delete(home, true); } catch (IOException) { }
    }

    [Fact]
    public void A_guest_passes_the_launch_screen_and_the_EULA_and_lands_on_the_home_section()
    {
        ComposedClient.Run(host, Path.Combine(home, "identity.json"), (host, ui, assets) =>
        {
            Assert.True(host.StepUntil(() => assets.LaunchScreenView.IsPresented, 100000), "no launch screen");
            host.Advance(0.5f);
            Assert.True(ui.Click("Guest"));
            Assert.True(host.StepUntil(() => assets.EulaView.IsPresented || assets.MainView.IsPresented, 100000), "neither EULA nor main view");
            if (assets.EulaView.IsPresented)
            {
                host.Advance(0.5f);
                var accept = ui.Find("Accept") ?? ui.Find("Button") ?? ui.Find("Option 0");
                Assert.NotNull(accept);
                Assert.True(ui.Click(accept!.Path));
            }
            Assert.True(host.StepUntil(() => assets.HomeView.IsPresented, 100000), "the home section did not open");
            Assert.True(assets.MainView.IsPresented);
            Assert.False(assets.LaunchScreenView.IsPresented);
            Assert.IsType<LobbyModel>(Session.Instance["lobby_data"]);
        }, beforeStart: () => Preferences.SetInt("first_launch", 1));
    }
}
