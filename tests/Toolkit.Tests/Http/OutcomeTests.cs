/*
 * Sends requests through HttpClient to a loopback server and checks how the end of each exchange
 * shows in the response's Code, the two error flags, Error and Data. A test sets server.Respond
 * before sending, then reads the response and, where the wire matters, the requests the server
 * recorded. Three kinds of failure are kept apart: no answer gives code 0 and the network flag, an
 * error status gives the HTTP flag, and a body that cannot be decoded gives neither flag but an
 * error text. ConnectionDropper stands in for a server that hangs up without answering.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Velquen.Toolkits.Http;
using HttpClient = Velquen.Toolkits.Http.HttpClient;

namespace Toolkit.Tests.Http;

/// <summary>How each way an exchange can end shows in the response.</summary>
public class OutcomeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each has its own server and
    /// list of requests, and Dispose ends it afterwards.
    /// </summary>
    private readonly LoopbackServer server = new();

    public void Dispose() => server.Dispose();

    public enum Failure { TimeOut, Refused, Dropped }

    [Theory]
    [InlineData(Failure.TimeOut)]
    [InlineData(Failure.Refused)]
    [InlineData(Failure.Dropped)]
    public async Task NoAnswerGivesCodeZeroAndTheNetworkFlag(Failure failure)
    {
        // Stays null for the other two failures; a using declaration accepts null and then
        // disposes nothing.
        using var dropper = failure == Failure.Dropped ? new ConnectionDropper() : null;
        var domain = failure switch
        {
            Failure.TimeOut => server.Domain,
            Failure.Refused => $"127.0.0.1:{LoopbackServer.FreePort()}",
            _ => dropper!.Domain,
        };
        // The five-second delay outlasts the configured timeout of 1, which is what makes the
        // TimeOut row fail. The other two rows go to a different port and do not reach this reply.
        server.Respond = _ => Reply.Text("late") with { Delay = TimeSpan.FromSeconds(5) };
        var service = Services.Make<PostService>(new ApiConfig(Protocol.http, domain, timeout: 1), "SendScore");

        var response = await HttpClient.Post(service).AddBody("id", "1", false).SendRequest();

        // Without a status line there is no HTTP code to report, so the code is 0 and the network
        // flag alone is set. Data stays null, not empty.
        Assert.Equal((0L, true, false, (string?)null), (response.Code, response.IsNetworkError, response.IsHttpError, response.Data));
        Assert.False(string.IsNullOrEmpty(response.Error));
    }

    [Theory]
    [InlineData(400)]
    [InlineData(401)]
    [InlineData(404)]
    [InlineData(500)]
    public async Task AnErrorStatusGivesTheHttpFlagAndKeepsTheBody(int status)
    {
        server.Respond = _ => Reply.Text("{\"code\":1,\"message\":\"nope\"}", status);
        var post = Services.Make<PostService>(Services.Api(server));
        var get = Services.Make<GetService>(Services.Api(server));

        // The same checks run on a POST and a GET, so both kinds of request must treat an error
        // status alike.
        foreach (var response in new[] { await HttpClient.Post(post).SendRequest(), await HttpClient.Get(get).SendRequest() })
        {
            Assert.Equal((status, true, false), (response.Code, response.IsHttpError, response.IsNetworkError));
            Assert.Equal("{\"code\":1,\"message\":\"nope\"}", response.Data);
            // The error text has to name the status, while the server's own message stays
            // available in Data.
            Assert.Contains(status.ToString(CultureInfo.InvariantCulture), response.Error);
        }
    }

    [Fact]
    public async Task SuccessStatusesCarryNoFlagAndNoError()
    {
        server.Respond = _ => Reply.Text("wait", 201);
        var response = await HttpClient.Post(Services.Make<PostService>(Services.Api(server))).SendRequest();
        Assert.Equal((201L, false, false, "wait"), (response.Code, response.IsHttpError, response.IsNetworkError, response.Data));
        Assert.Null(response.Error);
    }

    [Fact]
    public async Task RedirectsAreFollowedAndTheFinalAddressReported()
    {
        // The first address answers with a relative Location, which must be resolved against the
        // server's address. The second address gets the text, so reading it proves that the
        // redirect was followed.
        server.Respond = seen => seen.RawUrl == "/old"
            ? new Reply(302, Headers: new Dictionary<string, string> { ["Location"] = "/new?x=1" })
            : Reply.Text("moved");
        var response = await HttpClient.Get(Services.Make<GetService>(Services.Api(server), "Moved", "old")).SendRequest();
        Assert.Equal(($"http://{server.Domain}/new?x=1", 200L, "moved"), (response.Url, response.Code, response.Data));
    }

    [Fact]
    public async Task AbortEndsTheExchangeInFlightAsANetworkErrorAndOneExchangeRunsAtATime()
    {
        // Ten seconds leave the exchange open long enough for the checks below, and the abort ends
        // it well before the reply is due.
        server.Respond = _ => Reply.Text("late") with { Delay = TimeSpan.FromSeconds(10) };
        var request = HttpClient.Get(Services.Make<GetService>(Services.Api(server)));
        // Aborting before anything was sent must leave no trace: the send that follows still has
        // to start an exchange.
        request.Abort();

        var sending = request.SendRequest();
        // SendRequest is not awaited yet, so this holds only if it sets WebRequest before it first
        // yields.
        Assert.NotNull(request.WebRequest);
        while (server.Requests.Count == 0) await Task.Delay(10, TestContext.Current.CancellationToken);
        // The loop above waits until the server has seen the request, so the exchange is surely in
        // flight here. A second send on the same request object has to throw and must not disturb
        // the first.
        await Assert.ThrowsAsync<InvalidOperationException>(request.SendRequest);
        request.Abort();
        // The aborted task completes normally with a response; the abort does not surface as a
        // cancellation exception.
        var response = await sending;

        Assert.Equal((0L, true, false), (response.Code, response.IsNetworkError, response.IsHttpError));
        Assert.Equal("Request aborted", response.Error);
        Assert.Null(request.WebRequest);
        // After the end WebRequest is null again, and one more abort has to pass without throwing.
        request.Abort();
    }

    [Fact]
    public async Task AQueryTravelsEncodedAndArrivesAsWritten()
    {
        // The asset's own query field comes first and the run-time ones follow in the order they
        // were added. A field of the same name is added, not replaced, unlike a header.
        var service = Services.Make<GetService>(Services.Api(server), "Search", "find");
        service.Query.Add(new StringField("q", "a b&c"));
        var response = await HttpClient.Get(service)
            .AddQuery("Q", "\u00e4", false)
            .AddQuery("empty", "", true)
            .AddQuery("k", null, false)
            .SendRequest();

        var seen = server.Single();
        // The name Q goes out in lower case, the field marked for omission vanishes because it is
        // empty, and k stays as "k=" because a null value counts as empty text. A space becomes +
        // and & becomes %26, so a value cannot start a new field.
        Assert.Equal("/find?q=a+b%26c&q=%C3%A4&k=", seen.RawUrl);
        // The server's collection joins the values of a repeated name with a comma, hence one
        // string for the two q fields.
        Assert.Equal("a b&c,\u00e4", seen.Query["q"]);
        Assert.EndsWith("/find?q=a+b%26c&q=%C3%A4&k=", response.Url);
    }

    [Fact]
    public async Task OutsideSegmentsCannotClimbOrAddAQueryWhileAssetSegmentsStayAsWritten()
    {
        var service = Services.Make<GetTextureService>(Services.Api(server), "Texture", "media");
        // The address alone is under test, so a 404 without a body is answer enough.
        server.Respond = _ => new Reply(404);
        await HttpClient.GetTexture(service)
            .AddEscapedPath("..")
            .AddEscapedPath("a b")
            .AddEscapedPath("x?admin=1#top")
            .AddPath("raw")
            .SendRequest();

        // The ".." segment is dropped, the space becomes %20, and ? = # are escaped, so the third
        // segment remains part of the path and the query stays empty. The segment given to AddPath
        // follows unchanged.
        Assert.Equal("/media/a%20b/x%3Fadmin%3D1%23top/raw", server.Single().RawUrl);
        Assert.Empty(server.Single().Query);
    }

    [Fact]
    public async Task PutPatchAndDeleteSendTheirMethodAndKeepTheAnswer()
    {
        // Echoes method and body, so each response's Data shows what arrived on the wire.
        server.Respond = seen => Reply.Text(seen.Method + ":" + seen.BodyText);
        var api = Services.Api(server);

        var put = await HttpClient.Put(Services.Make<PutService>(api), new { a = 1 }).SendRequest();
        var patch = await HttpClient.Patch(Services.Make<PatchService>(api), null).SendRequest();
        var delete = await HttpClient.Delete(Services.Make<DeleteService>(api)).SendRequest();

        // The object is written as indented JSON. Line ends are normalised on both sides because
        // the writer may use the platform's own.
        Assert.Equal("PUT:{\n  \"a\": 1\n}".ReplaceLineEndings(), put.Data!.ReplaceLineEndings());
        // A null object still makes a body, the JSON literal null, whereas DELETE sends none.
        Assert.Equal("PATCH:null", patch.Data);
        Assert.Equal("DELETE:", delete.Data);
        // The requests were awaited one after another, so the first two recorded are PUT and
        // PATCH. No content type is added for their JSON.
        Assert.All(server.Requests.Take(2), seen => Assert.Null(seen.Header("Content-Type")));
    }

    [Fact]
    public async Task HeadGivesTheAnswersHeaders()
    {
        server.Respond = _ => new Reply(200, Headers: new Dictionary<string, string> { ["X-Version"] = "7" });
        var response = await HttpClient.Head(Services.Make<HeadService>(Services.Api(server))).SendRequest();
        Assert.Equal("HEAD", server.Single().Method);
        // The header was sent as X-Version and is read as x-version, so the lookup has to ignore
        // case.
        Assert.Equal("7", response.Data!["x-version"]);
    }

    [Fact]
    public async Task PicturesAreDecodedOnSuccessOnly()
    {
        // The same valid picture is sent with 200 and with 404. That shows the status decides
        // whether it is decoded, as the bytes are equally good.
        var png = MediaFiles.Png(3, 2);
        server.Respond = seen => seen.RawUrl switch
        {
            "/media/ok.png" => new Reply(200, png, "image/png"),
            "/media/broken.png" => Reply.Text("not a picture"),
            _ => new Reply(404, png, "image/png"),
        };
        var service = Services.Make<GetTextureService>(Services.Api(server), "Texture", "media");

        var ok = await HttpClient.GetTexture(service).AddEscapedPath("ok.png").SendRequest();
        var broken = await HttpClient.GetTexture(service).AddEscapedPath("broken.png").SendRequest();
        var missing = await HttpClient.GetTexture(service).AddEscapedPath("gone.png").SendRequest();

        Assert.Equal((3, 2), (ok.Data!.Width, ok.Data.Height));
        // The exchange itself succeeded, so the code stays 200 and both flags stay down; the null
        // Data and the error text are the signs of the failed decode.
        Assert.Equal((200L, false, false), (broken.Code, broken.IsHttpError, broken.IsNetworkError));
        Assert.Null(broken.Data);
        Assert.False(string.IsNullOrEmpty(broken.Error));
        Assert.Equal((404L, true), (missing.Code, missing.IsHttpError));
        Assert.Null(missing.Data);
    }

    [Fact]
    public async Task SoundsAndBundlesAreDownloaded()
    {
        var wav = MediaFiles.Wav(channels: 2, frequency: 8000, bits: 16, frames: 4000);
        // The path's extension picks the reply. The bundle's address has no extension and falls to
        // the last arm.
        server.Respond = seen => System.IO.Path.GetExtension(seen.RawUrl) switch
        {
            ".wav" => new Reply(200, wav, "audio/wav"),
            ".ogg" => new Reply(200, MediaFiles.Ogg(), "application/octet-stream"),
            ".mp3" => new Reply(200, [0xFF, 0xFB, 0x90, 0x64, 0, 0, 0, 0], "audio/mpeg"),
            _ => new Reply(200, Encoding.ASCII.GetBytes("BUNDLE"), "application/octet-stream"),
        };
        var api = Services.Api(server);
        var sounds = Services.Make<GetAudioClipService>(api, "Sound", "sfx");

        var clip = await HttpClient.GetAudioClip(sounds).AddEscapedPath("beep.wav").SendRequest();
        var vorbis = await HttpClient.GetAudioClip(sounds).AddEscapedPath("tone.ogg").SendRequest();
        var unread = await HttpClient.GetAudioClip(sounds).AddEscapedPath("song.mp3").SendRequest();
        var bundle = await HttpClient.GetAssetBundle(Services.Make<GetAssetBundleService>(api, "Bundle", "b")).AddEscapedPath("level 1").SendRequest();

        // 4000 frames at 8000 Hz last 0.5 s, and the clip takes its name from the last path
        // segment.
        Assert.Equal((2, 8000, 0.5f, "beep.wav"), (clip.Data!.Channels, clip.Data.Frequency, clip.Data.Length, clip.Data.Name));
        // The format comes from the bytes, not from a content type.
        Assert.Equal((2, 8000, "tone.ogg"), (vorbis.Data!.Channels, vorbis.Data.Frequency, vorbis.Data.Name));
        // A format nobody decodes is a data-processing failure: neither flag, no clip, an error text.
        Assert.Equal((200L, false, false), (unread.Code, unread.IsHttpError, unread.IsNetworkError));
        Assert.Null(unread.Data);
        Assert.False(string.IsNullOrEmpty(unread.Error));
        // The name is the segment as the caller gave it, with its space, not the escaped form in
        // the address.
        Assert.Equal("level 1", bundle.Data!.Name);
        Assert.Equal("BUNDLE", Encoding.ASCII.GetString(bundle.Data.Bytes));
    }

    /// <summary>Accepts connections, reads the request and closes the socket without an answer.</summary>
    private sealed class ConnectionDropper : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port, so tests running side by side do not collide.
        /// </summary>
        private readonly TcpListener listener = new(IPAddress.Loopback, 0);

        public ConnectionDropper()
        {
            // Must come before Domain is read, because the port is assigned when the listener
            // starts.
            listener.Start();
            // The loop runs in the background for the life of the listener, so the constructor
            // returns at once and a client that tries again is dropped again.
            _ = Task.Run(async () =>
            {
                try
                {
                    while (true)
                    {
                        using var client = await listener.AcceptTcpClientAsync();
                        var buffer = new byte[4096];
                        // Reads until the blank line that ends the headers shows up, or until the
                        // client closes and the read gives 0. Waiting for the request makes the
                        // drop happen after the client has sent it.
                        while (await client.GetStream().ReadAsync(buffer) is var read && read > 0
                               && !Encoding.ASCII.GetString(buffer, 0, read).Contains("\r\n\r\n"))
                        {
                        }
                        // Lingering with a time of zero makes the close reset the connection
                        // instead of ending it in order. The close itself comes from the using at
                        // the end of this turn of the loop.
                        client.Client.LingerState = new LingerOption(true, 0);
                    }
                }
                catch (Exception)
                {
                    // The listener was stopped.
                }
            });
        }

        public string Domain => $"127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

        /// <summary>
        /// Stopping makes the pending accept throw, which leaves the endless loop through the
        /// catch.
        /// </summary>
        public void Dispose() => listener.Stop();
    }
}
