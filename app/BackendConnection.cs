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
    /// Where the calls go, known at once: a given address, or the embedded backend's loopback port, bound here and
    /// handed to the backend, which starts on a worker thread (so the window and the first scene load meanwhile;
    /// calls made before it serves wait in the port's backlog).
    /// </summary>
    public static BackendStart Begin(Uri? configuredAddress)
    {
        if (configuredAddress != null) return new BackendStart(configuredAddress, Task.FromResult<BackendHost?>(null));
        Socket listener;
        string address;
        try { listener = BackendHost.ListenOnLoopback(out address); }
        catch (SocketException e)
        {
            // No port to serve on: the start fails as a backend that did not start (logged, and the client quits).
            return new BackendStart(new Uri("http://127.0.0.1/"), Task.FromException<BackendHost?>(e));
        }
        var options = new BackendOptions { DataFolder = DataFolder(), Listener = listener, LogTo = new BackendLog() };
        return new BackendStart(new Uri(address), Task.Run<BackendHost?>(async () =>
        {
            var host = await BackendHost.StartAsync(options);
            await host.WarmUpAsync();
            return host;
        }));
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
internal sealed record BackendStart(Uri Address, Task<BackendHost?> Host);
