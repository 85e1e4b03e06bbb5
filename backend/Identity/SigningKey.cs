using System.Globalization;
using System.Security.Cryptography;

namespace Backend.Identity;

/// <summary>
/// The HMAC key that signs ID tokens and provider credentials: generated once per data folder and kept in a file
/// readable only by the owner, or random for the life of the process when there is no folder.
/// </summary>
public static class SigningKey
{
    public const string FileName = "identity-signing.key";
    private const int KeyBytes = 32;

    public static byte[] LoadOrCreate(string? folder, DateTimeOffset now, ILogger log)
    {
        if (folder is null) return RandomNumberGenerator.GetBytes(KeyBytes);
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        if (File.Exists(path))
        {
            try
            {
                var key = Convert.FromBase64String(File.ReadAllText(path).Trim());
                if (key.Length >= KeyBytes) return key;
            }
            catch (FormatException)
            {
            }
            var aside = string.Create(CultureInfo.InvariantCulture, $"{path}.corrupt-{now.UtcDateTime:yyyyMMdd'T'HHmmss'Z'}");
            File.Move(path, aside);
            log.LogWarning("Signing key file {Path} could not be read; moved aside to {Aside}, a new key is made", path, aside);
        }
        var fresh = RandomNumberGenerator.GetBytes(KeyBytes);
        var temp = path + ".tmp";
        File.WriteAllText(temp, Convert.ToBase64String(fresh));
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(temp, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        File.Move(temp, path, overwrite: true);
        return fresh;
    }
}
