using System.Net;
using System.Text.Json.Nodes;

namespace Backend.Tests;

/// <summary>Profile, billing data, withdrawals within the policy, and payments through the payment page.</summary>
public sealed class AccountTests
{
    /// <summary>Enough of a JPEG for the stand-in, which recognises pictures by their first bytes.</summary>
    private static readonly byte[] Jpeg = [0xFF, 0xD8, 0xFF, 0xE0, .. new byte[256]];

    /// <summary>
    /// The birth date is sent day first: 05/03/1990 comes back as 1990-03-05. The PayPal account is
    /// sent empty, and the call is still accepted.
    /// </summary>
    private static readonly (string, string)[] BillingFields =
    [
        ("name", "Ana"), ("last_name", "Ruiz"), ("countries_id", "1"), ("birthdate", "05/03/1990"), ("id_card", "X1234567"),
        ("account_number", "ES12 3456"), ("address", "Calle Mayor 1"), ("paypal_account", ""),
    ];

    [Fact]
    public async Task ProfileUpdatesAnswerThePlayerAndTheAvatarIsServed()
    {
        await using var standIn = await StandIn.StartAsync();
        var account = await standIn.RegisterAsync("lia@example.com");
        var renamed = (await standIn.CallAsync("UpdateProfile", account.IdToken, [("username", "Lia_Plays")])).Expect(200).Object;
        Json.HasKeys(renamed, Json.Player);
        Assert.Equal("Lia_Plays", (string)renamed["username"]!);
        (await standIn.CallAsync("UpdateProfile", account.IdToken, [("username", "Marta_R")])).Expect(409); // a house player's
        // Only the country is sent here, as text, and it comes back as a number under another key,
        // country.
        var moved = (await standIn.CallAsync("UpdateProfile", account.IdToken, [("country_id", "2")])).Expect(200).Object;
        Assert.Equal(2, (int)moved["country"]!);

        var before = (string)moved["photo"]!;
        var updated = (await standIn.CallWithFileAsync("UpdateProfile", account.IdToken, [], "photo", Jpeg)).Expect(200).Object;
        var photo = (string)updated["photo"]!;
        Assert.NotEqual(before, photo); // a new address, so the client's picture cache loads it
        var served = await standIn.Http.GetByteArrayAsync(photo, TestContext.Current.CancellationToken);
        Assert.Equal(Jpeg, served);
        // A fresh bootstrap must give the same address, which shows that the picture was stored
        // with the player and not just echoed in the reply.
        Assert.Equal(photo, (string)(await standIn.BootstrapAsync(account))["user_data"]!["player_info"]!["photo"]!);
    }

    [Fact]
    public async Task UploadsMustBePicturesOfALimitedSize()
    {
        await using var standIn = await StandIn.StartAsync();
        var account = await standIn.RegisterAsync("max@example.com");
        var text = (await standIn.CallWithFileAsync("UpdateProfile", account.IdToken, [], "photo", "GIF89a not really"u8.ToArray())).Expect(400);
        Assert.Contains("JPEG or PNG", (string)text.Object["message"]!);
        // Starts with valid JPEG bytes, so it is the size of a little over 6 MiB that gets it
        // refused and not the format.
        byte[] huge = [0xFF, 0xD8, 0xFF, .. new byte[6 * 1024 * 1024]];
        (await standIn.CallWithFileAsync("UpdateProfile", account.IdToken, [], "photo", huge)).Expect(400);
        (await standIn.CallWithFileAsync("UpdateBillingInfo", account.IdToken, BillingFields, "image", "%PDF-1.4"u8.ToArray())).Expect(400);
    }

    [Fact]
    public async Task WithdrawalsFollowThePolicyAndNeedBillingData()
    {
        await using var standIn = await StandIn.StartAsync();
        var account = await standIn.RegisterAsync("ned@example.com");
        await DepositAsync(standIn, account, "purchase", 603, pay: true); // 50 € on top of the 10 € detained welcome bonus
        // The real balance is 10 + 50 = 60, but only the purchased 50 can be withdrawn; the bonus
        // is counted apart.
        var user = (await standIn.BootstrapAsync(account))["user_data"]!;
        Assert.Equal(60m, Json.Number(user["real_balance"]));
        Assert.Equal(50m, Json.Number(user["withdrawal_balance"]!["withdraw"]));
        Assert.Equal(10m, Json.Number(user["withdrawal_balance"]!["bonus"]));

        (await standIn.CallAsync("Withdrawal", account.IdToken, [("quantity", "20.00")])).Expect(403); // no billing data yet
        // This call lifts the 403 above: the same withdrawal of 20.00 succeeds further down.
        var billing = (await standIn.CallWithFileAsync("UpdateBillingInfo", account.IdToken, BillingFields, "image", Jpeg)).Expect(200).Object;
        Json.HasKeys(billing, "name", "last_name", "id_card", "account_number", "birthdate", "address", "countries_id", "paypal_account");
        Assert.Equal("1990-03-05T00:00:00", (string)billing["birthdate"]!);

        // One cent more than the withdrawable 50, although the real balance of 60 would cover it.
        // The 9.99 after it is one cent less than the 10.00 that is accepted later.
        var overMax = (await standIn.CallAsync("Withdrawal", account.IdToken, [("quantity", "50.01")])).Expect(400);
        Json.HasKeys(overMax.Json, "code", "message");
        (await standIn.CallAsync("Withdrawal", account.IdToken, [("quantity", "9.99")])).Expect(400);
        // Both figures fall by the 20 paid: 60 to 40 in the real balance and 50 to 30 in the
        // withdrawable part.
        var done = (await standIn.CallAsync("Withdrawal", account.IdToken, [("quantity", "20.00")])).Expect(200).Object;
        Assert.Equal(40m, Json.Number(done["real_balance"]));
        Assert.Equal(30m, Json.Number(done["withdrawal_balance"]!["withdraw"]));

        // A request sent again with its identity (after a lost answer) is paid once; another identity is a new request.
        for (var i = 0; i < 2; i++)
        {
            // The first pass takes the balance from 40 to 30; the second must answer 200 with the
            // same 30, where a second payment would give 20.
            var again = (await standIn.CallAsync("Withdrawal", account.IdToken, [("quantity", "10.00")], [("request_id", "r-1")])).Expect(200).Object;
            Assert.Equal(30m, Json.Number(again["real_balance"]));
        }
        var other = (await standIn.CallAsync("Withdrawal", account.IdToken, [("quantity", "10.00")], [("request_id", "r-2")])).Expect(200).Object;
        Assert.Equal(20m, Json.Number(other["real_balance"]));
        // The same identity with another amount is not that request: refused with a message, nothing paid.
        var reused = (await standIn.CallAsync("Withdrawal", account.IdToken, [("quantity", "12.00")], [("request_id", "r-2")])).Expect(409);
        Assert.False(string.IsNullOrWhiteSpace((string?)reused.Object["message"]));
        // The balance is read from a new bootstrap, since the refusal is checked only for its
        // message.
        Assert.Equal(20m, Json.Number((await standIn.BootstrapAsync(account))["user_data"]!["real_balance"]));
        (await standIn.CallAsync("Withdrawal", account.IdToken, [("quantity", "10.00")], [("request_id", new string('x', 65))])).Expect(400);
    }

    [Fact]
    public async Task UploadedPicturesAreKeptReadableByTheOwnerAlone()
    {
        // Unix file modes cannot be read on Windows, where the call throws, so the test passes
        // there without checking anything.
        if (OperatingSystem.IsWindows()) return;
        var folder = Path.Combine(Path.GetTempPath(), "uploads-" + Guid.NewGuid().ToString("N"));
        try
        {
            await using var standIn = await StandIn.StartAsync(dataFolder: folder);
            var account = await standIn.RegisterAsync("doc@example.com");
            (await standIn.CallWithFileAsync("UpdateBillingInfo", account.IdToken, BillingFields, "image", Jpeg)).Expect(200);
            (await standIn.CallWithFileAsync("UpdateProfile", account.IdToken, [], "photo", Jpeg)).Expect(200);

            var uploads = Path.Combine(folder, "uploads");
            var files = Directory.GetFiles(uploads, "*", SearchOption.AllDirectories);
            // One file for each upload, the billing image and the profile photo.
            Assert.Equal(2, files.Length);
            foreach (var file in files) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
            string[] folders = [uploads, .. Directory.GetDirectories(uploads, "*", SearchOption.AllDirectories)];
            // The uploads folder itself and two folders below it. A change to how uploads are laid
            // out on disk has to change this count.
            Assert.Equal(3, folders.Length);
            // Folders need the execute right as well, because without it the owner could not open
            // the files inside.
            foreach (var path in folders)
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(path));
        }
        finally
        {
            // The folder may not exist if the start failed, and deleting a missing one would throw
            // and hide the first error.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task PaidWithdrawalIdsAreBoundedPerUserAndTheLatestStillCatchTheirRetries()
    {
        var folder = Path.Combine(Path.GetTempPath(), "paid-ids-" + Guid.NewGuid().ToString("N"));
        try
        {
            await using var standIn = await StandIn.StartAsync(dataFolder: folder);
            var account = await standIn.RegisterAsync("pia@example.com");
            // Eight purchases of 50 make 400 withdrawable, enough for 40 withdrawals of 10. The
            // loop below makes KeptWithdrawals + 8 of them, so a limit above 32 would need more
            // deposits here.
            for (var i = 0; i < 8; i++) await DepositAsync(standIn, account, "purchase", 603, pay: true);
            (await standIn.CallWithFileAsync("UpdateBillingInfo", account.IdToken, BillingFields, "image", Jpeg)).Expect(200);

            // Eight more than are kept, so the list has to drop its oldest ids and the bound is
            // really put to the test.
            const int requests = Backend.Domain.Wallet.KeptWithdrawals + 8;
            decimal cash = 0;
            for (var i = 0; i < requests; i++)
            {
                cash = Json.Number((await Withdraw(standIn, account, $"w-{i}")).Expect(200).Object["real_balance"]);
                // The client's retry of a request whose answer it lost comes before its next request.
                Assert.Equal(cash, Json.Number((await Withdraw(standIn, account, $"w-{i}")).Expect(200).Object["real_balance"]));
            }
            // Starts at index 8, the oldest id that should still be kept. All of these retries
            // must leave the balance as it was; a forgotten id would be paid again and lower it by
            // 10.
            for (var i = requests - Backend.Domain.Wallet.KeptWithdrawals; i < requests; i++)
                Assert.Equal(cash, Json.Number((await Withdraw(standIn, account, $"w-{i}")).Expect(200).Object["real_balance"]));

            var state = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "state.json")))!;
            var kept = state["Players"]!.AsObject().Single(p => (string)p.Value!["Uid"]! == account.Uid).Value!["PaidWithdrawals"]!.AsArray();
            // Exact equality catches a list that grows past the bound as well as one trimmed too
            // far.
            Assert.Equal(Backend.Domain.Wallet.KeptWithdrawals, kept.Count);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }

        // The amount is fixed, because an id used again with another amount is refused with 409
        // and would not count as a retry.
        static Task<Reply> Withdraw(StandIn standIn, Account account, string id) =>
            standIn.CallAsync("Withdrawal", account.IdToken, [("quantity", "10.00")], [("request_id", id)]);
    }

    /// <summary>
    /// Each expected balance starts from the bonus of 10: item 601 adds 10 when paid and nothing
    /// when cancelled, and bonus item 701 adds 25.
    /// </summary>
    [Theory]
    [InlineData("purchase", 601, true, "ok", 20)]
    [InlineData("purchase", 601, false, "error", 10)]
    [InlineData("bonus", 701, true, "ok", 35)]
    public async Task ThePaymentPageCreditsOrNotAndSendsTheDepositMessage(string type, int item, bool pay, string status, decimal cash)
    {
        await using var standIn = await StandIn.StartAsync();
        var account = await standIn.RegisterAsync("ora@example.com");
        var redirect = await DepositAsync(standIn, account, type, item, pay);
        // The page appends deposit and the status to the callback address, and a cancelled payment
        // is sent back as well, with status error.
        Assert.Equal($"http://127.0.0.1:45678/s3cret/deposit?status={status}", redirect);
        Assert.Equal(cash, Json.Number((await standIn.BootstrapAsync(account))["user_data"]!["real_balance"]));
    }

    [Fact]
    public async Task APaymentIsMadeOnceAndOnlyLoopbackCallbacksAreAccepted()
    {
        await using var standIn = await StandIn.StartAsync();
        var account = await standIn.RegisterAsync("pia@example.com");
        var payUrl = await PayUrlAsync(standIn, account, "purchase", 602);
        // Redirects are not followed, so the status codes checked below are the payment page's
        // own.
        using var noRedirect = new HttpClient(new HttpClientHandler { AllowAutoRedirect = false });
        var page = await noRedirect.GetAsync(payUrl + "?callback=http://evil.example/x/", TestContext.Current.CancellationToken);
        Assert.Equal(HttpStatusCode.BadRequest, page.StatusCode);
        // Without a callback the page still opens and offers both buttons.
        var plain = await noRedirect.GetStringAsync(payUrl, TestContext.Current.CancellationToken);
        Assert.Contains("name=\"action\" value=\"pay\"", plain);
        Assert.Contains("name=\"action\" value=\"cancel\"", plain);

        // With no callback in the form, the answer is a plain 200 and not a redirect. The second
        // post is answered like the first but must not credit again.
        for (var i = 0; i < 2; i++)
        {
            var answer = await noRedirect.PostAsync(payUrl, new FormUrlEncodedContent([new("action", "pay")]), TestContext.Current.CancellationToken);
            Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        }
        // 10 + 25 for item 602, credited once; a second credit would give 60.
        Assert.Equal(35m, Json.Number((await standIn.BootstrapAsync(account))["user_data"]!["real_balance"]));
    }

    [Fact]
    public async Task AChampionshipIsInscribedWhenItsPaymentIsMade()
    {
        await using var standIn = await StandIn.StartAsync();
        var account = await standIn.RegisterAsync("quin@example.com");
        var reply = (await standIn.CallAsync("TournamentInscribe", account.IdToken, [("tournament", "504")],
            [("Nombre", "Quin"), ("Apellidos", "Soto"), ("Documento acreditativo", "Y765"), ("Nacionalidad", "1"), ("Fecha de nacimiento", "05.03.1990")]))
            .Expect(200).Object;
        var payUrl = (string)reply["pay_url"]!;
        // Inscribing only hands out a payment address; the player counts as subscribed once that
        // page has been paid.
        Assert.False((bool)(await CompetitionFlowTests.TournamentAsync(standIn, account, 504))["subscribed"]!);
        var redirect = await PayAsync(payUrl, pay: true);
        Assert.EndsWith("deposit?status=ok", redirect);
        var championship = await CompetitionFlowTests.TournamentAsync(standIn, account, 504);
        Assert.True((bool)championship["subscribed"]!);
        Assert.Equal(10m, Json.Number((await standIn.BootstrapAsync(account))["user_data"]!["real_balance"])); // paid apart
    }

    /// <summary>
    /// Opens a payment without making it: no money is credited until the pay button is posted to
    /// the returned address.
    /// </summary>
    private static async Task<string> PayUrlAsync(StandIn standIn, Account account, string type, int item)
    {
        var reply = (await standIn.CallAsync("Deposit", account.IdToken, [("uuid", "device-1"), ("id", $"{item}"), ("type", type)])).Expect(200);
        Json.HasKeys(reply.Json, "pay_url");
        return (string)reply.Object["pay_url"]!;
    }

    /// <summary>
    /// Gives the address the browser is sent to, which callers that only need the money ignore.
    /// </summary>
    private static async Task<string> DepositAsync(StandIn standIn, Account account, string type, int item, bool pay) =>
        await PayAsync(await PayUrlAsync(standIn, account, type, item), pay);

    /// <summary>Opens the page with a callback, presses a button, and gives the address the browser is sent to.</summary>
    private static async Task<string> PayAsync(string payUrl, bool pay)
    {
        // With redirects followed, the client would go on to the callback address and the Location
        // header read below would be lost.
        using var browser = new HttpClient(new HttpClientHandler { AllowAutoRedirect = false });
        const string callback = "http://127.0.0.1:45678/s3cret";
        var page = await browser.GetStringAsync($"{payUrl}?callback={Uri.EscapeDataString(callback)}");
        // The address stands HTML-encoded in the page, so the text is decoded before the search.
        Assert.Contains(callback, WebUtility.HtmlDecode(page));
        // The form carries the callback again beside the action, as the browser's own post would;
        // this is what makes the answer a redirect.
        var answer = await browser.PostAsync(payUrl, new FormUrlEncodedContent(
            [new("callback", callback), new("action", pay ? "pay" : "cancel")]));
        Assert.Equal(HttpStatusCode.Redirect, answer.StatusCode);
        return answer.Headers.Location!.ToString();
    }
}
