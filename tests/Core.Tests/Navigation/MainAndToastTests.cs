/*
 * Tests the main view, which hosts one section at a time, and the toast shown for a push
 * notification. Controllers get templates whose views show and hide at once, so what is left to
 * observe is which controllers end up presented. Roles and lobby data reach the controllers
 * through Session.Instance and must be set before the main view is presented. The toast tests use
 * the real notification view instead and move the host's clock along its timeline.
 */
using Platform;
using Platform.Services;
using Quorvanta;
using Quorvanta.Gui;
using Velquen.Toolkits.Trelm;
using Velquen.Utilities;

namespace Core.Tests.Navigation;

public class MainAndToastTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each test runs on its own host
    /// and Dispose ends it.
    /// </summary>
    private readonly HeadlessHost host = new();

    public MainAndToastTests()
    {
    }

    public void Dispose()
    {
        host.Dispose();
    }

    private sealed class Section : ViewBehaviour
    {
        public override Task Present() => Task.CompletedTask;
        public override Task Dismiss() => Task.CompletedTask;
    }

    private sealed class Room : ViewBehaviour<RoomModel>
    {
        public override Task Present(RoomModel T0Value) => Task.CompletedTask;
        public override Task Dismiss() => Task.CompletedTask;
    }

    /// <summary>
    /// The factory builds a fresh object on each call, so a section can be presented again after it
    /// was dismissed.
    /// </summary>
    private static Template<Section> SectionTemplate(string name) => new(name, () => { var o = new GameObject(name); o.AddComponent<Section>(); return o; });

    /// <summary>
    /// With the default of no required permissions a section opens for any user, even when no roles
    /// are set.
    /// </summary>
    private static StandardViewController SectionController(string name, Permissions required = Permissions.none, StandardViewController? fallback = null) =>
        new(name) { _portraitViewPrefab = SectionTemplate(name), _Permissions = required, _fallback = fallback };

    [Fact]
    public void The_main_view_opens_the_default_section_then_remembers_the_one_navigated_to()
    {
        var home = SectionController("Home");
        var profile = SectionController("Profile");
        var main = new MainViewController("Main") { _portraitViewPrefab = SectionTemplate("MainView"), defaultView = home };

        host.Await(main.PresentAsync());
        Assert.True(home.IsPresented);
        Assert.Same(home, main.lastView);

        // NavTo is not awaited, so two frames are stepped to let the old section close and the new
        // one open.
        main.NavTo(profile);
        host.Step(2);
        Assert.True(profile.IsPresented);
        Assert.False(home.IsPresented);

        // Dismissing the main view closes its section too but keeps lastView, so the next
        // presentation opens profile and not defaultView.
        host.Await(main.DismissAsync());
        Assert.False(profile.IsPresented);
        host.Await(main.PresentAsync());
        Assert.True(profile.IsPresented);
        Assert.False(home.IsPresented);
    }

    [Fact]
    public void A_main_view_whose_gate_fails_opens_only_its_fallback()
    {
        var home = SectionController("Home");
        var launch = SectionController("Launch");
        var main = new MainViewController("Main")
        {
            _portraitViewPrefab = SectionTemplate("MainView"), defaultView = home,
            _Permissions = Permissions.player, _fallback = launch,
        };
        // A guest does not meet the player requirement of the main view itself, so the gate fails
        // before any section is chosen and lastView stays null.
        Session.Instance["roles"] = Permissions.guest;

        host.Await(main.PresentAsync());
        host.Step(2);
        Assert.True(launch.IsPresented);
        Assert.False(main.IsPresented);
        Assert.False(home.IsPresented);
        Assert.Null(main.lastView);
    }

    [Theory]
    [InlineData(false)] // a guest asks for the player-only section: its fallback opens, home stays
    [InlineData(true)]  // a player left the main view on it and a guest signs in next: its fallback opens over home
    public void A_section_the_user_may_not_open_shows_its_fallback_over_the_current_or_default_section(bool remembered)
    {
        var home = SectionController("Home");
        var signIn = SectionController("SignIn");
        var shop = SectionController("Shop", Permissions.player, signIn);
        var main = new MainViewController("Main") { _portraitViewPrefab = SectionTemplate("MainView"), defaultView = home };
        // In the remembered case the user first holds all roles, so the shop really opens and
        // becomes lastView. The role drops to guest while the main view is closed, and the refusal
        // then happens on reopening.
        Session.Instance["roles"] = remembered ? Permissions.all : Permissions.guest;
        host.Await(main.PresentAsync());
        main.NavTo(shop);
        host.Step(2);
        if (remembered)
        {
            Assert.Same(shop, main.lastView);
            host.Await(main.DismissAsync());
            Session.Instance["roles"] = Permissions.guest;
            host.Await(main.PresentAsync());
            host.Step(2);
        }

        Assert.False(shop.IsPresented);
        Assert.True(signIn.IsPresented);
        Assert.True(home.IsPresented);
        // A refused section must not stay remembered: lastView is home both when the shop never
        // opened and when it had been the last one.
        Assert.Same(home, main.lastView);
    }

    [Theory]
    [InlineData(true, false, false)]  // a match 5 minutes ahead: the waiting room opens
    [InlineData(true, true, true)]    // unless the matchmaking screen is open
    [InlineData(false, false, true)]  // no lobby data: nothing opens
    public void The_waiting_room_opens_for_a_match_about_to_start(bool withLobby, bool matchmakingOpen, bool stayClosed)
    {
        var waiting = new RoomViewController("WaitingRoom") { _portraitViewPrefab = new Template<Room>("Waiting", () => { var o = new GameObject("W"); o.AddComponent<Room>(); return o; }) };
        var matchmaking = new RoomViewController("Matchmaking") { _portraitViewPrefab = new Template<Room>("Matchmaking", () => { var o = new GameObject("M"); o.AddComponent<Room>(); return o; }) };
        var main = new MainViewController("Main") { _portraitViewPrefab = SectionTemplate("MainView"), defaultView = SectionController("Home"), waitingRoomView = waiting, matchmakingView = matchmaking };
        if (withLobby)
        {
            Session.Instance["lobby_data"] = ModelJson.TryDecode<LobbyModel>(
                "{\"tournaments\":[{\"id\":1,\"title\":\"T\",\"entries\":[{\"id\":9,\"name\":\"Cup\",\"subscribed\":true,\"dates_next_match\":{\"init\":300,\"end\":900}}]}]}");
            // If the JSON failed to decode, the room would stay closed for lack of data and the
            // matchmaking case would pass for the wrong reason.
            Assert.NotNull(Session.Instance["lobby_data"]);
        }
        // Opened before the main view, so that it already counts as presented when the waiting
        // room is decided on.
        if (matchmakingOpen) host.Await(matchmaking.PresentAsync(ModelJson.TryDecode<StandardRoomModel>("{\"id\":3}")!));

        host.Await(main.PresentAsync());
        host.Step(2);
        Assert.Equal(!stayClosed, waiting.IsPresented);
    }

    [Fact]
    public void A_foreground_push_shows_a_toast_for_its_duration_and_a_second_one_changes_nothing()
    {
        var toasts = new NotificationViewController("Notification") { _portraitViewPrefab = NotificationView.Template() };
        var payload = new Dictionary<string, string> { ["type"] = "match" };
        // Each of these two pushes misses one condition: the first has a payload but did not
        // arrive in the foreground, the second did but has an empty payload. Neither may open a
        // toast.
        toasts.RemoteNotificationOpened(new PushNotification("From the tray", payload, Foreground: false));
        toasts.RemoteNotificationOpened(new PushNotification("No payload", new Dictionary<string, string>(), Foreground: true));
        host.Step();
        Assert.False(toasts.IsPresented);

        toasts.RemoteNotificationOpened(new PushNotification("Your match starts soon", payload, Foreground: true));
        // Half a second is the middle of the one second slide in, so the second push arrives while
        // the toast is still moving. At 1.1 s the toast must be fully in, still with the first
        // text.
        host.Advance(0.5f);
        toasts.RemoteNotificationOpened(new PushNotification("Another one", payload, Foreground: true));
        host.Advance(0.6f);
        var view = (NotificationView)toasts.View!;
        Assert.Equal("Your match starts soon", view.messageLabel!.Text);
        Assert.True(view.canvasGroup!.BlocksRaycasts);

        // Counted from the push, the clock now reaches 5.1 s and then 5.7 s, just past the end of
        // the wait at 5 s and of the slide out at 5.5 s.
        host.Advance(4f); // 1 s in, 4 s shown
        host.Advance(0.6f); // 0.5 s out
        Assert.False(toasts.IsPresented);
    }

    [Fact]
    public void A_push_ignored_while_a_toast_was_shown_does_not_close_a_later_toast()
    {
        var toasts = new NotificationViewController("Notification") { _portraitViewPrefab = NotificationView.Template() };
        var payload = new Dictionary<string, string> { ["type"] = "match" };
        void Push(string body) => toasts.RemoteNotificationOpened(new PushNotification(body, payload, Foreground: true));

        // This push sets time zero for the times given below.
        Push("First");
        host.Advance(3f);
        Push("Ignored"); // its wait ends 4 s later, at 7 s
        host.Advance(2.6f); // the first toast's wait ended at 5 s; it slid out by 5.5 s
        Assert.False(toasts.IsPresented);

        Push("Later"); // at 5.6 s: in by 6.6 s, shown until 10.6 s
        // The clock stands at 7.6 s, past the 7 s at which the ignored push's wait would end. A
        // wait that closed whatever toast is open would have hit this one.
        host.Advance(2f);
        Assert.True(toasts.IsPresented, "the ignored push closed the later toast");
        Assert.Equal("Later", ((NotificationView)toasts.View!).messageLabel!.Text);
        // At 10.1 s the toast is still within its own time, which ends at 10.6 s. The last advance
        // goes to 11.6 s, past the slide out.
        host.Advance(2.5f);
        Assert.True(toasts.IsPresented);
        host.Advance(1.5f); // closed at 10.6 s, out by 11.1 s
        Assert.False(toasts.IsPresented);
    }
}
