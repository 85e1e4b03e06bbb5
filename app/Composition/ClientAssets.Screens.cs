/*
 * Creates the account, shop and result controllers, assembles the client's screens and offers the
 * two entry points of the game's start and end. BuildScreens is the path through it: the account
 * templates, then the competition templates, then the main view with its sections and sidebar. The
 * controllers are shared by reference between the wiring, the section lists and the entry points.
 * BeginSignIn and PresentResult count on BuildScreens having run, since their controllers get
 * their templates there.
 */
using Platform.Services.Identity;
using Quorvanta.Gui;

namespace Quorvanta.Client;

internal sealed partial class ClientAssets
{
    public Dialog1ViewController EulaView { get; } = new("EulaViewController");
    public ResultViewController ResultView { get; } = new("ResultViewController");
    public StandardViewController LaunchScreenView { get; } = new("LaunchScreenViewController");
    public StandardViewController SignInView { get; } = new("SignInViewController");
    public StandardViewController SignUpView { get; } = new("SignUpViewController");
    public StandardViewController LinkAccountView { get; } = new("LinkAccountViewController");
    public StandardViewController SettingsView { get; } = new("SettingsViewController");
    public StandardViewController LaunchSettingsView { get; } = new("LaunchSettingsViewController");
    public Dialog1ViewController DeleteConsentView { get; } = new("DeleteConsentViewController");
    /// <summary>
    /// The permission set here works together with the fallback set in BuildAccount: the one says
    /// who may open the section, the other what is shown instead. ShopView follows the same rule,
    /// so a further player-only section needs both.
    /// </summary>
    public StandardViewController ProfileView { get; } = new("ProfileViewController") { _Permissions = Permissions.player };
    public StandardViewController BillingInfoView { get; } = new("BillingInfoViewController");
    public StandardViewController WithdrawalView { get; } = new("WithdrawalViewController");
    public StandardViewController ShopView { get; } = new("ShopViewController") { _Permissions = Permissions.player };

    /// <summary>The competition and account screens.</summary>
    private void BuildScreens()
    {
        // The main view is wired last, when both build steps have assigned their templates. Home
        // goes into that call twice, as the first entry of the sections and as the default one.
        BuildAccount();
        var home = BuildCompetition();
        WireMainView(Sections(home), home, SidebarSections(), SidebarScreens());
    }

    private void BuildAccount()
    {
        // The wiring lists the very screens it is used to build, so that their templates can reach
        // each other and themselves. The withdrawal popup, for example, takes its close action
        // from the WithdrawalView entry; left out, its header would get none.
        var w = new AccountWiring
        {
            LoadingView = LoadingView, NetErrorView = NetErrorView, MessageView = MessageView, AuthController = Auth,
            Identity = IdentityClient.Instance, SystemDataController = SystemData, AccountDataController = Account,
            EulaView = EulaView, MainView = MainView, WebView = WebView, SignInView = SignInView, SignUpView = SignUpView,
            LinkAccountView = LinkAccountView, LaunchSettingsView = LaunchSettingsView, SettingsView = SettingsView,
            BillingInfoView = BillingInfoView, WithdrawalView = WithdrawalView, DeleteConsentView = DeleteConsentView,
            PicturePickerView = PicturePicker, CountryPickerView = CountryPicker, DatePickerView = DatePicker,
            AudioController = Audio, QualityController = Quality, TextureCache = Pictures,
        };
        // The authentication controller gets the same launch screen that BeginSignIn presents, so
        // both act on one instance.
        Auth.launchScreenView = LaunchScreenView;
        // Guests (anonymous accounts) who open a player-only section are asked to link an account first.
        ProfileView._fallback = LinkAccountView;
        ShopView._fallback = LinkAccountView;
        Set(LaunchScreenView, LaunchScreenViewTemplates.Portrait(w), LaunchScreenViewTemplates.Landscape(w));
        Set(SignInView, SignInViewTemplates.Portrait(w), SignInViewTemplates.Landscape(w));
        Set(SignUpView, SignUpViewTemplates.Portrait(w), SignUpViewTemplates.Landscape(w));
        // Linking an account has its own controller but is built by variants of the sign-up
        // templates, so a change in that class can affect both screens.
        Set(LinkAccountView, SignUpViewTemplates.LinkAccountPortrait(w), SignUpViewTemplates.LinkAccountLandscape(w));
        EulaView._portraitViewPrefab = EulaViewTemplates.Portrait(w);
        EulaView._landscapeViewPrefab = EulaViewTemplates.Landscape(w);
        Set(SettingsView, SettingsViewTemplates.Portrait(w), SettingsViewTemplates.Landscape(w));
        // The launch settings are a second controller with their own variant from the settings
        // templates; the sidebar opens SettingsView, not this one.
        Set(LaunchSettingsView, SettingsViewTemplates.LaunchPortrait(w), SettingsViewTemplates.LaunchLandscape(w));
        // The consent dialog's templates need only their own controller, not the wiring.
        DeleteConsentView._portraitViewPrefab = SettingsViewTemplates.DeleteConsentPortrait(DeleteConsentView);
        DeleteConsentView._landscapeViewPrefab = SettingsViewTemplates.DeleteConsentLandscape(DeleteConsentView);
        Set(ProfileView, ProfileViewTemplates.Portrait(w), ProfileViewTemplates.Landscape(w));
        Set(BillingInfoView, BillingInfoViewTemplates.Portrait(w), BillingInfoViewTemplates.Landscape(w));
        Set(WithdrawalView, WithdrawalViewTemplates.Portrait(w), WithdrawalViewTemplates.Landscape(w));
        Set(ShopView, ShopViewTemplates.Portrait(w), ShopViewTemplates.Landscape(w));
    }

    /// <summary>The screens the sidebar opens over the current section: settings (the full variant) and the wallet.</summary>
    private IReadOnlyList<MainSection> SidebarScreens() => new[]
    {
        new MainSection(SettingsView, MainSections.SettingsTerm, AccountIcons.Gear),
        new MainSection(BillingInfoView, MainSections.BillingTerm, AccountIcons.Wallet),
        new MainSection(WithdrawalView, MainSections.WithdrawalTerm, ShellIcons.Withdraw),
    };

    /// <summary>
    /// Assigns both orientations of a standard screen. The parameters are typed by the base view,
    /// so a template of a specific view, such as Template&lt;WithdrawalView&gt;, fits without a
    /// cast. Portrait comes first; as both have one type, swapped arguments would compile and show
    /// each layout in the wrong orientation.
    /// </summary>
    private static void Set(StandardViewController controller, Platform.ITemplate<Velquen.Toolkits.Trelm.ViewBehaviour> portrait,
        Platform.ITemplate<Velquen.Toolkits.Trelm.ViewBehaviour> landscape)
    {
        controller._portraitViewPrefab = portrait;
        controller._landscapeViewPrefab = landscape;
    }

    /// <summary>The start object's start event: the sign-in flow.</summary>
    public void BeginSignIn() => LaunchScreenView.Present();

    /// <summary>The game's game-over event: the result screen with the match's result.</summary>
    public void PresentResult(ResultModel result) => ResultView.Present(result);
}
