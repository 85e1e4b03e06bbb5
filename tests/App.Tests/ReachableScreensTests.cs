using Platform;
using Platform.UI;
using Quorvanta.Client;
using Quorvanta.Gui;
using Velquen.Toolkits.Trelm;
using Velquen.Utilities;

namespace App.Tests;

/// <summary>
/// Every screen of the navigation opened by clicks on the composed client, from the main view, against the embedded
/// backend: the sections of the bar and of the sidebar, the screens the sidebar opens, the wallet and settings screens
/// from the profile, and the way out to the launch screen. Each screen is checked for what it shows.
/// </summary>
public sealed class ReachableScreensTests : IDisposable
{
    private const int TokenScoreRoom = 201;
    private const string Email = "walker@example.com", Password = "secret-pass";

    private readonly string home = Path.Combine(Path.GetTempPath(), "reach-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;
    private readonly ComposedClient client;
    private readonly UiDriver ui;

    public ReachableScreensTests()
    {
        ComposedClient.UseFolders(home);
        host = new HeadlessHost(preferencesPath: Path.Combine(home, "config", "quorvanta", "preferences.json"));
        client = ComposedClient.Compose(home);
        ui = new UiDriver(host);
    }

    public void Dispose()
    {
        host.Await(client.Backend.DisposeAsync().AsTask());
        host.Dispose();
        ComposedClient.Release(home);
    }

    private ClientAssets A => client.Assets;

    [Fact]
    public void A_guest_opens_every_section_and_every_screen_of_the_sidebar_by_clicks()
    {
        EnterAsGuest();
        var matchId = host.Await(client.PlayOneRoomMatch(TokenScoreRoom));
        var user = (UserModel)Session.Instance[Constants.Keywords.User]!;
        var lobby = (LobbyModel)Session.Instance[Constants.Keywords.Lobby]!;

        // The header and the default section.
        Assert.Contains(user.Player!.Nickname!, Texts(A.MainView));
        var homeCategories = (List<CategoryModel<GameRegistryModel>>)Session.Instance[Constants.Keywords.Home]!;
        Assert.Contains(homeCategories[0].Title!, Texts(A.HomeView));

        // The sections of the bar.
        OpenSection(A.RoomsView, previous: A.HomeView);
        Assert.Contains(lobby.Standards![0].Entries![0].Name!, Texts(A.RoomsView));
        OpenSection(A.LeaguesView, previous: A.RoomsView);
        Assert.Contains(lobby.Goldbags![0].Entries![0].Name!, Texts(A.LeaguesView));
        OpenSection(A.HomeView, previous: A.LeaguesView);

        // Player-only sections ask a guest to link an account and leave the section open.
        foreach (var playerOnly in new[] { A.ShopView, A.ProfileView })
        {
            OpenByClick("Section " + playerOnly.Name, A.LinkAccountView, playerOnly.Name + ": no link-account screen");
            Assert.False(playerOnly.IsPresented);
            Assert.True(A.HomeView.IsPresented);
            Assert.Contains(ComposedClient.Term(AccountTerms.LinkTitle), Texts(A.LinkAccountView));
            Close(A.LinkAccountView);
        }

        // The sections of the sidebar: each click switches the section and closes the sidebar.
        OpenSidebar();
        foreach (var caption in new[] { MainSections.GameHistoryTerm, MainSections.EconomicHistoryTerm, MainSections.StreamsTerm,
                     MainSections.SettingsTerm, MainSections.BillingTerm, MainSections.WithdrawalTerm, ShellTerms.Promotion,
                     ShellTerms.HowItWorks, ShellTerms.ContactUs, ShellTerms.Privacy })
            Assert.Contains(ComposedClient.Term(caption), Texts(A.SidebarView));

        OpenFromSidebar("Section " + A.GameHistoryView.Name, A.GameHistoryView);
        Assert.True(host.StepUntil(() => Texts(A.GameHistoryView).Contains($"ID: {matchId}"), 600), "no row of the played game");
        Assert.False(A.HomeView.IsPresented);
        Assert.Same(A.GameHistoryView, A.MainView.lastView);
        // A game row opens the match's details.
        OpenByClick(Descendant(A.GameHistoryView, "Cell 0"), A.MatchDetailsView, "no match details");
        Assert.Contains(lobby.Standards!.SelectMany(c => c.Entries!).First(r => r.Id == TokenScoreRoom).Name!, Texts(A.MatchDetailsView));
        Close(A.MatchDetailsView);

        OpenSidebar();
        OpenFromSidebar("Section " + A.EconomicHistoryView.Name, A.EconomicHistoryView);
        Assert.True(host.StepUntil(() => Texts(A.EconomicHistoryView).Contains("Welcome bonus"), 600), "no welcome bonus movement");
        Assert.False(A.GameHistoryView.IsPresented);

        OpenSidebar();
        Click("Section " + A.StreamListView.Name);
        // The list is fetched under the loading view.
        Assert.True(host.StepUntil(() => A.LoadingView.IsPresented, 600), "no loading view");
        Assert.Contains(ComposedClient.Term(ShellTerms.Loading), Texts(A.LoadingView));
        Assert.True(host.StepUntil(() => !A.LoadingView.IsPresented && Texts(A.StreamListView).Contains("vs"), 600), "no watchable match");
        var stream = (StreamMatchView)((Component)Descendant(A.StreamListView, "Cell 0").GetComponent<StreamMatchView>()!);
        Assert.False(string.IsNullOrEmpty(stream.nameLabel.Text));
        Assert.False(string.IsNullOrEmpty(stream.player1Label.Text));
        Assert.False(string.IsNullOrEmpty(stream.player2Label.Text));
        Assert.False(A.SidebarView.IsPresented);

        // Screens the sidebar opens over the section, which stays.
        OpenSidebar();
        OpenFromSidebar("Screen " + A.SettingsView.Name, A.SettingsView);
        Assert.Contains(ComposedClient.Term(AccountTerms.SettingsTitle), Texts(A.SettingsView));
        Assert.Contains(ComposedClient.Term(AccountTerms.DeleteAccount), Texts(A.SettingsView));
        Assert.True(A.StreamListView.IsPresented);
        Close(A.SettingsView);

        OpenSidebar();
        OpenFromSidebar("Screen " + A.BillingInfoView.Name, A.BillingInfoView);
        Assert.Contains(ComposedClient.Term(AccountTerms.BillingTitle), Texts(A.BillingInfoView));
        // The form, empty for a user without billing data.
        Assert.Contains(ComposedClient.Term(AccountTerms.NamePlaceholder), Texts(A.BillingInfoView));
        Assert.Equal("", ((BillingInfoView)View(A.BillingInfoView)).nameField.Text);
        Close(A.BillingInfoView);

        OpenSidebar();
        OpenFromSidebar("Screen " + A.WithdrawalView.Name, A.WithdrawalView);
        var wallet = (WithdrawalView)View(A.WithdrawalView);
        Assert.Equal(user.CashBalance.ToCurrencyString(CurrencyType.cash, "0.00"), wallet.balanceLabel.Text);
        Assert.Contains(ComposedClient.Term(AccountTerms.WithdrawalTitle), Texts(A.WithdrawalView));
        Close(A.WithdrawalView);

        // Panels that open over the sidebar, which stays open under them.
        OpenSidebar();
        OpenByClick(Descendant(A.SidebarView, "How It Works"), A.HelpView, "no help panel");
        Assert.Contains(ComposedClient.Term(ShellTerms.HelpBody), Texts(A.HelpView));
        Close(A.HelpView);
        Assert.True(A.SidebarView.IsPresented);

        Click(Descendant(A.SidebarView, "Promotion"));
        Assert.True(host.StepUntil(() => A.AdsView.IsPresented, 600), "no promotion panel");
        var ads = (AdsView)View(A.AdsView);
        Assert.True(host.StepUntil(() => ads.closeButton.Interactable, 600), "the promotion panel cannot be closed");
        Close(A.AdsView);
        Close(A.SidebarView);
        Assert.True(A.StreamListView.IsPresented);
        Assert.True(A.MainView.IsPresented);
    }

    [Fact]
    public void A_guest_who_links_an_e_mail_comes_back_as_a_player_and_reaches_the_profile_the_wallet_the_shop_and_the_launch_screen()
    {
        EnterAsGuest();

        // The profile asks the guest to link an account; the link sends a verification mail and signs out.
        OpenByClick("Section " + A.ProfileView.Name, A.LinkAccountView, "no link-account screen");
        Type(A.LinkAccountView, "Email", Email);
        Type(A.LinkAccountView, "Password", Password);
        Type(A.LinkAccountView, "Repeat Password", Password);
        OpenByClick(Descendant(A.LinkAccountView, "Submit"), A.MessageView, "no verification message");
        Click(Descendant(A.MessageView, "OK"));
        Assert.True(host.StepUntil(() => A.LaunchScreenView.IsPresented && !A.MainView.IsPresented, 600), "no launch screen after the link");
        var mail = client.Backend.TestHooks.Outbox.Last(m => m.To == Email);
        using (var http = new System.Net.Http.HttpClient())
            host.Await(http.GetAsync(mail.Body[mail.Body.IndexOf("http", StringComparison.Ordinal)..].Trim(), TestContext.Current.CancellationToken));

        // The launch screen's settings and its two other ways in.
        Settle();
        OpenByClick(Descendant(A.LaunchScreenView, "Settings"), A.LaunchSettingsView, "no settings on the launch screen");
        Assert.Contains(ComposedClient.Term(AccountTerms.SettingsTitle), Texts(A.LaunchSettingsView));
        Close(A.LaunchSettingsView);
        OpenByClick(Descendant(A.LaunchScreenView, "Sign Up"), A.SignUpView, "no sign-up screen");
        Assert.Contains(ComposedClient.Term(AccountTerms.SignUpTitle), Texts(A.SignUpView));
        Close(A.SignUpView);
        OpenByClick(Descendant(A.LaunchScreenView, "Sign In"), A.SignInView, "no sign-in screen");
        Assert.Contains(ComposedClient.Term(AccountTerms.SignInTitle), Texts(A.SignInView));
        Type(A.SignInView, "Email", Email);
        Type(A.SignInView, "Password", Password);
        Click(Descendant(A.SignInView, "Submit"));
        AcceptTheEulaIfAsked();
        Assert.True(host.StepUntil(() => A.MainView.IsPresented && A.HomeView.IsPresented, 3000), "the player did not reach the main view");
        Assert.Equal(Permissions.all, Session.Instance[Constants.Keywords.Permissions]);
        var user = (UserModel)Session.Instance[Constants.Keywords.User]!;

        // The profile, and from it the wallet and the settings.
        OpenSection(A.ProfileView, previous: A.HomeView);
        var profile = (ProfileView)View(A.ProfileView);
        Assert.Equal(user.Player!.Nickname, profile.nicknameField.Text);
        foreach (var (button, screen, title) in new[]
                 {
                     ("Billing", A.BillingInfoView, AccountTerms.BillingTitle), ("Withdraw", A.WithdrawalView, AccountTerms.WithdrawalTitle),
                     ("Settings", A.SettingsView, AccountTerms.SettingsTitle),
                 })
        {
            OpenByClick(Descendant(A.ProfileView, button), screen, button + ": nothing opened");
            Assert.Contains(ComposedClient.Term(title), Texts(screen));
            Close(screen);
        }

        var shop = (ShopModel)Session.Instance[Constants.Keywords.Shop]!;
        OpenSection(A.ShopView, previous: A.ProfileView);
        Assert.Contains(ComposedClient.Term(AccountTerms.ShopTitle), Texts(A.ShopView));
        // The purchase tiles of the shop data.
        var purchase = shop.Purchases!.SelectMany(c => c.Entries!).First();
        Assert.True(host.StepUntil(() => Texts(A.ShopView).Contains(purchase.Deposit.ToCurrencyString(CurrencyType.cash, "N0")), 600),
            "no purchase tile");

        // Deleting the account from the settings is the way back to the launch screen.
        OpenSidebar();
        OpenFromSidebar("Screen " + A.SettingsView.Name, A.SettingsView);
        ScrollInto(A.SettingsView, "Delete Account");
        OpenByClick(Descendant(A.SettingsView, "Delete Account"), A.DeleteConsentView, "no deletion dialog");
        Click(Descendant(A.DeleteConsentView, "Option"));
        Assert.True(host.StepUntil(() => A.LaunchScreenView.IsPresented && !A.MainView.IsPresented, 3000), "no launch screen after the deletion");
        Assert.False(A.ShopView.IsPresented);
    }

    // ----- the walk -----

    private void EnterAsGuest()
    {
        host.Await(SceneManager.LoadSceneAsync(0));
        Assert.True(host.StepUntil(() => A.LaunchScreenView.IsPresented, 100000), "no launch screen");
        Settle();
        Click(Descendant(A.LaunchScreenView, "Guest"));
        AcceptTheEulaIfAsked();
        Assert.True(host.StepUntil(() => A.HomeView.IsPresented, 100000), "the home section did not open");
        Settle();
    }

    private void AcceptTheEulaIfAsked()
    {
        Assert.True(host.StepUntil(() => A.EulaView.IsPresented || A.MainView.IsPresented, 100000), "neither EULA nor main view");
        if (!A.EulaView.IsPresented) return;
        Settle();
        Click(Descendant(A.EulaView, "Accept"));
    }

    /// <summary>Clicks a widget and waits for the screen it opens; the screen's entrance is let end.</summary>
    private void OpenByClick(string target, ViewControllerCore screen, string failure)
    {
        Click(target);
        Assert.True(host.StepUntil(() => screen.IsPresented, 600), failure);
        Settle();
    }

    private void OpenByClick(GameObject target, ViewControllerCore screen, string failure) => OpenByClick(target.Path, screen, failure);

    /// <summary>Clicks a section button of the bar and checks the switch: the section opens, the previous one closes.</summary>
    private void OpenSection(StandardViewController section, StandardViewController previous)
    {
        Click("Section " + section.Name);
        Assert.True(host.StepUntil(() => section.IsPresented && !previous.IsPresented, 600), section.Name + " did not replace " + previous.Name);
        Settle();
        Assert.Same(section, A.MainView.lastView);
        Assert.False(ui.Get<SectionButton>("Section " + section.Name).Interactable);
    }

    private void OpenSidebar()
    {
        Click("Main View(Clone)/Header/Menu");
        Assert.True(host.StepUntil(() => A.SidebarView.IsPresented, 600), "no sidebar");
        Settle();
    }

    /// <summary>Clicks a row of the open sidebar; the screen opens and the sidebar closes.</summary>
    private void OpenFromSidebar(string row, ViewControllerCore screen)
    {
        Click(Descendant(A.SidebarView, row));
        Assert.True(host.StepUntil(() => screen.IsPresented && !A.SidebarView.IsPresented, 600), row + ": nothing opened");
        Settle();
    }

    /// <summary>Clicks a view's close button and waits for the view to go.</summary>
    private void Close(ViewControllerCore screen)
    {
        Click(Descendant(screen, "Close"));
        Assert.True(host.StepUntil(() => !screen.IsPresented, 600), "still open after its close button");
        Settle();
    }

    /// <summary>Turns the wheel over a screen's scroll area until a widget is under the pointer where it shows.</summary>
    private void ScrollInto(ViewControllerCore screen, string name)
    {
        var target = Descendant(screen, name);
        var area = target.GetComponentInParent<ScrollView>() ?? throw new InvalidOperationException(name + " is not in a scroll area");
        for (var turns = 0; turns < 30 && !ui.IsTopmostAt(target, ui.CenterOf(target.Path)); turns++)
        {
            ui.Scroll(area.GameObject.Path, -2);
            host.Advance(0.2f);
        }
    }

    private void Type(ViewControllerCore screen, string field, string text)
    {
        ui.Type(Descendant(screen, field).Path, text);
        host.Step();
    }

    /// <summary>Lets the pop-up and slide animations end, so clicks land where a user sees the widgets.</summary>
    private void Settle() => host.Advance(0.5f);

    private void Click(string nameOrPath) => Assert.True(ui.Click(nameOrPath), $"the click did not reach \"{nameOrPath}\"");

    private void Click(GameObject target) => Click(target.Path);

    private static Component View(ViewControllerCore controller) =>
        (Component)(controller.GetType().GetProperty("View")!.GetValue(controller)
            ?? throw new InvalidOperationException("no view of " + controller.GetType().Name));

    private static List<string> Texts(ViewControllerCore controller) => ComposedClient.TextsUnder(ComposedClient.RootOf(controller));

    private static GameObject Descendant(ViewControllerCore controller, string name)
    {
        var root = ComposedClient.RootOf(controller) ?? throw new InvalidOperationException("no view of " + controller.GetType().Name);
        return ComposedClient.FindBelow(root, name) ?? throw new InvalidOperationException($"no \"{name}\" in {root.Name}");
    }
}
