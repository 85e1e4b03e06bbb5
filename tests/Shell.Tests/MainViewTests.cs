/*
 * Drives the main view, its sidebar and the section switch through the real view templates: a user
 * is put in the session, buttons are clicked by name, frames are stepped, and then labels, tints
 * and presented states are read. The constructor wires the main view and the sidebar to stub
 * sections, and the navigation callback it gives them just records the wanted section, so a test
 * that needs a section open presents it itself. Wall-clock time is computed from the frame clock,
 * so refresh timing follows the waits. One test uses a MainViewController with its own NavTo to
 * run a real switch.
 */
using Platform;
using Platform.Localization;
using Platform.UI;
using Quorvanta;
using Quorvanta.Gui;
using Velquen.Toolkits.Trelm;
using Velquen.Utilities;

namespace Shell.Tests;

/// <summary>A section that shows at once: a panel under the shell.</summary>
internal sealed class TestSectionView : ViewBehaviour
{
    public override Task Present() => Task.CompletedTask;
    public override Task Dismiss() => Task.CompletedTask;

    /// <summary>
    /// The name serves both the template and its canvas. The background panel is stretched over the
    /// canvas, and the behaviour is added last, to the canvas object that the factory returns.
    /// </summary>
    public static Template<TestSectionView> Template(string name) => new(name, () =>
    {
        var canvas = UiBuilder.Canvas(name, ShellLayers.Screens);
        UiBuilder.Panel(canvas.GameObject, "Background", Theme.Background).RectTransform().Stretch();
        canvas.GameObject.AddComponent<TestSectionView>();
        return canvas.GameObject;
    });
}

public class MainViewTests : ShellTest
{
    private readonly ShellViews views = new();
    private readonly StandardViewController home = Section("HomeView");
    private readonly StandardViewController rooms = Section("RoomsView");
    private readonly StandardViewController history = Section("GameHistoryView");
    private readonly StandardViewController settings = Section("SettingsView");
    private readonly StandardViewController sidebar = new("SidebarView");
    private readonly StandardViewController main = new("MainView");
    /// <summary>
    /// Sections asked for through NavTo, in click order. Nothing is opened by a request, so an
    /// entry here proves that the button asked, not that the section appeared.
    /// </summary>
    private readonly List<StandardViewController> navigations = new();
    private readonly PictureServer pictures = new();
    private readonly SystemDataController systemData;
    /// <summary>
    /// Fixed zero point for wall-clock time. A refresh requested at 42 s of frame time is stamped
    /// 12:00:42, and LastRefresh turns that back into 42 by subtracting this value.
    /// </summary>
    private readonly DateTime epoch = new(2024, 5, 20, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>No one is signed in: a refresh is started and ends quietly without a request.</summary>
    private sealed class NoUser : IIdTokenSource
    {
        public Task<string?> GetIdTokenAsync() => Task.FromResult<string?>(null);
    }

    /// <summary>
    /// The clock is replaced before the refresh controller is created. The sidebar controller is
    /// handed to its own template and to the main view's wiring, so the Menu button and the
    /// sidebar's own rows act on the same instance.
    /// </summary>
    public MainViewTests()
    {
        // The wall clock of the refresh throttle follows the frame clock.
        UtcClock.Now = () => epoch.AddSeconds(Time.ScaledTime);
        systemData = new SystemDataController(new NoUser(), new RoomViewController("WaitingRoomView"),
            new RoomViewController("MatchmakingView"), _ => null);
        // History is wired as a section, which goes through NavTo, while settings is wired as a
        // screen, which is opened over the current section. The two sidebar row tests rely on this
        // difference.
        sidebar._portraitViewPrefab = SidebarViewTemplates.Portrait(new SidebarWiring
        {
            Sidebar = sidebar, WebView = views.Web, Sections = new[] { MainSections.GameHistory(history) }, NavTo = navigations.Add,
            Screens = new[] { new MainSection(settings, MainSections.SettingsTerm, ShellIcons.Info) },
        });
        var wiring = new MainViewWiring
        {
            Sidebar = sidebar,
            Sections = new[] { MainSections.Home(home), MainSections.Rooms(rooms) },
            NavTo = navigations.Add,
            SystemData = systemData,
            Pictures = pictures.Cache(),
        };
        main._portraitViewPrefab = MainViewTemplates.Portrait(wiring);
    }

    public override void Dispose()
    {
        // The base is torn down first, so the picture server outlives the views that load from it.
        base.Dispose();
        pictures.Dispose();
    }

    /// <summary>Frame-clock seconds of the last refresh request, or null before the first.</summary>
    private double? LastRefresh => systemData.LastRefreshRequest == DateTime.MinValue
        ? null : (systemData.LastRefreshRequest - epoch).TotalSeconds;

    private static StandardViewController Section(string name) => new(name) { _portraitViewPrefab = TestSectionView.Template(name) };

    /// <summary>
    /// The defaults are the values that the header assertions expect: country 34 becomes sprite 34,
    /// the avatar path ends in 7.png, and 12.5 and 1000 are shown with two decimals.
    /// </summary>
    private static UserModel User(string nickname = "Marta", int country = 34, double tokens = 1000, double cash = 12.5) =>
        new(true, "REF", null, null, tokens, cash,
            new PlayerModel(7, nickname, country, new Uri("https://pictures.example/avatars/7.png"), null, null));

    [Theory]
    [InlineData("en", "12.50", "1000.00")]
    [InlineData("es", "12,50", "1000,00")]
    public void The_header_shows_the_user_of_the_session_with_balances_in_the_current_culture(string language, string cash, string tokens)
    {
        // The language is set before the view is presented, because the balances are formatted
        // with its culture: 12.5 reads 12.50 in English and 12,50 in Spanish.
        LocalizationManager.SetLanguage(language);
        Session.Instance[Constants.Keywords.User] = User();

        Await(main.PresentAsync());

        Assert.Equal("Marta", Ui.Text("Nickname"));
        Assert.Equal("<sprite=34>", Ui.RichText("Country"));
        // The country is drawn as a sprite tag whose index is the country number, so it shows the
        // right flag only with the flag sheet set on the label.
        Assert.Equal(InlineSprites.Flags, Ui.Get<Label>("Country").SpriteSheet);
        Assert.Equal(cash, Ui.Text("Cash/Amount"));
        Assert.Equal(tokens, Ui.Text("Tokens/Amount"));
        var avatar = Ui.Get<RemoteImage>("Avatar");
        // The avatar arrives some frames after the view does. Until then the image shows its
        // fallback, so a sprite other than the fallback marks the end of the load.
        Assert.True(Host.StepUntil(() => avatar.Sprite != avatar.fallback));
        Assert.Equal(new[] { "/avatars/7.png" }, pictures.Paths);
    }

    [Fact]
    public void The_header_follows_user_changes_and_a_new_user_object_but_not_other_session_keys()
    {
        var first = User();
        Session.Instance[Constants.Keywords.User] = first;
        Await(main.PresentAsync());

        // A marker written over the label by hand: if the change of the Lobby key made the header
        // redraw, the marker would be replaced by the user's nickname.
        Ui.Get<Label>("Nickname").Text = "untouched";
        Session.Instance[Constants.Keywords.Lobby] = new object();
        Assert.Equal("untouched", Ui.Text("Nickname"));

        // The session entry stays the same object here, so the new text can come only from the
        // header listening to the user itself.
        first.TokenBalance = 3;
        Assert.Equal("3.00", Ui.Text("Tokens/Amount"));
        Assert.Equal("Marta", Ui.Text("Nickname"));

        var second = User("Luis", tokens: 50, cash: 1);
        Session.Instance[Constants.Keywords.User] = second;
        Assert.Equal(("Luis", "50.00"), (Ui.Text("Nickname"), Ui.Text("Tokens/Amount")));

        second.CashBalance = 7;
        Assert.Equal("7.00", Ui.Text("Cash/Amount"));
        // The replaced user object must have lost its hold on the header: a change to it leaves
        // the balance of the second user, 50.00, in place.
        first.TokenBalance = 99;
        Assert.Equal("50.00", Ui.Text("Tokens/Amount"));
    }

    [Fact]
    public void Without_a_user_the_header_stays_empty_and_the_checks_refresh_30_s_after_appearing_and_then_when_due()
    {
        Await(main.PresentAsync());
        // Taken after the presentation has ended, since the 30 s to the first check count from the
        // view having appeared.
        var appeared = Time.ScaledTime;
        Assert.Equal(("", ""), (Ui.Text("Nickname"), Ui.Text("Tokens/Amount")));

        Wait(29.5f);
        Assert.Null(LastRefresh);
        Wait(1f);
        // The waits so far add up to 30.5 s, with no request at 29.5 s. The narrow range leaves
        // room for the length of a frame and for rounding.
        Assert.InRange(LastRefresh!.Value - appeared, 29.99, 30.1);

        // A refresh started elsewhere about 10 s before the next check: that check waits again the 9 whole seconds
        // that have passed since, the next one the 18 passed by then, and the third refreshes, about 37 s after it.
        Wait(20f);
        // Counted from the appearance, this happens at about 50.5 s. The check at 60 s finds 9.5 s
        // passed and waits 9, the one at 69 s finds 18.5 s and waits 18, and the one at 87 s finds
        // more than 30 s and refreshes, 36.5 s after this call.
        systemData.RefreshGameData();
        var elsewhere = LastRefresh!.Value;
        Wait(35.5f);
        // About 86 s after the appearance, shortly before the third check: the two earlier checks
        // must have left the time of the last request alone.
        Assert.Equal(elsewhere, LastRefresh);
        Wait(3f);
        Assert.InRange(LastRefresh!.Value - elsewhere, 36, 38);

        Await(main.DismissAsync());
        var last = LastRefresh;
        // Longer than any wait between checks, so a check loop that survived the dismissal would
        // have moved the last request by now.
        Wait(90);
        Assert.Equal(last, LastRefresh);
    }

    [Fact]
    public void Dismissing_before_the_first_check_cancels_it_and_stops_listening()
    {
        var user = User();
        Session.Instance[Constants.Keywords.User] = user;
        Await(main.PresentAsync());
        // The label is fetched while the view is up, so that its text can still be read after the
        // dismissal.
        var nickname = Ui.Get<Label>("Nickname");

        Await(main.DismissAsync());
        user.Player = new PlayerModel(7, "Changed", 34, null, null, null);
        // Passes the 30 s mark at which the first check would have run, so the missing request
        // shows that the check was cancelled.
        Wait(40);

        Assert.Null(LastRefresh);
        Assert.Equal("Marta", nickname.Text);
    }

    [Fact]
    public void Section_buttons_follow_their_sections_and_ask_for_the_section_switch()
    {
        Await(main.PresentAsync());
        Await(home.PresentAsync());
        Wait(0.2f);
        var homeButton = Ui.Get<SectionButton>("Section HomeView");
        var roomsButton = Ui.Get<SectionButton>("Section RoomsView");
        // The button of the open section is disabled as well as tinted, which is why the click on
        // it below records no navigation.
        Assert.False(homeButton.Interactable);
        Assert.Equal(MainViewTemplates.SelectedSection, homeButton.TargetGraphic!.StateTint);
        Assert.Equal(Theme.Surface, roomsButton.TargetGraphic!.StateTint);

        Ui.Click("Section HomeView");
        Assert.Empty(navigations);
        Assert.True(Ui.Click("Section RoomsView"));
        Assert.Equal(new[] { rooms }, navigations);

        // Opened by other code, the section still shows in the navigation.
        Await(rooms.PresentAsync());
        // The new section is presented before the old one is dismissed, with no button involved,
        // so the buttons have to follow the sections' own state.
        Await(home.DismissAsync());
        Wait(0.2f);
        Assert.True(homeButton.Interactable);
        Assert.False(roomsButton.Interactable);
        Assert.Equal(MainViewTemplates.SelectedSection, roomsButton.TargetGraphic!.StateTint);
    }

    [Fact]
    public void The_menu_slides_the_sidebar_in_whose_rows_open_the_pages_and_the_consent_dialog()
    {
        Await(main.PresentAsync());
        Ui.Click("Menu");
        Wait(0.2f);
        Assert.True(sidebar.IsPresented);
        // Kept for the checks during the slide. An X of 0 is the resting place of the open panel,
        // and closing moves it towards positive X, by up to the panel's width.
        var panel = Ui.Get("Sidebar View(Clone)/Panel").RectTransform();
        Assert.Equal(0f, panel.AnchoredPosition.X);
        Assert.True(Ui.Get<CanvasGroup>("Sidebar View(Clone)").BlocksRaycasts);

        Ui.Click("Contact Us");
        Wait(0.3f);
        Assert.True(views.Web.IsPresented);
        // Compared by its start, because the opened address carries more than the plain contact
        // address.
        Assert.StartsWith(Constants.QuorvantaApi.ContactUs.AbsoluteUri, Assert.Single(OpenedUrls));
        // A row that opens a page leaves the sidebar in place, unlike the section and screen rows,
        // which close it.
        Assert.True(sidebar.IsPresented);
        Await(views.Web.DismissAsync());

        Ui.Click("Panel/Items/Header/Close");
        Wait(0.05f);
        // Caught partway through the slide: strictly between open (0) and fully out (the width),
        // which a panel that jumped to its end position would fail.
        Assert.InRange(panel.AnchoredPosition.X, 1f, SidebarViewTemplates.PortraitWidth - 1);
        Wait(0.2f);
        Assert.False(sidebar.IsPresented);

        new GameObject("Consent").AddComponent<DataPrivacyConsent>();
        Ui.Click("Menu");
        Wait(0.2f);
        Ui.Click("Privacy");
        Assert.True(Ui.Exists("ConsentDialog"));
        Assert.True(Ui.Exists("toggle_advertising"));
        Assert.True(Ui.Exists("ConsentDialog/Card/Close"), "shown again from the menu, the consent dialog can be dismissed");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public Task A_sidebar_page_says_once_what_became_of_it_and_gives_its_address_when_no_browser_opened_it(bool browserOpens) => Host.Run(async () =>
    {
        // Stands in for the browser: the address is recorded in both cases, and the returned value
        // tells the application whether a browser took it.
        Application.UrlOpener = url => { OpenedUrls.Add(url); return browserOpens; };
        await main.PresentAsync();
        await Ui.ClickAsync("Menu");
        await FrameTasks.Delay(0.2f);
        await Ui.ClickAsync("Contact Us");
        await FrameTasks.Delay(0.5f);

        var address = Assert.Single(OpenedUrls);
        var panel = ComposedTexts("Web View(Clone)");
        // The message view exists only when it has been needed. Its texts are joined with those of
        // the panel, so a sentence said in both places would be counted twice.
        var texts = Ui.Exists("Message View(Clone)") ? panel.Concat(ComposedTexts("Message View(Clone)")).ToList() : panel;
        const string openTitle = "The page is open in your browser", failed = "The page could not be opened in your web browser.";
        if (browserOpens)
        {
            Assert.Contains(openTitle, texts);
            Assert.DoesNotContain(failed, texts);
            Assert.Contains(Constants.QuorvantaApi.ContactUs.Host, texts);
            return;
        }
        // Said once, in the message; the panel gives the whole address (the page's reply address with it), already on
        // the clipboard, and never says the page is open.
        Assert.Single(texts, t => t == failed);
        Assert.DoesNotContain(openTitle, texts);
        Assert.Contains("Open this address in a browser", texts);
        Assert.Equal(address, Clipboard.Text);
        Assert.Contains(WebView.InLines(address), texts);
        // The broken-up address differs from the real one by line breaks alone, so removing them
        // must give back exactly what was opened.
        Assert.Equal(address, WebView.InLines(address).Replace("\n", ""));
        await Ui.ClickAsync("OK");
        await FrameTasks.Delay(0.2f);
        Assert.False(views.Message.IsPresented);
        // Closing the message leaves the address readable in the panel, so the user can still copy
        // it by hand.
        Assert.Contains(WebView.InLines(address), ComposedTexts("Web View(Clone)"));
    });

    [Fact]
    public Task A_browser_opener_that_gives_up_after_starting_is_reported_once_with_the_address() => Host.Run(async () =>
    {
        // xdg-open starts but finds no browser: it ends with code 3, as it does on a desktop without one.
        if (!OperatingSystem.IsLinux()) return;
        var bin = Directory.CreateTempSubdirectory("no-browser-").FullName;
        var opener = Path.Combine(bin, "xdg-open");
        File.WriteAllText(opener, "#!/bin/sh\nexit 3\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        var path = Environment.GetEnvironmentVariable("PATH");
        // The folder goes in front of the old PATH, so a search for xdg-open meets this script
        // before an installed one.
        Environment.SetEnvironmentVariable("PATH", bin + ":" + path);
        // With no replacement set, opening a page goes through the real system opener, which this
        // test is about.
        Application.UrlOpener = null;
        try
        {
            await main.PresentAsync();
            await Ui.ClickAsync("Menu");
            await FrameTasks.Delay(0.2f);
            await Ui.ClickAsync("Contact Us");
            // The opener is a real process: frames run while it is given real time to end.
            var until = DateTime.UtcNow.AddSeconds(10);
            while (!Ui.Exists("Message View(Clone)") && DateTime.UtcNow < until) await Task.Delay(5);
            await FrameTasks.Delay(0.3f);

            var texts = ComposedTexts("Web View(Clone)").Concat(ComposedTexts("Message View(Clone)")).ToList();
            Assert.Single(texts, t => t == "The page could not be opened in your web browser.");
            Assert.DoesNotContain("The page is open in your browser", texts);
            Assert.StartsWith(Constants.QuorvantaApi.ContactUs.AbsoluteUri, Clipboard.Text);
            Assert.Contains(WebView.InLines(Clipboard.Text!), texts);
        }
        finally
        {
            // PATH belongs to the whole process, so it is restored even when an assertion fails,
            // before the folder it pointed to is deleted.
            Environment.SetEnvironmentVariable("PATH", path);
            Directory.Delete(bin, recursive: true);
        }
    });

    /// <summary>
    /// Gathers what a user could read below the root: labels that are inactive or hold only white
    /// space are left out, so hidden texts do not upset the checks for a single occurrence.
    /// </summary>
    private List<string> ComposedTexts(string root) =>
        Ui.Get(root).GetComponentsInChildren<Label>().Where(l => l.GameObject.ActiveInHierarchy && l.PlainText.Trim().Length > 0)
            .Select(l => l.PlainText).ToList();

    [Fact]
    public void A_section_row_of_the_sidebar_asks_for_the_switch_and_closes_the_sidebar_and_shows_the_open_section()
    {
        OpenTheMenuOver(history);
        var historyRow = Ui.Get<SectionButton>("Section GameHistoryView");
        Assert.False(historyRow.Interactable);
        Assert.Equal(MainViewTemplates.SelectedSection, historyRow.TargetGraphic!.StateTint);
        Ui.Click("Section GameHistoryView");
        Assert.Empty(navigations);

        Await(history.DismissAsync());
        Wait(0.2f);
        Assert.True(historyRow.Interactable);
        // An unselected row in the sidebar has the raised surface colour, whereas an unselected
        // button in the main view has the plain one.
        Assert.Equal(Theme.SurfaceRaised, historyRow.TargetGraphic!.StateTint);
        Assert.True(Ui.Click("Section GameHistoryView"));
        Assert.Equal(new[] { history }, navigations);
        Wait(0.2f);
        Assert.False(sidebar.IsPresented);
    }

    [Fact]
    public void A_screen_row_of_the_sidebar_closes_the_sidebar_and_opens_the_screen_over_the_section()
    {
        OpenTheMenuOver(home);
        Assert.True(Ui.Click("Screen SettingsView"));
        Wait(0.2f);
        Assert.True(settings.IsPresented);
        Assert.False(sidebar.IsPresented);
        Assert.True(home.IsPresented);
        // A screen row does not go through NavTo: the screen is presented on top, and the section
        // below stays open.
        Assert.Empty(navigations);
    }

    [Fact]
    public void A_section_chosen_while_the_first_section_is_still_entering_replaces_it()
    {
        var slowHome = new StandardViewController("SlowHome") { _portraitViewPrefab = SlowSectionView.Template("SlowHome") };
        // A real controller with its own NavTo replaces the recording callback here, so the click
        // below really switches sections.
        var controller = new MainViewController("Main") { defaultView = slowHome };
        controller._portraitViewPrefab = MainViewTemplates.Portrait(new MainViewWiring
        {
            Sidebar = sidebar, Sections = new[] { MainSections.Home(slowHome), MainSections.Rooms(rooms) }, NavTo = controller.NavTo,
        });
        // Not awaited, because the click has to land while the first section is still entering.
        controller.Present();
        // Stops as soon as the main view accepts clicks, without waiting for the slow section to
        // finish.
        Assert.True(Host.StepUntil(() => Ui.Get<CanvasGroup>("Main View(Clone)").BlocksRaycasts, 60));
        Assert.True(slowHome.IsPresented);

        Assert.True(Ui.Click("Section RoomsView"));
        // Gives the slow entrance its full length, so the checks also cover a late finish that
        // might bring the first section back.
        Wait(SlowSectionView.EntranceSeconds);
        Assert.True(rooms.IsPresented);
        Assert.False(slowHome.IsPresented);
        Assert.Same(rooms, controller.lastView);
    }

    /// <summary>The main view with a section open, and the sidebar slid in over it.</summary>
    private void OpenTheMenuOver(StandardViewController section)
    {
        Await(main.PresentAsync());
        Await(section.PresentAsync());
        Ui.Click("Menu");
        Wait(0.2f);
    }

    /// <summary>A section whose entrance takes a while.</summary>
    private sealed class SlowSectionView : ViewBehaviour
    {
        public const float EntranceSeconds = 0.5f;

        public override Task Present() => FrameTasks.Delay(EntranceSeconds);
        public override Task Dismiss() => Task.CompletedTask;

        public static Template<SlowSectionView> Template(string name) => new(name, () =>
        {
            var canvas = UiBuilder.Canvas(name, ShellLayers.Screens);
            canvas.GameObject.AddComponent<SlowSectionView>();
            return canvas.GameObject;
        });
    }
}
