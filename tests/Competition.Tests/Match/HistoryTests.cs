using System.Globalization;
using Backend.Testing;
using Platform;
using Platform.UI;
using Quorvanta;
using Quorvanta.Gui;

namespace Competition.Tests.Match;

public class HistoryTests : MatchTest
{
    /// <summary>
    /// Looked up again at each use and type-checked by ViewOf, so it can only be read once the
    /// history has been presented; before that the assertion inside fails.
    /// </summary>
    private GameHistoryView View => ViewOf<GameHistoryView>(GameHistory.View);

    /// <summary>
    /// Builds a page as the backend would send it, with ids that continue from the offset:
    /// Games(10, 2) holds games 10 and 11. A count of 0 gives "[]", an empty page.
    /// </summary>
    private static string Games(int first, int count) => "[" + string.Join(", ", Enumerable.Range(first, count).Select(i =>
        $$"""{"id": {{i}}, "description": "Game {{i}}", "result_money": {"type": "fake", "amount": 0}, "created_at": "2026-03-01T10:00:00"}""")) + "]";

    private void OpenHistory() => Host.Await(GameHistory.PresentAsync());

    /// <summary>
    /// One entry per request sent, in order, so the list shows both which pages were asked for and
    /// how often.
    /// </summary>
    private List<string> Offsets() => Sent("FetchGameRegistries", "offset");

    private string[] CellNames() => View.scroller.ActiveCellViews.Select(c => c.GameObject.Name).ToArray();

    /// <summary>Scrolls to the end of the list and runs frames until the page asked for has been handled.</summary>
    private void ScrollToEnd()
    {
        Ui.Scroll("Registries", -200);
        // The result of the wait is not asserted here: if the limit runs out, it shows only in the
        // caller's later assertions.
        Host.StepUntil(() => !View.isLoading && Backend.TestHooks.Recorder.Of("FetchGameRegistries").Count == Offsets().Count, 300);
        Host.Step(5);
    }

    /// <summary>
    /// With 25 games the pages hold 10, 10 and 5 rows, and the short third one ends the list. With
    /// exactly 10 the first page is full, so a second request at offset 10 is needed to learn that
    /// nothing follows.
    /// </summary>
    [Theory]
    [InlineData(25, new[] { "0", "10", "20" })]
    [InlineData(10, new[] { "0", "10" })]
    public void Pages_of_ten_are_asked_at_the_end_of_the_list_until_a_short_page_ends_it(int total, string[] offsets)
    {
        SignUp();
        // The bound includes the total so that a total of 10 also queues an empty page: first = 0
        // gives 10 rows, first = 10 gives none.
        for (var first = 0; first <= total; first += PageSize)
            Faults.Inject("FetchGameRegistries", Fault.Status(200, Games(first, Math.Min(PageSize, total - first))));
        OpenHistory();
        // One value in the list also proves that opening the screen sent a single request.
        Assert.Equal(new[] { "10" }, Sent("FetchGameRegistries", "limit"));
        Host.Step(3);
        Assert.Equal(11, View.scroller.NumberOfCells); // ten rows and the loading row

        // Opening the screen already fetched the first page, so one scroll fewer than the number
        // of offsets is due.
        for (var page = 1; page < offsets.Length; page++) ScrollToEnd();
        Assert.Equal(offsets, Offsets());
        Assert.Equal(total, View.data.Count);
        Assert.Equal(total, View.scroller.NumberOfCells); // the loading row is gone
        // One more scroll after the short page must leave the recorded offsets as they were.
        ScrollToEnd();
        Assert.Equal(offsets, Offsets());
    }

    [Fact]
    public void A_user_without_games_sees_only_the_empty_row_and_scrolling_asks_nothing()
    {
        SignUp();
        OpenHistory();
        Host.Step(3);
        Assert.Equal(new[] { "Empty..." }, CellNames());
        Ui.Scroll("Registries", -20);
        // Gives a request wrongly caused by the scroll a second to reach the recorder before the
        // count is checked.
        Host.Advance(1f);
        Assert.Single(Offsets());
    }

    [Fact]
    public Task A_page_fetch_being_retried_counts_as_under_way_so_scrolling_meanwhile_asks_nothing_more() => Host.Run(async () =>
    {
        SignUp();
        // The first page is full, which keeps the list asking; the second request then loses its
        // connection, which brings up the retry dialog.
        Faults.Inject("FetchGameRegistries", Fault.Status(200, Games(0, PageSize)));
        Faults.Inject("FetchGameRegistries", Fault.Drop());
        await GameHistory.PresentAsync();
        for (var i = 0; i < 3; i++) await FrameTasks.NextFrame();
        // To the end of the list, until the page asked for has been handled.
        await Ui.ScrollAsync("Registries", -200);
        await Frames.Until(() => !View.isLoading && Backend.TestHooks.Recorder.Of("FetchGameRegistries").Count == Offsets().Count, 300);
        for (var i = 0; i < 5; i++) await FrameTasks.NextFrame();
        Assert.True(await Frames.Until(() => Ui.Exists("Retry View(Clone)"), 300));
        for (var i = 0; i < 30; i++) await FrameTasks.NextFrame();
        // The retried page answers late; the user keeps scrolling at the end of the list meanwhile.
        Faults.Inject("FetchGameRegistries", Fault.Rewrite(_ =>
        {
            // Holds the answer back so that the ten rounds of scrolling below fall while the
            // retried request is still open.
            Thread.Sleep(400);
            return Games(PageSize, 2);
        }));
        // Spare answers for requests that should not happen. If scrolling did send one, it would
        // get the same two rows, and the test would fail on an extra offset or a repeated id
        // instead of on an unrelated answer.
        Faults.Inject("FetchGameRegistries", Fault.Status(200, Games(PageSize, 2)), times: 2);
        Assert.True(await Ui.ClickAsync("Retry View(Clone)/Content/Option"));
        for (var i = 0; i < 10; i++)
        {
            await Ui.ScrollAsync("Registries", -200);
            await FrameTasks.NextFrame();
            await FrameTasks.NextFrame();
        }
        // Waits for at least twelve rows, not exactly twelve, so that duplicated rows end the wait
        // and are reported by the id comparison below.
        Assert.True(await Frames.Until(() => View.data.Count >= PageSize + 2 && !View.isLoading, 600));
        await FrameTasks.Delay(1f);

        // The first page, the dropped request for the second page, and its retry at the same
        // offset.
        Assert.Equal(new[] { "0", "10", "10" }, Offsets());
        // Ids 0 to 11, once each and in order: the retried page was appended a single time.
        Assert.Equal(Enumerable.Range(0, PageSize + 2).Select(i => (long)i), View.data.Select(r => (long)r.Id));
    });

    [Fact]
    public void A_first_page_that_fails_shows_the_empty_row_under_the_retry_and_the_retry_brings_the_rows()
    {
        SignUp();
        // The drop is used up by the opening request, which leaves the three rows for the retry.
        Faults.Inject("FetchGameRegistries", Fault.Drop());
        Faults.Inject("FetchGameRegistries", Fault.Status(200, Games(0, 3)));
        OpenHistory();
        Assert.True(Ui.WaitFor("Retry View(Clone)", 300));
        Host.Step(3);
        Assert.Equal(new[] { "Empty..." }, CellNames());
        Host.Step(30);
        Assert.True(Ui.Click("Retry View(Clone)/Content/Option"));
        Assert.True(Host.StepUntil(() => View.data.Count == 3, 300));
        Host.Step(3);
        // Sorted because the check is about which cells are live, not about the order in which the
        // scroller lists them.
        Assert.Equal(new[] { "Cell 0", "Cell 1", "Cell 2" }, CellNames().Order());
        // The retry repeats offset 0, since the failed page added no rows.
        Assert.Equal(new[] { "0", "0" }, Offsets());
    }

    [Fact]
    public void A_row_hides_a_zero_outcome_and_shows_one_in_tokens_with_two_decimals_and_its_sprite()
    {
        SignUp();
        Faults.Inject("FetchGameRegistries", Fault.Status(200, """
            [{"id": 41, "description": "Lost in Token score", "result_money": {"type": "fake", "amount": 0}, "created_at": "2026-03-01T10:05:00"},
             {"id": 42, "description": "Won in Token score", "result_money": {"type": "fake", "amount": 3.5}, "created_at": "2026-03-01T10:05:00"}]
            """));
        // Has to come before the history opens: the rows are expected with French formats, hence
        // the comma in "3,50" below.
        Platform.Localization.LocalizationManager.SetLanguage("fr");
        OpenHistory();
        Host.Step(3);
        // Puts the live cells in data order, so rows[0] is game 41 with the zero amount and
        // rows[1] is game 42, and takes the row view behind each cell.
        var rows = View.scroller.ActiveCellViews.OrderBy(c => c.DataIndex).Select(c => (GameRegistryView)((ScrollerCellView)c).Target!).ToList();
        Assert.Equal("ID: 41", rows[0].idLabel.Text);
        Assert.False(rows[0].currencyLayout.ActiveSelf);
        Assert.True(rows[1].currencyLayout.ActiveSelf);
        Assert.Equal("3,50", rows[1].outcomeLabel.Text);
        Assert.Equal("<sprite=1>", rows[1].currencyLabel.Text);
        var culture = CultureInfo.GetCultureInfo("fr-FR").DateTimeFormat;
        // The expected text is built from the culture's own patterns, so it does not depend on how
        // the runtime's culture data writes a French date. The hour stays 10:05 as sent, with no
        // time zone shift.
        Assert.Equal(new DateTime(2026, 3, 1, 10, 5, 0).ToString(culture.ShortDatePattern + " " + culture.ShortTimePattern, culture),
            rows[1].creationDateLabel.Text);
    }

    [Fact]
    public void The_games_played_are_listed_and_a_tap_opens_their_details_while_a_drag_does_not()
    {
        SignUp();
        for (var i = 0; i < 2; i++)
        {
            Expect(Lobby.RoomAccess(Rooms.TokenScore));
            var game = ModelJson.TryDecode<GameModel>(Expect(Lobby.RoomMatchmaking(Rooms.TokenScore, 10)).Data)!;
            Expect(Lobby.RoomSendScore(new ResultModel(game.Id, game.Name, ResultType.ok, GameType.score,
                new Dictionary<int, float> { [User.Player!.Id] = 2500 }, new List<string>())));
        }
        OpenHistory();
        Host.Step(3);
        Assert.Equal(2, View.data.Count);
        Assert.Equal(View.data[0].Description, Ui.Text("Cell 0/Texts/Description"));

        Ui.Drag("Cell 0", new System.Numerics.Vector2(0, -40));
        Host.Step(5);
        // The drag starts and ends on a row, so a missing request shows that it was not taken for
        // a tap.
        Assert.Empty(Backend.TestHooks.Recorder.Of("FetchMatchDetails"));

        Host.Advance(1f);
        Ui.Click("Cell 0");
        // Waits for the loading screen to go as well, since the dialog is only usable after that.
        Assert.True(Host.StepUntil(() => MatchDetails.IsPresented && !Loading.IsPresented, 300));
        Assert.Equal(View.data[0].Id.ToString(CultureInfo.InvariantCulture), Assert.Single(Backend.TestHooks.Recorder.Of("FetchMatchDetails"))["id"]);
        var details = ViewOf<MatchDetailsView>(MatchDetails.View);
        // The rows of the dialog are waited for separately from the dialog itself.
        Assert.True(Host.StepUntil(() => details.scroller.ActiveCellCount == 2, 120));
        Assert.Equal(View.data[0].Description, details.descriptionLabel.Text);
        Assert.NotEqual("", details.roomNameLabel.Text);
        Assert.StartsWith(details.roomNameLabel.Text, details.descriptionLabel.Text); // "Quick score: won"
        Assert.All(details.scroller.ActiveCellViews, c => Assert.IsType<ParticipantView>(((ScrollerCellView)c).Target));
    }

    [Fact]
    public void The_economic_history_shows_the_movement_and_the_balance_after_it()
    {
        SignUp();
        Expect(Lobby.RoomAccess(Rooms.TokenScore)); // the entry fee of 20 tokens
        Host.Await(EconomicHistory.PresentAsync());
        Host.Step(3);
        var view = ViewOf<EconomicHistoryView>(EconomicHistory.View);
        // The pattern also passes over entries without an outcome. The sign-up may have left
        // credits in the list, so the fee is searched for instead of taken from a fixed position.
        var fee = view.data.First(r => r.Outcome is { Amount: < 0 });
        var row = (EconomicRegistryView)((ScrollerCellView)view.scroller.GetCellViewAtDataIndex(view.data.IndexOf(fee))!).Target!;
        Assert.Equal("-20.00", row.outcomeLabel.Text);
        // User was read at sign-up, before the fee was paid, so the balance after the movement is
        // that value less 20.
        Assert.Equal((User.TokenBalance - 20).ToString("0.00", CultureInfo.InvariantCulture), row.balanceLabel.Text);
        Assert.Equal("<sprite=1>", row.currencyLabel.Text);
    }

    [Fact]
    public Task Debits_show_in_the_debit_colour_and_credits_in_their_currencys_colour() => Host.Run(async () =>
    {
        SignUp(); // the welcome bonus, in cash
        Succeeded(await Lobby.RoomAccess(101)); // a cash duel's fee of 1
        Succeeded(await Lobby.RoomAccess(Rooms.TokenScore)); // a token fee of 20
        await EconomicHistory.PresentAsync();
        for (var i = 0; i < 3; i++) await FrameTasks.NextFrame();
        var view = ViewOf<EconomicHistoryView>(EconomicHistory.View);
        // These three checks make sure the loop below meets a cash credit, a cash debit and a
        // token debit; without them it could pass on a list that lacks one.
        Assert.Contains(view.data, r => r.Outcome is { Type: CurrencyType.cash, Amount: > 0 });
        Assert.Contains(view.data, r => r.Outcome is { Type: CurrencyType.cash, Amount: < 0 });
        Assert.Contains(view.data, r => r.Outcome is { Type: CurrencyType.tokens, Amount: < 0 });
        for (var i = 0; i < view.data.Count; i++)
        {
            var outcome = view.data[i].Outcome!;
            var row = (EconomicRegistryView)((ScrollerCellView)view.scroller.GetCellViewAtDataIndex(i)!).Target!;
            // The sign is tested before the currency: a cash fee of -1 is expected in Danger, a
            // cash bonus in Success, and a credit in another currency in Gold.
            var expected = outcome.Amount < 0 ? Theme.Danger : outcome.Type == CurrencyType.cash ? Theme.Success : Theme.Gold;
            Assert.True(expected == row.outcomeLabel.Color, $"{outcome.Type} {outcome.Amount} is shown in {row.outcomeLabel.Color}");
        }
    });

    /// <summary>
    /// The flag tells whether a failure message is due. The first four answers have the wrong shape
    /// or lack the room; the last two are well formed but name a game mode that matches no known
    /// room type, and then neither a dialog nor a message appears.
    /// </summary>
    [Theory]
    [InlineData("""["not", "an", "object"]""", true)]
    [InlineData("""{"match": {"players": []}}""", true)]
    [InlineData("""{"match": {"players": []}, "room": "a room"}""", true)]
    [InlineData("""{"match": [1, 2], "room": {"game_modes": "score"}}""", true)]
    [InlineData("""{"match": {"players": []}, "room": {"game_modes": "no-such-type"}}""", false)]
    [InlineData("""{"match": {"players": []}, "room": {"game_modes": 9}}""", false)]
    public void A_match_details_answer_that_cannot_be_read_shows_the_failure_and_another_room_type_opens_nothing(string answer, bool failure)
    {
        SignUp();
        Faults.Inject("FetchGameRegistries", Fault.Status(200, Games(0, 1)));
        OpenHistory();
        Host.Step(3);
        Faults.Inject("FetchMatchDetails", Fault.Status(200, answer));

        Host.Advance(1f);
        Ui.Click("Cell 0");
        // Waiting for the request as well as for the loading screen to be gone keeps the check
        // from passing before the tap has had its effect.
        Assert.True(Host.StepUntil(() => Backend.TestHooks.Recorder.Of("FetchMatchDetails").Count == 1 && !Loading.IsPresented, 300));
        Host.Step(5);

        Assert.False(MatchDetails.IsPresented);
        Assert.Equal(failure, Message.IsPresented);
        if (failure) Assert.Equal(ScriptLocalizations.Error.Failure, Ui.Text("Message View(Clone)/Content/Message"));
    }
}

/// <summary>Pages of three rows: a full page is too short to scroll.</summary>
public class ShortHistoryPageTests : MatchTest
{
    /// <summary>
    /// Read by the base constructor while it builds the screens, so an override must not depend on
    /// anything this class's own constructor would set.
    /// </summary>
    protected override int PageSize => 3;

    [Fact]
    public void A_full_first_page_too_short_to_scroll_leads_to_the_next_pages_until_the_list_fills_or_ends()
    {
        SignUp();
        // Two full pages and a short one, 3 + 3 + 1 = 7 rows.
        foreach (var (first, count) in new[] { (0, 3), (3, 3), (6, 1) })
            Faults.Inject("FetchGameRegistries", Fault.Status(200, "[" + string.Join(", ", Enumerable.Range(first, count).Select(i =>
                $$"""{"id": {{i}}, "description": "Game {{i}}", "result_money": {"type": "fake", "amount": 1}, "created_at": "2026-03-01T10:00:00"}""")) + "]"));
        Host.Await(GameHistory.PresentAsync());
        var view = ViewOf<GameHistoryView>(GameHistory.View);
        // Nothing scrolls in this test, so the seven rows can only come from the list asking for
        // further pages by itself.
        Assert.True(Host.StepUntil(() => view.data.Count == 7 && !view.isLoading, 600));
        // Leaves a second for a fourth request to show up, which the offsets below would reveal.
        Host.Advance(1f);

        Assert.Equal(new[] { "0", "3", "6" }, Sent("FetchGameRegistries", "offset"));
        Assert.False(view.availableRegistries);
    }
}
