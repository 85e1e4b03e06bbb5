namespace Quorvanta.Gui;

/// <summary>
/// The account screens with their portrait and landscape templates: launch, sign-in and sign-up, linking, the EULA,
/// settings, profile, wallet and shop, all wired to the core's clients and the shell's dialogs and pickers.
/// </summary>
public sealed class AccountComposition
{
    /// <param name="core">The core's shared assets.</param>
    /// <param name="shell">The shell's dialogs, pickers and main view.</param>
    /// <param name="shareText">Shares a text with a subject; none is the system's text sharing.</param>
    public AccountComposition(CoreComposition core, ShellComposition shell, Action<string, string>? shareText = null)
    {
        Wiring = new AccountWiring
        {
            LoadingView = shell.LoadingView, NetErrorView = shell.NetErrorView, MessageView = shell.MessageView, AuthController = core.Auth,
            Identity = core.Identity, SystemDataController = core.SystemData, AccountDataController = core.Account,
            EulaView = EulaView, MainView = shell.MainView, WebView = shell.WebView, SignInView = SignInView, SignUpView = SignUpView,
            LinkAccountView = LinkAccountView, LaunchSettingsView = LaunchSettingsView, SettingsView = SettingsView,
            BillingInfoView = BillingInfoView, WithdrawalView = WithdrawalView, DeleteConsentView = DeleteConsentView,
            PicturePickerView = shell.PicturePicker, CountryPickerView = shell.CountryPicker, DatePickerView = shell.DatePicker,
            AudioController = core.Audio, QualityController = core.Quality, TextureCache = core.Pictures, ShareText = shareText,
        };
        var w = Wiring;
        core.Auth.launchScreenView = LaunchScreenView;
        // Guests (anonymous accounts) who open a player-only section are asked to link an account first.
        ProfileView._fallback = LinkAccountView;
        ShopView._fallback = LinkAccountView;
        LaunchScreenView.Templates(LaunchScreenViewTemplates.Portrait(w), LaunchScreenViewTemplates.Landscape(w));
        SignInView.Templates(SignInViewTemplates.Portrait(w), SignInViewTemplates.Landscape(w));
        SignUpView.Templates(SignUpViewTemplates.Portrait(w), SignUpViewTemplates.Landscape(w));
        LinkAccountView.Templates(SignUpViewTemplates.LinkAccountPortrait(w), SignUpViewTemplates.LinkAccountLandscape(w));
        EulaView.Templates(EulaViewTemplates.Portrait(w), EulaViewTemplates.Landscape(w));
        SettingsView.Templates(SettingsViewTemplates.Portrait(w), SettingsViewTemplates.Landscape(w));
        LaunchSettingsView.Templates(SettingsViewTemplates.LaunchPortrait(w), SettingsViewTemplates.LaunchLandscape(w));
        DeleteConsentView.Templates(SettingsViewTemplates.DeleteConsentPortrait(DeleteConsentView),
            SettingsViewTemplates.DeleteConsentLandscape(DeleteConsentView));
        ProfileView.Templates(ProfileViewTemplates.Portrait(w), ProfileViewTemplates.Landscape(w));
        BillingInfoView.Templates(BillingInfoViewTemplates.Portrait(w), BillingInfoViewTemplates.Landscape(w));
        WithdrawalView.Templates(WithdrawalViewTemplates.Portrait(w), WithdrawalViewTemplates.Landscape(w));
        ShopView.Templates(ShopViewTemplates.Portrait(w), ShopViewTemplates.Landscape(w));
    }

    public AccountWiring Wiring { get; }

    public Dialog1ViewController EulaView { get; } = new("EulaViewController");
    public StandardViewController LaunchScreenView { get; } = new("LaunchScreenViewController");
    public StandardViewController SignInView { get; } = new("SignInViewController");
    public StandardViewController SignUpView { get; } = new("SignUpViewController");
    public StandardViewController LinkAccountView { get; } = new("LinkAccountViewController");
    public StandardViewController SettingsView { get; } = new("SettingsViewController");
    public StandardViewController LaunchSettingsView { get; } = new("LaunchSettingsViewController");
    public Dialog1ViewController DeleteConsentView { get; } = new("DeleteConsentViewController");
    public StandardViewController ProfileView { get; } = new("ProfileViewController") { _Permissions = Permissions.player };
    public StandardViewController BillingInfoView { get; } = new("BillingInfoViewController");
    public StandardViewController WithdrawalView { get; } = new("WithdrawalViewController");
    public StandardViewController ShopView { get; } = new("ShopViewController") { _Permissions = Permissions.player };

    /// <summary>The screens the sidebar opens over the current section: settings (the full variant) and the wallet.</summary>
    public IReadOnlyList<MainSection> SidebarScreens() => new[]
    {
        new MainSection(SettingsView, MainSections.SettingsTerm, AccountIcons.Gear),
        new MainSection(BillingInfoView, MainSections.BillingTerm, AccountIcons.Wallet),
        new MainSection(WithdrawalView, MainSections.WithdrawalTerm, ShellIcons.Withdraw),
    };
}
