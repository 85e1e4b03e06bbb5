/*
 * Runs each of eleven screens twice, upright and sideways, in its own window host. The callback
 * given to the host registers the layout check and calls Show, which fills the shared state with
 * sample data and presents the screen. The host then draws up to its frame limit and saves the
 * picture on the way. Only after it returns are the exit code, the saved picture and the layout
 * judged.
 */
using Platform;
using Platform.Raylib;
using Platform.UI;
using Quorvanta.Gui;
using Velquen.Utilities;
using Tests.Support;

namespace Account.Tests;

/// <summary>
/// Opens the account and wallet screens in a real window at the reference sizes and saves a screenshot of each under
/// the test output's "screenshots" folder, for a look after the run.
/// </summary>
[Collection(WindowCollection.Name)]
public class ScreenshotTests
{
    /// <summary>
    /// Each name must have a case in Show, whose switch has no default: an unknown name would
    /// present nothing.
    /// </summary>
    public static TheoryData<string, bool> Screens()
    {
        var data = new TheoryData<string, bool>();
        foreach (var screen in new[] { "launch", "sign-in", "sign-up", "link-account", "eula", "settings", "profile", "billing", "withdrawal", "shop", "bonuses" })
        {
            data.Add(screen, false);
            data.Add(screen, true);
        }
        return data;
    }

    [WindowTheory]
    [MemberData(nameof(Screens))]
    public void An_account_screen_draws_in_portrait_and_landscape(string screen, bool landscape)
    {
        var (width, height) = landscape ? (800, 450) : (450, 800);
        var path = Path.Combine(ScreenshotFolder, $"{screen}-{(landscape ? "landscape" : "portrait")}.png");
        var host = new WindowHost(new WindowHostOptions
        {
            Width = width, Height = height, MaxFrames = 50, ScreenshotFrame = 46, ScreenshotPath = path, Background = Theme.Background,
        });

        // Set only inside the callback, so it may be read only after Run has returned. Its frame,
        // 46, matches the screenshot's and must stay below MaxFrames, so that picture and layout
        // describe the same moment.
        ScreenLayout? layout = null;
        var exit = host.Run(() =>
        {
            layout = ScreenLayout.AtFrame(46);
            Show(screen);
        });

        Assert.Equal(0, exit);
        global::Tests.Support.Screenshot.AssertDrawn(path, width, height, screen);
        layout!.AssertClean($"{screen} {(landscape ? "landscape" : "portrait")}");
    }

    private static void Show(string screen)
    {
        var screens = new AccountScreens("http://127.0.0.1:9", "127.0.0.1:9");
        // Keeps a screen from opening a real browser by reporting each address as opened.
        Application.UrlOpener = _ => true;
        CountryModel.AllowedCountries = SampleData.Countries();
        LevelModel.AllowedLevels = SampleData.Levels();
        // Gives a flag code to the same five country ids that SampleData.Countries holds; a
        // country added there needs one here too.
        foreach (var (id, code) in new[] { (34, "ES"), (33, "FR"), (54, "AR"), (52, "MX"), (1, "US") }) InlineSprites.Flags.SetCode(id, code);
        Session.Instance[Constants.Keywords.User] = SampleData.User(SampleData.Billing());
        Session.Instance[Constants.Keywords.Shop] = SampleData.Shop();
        Session.Instance[Constants.Keywords.Permissions] = Permissions.all;
        CurrencyModel.Exchange = ExchangeType.euro;

        switch (screen)
        {
            case "launch": screens.Launch.Present(); break;
            case "sign-in": screens.Launch.Present(); screens.SignIn.Present(); break;
            case "sign-up": screens.Launch.Present(); screens.SignUp.Present(); break;
            case "link-account": screens.Main.Present(); screens.LinkAccount.Present(); break;
            case "eula": screens.Launch.Present(); screens.Eula.Present(() => { }); break;
            case "settings": screens.Main.Present(); screens.Settings.Present(); break;
            // Main opens the view held in lastView, so it must be set before Main is presented.
            // Billing and withdrawal are then presented over the profile.
            case "profile": screens.Main.lastView = screens.Profile; screens.Main.Present(); break;
            case "billing": screens.Main.lastView = screens.Profile; screens.Main.Present(); screens.Billing.Present(); break;
            case "withdrawal": screens.Main.lastView = screens.Profile; screens.Main.Present(); screens.Withdrawal.Present(); break;
            case "shop": screens.Main.lastView = screens.Shop; screens.Main.Present(); break;
            // The tab can be selected only once frames are running, so the task is started and not
            // awaited, and Show returns to let the host draw.
            case "bonuses": screens.Main.lastView = screens.Shop; screens.Main.Present(); ClickBonusesTab().Forget(); break;
        }
    }

    private static async Task ClickBonusesTab()
    {
        // The delay gives the shop time to build its tabs, and must end well before frame 46.
        // Without a tab nothing is selected, and the picture shows the shop as it opened.
        await FrameTasks.Delay(0.3f);
        var tab = GameObject.FindInScene("Bonuses Tab")?.GetComponent<TabSwitch>();
        if (tab != null) tab.IsSelected = true;
    }

    private static string ScreenshotFolder
    {
        get
        {
            var dir = Path.Combine(AppContext.BaseDirectory, "screenshots");
            Directory.CreateDirectory(dir);
            return dir;
        }
    }
}
