using Xunit;

namespace Tests.Support;

/// <summary>A saved window screenshot: its size must be the window's and it must not be blank or nearly so.</summary>
public static class Screenshot
{
    /// <summary>Checks the picture's size and that a 3-pixel grid of it holds at least 12 colours (in steps of 16).</summary>
    public static void AssertDrawn(string path, int width, int height, string what)
    {
        using var image = Picture.Load(path);
        Assert.Equal((width, height), (image.Width, image.Height));
        var colours = new HashSet<(int, int, int)>();
        for (var y = 0; y < image.Height; y += 3)
        for (var x = 0; x < image.Width; x += 3)
        {
            var p = image[x, y];
            colours.Add((p.R / 16, p.G / 16, p.B / 16));
        }
        Assert.True(colours.Count >= 12, $"{what}: only {colours.Count} distinct colours");
    }
}
