using System.Numerics;
using Platform;
using Platform.UI;
using Tests.Support;

namespace Shell.Tests;

/// <summary>The layout check the screenshot tests use finds what a player would see wrong, and only that.</summary>
public sealed class ScreenLayoutTests : IDisposable
{
    private readonly HeadlessHost host = new(450, 800);
    private readonly Canvas canvas = UiBuilder.Canvas();

    public void Dispose() => host.Dispose();

    private T At<T>(T widget, float x, float y, float w, float h) where T : Component
    {
        widget.RectTransform().Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(x, -y), new Vector2(w, h));
        return widget;
    }

    private IReadOnlyList<string> Check()
    {
        host.Step(2);
        var layout = new ScreenLayout();
        layout.Check();
        return layout.Problems;
    }

    [Fact]
    public void A_tidy_screen_has_no_problems()
    {
        At(UiBuilder.Button(canvas.GameObject, "OK", "OK"), 20, 700, 120, 48);
        At(UiBuilder.Button(canvas.GameObject, "Cancel", "Cancel"), 160, 700, 120, 48);
        var title = At(UiBuilder.Label(canvas.GameObject, "Title", "Rooms"), 20, 20, 300, 40);
        title.WrapText = false;
        Assert.Empty(Check());
    }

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
        Assert.All(problems, p => Assert.True(p.Contains("Far") || p.Contains("Second overlaps First") || p.Contains("Long:"), p));
    }

    [Fact]
    public void A_text_shortened_with_an_ellipsis_fits_unless_the_check_asks_for_whole_texts()
    {
        var label = At(UiBuilder.Label(canvas.GameObject, "Name", "A very long room name that is shortened"), 20, 100, 80, 30);
        label.WrapText = false;
        label.Overflow = TextOverflow.Ellipsis;
        host.Step(2);

        Assert.Empty(Check());
        var strict = new ScreenLayout { AllowEllipsis = false };
        strict.Check();
        Assert.Single(strict.Problems);
    }
}
