using System.Globalization;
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

    [Theory]
    [InlineData("en-US", "1500.5", "05/03/1990")]
    [InlineData("de-DE", "1500,5", "05.03.1990")]
    [InlineData("es-ES", "1500,5", "05/03/1990")]
    public void Floats_and_dates_follow_the_culture_and_amounts_never_do(string culture, string score, string birthdate)
    {
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        var result = new ResultModel(1, "m", ResultType.ok, GameType.score, new Dictionary<int, float> { [4] = 1500.5f }, new List<string>());

        f.Run(f.Lobby.RoomSendScore(result));
        f.Run(f.Lobby.LaggingSendScore(1, "m", 1500.5f, 2f));
        f.Run(f.Account.Withdrawal(1500.5));
        f.Run(f.Account.Withdrawal(1500));
        f.Run(f.Account.UpdateBillingInfo("Ana", "Pérez", 34, new DateTime(1990, 3, 5), "1", "2", "3", "4", Jpeg));
        f.Run(f.Lobby.ChampionshipInscribe(7, "Ana", "Pérez", "123X", 34, new DateTime(1990, 3, 5)));

        var seen = f.Server.Exchanges;
        Assert.Equal(score, seen[0]["player1_score"]);
        Assert.Equal(score, seen[1]["score"]);
        Assert.Equal("1500.50", seen[2]["quantity"]);
        Assert.Equal("1500.00", seen[3]["quantity"]);
        Assert.Equal(birthdate, seen[4]["birthdate"]);
        Assert.Equal(birthdate, seen[5]["Fecha de nacimiento"]);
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
        Assert.Equal("bundle_id", seen.Fields[^1].Key);
        var file = Assert.Single(seen.Files);
        Assert.Equal(field, file.Field);
        Assert.Equal("image/jpg", file.ContentType);
        Assert.Equal(Jpeg, file.Bytes);
        // Today's local date at midnight in the invariant culture's general form: 12/18/2026 00:00:00.
        var stamp = file.FileName[(field.Length + 1)..^".jpg".Length];
        Assert.StartsWith(field + "_", file.FileName);
        Assert.Equal(DateTime.Today, DateTime.ParseExact(stamp, "MM/dd/yyyy HH:mm:ss", CultureInfo.InvariantCulture));
    }
}
