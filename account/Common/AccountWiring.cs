using Platform.Services.Identity;

namespace Quorvanta.Gui;

/// <summary>
/// What the account and wallet templates are wired to by the composition root: the shared controllers of the
/// dialogs and screens they present, and the clients and services they call. The templates read it when a view is
/// built, so the controllers may get their templates after this object exists.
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

    public SystemDataController? SystemDataController { get; init; }
    public AccountDataController? AccountDataController { get; init; }

    /// <summary>The EULA dialog of the bootstrap continuation.</summary>
    public Dialog1ViewController? EulaView { get; init; }

    /// <summary>The main view opened once the user is in.</summary>
    public StandardViewController? MainView { get; init; }

    /// <summary>The in-app web view (password recovery, payment pages, the EULA page).</summary>
    public UriViewController? WebView { get; init; }

    public StandardViewController? SignInView { get; init; }
    public StandardViewController? SignUpView { get; init; }

    /// <summary>The link-account screen: the sign-up template whose buttons link the guest account.</summary>
    public StandardViewController? LinkAccountView { get; init; }

    /// <summary>The settings screen made for the launch screen (no provider lookup, no refresh).</summary>
    public StandardViewController? LaunchSettingsView { get; init; }

    public StandardViewController? SettingsView { get; init; }
    public StandardViewController? BillingInfoView { get; init; }
    public StandardViewController? WithdrawalView { get; init; }

    /// <summary>The confirmation dialog of the account deletion.</summary>
    public Dialog1ViewController? DeleteConsentView { get; init; }

    public PicturePickerViewController? PicturePickerView { get; init; }
    public CountryPickerViewController? CountryPickerView { get; init; }
    public DatePickerViewController? DatePickerView { get; init; }

    public AudioController? AudioController { get; init; }
    public QualityController? QualityController { get; init; }

    /// <summary>The picture cache the profile's avatar downloads through.</summary>
    public TextureCacheController? TextureCache { get; init; }

    /// <summary>The platform's text sharing (text, subject); <see cref="Platform.Services.TextSharing.Share"/> when not set.</summary>
    public Action<string, string>? ShareText { get; init; }

    /// <summary>The identity client the screens read the current user from.</summary>
    public IdentityClient IdentityOrDefault => Identity ?? IdentityClient.Instance;

    /// <summary>A wired reference a template cannot do without; a missing one fails the build of the view clearly.</summary>
    public static T Required<T>(T? value, string name) where T : class =>
        value ?? throw new InvalidOperationException($"The account templates need {name}; the composition root did not wire it.");

    public SystemDataController SystemData => Required(SystemDataController, nameof(SystemDataController));
    public AccountDataController AccountData => Required(AccountDataController, nameof(AccountDataController));
}
