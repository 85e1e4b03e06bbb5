using Backend.Catalogue;
using Backend.Testing;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using System.Net;
using System.Net.Sockets;

namespace Backend.Hosting;

/// <summary>
/// The stand-in running inside this process, for the app and for tests: started on a free loopback port unless
/// addresses are given; <see cref="BaseAddress"/> is where it listens.
/// </summary>
public sealed class BackendHost : IAsyncDisposable
{
    private readonly BackendApp backend;
    private readonly Socket? listener;

    private BackendHost(BackendApp backend, string baseAddress, Socket? listener = null)
    {
        this.backend = backend;
        BaseAddress = baseAddress;
        this.listener = listener;
    }

    /// <summary>The address it listens at, such as http://127.0.0.1:50123 (no trailing slash).</summary>
    public string BaseAddress { get; }

    /// <summary>Host and port, as the API configuration's domain takes it: 127.0.0.1:50123.</summary>
    public string Domain => new Uri(BaseAddress).Authority;

    public ServiceCatalogue Catalogue => backend.Catalogue;

    /// <summary>In-process test hooks: the request recorder and fault injection.</summary>
    public TestHooks TestHooks => backend.Hooks;

    /// <summary>Whether the named service checks an ID token ("user_token").</summary>
    public bool CarriesUserToken(string service) => backend.Handlers.All[service].UserToken;

    /// <summary>A socket listening on a free loopback port, for <see cref="BackendOptions.Listener"/>; its address.</summary>
    public static Socket ListenOnLoopback(out string address)
    {
        var socket = new Socket(AddressFamily.InterNetwork,
            SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            socket.Listen(512);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
        address = $"http://127.0.0.1:{((IPEndPoint)socket.LocalEndPoint!).Port}";
        return socket;
    }

    public static async Task<BackendHost> StartAsync(BackendOptions options, CancellationToken cancel = default)
    {
        BackendApp? backend = null;
        try
        {
            backend = BackendApp.Build(options, options.Urls.Count > 0 ? options.Urls : ["http://127.0.0.1:0"]);
            await backend.App.StartAsync(cancel);
        }
        catch
        {
            if (backend != null) await backend.App.DisposeAsync();
            options.Listener?.Dispose(); // calls waiting on it fail now instead of hanging
            throw;
        }
        if (options.Listener is { } listener)
        {
            var port = ((IPEndPoint)listener.LocalEndPoint!).Port;
            return new BackendHost(backend, $"http://127.0.0.1:{port}", listener);
        }
        var address = backend.App.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new BackendHost(backend, address.TrimEnd('/'));
    }

    /// <summary>
    /// Serves one throw-away call (an address without a service), so the server's first real call does not pay for
    /// setting up its connection handling and routes. Failures are ignored.
    /// </summary>
    public async Task WarmUpAsync()
    {
        try
        {
            using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(5) };
            using var answer = await client.PostAsync(BaseAddress + "/warm-up", new FormUrlEncodedContent([]));
            await answer.Content.ReadAsByteArrayAsync();
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException) { }
    }

    public Task StopAsync(CancellationToken cancel = default) => backend.App.StopAsync(cancel);

    public async ValueTask DisposeAsync()
    {
        await backend.App.StopAsync();
        await backend.App.DisposeAsync();
        // The server serves on a handed-over socket without closing it; it is closed here, once the server has stopped.
        listener?.Dispose();
    }
}
