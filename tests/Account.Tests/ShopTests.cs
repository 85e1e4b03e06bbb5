/*
 * Checks the shop screen in two halves. The list tests put a ShopModel into the session, open the
 * view and count or read the tiles it builds, including after the model is replaced. The payment
 * tests sign in a player, tap the first purchase tile and take the page address and callback from
 * the opened URL; an HttpClient then plays the browser by sending requests to either one. The
 * outcome is read from the web view's state, the cash balance and the backend calls recorded.
 */
using System.Net;
using Platform;
using Platform.UI;
using Quorvanta.Gui;
using Velquen.Utilities;

namespace Account.Tests;

/// <summary>The shop's two lists built from the session, and the payment page of a tile with its page messages.</summary>
public sealed class ShopTests : IDisposable
{
    private readonly AccountApp app = AccountApp.Start();
    /// <summary>
    /// Shared by the tests and separate from the app, as a real browser would be. The timeout turns
    /// a listener that does not answer into a failure instead of a hang.
    /// </summary>
    private static readonly System.Net.Http.HttpClient Browser = new() { Timeout = TimeSpan.FromSeconds(20) };

    public void Dispose() => app.Dispose();

    private const string List = "Shop View(Clone)/Area/Scroll/Viewport/Content";

    private ShopView OpenShop()
    {
        app.Shop.Present();
        app.WaitForView("Shop View");
        return app.Ui.Get<ShopView>("Shop View(Clone)");
    }

    /// <summary>
    /// A rebuild can leave old blocks among the children after their destruction was requested;
    /// counting them would double the tiles.
    /// </summary>
    private List<GameObject> Blocks(ShopView shop) => shop.container.GameObject.Children.Where(c => !c.IsDestroyRequested).ToList();

    /// <summary>
    /// Numbers follow from the position: ShopWith(12, 2) gives purchases 601 to 612 with amounts 5
    /// to 60, and bonuses 701 and 702 with 10/12 and 20/24. Each list sits in a single category.
    /// </summary>
    private static ShopModel ShopWith(int purchases, int bonuses) => new(
        new() { new(30, "Deposits", Enumerable.Range(1, purchases).Select(i => new PurchaseModel(600 + i, "", "", i * 5, DepositType.purchase)).ToList()) },
        new() { new(31, "Bonuses", Enumerable.Range(1, bonuses).Select(i => new BonusModel(700 + i, "", $"Bonus {i}", i * 10, i * 12)).ToList()) });

    [Fact]
    public void The_purchase_tab_lists_each_category_with_entries_and_shows_the_amounts_without_decimals()
    {
        // Set before the shop opens, because the tile labels are written with this currency while
        // the list is built.
        CurrencyModel.Exchange = ExchangeType.euro;
        Session.Instance[Constants.Keywords.Shop] = SampleData.Shop();
        var shop = OpenShop();

        var block = Assert.Single(Blocks(shop)); // the category without entries makes no block
        Assert.Equal("Deposits", block.GetComponent<CategoryView>()!.titleLabel.Text);
        Assert.Equal(new[] { "10€", "25€", "50€", "1,000€" },
            block.GetComponentsInChildren<PurchaseView>().Select(t => t.depositLabel.Text));
        Assert.Equal(1f, shop.scrollRect.NormalizedPosition.Y); // the first build starts at the top
    }

    [Fact]
    public void A_shop_change_rebuilds_only_the_tab_shown_and_keeps_the_scroll_position()
    {
        Session.Instance[Constants.Keywords.Shop] = ShopWith(12, 2);
        var shop = OpenShop();
        app.Ui.Scroll(List, -2);
        app.Step(30);
        var position = shop.scrollRect.NormalizedPosition;
        // Position 1 is the top of the list. Without this check, a rebuild that jumps to the top
        // would go unnoticed if the scroll had not moved anything.
        Assert.True(position.Y < 1f, "the list scrolled");

        // A new model with the same number of entries triggers a rebuild but keeps the content
        // height, so the old and new normalized positions can be compared.
        Session.Instance[Constants.Keywords.Shop] = ShopWith(12, 2);
        app.Step(2);
        Assert.Equal(position.Y, shop.scrollRect.NormalizedPosition.Y, 3);
        // Twelve, not 24: the new tiles replace the old ones.
        Assert.Equal(12, Blocks(shop).Sum(b => b.GetComponentsInChildren<PurchaseView>().Count));

        app.Click("Shop View(Clone)/Area/Tabs/Bonuses Tab");
        Session.Instance[Constants.Keywords.Shop] = ShopWith(12, 3);
        app.Step(2);
        var tiles = Blocks(shop).SelectMany(b => b.GetComponentsInChildren<Component>()).ToList();
        Assert.Equal(3, tiles.OfType<BonusView>().Count());
        // With the bonus tab shown, the new shop builds its three bonus tiles and no purchase
        // tiles, although the model holds twelve purchases.
        Assert.Empty(tiles.OfType<PurchaseView>());
    }

    [Fact]
    public void Paying_on_the_page_closes_the_web_view_and_the_refresh_brings_the_new_balance()
    {
        app.SignInVerifiedPlayer("sara@example.com");
        var cash = app.User.CashBalance;
        OpenShop();

        var callback = OpenFirstPurchasePage(out var page);
        // The form carries the callback so that the page can redirect to it. HttpClient follows
        // redirects by default, so the status below belongs to the last answer in the chain.
        var paid = app.Await(Browser.PostAsync(page, new System.Net.Http.FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["action"] = "pay", ["callback"] = callback.AbsoluteUri,
        }), TestContext.Current.CancellationToken));
        Assert.Equal(HttpStatusCode.OK, paid.StatusCode); // the page's redirect reached the application's listener

        app.Until(() => !app.Web.IsPresented, "the web view to close");
        // The balance changes only when the refresh has been stored, which is later than the
        // closing of the web view, so it needs its own wait.
        app.Until(() => app.User.CashBalance > cash, "the refreshed balance");
        Assert.Equal(1, app.Recorder.Count("RefreshGameData"));
        var deposit = Assert.Single(app.Recorder.Of("Deposit"));
        Assert.Equal(("601", "purchase"), (deposit["id"], deposit["type"]));
    }

    /// <summary>
    /// A "deposit" message closes the page whatever its status, but an error or a missing status
    /// brings no refresh. Another name, such as "history", leaves the page open even with
    /// status=ok.
    /// </summary>
    [Theory]
    [InlineData("deposit?status=error", false)]
    [InlineData("deposit", false)]
    [InlineData("history?status=ok", true)]
    public void Other_page_messages_close_the_web_view_without_a_refresh_or_leave_the_page_open(string message, bool staysOpen)
    {
        app.SignInVerifiedPlayer("sara@example.com");
        OpenShop();
        var callback = OpenFirstPurchasePage(out _);

        // The message is appended directly, so the callback must end in a slash for "deposit" to
        // become its own path segment.
        Assert.Equal(HttpStatusCode.OK, app.Await(Browser.GetAsync(callback.AbsoluteUri + message, TestContext.Current.CancellationToken)).StatusCode);
        // The HTTP answer may return before the app has acted on the message; these frames give it
        // time, and also give an unwanted refresh time to show.
        app.Step(30);

        Assert.Equal(staysOpen, app.Web.IsPresented);
        Assert.Empty(app.Recorder.Of("RefreshGameData"));
    }

    /// <summary>
    /// Each answer has status 200, so only the value of pay_url can cause the failure: an object,
    /// an array, a number, a relative address, a scheme that is no web page, and null.
    /// </summary>
    [Theory]
    [InlineData("""{"pay_url": {"href": "https://pay.example/1"}}""")]
    [InlineData("""{"pay_url": ["https://pay.example/1"]}""")]
    [InlineData("""{"pay_url": 42}""")]
    [InlineData("""{"pay_url": "pay/1"}""")]
    [InlineData("""{"pay_url": "javascript:alert(1)"}""")]
    [InlineData("""{"pay_url": null}""")]
    public void A_payment_answer_without_a_usable_page_address_shows_the_failure_message(string answer)
    {
        app.SignInVerifiedPlayer("sara@example.com");
        OpenShop();
        app.Backend.TestHooks.Faults.Inject("Deposit", Backend.Testing.Fault.Status(200, answer));

        app.Click(List + "/Shop Category(Clone)/Container/Purchase(Clone)");
        app.Until(() => app.Message.IsPresented, "the failure message");

        Assert.Equal(Platform.Localization.LocalizationManager.GetTranslation("Error/Failure"), app.MessageText());
        Assert.False(app.Loading.IsPresented);
        Assert.False(app.Web.IsPresented);
        Assert.Empty(app.OpenedUrls);
    }

    /// <summary>Taps the first purchase tile; gives the callback the page was opened with, and the page's address.</summary>
    private Uri OpenFirstPurchasePage(out string page)
    {
        app.Click(List + "/Shop Category(Clone)/Container/Purchase(Clone)");
        // Expects no page to have been opened earlier in the test, as it waits for a count of
        // exactly one.
        app.Until(() => app.OpenedUrls.Count == 1, "the payment page");
        var opened = app.OpenedUrls[0];
        // Splits the opened address at the marker: "P?callback=C" gives page P and the unescaped C
        // as the callback. Without the marker the index is -1 and the slice below throws.
        var at = opened.IndexOf("?callback=", StringComparison.Ordinal);
        page = opened[..at];
        Assert.Contains("/pay/", page);
        Assert.True(app.Web.IsPresented);
        return new Uri(Uri.UnescapeDataString(opened[(at + "?callback=".Length)..]));
    }
}
