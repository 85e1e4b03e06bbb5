/*
 * Builds small screens on a headless 450 x 800 host, runs the ScreenLayout check over them and
 * compares the text of its problems with the flaw built in on purpose. A test places widgets
 * through At, then calls Check, which runs frames and returns the problem list. Tests that need
 * other options create their own ScreenLayout and read its Problems. The host and the canvas are
 * fields shared by the helpers, and xUnit makes a new instance of the class per test case, so no
 * widget carries over to the next.
 */
using System.Numerics;
using Platform;
using Platform.UI;
using Tests.Support;

namespace Shell.Tests;

/// <summary>The layout check the screenshot tests use finds what a player would see wrong, and only that.</summary>
public sealed class ScreenLayoutTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order they are written, so the host is already there when the
    /// canvas below is built.
    /// </summary>
    private readonly HeadlessHost host = new(450, 800);
    private readonly Canvas canvas = UiBuilder.Canvas();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Places a widget by its top left corner, with y counted downwards from the top of the parent,
    /// and returns it so that creation and placing fit in one expression. The y is negated because
    /// the UI's own axis points up: y 700 with height 48 becomes an offset of -700 and covers 700
    /// to 748 of the 800 high window.
    /// </summary>
    private T At<T>(T widget, float x, float y, float w, float h) where T : Component
    {
        widget.RectTransform().Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(x, -y), new Vector2(w, h));
        return widget;
    }

    /// <summary>
    /// Frames must run first so that the layout has settled on the widgets just added. A new
    /// ScreenLayout with default options is used per call, so a test can call this again after
    /// changing the screen.
    /// </summary>
    private IReadOnlyList<string> Check()
    {
        host.Step(2);
        var layout = new ScreenLayout();
        layout.Check();
        return layout.Problems;
    }

    /// <summary>
    /// The buttons span x 20 to 140 and 160 to 280, which leaves a gap of 20, and the title fits
    /// its 300 wide box, so a report here would be a false alarm.
    /// </summary>
    [Fact]
    public void A_tidy_screen_has_no_problems()
    {
        At(UiBuilder.Button(canvas.GameObject, "OK", "OK"), 20, 700, 120, 48);
        At(UiBuilder.Button(canvas.GameObject, "Cancel", "Cancel"), 160, 700, 120, 48);
        var title = At(UiBuilder.Label(canvas.GameObject, "Title", "Rooms"), 20, 20, 300, 40);
        title.WrapText = false;
        Assert.Empty(Check());
    }

    /// <summary>
    /// Far runs from x 400 to 520 in a window 450 wide. First covers 20 to 140 by 300 to 348 and
    /// Second 60 to 180 by 320 to 368, so they share an area of 80 x 28.
    /// </summary>
    [Fact]
    public void A_widget_leaving_the_window_overlapping_buttons_and_a_spilling_text_are_reported()
    {
        At(UiBuilder.Button(canvas.GameObject, "Far", "Far"), 400, 700, 120, 48);
        At(UiBuilder.Button(canvas.GameObject, "First", "First"), 20, 300, 120, 48);
        At(UiBuilder.Button(canvas.GameObject, "Second", "Second"), 60, 320, 120, 48);
        var label = At(UiBuilder.Label(canvas.GameObject, "Long", "A text far too long for its narrow label"), 20, 100, 60, 30);
        label.WrapText = false;

        var problems = Check();

        Assert.Contains(problems, p => p.Contains("Far lies outside the window"));
        Assert.Contains(problems, p => p.Contains("Second overlaps First"));
        Assert.Contains(problems, p => p.Contains("Long: \"A text far too long"));
        // Guards against extra reports; the offending text is passed as the message so that a
        // failure shows it.
        Assert.All(problems, p => Assert.True(p.Contains("Far") || p.Contains("Second overlaps First") || p.Contains("Long:"), p));
    }

    /// <summary>
    /// A bracketed name left in braces is reported, while the numbered braces of the second label
    /// are not; Assert.Single proves both at once.
    /// </summary>
    [Fact]
    public void A_text_showing_a_parameter_never_filled_in_is_reported()
    {
        var waiting = At(UiBuilder.Label(canvas.GameObject, "Start", "Starts in {[Date]}"), 20, 100, 300, 30);
        waiting.WrapText = false;
        At(UiBuilder.Label(canvas.GameObject, "Braces", "Score {0} of {1}"), 20, 200, 300, 30).WrapText = false;

        var problem = Assert.Single(Check());
        Assert.Contains("Start: \"Starts in {[Date]}\" shows a parameter that was never filled in", problem);
    }

    [Fact]
    public void A_text_shortened_with_an_ellipsis_fits_unless_the_check_asks_for_whole_texts()
    {
        var label = At(UiBuilder.Label(canvas.GameObject, "Name", "A very long room name that is shortened"), 20, 100, 80, 30);
        label.WrapText = false;
        label.Overflow = TextOverflow.Ellipsis;
        host.Step(2);

        Assert.Empty(Check());
        // The same frame is checked again with the option off, so the difference comes from the
        // option alone.
        var strict = new ScreenLayout { AllowEllipsis = false };
        strict.Check();
        Assert.Single(strict.Problems);
    }

    /// <summary>A player row squeezed as the result screen had it: the flag's label too narrow for the flag, beside the name.</summary>
    [Fact]
    public void An_inline_sprite_over_a_neighbouring_name_and_a_sprite_out_of_its_label_are_reported()
    {
        InlineSprites.Flags.SetCode(1, "ES");
        var name = At(UiBuilder.Label(canvas.GameObject, "Nickname", "Valentina"), 20, 100, 150, 28);
        name.WrapText = false;
        // The flag's label is 8 wide, from x 60 to 68, and lies inside the name's box of 20 to
        // 170. The centred sprite therefore spills out of its own label and onto the name, which
        // gives two separate problems.
        var flag = At(UiBuilder.Label(canvas.GameObject, "Country", "<sprite=1>", alignment: TextAnchor.MiddleCenter), 60, 100, 8, 28);
        flag.SpriteSheet = InlineSprites.Flags;
        flag.WrapText = false;

        var problems = Check();

        Assert.Contains(problems, p => p.Contains("Country: an inline sprite runs out of its label"));
        Assert.Contains(problems, p => p.Contains("Country: an inline sprite lies over the text of Canvas/Nickname"));
    }

    /// <summary>
    /// The rail covers x 0 to 96 and so hides the start of the title, which begins at x 20. The
    /// card covers the title too, but the scrim of its own canvas lies between them.
    /// </summary>
    [Fact]
    public void A_text_under_a_panel_of_a_later_view_is_reported_unless_a_scrim_lies_between()
    {
        var title = At(UiBuilder.Label(canvas.GameObject, "Title", "Tournaments"), 20, 100, 200, 30);
        title.WrapText = false;
        var shell = UiBuilder.Canvas("Shell", 1);
        At(UiBuilder.Panel(shell.GameObject, "Rail", Theme.Surface), 0, 0, 96, 800);

        Assert.Contains(Check(), p => p.Contains("Title: its text lies under Shell/Rail"));

        var dialog = UiBuilder.Canvas("Dialog", 10);
        UiBuilder.Panel(dialog.GameObject, "Scrim", Theme.Scrim).RectTransform().Stretch();
        At(UiBuilder.Panel(dialog.GameObject, "Card", Theme.Surface), 40, 60, 300, 200);
        // The scrim excuses the card above it and not the rail below it, so the first problem must
        // still be there.
        var covered = Check();
        Assert.Contains(covered, p => p.Contains("Title: its text lies under Shell/Rail"));
        Assert.DoesNotContain(covered, p => p.Contains("Dialog/Card"));
    }

    /// <summary>
    /// The area leaves 72 free at the top and 64 at the bottom. The header fills the top, so the
    /// uncovered band starts at 800 - 64 = 736. The side margins of 16 are not reported.
    /// </summary>
    [Fact]
    public void A_band_no_view_lays_out_is_reported_when_the_window_must_be_filled_and_margins_are_not()
    {
        var area = UiBuilder.Node(canvas.GameObject, "Area");
        area.RectTransform().Stretch(16, 72, 16, 64);
        At(UiBuilder.Label(area, "Title", "Rooms"), 0, 0, 200, 30);
        var header = UiBuilder.Node(canvas.GameObject, "Header");
        At(header.RectTransform(), 0, 0, 450, 72);
        host.Step(2);

        var filled = new ScreenLayout { RequireFilledWindow = true };
        filled.Check();
        Assert.Contains(filled.Problems, p => p.Contains("nothing is laid out over 0,736 450x64"));
        Assert.Empty(Check());

        var bar = UiBuilder.Node(canvas.GameObject, "Navigation");
        At(bar.RectTransform(), 0, 736, 450, 64);
        host.Step(2);
        // The same ScreenLayout is reused, so this also relies on Check dropping the problems of
        // its earlier run.
        filled.Check();
        Assert.Empty(filled.Problems);
    }

    /// <summary>
    /// Both sizes keep the proportions of 450 x 800, at 0.8 and 2 times, so the same label must be
    /// cut and the same one must fit.
    /// </summary>
    [Theory]
    [InlineData(360, 640)]
    [InlineData(900, 1600)]
    public void Texts_are_measured_in_window_pixels_whatever_the_scale(int width, int height)
    {
        Screen.SetSize(width, height);
        var fits = At(UiBuilder.Label(canvas.GameObject, "Fits", "Prize"), 20, 20, 200, 30);
        fits.WrapText = false;
        var cut = At(UiBuilder.Label(canvas.GameObject, "Cut", "Entry 5.00 · one-off fee"), 20, 100, 60, 30);
        cut.WrapText = false;

        var problems = Check();

        Assert.Contains(problems, p => p.StartsWith("Canvas/Cut:", StringComparison.Ordinal));
        Assert.DoesNotContain(problems, p => p.StartsWith("Canvas/Fits:", StringComparison.Ordinal));
    }

    /// <summary>
    /// Score ends at 150 + 84 = 234 in a list 200 wide, and scrolling down cannot bring the rest
    /// into view. Name ends at 290 + 28 = 318 in a list 300 high, which scrolling can reveal.
    /// </summary>
    [Fact]
    public void A_row_cut_across_a_list_that_only_scrolls_down_is_reported_and_a_row_scrolled_half_out_is_not()
    {
        var list = UiBuilder.ScrollView(canvas.GameObject, "Players List");
        At(list.RectTransform(), 20, 100, 200, 300);
        var content = list.Content!.GameObject;
        var score = At(UiBuilder.Label(content, "Score", "123456pts"), 150, 10, 84, 28);
        score.WrapText = false;
        var scrolled = At(UiBuilder.Label(content, "Name", "Ana"), 10, 290, 100, 28);
        scrolled.WrapText = false;
        // The layout group would arrange the rows itself and undo the positions given above.
        content.GetComponent<VerticalLayoutGroup>()!.Enabled = false;

        var problems = Check();

        Assert.Contains(problems, p => p.Contains("Score is cut by its clipped area"));
        Assert.DoesNotContain(problems, p => p.Contains("Name"));
    }
}
