using System.Globalization;

namespace Backend.Tests;

/// <summary>
/// The stand-in's wire dates and numbers, its state file and its messages do not depend on the culture of the
/// machine it runs on: a decimal comma, the Buddhist and Umm al-Qura calendars and Turkish casing give the same answers.
/// <para>The culture is set for the whole process (the server's threads take it), so these cases run alone.</para>
/// </summary>
[Collection(Name)]
public sealed class CultureTests
{
    public const string Name = "Process culture";

    private static readonly byte[] Jpeg = [0xFF, 0xD8, 0xFF, 0xE0, .. new byte[256]];

    [Theory]
    [InlineData("fi-FI")]
    [InlineData("th-TH")]
    [InlineData("ar-SA")]
    [InlineData("tr-TR")]
    public async Task Dates_numbers_and_the_state_file_are_the_same_under_every_culture(string culture)
    {
        var previous = (CultureInfo.DefaultThreadCurrentCulture, CultureInfo.CurrentCulture);
        var folder = Path.Combine(Path.GetTempPath(), "culture-" + Guid.NewGuid().ToString("N"));
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            var clock = new ManualClock();
            Account account;
            await using (var standIn = await StandIn.StartAsync(dataFolder: folder, clock: clock))
            {
                var details = (await standIn.CallAsync("FetchGameDetails", null, [("platform", "android"), ("country_iso", "ES")])).Expect(200).Object;
                Assert.Equal("2026-03-02T10:00:00Z", (string)details["timestamp"]!);

                account = await standIn.RegisterAsync("kai@example.com");
                var (game, playerId) = await RoomFlowTests.PlayAsync(standIn, account, 201);
                var answer = (await standIn.CallAsync("RoomSendScore", account.IdToken,
                    [("match", $"{game["id"]}"), ("match_name", (string)game["name"]!), ("type_result", "ok")],
                    [("player1_id", $"{playerId}"), ("player1_score", "5000.5")])).Expect(200).Object;
                Assert.Equal(5000, (int)answer["players"]![0]!["score"]!);
                var row = Assert.Single((await standIn.CallAsync("FetchGameRegistries", account.IdToken, [("offset", "0"), ("limit", "10")])).Expect(200).Array)!;
                Assert.Equal("2026-03-02T10:00:00Z", (string)row["created_at"]!);
                Assert.Equal(36m, Json.Number(row["result_money"]!["amount"]));

                (string, string)[] billing =
                [
                    ("name", "Kai"), ("last_name", "Ilmarinen"), ("countries_id", "1"), ("birthdate", "05/03/1990"), ("id_card", "12345678Z"),
                    ("account_number", "ES9121000418450200051332"), ("address", "Calle Mayor 1"), ("paypal_account", ""),
                ];
                var saved = (await standIn.CallWithFileAsync("UpdateBillingInfo", account.IdToken, billing, "image", Jpeg)).Expect(200).Object;
                Assert.Equal("1990-03-05T00:00:00", (string)saved["birthdate"]!);
                var refused = (await standIn.CallAsync("Withdrawal", account.IdToken, [("quantity", "9.99")], lang: "en")).Expect(400).Object;
                Assert.Equal("The minimum withdrawal is 10 €.", (string)refused["message"]!);
            }

            // The state written under this culture is read back whole.
            await using (var again = await StandIn.StartAsync(dataFolder: folder, clock: clock))
            {
                var data = await again.BootstrapAsync(account);
                Assert.Equal(1, (int)data["user_data"]!["player_info"]!["fake_statistics"]!["wins"]!);
                Assert.Empty(Directory.GetFiles(folder, "*.corrupt-*"));
            }
        }
        finally
        {
            (CultureInfo.DefaultThreadCurrentCulture, CultureInfo.CurrentCulture) = previous;
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}

/// <summary>Test classes that change the culture of the whole process: one at a time, after the parallel ones.</summary>
[CollectionDefinition(CultureTests.Name, DisableParallelization = true)]
public sealed class ProcessCultureCollection;
