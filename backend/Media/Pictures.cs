using System.Security.Cryptography;
using System.Text;

namespace Backend.Media;

/// <summary>
/// Generated pictures for avatars, icons and the advertisement: a colour taken from the picture's name and a
/// shape by kind, so each picture is recognisable and stable across runs.
/// </summary>
public static class Pictures
{
    public const int Size = 128;

    /// <summary>The kinds of generated pictures, the first path segment under /media.</summary>
    public static readonly IReadOnlySet<string> Kinds =
        new HashSet<string> { "avatars", "rooms", "bags", "tournaments", "categories", "ads", "app" };

    public static byte[] Generate(string kind, string name)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(kind + "/" + name));
        var (r, g, b) = (hash[0], hash[1], hash[2]);
        var pixels = new byte[Size * Size * 4];
        const double centre = (Size - 1) / 2.0;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = (x - centre) / centre;
                var dy = (y - centre) / centre;
                var inside = kind switch
                {
                    "avatars" => dx * dx + dy * dy <= 1,
                    "tournaments" => Math.Abs(dx) + Math.Abs(dy) <= 1,
                    "bags" => dx * dx + (dy - 0.2) * (dy - 0.2) <= 0.64 || (Math.Abs(dx) < 0.3 && dy < -0.4 && dy > -0.9),
                    _ => Math.Abs(dx) <= 0.85 && Math.Abs(dy) <= 0.85,
                };
                var stripe = ((x / 16) + (y / 16) + hash[3]) % 2 == 0;
                var i = (y * Size + x) * 4;
                pixels[i] = (byte)(stripe ? r : r * 3 / 4);
                pixels[i + 1] = (byte)(stripe ? g : g * 3 / 4);
                pixels[i + 2] = (byte)(stripe ? b : b * 3 / 4);
                pixels[i + 3] = inside ? (byte)255 : (byte)0;
            }
        }
        return Png.Encode(Size, Size, pixels);
    }
}
