/*
 * Sends requests to a loopback server and checks the recorded method, address, headers and body
 * byte for byte or by their telling parts. The body takes one of three forms: a URL-encoded form
 * for text fields, multipart as soon as a file part is present, and JSON alone when a body object
 * is given. Services.Make builds a service with its asset fields, the Add calls put run-time
 * fields on the request, and SendRequest merges the two. The server is made anew for each test, so
 * server.Single() means the one request of that test.
 */
using System.Text;
using Velquen.Toolkits.Http;
using HttpClient = Velquen.Toolkits.Http.HttpClient;

namespace Toolkit.Tests.Http;

/// <summary>What a POST puts on the wire: field order, omitted fields, headers and the choice of body.</summary>
public class PostWireTests : IDisposable
{
    private readonly LoopbackServer server = new();

    public void Dispose() => server.Dispose();

    [Fact]
    public async Task FormFieldsGoOutSortedByOrderWithAssetFieldsFirst()
    {
        // The last arguments, "api" and "rooms", become the path /api/rooms.
        var service = Services.Make<PostService>(Services.Api(server), "RoomAccess", "api", "rooms");
        service.Body.Add(new StringField("fixed", "F"));
        var response = await HttpClient.Post(service)
            .AddBody("token", "k", false)
            .AddBody("lang", "ES", true)
            .AddBody("user_token", "t", false)
            .AddBody("id", "42", false)
            .AddBody("bundle_id", "b", false)
            .AddBody("first", "1", false, -1)
            .SendRequest();

        var seen = server.Single();
        Assert.Equal(200, response.Code);
        Assert.Equal("ok", response.Data);
        Assert.Equal("POST", seen.Method);
        Assert.Equal("/api/rooms", seen.RawUrl);
        Assert.StartsWith("application/x-www-form-urlencoded", seen.Header("Content-Type"));
        // Fields are sorted by order and equal orders keep their sequence, asset fields before
        // run-time ones. With -1, "first" moves ahead even of the asset field although it was
        // added last.
        Assert.Equal("first=1&fixed=F&token=k&lang=ES&user_token=t&id=42&bundle_id=b", seen.BodyText);
    }

    [Fact]
    public async Task EmptyFieldsAreLeftOutOnlyWhenTheyAskForIt()
    {
        // The last argument of AddBody is the omit-if-empty flag. With true, both "" and null drop
        // the field; with false, null is sent as an empty value, as in "match_name=".
        var service = Services.Make<PostService>(Services.Api(server));
        await HttpClient.Post(service)
            .AddBody("lang", "", true)
            .AddBody("code", null, true)
            .AddBody("match_name", null, false)
            .AddBody("text", "a b&c=\u00e4", false)
            .SendRequest();

        Assert.Equal("match_name=&text=a+b%26c%3D%C3%A4", server.Single().BodyText);
    }

    [Fact]
    public async Task AFilePartMakesAMultipartBodyWithFilesAfterText()
    {
        var service = Services.Make<PostService>(Services.Api(server));
        var picture = Encoding.ASCII.GetBytes("JPEGDATA");
        // Text and file parts are added alternately, so the order checked below cannot come from
        // the order of the calls.
        await HttpClient.Post(service)
            .AddBody("token", "k", false)
            .AddBinaryBody("photo", picture, "photo_1.jpg", "image/jpg", false)
            .AddBody("bundle_id", "b", false)
            .AddBinaryBody("unnamed", [1, 2], null, null, false)
            .SendRequest();

        var seen = server.Single();
        Assert.StartsWith("multipart/form-data", seen.Header("Content-Type"));
        var body = seen.BodyText;
        // Finds where each part starts in the body. A missing part gives -1, which would sort
        // first and could slip through the order check, so the positions are checked for presence
        // before that.
        var order = new[] { "name=token", "name=bundle_id", "name=photo", "name=unnamed" }.Select(part => body.IndexOf(part, StringComparison.Ordinal)).ToList();
        Assert.All(order, index => Assert.True(index >= 0));
        Assert.Equal(order.Order().ToList(), order);
        Assert.Contains("filename=photo_1.jpg", body);
        Assert.Contains("Content-Type: image/jpg\r\n", body);
        Assert.Contains("\r\n\r\nJPEGDATA\r\n", body);
        // A null file name falls back to the field's name, and a null content type to
        // application/octet-stream.
        Assert.Contains("filename=unnamed", body);
        Assert.Contains("Content-Type: application/octet-stream", body);
    }

    [Fact]
    public async Task ABodyObjectIsSentAloneAsJson()
    {
        var service = Services.Make<PostService>(Services.Api(server));
        service.Body.Add(new StringField("fixed", "F"));
        // With a body object, the asset field, the text field and the file part are all left out,
        // so the file part does not turn the request into multipart.
        await HttpClient.Post(service, new { id = 7, name = "x" })
            .AddBody("token", "k", false)
            .AddBinaryBody("photo", [1], "p.jpg", "image/jpg", false)
            .SendRequest();

        var seen = server.Single();
        Assert.Equal("POST", seen.Method);
        Assert.Equal("{\n  \"id\": 7,\n  \"name\": \"x\"\n}".ReplaceLineEndings(), seen.BodyText.ReplaceLineEndings());
        // JSON gets no content type of its own; a service that needs one has to bring it as a
        // header, as the next test does.
        Assert.Null(seen.Header("Content-Type"));
    }

    [Fact]
    public async Task RunTimeHeadersReplaceAssetHeadersOfTheSameNameWhateverTheirOrder()
    {
        var service = Services.Make<PostService>(Services.Api(server, httpContinue: true));
        // Two asset headers differ in case and order, 9 and 0. The run-time header has order -5
        // and would be overwritten if the last one in order simply won, so its value on the wire
        // shows that its source decides and not its order.
        service.Headers.Add(new StringField("X-Mode", "asset", order: 9));
        service.Headers.Add(new StringField("x-mode", "asset again", order: 0));
        service.Headers.Add(new StringField("X-Empty", "", omitIfEmpty: true));
        service.Headers.Add(new StringField("Content-Type", "application/json"));
        await HttpClient.Post(service, new { id = 1 })
            .AddHeader("X-Mode", "run time", -5)
            .AddHeader("Accept", "application/json")
            .SendRequest();

        var seen = server.Single();
        Assert.Equal("run time", seen.Header("X-Mode"));
        // The omit flag applies to fields and not to headers: X-Empty goes out with an empty value
        // although omitIfEmpty is true.
        Assert.Equal("", seen.Header("X-Empty"));
        Assert.Equal("application/json", seen.Header("Content-Type"));
        Assert.Equal("application/json", seen.Header("Accept"));
        // Comes from httpContinue: true in the API configuration; no header of that name was
        // added.
        Assert.Equal("100-continue", seen.Header("Expect"));
    }

    [Fact]
    public async Task ExpectContinueFollowsTheApiSwitch()
    {
        var service = Services.Make<PostService>(Services.Api(server, httpContinue: false));
        await HttpClient.Post(service).AddBody("id", "1", false).SendRequest();
        Assert.Null(server.Single().Header("Expect"));
    }

    [Fact]
    public async Task SendingTwiceMakesTwoIdenticalExchanges()
    {
        var service = Services.Make<PostService>(Services.Api(server), "SendScore", "api", "score");
        service.Headers.Add(new StringField("Accept", "application/json"));
        service.Query.Add(new StringField("v", "2"));
        var request = HttpClient.Post(service).AddBody("token", "k", false).AddBody("player1_score", "1500.5", false);

        // The first send has to end before the second starts, because one request object runs one
        // exchange at a time.
        var first = await request.SendRequest();
        var second = await request.SendRequest();

        Assert.Equal(2, server.Requests.Count);
        var (a, b) = (server.Requests[0], server.Requests[1]);
        Assert.Equal((a.Method, a.RawUrl, a.BodyText), (b.Method, b.RawUrl, b.BodyText));
        // Keys are sorted before comparing, so the test depends on header names and values but not
        // on the sequence in which they arrived. A send that added its headers to the request
        // again would show up here.
        Assert.Equal(a.Headers.AllKeys.Order().Select(k => (k, a.Headers[k])), b.Headers.AllKeys.Order().Select(k => (k, b.Headers[k])));
        Assert.Equal((first.Url, first.Code, first.Data), (second.Url, second.Code, second.Data));
        Assert.Null(request.WebRequest);
    }

    [Fact]
    public async Task ABodyObjectThatCannotBeWrittenFailsAsDataProcessingWithoutAnExchange()
    {
        // An object that refers to itself has no finite JSON form, so writing the body fails
        // before anything can be sent.
        var looped = new Looped();
        looped.Self = looped;
        var post = Services.Make<PostService>(Services.Api(server));
        var put = Services.Make<PutService>(Services.Api(server));
        var patch = Services.Make<PatchService>(Services.Api(server));

        // StandardResponse is the common type of the three answers, which lets one set of checks
        // cover POST, PUT and PATCH.
        StandardResponse[] responses =
        [
            await HttpClient.Post(post, looped).AddBody("token", "k", false).SendRequest(),
            await HttpClient.Put(put, looped).SendRequest(),
            await HttpClient.Patch(patch, looped).SendRequest(),
        ];

        Assert.Empty(server.Requests);
        Assert.All(responses, response =>
        {
            // Code 0 with both flags down marks a failure on the client's side. A network failure
            // also has code 0 but sets its flag.
            Assert.Equal((0L, false, false, (string?)null), (response.Code, response.IsHttpError, response.IsNetworkError, response.Data));
            Assert.False(string.IsNullOrEmpty(response.Error));
        });
    }

    [Fact]
    public async Task AServiceWithoutApiConfigurationFailsTheTask()
    {
        // Made directly and not through Services.Make, so no API configuration is attached.
        var service = new PostService { Name = "Orphan" };
        // A missing configuration is a setup error, so the task throws here and does not end in a
        // response with an error text.
        await Assert.ThrowsAsync<InvalidOperationException>(() => HttpClient.Post(service).SendRequest());
    }

    private sealed class Looped
    {
        public Looped? Self { get; set; }
    }
}
