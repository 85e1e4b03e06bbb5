/*
 * Sends real requests to a LoopbackServer while a LogCapture collects the platform log, then
 * searches the collected text for values that must not be there. Each test also looks for harmless
 * text that must appear, or checks the exact lines, so an empty log cannot pass as a masked one;
 * the release-build test is the exception and expects no lines. The server's recorded request
 * shows what was truly sent, apart from what was logged. Requests must be sent while the capture
 * lives, since it listens only until it is disposed.
 */
using Velquen.Toolkits.Http;
using HttpClient = Velquen.Toolkits.Http.HttpClient;

namespace Toolkit.Tests.Http;

/// <summary>Secrets and personal data never reach the log, whichever part of a request or answer carries them.</summary>
public class LogMaskingTests : IDisposable
{
    /// <summary>
    /// Field names whose values must be masked, in English and Spanish and some with spaces. The
    /// values differ from one another, so a leaked one points to its field.
    /// </summary>
    private static readonly (string Key, string Value)[] Sensitive =
    [
        ("token", "qv-app-key-1"), ("user_token", "id-token-2"), ("name", "Lucia3"), ("last_name", "Garrido4"),
        ("id_card", "12345678Z5"), ("account_number", "ES7921000813610123456789"), ("birthdate", "05/03/1990"),
        ("address", "Calle Mayor 7"), ("paypal_account", "lucia@pay.example"), ("Nombre", "Lucia8"),
        ("Apellidos", "Garrido9"), ("Documento acreditativo", "X1234567L"), ("Nacionalidad", "724724"),
        ("Fecha de nacimiento", "06/04/1991"), ("dni", "87654321X"), ("iban", "ES0012345"), ("city", "Sevilla11"),
        ("postal_code", "41001"), ("phone", "600111222"), ("surname", "Ruiz12"), ("email", "lucia13@mail.example"),
        ("uuid", "device-id-14"), ("fcm_token", "push-token-15"), ("appsflyer_id", "attribution-id-16"),
    ];

    private readonly LoopbackServer server = new();

    public void Dispose() => server.Dispose();

    [Fact]
    public async Task FormFieldsQueryFieldsAndAnswersAreLoggedMasked()
    {
        // The answer puts sensitive fields inside a nested object and inside a list, next to a
        // username that must stay readable.
        server.Respond = _ => Reply.Text(
            "{\"player_info\":{\"username\":\"visible-nick\"},\"billing_data\":{\"name\":\"Lucia3\",\"id_card\":\"12345678Z5\"," +
            "\"account_number\":\"ES7921000813610123456789\",\"address\":\"Calle Mayor 7\",\"birthdate\":\"05/03/1990\"}," +
            "\"list\":[{\"phone\":\"600111222\"}]}");
        var service = Services.Make<PostService>(Services.Api(server), "UpdateBillingInfo", "api", "billing");
        // The token travels in the query as well as in the form, because the URL and the body are
        // logged separately.
        service.Query.Add(new StringField("token", "qv-app-key-1"));
        var request = HttpClient.Post(service);
        foreach (var (key, value) in Sensitive) request.AddBody(key, value, false);
        // A field outside the sensitive list shows that masking picks by name and does not blank
        // the whole body.
        request.AddBody("bundle_id", "visible-bundle", false).AddBinaryBody("image", [1, 2, 3], "image.jpg", "image/jpg", false);

        string log;
        using (var capture = new LogCapture())
        {
            await request.SendRequest();
            log = capture.Text;
        }

        Assert.Contains("visible-bundle", log);
        Assert.Contains("visible-nick", log);
        Assert.Contains("    token: ***\n", log);
        Assert.Contains("?token=***", log);
        // Looks for the values only; the field names may appear, as "token: ***" does.
        Assert.All(Sensitive, field => Assert.DoesNotContain(field.Value, log));
        // Masking must touch the log alone: the server still receives the real account number.
        Assert.Contains("ES7921000813610123456789", server.Single().BodyText);
    }

    [Fact]
    public async Task JsonBodiesAreLoggedMasked()
    {
        var api = Services.Api(server);
        // Sensitive names stand both at the top level and inside "profile", where "level" must
        // survive beside them.
        var body = new { token = "qv-app-key-1", profile = new { name = "Lucia3", city = "Sevilla11", level = "visible-level" } };

        string log;
        using (var capture = new LogCapture())
        {
            await HttpClient.Post(Services.Make<PostService>(api), body).SendRequest();
            await HttpClient.Put(Services.Make<PutService>(api), body).SendRequest();
            await HttpClient.Patch(Services.Make<PatchService>(api), body).SendRequest();
            log = capture.Text;
        }

        // Splitting gives one piece more than there are matches, so 3 means one readable body for
        // each of POST, PUT and PATCH. The server answers "ok" and echoes nothing that could add
        // to the count.
        Assert.Equal(3, log.Split("visible-level").Length - 1);
        Assert.DoesNotContain("qv-app-key-1", log);
        Assert.DoesNotContain("Lucia3", log);
        Assert.DoesNotContain("Sevilla11", log);
    }

    /// <summary>
    /// Here the address sits in free text, so no field name gives it away. The cases cover a JSON
    /// message, plain text, and texts that only begin like JSON. The full stop ending the first
    /// sentence is not part of the address and stays.
    /// </summary>
    [Theory]
    [InlineData("{\"code\":200,\"message\":\"We sent a verification link to vera.m+1@mail.example.\"}", "We sent a verification link to ***.")]
    [InlineData("Link sent to <vera.m+1@mail.example>", "Link sent to <***>")]
    [InlineData("200 Link sent to vera.m+1@mail.example", "200 Link sent to ***")] // JSON only in its first word
    [InlineData("{\"code\":200} sent to vera.m+1@mail.example", "sent to ***")]
    public async Task AnEMailAddressQuotedInAnAnswerIsLoggedMasked(string answer, string shown)
    {
        server.Respond = _ => Reply.Text(answer);
        string log;
        using (var capture = new LogCapture())
        {
            await HttpClient.Post(Services.Make<PostService>(Services.Api(server))).SendRequest();
            log = capture.Text;
        }
        Assert.Contains(shown, log);
        Assert.DoesNotContain("vera.m+1@mail.example", log);
    }

    [Fact]
    public async Task ReleaseBuildsLogNothing()
    {
        // A failing status and a body that is not JSON are used so that the error paths, including
        // the deserialising below, are silent too.
        server.Respond = _ => Reply.Text("not json", 500);
        using var capture = new LogCapture(debugBuild: false);
        var response = await HttpClient.Post(Services.Make<PostService>(Services.Api(server))).AddBody("id", "1", false).SendRequest();
        response.DeserializeObject<object>();
        Assert.Empty(capture.Lines);
    }

    [Fact]
    public async Task DebugBuildsLogTheRequestAndTheResponse()
    {
        var service = Services.Make<GetService>(Services.Api(server, timeout: 30), "GameDetails", "api");
        string[] lines;
        using (var capture = new LogCapture())
        {
            await HttpClient.Get(service).SendRequest();
            // One captured line is a whole log entry and may contain line breaks; filtering by
            // service name leaves this request's entries.
            lines = capture.Lines.Where(line => line.Contains("GameDetails")).ToArray();
        }

        Assert.Equal(2, lines.Length);
        // The port changes from run to run and so is matched as digits. The end anchor after the
        // timeout shows that a GET is logged without a body section.
        Assert.Matches(@"^\[Info\] GameDetails \[Get Request\] .+\nUrl: http://127\.0\.0\.1:\d+/api\nTimeout: 30$", lines[0]);
        Assert.StartsWith("[Info] GameDetails [Http Response] ", lines[1]);
        Assert.EndsWith("\nData:\n   ok", lines[1]);
    }
}
