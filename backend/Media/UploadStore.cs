using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text.RegularExpressions;

namespace Backend.Media;

/// <summary>
/// Uploaded pictures under names the stand-in makes itself (never the client's file name). Public uploads
/// (avatars) can be downloaded; private ones (identity documents) are only kept. Files and folders are readable by
/// the owner alone: the stand-in serves the public ones itself.
/// </summary>
public sealed partial class UploadStore(string? dataFolder)
{
    private readonly ConcurrentDictionary<string, byte[]> memory = new();

    [GeneratedRegex("^[0-9a-f]{32}\\.(jpg|png)$")]
    private static partial Regex NamePattern();

    public string Save(byte[] picture, string extension, bool isPublic)
    {
        var name = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16)) + "." + extension;
        var key = Key(name, isPublic);
        if (dataFolder is null)
        {
            memory[key] = picture;
        }
        else
        {
            var path = Path.Combine(dataFolder, key);
            CreateOwnerOnlyFolders(dataFolder, Path.GetDirectoryName(key)!);
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using var stream = new FileStream(path, options);
            stream.Write(picture);
        }
        return name;
    }

    /// <summary>A public upload by name; null for unknown or malformed names.</summary>
    public byte[]? ReadPublic(string name)
    {
        if (!NamePattern().IsMatch(name)) return null;
        var key = Key(name, isPublic: true);
        if (dataFolder is null) return memory.GetValueOrDefault(key);
        var path = Path.Combine(dataFolder, key);
        return File.Exists(path) ? File.ReadAllBytes(path) : null;
    }

    /// <summary>The folders under the data folder, created readable by the owner alone, like the state file's.</summary>
    private static void CreateOwnerOnlyFolders(string root, string relative)
    {
        var path = root;
        foreach (var part in relative.Split(Path.DirectorySeparatorChar))
        {
            path = Path.Combine(path, part);
            if (OperatingSystem.IsWindows()) Directory.CreateDirectory(path);
            else Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    private static string Key(string name, bool isPublic) =>
        Path.Combine("uploads", isPublic ? "public" : "private", name);
}
