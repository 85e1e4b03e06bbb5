using System.Security.Cryptography;
using System.Text;
using SkiaSharp;

namespace Backend.Media;

/// <summary>The white symbol on a generated picture.</summary>
public enum PictureSymbol { Board, Cup, Bag, Play, Duel, Score, Crowd }

/// <summary>
/// Generated pictures for avatars, icons and the advertisement, stable across runs: a rounded tile in a colour taken
/// from the picture's name, with the player's initials on avatars and a symbol on the others (a cup for tournaments,
/// a bag for gold bags, one symbol per game type for rooms, a game board for categories).
/// </summary>
public static class Pictures
{
    public const int Size = 128;

    /// <summary>The kinds of generated pictures, the first path segment under /media.</summary>
    public static readonly IReadOnlySet<string> Kinds =
        new HashSet<string> { "avatars", "rooms", "bags", "tournaments", "categories", "ads", "app" };

    /// <summary>The face of the initials: DejaVu Sans Bold from the system (the library's default face without it).</summary>
    private static readonly Lazy<SKTypeface> Face = new(() =>
        SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold) ?? SKTypeface.Default);

    /// <summary>
    /// The picture of a name: a seeded one when the seed has it, otherwise generated; an avatar carries the initials
    /// of the player's name as <paramref name="playerName"/> finds it by id (the id itself when it finds none).
    /// </summary>
    public static byte[] For(string kind, string name, Func<int, string?> playerName)
    {
        if (SeededPictures.Find(kind, name) is { } seeded) return seeded;
        if (kind == "ads") return Advertisement.Picture;
        var label = kind == "avatars" && int.TryParse(name, out var id) ? playerName(id) : null;
        return Generate(kind, name, label);
    }

    /// <summary>Draws a picture; <paramref name="label"/> gives an avatar's initials, <paramref name="symbol"/> the symbol.</summary>
    public static byte[] Generate(string kind, string name, string? label = null, PictureSymbol? symbol = null)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(kind + "/" + name));
        var background = Tile(hash[0] / 255f * 360f);
        using var bitmap = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // A soft vertical gradient gives the tile some depth.
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Size),
                [background, Shade(background, 0.82f)], SKShaderTileMode.Clamp);
            using var tile = new SKPaint { Shader = shader, IsAntialias = true };
            canvas.DrawRoundRect(new SKRect(0, 0, Size, Size), Radius, Radius, tile);
            if (kind == "avatars") DrawCentred(canvas, Initials(string.IsNullOrWhiteSpace(label) ? name : label));
        }
        if (kind != "avatars")
        {
            var shape = symbol ?? SymbolOf(kind);
            for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
                if (Inside(shape, (x - 63.5) / 40.0, (y - 63.5) / 40.0)) bitmap.SetPixel(x, y, SKColors.White);
        }
        using var encoded = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return encoded.ToArray();
    }

    private const float Radius = 24;

    /// <summary>Draws a short text in white, centred on the tile, as large as fits two thirds of its width and half its height.</summary>
    private static void DrawCentred(SKCanvas canvas, string text)
    {
        using var font = new SKFont(Face.Value, Size / 2f);
        var width = font.MeasureText(text, out var bounds);
        if (width <= 0 || bounds.Height <= 0) return;
        font.Size *= Math.Min(Size * 2 / 3f / width, Size / 2f / bounds.Height);
        font.MeasureText(text, out bounds);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawText(text, Size / 2f - bounds.MidX, Size / 2f - bounds.MidY, SKTextAlign.Left, font, paint);
    }

    private static SKColor Shade(SKColor colour, float by) =>
        new((byte)(colour.Red * by), (byte)(colour.Green * by), (byte)(colour.Blue * by), colour.Alpha);

    /// <summary>Up to two letters or digits of a name: the first of its first two words, or its first two.</summary>
    public static string Initials(string name)
    {
        var words = name.Split(new[] { ' ', '_', '.', '-' }, StringSplitOptions.RemoveEmptyEntries)
            .Select(w => new string(w.Where(char.IsLetterOrDigit).ToArray())).Where(w => w.Length > 0).ToList();
        var text = words.Count switch
        {
            0 => "?",
            1 => words[0][..Math.Min(2, words[0].Length)],
            _ => $"{words[0][0]}{words[1][0]}",
        };
        return text.ToUpperInvariant();
    }

    private static PictureSymbol SymbolOf(string kind) => kind switch
    {
        "tournaments" => PictureSymbol.Cup,
        "bags" => PictureSymbol.Bag,
        "ads" or "app" => PictureSymbol.Play,
        _ => PictureSymbol.Board,
    };

    // Whether a point of the symbol, in coordinates around the tile's centre (about -1.5 to 1.5), is drawn.
    private static bool Inside(PictureSymbol symbol, double x, double y) => symbol switch
    {
        // A cup: the bowl, its stem and its foot.
        PictureSymbol.Cup => (y is > -0.9 and < 0.1 && x * x + (y + 0.9) * (y + 0.9) * 0.25 <= 0.64 && y < 0.1 && Math.Abs(x) < 0.8 - (y + 0.9) * 0.3)
                         || (Math.Abs(x) < 0.12 && y is >= 0.1 and < 0.6) || (Math.Abs(x) < 0.5 && y is >= 0.6 and < 0.8),
        // A bag: a round body with a knotted neck.
        PictureSymbol.Bag => x * x + (y - 0.3) * (y - 0.3) <= 0.55 || (Math.Abs(x) < 0.25 && y is > -0.75 and < -0.3)
                  || (Math.Abs(x) < 0.45 && y is > -0.95 and < -0.75),
        // The advertisement and the app: a play triangle.
        PictureSymbol.Play => x > -0.6 && x < 0.8 && Math.Abs(y) < (0.8 - x) * 0.7,
        // A duel: two pieces facing each other.
        PictureSymbol.Duel => Disc(x + 0.5, y, 0.4) || Disc(x - 0.5, y, 0.4),
        // A score: three rising bars.
        PictureSymbol.Score => y < 0.8 && ((Math.Abs(x + 0.6) < 0.18 && y > 0.2) || (Math.Abs(x) < 0.18 && y > -0.3)
                               || (Math.Abs(x - 0.6) < 0.18 && y > -0.8)),
        // Several players: four pieces in a square.
        PictureSymbol.Crowd => Disc(Math.Abs(x) - 0.45, Math.Abs(y) - 0.45, 0.3),
        // Categories: a three-by-three board with one cell left out.
        _ => Math.Abs(x) < 0.9 && Math.Abs(y) < 0.9 && Frac(x) && Frac(y) && !(x > 0.3 && y > 0.3),
    };

    private static bool Disc(double dx, double dy, double radius) => dx * dx + dy * dy <= radius * radius;

    private static bool Frac(double v)
    {
        var cell = (v + 0.9) / 0.6;
        return cell - Math.Floor(cell) < 0.82;
    }

    private static SKColor Tile(float hue)
    {
        // HSV with fixed saturation and value: every tile is vivid enough for white on it.
        const float s = 0.55f, v = 0.78f;
        var c = v * s;
        var h = hue / 60f;
        var x = c * (1 - Math.Abs(h % 2 - 1));
        var (r, g, b) = ((int)h % 6) switch
        {
            0 => (c, x, 0f), 1 => (x, c, 0f), 2 => (0f, c, x), 3 => (0f, x, c), 4 => (x, 0f, c), _ => (c, 0f, x),
        };
        var m = v - c;
        return new SKColor((byte)((r + m) * 255), (byte)((g + m) * 255), (byte)((b + m) * 255), 255);
    }
}
