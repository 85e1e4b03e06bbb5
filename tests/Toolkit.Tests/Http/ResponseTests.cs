/*
 * Checks responses built by hand, without any exchange: the text each kind renders, and how a JSON
 * body is turned into a model. Rendering is compared to the character, including the masking of
 * tokens in address and body. DeserializeObject must return null and not throw when the data does
 * not fit, and log one error in debug builds, without the offending value. LogCapture sets the
 * build kind and collects the log lines while it is in scope, so the calls under test have to run
 * inside it.
 */
using Newtonsoft.Json;
using Platform.Media;
using Velquen.Toolkits.Http;

namespace Toolkit.Tests.Http;

public class ResponseTests
{
    /// <summary>
    /// The shared head of the renderings for a 201 response. A null error leaves nothing after
    /// "Error: ", and the space stays.
    /// </summary>
    private const string Outcome =
        "Url: http://h/p\nCode: 201\nError: \nIsHttpError: False\nIsNetworkError: False\n";

    /// <summary>
    /// Pairs each response with its text after the first line. Null data keeps the labels and
    /// leaves their values blank, and headers keep the order they were added in. The clip's length
    /// is 16 samples / 2 channels / 4 Hz = 2. In the last row the values of token and user_token
    /// become *** while id and message stay readable.
    /// </summary>
    public static TheoryData<object, string> Renderings => new()
    {
        { new StandardResponse("http://h/p", 201, null, false, false, "ok"), Outcome + "Data:\n   ok" },
        { new StandardResponse(null, 0, "Request timeout", false, true, null),
            "Url: \nCode: 0\nError: Request timeout\nIsHttpError: False\nIsNetworkError: True\nData:\n   " },
        { new HeadersResponse("http://h/p", 201, null, false, false, new Dictionary<string, string> { ["B"] = "2", ["A"] = "1" }),
            Outcome + "Data:\n    B : 2\n    A : 1\n" },
        { new HeadersResponse("http://h/p", 201, null, false, false, null), Outcome + "Data:\n" },
        { new TextureResponse("http://h/p", 201, null, false, false, new Texture2D(4, 3)),
            Outcome + "Data:\n    dimension : Tex2D\n    resolution : 4/3" },
        { new TextureResponse("http://h/p", 201, null, false, false, null), Outcome + "Data:\n    dimension : \n    resolution : /" },
        { new AudioClipResponse("http://h/p", 201, null, false, false, new AudioClip("c", 2, 4, new float[16])),
            Outcome + "Data:\n    channels : 2\n    frequency : 4\n    length : 2" },
        { new AudioClipResponse("http://h/p", 201, null, false, false, null),
            Outcome + "Data:\n    channels : \n    frequency : \n    length : " },
        { new AssetBundleResponse("http://h/p", 201, null, false, false, new AssetBundle("level", [1])), Outcome + "Data: level" },
        { new AssetBundleResponse("http://h/p", 201, null, false, false, null), Outcome + "Data: " },
        { new StandardResponse("http://h/p?token=abc&id=1", 404, "HTTP/1.1 404 Not Found", true, false,
                "{\"message\":\"no\",\"user_token\":\"t\"}"),
            "Url: http://h/p?token=***&id=1\nCode: 404\nError: HTTP/1.1 404 Not Found\nIsHttpError: True\nIsNetworkError: False\n" +
            "Data:\n   {\"message\":\"no\",\"user_token\":\"***\"}" },
    };

    [Theory]
    [MemberData(nameof(Renderings))]
    public void EveryKindRendersItsExactText(object response, string afterFirstLine)
    {
        var text = response.ToString()!;
        var firstLineEnd = text.IndexOf('\n');
        // The first line is matched by pattern only: the prefix, then text without blanks at
        // either end. The rest must match exactly, so changing one space in a rendering breaks a
        // row.
        Assert.Matches(@"^\[Http Response\] \S.*\S$", text[..firstLineEnd]);
        Assert.Equal(afterFirstLine, text[(firstLineEnd + 1)..]);
    }

    /// <summary>
    /// A record compares by value, so the tests can compare whole models. The lower-case JSON names
    /// have to match these parameters regardless of case.
    /// </summary>
    public sealed record Model(int Id, string Message);

    [Fact]
    public void JsonThatFitsIsDecoded()
    {
        var response = new StandardResponse("u", 200, null, false, false, "{\"id\":5,\"message\":\"hi\"}");
        Assert.Equal(new Model(5, "hi"), response.DeserializeObject<Model>());
        // The overload with settings has to give the same result as the one without.
        Assert.Equal(new Model(5, "hi"), response.DeserializeObject<Model>(new JsonSerializerSettings()));
    }

    /// <summary>
    /// Three ways to fail: text that is not JSON, JSON whose string does not fit the int Id, and no
    /// data at all.
    /// </summary>
    [Theory]
    [InlineData("<html>oops</html>")]
    [InlineData("{\"id\":\"secret-value\"}")]
    [InlineData(null)]
    public void UndecodableDataGivesNothingAndLogsAnErrorInDebugBuildsOnly(string? data)
    {
        var response = new StandardResponse("u", 200, null, false, false, data);

        using (var debug = new LogCapture(debugBuild: true))
        {
            Assert.Null(response.DeserializeObject<Model>());
            // Assert.Single also guards against logging the same failure twice.
            var line = Assert.Single(debug.Lines, line => line.StartsWith("[Error]", StringComparison.Ordinal));
            // The log may say that decoding failed but must not repeat the value, since a body can
            // hold private data.
            Assert.DoesNotContain("secret-value", line);
        }
        // The first capture is disposed before this one opens, so the debug setting does not reach
        // into the release check. The result is the same null; the silence of the log is the
        // difference.
        using (var release = new LogCapture(debugBuild: false))
        {
            Assert.Null(response.DeserializeObject<Model>());
            Assert.DoesNotContain(release.Lines, line => line.StartsWith("[Error]", StringComparison.Ordinal));
        }
    }

    /// <summary>A model that refuses a value in its constructor, as a model checking its input does.</summary>
    public sealed class Picky
    {
        /// <summary>
        /// Throws during decoding for a negative id, which puts a failure of the model's own code,
        /// and not of the JSON, in the path under test.
        /// </summary>
        [JsonConstructor]
        public Picky(int id) => Id = id >= 0 ? id : throw new ArgumentOutOfRangeException(nameof(id));

        public int Id { get; }
    }

    /// <summary>
    /// Has both a List and an array, because a reader fills the two in different ways and nulls
    /// have to be skipped in each.
    /// </summary>
    public sealed record Page(List<Model> Rows, Model[] Pinned);

    [Fact]
    public void NullEntriesOfListsAreSkipped()
    {
        var response = new StandardResponse("u", 200, null, false, false,
            "{\"rows\":[null,{\"id\":1,\"message\":\"a\"},null],\"pinned\":[null,{\"id\":2,\"message\":\"b\"}]}");

        // Both overloads run, so passing one's own settings must not switch the skipping off.
        foreach (var page in new[] { response.DeserializeObject<Page>(), response.DeserializeObject<Page>(new JsonSerializerSettings()) })
        {
            Assert.Equal([new Model(1, "a")], page!.Rows);
            Assert.Equal([new Model(2, "b")], page.Pinned);
        }
        // The same rule holds when the list is the root of the JSON and not a property.
        Assert.Equal([new Model(3, "c")],
            new StandardResponse("u", 200, null, false, false, "[null,{\"id\":3,\"message\":\"c\"}]").DeserializeObject<List<Model>>());
    }

    /// <summary>
    /// The second row has one good entry before the refused one, and the whole list is still given
    /// up. The third is a valid object followed by further text, which has to count as a failure
    /// too.
    /// </summary>
    [Theory]
    [InlineData("{\"id\":-1}")]
    [InlineData("[{\"id\":1},{\"id\":-7}]")]
    [InlineData("{\"id\":1} trailing")]
    public void AValueTheModelRefusesGivesNothingInsteadOfThrowing(string data)
    {
        var response = new StandardResponse("u", 200, null, false, false, data);

        using var debug = new LogCapture(debugBuild: true);
        // A leading bracket selects the list type, so each row is decoded into the shape its JSON
        // has.
        Assert.Null(data.StartsWith('[') ? response.DeserializeObject<List<Picky>>() : response.DeserializeObject<Picky>());
        var line = Assert.Single(debug.Lines, line => line.StartsWith("[Error]", StringComparison.Ordinal));
        Assert.DoesNotContain("-7", line);
    }
}
