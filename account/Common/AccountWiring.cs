using Platform.Services.Identity;

namespace Quorvanta.Gui;

/// <summary>
/// What the account and wallet templates are wired to by the composition root: the shared controllers of the
/// dialogs and screens they present, and the clients and services they call. Every piece is given when it is
/// built; the templates read it when a view is built, so the controllers may get their templates after this exists.
/// </summary>
public sealed class AccountWiring
{
    public required StandardViewController LoadingView { get; init; }
    public required Dialog1ViewController NetErrorView { get; init; }
    public required StringViewController MessageView { get; init; }
    public required AuthController AuthController { get; init; }

    /// <summary>The identity client the <see cref="AuthController"/> was built with: its current user tells whether
    /// the e-mail is verified and which e-mail to look providers up for.</summary>
    public IdentityClient? Identity { get; init; }

    public required SystemDataController SystemDataController { get; init; }
    public required AccountDataController AccountDataController { get; init; }

    /// <summary>The EULA dialog of the bootstrap continuation.</summary>
    public required Dialog1ViewController EulaView { get; init; }

    /// <summary>The main view opened once the user is in.</summary>
    public required StandardViewController MainView { get; init; }

    /// <summary>The in-app web view (password recovery, payment pages, the EULA page).</summary>
    public required UriViewController WebView { get; init; }

    public required StandardViewController SignInView { get; init; }
    public required StandardViewController SignUpView { get; init; }

    /// <summary>The link-account screen: the sign-up template whose buttons link the guest account.</summary>
    public required StandardViewController LinkAccountView { get; init; }

    /// <summary>The settings screen made for the launch screen (no provider lookup, no refresh).</summary>
    public required StandardViewController LaunchSettingsView { get; init; }

    public required StandardViewController SettingsView { get; init; }
    public required StandardViewController BillingInfoView { get; init; }
    public required StandardViewController WithdrawalView { get; init; }

    /// <summary>The confirmation dialog of the account deletion.</summary>
    public required Dialog1ViewController DeleteConsentView { get; init; }

    public required PicturePickerViewController PicturePickerView { get; init; }
    public required CountryPickerViewController CountryPickerView { get; init; }
    public required DatePickerViewController DatePickerView { get; init; }

    public required AudioController AudioController { get; init; }
    public required QualityController QualityController { get; init; }

    /// <summary>The picture cache the profile's avatar downloads through.</summary>
    public TextureCacheController? TextureCache { get; init; }

    /// <summary>The platform's text sharing (text, subject); <see cref="Platform.Services.TextSharing.Share"/> when not set.</summary>
    public Action<string, string>? ShareText { get; init; }

    /// <summary>The identity client the screens read the current user from.</summary>
    public IdentityClient IdentityOrDefault => Identity ?? IdentityClient.Instance;

    public SystemDataController SystemData => SystemDataController;
    public AccountDataController AccountData => AccountDataController;
}
