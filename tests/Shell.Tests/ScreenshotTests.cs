/*
 * Draws a named shell screen in a real window, saves a picture of one frame and checks both the
 * picture and the layout of that frame. Screens supplies the names and orientations, the test runs
 * a WindowHost with them, and Show fills the static application state and presents the views
 * inside the host's start callback. The main view with a sample home section is presented first,
 * and the requested screen goes on top of it. A new screen needs its name in Screens and a case in
 * Show, since an unknown name would just picture the main view.
 */
using System.Numerics;
using Platform;
using Platform.Localization;
using Platform.Raylib;
using Platform.UI;
using Quorvanta.Gui;
using Velquen.Toolkits.Trelm;
using Velquen.Utilities;
using Tests.Support;

namespace Shell.Tests;

/// <summary>
/// Opens the shell's main screens in a real window at the reference sizes and saves a screenshot of each under the
/// test output's "screenshots" folder, for a look after the run.
/// </summary>
[Collection(WindowCollection.Name)]
public class ScreenshotTests
{
    /// <summary>
    /// Pairs 13 names with both orientations, which gives 26 cases. The name selects the case in
    /// Show and also becomes part of the picture's file name.
    /// </summary>
    public static TheoryData<string, bool> Screens()
    {
        var data = new TheoryData<string, bool>();
        foreach (var screen in new[] { "main", "sidebar", "message", "date-picker", "country-picker", "web-view", "web-view-no-browser", "picture-picker", "loading", "retry", "code", "ads", "help" })
        {
            data.Add(screen, false);
            data.Add(screen, true);
        }
        return data;
    }

    [WindowTheory]
    [MemberData(nameof(Screens))]
    public void A_shell_screen_draws_in_portrait_and_landscape(string screen, bool landscape)
    {
        var (width, height) = landscape ? (800, 450) : (450, 800);
        // The orientation is part of the name, as in date-picker-landscape.png, so the two runs of
        // a screen do not overwrite each other.
        var path = Path.Combine(ScreenshotFolder, $"{screen}-{(landscape ? "landscape" : "portrait")}.png");
        // The picture is taken at frame 44, which leaves the opening views time to settle, and the
        // limit of 48 frames ends the run shortly after it.
        var host = new WindowHost(new WindowHostOptions
        {
            Width = width, Height = height, MaxFrames = 48, ScreenshotFrame = 44, ScreenshotPath = path,
            Background = Theme.Background,
        });

        // Assigned inside the callback and read after Run returns, hence the null-forgiving
        // operator on its last use.
        ScreenLayout? layout = null;
        var exit = host.Run(() =>
        {
            // Uses the same frame number as ScreenshotFrame, so that a reported problem can be
            // found in the saved picture. Change both together.
            layout = ScreenLayout.AtFrame(44);
            Show(screen);
        });

        // The exit code is checked first, because a failed run would make the missing picture or
        // layout result a misleading error.
        Assert.Equal(0, exit);
        // The global prefix is needed: inside the namespace Shell.Tests the plain name Tests would
        // resolve to Shell.Tests.
        global::Tests.Support.Screenshot.AssertDrawn(path, width, height, screen);
        layout!.AssertClean($"{screen} {(landscape ? "landscape" : "portrait")}");
    }

    /// <summary>
    /// Sets up everything the views read from static state before any view is built, then presents.
    /// The terms are installed before the language is chosen, and the session's user, the countries
    /// and the server date are fixed values, so that the pictures do not depend on the day or on a
    /// backend.
    /// </summary>
    private static void Show(string screen)
    {
        ApplicationTerms.Install();
        ShellTerms.Install();
        LocalizationManager.SetLanguage("en");
        // Reports success without opening anything, so no browser starts during the run.
        Application.UrlOpener = _ => true;
        Session.Instance[Constants.Keywords.User] = new UserModel(true, "REF", null, null, 1250, 37.5,
            new PlayerModel(7, "MartaGarcia", 34, null, null, null));
        CountryModel.AllowedCountries = Countries();
        // The ids are the same twelve that Countries lists, so a country added there needs its
        // flag code here as well.
        foreach (var (id, code) in new[] { (34, "ES"), (33, "FR"), (54, "AR"), (52, "MX"), (57, "CO"), (1, "US"), (44, "GB"),
                     (351, "PT"), (39, "IT"), (49, "DE"), (32, "BE"), (56, "CL") })
            InlineSprites.Flags.SetCode(id, code);
        DatePickerView.ServerTimestamp = new DateTime(2024, 5, 20);

        var views = new ShellViews();
        var home = new StandardViewController("HomeView") { _portraitViewPrefab = SampleSection(false), _landscapeViewPrefab = SampleSection(true) };
        var rooms = new StandardViewController("RoomsView");
        // The controller is created before its templates because the wiring they take refers back
        // to it; the prefabs are filled in afterwards.
        var sidebar = new StandardViewController("SidebarView");
        var sidebarWiring = new SidebarWiring { Sidebar = sidebar, WebView = views.Web };
        sidebar._portraitViewPrefab = SidebarViewTemplates.Portrait(sidebarWiring);
        sidebar._landscapeViewPrefab = SidebarViewTemplates.Landscape(sidebarWiring);
        var wiring = new MainViewWiring
        {
            Sidebar = sidebar,
            Sections = new[]
            {
                MainSections.Home(home), MainSections.Rooms(rooms), MainSections.Leagues(new StandardViewController("LeaguesView")),
                MainSections.Shop(new StandardViewController("ShopView")), MainSections.Profile(new StandardViewController("ProfileView")),
            },
        };
        var main = new StandardViewController("MainView")
        {
            _portraitViewPrefab = MainViewTemplates.Portrait(wiring), _landscapeViewPrefab = MainViewTemplates.Landscape(wiring),
        };
        // Home is a section of the main view, so the main view is presented before it.
        main.Present();
        home.Present();

        // The name "main" has no case here, which leaves the main view with its home section as
        // the picture.
        switch (screen)
        {
            case "sidebar": sidebar.Present(); break;
            case "message": views.Message.Present("Your billing data has been saved. You can now request withdrawals.", () => { }); break;
            case "date-picker": views.DatePicker.Present(new DateTime(1994, 8, 17), _ => { }); break;
            case "country-picker": views.CountryPicker.Present(34, _ => { }); break;
            case "web-view": views.Web.Present(new Uri("https://www.quorvanta.example/en/faqs/?webview=1"), _ => { }); break;
            case "web-view-no-browser":
                // Replaces the opener set above before the view is presented, so the web view
                // meets a browser that refuses to open.
                Application.UrlOpener = _ => false;
                views.Web.Present(new Uri("https://www.quorvanta.example/en/faqs/?webview=1"), _ => { });
                break;
            case "picture-picker": views.PicturePicker.Present(512, _ => { }); break;
            case "loading": views.Loading.Present(); break;
            case "retry": views.Retry.Present(() => { }); break;
            case "code": views.Code.Present(_ => { }); break;
            case "ads":
                // As with the sidebar, the templates take the controller, so it must exist before
                // its prefabs are set.
                var ads = new StandardViewController("AdsView");
                ads._portraitViewPrefab = AdsViewTemplates.Portrait(ads, null);
                ads._landscapeViewPrefab = AdsViewTemplates.Landscape(ads, null);
                ads.Present();
                break;
            case "help":
                var help = new StandardViewController("HelpView");
                help._portraitViewPrefab = HelpViewTemplates.Portrait(help);
                help._landscapeViewPrefab = HelpViewTemplates.Landscape(help);
                help.Present();
                break;
        }
    }

    private static List<CountryModel> Countries() => new()
    {
        new(34, "España", "Spain", "Espagne"), new(33, "Francia", "France", "France"), new(54, "Argentina", "Argentina", "Argentine"),
        new(52, "México", "Mexico", "Mexique"), new(57, "Colombia", "Colombia", "Colombie"), new(1, "Estados Unidos", "United States", "États-Unis"),
        new(44, "Reino Unido", "United Kingdom", "Royaume-Uni"), new(351, "Portugal", "Portugal", "Portugal"),
        new(39, "Italia", "Italy", "Italie"), new(49, "Alemania", "Germany", "Allemagne"), new(32, "Bélgica", "Belgium", "Belgique"),
        new(56, "Chile", "Chile", "Chili"),
    };

    /// <summary>A section in the free area of the main view, with a few cards, to see the shell around real content.</summary>
    private static Template<TestSectionView> SampleSection(bool landscape) => new("Home View", () =>
    {
        var canvas = UiBuilder.Canvas("Home View", ShellLayers.Screens);
        UiBuilder.Panel(canvas.GameObject, "Background", Theme.Background).RectTransform().Stretch();
        // The insets depend on the orientation and keep the cards clear of the shell's own bars; a
        // further SpaceL is added on all four sides.
        var (left, top, right, bottom) = ShellLayout.SectionInsets(landscape);
        var area = UiBuilder.Node(canvas.GameObject, "Area");
        area.RectTransform().Stretch(left + Theme.SpaceL, top + Theme.SpaceL, right + Theme.SpaceL, bottom + Theme.SpaceL);
        ShellUi.Stack(area, Theme.SpaceM);
        UiBuilder.Label(area, "Title", "Featured rooms", Theme.FontTitle, bold: true).WrapText = false;
        foreach (var (name, fee) in new[] { ("Duel 1 €", "<sprite=0> 1.00 €"), ("Score 20", "<sprite=1> 20"), ("Weekly gold bag", "<sprite=0> 5.00 €") })
        {
            var card = UiBuilder.Panel(area, name, Theme.Surface, Theme.RadiusLarge);
            ShellUi.Height(card.GameObject, 72);
            // In a card 72 high the name takes 72 - 12 - 36 = 24 and the fee below takes 72 - 38 -
            // 10 = 24, with 2 between them. Changing the card's height means changing these insets
            // too.
            UiBuilder.Label(card.GameObject, "Name", name, Theme.FontBody, bold: true).RectTransform().Stretch(16, 12, 16, 36);
            UiBuilder.Label(card.GameObject, "Fee", fee, Theme.FontCaption, color: Theme.TextSecondary).RectTransform().Stretch(16, 38, 16, 10);
        }
        // The template is typed by this component, so the root object it returns carries it.
        canvas.GameObject.AddComponent<TestSectionView>();
        return canvas.GameObject;
    });

    /// <summary>
    /// Creates the folder on every read, which does nothing when it already exists, so the path can
    /// be used for writing straight away.
    /// </summary>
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
