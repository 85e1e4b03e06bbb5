/*
 * Checks how request texts are built from fields: the encoded query, the path, the escaped outside
 * segment, and the form body with its debug listing. Most tests pass small field lists straight to
 * the static methods of Extensions and compare the exact result, so no server or asset folder is
 * involved. Query encoding is tested twice, by a few readable cases and by a large sweep against
 * ByTheRule, a separate statement of the same rule. The last tests pin the defaults of new fields
 * and the condition for verbose logging.
 */
using Velquen.Toolkits.Http;
using Path = Velquen.Toolkits.Http.Path;

namespace Toolkit.Tests.Http;

public class BuildingTests
{
    [Theory]
    [InlineData("a b&c", "a+b%26c")]
    [InlineData("\u00e4", "%C3%A4")]
    [InlineData("AZaz09-_.!*()", "AZaz09-_.!*()")]
    [InlineData("~'", "%7E%27")]
    [InlineData("/?#=+%", "%2F%3F%23%3D%2B%25")]
    [InlineData("\U0001F600", "%F0%9F%98%80")]
    [InlineData("", "")]
    public void QueryValuesAreEncodedByTheTable(string value, string encoded)
    {
        Assert.Equal("?k=" + encoded, Extensions.GenerateQuery([new StringField("k", value)]));
        Assert.Equal($"?{encoded}=v", Extensions.GenerateQuery([new StringField(value, "v")]));
    }

    /// <summary>
    /// Every character of the basic plane (lone surrogates included), every pair of one ASCII and one other
    /// character, characters beyond the basic plane and random texts are encoded by the rule written out here:
    /// ASCII letters, digits and "-_.!*()" kept, a space as "+", every other character as the "%XX" of its UTF-8
    /// bytes (a lone surrogate as the replacement character's).
    /// </summary>
    [Fact]
    public void QueryTextsAreEncodedByTheRuleWhateverTheirCharacters()
    {
        var texts = new List<string>();
        for (var c = 0; c <= 0xFFFF; c++) texts.Add(((char)c).ToString());
        // Puts each ASCII character on both sides of a two-byte one, so the encoder has to switch
        // between kept and encoded text: "a" gives "a%C3%A9a".
        for (var c = 0; c < 128; c++) texts.Add((char)c + "é" + (char)c);
        foreach (var astral in new[] { 0x10000, 0x1F600, 0x1F1EA, 0x10FFFF }) texts.Add(char.ConvertFromUtf32(astral));
        // The fixed seed keeps the texts the same from run to run, so a failure can be repeated.
        var random = new Random(102);
        // Lengths run from 1 to 23. About a third of the characters come from the whole basic
        // plane and the rest from ASCII, so surrogates turn up next to ordinary text.
        for (var i = 0; i < 2000; i++)
            texts.Add(new string(Enumerable.Range(0, random.Next(1, 24)).Select(_ => (char)(random.Next(3) == 0 ? random.Next(0x10000) : random.Next(128))).ToArray()));

        // At most five failing texts are reported, as hexadecimal UTF-16 units, because many of
        // them could not be read if printed.
        var wrong = texts.Where(t => Extensions.GenerateQuery([new StringField("k", t)]) != "?k=" + ByTheRule(t)).Take(5).ToList();
        Assert.True(wrong.Count == 0, "encoded otherwise: " + string.Join(", ", wrong.Select(t => string.Join(" ", t.Select(c => ((int)c).ToString("X4", System.Globalization.CultureInfo.InvariantCulture))))));
        // Guards against a sweep that has silently shrunk: 65,536 single characters, 128 mixed
        // texts, 4 astral ones and 2,000 random ones make 67,668.
        Assert.True(texts.Count > 67_000);
    }

    /// <summary>
    /// Works on bytes rather than characters. Each byte of a non-ASCII character is 0x80 or above,
    /// so it fails the ASCII tests and becomes "%XX"; GetBytes turns a lone surrogate into EF BF BD
    /// first.
    /// </summary>
    private static string ByTheRule(string text)
    {
        var encoded = new System.Text.StringBuilder();
        foreach (var b in System.Text.Encoding.UTF8.GetBytes(text))
        {
            var c = (char)b;
            if (char.IsAsciiLetterOrDigit(c) || "-_.!*()".Contains(c)) encoded.Append(c);
            else if (c == ' ') encoded.Append('+');
            else encoded.Append('%').Append(b.ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
        }
        return encoded.ToString();
    }

    [Fact]
    public void QueryGroupsNamesWithoutCaseInTheOrderOfTheirFirstOccurrence()
    {
        // "A" joins the group opened by "a", moves ahead of "b" and takes the spelling of the
        // first occurrence.
        StringField[] fields = [new("a", "1"), new("b", "2"), new("A", "3")];
        Assert.Equal("?a=1&a=3&b=2", Extensions.GenerateQuery(fields));
    }

    /// <summary>
    /// Null and empty count alike. When the only field is omitted the "?" goes too, so the result
    /// is an empty string.
    /// </summary>
    [Theory]
    [InlineData(false, null, "?k=")]
    [InlineData(false, "", "?k=")]
    [InlineData(true, null, "")]
    [InlineData(true, "", "")]
    [InlineData(true, "x", "?k=x")]
    public void QueryOmitsOnlyEmptyFieldsThatAskForIt(bool omitIfEmpty, string? value, string expected) =>
        Assert.Equal(expected, Extensions.GenerateQuery([new StringField("k", value, omitIfEmpty)]));

    [Fact]
    public void QuerySortsByOrderStably()
    {
        // "c" is listed first but has the highest order; "a" and "b" share order 1 and must keep
        // their list order.
        StringField[] fields = [new("c", "3", order: 2), new("a", "1", order: 1), new("b", "2", order: 1)];
        Assert.Equal("?a=1&b=2&c=3", Extensions.GenerateQuery(fields));
    }

    [Fact]
    public void PathSortsStablyAndLeavesNoEmptyLevel()
    {
        // The empty and null levels sort first but add no slash. "a" and "b" share order 1, so the
        // asset's "a" stays before the run-time "b", and "c" with order 2 ends up last.
        Path[] asset = [new("c", 2), new("a", 1), new("", 0), new(null, 0)];
        Path[] runTime = [new("b", 1)];
        Assert.Equal("/a/b/c", Extensions.GeneratePath(asset.Concat(runTime)));
        Assert.Equal("", Extensions.GeneratePath([new Path("", 0)]));
        // GeneratePath leaves a space and "?" as they are; making outside text fit for one level
        // is the work of EscapePathSegment.
        Assert.Equal("/a b/x?y", Extensions.GeneratePath([new Path("a b"), new Path("x?y")]));
    }

    [Fact]
    public void SchemeUrlIsTheAssetsPathAndQueryOnly()
    {
        // Reading SchemeURL before and after filling the lists shows that it follows their present
        // content and does not keep the first result.
        var service = new GetService();
        Assert.Equal("", service.SchemeURL);
        service.Path.Add(new Path("media"));
        service.Query.Add(new StringField("size", "big"));
        Assert.Equal("/media?size=big", service.SchemeURL);
    }

    /// <summary>
    /// An escaped slash keeps the text within one level. "." and ".." as whole segments become
    /// empty, because percent-encoding leaves dots alone and URL handling would resolve them as
    /// steps in the path.
    /// </summary>
    [Theory]
    [InlineData("avatar.png", "avatar.png")]
    [InlineData("a b.png", "a%20b.png")]
    [InlineData("x?y=1", "x%3Fy%3D1")]
    [InlineData("a/../b", "a%2F..%2Fb")]
    [InlineData("x#frag", "x%23frag")]
    [InlineData("50%", "50%25")]
    [InlineData("..", "")]
    [InlineData(".", "")]
    [InlineData(null, "")]
    public void OutsideSegmentsAreEscapedPerSegment(string? segment, string escaped) =>
        Assert.Equal(escaped, Extensions.EscapePathSegment(segment));

    [Fact]
    public void BodyDebugTextListsTextFieldsThenFileSizes()
    {
        StringField[] text = [new("id", "42"), new("lang", "ES"), new("skip", "", omitIfEmpty: true), new("empty", null)];
        // OmitIfEmpty drops only "none", which has no bytes; "kept" sets it too but has three.
        BinaryField[] files =
        [
            new() { Key = "photo", Value = new byte[1024] },
            new() { Key = "none", OmitIfEmpty = true },
            new() { Key = "kept", Value = new byte[3], OmitIfEmpty = true },
        ];

        var form = Extensions.GenerateBody(text, files, out var debug);

        // Files are listed by byte count, not content. "empty" stays with a blank value because it
        // did not ask to be omitted.
        Assert.Equal("    id: 42\n    lang: ES\n    empty: \n    photo: 1024\n    kept: 3\n", debug);
        Assert.True(form.IsMultipart);
        Assert.Equal(["id", "lang", "empty", "photo", "kept"], form.Parts.Select(part => part.Name));
    }

    [Fact]
    public void BodyWithoutFilePartsIsNotMultipart()
    {
        // The only file field is empty and omitted, so no file part remains to call for multipart.
        var form = Extensions.GenerateBody([new StringField("id", "1")], [new BinaryField { Key = "f", OmitIfEmpty = true }], out _);
        Assert.False(form.IsMultipart);
    }

    [Fact]
    public void NewFieldsHaveTheirDefaults()
    {
        var text = new StringField();
        var binary = new BinaryField();
        // The defaults are the literal texts "Key" and "Value", and a new binary field holds an
        // empty array rather than null.
        Assert.Equal(("Key", "Value", false, 0), (text.Key, text.Value, text.OmitIfEmpty, text.Order));
        Assert.Equal(("Key", 0), (binary.Key, binary.Value.Length));
    }

    [Fact]
    public void VerboseLoggingNeedsADebugBuild()
    {
        // The same config answers true and then false, so EnableVerbose looks at the build flag on
        // each read. A config made with false stays off even in a debug build.
        var config = new GlobalConfig();
        using (new LogCapture(debugBuild: true)) Assert.True(config.EnableVerbose);
        using (new LogCapture(debugBuild: false)) Assert.False(config.EnableVerbose);
        using (new LogCapture(debugBuild: true)) Assert.False(new GlobalConfig(false).EnableVerbose);
    }
}
