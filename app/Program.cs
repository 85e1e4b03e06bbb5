using Backend.Hosting;
using Platform;
using Platform.Raylib;
using Quorvanta.Gui;

namespace Quorvanta.Client;

/// <summary>The executable: opens the window and builds the first scene.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var line = CommandLine.Parse(args, Environment.GetEnvironmentVariable("QUORVANTA_BACKEND"), out var error);
        if (line == null)
        {
            Console.Error.WriteLine($"Quorvanta.App: {error}. {CommandLine.Usage}");
            return 2;
        }
        if (line.Help)
        {
            Console.Out.WriteLine(CommandLine.Usage);
            return 0;
        }
        return Start(line.Window, line.Backend);
    }

    /// <summary>
    /// Starts the log and the backend connection, opens the window and builds the first scene; <paramref name="ready"/>
    /// is called once the composition root exists (benchmarks hook in there).
    /// </summary>
    internal static int Start(WindowHostOptions options, Uri? backendAddress, Action<ClientAssets>? ready = null)
    {
        // The window's world first: the log, the backend connection and everything after belong to this client.
        var window = new WindowHost(options);
        AppLog.Start();
        StartupReport.BeginProfile();
        var backend = BackendConnection.Begin(backendAddress);
        // The configuration assets the composition loads first.
        Resources.WarmUpDecoder(typeof(GameSettings), typeof(Velquen.Toolkits.Http.HttpClient),
            typeof(Velquen.Toolkits.Http.ApiConfig), typeof(Velquen.Toolkits.Http.PostService),
            typeof(Velquen.Toolkits.Http.GetTextureService)).Forget();
        // SIGTERM ends the client like closing the window: the frame loop stops, preferences are saved, the
        // window and the embedded backend close. The signal arrives on another thread; the quit runs on the main one.
        using var terminate = System.Runtime.InteropServices.PosixSignalRegistration.Create(
            System.Runtime.InteropServices.PosixSignal.SIGTERM, signal =>
            {
                signal.Cancel = true;
                if (window.World.Context is { } main) main.Post(_ => Application.Quit(), null);
                else Environment.Exit(143);
            });
        try
        {
            return window.Run(() =>
            {
                ApplicationTerms.Install();
                DeviceInfo.Default.CountryIso = NativeLocation.NativeWrapper.CurrentLocale;
                var assets = new ClientAssets();
                ClientScenes.Register(assets);
                StartupReport.Attach(assets);
                ready?.Invoke(assets);
                LoadFirstScene(backend).Forget();
            });
        }
        finally
        {
            Stop(backend);
        }
    }

    /// <summary>
    /// Waits for the embedded backend's start to end, then stops it. The window is closed and the main thread's
    /// context gone by now, and both run on the thread pool, so the wait cannot deadlock; the process ends after it.
    /// </summary>
    private static void Stop(BackendStart backend)
    {
#pragma warning disable RS0030 // shutdown of a synchronous Main, after the main thread's context is gone (see above)
        BackendHost? host = null;
        try { host = backend.Host.GetAwaiter().GetResult(); }
        catch (Exception e) { Log.Exception(e, "The local backend did not start"); }
        host?.DisposeAsync().AsTask().GetAwaiter().GetResult();
#pragma warning restore RS0030
    }

    /// <summary>
    /// Points the client at its backend and loads the first scene; an embedded backend's port is bound by now as a
    /// rule (while the window opened), the backend is still starting meanwhile, and a failure to start ends the client.
    /// </summary>
    private static async Task LoadFirstScene(BackendStart backend)
    {
        WatchStart(backend.Host).Forget();
        BackendConnection.PointClientAt(await backend.Address);
        await SceneManager.LoadSceneAsync(0);
    }

    private static async Task WatchStart(Task<BackendHost?> start)
    {
        try
        {
            if (await start is { } host) Log.Info("Local backend listening on " + host.BaseAddress);
        }
        catch (Exception e)
        {
            Log.Exception(e, "The local backend did not start");
            Application.Quit();
        }
    }
}
