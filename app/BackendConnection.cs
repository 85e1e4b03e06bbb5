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

    /// <summary>Starts the embedded backend when no address is given; returns it so it can be stopped.</summary>
    public static BackendHost? Connect(Uri? configuredAddress)
    {
        var host = Begin(configuredAddress).GetAwaiter().GetResult();
        Use(host);
        return host;
    }

    /// <summary>
    /// Applies a given address at once, or starts the embedded backend on a worker thread (so the window can open
    /// meanwhile); <see cref="Use"/> then points the client at it on the main thread.
    /// </summary>
    public static Task<BackendHost?> Begin(Uri? configuredAddress)
    {
        if (configuredAddress != null)
        {
            PointClientAt(configuredAddress);
            return Task.FromResult<BackendHost?>(null);
        }
        var options = new BackendOptions { DataFolder = DataFolder() };
        return Task.Run<BackendHost?>(async () => await BackendHost.StartAsync(options));
    }

    /// <summary>Points the client at a started embedded backend (nothing for a configured address).</summary>
    public static void Use(BackendHost? host)
    {
        if (host == null) return;
        Log.Info("Local backend listening on " + host.BaseAddress);
        PointClientAt(new Uri(host.BaseAddress));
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
