using Backend.Testing;
using Competition.Tests.Lobby;
using Newtonsoft.Json.Linq;
using Platform;
using Platform.UI;
using Quorvanta;
using Quorvanta.Gui;
using Velquen.Utilities;

namespace Competition.Tests.Screens;

/// <summary>The rooms and leagues tabs: fold state across new data, card templates and texts, pre-inscription by code.</summary>
public class LobbyListTests : ScreenTest
{
    /// <summary>
    /// Reads the session at each use, so after a refresh it gives the new model; a session entry of
    /// another type makes the cast throw.
    /// </summary>
    private static LobbyModel Lobby => (LobbyModel)Session.Instance[Constants.Keywords.Lobby]!;

    /// <summary>
    /// Requires exactly one live block with the title, so test data must not repeat a title.
    /// Inactive blocks are included, and old ones awaiting destruction are skipped because they can
    /// share a title with their replacement.
    /// </summary>
    private ExCategoryView Block(string title) => Engine.Roots
        .SelectMany(r => r.GetComponentsInChildren<ExCategoryView>(includeInactive: true))
        .Single(b => !b.GameObject.IsDestroyRequested && b.titleLabel.Text == title);

    /// <summary>
    /// Judged by whether the container is active in the hierarchy, so a block under a hidden parent
    /// also counts as folded.
    /// </summary>
    private static bool Unfolded(ExCategoryView block) => block.Container.GameObject.ActiveInHierarchy;

    /// <summary>The data refresh the app runs every 30 s, as the stand-in answers it.</summary>
    private void RefreshData() => RefreshLobbyData();

    [Fact]
    public void A_category_unfolded_by_the_player_stays_unfolded_when_a_data_refresh_brings_it_back()
    {
        OpenRooms();
        var tournaments = Block("Tournaments");
        Assert.False(Unfolded(tournaments));
        Tap(tournaments.foldoutButton);
        Assert.True(Unfolded(tournaments));

        RefreshData();

        var rebuilt = Block("Tournaments");
        // Proves that the refresh really rebuilt the block; on the old object the unfolded state
        // would say nothing about being carried over.
        Assert.NotSame(tournaments, rebuilt);
        Assert.True(Unfolded(rebuilt), "the fold state was lost by the rebuild");
        Assert.False(Unfolded(Block("Championships")), "a block the player did not touch stays folded");
    }

    /// <summary>
    /// Fold state goes by category id alone, whatever kind of category it is. Tournaments is
    /// unfolded under its id, Duels is then given that same id and opens with it, and 9999 has not
    /// been seen before and starts folded.
    /// </summary>
    [Fact]
    public void A_standard_category_sharing_an_id_with_a_tournament_category_shares_its_fold_state_and_a_new_id_starts_folded()
    {
        OpenRooms();
        Tap(Block("Tournaments").foldoutButton);
        var lobby = Lobby;
        var tournamentId = lobby.Tournaments!.First(c => c.Title == "Tournaments").Id;
        var duels = lobby.Standards!.First(c => c.Title == "Duels");
        var scores = lobby.Standards!.First(c => c.Title == "Score challenges");

        // The entries are taken over unchanged and only the ids differ, so a difference in folding
        // can come only from the id.
        Session.Instance[Constants.Keywords.Lobby] = new LobbyModel(
            new() { new(tournamentId, "Duels", null, duels.Entries), new(9999, "Score challenges", null, scores.Entries) },
            lobby.Goldbags,
            new() { new(tournamentId, "Tournaments", null, lobby.Tournaments!.First(c => c.Id == tournamentId).Entries) });
        // The tab reacts to the new session entry over the next frames, so the blocks are looked
        // up after a few steps.
        Host.Step(3);

        Assert.True(Unfolded(Block("Tournaments")));
        Assert.True(Unfolded(Block("Duels")), "the shared id carries the tournament block's state");
        Assert.False(Unfolded(Block("Score challenges")), "a category with a new id starts folded");
    }

    [Fact]
    public void A_block_with_one_entry_has_no_fold_button_and_an_empty_block_shows_only_its_empty_cell()
    {
        OpenLeagues();
        var lobby = Lobby;
        // Borrows a real gold bag, so that the one-entry block has a complete model to draw.
        var bag = lobby.Goldbags!.SelectMany(c => c.Entries!).First();
        Session.Instance[Constants.Keywords.Lobby] = new LobbyModel(lobby.Standards,
            new() { new(70, "One", null, new() { bag }), new(71, "None", null, new()) }, lobby.Tournaments);
        Host.Step(3);

        var one = Block("One");
        Assert.False(Shown(one.foldoutButton));
        // Inactive objects are searched too, so the card would be found even if its container were
        // folded.
        Assert.Single(one.GameObject.GetComponentsInChildren<GoldBagView>(includeInactive: true));
        var none = Block("None");
        Assert.Empty(none.GameObject.GetComponentsInChildren<GoldBagView>(includeInactive: true));
        // The container and anything awaiting destruction are left out of the count, and exactly
        // two live children must remain.
        Assert.Equal(2, none.GameObject.Children.Count(c => !c.IsDestroyRequested && c != none.Container.GameObject));
    }

    [Fact]
    public void A_lobby_entry_of_another_type_leaves_the_tab_empty_without_failing()
    {
        var tab = OpenRooms();
        // A string in place of the model: the tab must clear its old blocks and build nothing,
        // without throwing.
        Session.Instance[Constants.Keywords.Lobby] = "not a lobby";
        Host.Step(3);
        Assert.Equal(0, tab.content.GameObject.Children.Count(c => !c.IsDestroyRequested));
    }

    public static TheoryData<int, string, string, string, string> RoomCards() => new()
    {
        // room id, card template, places, fee, prize (two decimals, then the currency sprite tag)
        { 101, "Cash Room Card", "2<sprite=3>", "Entry 1.00 <sprite=0>", "Prize 1.80 <sprite=0>" },
        { 102, "Token Room Card", "2<sprite=3>", "Entry 50.00 <sprite=1>", "Prize 90.00 <sprite=1>" },
        { 201, "Token Room Card", "2<sprite=3>", "Entry 20.00 <sprite=1>", "Prize 36.00 <sprite=1>" },
        { 301, "Token Multiplayer Card", "4<sprite=3>", "Entry 25.00 <sprite=1>", "Prize 80.00 <sprite=1>" },
        { 302, "Cash Multiplayer Card", "6<sprite=3>", "Entry 1.00 <sprite=0>", "Prize 5.00 <sprite=0>" },
    };

    [Theory]
    [MemberData(nameof(RoomCards))]
    public void A_room_card_takes_the_template_of_its_type_and_currency_and_shows_places_fee_and_prize(
        int id, string template, string places, string fee, string prize)
    {
        OpenRooms();
        var card = RoomCard(id);
        // Instantiating a template adds "(Clone)" to its name; removing that gives the name of the
        // template chosen.
        Assert.Equal(template, card.GameObject.Name.Replace("(Clone)", ""));
        Assert.Equal(places, card.sizeLabel.Text);
        Assert.Equal(fee, card.feeLabel.GetComponent<Label>()!.Text);
        Assert.Equal(prize, card.prizeLabel.GetComponent<Label>()!.Text);
        // The expectation comes from the numbering of the test rooms: 301 and 302 are multiplayer,
        // 101 to 201 are not. A new row in RoomCards has to keep to it.
        Assert.Equal(id >= 300, card is MultiplayerRoomView);
    }

    [Fact]
    public void A_room_without_a_player_limit_shows_the_infinite_sprite_and_a_disabled_room_no_play_button()
    {
        OpenRooms();
        var lobby = Lobby;
        // A player limit of 0 stands for no limit, and the last argument leaves the room disabled.
        // The fee is in tokens and the prize in cash, so the expected token template shows that
        // the fee's currency decides.
        var open = new StandardRoomModel(901, "Open room", "Anyone may join", null, new CurrencyModel(CurrencyType.tokens, 3),
            0, GameType.score, new CurrencyModel(CurrencyType.cash, 1.5), false);
        Session.Instance[Constants.Keywords.Lobby] = new LobbyModel(new() { new(80, "Open", null, new() { open }) }, lobby.Goldbags, new());
        Host.Step(3);

        var card = RoomCard(901);
        Assert.Equal("Token Room Card", card.GameObject.Name.Replace("(Clone)", ""));
        Assert.Equal("<sprite=19><sprite=3>", card.sizeLabel.Text);
        Assert.Equal("Prize 1.50 <sprite=0>", card.prizeLabel.GetComponent<Label>()!.Text);
        Assert.False(Shown(card.playButton), "a room that is not enabled offers no play button");
    }

    [Fact]
    public void A_tab_presented_anew_remembers_no_fold_state_of_the_one_before_and_new_data_starts_folded()
    {
        OpenRooms();
        Tap(Block("Tournaments").foldoutButton);
        Assert.True(Unfolded(Block("Tournaments")));

        // The refresh comes while the tab is closed, so the tab presented afterwards starts from
        // new data and with no memory of the earlier tap.
        Host.Await(Views.Rooms.DismissAsync());
        Host.Step(2);
        RefreshData();
        OpenRooms();

        Assert.False(Unfolded(Block("Tournaments")), "the fold state lasts only while the tab is open");
    }

    /// <summary>
    /// Covers both currencies, all three window states and both fee kinds; 402 is the one charged
    /// per game.
    /// </summary>
    public static TheoryData<int, string, string, string> BagCards() => new()
    {
        // gold bag id, card template, the play window's term on the card, fee kind
        { 401, "Cash Gold Bag Card", "Room/Label/Gold Bag/End", "Room/Label/Gold Bag/Fee Type/Unique" },
        { 402, "Token Gold Bag Card", "Room/Label/Gold Bag/End", "Room/Label/Gold Bag/Fee Type/Per Game" },
        { 403, "Token Gold Bag Card", "Room/Label/Gold Bag/Start", "Room/Label/Gold Bag/Fee Type/Unique" },
        { 404, "Token Gold Bag Card", "Room/Label/Gold Bag/Finalized", "Room/Label/Gold Bag/Fee Type/Unique" },
    };

    [Theory]
    [MemberData(nameof(BagCards))]
    public void A_gold_bag_card_takes_the_template_of_its_currency_and_shows_its_play_window_and_fee_kind(
        int id, string template, string term, string feeKind)
    {
        OpenLeagues();
        var card = BagCard(id);
        Assert.Equal(template, card.GameObject.Name.Replace("(Clone)", ""));
        Assert.Equal(term, card.descriptionLabel.Term);
        // Uses the text without tags and only looks for the fee kind, since the label also holds
        // the amount.
        Assert.Contains(Platform.Localization.LocalizationManager.GetTranslation(feeKind), card.feeLabel.GetComponent<Label>()!.PlainText);
        Assert.False(Shown(card.rankingButton), "not inscribed: no ranking button");
    }

    /// <summary>
    /// Holds tournament id, card template and window term. 501 and 502 share a term but differ in
    /// currency, so the template cannot be following the window.
    /// </summary>
    public static TheoryData<int, string, string> TournamentCards() => new()
    {
        { 501, "Token Tournament Card", "Room/Label/Tournament/In Progress" },
        { 502, "Cash Tournament Card", "Room/Label/Tournament/In Progress" },
        { 506, "Token Tournament Card", "Room/Label/Tournament/Finalized" },
        { 505, "Cash Tournament Card", "Room/Label/Tournament/Start" },
    };

    [Theory]
    [MemberData(nameof(TournamentCards))]
    public void A_tournament_card_takes_the_template_of_its_currency_and_shows_its_tournament_window(int id, string template, string term)
    {
        OpenRooms();
        var card = TournamentCard(id);
        Assert.Equal(template, card.GameObject.Name.Replace("(Clone)", ""));
        Assert.Equal(term, card.descriptionLabel.Term);
    }

    /// <summary>The Rooms tab's pre-inscription: its button, then a code typed into the code dialog and confirmed.</summary>
    private void PreInscribe(string code)
    {
        Tap(Ui.Get("Pre Inscription"));
        EnterCode(code);
    }

    [Fact]
    public void A_pre_inscription_sends_the_code_shows_the_success_and_its_button_refreshes_the_data()
    {
        OpenRooms();
        PreInscribe("AMIGOS");

        // Waiting for the message first ensures that the request has been answered before the
        // recorded calls are read.
        Assert.Equal(Platform.Localization.LocalizationManager.GetTranslation("Room/Label/Inscription Success"), MessageShown());
        Assert.Equal(new[] { "AMIGOS" }, SentField("TournamentPreInscribe", "code"));
        Assert.False(Views.Code.IsPresented);
        // Counted before the confirmation, so the wait below is for one refresh more than there
        // were, however many came earlier.
        var refreshes = Sent("RefreshGameData").Count;
        ConfirmMessage();
        WaitForRefreshes(refreshes + 1);
        Assert.False(Views.Message.IsPresented);
    }

    [Fact]
    public void A_pre_inscription_with_an_empty_code_goes_without_a_code_field_and_shows_the_backends_refusal()
    {
        OpenRooms();
        PreInscribe("");

        var shown = MessageShown();
        var call = Assert.Single(Sent("TournamentPreInscribe"));
        // An empty input is left out of the request altogether, so the recorded call has no such
        // field.
        Assert.Null(call["code"]);
        Assert.NotEqual(Platform.Localization.LocalizationManager.GetTranslation("Room/Label/Inscription Success"), shown);
        Assert.NotEmpty(shown);
    }

    [Fact]
    public void A_lost_pre_inscription_offers_the_retry_which_sends_the_same_code_again()
    {
        OpenRooms();
        // One drop only, so the retry gets through and can end in the success message.
        Backend.TestHooks.Faults.Inject("TournamentPreInscribe", Fault.Drop(), times: 1);
        PreInscribe("AMIGOS");
        StepUntil(() => Views.Retry.IsPresented, "no retry dialog");
        Assert.False(Views.Code.IsPresented);

        Wait(0.4f);
        Tap(Under("Retry View", "Option"));
        Assert.Equal(Platform.Localization.LocalizationManager.GetTranslation("Room/Label/Inscription Success"), MessageShown());
        // The dropped request is recorded as well, which is why the code appears twice.
        Assert.Equal(new[] { "AMIGOS", "AMIGOS" }, SentField("TournamentPreInscribe", "code"));
        Assert.False(Views.Code.IsPresented, "the code is not asked for again");
    }

    [Fact]
    public void A_pre_inscription_refused_by_the_backend_shows_its_message_and_leaves_the_tab_as_it_was()
    {
        var tab = OpenRooms();
        // Inactive cards are counted too, because the cards of a folded block are hidden but still
        // belong to the tab.
        var cards = tab.content.GameObject.GetComponentsInChildren<TournamentView>(includeInactive: true).Count;
        Backend.TestHooks.Faults.Inject("TournamentPreInscribe", Fault.Status(400, """{"code": 400, "message": "Unknown code"}"""));
        PreInscribe("NOPE");

        Assert.Equal("Unknown code", MessageShown());
        ConfirmMessage();
        // Unlike after a success, confirming a refusal asks for no new data.
        Assert.Empty(Sent("RefreshGameData"));
        Assert.Equal(cards, tab.content.GameObject.GetComponentsInChildren<TournamentView>(includeInactive: true).Count);
    }
}

/// <summary>The scroll position of a tab across rebuilds, on a screen of the usual height where the list scrolls.</summary>
public class LobbyScrollTests : LobbyTest
{
    /// <summary>
    /// The test framework creates a new instance for each test, so each one begins signed up and
    /// with the lobby data loaded.
    /// </summary>
    public LobbyScrollTests() => SignUpAndBootstrap();

    [Fact]
    public void A_rebuild_keeps_the_scroll_position_and_the_first_build_starts_at_the_top()
    {
        Host.Await(Views.Rooms.PresentAsync());
        Host.Step(2);
        var tab = (RoomsView)Views.Rooms.View!;
        // A normalized position of 1 is the top of the list and 0 the bottom, compared to three
        // decimals.
        Assert.Equal(1f, tab.scrollRect.NormalizedPosition.Y, 3);

        Ui.Scroll(tab.scrollRect.GameObject.Path, -6);
        Host.Step(30);
        var scrolled = tab.scrollRect.NormalizedPosition.Y;
        // The position must be clear of both ends; at the very top, a rebuild that reset the
        // scroll would go unnoticed.
        Assert.InRange(scrolled, 0.05f, 0.95f);

        RefreshLobbyData();
        // Confirms that exactly one refresh was sent before the position is compared.
        Assert.Single(Sent("RefreshGameData"));
        Assert.Equal(scrolled, tab.scrollRect.NormalizedPosition.Y, 3);
    }
}
