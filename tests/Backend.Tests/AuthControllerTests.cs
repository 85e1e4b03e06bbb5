/*
 * Drives AuthController through sign-in, account linking, sign-out and account calls, with an
 * IdentityClient that talks to a StandIn server started for each test. The constructor starts the
 * server, then the headless host, and points the shared API settings at the server before it
 * builds the controller; Dispose takes host and server down in reverse order. Sign-in operations
 * report through a success and a failure callback, and Report steps host frames until one of them
 * fires. Tests script the provider dialogs through ProviderSignIn.AccountChooser, then check the
 * outcome and the requests the server recorded. Chooser, language and resources folder are static,
 * so tests that set them must not overlap.
 */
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
    /// <summary>
    /// The GUID gives each test instance its own folder, so a session saved by one test can't sign
    /// a user in for the next.
    /// </summary>
    private readonly string sessionFile = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "auth-" + Guid.NewGuid().ToString("N"), "session.json");

    /// <summary>
    /// Both transitions complete at once, so presenting the launch screen after a sign-out waits
    /// for no animation.
    /// </summary>
    private sealed class LaunchView : ViewBehaviour
    {
        public override Task Present() => Task.CompletedTask;
        public override Task Dismiss() => Task.CompletedTask;
    }

    // Built in the constructor, on the thread that runs the test, so that the host's main-thread context is the one
    // every awaited continuation of the test returns to.
    public AuthControllerTests()
    {
        // Task.Run moves the start to a pool thread; its continuations then don't need this
        // thread, which is blocked until the server is up.
        standIn = Task.Run(() => StandIn.StartAsync()).GetAwaiter().GetResult();
        host = new HeadlessHost();
        ApplicationTerms.Install();
        LocalizationManager.SetLanguage("en");
        // The services are the app's own assets, their shared API configuration pointed at this stand-in.
        Resources.Folder = System.IO.Path.Combine(AppContext.BaseDirectory, "Resources");
        // Load finds assets under Resources.Folder, so the folder must be set first. The server's
        // domain is known only once it has started, which is why it is written into the
        // configuration here and not kept in the asset.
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
        auth.Initialize(); // as start-up does
    }

    /// <summary>
    /// The chooser is static and would otherwise answer dialogs in later tests. The host goes
    /// before the server it talks to, and the server is again stopped on a pool thread so that
    /// blocking here can't hold up its continuations.
    /// </summary>
    public void Dispose()
    {
        ProviderSignIn.AccountChooser = null;
        host.Dispose();
        Task.Run(() => standIn.DisposeAsync().AsTask()).GetAwaiter().GetResult();
    }

    /// <summary>Runs an operation and the frames it needs; gives ("ok", token) or ("fail", kind).</summary>
    private (string outcome, string value) Report(Action<Action<string>, Action<string>> operation)
    {
        (string, string)? result = null;
        // Either callback fills the same variable, so a later call would overwrite the first; the
        // wait below ends as soon as one has been seen.
        operation(token => result = ("ok", token), kind => result = ("fail", kind));
        // The callbacks arrive while frames are stepped, so the test must pump the host itself.
        // The limit of 100000 turns a callback that never comes into a failed test instead of a
        // hang.
        Assert.True(host.StepUntil(() => result != null, 100000), "no callback");
        return result!.Value;
    }

    [Fact]
    public void Quick_sign_in_only_reuses_a_verified_registered_user_and_the_anonymous_account_is_reused()
    {
        // With nobody signed in there is no user to reuse. The same kind comes back below for an
        // anonymous user and for a registered one whose address is unverified.
        Assert.Equal(("fail", IdentityErrorKind.UserNotFound), Report(auth.QuickSigIn));

        var first = Report(auth.SignInAnonymously);
        Assert.Equal("ok", first.outcome);
        Assert.Equal(("fail", IdentityErrorKind.UserNotFound), Report(auth.QuickSigIn));
        var anonymousUid = identity.CurrentUser!.Uid;
        Assert.Equal("ok", Report(auth.SignInAnonymously).outcome);
        Assert.Equal(anonymousUid, identity.CurrentUser!.Uid); // the same account, no new sign-in

        // Without this sign-out the registration would start from the anonymous account instead of
        // from no user.
        auth.SignOut();
        Assert.Equal("ok", Report((s, f) => auth.Register("new@example.com", "secret-pass", s, f)).outcome);
        Assert.Equal(("fail", IdentityErrorKind.UserNotFound), Report(auth.QuickSigIn)); // e-mail not verified yet
    }

    [Theory]
    [InlineData("known@example.com", "wrong-pass")]
    [InlineData("nobody@example.com", "secret-pass")]
    public void A_wrong_password_and_an_unknown_account_read_the_same(string email, string password)
    {
        // The known account is registered in both cases, so the second differs only in naming an
        // address that was never registered.
        Report((s, f) => auth.Register("known@example.com", "secret-pass", s, f));
        auth.SignOut();
        var (outcome, kind) = Report((s, f) => auth.SignInWithEmail(email, password, s, f));
        Assert.Equal("fail", outcome);
        // The texts are compared, not the kinds: whatever kind each case yields, the reader must
        // not learn from the message whether the account exists.
        Assert.Equal(LocalizationManager.GetTranslation("Error/Wrong Password"), kind.GetLocalizedString());
    }

    [Theory]
    [InlineData(IdentityErrorKind.InvalidCredential, "Error/Failure")]
    [InlineData("SomethingNew", "Error/Failure")]
    [InlineData(IdentityErrorKind.Failure, "Error/Failure")]
    [InlineData(IdentityErrorKind.Cancelled, "Error/Cancelled")]
    [InlineData(IdentityErrorKind.TooManyRequests, "Error/Too Many Request")]
    public void Kinds_without_a_term_read_as_the_general_failure(string kind, string term)
    {
        // Cancelled and TooManyRequests keep their own terms; the other three rows, among them the
        // unlisted kind SomethingNew, all end at Error/Failure.
        Assert.Equal(LocalizationManager.GetTranslation(term), kind.GetLocalizedString());
    }

    [Fact]
    public void A_provider_sign_in_that_is_closed_is_cancelled_and_one_that_picks_an_account_links_it()
    {
        // A null answer stands for a dialog closed without choosing an account.
        ProviderSignIn.AccountChooser = _ => Task.FromResult<string?>(null);
        Assert.Equal(("fail", IdentityErrorKind.Cancelled), Report(auth.SignInWithFacebook));

        // Linking adds a provider to the signed-in user, so an anonymous account is made first to
        // receive it.
        Report(auth.SignInAnonymously);
        ProviderSignIn.AccountChooser = _ => Task.FromResult<string?>("gil@example.com");
        Assert.Equal("ok", Report(auth.LinkWithGoogle).outcome);
        IEnumerable<string>? providers = null;
        // The failure callback does nothing, so a failed fetch shows up as providers staying null
        // until the frame limit is reached.
        auth.FetchProviders("gil@example.com", p => providers = p, _ => { });
        Assert.True(host.StepUntil(() => providers != null, 100000));
        Assert.Contains(IdentityProviders.Google, providers!);
    }

    [Fact]
    public void Debug_logs_mask_the_e_mail_address_device_id_push_token_and_attribution_id()
    {
        // Four distinct values, so a leak of any one of them can be found in the log text by a
        // plain search.
        var device = new DeviceInfo { UniqueIdentifier = "device-uuid-4711", PushToken = "push-token-4712", AttributionId = "attribution-4713" };
        // DeviceInfo.Default is shared by the whole process, so its identifier is kept here and
        // put back in the finally block.
        var sharedIdentifier = DeviceInfo.Default.UniqueIdentifier;
        DeviceInfo.Default.UniqueIdentifier = device.UniqueIdentifier; // the verification call sends the shared device's
        RoomViewController Room(string name) => new(name);
        var systemData = new SystemDataController(auth, Room("WaitingRoom"), Room("Matchmaking"), device: device);
        // Registered before the listener is attached, so the collected lines come from the two
        // backend calls below and not from the registration.
        Report((s, f) => auth.Register("mask.me@example.com", "secret-pass", s, f));
        var lines = new List<string>();
        // The lock protects the list in case lines are written from more than one thread.
        void OnLine(LogLevel level, string line) { lock (lines) lines.Add(line); }
        var wasDebug = Application.IsDebugBuild;
        Application.IsDebugBuild = true;
        Log.LineWritten += OnLine;
        try
        {
            Assert.Equal(200, host.Await(auth.SendEmailVerificationLink()).Code);
            host.Await(systemData.FetchGameData());
        }
        finally
        {
            Log.LineWritten -= OnLine;
            Application.IsDebugBuild = wasDebug;
            DeviceInfo.Default.UniqueIdentifier = sharedIdentifier;
        }
        var log = string.Join("\n", lines);
        Assert.Contains("SendEmailVerificationLink", log); // the answer was logged
        Assert.Contains("verification link", log);
        // Finding the masked field proves the request's fields were logged at all; without it the
        // absence checks below would also pass on an empty log.
        Assert.Contains("fcm_token: ***", log);
        foreach (var secret in new[] { "mask.me@example.com", "device-uuid-4711", "push-token-4712", "attribution-4713" })
            Assert.DoesNotContain(secret, log);
        // Single also fails when the call was sent more than once.
        var sent = standIn.Host.TestHooks.Recorder.Of("FetchGameData").Single();
        Assert.Contains(sent.Fields, f => f.Key == "fcm_token" && f.Value == "push-token-4712"); // masked in the log only
    }

    [Fact]
    public void The_two_backend_calls_carry_their_fields_in_order_and_sign_out_clears_everything()
    {
        Report((s, f) => auth.Register("vera@example.com", "secret-pass", s, f));
        Assert.Equal(200, host.Await(auth.SendEmailVerificationLink()).Code);
        var sent = standIn.Host.TestHooks.Recorder.Of("SendEmailVerificationLink").Single();
        // Comparing the key sequences checks the order as well as the names, so a moved, added or
        // missing field fails.
        Assert.Equal(new[] { "token", "lang", "user_token", "uuid", "bundle_id" }, sent.Fields.Select(f => f.Key));

        Assert.Equal(200, host.Await(auth.DeleteAccount()).Code);
        var deleted = standIn.Host.TestHooks.Recorder.Of("DeleteAccount").Single();
        Assert.Equal(new[] { "token", "lang", "user_token" }, deleted.Fields.Select(f => f.Key));

        // Gives the session something to lose; without a value here the null check after sign-out
        // would prove nothing.
        Session.Instance["roles"] = Permissions.all;
        auth.SignOut();
        // The launch screen is presented through the host, so frames are stepped before its state
        // is read.
        host.Step(2);
        Assert.Null(Session.Instance["roles"]);
        Assert.True(auth.launchScreenView!.IsPresented);
        // With no user left the token request gives null instead of throwing.
        Assert.Null(host.Await(auth.GetIdTokenAsync()));
    }

    [Fact]
    public void Nonces_have_the_asked_length_and_a_zero_length_is_refused()
    {
        // One is the smallest length accepted; zero throws, and the exact message comparison also
        // rules out an appended parameter name.
        Assert.Single(AuthExtensions.GenerateRandomString(1));
        Assert.Equal(32, AuthExtensions.GenerateRandomString(32).Length);
        var error = Assert.Throws<ArgumentException>(() => AuthExtensions.GenerateRandomString(0));
        Assert.Equal("Expected nonce to have positive length", error.Message);
        // The digest is the SHA-256 of the text foo, written as 64 lower-case hex digits.
        Assert.Equal("2c26b46b68ffc68ff99b453c1d30413413422d706483bfa0f98a5e886266e7ae", AuthExtensions.GenerateSHA256NonceFromRawNonce("foo"));
    }
    /// <summary>The members of the latest request to a stand-in provider, as JSON text.</summary>
    private System.Text.Json.Nodes.JsonObject LastProviderRequest(string provider) =>
        standIn.Host.TestHooks.ProviderRequests.Last(r => r.Provider == provider).Request;

    [Fact]
    public void Each_provider_flow_asks_its_provider_for_what_it_needs_and_signs_in()
    {
        // The constructor sets English, so a different language here shows that the Apple request
        // reads the current one and not a fixed value.
        LocalizationManager.SetLanguage("es");
        // One account of each provider (a second provider with the same address would be another account's).
        ProviderSignIn.AccountChooser = provider => Task.FromResult<string?>($"flor.{provider}@example.com");

        Assert.Equal("ok", Report(auth.SignInWithGoogle).outcome);
        var google = LastProviderRequest(IdentityProviders.Google);
        // Comparing tuples checks the four members in one assertion: client id, e-mail wanted, no
        // game sign-in, ID token wanted.
        Assert.Equal((GameSettings.Instance.WebClientId, true, false, true),
            ((string)google["webClientId"]!, (bool)google["requestEmail"]!, (bool)google["useGameSignIn"]!, (bool)google["requestIdToken"]!));
        auth.SignOut();

        Assert.Equal("ok", Report(auth.SignInWithFacebook).outcome);
        // The JSON text is compared whole, so the order of the permissions counts too.
        Assert.Equal("[\"gaming_profile\",\"email\"]", LastProviderRequest(IdentityProviders.Facebook)["permissions"]!.ToJsonString());

        // Apple, linked to the signed-in account: scopes in order, the language as the localisation has it, a nonce digest.
        Assert.Equal("ok", Report(auth.LinkWithApple).outcome);
        var apple = LastProviderRequest(IdentityProviders.Apple);
        Assert.Equal("[\"email\",\"name\"]", apple["scopes"]!.ToJsonString());
        Assert.Equal("{\"language\":\"es\"}", apple["customParameters"]!.ToJsonString());
        // 64 hex digits are the 32 bytes of a SHA-256 digest, so this form is what the provider
        // should see in place of the raw nonce.
        Assert.Matches("^[0-9a-f]{64}$", (string)apple["nonce"]!);
        // Facebook comes first because it signed the account in, and Apple follows because it was
        // linked to that same account.
        Assert.Equal([IdentityProviders.Facebook, IdentityProviders.Apple], identity.CurrentUser!.Providers);

        // Every Apple sign-in makes a new nonce pair.
        auth.SignOut();
        Assert.Equal("ok", Report(auth.SignInWithApple).outcome);
        // The variable still holds the earlier linking request, while LastProviderRequest now
        // finds the new sign-in's, so two separate flows are compared.
        Assert.NotEqual((string)apple["nonce"]!, (string)LastProviderRequest(IdentityProviders.Apple)["nonce"]!);
    }

    /// <summary>
    /// Each row holds the provider, the answers its dialog gives in turn, and the expected failure
    /// kind. A refused address makes the dialog ask again, so those rows need a second answer,
    /// null, to close it.
    /// </summary>
    public static TheoryData<string, string?[], string> ClosedDialogs() => new()
    {
        // Closed at once: cancelled. Closed after the provider refused: the general failure, for Facebook although
        // the login also carries the cancelled mark (its error text is looked at first).
        { "facebook", [null], IdentityErrorKind.Cancelled },
        { "facebook", ["not-an-address", null], IdentityErrorKind.Failure },
        { "google", [null], IdentityErrorKind.Cancelled },
        { "google", ["not-an-address", null], IdentityErrorKind.Failure },
        { "apple", [null], IdentityErrorKind.Cancelled },
        { "apple", ["not-an-address", null], IdentityErrorKind.Failure },
    };

    [Theory]
    [MemberData(nameof(ClosedDialogs))]
    public void A_provider_dialog_closed_with_or_without_a_refusal_reports_cancelled_or_the_general_failure(string provider, string?[] answers, string kind)
    {
        // The queue pins the number of questions: one too many throws on Dequeue, one too few
        // fails the empty check below. For the refused rows the first question gets not-an-address
        // and the second gets null.
        var queue = new Queue<string?>(answers);
        ProviderSignIn.AccountChooser = _ => Task.FromResult(queue.Dequeue());
        Action<Action<string>, Action<string>> signIn = provider switch
        {
            "facebook" => auth.SignInWithFacebook,
            "google" => auth.SignInWithGoogle,
            _ => auth.SignInWithApple,
        };

        Assert.Equal(("fail", kind), Report(signIn));
        Assert.Empty(queue);
        // A failed flow must leave nobody signed in, even after an address was offered.
        Assert.Null(identity.CurrentUser);
    }

    [Theory]
    [InlineData("facebook")]
    [InlineData("google")]
    [InlineData("apple")]
    public Task A_provider_dialog_that_chooses_the_refused_account_again_closes_with_the_general_failure(string provider) => host.Run(async () =>
    {
        // Counts the questions. The chooser gives the same refused answer each time and never
        // closes the dialog, so the flow has to end by itself.
        var asked = 0;
        ProviderSignIn.AccountChooser = _ => { asked++; return Task.FromResult<string?>(" not-an-address"); };
        Action<Action<string>, Action<string>> signIn = provider switch
        {
            "facebook" => auth.SignInWithFacebook,
            "google" => auth.SignInWithGoogle,
            _ => auth.SignInWithApple,
        };

        (string, string)? result = null;
        signIn(token => result = ("ok", token), kind => result = ("fail", kind));
        // This body already runs inside host.Run, so it awaits frames instead of stepping the host
        // as Report does.
        Assert.True(await Frames.Until(() => result != null, 100000), "no callback");
        Assert.Equal(("fail", IdentityErrorKind.Failure), result!.Value);
        // The first refusal leads to one more question; the repeated choice then ends the flow
        // with the general failure.
        Assert.Equal(2, asked);
        Assert.Null(identity.CurrentUser);
    });

    /// <summary>
    /// Counts the calls, which lets the test compare callback processing with the number of frames
    /// stepped.
    /// </summary>
    private sealed class CountingManager : IAppleAuthManager
    {
        public int Updates;
        public void Update() => Updates++;
    }

    [Fact]
    public void Apple_sign_in_support_turns_itself_off_and_processes_callbacks_each_frame_while_turned_on()
    {
        var manager = new CountingManager();
        var support = new GameObject("AppleAuth").AddComponent<AppleAuthSupport>();
        support.Manager = manager;
        host.Step(3);
        Assert.False(support.Enabled);
        // Taken as a baseline because the component may have called the manager before it turned
        // itself off.
        var before = manager.Updates;

        support.Enabled = true;
        host.Step(4);
        // One update per frame: four steps add exactly four.
        Assert.Equal(before + 4, manager.Updates);

        // With support still turned on, frames must pass without a manager, and the count staying
        // put shows the old one is no longer called.
        support.Manager = null;
        host.Step(2);
        Assert.Equal(before + 4, manager.Updates);
    }
}
