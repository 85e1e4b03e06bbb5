using Platform;
using Platform.Localization;
using Platform.UI;
using Quorvanta.Gui;
using Velquen.Toolkits.Trelm;
using Velquen.Utilities;

namespace Shell.Tests;

/// <summary>A section that shows at once: a panel under the shell.</summary>
internal sealed class TestSectionView : ViewBehaviour
{
    public override Task Present() => Task.CompletedTask;
    public override Task Dismiss() => Task.CompletedTask;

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
    private readonly StandardViewController sidebar = new("SidebarView");
    private readonly StandardViewController main = new("MainView");
    private readonly List<StandardViewController> navigations = new();
    private readonly List<double> checks = new();
    private readonly List<Uri?> avatars = new();
    private int consentDialogs;
    private int nextCheck = 30;

    public MainViewTests()
    {
        var sidebarWiring = new SidebarWiring { Sidebar = sidebar, WebView = views.Web, ShowConsentDialog = () => consentDialogs++ };
        sidebar._portraitViewPrefab = SidebarViewTemplates.Portrait(sidebarWiring);
        var wiring = new MainViewWiring
        {
            Sidebar = sidebar,
            Sections = new[] { MainSections.Home(home), MainSections.Rooms(rooms) },
            NavTo = navigations.Add,
            TryRefreshGameData = () => { checks.Add(Time.ScaledTime); return nextCheck; },
            Pictures = (_, address) => { avatars.Add(address); return Task.CompletedTask; },
        };
        main._portraitViewPrefab = MainViewTemplates.Portrait(wiring);
    }

    private static StandardViewController Section(string name) => new(name) { _portraitViewPrefab = TestSectionView.Template(name) };

    private static UserModel User(string nickname = "Marta", int country = 34, double tokens = 1000, double cash = 12.5) =>
        new(true, "REF", null, null, tokens, cash,
            new PlayerModel(7, nickname, country, new Uri("https://pictures.example/avatars/7.png"), null, null));

    [Theory]
    [InlineData("en", "12.50", "1000.00")]
    [InlineData("es", "12,50", "1000,00")]
    public void The_header_shows_the_user_of_the_session_with_balances_in_the_current_culture(string language, string cash, string tokens)
    {
        LocalizationManager.SetLanguage(language);
        Session.Instance[Constants.Keywords.User] = User();

        Await(main.PresentAsync());

        Assert.Equal("Marta", Ui.Text("Nickname"));
        Assert.Equal("<sprite=34>", Ui.RichText("Country"));
        Assert.Equal(InlineSprites.Flags, Ui.Get<Label>("Country").SpriteSheet);
        Assert.Equal(cash, Ui.Text("Cash/Amount"));
        Assert.Equal(tokens, Ui.Text("Tokens/Amount"));
        Assert.Equal(new[] { new Uri("https://pictures.example/avatars/7.png") }, avatars);
    }

    [Fact]
    public void The_header_follows_user_changes_and_a_new_user_object_but_not_other_session_keys()
    {
        var first = User();
        Session.Instance[Constants.Keywords.User] = first;
        Await(main.PresentAsync());

        Ui.Get<Label>("Nickname").Text = "untouched";
        Session.Instance[Constants.Keywords.Lobby] = new object();
        Assert.Equal("untouched", Ui.Text("Nickname"));

        first.TokenBalance = 3;
        Assert.Equal("3.00", Ui.Text("Tokens/Amount"));
        Assert.Equal("Marta", Ui.Text("Nickname"));

        var second = User("Luis", tokens: 50, cash: 1);
        Session.Instance[Constants.Keywords.User] = second;
        Assert.Equal(("Luis", "50.00"), (Ui.Text("Nickname"), Ui.Text("Tokens/Amount")));

        second.CashBalance = 7;
        Assert.Equal("7.00", Ui.Text("Cash/Amount"));
        first.TokenBalance = 99;
        Assert.Equal("50.00", Ui.Text("Tokens/Amount"));
    }

    [Fact]
    public void Without_a_user_the_header_stays_empty_and_the_checks_run_30_s_after_appearing_then_after_the_returned_seconds()
    {
        Await(main.PresentAsync());
        var appeared = Time.ScaledTime;
        Assert.Equal(("", ""), (Ui.Text("Nickname"), Ui.Text("Tokens/Amount")));

        nextCheck = 5;
        Wait(29.5f);
        Assert.Empty(checks);
        Wait(1f);
        Assert.Single(checks);
        Assert.InRange(checks[0] - appeared, 29.99, 30.1);

        Wait(5.1f);
        Assert.Equal(2, checks.Count);
        Assert.InRange(checks[1] - checks[0], 4.99, 5.1);

        Await(main.DismissAsync());
        Wait(60);
        Assert.Equal(2, checks.Count);
    }

    [Fact]
    public void Dismissing_before_the_first_check_cancels_it_and_stops_listening()
    {
        var user = User();
        Session.Instance[Constants.Keywords.User] = user;
        Await(main.PresentAsync());
        var nickname = Ui.Get<Label>("Nickname");

        Await(main.DismissAsync());
        user.Player = new PlayerModel(7, "Changed", 34, null, null, null);
        Wait(40);

        Assert.Empty(checks);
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
        Assert.False(homeButton.Interactable);
        Assert.Equal(MainViewTemplates.SelectedSection, homeButton.TargetGraphic!.StateTint);
        Assert.Equal(Theme.Surface, roomsButton.TargetGraphic!.StateTint);

        Ui.Click("Section HomeView");
        Assert.Empty(navigations);
        Assert.True(Ui.Click("Section RoomsView"));
        Assert.Equal(new[] { rooms }, navigations);

        // Opened by other code, the section still shows in the navigation.
        Await(rooms.PresentAsync());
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
        var panel = Ui.Get("Sidebar View(Clone)/Panel").RectTransform();
        Assert.Equal(0f, panel.AnchoredPosition.X);
        Assert.True(Ui.Get<CanvasGroup>("Sidebar View(Clone)").BlocksRaycasts);

        Ui.Click("Contact Us");
        Wait(0.3f);
        Assert.True(views.Web.IsPresented);
        Assert.StartsWith(Constants.QuorvantaApi.ContactUs.AbsoluteUri, Assert.Single(OpenedUrls));
        Assert.True(sidebar.IsPresented);
        Await(views.Web.DismissAsync());

        Ui.Click("Privacy");
        Assert.Equal(1, consentDialogs);

        Ui.Click("Panel/Items/Header/Close");
        Wait(0.05f);
        Assert.InRange(panel.AnchoredPosition.X, 1f, SidebarViewTemplates.PortraitWidth - 1);
        Wait(0.2f);
        Assert.False(sidebar.IsPresented);
    }
}
