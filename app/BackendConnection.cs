using System.Net.Sockets;
using Backend.Hosting;
using Platform;
using Platform.Services.Identity;
using Velquen.Toolkits.Http;

namespace Quorvanta.Client;

/// <summary>
/// Where the client's calls go: the embedded local backend (started on a free loopback port, its state kept in the
/// user's data folder), unless an address is configured with --backend or QUORVANTA_BACKEND (read and checked by the command line).
/// </summary>
internal static class BackendConnection
{
    public const string ApiAssets = "Api/Backend", PictureAssets = "Api/Pictures";

    /// <summary>
    /// Where the calls go: a given address, or the embedded backend's loopback port. The port is bound on a worker
    /// thread and handed to the backend, which starts there too, so the window opens meanwhile; calls made before it
    /// serves wait in the port's backlog. A port that cannot be bound fails the start as a backend that did not start.
    /// </summary>
    public static BackendStart Begin(Uri? configuredAddress)
    {
        if (configuredAddress != null)
            return new BackendStart(Task.FromResult(configuredAddress), Task.FromResult<BackendHost?>(null));
        var bound = Task.Run(() =>
        {
            var socket = BackendHost.ListenOnLoopback(out var address);
            return (socket, address);
        });
        // Both wait for the port on the pool, never on a context of the caller's (a host's main thread may be
        // blocked on the start meanwhile), and the backend never starts on the calling thread.
        return new BackendStart(AddressOf(bound), Task.Run(() => StartOn(bound)));
    }

    /// <summary>The bound port's address; without one, an address with no port (the start fails meanwhile).</summary>
    private static async Task<Uri> AddressOf(Task<(Socket socket, string address)> bound)
    {
        try { return new Uri((await bound.ConfigureAwait(false)).address); }
        catch (SocketException) { return new Uri("http://127.0.0.1/"); }
    }

    private static async Task<BackendHost?> StartOn(Task<(Socket socket, string address)> bound)
    {
        var (listener, _) = await bound;
        var host = await BackendHost.StartAsync(new BackendOptions { DataFolder = DataFolder(), Listener = listener, LogTo = new BackendLog() });
        await host.WarmUpAsync();
        return host;
    }

    /// <summary>Points the shared API configurations and the identity client at one backend address.</summary>
    public static void PointClientAt(Uri address)
    {
        foreach (var name in new[] { ApiAssets, PictureAssets })
        {
            var api = ApiConfig.Load(name);
            if (api == null) { Log.Error($"The API configuration \"{name}\" is missing."); continue; }
            api.Protocol = address.Scheme == "https" ? Protocol.https : Protocol.http;
            api.Domain = address.Authority;
        }
        IdentityClient.Instance.BaseAddress = new Uri(address, "/identity/v1/");
    }

    private static string DataFolder() => System.IO.Path.Combine(AppLog.DataFolder(), "local-backend");
}

/// <summary>The address the client calls and the embedded backend behind it, if any, while it starts.</summary>
internal sealed record BackendStart(Task<Uri> Address, Task<BackendHost?> Host);
