using Backend.Hosting;
using Platform;
using Platform.Localization;
using Platform.UI;
using Quorvanta.Client;
using Quorvanta.Gui;
using Velquen.Toolkits.Trelm;
using Velquen.Utilities;

namespace App.Tests;

/// <summary>
/// The client as the executable composes it, against the embedded backend: the shared assets, the interface scene and
/// the start-up, either run through in one go on a headless host (<see cref="Run"/>) or composed on the main thread of
/// a host the test owns (<see cref="Compose"/>), with what the screens show read back.
/// </summary>
internal sealed class ComposedClient
{
    private ComposedClient(ClientAssets assets, BackendHost backend)
    {
        Assets = assets;
        Backend = backend;
    }

    public ClientAssets Assets { get; }
    public BackendHost Backend { get; }

    /// <summary>
    /// Starts the client on a host the test class built in its constructor (preferences are read lazily, so a test can
    /// still write the file first), with the identity session in the given file; runs <paramref name="beforeStart"/>
    /// once the preferences are in use, loads the interface scene and runs the steps. The interface is in
    /// <paramref name="language"/>; with none, the localisation layer starts afresh and picks the language as at the
    /// start of the executable.
    /// </summary>
    public static void Run(HeadlessHost host, string sessionPath, Action<HeadlessHost, UiDriver, ClientAssets> steps,
        Action? beforeStart = null, string? language = "en")
    {
        var (backend, assets) = Prepare(sessionPath, beforeStart, language);
        try
        {
            host.Await(SceneManager.LoadSceneAsync(0));
            steps(host, new UiDriver(host), assets);
        }
        finally
        {
            Session.Instance.Clear();
            host.Await(backend.DisposeAsync().AsTask());
        }
    }

    /// <summary>
    /// <see cref="Run"/> for a body the host runs (<see cref="HeadlessHost.Run"/>): the scene load, the steps and the
    /// backend's end are awaited instead of stepping the host.
    /// </summary>
    public static async Task RunAsync(HeadlessHost host, string sessionPath, Func<UiDriver, ClientAssets, Task> steps,
        Action? beforeStart = null, string? language = "en")
    {
        var (backend, assets) = Prepare(sessionPath, beforeStart, language);
        try
        {
            await SceneManager.LoadSceneAsync(0);
            await steps(new UiDriver(host), assets);
        }
        finally
        {
            Session.Instance.Clear();
            await backend.DisposeAsync();
        }
    }

    /// <summary>Starts the embedded backend, points the client at it and composes the client, up to the scene load.</summary>
    private static (BackendHost Backend, ClientAssets Assets) Prepare(string sessionPath, Action? beforeStart, string? language)
    {
        Resources.Folder = Path.Combine(AppContext.BaseDirectory, "Resources");
        Platform.Services.Identity.IdentityClient.Instance = new() { SessionPath = sessionPath };
        var start = BackendConnection.Begin(null);
        BackendConnection.PointClientAt(start.Address.GetAwaiter().GetResult());
        var backend = start.Host.GetAwaiter().GetResult()!;
        try
        {
            if (language == null) LocalizationManager.Reset();
            ApplicationTerms.Install();
            if (language != null) LocalizationManager.SetLanguage(language);
            beforeStart?.Invoke();
            Quorvanta.App.IsInitialized = false;
            Session.Instance.Clear();
            var assets = new ClientAssets();
            ClientScenes.Register(assets);
            return (backend, assets);
        }
        catch
        {
            Session.Instance.Clear();
            Task.Run(() => backend.DisposeAsync().AsTask()).GetAwaiter().GetResult();
            throw;
        }
    }

    /// <summary>Points the client at the embedded backend and composes it; the interface scene is registered, not loaded.</summary>
    public static ComposedClient Compose(string home)
    {
        var backend = BackendConnection.Begin(null).Host.GetAwaiter().GetResult()!;
        return new ComposedClient(ComposeAgainst(new Uri(backend.BaseAddress), home), backend);
    }

    /// <summary>
    /// Composes the client as the executable does, against a backend at the given address, with its identity session in
    /// the home folder, in English and past the first launch; the interface scene is registered, not loaded.
    /// </summary>
    public static ClientAssets ComposeAgainst(Uri backend, string home)
    {
        Resources.Folder = Path.Combine(AppContext.BaseDirectory, "Resources");
        Platform.Services.Identity.IdentityClient.Instance = new() { SessionPath = Path.Combine(home, "identity.json") };
        BackendConnection.PointClientAt(backend);
        LocalizationManager.Reset();
        ApplicationTerms.Install();
        LocalizationManager.SetLanguage("en");
        Preferences.SetInt(Constants.Keywords.FirstLaunch, 1);
        Quorvanta.App.IsInitialized = false;
        Session.Instance.Clear();
        var assets = new ClientAssets();
        ClientScenes.Register(assets);
        return assets;
    }

    /// <summary>Points the process's config and data folders at a temporary home; undone by <see cref="Release"/>.</summary>
    public static void UseFolders(string home)
    {
        UserFolders.ConfigHome = Path.Combine(home, "config");
        UserFolders.DataHome = Path.Combine(home, "data");
    }

    /// <summary>
    /// Undoes what composing changed in the process (folders, the identity client with its signed-in user, the start-up
    /// mark and the session), so the next test starts the client as a first launch does.
    /// </summary>
    public static void Release(string home)
    {
        Platform.Services.Identity.IdentityClient.Instance = new();
        Quorvanta.App.IsInitialized = false;
        Session.Instance.Clear();
        try { Directory.Delete(home, true); } catch (IOException) { }
    }

    /// <summary>The root object of the view a controller shows now; null while it shows none.</summary>
    public static GameObject? RootOf(ViewControllerCore controller) =>
        controller.GetType().GetProperty("View")?.GetValue(controller) is Component view ? view.GameObject : null;

    /// <summary>The texts of the active labels below an object, tags removed, empty ones left out.</summary>
    public static List<string> TextsUnder(GameObject? root) =>
        root == null
            ? new()
            : root.GetComponentsInChildren<Label>().Where(l => l.GameObject.ActiveInHierarchy && l.PlainText.Trim().Length > 0)
                .Select(l => l.PlainText).ToList();

    /// <summary>The first active object of a name at or below an object; null when there is none.</summary>
    public static GameObject? FindBelow(GameObject? o, string name)
    {
        if (o == null || !o.ActiveInHierarchy) return null;
        if (o.Name == name) return o;
        foreach (var child in o.Children)
            if (FindBelow(child, name) is { } found) return found;
        return null;
    }

    /// <summary>The English text of a term, as the screens show it.</summary>
    public static string Term(string term) => LocalizationManager.GetTranslation(term) ?? term;

    /// <summary>
    /// Plays one token score room through the client's own calls, so the histories have a game: access, a matchmaking
    /// poll that asks to begin at once, and the score.
    /// </summary>
    /// <returns>The match's id.</returns>
    public async Task<int> PlayOneRoomMatch(int roomId)
    {
        var access = await Assets.Lobby.RoomAccess(roomId);
        if (access.IsHttpError || access.IsNetworkError) throw new InvalidOperationException("room access: " + access);
        var poll = await Assets.Lobby.RoomMatchmaking(roomId, 10);
        var game = poll.DeserializeObject<GameModel>() ?? throw new InvalidOperationException("matchmaking: " + poll);
        var user = (UserModel)Session.Instance[Constants.Keywords.User]!;
        var scores = new Dictionary<int, float> { [user.Player!.Id] = 900 };
        var sent = await Assets.Lobby.RoomSendScore(new ResultModel(game.Id, game.Name, ResultType.ok, GameType.score, scores, new()));
        if (sent.IsHttpError || sent.IsNetworkError) throw new InvalidOperationException("score: " + sent);
        return game.Id;
    }
}
