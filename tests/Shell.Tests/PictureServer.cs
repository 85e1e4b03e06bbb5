using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Platform.Media;
using Quorvanta.Gui;
using Velquen.Toolkits.Http;

namespace Shell.Tests;

/// <summary>
/// A loopback picture host for the remote-picture cache: answers every GET with a small JPEG (or the bytes it is given), once
/// <see cref="Release"/> lets it when it was made held.
/// </summary>
internal sealed class PictureServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly TaskCompletionSource gate = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly byte[] picture;

    /// <summary>Answers with <paramref name="picture"/> when given, a small JPEG otherwise.</summary>
    public PictureServer(bool held = false, byte[]? picture = null)
    {
        this.picture = picture ?? new Texture2D(8, 6).EncodeToJpeg(80);
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        if (!held) gate.SetResult();
        _ = Serve();
    }

    public int Port { get; }
    public ConcurrentQueue<string> Paths { get; } = new();

    /// <summary>A picture cache that downloads from this host.</summary>
    public TextureCacheController Cache() =>
        new(new GetTextureService { ApiConfig = new ApiConfig(Protocol.http, $"127.0.0.1:{Port}") });

    public void Release() => gate.TrySetResult();

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await listener.GetContextAsync().ConfigureAwait(false); }
            catch (Exception) { return; }
            _ = Answer(context);
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        Paths.Enqueue(context.Request.Url!.AbsolutePath);
        await gate.Task.ConfigureAwait(false);
        try
        {
            context.Response.ContentType = "image/jpeg";
            context.Response.ContentLength64 = picture.Length;
            await context.Response.OutputStream.WriteAsync(picture).ConfigureAwait(false);
            context.Response.Close();
        }
        catch (Exception) { /* the client went away */ }
    }

    public void Dispose()
    {
        gate.TrySetResult();
        listener.Close();
    }
}
