/*
 * Checks how labels turn marked-up text into styled runs, inline sprites and clickable links, and
 * how that text is wrapped and cut. The Label helper puts a label of text size 20 near the top
 * left of a headless host. Tests then read back the label's plain text, sprites, link rectangles
 * and line counts. One test calls RichText.Parse directly to inspect the runs themselves. Flag
 * codes are shared static state, so the test that sets one clears it when it ends.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public class RichTextTests
{
    private static Label Label(UiTestHost ui, string text, float width = 400, float height = 200)
    {
        var label = UiBuilder.Label(ui.Root, "Label", text, 20, TextAnchor.UpperLeft);
        label.RectTransform().Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(10, -10), new Vector2(width, height));
        return label;
    }

    [Theory]
    [InlineData("<sprite=0>", 0, "cash")]
    [InlineData("3<sprite=3>", 3, "size_black")]
    [InlineData("<sprite=9> ok", 9, "incidence")]
    [InlineData("<sprite index=13>", 13, "level_3")]
    [InlineData("<sprite=\"token\">", 1, "token")]
    [InlineData("<sprite name=\"lock_white\">", 16, "lock_white")]
    [InlineData("<sprite=19>", 19, "infinite_black")]
    public void A_sprite_tag_draws_icon_n_of_the_sheet_at_text_size(string text, int index, string name)
    {
        using var ui = new UiTestHost();
        var label = Label(ui, text);

        var sprite = Assert.Single(label.Sprites);
        Assert.Same(InlineSprites.Icons.Get(index), sprite);
        Assert.Equal(name, sprite.Name);
        var (_, box) = Assert.Single(label.GetSpriteBoxes());
        Assert.Equal(20f, box.Height, 2);
        Assert.Equal(20f, box.Width, 2);
        // The tag is consumed as markup, so its text must not remain beside the drawn icon.
        Assert.DoesNotContain("sprite", label.PlainText);
    }

    [Fact]
    public void Country_sprites_are_flag_badges_by_identifier_or_code()
    {
        using var ui = new UiTestHost();
        InlineSprites.Flags.SetCode(34, "es");
        // Three cases in one label: 34 has just been given a code, "FR" is a code already, and 7
        // has no code, so its badge carries the number itself.
        var label = Label(ui, "<sprite=34> Espa\u00F1a <sprite=\"FR\"> <sprite=7>");
        label.SpriteSheet = InlineSprites.Flags;

        Assert.Equal(new[] { "ES", "FR", "7" }, label.Sprites.Select(s => s.Name));
        // Sprites add nothing to the plain text but the spaces around them stay, which leaves two
        // at the end.
        Assert.Equal(" Espa\u00F1a  ", label.PlainText);
        // A code in a label of the icon sheet is still a flag.
        var icons = Label(ui, "<sprite=\"DE\">");
        Assert.Equal("DE", Assert.Single(icons.Sprites).Name);
        // The code table outlives this host, so leaving 34 set could change flags in later tests.
        InlineSprites.Flags.ClearCodes();
    }

    [Fact]
    public void The_link_hit_test_returns_the_link_under_the_point()
    {
        using var ui = new UiTestHost();
        var label = Label(ui, "Read the <link=\"terms\"><b>terms</b></link> and <link=https://example.com/faq>help</link>.");
        var terms = Assert.Single(label.GetLinkRects("terms"));
        var help = Assert.Single(label.GetLinkRects("https://example.com/faq"));
        // Both links share one line, so the later one must begin to the right of where the first
        // ends.
        Assert.True(help.X > terms.XMax);

        Assert.Equal("terms", label.GetLinkAt(terms.Center));
        Assert.Equal("https://example.com/faq", label.GetLinkAt(help.Center));
        // This point is on the same line but over the plain word before the link, so a test of
        // height alone would fail here.
        Assert.Null(label.GetLinkAt(new Vector2(terms.X - 20, terms.Center.Y)));
        Assert.Null(label.GetLinkAt(new Vector2(terms.Center.X, terms.YMax + 30)));
        Assert.Equal("Read the terms and help.", label.PlainText);
    }

    [Fact]
    public void A_link_that_wraps_is_hit_on_both_lines()
    {
        using var ui = new UiTestHost();
        var label = Label(ui, "Accept the <link=\"eula\">end user licence agreement</link> now", width: 160);
        var pieces = label.GetLinkRects("eula");
        // A line may hold several pieces of the link, so distinct heights are counted rather than
        // pieces.
        Assert.True(pieces.Select(p => p.Y).Distinct().Count() >= 2);
        Assert.All(pieces, p => Assert.Equal("eula", label.GetLinkAt(p.Center)));
    }

    [Theory]
    [InlineData("<unknown>", "<unknown>")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("<b", "<b")]
    [InlineData("x<<b>>y", "x<>y")]
    [InlineData("<color=notacolour>red</color>", "<color=notacolour>red")]
    [InlineData("<sprite=99> missing", "<sprite=99> missing")]
    [InlineData("<sprite=> empty", "<sprite=> empty")]
    [InlineData("<sprite=-1>", "<sprite=-1>")]
    [InlineData("</b>unopened</link></color>", "unopened")]
    [InlineData("<i>italic</i> <size=40>big</size>", "<i>italic</i> <size=40>big</size>")]
    [InlineData("<b><color=#FF0000>ok</color></b>", "ok")]
    [InlineData("<color=#F00A>short hex</color>", "short hex")]
    [InlineData("", "")]
    public void Unknown_or_broken_tags_are_shown_as_text_and_never_crash(string text, string plain)
    {
        using var ui = new UiTestHost();
        var label = Label(ui, text);
        Assert.Equal(plain, label.PlainText);
        // These reads and the frame below put the broken text through measuring, hit testing and
        // an update; an exception is the failure looked for.
        _ = label.LineCount;
        _ = label.PreferredWidth;
        _ = label.GetLinkAt(new Vector2(20, 20));
        ui.Host.Step();
    }

    [Fact]
    public void Styles_nest_and_close_in_order()
    {
        // Each change of style begins a new run, so six letters give six runs.
        var runs = RichText.Parse("a<b>b<color=#00FF00>c<link=\"x\">d</link></color>e</b>f");
        Assert.Equal(new[] { "a", "b", "c", "d", "e", "f" }, runs.Select(r => r.Text));
        Assert.Equal(new[] { false, true, true, true, true, false }, runs.Select(r => r.Bold));
        Assert.Equal(Color.Hex("#00FF00"), runs[2].Color);
        Assert.Equal("x", runs[3].LinkId);
        // Closing the colour returns run "e" to no colour of its own, while the bold opened
        // outside it continues.
        Assert.Null(runs[4].Color);
        Assert.Null(runs[4].LinkId);
    }

    [Fact]
    public void Wrapping_and_overflow_keep_text_inside_the_rectangle()
    {
        using var ui = new UiTestHost();
        var text = "The quick brown fox jumps over the lazy dog again and again";
        var wrapped = Label(ui, text, width: 120, height: 1000);
        Assert.True(wrapped.LineCount >= 4);
        // Preferred height must cover every wrapped line at size 20 times the line spacing; the 1
        // allows for rounding.
        Assert.True(wrapped.PreferredHeight >= wrapped.LineCount * 20 * TextMetrics.LineSpacing - 1);

        var truncated = Label(ui, text, width: 120, height: 50);
        truncated.Overflow = TextOverflow.Truncate;
        // Only two lines fit into 50 units, so LineCount reports lines kept after the cut, not
        // those the full text needs.
        Assert.Equal(2, truncated.LineCount);

        var single = Label(ui, text, width: 120, height: 30);
        single.WrapText = false;
        single.Overflow = TextOverflow.Ellipsis;
        Assert.Equal(1, single.LineCount);
        // Preferred width still measures the full text, although the ellipsis limits what is shown
        // to 120.
        Assert.True(single.PreferredWidth > 120);

        // One long word breaks inside itself rather than spilling out.
        var word = Label(ui, new string('W', 40), width: 100, height: 1000);
        Assert.True(word.LineCount > 3);
    }
}
