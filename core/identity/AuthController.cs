using Platform;
using Platform.Localization;
using Platform.Services.Identity;
using Quorvanta.Gui;
using Velquen.Toolkits.Http;
using Velquen.Utilities;

namespace Quorvanta;

/// <summary>
/// The one front to the identity service and the sign-in providers. Sign-in, link, register and lookup report once,
/// on the main thread, through the success callback (the current ID token; the provider list for a lookup) or the
/// failure callback (the identity error kind); either may be absent. The client keeps no token of its own: the ID
/// token every backend call carries is asked for just before the call.
/// </summary>
public sealed class AuthController : IIdTokenSource
{
    public PostService? sendEmailVerificationLinkService;
    public PostService? deleteAccountService;
    public StandardViewController? launchScreenView;

    private readonly IdentityClient identity;
    private readonly BackendEnvelope envelope;
    private static readonly string[] FacebookReadPermissions = ["gaming_profile", "email"];
    private static readonly string[] AppleScopes = ["email", "name"];

    public AuthController(IdentityClient? identity = null)
    {
        this.identity = identity ?? IdentityClient.Instance;
        envelope = new BackendEnvelope(this);
    }

    /// <summary>
    /// Prepares the Facebook login (once: web share dialog, no Facebook login kept from an earlier launch) and
    /// configures the Google sign-in (every time). The desktop stand-ins answer from this front's identity service.
    /// </summary>
    public void Initialize()
    {
        FacebookLogin.Identity = identity;
        GoogleSignIn.Identity = identity;
        if (!FacebookLogin.IsInitialized)
        {
            FacebookLogin.Init(() =>
            {
                FacebookLogin.ShareDialogMode = FacebookShareDialogMode.Web;
                FacebookLogin.LogOut();
                Log.Error("FB Initialized");
            });
        }
        GoogleSignIn.Configuration = new GoogleSignInConfiguration(GameSettings.Instance.WebClientId,
            RequestEmail: true, UseGameSignIn: false, RequestIdToken: true);
    }

    /// <summary>Reuses the current user when it is neither anonymous nor unverified.</summary>
    public void QuickSigIn(Action<string>? success, Action<string>? fail)
    {
        var user = identity.CurrentUser;
        if (user is { IsAnonymous: false, IsEmailVerified: true }) RetrieveToken(user, success, fail);
        else fail?.Invoke(IdentityErrorKind.UserNotFound);
    }

    /// <summary>The current anonymous account when there is one, otherwise a new one.</summary>
    public void SignInAnonymously(Action<string>? success, Action<string>? fail)
    {
        if (identity.CurrentUser is { IsAnonymous: true } user) RetrieveToken(user, success, fail);
        else Complete(identity.SignInAnonymouslyAsync, success, fail);
    }

    public void SignInWithEmail(string email, string password, Action<string>? success, Action<string>? fail) =>
        Complete(() => identity.SignInWithCredentialAsync(IdentityCredential.FromEmail(email, password)), success, fail);

    public void Register(string email, string password, Action<string>? success, Action<string>? fail) =>
        Complete(() => identity.CreateUserWithEmailAsync(email, password), success, fail);

    public void LinkWithEmail(string email, string password, Action<string>? success, Action<string>? fail) =>
        Complete(() => identity.LinkWithCredentialAsync(IdentityCredential.FromEmail(email, password)), success, fail);

    public void SignInWithGoogle(Action<string>? success, Action<string>? fail) => WithGoogle(false, success, fail);
    public void LinkWithGoogle(Action<string>? success, Action<string>? fail) => WithGoogle(true, success, fail);
    public void SignInWithFacebook(Action<string>? success, Action<string>? fail) => WithFacebook(false, success, fail);
    public void LinkWithFacebook(Action<string>? success, Action<string>? fail) => WithFacebook(true, success, fail);
    public void SignInWithApple(Action<string>? success, Action<string>? fail) => WithApple(false, success, fail);
    public void LinkWithApple(Action<string>? success, Action<string>? fail) => WithApple(true, success, fail);

    /// <summary>The provider identifiers registered for an e-mail.</summary>
    public async void FetchProviders(string email, Action<IEnumerable<string>>? success, Action<string>? fail)
    {
        IReadOnlyList<string> providers;
        try { providers = await identity.FetchProvidersForEmailAsync(email); }
        catch (Exception e) { Fail(e, fail); return; }
        success?.Invoke(providers);
    }

    /// <summary>The last step of every sign-in and link: the user's ID token, or the general failure.</summary>
    public async void RetrieveToken(IdentityUser user, Action<string>? success, Action<string>? fail)
    {
        string token;
        try { token = await identity.GetIdTokenAsync(false); }
        catch (Exception) { fail?.Invoke(IdentityErrorKind.Failure); return; }
        success?.Invoke(token);
    }

    /// <summary>Asks the backend to send the verification link to the current user's e-mail.</summary>
    public async Task<StandardResponse> SendEmailVerificationLink()
    {
        var request = await envelope.Open(sendEmailVerificationLinkService, nameof(SendEmailVerificationLink));
        request.AddText("uuid", DeviceInfo.Default.UniqueIdentifier).AddBundleId();
        return await BackendEnvelope.SendOnce(request);
    }

    /// <summary>Asks the backend to delete the account (the call carries no "bundle_id").</summary>
    public async Task<StandardResponse> DeleteAccount()
    {
        var request = await envelope.Open(deleteAccountService, nameof(DeleteAccount));
        return await BackendEnvelope.SendOnce(request);
    }

    /// <summary>The one sign-out path: identity signed out, session cleared silently, every view closed, launch screen.</summary>
    public void SignOut()
    {
        identity.SignOut();
        Session.Instance.Clear();
        ViewManager.Dispose();
        launchScreenView?.Present();
    }

    /// <summary>The current user's ID token for a backend call, or null when nobody is signed in.</summary>
    public async Task<string?> GetIdTokenAsync() =>
        identity.CurrentUser == null ? null : await identity.GetIdTokenAsync(false);

    /// <summary>A newly issued ID token (the session's refresh token is used even when the current one looks valid).</summary>
    public async Task<string?> GetFreshIdTokenAsync() =>
        identity.CurrentUser == null ? null : await identity.GetIdTokenAsync(true);

    /// <summary>The signed-in account's identifier.</summary>
    public string? UserId => identity.CurrentUser?.Uid;

    /// <summary>Google: the plugin's sign-in, then its ID token (no access token) as the identity credential.</summary>
    private async void WithGoogle(bool link, Action<string>? success, Action<string>? fail)
    {
        GoogleSignInUser user;
        try { user = await GoogleSignIn.SignIn(); }
        catch (OperationCanceledException) { fail?.Invoke(IdentityErrorKind.Cancelled); return; }
        catch (Exception e)
        {
            if (link) Log.Error("Google sign-in failed: " + e.Message);
            fail?.Invoke(IdentityErrorKind.Failure);
            return;
        }
        SignInOrLink(IdentityCredential.FromProvider(user.IdToken), link, success, fail);
    }

    /// <summary>
    /// Facebook: the login with the read permissions "gaming_profile" and "email"; an error text fails before the
    /// cancelled mark is looked at, then the access token is the identity credential.
    /// </summary>
    private void WithFacebook(bool link, Action<string>? success, Action<string>? fail) =>
        FacebookLogin.LogInWithReadPermissions(FacebookReadPermissions, result =>
        {
            if (!string.IsNullOrEmpty(result.Error)) fail?.Invoke(IdentityErrorKind.Failure);
            else if (result.Cancelled) fail?.Invoke(IdentityErrorKind.Cancelled);
            else SignInOrLink(IdentityCredential.FromProvider(result.AccessToken ?? ""), link, success, fail);
        });

    /// <summary>
    /// Apple: the identity service's federated flow with the scopes "email" and "name", the current language (as the
    /// localisation has it) for the dialog, and a fresh nonce pair.
    /// </summary>
    private void WithApple(bool link, Action<string>? success, Action<string>? fail)
    {
        var rawNonce = AuthExtensions.GenerateRandomString(32);
        var provider = new FederatedProviderData(IdentityProviders.Apple, AppleScopes,
            new Dictionary<string, string> { ["language"] = LocalizationManager.CurrentLanguageCode },
            rawNonce, AuthExtensions.GenerateSHA256NonceFromRawNonce(rawNonce));
        Complete(async () => (link ? await identity.LinkWithProviderAsync(provider) : await identity.SignInWithProviderAsync(provider)).User,
            success, fail);
    }

    private void SignInOrLink(IdentityCredential credential, bool link, Action<string>? success, Action<string>? fail) =>
        Complete(() => link ? identity.LinkWithCredentialAsync(credential) : identity.SignInWithCredentialAsync(credential), success, fail);

    /// <summary>Completes an identity step by the common rule: error kind, cancelled, or the token of the user.</summary>
    private async void Complete(Func<Task<IdentityUser>> step, Action<string>? success, Action<string>? fail)
    {
        IdentityUser user;
        try { user = await step(); }
        catch (Exception e) { Fail(e, fail); return; }
        RetrieveToken(user, success, fail);
    }

    private static void Fail(Exception e, Action<string>? fail)
    {
        if (e is OperationCanceledException) { fail?.Invoke(IdentityErrorKind.Cancelled); return; }
        fail?.Invoke(e.GetAuthException()?.Kind ?? IdentityErrorKind.Failure);
    }
}
