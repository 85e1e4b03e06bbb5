/*
 * Switches the thread's culture or the interface language, then checks the text that results.
 * Outgoing values are read from the form fields the fixture's server recorded, incoming ones from
 * a decoded model, and texts for the player from the model's own formatting. Wire values must not
 * change with the culture, while player texts must follow the language set in LocalizationManager.
 */
using System.Globalization;
using Quorvanta;
using Quorvanta.Gui;

namespace Core.Tests.Controllers;

/// <summary>How values are written under different cultures, and the picture parts of the two multipart calls.</summary>
public class ValueFormattingTests : IDisposable
{
    // One ClientFixture per test, built in the constructor on the thread that runs the test, so that the host's
    // main-thread context is the one every awaited continuation of the test returns to.
    private readonly ClientFixture f = new();

    public void Dispose() => f.Dispose();

    private static readonly byte[] Jpeg = [0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x80, 0x0D, 0x0A, 0xFF, 0xD9];

    /// <summary>Cultures with a decimal comma, another calendar (Buddhist, Umm al-Qura), other digits and casing.</summary>
    public static TheoryData<string> Cultures => new(["en-US", "de-DE", "es-ES", "fi-FI", "th-TH", "ar-SA", "tr-TR"]);

    [Theory]
    [MemberData(nameof(Cultures))]
    public void Numbers_and_dates_go_on_the_wire_the_same_under_every_culture(string culture)
    {
        // The culture has to be in place before the calls, because the values are turned into text
        // inside them.
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        // The values bring out what cultures write differently: a fraction for the decimal mark,
        // and a negative id and score for the minus sign, which fi-FI, for one, may write with
        // another character.
        var result = new ResultModel(1, "m", ResultType.ok, GameType.score, new Dictionary<int, float> { [4] = 1500.5f, [-3] = -2.25f }, new List<string>());

        f.Run(f.Lobby.RoomSendScore(result));
        f.Run(f.Lobby.LaggingSendScore(1, "m", 1500.5f, 2f));
        f.Run(f.Account.Withdrawal(1500.5));
        f.Run(f.Account.Withdrawal(1500));
        f.Run(f.Account.UpdateBillingInfo("Ana", "Pérez", 34, new DateTime(1990, 3, 5), "1", "2", "3", "4", Jpeg));
        f.Run(f.Lobby.ChampionshipInscribe(7, "Ana", "Pérez", "123X", 34, new DateTime(1990, 3, 5)));

        // The exchanges are indexed in the order of the six calls above, so a call added or moved
        // there shifts the indexes below.
        var seen = f.Server.Exchanges;
        Assert.Equal(("1500.5", "-3", "-2.25"), (seen[0]["player1_score"], seen[0]["player2_id"], seen[0]["player2_score"]));
        Assert.Equal("1500.5", seen[1]["score"]);
        // A withdrawal is padded to two decimals, so 1500 becomes 1500.00, while a score keeps its
        // shortest form, 1500.5.
        Assert.Equal("1500.50", seen[2]["quantity"]);
        Assert.Equal("1500.00", seen[3]["quantity"]);
        // The day comes first: 5 March 1990 gives 05/03/1990. Under th-TH a date written with the
        // culture's Buddhist calendar would show the year 2533.
        Assert.Equal("05/03/1990", seen[4]["birthdate"]);
        Assert.Equal("05/03/1990", seen[5]["Fecha de nacimiento"]);
        // Cuts "image_" from the front and ".jpg" from the end, which leaves the date text. Unlike
        // the birth date it has the month first.
        var stamp = seen[4].Files.Single().FileName["image_".Length..^".jpg".Length];
        Assert.Equal(DateTime.Today, DateTime.ParseExact(stamp, "MM/dd/yyyy HH:mm:ss", CultureInfo.InvariantCulture));
    }

    [Theory]
    [MemberData(nameof(Cultures))]
    public void Dates_and_numbers_from_the_wire_read_the_same_under_every_culture(string culture)
    {
        CultureInfo.CurrentCulture = new CultureInfo(culture);

        // The amount has a decimal point, which a culture with a decimal comma could misread, and
        // the time ends in Z, so it is in UTC.
        var rows = ModelJson.TryDecode<List<GameRegistryModel>>(
            """[{"id": 70001, "description": "Won", "result_money": {"type": "real", "amount": 1.8}, "icon": "", "created_at": "2026-03-13T18:30:00Z"}]""");

        var row = Assert.Single(rows!);
        // Converting back to UTC keeps the comparison independent of the machine's time zone.
        Assert.Equal(new DateTime(2026, 3, 13, 18, 30, 0), row.CreationDate!.Value.ToUniversalTime());
        Assert.Equal(1.8, row.Outcome!.Amount, 6);
    }

    /// <summary>
    /// Each row pairs a machine culture with a language that writes decimals differently. fi-FI
    /// uses a comma, yet English must give 12.50; th-TH uses a point, yet Spanish must give 12,50.
    /// </summary>
    [Theory]
    [InlineData("fi-FI", "en", "12.50")]
    [InlineData("th-TH", "es", "12,50")]
    [InlineData("ar-SA", "fr", "12,50")]
    [InlineData("tr-TR", "en", "12.50")]
    public void Texts_for_the_player_follow_the_interface_language_not_the_machine(string culture, string language, string amount)
    {
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        Platform.Localization.LocalizationManager.SetLanguage(language);

        // No culture is passed in, so the model itself has to pick the separator of the interface
        // language.
        Assert.Equal(amount, new CurrencyModel(CurrencyType.cash, 12.5).ToString("0.00"));
        // A date in the interface language's calendar (Gregorian for the three of them).
        Assert.Contains("2026", new DateTime(2026, 3, 13).ToString("d", Platform.Localization.LocalizationManager.CurrentCulture));
    }

    [Theory]
    [InlineData("UpdateAvatar", "photo")]
    [InlineData("UpdateBillingInfo", "image")]
    public void A_picture_goes_as_a_jpeg_part_named_after_today_after_every_text_field(string call, string field)
    {
        f.Run(call == "UpdateAvatar"
            ? f.Account.UpdateAvatar(Jpeg)
            : f.Account.UpdateBillingInfo("Ana", "Pérez", 34, new DateTime(1990, 3, 5), "1", "2", "3", "", Jpeg));

        var seen = Assert.Single(f.Server.Exchanges);
        Assert.StartsWith("multipart/form-data", seen.ContentType);
        // The text fields are expected to end with bundle_id.
        Assert.Equal("bundle_id", seen.Fields[^1].Key);
        var file = Assert.Single(seen.Files);
        Assert.Equal(field, file.Field);
        Assert.Equal("image/jpg", file.ContentType);
        Assert.Equal(Jpeg, file.Bytes);
        // Today's local date at midnight in the invariant culture's general form: 12/18/2026 00:00:00.
        var stamp = file.FileName[(field.Length + 1)..^".jpg".Length];
        // The slice above skips the field name and one more character, six in all for "photo_" as
        // for "image_"; this check makes sure that those are the characters it skipped.
        Assert.StartsWith(field + "_", file.FileName);
        Assert.Equal(DateTime.Today, DateTime.ParseExact(stamp, "MM/dd/yyyy HH:mm:ss", CultureInfo.InvariantCulture));
    }
}
