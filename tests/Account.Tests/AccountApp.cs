using Backend.Hosting;
using Newtonsoft.Json.Linq;
using Platform;
using Platform.Localization;
using Platform.Services;
using Platform.Services.Identity;
using Platform.UI;
using Quorvanta;
using Quorvanta.Gui;
using Velquen.Toolkits.Http;
using Velquen.Utilities;
using Path = System.IO.Path;

namespace Account.Tests;

/// <summary>
/// The account screens as the feature modules compose them: the shell's dialogs, web view, pickers and main view,
/// the account controllers with their portrait and landscape templates, and the real clients pointed at a backend
/// address; a plain home section and probes of the matchmaking and waiting-room screens stand in for the competition.
/// </summary>
public class AccountScreens
{
    public readonly IdentityClient Identity;
    public readonly List<string> OpenedUrls = new();
    public readonly List<(string Text, string Subject)> Shared = new();

    public readonly CoreComposition Core;
    public readonly ShellComposition Shell;
    public readonly AccountComposition Accounts;

    public AccountScreens(string baseAddress, string domain)
    {
        ApplicationTerms.Install();
        AccountTerms.Install();
        LocalizationManager.SetLanguage("en");
        Application.UrlOpener = url => { OpenedUrls.Add(url); return true; };
        PictureServices.ChooseFile = _ => Task.FromResult<string?>(null);
        ProviderSignIn.AccountChooser = null;

        Resources.Folder = Path.Combine(AppContext.BaseDirectory, "Resources");
        foreach (var name in new[] { "Api/Backend", "Api/Pictures" })
        {
            var api = ApiConfig.Load(name)!;
            api.Protocol = Protocol.http;
            api.Domain = domain;
        }
        Identity = new IdentityClient
        {
            BaseAddress = new Uri(baseAddress + "/identity/v1/"),
            SessionPath = Path.Combine(Path.GetTempPath(), "account-tests-" + Guid.NewGuid().ToString("N"), "session.json"),
        };
        Core = new CoreComposition(new CoreSettings { Identity = Identity, Pictures = new TextureCacheController() });
        Auth.Initialize(); // as start-up does: the provider sign-ins answer from this stand-in
        Shell = new ShellComposition(Core);
        Accounts = new AccountComposition(Core, Shell, shareText: (text, subject) => Shared.Add((text, subject)));
        // These tests open the player-only sections straight away (the gate has its own tests in the navigation
        // layer), and their screens show no song choice (the audio has no tunes here).
        Profile._Permissions = Permissions.none;
        Shop._Permissions = Permissions.none;
        Audio.musics.Clear();
        Matchmaking.Templates(Probe.Template<RoomModel>("Matchmaking View"), null);
        WaitingRoom.Templates(Probe.Template<RoomModel>("Waiting Room View"), null);
        var home = new StandardViewController("HomeView");
        home.Templates(Probe.Plain("Home View"), null);
        Shell.WireMainView(new[] { MainSections.Home(home), MainSections.Shop(Shop), MainSections.Profile(Profile) }, home,
            Array.Empty<MainSection>(), Array.Empty<MainSection>());
    }

    public AuthController Auth => Core.Auth;
    public SystemDataController SystemData => Core.SystemData;
    public AccountDataController AccountData => Core.Account;
    public AudioController Audio => Core.Audio;
    public QualityController Quality => Core.Quality;

    public StandardViewController Loading => Shell.LoadingView;
    public StringViewController Message => Shell.MessageView;
    public Dialog1ViewController Retry => Shell.NetErrorView;
    public UriViewController Web => Shell.WebView;
    public CountryPickerViewController CountryPicker => Shell.CountryPicker;
    public DatePickerViewController DatePicker => Shell.DatePicker;
    public PicturePickerViewController PicturePicker => Shell.PicturePicker;
    public StandardViewController Sidebar => Shell.SidebarView;
    public RoomViewController WaitingRoom => Core.WaitingRoomView;
    public RoomViewController Matchmaking => Core.MatchmakingView;
    public MainViewController Main => Shell.MainView;

    public StandardViewController Launch => Accounts.LaunchScreenView;
    public StandardViewController SignIn => Accounts.SignInView;
    public StandardViewController SignUp => Accounts.SignUpView;
    public StandardViewController LinkAccount => Accounts.LinkAccountView;
    public Dialog1ViewController Eula => Accounts.EulaView;
    public StandardViewController Settings => Accounts.SettingsView;
    public StandardViewController LaunchSettings => Accounts.LaunchSettingsView;
    public Dialog1ViewController DeleteConsent => Accounts.DeleteConsentView;
    public StandardViewController Profile => Accounts.ProfileView;
    public StandardViewController Billing => Accounts.BillingInfoView;
    public StandardViewController Withdrawal => Accounts.WithdrawalView;
    public StandardViewController Shop => Accounts.ShopView;
    public AccountWiring Wiring => Accounts.Wiring;
}

/// <summary>
/// The account screens on a headless screen against the local stand-in backend and identity service, with helpers
/// that drive them through real input.
/// </summary>
public sealed class AccountApp : AccountScreens, IDisposable
{
    public readonly HeadlessHost Host;
    public readonly UiDriver Ui;
    public readonly BackendHost Backend;
    /// <summary>What the stand-in writes to its console (the verification links).</summary>
    public readonly StringWriter BackendConsole;

    private AccountApp(BackendHost backend, StringWriter console, HeadlessHost host) : base(backend.BaseAddress, backend.Domain)
    {
        BackendConsole = console;
        Backend = backend;
        Host = host;
        Ui = new UiDriver(Host);
    }

    /// <summary>Starts the stand-in and the screens on a headless window of the given size (portrait by default).</summary>
    public static AccountApp Start(int width = 450, int height = 800)
    {
        var console = new StringWriter();
        var backend = BackendHost.StartAsync(new BackendOptions { RecordRequests = true, VerificationConsole = TextWriter.Synchronized(console) })
            .GetAwaiter().GetResult();
        return new AccountApp(backend, console, new HeadlessHost(width, height));
    }

    public BackendRecorder Recorder => new(Backend);

    // ----- driving -----

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Runs frames for a number of seconds of the frame clock.</summary>
    public void Wait(float seconds) => Host.Advance(seconds);

    public void Await(Task task) => Host.Await(task);

    public T Await<T>(Task<T> task) => Host.Await(task);

    /// <summary>Runs frames until the condition holds; fails the test with <paramref name="what"/> otherwise.</summary>
    public void Until(Func<bool> condition, string what, int frames = 3000) =>
        Assert.True(Host.StepUntil(condition, frames), "Timed out waiting for: " + what);

    /// <summary>Waits for an open view by its root's name (without the clone suffix) and for its entrance to end.</summary>
    public void WaitForView(string name)
    {
        Until(() => Ui.Exists(name + "(Clone)"), name);
        Wait(0.3f);
    }

    /// <summary>Types into a field, replacing what it holds.</summary>
    public void TypeInto(string path, string text)
    {
        var field = Ui.Get<InputField>(path);
        if (field.Text.Length > 0)
        {
            Ui.Click(path);
            Ui.PressKey(Key.A, control: true);
            Ui.PressKey(Key.Backspace);
        }
        Ui.Type(path, text);
    }

    /// <summary>Clicks a button of a view; fails when the pointer did not reach it.</summary>
    public void Click(string path)
    {
        Assert.True(Ui.Click(path), $"\"{path}\" was covered or missing when clicked.");
        Step();
    }

    /// <summary>Turns the wheel over the scroll view around an object until the object can be clicked, then clicks it.</summary>
    public void ClickInScroll(string path)
    {
        var target = Ui.Get(path);
        var scroll = target.GetComponentInParent<ScrollView>() ?? throw new InvalidOperationException(path + " is not in a scroll view.");
        for (var i = 0; i < 40 && !Ui.IsTopmostAt(target, Ui.CenterOf(path)); i++)
        {
            Canvas.ForceUpdateCanvases();
            var viewport = scroll.ViewRect.WorldRect;
            var below = Ui.CenterOf(path).Y > viewport.Center.Y;
            Host.PointerMove(viewport.Center.X, viewport.Center.Y);
            Host.Scroll(below ? -1 : 1);
            Host.Step(3);
        }
        Click(path);
    }

    // ----- driving from a body run on the host (HeadlessHost.Run), which awaits frames instead of stepping -----

    /// <summary><see cref="Until"/> awaited frame by frame.</summary>
    public async Task UntilAsync(Func<bool> condition, string what, int frames = 3000) =>
        Assert.True(await Frames.Until(condition, frames), "Timed out waiting for: " + what);

    /// <summary><see cref="Click"/> awaited frame by frame.</summary>
    public async Task ClickAsync(string path)
    {
        Assert.True(await Ui.ClickAsync(path), $"\"{path}\" was covered or missing when clicked.");
        await FrameTasks.NextFrame();
    }

    /// <summary>The text of the open message dialog.</summary>
    public string MessageText() => Ui.Text("Message View(Clone)/Content/Message");

    /// <summary>Closes the message dialog with its button.</summary>
    public void ConfirmMessage()
    {
        WaitForView("Message View");
        Click("Message View(Clone)/Content/OK");
        Step(2);
    }

    // ----- backend helpers -----

    /// <summary>Reads the allowed countries and levels from the game details, as start-up does.</summary>
    public void LoadGameDetails()
    {
        var details = JObject.Parse(Await(SystemData.FetchGameDetails()).Data!);
        CountryModel.AllowedCountries = ModelJson.TryDecode<List<CountryModel>>(details["countries"])!;
        LevelModel.AllowedLevels = ModelJson.TryDecode<List<LevelModel>>(details["levels"])!;
    }

    public const string Password = "secret-pass";

    /// <summary>
    /// Makes an e-mail account on the stand-in, verified and with the EULA accepted when asked, and leaves nobody
    /// signed in, with no call recorded.
    /// </summary>
    public void CreateAccount(string email, bool verified = true, bool acceptEula = false)
    {
        Await(Identity.CreateUserWithEmailAsync(email, Password));
        if (verified)
        {
            Await(Auth.SendEmailVerificationLink());
            Await(VerificationLink.Open(this, email));
        }
        if (acceptEula) Await(AccountData.EulaAcceptance());
        Identity.SignOut();
        Recorder.Clear();
    }

    /// <summary>Opens the launch screen and, from it, the sign-in screen.</summary>
    public void OpenSignIn()
    {
        Launch.Present();
        WaitForView("Launch Screen View");
        Click("Launch Screen View(Clone)/Buttons/Sign In");
        WaitForView("Sign In View");
    }

    /// <summary>Types the e-mail and the password into the sign-in screen and uses its button.</summary>
    public void SignInWith(string email, string password)
    {
        TypeInto("Sign In View(Clone)/Content/Form/Email", email);
        TypeInto("Sign In View(Clone)/Content/Form/Password", password);
        Click("Sign In View(Clone)/Content/Form/Submit");
    }

    /// <summary>Signs in a new verified player through the identity client and runs the bootstrap into the session.</summary>
    public void SignInVerifiedPlayer(string email)
    {
        CreateAccount(email);
        Await(Identity.SignInWithEmailAsync(email, Password));
        Bootstrap();
        Recorder.Clear();
    }

    /// <summary>The bootstrap answer of the signed-in user written into the session.</summary>
    public void Bootstrap()
    {
        var response = Await(SystemData.FetchGameData());
        Assert.False(response.IsNetworkError || response.IsHttpError, response.ToString());
        BootstrapData.Store(JObject.Parse(response.Data!));
    }

    public UserModel User => Assert.IsType<UserModel>(Session.Instance[Constants.Keywords.User]);

    /// <summary>A picture file on disk that the file chooser hands over, as the user would pick it.</summary>
    public void ChoosePictureFile(string name, int width, int height)
    {
        var path = Path.Combine(Path.GetDirectoryName(Identity.SessionPath)!, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, new Platform.Media.Texture2D(width, height).EncodeToJpeg(90));
        PictureServices.ChooseFile = _ => Task.FromResult<string?>(path);
    }

    public void Dispose()
    {
        ViewManager.Dispose();
        Host.Step(2);
        ProviderSignIn.AccountChooser = null;
        Host.Dispose();
        Backend.DisposeAsync().AsTask().GetAwaiter().GetResult();
        try { Directory.Delete(Path.GetDirectoryName(Identity.SessionPath)!, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}

/// <summary>The calls the stand-in received, by service.</summary>
public sealed class BackendRecorder(BackendHost backend)
{
    public IReadOnlyList<Backend.Testing.RecordedRequest> Of(string service) => backend.TestHooks.Recorder.Of(service);

    public int Count(string service) => Of(service).Count;

    public void Clear() => backend.TestHooks.Recorder.Clear();
}

/// <summary>The verification link of the stand-in's outbox, opened the way the user's mail program would.</summary>
public static class VerificationLink
{
    private static readonly System.Net.Http.HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(20) };

    public static async Task Open(AccountApp app, string email)
    {
        var mail = app.Backend.TestHooks.Outbox.Last(m => m.To == email);
        var link = mail.Body[mail.Body.IndexOf("http", StringComparison.Ordinal)..].Trim();
        using var response = await Http.GetAsync(link);
        response.EnsureSuccessStatusCode();
    }
}

/// <summary>Views that only show themselves, for the screens these tests do not look at.</summary>
public static class Probe
{
    private sealed class PlainView : Velquen.Toolkits.Trelm.ViewBehaviour
    {
        public override Task Present() => Task.CompletedTask;
        public override Task Dismiss() => Task.CompletedTask;
    }

    private sealed class ArgumentView<T> : Velquen.Toolkits.Trelm.ViewBehaviour<T>
    {
        public override Task Present(T T0Value) => Task.CompletedTask;
        public override Task Dismiss() => Task.CompletedTask;
    }

    public static ITemplate<Velquen.Toolkits.Trelm.ViewBehaviour> Plain(string name) =>
        new Template<PlainView>(name, () => { var o = UiObject.Create(name); o.AddComponent<PlainView>(); return o; });

    public static ITemplate<Velquen.Toolkits.Trelm.ViewBehaviour<T>> Template<T>(string name) =>
        new Template<ArgumentView<T>>(name, () => { var o = UiObject.Create(name); o.AddComponent<ArgumentView<T>>(); return o; });
}
