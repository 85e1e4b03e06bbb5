using Backend.Catalogue;
using Backend.Testing;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Backend.Hosting;

/// <summary>
/// The stand-in running inside this process, for the app and for tests: started on a free loopback port unless
/// addresses are given; <see cref="BaseAddress"/> is where it listens.
/// </summary>
public sealed class BackendHost : IAsyncDisposable
{
    private readonly BackendApp backend;

    private BackendHost(BackendApp backend, string baseAddress)
    {
        this.backend = backend;
        BaseAddress = baseAddress;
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

    public static async Task<BackendHost> StartAsync(BackendOptions options, CancellationToken cancel = default)
    {
        var backend = BackendApp.Build(options, options.Urls.Count > 0 ? options.Urls : ["http://127.0.0.1:0"]);
        await backend.App.StartAsync(cancel);
        var address = backend.App.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new BackendHost(backend, address.TrimEnd('/'));
    }

    public Task StopAsync(CancellationToken cancel = default) => backend.App.StopAsync(cancel);

    public async ValueTask DisposeAsync()
    {
        await backend.App.StopAsync();
        await backend.App.DisposeAsync();
    }
}
