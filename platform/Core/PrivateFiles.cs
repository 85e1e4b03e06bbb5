namespace Platform;

/// <summary>
/// Folders and files of the client that only the user may read: the preferences, the identity session, the log and
/// the embedded backend's data. On Unix a folder is created with mode 0700 and a file with 0600 from its first byte.
/// </summary>
public static class PrivateFiles
{
    public const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>The client's data folder: $XDG_DATA_HOME/quorvanta, or ~/.local/share/quorvanta.</summary>
    public static string DataFolder() => System.IO.Path.Combine(UserFolders.DataHome, "quorvanta");

    /// <summary>
    /// Makes sure the folder exists; a missing one is created owner-only (its parents as usual). An existing folder
    /// is tightened only when <paramref name="tightenExisting"/> says it is the client's own.
    /// </summary>
    public static void CreateFolder(string path, bool tightenExisting = false)
    {
        if (OperatingSystem.IsWindows()) { Directory.CreateDirectory(path); return; }
        var full = System.IO.Path.GetFullPath(path);
        var existed = Directory.Exists(full);
        if (!existed)
        {
            var parent = System.IO.Path.GetDirectoryName(full.TrimEnd(System.IO.Path.DirectorySeparatorChar));
            if (!string.IsNullOrEmpty(parent)) Directory.CreateDirectory(parent);
            Directory.CreateDirectory(full, FolderMode);
        }
        if (!existed || tightenExisting) File.SetUnixFileMode(full, FolderMode);
    }

    /// <summary>Opens a file for writing, created (or truncated) owner-only; an existing file is tightened too.</summary>
    public static FileStream OpenWrite(string path)
    {
        var options = new FileStreamOptions { Mode = System.IO.FileMode.Create, Access = FileAccess.Write, Share = FileShare.Read };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = FileMode;
        var stream = new FileStream(path, options);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(stream.SafeFileHandle, FileMode);
        return stream;
    }

    /// <summary>Writes a whole text file owner-only.</summary>
    public static void WriteAllText(string path, string text)
    {
        using var stream = OpenWrite(path);
        using var writer = new StreamWriter(stream);
        writer.Write(text);
    }

    /// <summary>
    /// Moves a file that could not be read aside under a timestamped name (never over another one) and returns
    /// the new path, or null when it could not be moved.
    /// </summary>
    public static string? MoveAside(string path, DateTime utcNow)
    {
        var stem = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{path}.corrupt-{utcNow:yyyyMMdd'T'HHmmss'Z'}");
        var aside = stem;
        for (var n = 1; File.Exists(aside); n++) aside = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{stem}-{n}");
        try
        {
            File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
