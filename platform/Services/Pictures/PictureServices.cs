using System.Runtime.CompilerServices;
using Platform.Media;

namespace Platform.Services;

/// <summary>
/// The camera and the gallery of the platform. A desktop has neither, so both let the user choose a picture file on
/// disk (<see cref="ChooseFile"/>, the desktop file dialog unless replaced) and the chooser stands in for the front
/// camera. Callbacks run on the caller's synchronisation context (the main thread): an error text, or a result, or
/// neither when the user cancelled.
/// </summary>
public static class PictureServices
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public Func<string, Task<string?>> ChooseFile = DesktopFileChooser.ChoosePicture;
        public readonly ConditionalWeakTable<Texture2D, string> names = new();
    }

    private static State S => World.Part<State>();


    /// <summary>Chooses a picture file (the argument is the dialog's title) and gives its path, or null.</summary>
    public static Func<string, Task<string?>> ChooseFile { get => S.ChooseFile; set => S.ChooseFile = value; }

    /// <summary>Whether pictures can be taken with the front camera; the file chooser stands in for it.</summary>
    public static bool HasFrontCamera => true;

    /// <summary>Takes a picture: callback(error, path).</summary>
    public static void TakePicture(Action<string?, string?> callback) => Run(async () =>
    {
        var (error, path) = await Choose("Take a picture");
        callback(error, path);
    }, "Taking a picture");

    /// <summary>Picks pictures from the gallery: callback(error, paths).</summary>
    public static void PickFromGallery(Action<string?, IReadOnlyList<string>?> callback) => Run(async () =>
    {
        var (error, path) = await Choose("Choose a picture");
        callback(error, path == null ? null : new[] { path });
    }, "Picking a picture");

    /// <summary>
    /// Loads a picture file scaled down so that neither side exceeds <paramref name="maxSize"/> pixels (-1: its own
    /// size): callback(error, texture). The texture is named after the file (<see cref="NameOf"/>).
    /// </summary>
    public static void LoadPicture(string path, int maxSize, Action<string?, Texture2D?> callback) => Run(async () =>
    {
        var (error, texture) = await Load(path, maxSize);
        callback(error, texture);
    }, "Loading a picture");

    /// <summary>The file name a loaded picture was made from, or null.</summary>
    public static string? NameOf(Texture2D? texture) =>
        texture != null && S.names.TryGetValue(texture, out var name) ? name : null;

    /// <summary>A size whose longer side fits <paramref name="maxSize"/>, keeping the aspect ratio (-1: unchanged).</summary>
    public static (int Width, int Height) FitWithin(int width, int height, int maxSize)
    {
        if (maxSize <= 0 || (width <= maxSize && height <= maxSize)) return (width, height);
        var scale = maxSize / (double)Math.Max(width, height);
        return (Math.Max(1, (int)Math.Round(width * scale)), Math.Max(1, (int)Math.Round(height * scale)));
    }

    private static void Run(Func<Task> work, string context) => work().Forget(context);

    private static async Task<(string? Error, string? Path)> Choose(string title)
    {
        try
        {
            return (null, await ChooseFile(title));
        }
        catch (Exception e)
        {
            return (e.Message, null);
        }
    }

    private static async Task<(string? Error, Texture2D? Texture)> Load(string path, int maxSize)
    {
        try
        {
            var bytes = await File.ReadAllBytesAsync(path);
            var texture = Texture2D.Decode(bytes, maxSize, Texture2D.MaxChosenPixels);
            var (width, height) = FitWithin(texture.Width, texture.Height, maxSize);
            if (width != texture.Width || height != texture.Height) texture = texture.Resize(width, height);
            S.names.AddOrUpdate(texture, Path.GetFileName(path));
            return (null, texture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentException)
        {
            return (e.Message, null);
        }
    }
}
