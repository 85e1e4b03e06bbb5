using Platform;
using Platform.Localization;
using Platform.Services.Identity;
using Quorvanta;
using Quorvanta.Gui;
using Velquen.Toolkits.Http;
using Velquen.Toolkits.Trelm;
using Velquen.Utilities;

namespace Backend.Tests;

/// <summary>The identity front on the headless host against the stand-in identity service and backend.</summary>
public sealed class AuthControllerTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly StandIn standIn;
    private readonly AuthController auth;
    private readonly IdentityClient identity;
    private readonly string sessionFile = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "auth-" + Guid.NewGuid().ToString("N"), "session.json");

    private sealed class LaunchView : ViewBehaviour
    {
        public override Task Present() => Task.CompletedTask;
        public override Task Dismiss() => Task.CompletedTask;
    }

    // Built in the constructor, on the thread that runs the test, so that the host's main-thread context is the one
    // every awaited continuation of the test returns to.
    public AuthControllerTests()
    {
        standIn = Task.Run(() => StandIn.StartAsync()).GetAwaiter().GetResult();
        host = new HeadlessHost();
        LocalizationManager.Reset();
        ApplicationTerms.Install();
        LocalizationManager.SetLanguage("en");
        Session.Instance.Clear();
        // The services are the app's own assets, their shared API configuration pointed at this stand-in.
        Resources.Folder = System.IO.Path.Combine(AppContext.BaseDirectory, "Resources");
        var api = ApiConfig.Load("Api/Backend")!;
        api.Protocol = Protocol.http;
        api.Domain = standIn.Host.Domain;
        static PostService Service(string name) => ServiceBase.Load<PostService>("Services/" + name)!;
        identity = new IdentityClient { BaseAddress = new Uri(standIn.Host.BaseAddress + "/identity/v1/"), SessionPath = sessionFile };
        auth = new AuthController(identity)
        {
            sendEmailVerificationLinkService = Service("SendEmailVerificationLink"),
            deleteAccountService = Service("DeleteAccount"),
            launchScreenView = new StandardViewController("LaunchScreenViewController")
            {
                _portraitViewPrefab = new Template<LaunchView>("LaunchScreen", () => { var o = new GameObject("LaunchScreen"); o.AddComponent<LaunchView>(); return o; }),
            },
        };
    }

    public void Dispose()
    {
        ProviderSignIn.AccountChooser = null;
        Session.Instance.Clear();
        host.Dispose();
        Task.Run(() => standIn.DisposeAsync().AsTask()).GetAwaiter().GetResult();
    }

    /// <summary>Runs an operation and the frames it needs; gives ("ok", token) or ("fail", kind).</summary>
    private (string outcome, string value) Report(Action<Action<string>, Action<string>> operation)
    {
        (string, string)? result = null;
        operation(token => result = ("ok", token), kind => result = ("fail", kind));
        Assert.True(host.StepUntil(() => result != null, 100000), "no callback");
        return result!.Value;
    }

    [Fact]
    public Task Quick_sign_in_only_reuses_a_verified_registered_user_and_the_anonymous_account_is_reused()
    {
        Assert.Equal(("fail", IdentityErrorKind.UserNotFound), Report(auth.QuickSigIn));

        var first = Report(auth.SignInAnonymously);
        Assert.Equal("ok", first.outcome);
        Assert.Equal(("fail", IdentityErrorKind.UserNotFound), Report(auth.QuickSigIn));
        var anonymousUid = identity.CurrentUser!.Uid;
        Assert.Equal("ok", Report(auth.SignInAnonymously).outcome);
        Assert.Equal(anonymousUid, identity.CurrentUser!.Uid); // the same account, no new sign-in

        auth.SignOut();
        Assert.Equal("ok", Report((s, f) => auth.Register("new@example.com", "secret-pass", s, f)).outcome);
        Assert.Equal(("fail", IdentityErrorKind.UserNotFound), Report(auth.QuickSigIn)); // e-mail not verified yet
        return Task.CompletedTask;
    }

    [Theory]
    [InlineData("known@example.com", "wrong-pass")]
    [InlineData("nobody@example.com", "secret-pass")]
    public Task A_wrong_password_and_an_unknown_account_read_the_same(string email, string password)
    {
        Report((s, f) => auth.Register("known@example.com", "secret-pass", s, f));
        auth.SignOut();
        var (outcome, kind) = Report((s, f) => auth.SignInWithEmail(email, password, s, f));
        Assert.Equal("fail", outcome);
        Assert.Equal(LocalizationManager.GetTranslation("Error/Wrong Password"), kind.GetLocalizedString());
        return Task.CompletedTask;
    }

    [Theory]
    [InlineData(IdentityErrorKind.InvalidCredential, "Error/Failure")]
    [InlineData("SomethingNew", "Error/Failure")]
    [InlineData(IdentityErrorKind.Failure, "Error/Failure")]
    [InlineData(IdentityErrorKind.Cancelled, "Error/Cancelled")]
    [InlineData(IdentityErrorKind.TooManyRequests, "Error/Too Many Request")]
    public Task Kinds_without_a_term_read_as_the_general_failure(string kind, string term)
    {
        Assert.Equal(LocalizationManager.GetTranslation(term), kind.GetLocalizedString());
        return Task.CompletedTask;
    }

    [Fact]
    public Task A_provider_sign_in_that_is_closed_is_cancelled_and_one_that_picks_an_account_links_it()
    {
        ProviderSignIn.AccountChooser = _ => Task.FromResult<string?>(null);
        Assert.Equal(("fail", IdentityErrorKind.Cancelled), Report(auth.SignInWithFacebook));

        Report(auth.SignInAnonymously);
        ProviderSignIn.AccountChooser = _ => Task.FromResult<string?>("gil@example.com");
        Assert.Equal("ok", Report(auth.LinkWithGoogle).outcome);
        IEnumerable<string>? providers = null;
        auth.FetchProviders("gil@example.com", p => providers = p, _ => { });
        Assert.True(host.StepUntil(() => providers != null, 100000));
        Assert.Contains(IdentityProviders.Google, providers!);
        return Task.CompletedTask;
    }

    [Fact]
    public Task The_two_backend_calls_carry_their_fields_in_order_and_sign_out_clears_everything()
    {
        Report((s, f) => auth.Register("vera@example.com", "secret-pass", s, f));
        Assert.Equal(200, host.Await(auth.SendEmailVerificationLink()).Code);
        var sent = standIn.Host.TestHooks.Recorder.Of("SendEmailVerificationLink").Single();
        Assert.Equal(new[] { "token", "lang", "user_token", "uuid", "bundle_id" }, sent.Fields.Select(f => f.Key));

        Assert.Equal(200, host.Await(auth.DeleteAccount()).Code);
        var deleted = standIn.Host.TestHooks.Recorder.Of("DeleteAccount").Single();
        Assert.Equal(new[] { "token", "lang", "user_token" }, deleted.Fields.Select(f => f.Key));

        Session.Instance["roles"] = Permissions.all;
        auth.SignOut();
        host.Step(2);
        Assert.Null(Session.Instance["roles"]);
        Assert.True(auth.launchScreenView!.IsPresented);
        Assert.Null(host.Await(auth.GetIdTokenAsync()));
        return Task.CompletedTask;
    }

    [Fact]
    public Task Nonces_have_the_asked_length_and_a_zero_length_is_refused()
    {
        Assert.Single(AuthExtensions.GenerateRandomString(1));
        Assert.Equal(32, AuthExtensions.GenerateRandomString(32).Length);
        var error = Assert.Throws<ArgumentException>(() => AuthExtensions.GenerateRandomString(0));
        Assert.Equal("Expected nonce to have positive length", error.Message);
        Assert.Equal("2c26b46b68ffc68ff99b453c1d30413413422d706483bfa0f98a5e886266e7ae", AuthExtensions.GenerateSHA256NonceFromRawNonce("foo"));
        return Task.CompletedTask;
    }
}
