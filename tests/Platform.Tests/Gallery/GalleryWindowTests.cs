/*
 * Renders the widget gallery in a real window, once upright and once wide, and checks the saved
 * pictures by sampling their pixels. Each pass builds the scene in the host's callback, lets the
 * run end by itself, then loads the screenshot. The checks ask for variety and coverage, not exact
 * pixels, so small changes of style do not break them.
 */
using Platform.Raylib;
using Tests.Support;

namespace Platform.Tests.Gallery;

[Collection(WindowCollection.Name)]
public class GalleryWindowTests
{
    [WindowFact]
    public void The_gallery_draws_a_screen_with_content_in_portrait_and_landscape()
    {
        foreach (var (name, width, height) in new[] { ("portrait", 540, 960), ("landscape", 1280, 720) })
        {
            var path = Path.Combine(ScreenshotFolder, $"gallery-{name}.png");
            var host = new WindowHost(new WindowHostOptions
            {
                Width = width, Height = height, MaxFrames = 12, ScreenshotFrame = 10, ScreenshotPath = path,
            });
            var exit = host.Run(() => WidgetGallery.Build(landscape: width > height));
            Assert.Equal(0, exit);

            using var image = Picture.Load(path);
            Assert.Equal(width, image.Width);
            var colours = new HashSet<(int, int, int)>();
            var background = Platform.UI.Theme.Background;
            var drawn = 0;
            var sampled = 0;
            for (var y = 0; y < image.Height; y += 3)
            for (var x = 0; x < image.Width; x += 3)
            {
                var p = image[x, y];
                // Dividing by 16 puts near shades together: 200 and 207 both become 12. Smooth
                // edges and slight gradients therefore add few entries to the set.
                colours.Add((p.R / 16, p.G / 16, p.B / 16));
                sampled++;
                // The three channel differences are summed: 8 in each gives 24 and still counts as
                // background, 9, 8 and 8 give 25 and count as drawn.
                if (Math.Abs(p.R - background.R8) + Math.Abs(p.G - background.G8) + Math.Abs(p.B - background.B8) > 24) drawn++;
            }
            Assert.True(colours.Count >= 24, $"{name}: only {colours.Count} distinct colours");
            // Portrait samples 180 by 320 pixels, 57,600 in all, so more than 11,520 must differ.
            Assert.True(drawn > sampled / 5, $"{name}: only {drawn} of {sampled} sampled pixels differ from the background");
        }
    }

    /// <summary>Screenshots stay in the test output folder for a look after the run.</summary>
    private static string ScreenshotFolder
    {
        get
        {
            var dir = Path.Combine(AppContext.BaseDirectory, "screenshots");
            Directory.CreateDirectory(dir);
            return dir;
        }
    }
}
