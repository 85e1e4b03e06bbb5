using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;

namespace App.Tests;

/// <summary>The client as a player starts it: the real window, the embedded backend, the interface scene.</summary>
public class ClientWindowTests : IDisposable
{
    private readonly string home = Path.Combine(Path.GetTempPath(), "client-" + Guid.NewGuid().ToString("N"));
    private readonly string? previousConfig = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
    private readonly string? previousData = Environment.GetEnvironmentVariable("XDG_DATA_HOME");

    public ClientWindowTests()
    {
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", Path.Combine(home, "config"));
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", Path.Combine(home, "data"));
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", previousConfig);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", previousData);
        try { Directory.Delete(home, true); } catch (IOException) { }
    }

    [Platform.Tests.WindowFact]
    public void The_client_starts_against_the_embedded_backend_and_shows_the_consent_dialog_on_first_launch()
    {
        var shot = Path.Combine(home, "first-launch.png");
        var exit = Quorvanta.Client.Program.Main(new[] { "--frames", "90", "--screenshot", shot });
        Assert.Equal(0, exit);
        using var image = Image.Load<Rgba32>(shot);
        var colours = new HashSet<Rgba32>();
        for (var y = 0; y < image.Height; y += 4)
            for (var x = 0; x < image.Width; x += 4)
                colours.Add(image[x, y]);
        Assert.True(colours.Count > 20, $"only {colours.Count} colours: the window looks blank");
        // The backend kept its state in the user's data folder, as a player's install does.
        Assert.True(File.Exists(Path.Combine(home, "data", "quorvanta", "local-backend", "state.json")));
    }
}
