using System.Globalization;
using System.Text.RegularExpressions;
using Backend.Domain;
using Backend.Media;
using Backend.State;
using Backend.Wire;

namespace Backend.Calls;

/// <summary>One backend call as a handler sees it: the form, the language, the signed-in user and typed field readers.</summary>
public sealed partial class Call(World world, FormBody form, Lang lang, string baseUrl)
{
    public World World { get; } = world;
    public FormBody Form { get; } = form;
    public Lang Lang { get; } = lang;

    /// <summary>Scheme and host the client reached the stand-in at; picture and payment addresses use it.</summary>
    public string BaseUrl { get; } = baseUrl;

    public DateTimeOffset Now { get; } = world.Now;
    public BackendState State => World.State;
    public IdentityAccount? Account { get; set; }
    public Player? Player { get; set; }

    public Player User => Player ?? throw new InvalidOperationException("This call has no signed-in user");

    public Shapes Shapes => field ??= new Shapes(this);

    [GeneratedRegex(@"^\s*(\d{1,2})\D+(\d{1,2})\D+(\d{4})\s*$")]
    private static partial Regex DatePattern();

    /// <summary>A field that must be present (it may be empty).</summary>
    public string Text(string key) => Form[key] ?? throw ApiError.BadField($"Field \"{key}\" is missing.");

    /// <summary>A field that must be present and not empty.</summary>
    public string RequiredText(string key)
    {
        var value = Text(key);
        return string.IsNullOrWhiteSpace(value) ? throw ApiError.BadField($"Field \"{key}\" is empty.") : value;
    }

    public string? Optional(string key) => Form[key];

    public int Int(string key) =>
        int.TryParse(Text(key), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw ApiError.BadField($"Field \"{key}\" must be a whole number.");

    /// <summary>A real number written with either a point or a comma as decimal separator (the client's culture).</summary>
    public float Float(string key) => ParseFloat(key, Text(key));

    /// <summary>A money amount written with a point and at most two decimals, whatever the culture.</summary>
    public decimal Amount(string key)
    {
        var text = Text(key);
        return decimal.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value)
            && decimal.Round(value, 2) == value
            ? value
            : throw ApiError.BadField($"Field \"{key}\" must be an amount such as 12.50.");
    }

    /// <summary>A date written day, month, four-digit year with the client culture's separator.</summary>
    public DateTime Date(string key)
    {
        var match = DatePattern().Match(Text(key));
        if (match.Success
            && int.TryParse(match.Groups[1].Value, out var day)
            && int.TryParse(match.Groups[2].Value, out var month)
            && int.TryParse(match.Groups[3].Value, out var year)
            && month is >= 1 and <= 12 && year >= 1900 && day >= 1 && day <= DateTime.DaysInMonth(year, month))
            return new DateTime(year, month, day, 0, 0, 0, DateTimeKind.Unspecified);
        throw ApiError.BadField($"Field \"{key}\" must be a date written dd/MM/yyyy.");
    }

    /// <summary>One of the given names (an enumeration sent by member name).</summary>
    public string Choice(string key, params string[] names)
    {
        var value = Text(key);
        return names.Contains(value)
            ? value
            : throw ApiError.BadField($"Field \"{key}\" must be one of {string.Join(", ", names)}.");
    }

    /// <summary>A JPEG or PNG file part, recognised by its bytes.</summary>
    public (byte[] Bytes, string Extension) Picture(string key)
    {
        var file = Form.File(key) ?? throw ApiError.BadField($"Picture \"{key}\" is missing.");
        var extension = ImageFormat.Detect(file.Content)
            ?? throw ApiError.BadField($"Picture \"{key}\" must be a JPEG or PNG image.");
        return (file.Content, extension);
    }

    /// <summary>The pairs player1_id/player1_score, player2_id/player2_score... sent after the other fields.</summary>
    public IReadOnlyList<(int Id, float Score)> PlayerPairs()
    {
        var pairs = new List<(int, float)>();
        for (var k = 1; Form[$"player{k}_id"] is not null; k++)
            pairs.Add((Int($"player{k}_id"), Float($"player{k}_score")));
        return pairs;
    }

    private static float ParseFloat(string key, string text)
    {
        var mixed = text.Contains('.') && text.Contains(',');
        if (mixed || !float.TryParse(text.Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            || !float.IsFinite(value))
            throw ApiError.BadField($"Field \"{key}\" must be a number.");
        return value;
    }
}
