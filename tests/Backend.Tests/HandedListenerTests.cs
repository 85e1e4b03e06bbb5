using System.Net;
using System.Net.Sockets;
using Backend.Hosting;
using HttpClient = System.Net.Http.HttpClient;

namespace Backend.Tests;

/// <summary>The stand-in serving on a loopback socket bound before it started (the client knows the address at once).</summary>
public sealed class HandedListenerTests
{
    [Fact]
    public async Task A_call_made_before_the_server_started_is_answered_and_the_port_closes_with_the_server()
    {
        var listener = BackendHost.ListenOnLoopback(out var address);
        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(30) };
        // The call goes out first and waits in the socket's backlog while the server starts.
        var early = client.GetAsync(address + "/no-such-service", TestContext.Current.CancellationToken);
        await Task.Delay(200, TestContext.Current.CancellationToken);
        Assert.False(early.IsCompleted);

        var host = await Task.Run(() => BackendHost.StartAsync(new BackendOptions { Listener = listener }));
        Assert.Equal(address, host.BaseAddress);
        using (var answer = await early)
        {
            Assert.Equal(HttpStatusCode.NotFound, answer.StatusCode);
            Assert.Contains("There is no service at this address.", await answer.Content.ReadAsStringAsync(TestContext.Current.CancellationToken));
        }
        await host.WarmUpAsync();
        await host.DisposeAsync();

        // The host closed the socket it was handed: nothing listens there any more.
        await AssertRefused(address);
    }

    [Fact]
    public async Task A_server_that_cannot_be_built_closes_the_socket_so_waiting_calls_fail_at_once()
    {
        var listener = BackendHost.ListenOnLoopback(out var address);
        var missing = Path.Combine(Path.GetTempPath(), "no-such-resources-" + Guid.NewGuid().ToString("N"));
        await Assert.ThrowsAnyAsync<Exception>(() => Task.Run(() => BackendHost.StartAsync(new BackendOptions { Listener = listener, ResourcesFolder = missing })));
        await AssertRefused(address);
    }

    private static async Task AssertRefused(string address)
    {
        using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        var refused = await Assert.ThrowsAsync<SocketException>(() => probe.ConnectAsync(new Uri(address).Host, new Uri(address).Port));
        Assert.Equal(SocketError.ConnectionRefused, refused.SocketErrorCode);
    }
}
