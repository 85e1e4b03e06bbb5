/*
 * Follows a player through a gold bag: card, details, inscription, access, matchmaking polls and
 * ranking. The helpers build on one another: OpenDetails taps the card, InscribeInTheWeeklyLeague
 * stops with the success message still up, and OpenTheRankingOfAnInscribedPlayer carries on to the
 * ranking view. Confirming that message is what starts the access and the polls, so tests inject
 * their faults between the inscription and the confirmation. The outcome is read from the recorded
 * requests, the loaded scenes and the session.
 */
using System.Globalization;
using Backend.Testing;
using Platform;
using Platform.Localization;
using Platform.UI;
using Quorvanta;
using Quorvanta.Gui;
using Velquen.Utilities;

namespace Competition.Tests.Screens;

/// <summary>The gold-bag card and details: windows, inscription, access with its polls, and the ranking.</summary>
public class GoldBagScreenTests : ScreenTest
{
    /// <summary>
    /// Looks the view up at each use, so it is valid only while the details are presented.
    /// </summary>
    private GoldBagDetailsView Details => (GoldBagDetailsView)Views.GoldBagDetails.View!;

    /// <summary>Opens the Leagues tab and a gold bag's details by tapping its card.</summary>
    private GoldBagDetailsView OpenDetails(int id)
    {
        OpenLeagues();
        var card = BagCard(id);
        OpenFromCard(card, "Gold Bag Details View");
        // Card and details share one model object, so a change made by the inscription is visible
        // through either.
        Assert.Same(card.goldBag, Details.goldBag);
        return Details;
    }

    /// <summary>Inscribes in the weekly league through its details; the success message is up, not yet confirmed.</summary>
    private GoldBagDetailsView InscribeInTheWeeklyLeague()
    {
        // Leaves the message unconfirmed on purpose: a caller can still inject a fault for the
        // access or the polls, which begin with the confirmation.
        var view = OpenDetails(401);
        Tap(view.inscribeButton);
        Assert.Equal(LocalizationManager.GetTranslation("Room/Label/Inscription Success"), MessageShown());
        return view;
    }

    /// <summary>
    /// Three phases for a player who is not inscribed: open (401), not yet begun (403) and over
    /// (404). Even in the open one play stays hidden, because it also needs an inscription.
    /// </summary>
    public static TheoryData<int, bool, bool, string, string> Windows() => new()
    {
        // bag, inscribe shown, play shown, inscription term, play-window term (a player not inscribed)
        { 401, true, false, "Room/Label/Inscription End", "Room/Label/Gold Bag/End" },
        { 403, false, false, "Room/Label/Inscription Start", "Room/Label/Gold Bag/Start" },
        { 404, false, false, "Room/Label/Inscription Finalized", "Room/Label/Gold Bag/Finalized" },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_details_offer_inscription_and_play_by_the_windows_and_the_players_inscription(
        int id, bool inscribe, bool play, string inscriptionTerm, string leagueTerm)
    {
        var view = OpenDetails(id);
        Assert.Equal((inscribe, play), (Shown(view.inscribeButton), Shown(view.playButton)));
        Assert.Equal((inscriptionTerm, leagueTerm), (view.inscriptionStartLabel.Term, view.leagueStartLabel.Term));
    }

    [Fact]
    public void The_details_show_exact_amounts_where_the_card_shows_two_decimals()
    {
        var view = OpenDetails(401);
        // The same fee of 5 reads "5" in the details and "5.00" on the card. Contains is used
        // because only this part of the label matters.
        Assert.Contains("5 <sprite=0>", view.feeLabel.GetComponent<Label>()!.Text);
        Assert.Contains("5.00 <sprite=0>", BagCard(401).feeLabel.GetComponent<Label>()!.Text);
        Assert.Contains("20<sprite=2>", view.sizeLabel.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void A_card_whose_play_window_has_not_begun_switches_by_itself_when_its_countdown_reaches_the_start()
    {
        OpenLeagues();
        var card = BagCard(403);
        Assert.Equal("Room/Label/Gold Bag/Start", card.descriptionLabel.Term);
        var before = card.descriptionLabel.GetComponent<Label>()!.PlainText;
        // Slightly more than a second, so that a countdown in seconds has to change its text at
        // least once.
        Wait(1.1f);
        Assert.NotEqual(before, card.descriptionLabel.GetComponent<Label>()!.PlainText);

        // Two days of the manual clock in frames of ten minutes.
        Host.FrameSeconds = 600;
        // 174000 seconds at 600 a frame are 290 frames, against more than ten million at the
        // normal rate. The extra 1200 seconds carry the clock two frames past the start.
        Wait(2 * 24 * 3600 + 1200);
        // Back to the normal frame length before the last steps, so that they no longer jump ten
        // minutes each.
        Host.FrameSeconds = 1f / 60f;
        Host.Step(2);

        Assert.Equal("Room/Label/Gold Bag/End", card.descriptionLabel.Term);
        Assert.False(Shown(card.rankingButton), "not inscribed: still no ranking button");
    }

    [Fact]
    public void An_inscription_in_an_open_play_window_goes_straight_into_access_and_the_polls_and_loads_the_gold_bag_scene()
    {
        var view = InscribeInTheWeeklyLeague();
        Assert.Equal(new[] { "401" }, SentField("GoldBagInscribe", "bag"));
        // The inscription's answer has already updated the model before the message is confirmed;
        // the access then needs the instance it brought.
        Assert.True(view.goldBag!.Subscribed);
        Assert.NotNull(view.goldBag.Instance);
        ConfirmMessage();

        StepUntil(() => LoadedScenes.Contains("Scenes/GoldBag"), "the gold-bag scene did not load");
        var access = Assert.Single(Sent("GoldBagAccess"));
        // Access is requested with the player's instance, whereas the polls below name the bag by
        // its id.
        Assert.Equal(view.goldBag.Instance?.ToString(CultureInfo.InvariantCulture), access["instance"]);
        // The stand-in answers "not yet" twice, then the game.
        Assert.Equal(3, Sent("GoldBagMatchmaking").Count);
        Assert.All(SentField("GoldBagMatchmaking", "id"), id => Assert.Equal("401", id));
        // This path leads into a match and not back to the lobby, so no data refresh is sent.
        Assert.Empty(Sent("RefreshGameData"));
        Assert.Equal(GameType.bag, ((GameModel)Session.Instance[Constants.Keywords.Game]!).Type);
    }

    [Fact]
    public void Network_errors_of_the_polls_are_sent_again_silently_until_the_game_comes()
    {
        var view = InscribeInTheWeeklyLeague();
        Backend.TestHooks.Faults.Inject("GoldBagMatchmaking", Fault.Drop(), times: 2);
        ConfirmMessage();

        StepUntil(() => LoadedScenes.Contains("Scenes/GoldBag"), "the gold-bag scene did not load");
        // Two lost polls, then the stand-in's two "not yet" and the game: five polls, no retry dialog.
        Assert.Equal(5, Sent("GoldBagMatchmaking").Count);
        Assert.False(Views.Retry.IsPresented);
        // Only the poll is repeated after a lost connection; the access that came before it is
        // not.
        Assert.Single(Sent("GoldBagAccess"));
    }

    /// <summary>
    /// Both statuses end the polling and show the message; only 401 also brings up the launch
    /// screen.
    /// </summary>
    [Theory]
    [InlineData(401, true)]
    [InlineData(403, false)]
    public void A_refused_poll_ends_the_polling_with_the_answers_message_and_401_signs_out(int status, bool signsOut)
    {
        var view = InscribeInTheWeeklyLeague();
        // In this raw string only the doubled braces are filled in and single ones stay literal,
        // giving for instance {"code": 401, "message": "Not now"}.
        Backend.TestHooks.Faults.Inject("GoldBagMatchmaking", Fault.Status(status, $$"""{"code": {{status}}, "message": "Not now"}"""));
        ConfirmMessage();

        Assert.Equal("Not now", MessageShown());
        // Gives a further poll time to go out, so that the single recorded request means the
        // polling has really stopped.
        Host.Step(30);
        Assert.Single(Sent("GoldBagMatchmaking"));
        Assert.False(Views.Loading.IsPresented);
        Assert.Equal(signsOut, Views.Launch.IsPresented);
        Assert.DoesNotContain("Scenes/GoldBag", LoadedScenes);
    }

    /// <summary>
    /// Inscribes in the weekly league (its access refused, so no match starts), lets the data refresh bring the card
    /// back with the inscription and opens the ranking through the card's button. Gives the player's instance.
    /// </summary>
    private int OpenTheRankingOfAnInscribedPlayer()
    {
        var view = InscribeInTheWeeklyLeague();
        var instance = view.goldBag!.Instance!.Value;
        // Without this refusal the access would go on to load the gold-bag scene, and the lobby
        // would be gone before the ranking could be opened.
        Backend.TestHooks.Faults.Inject("GoldBagAccess", Fault.Status(403, """{"code": 403, "message": "Later"}"""));
        ConfirmMessage();
        MessageShown();
        // The first confirmation closed the success message and started the access; this one
        // closes the refusal it brought.
        ConfirmMessage();
        Host.Await(Views.GoldBagDetails.DismissAsync());
        Host.Step(2);

        // The next data refresh brings the card back with the inscription.
        RefreshLobbyData();
        var card = BagCard(401);
        Assert.True(Shown(card.rankingButton), "an inscribed player sees the ranking button");
        Tap(card.rankingButton);
        WaitForView("Gold Bag Ranking View");
        return instance;
    }

    /// <summary>The ranking rows that show a participant.</summary>
    private static List<ParticipantView> ShownRows() => Engine.Roots
        .SelectMany(r => r.GetComponentsInChildren<ParticipantView>())
        .Where(r => r.participant != null && !r.GameObject.IsDestroyRequested).ToList();

    [Fact]
    public void The_ranking_asks_for_one_page_of_the_players_instance_pins_the_players_row_and_shows_the_podium()
    {
        var instance = OpenTheRankingOfAnInscribedPlayer();

        var call = Assert.Single(Sent("GoldBagRanking"));
        // The first page starts at offset 0 and asks for up to 100 places; the values are compared
        // as the text that was sent.
        Assert.Equal(("401", instance.ToString(CultureInfo.InvariantCulture), "0", "100"), (call["id"], call["instance"], call["offset"], call["limit"]));
        // Searching from the view's root also finds the pinned row, so it goes through the same
        // position check. Rows without a participant are left out.
        var rows = Ui.Get("Gold Bag Ranking View(Clone)").GetComponentsInChildren<ParticipantView>()
            .Where(r => r.participant != null).ToList();
        Assert.NotEmpty(rows);
        var pinned = Under("Gold Bag Ranking View", "Best Result").GetComponentsInChildren<ParticipantView>();
        Assert.Single(pinned);
        foreach (var row in rows)
        {
            var position = row.participant!.Position;
            // Place 0 means unknown and reads "?", places 1 to 3 get a sprite each, and from 4 on
            // the number itself is shown.
            var expected = position switch { 0 => "?", 1 => "<sprite=6>", 2 => "<sprite=7>", 3 => "<sprite=8>", _ => position.ToString(CultureInfo.InvariantCulture) };
            Assert.Equal(expected, row.positionLabel.Text);
        }
    }

    [Fact]
    public void A_ranking_without_the_players_result_pins_no_row_and_its_rows_show_unknown_places_and_missing_scores_as_such()
    {
        // The first entry lacks a score and has place 0, the second has both values, and the
        // answer holds no result for the player, so nothing can be pinned.
        Backend.TestHooks.Faults.Inject("GoldBagRanking", Fault.Status(200, """
            {"ranking": [
              {"id": 31, "username": "Nobody", "country": 1, "position": 0},
              {"id": 32, "username": "Twelfth", "country": 2, "position": 12, "score": 300}]}
            """));
        OpenTheRankingOfAnInscribedPlayer();

        Assert.Empty(Under("Gold Bag Ranking View", "Best Result").GetComponentsInChildren<ParticipantView>());
        var rows = ShownRows();
        // A missing score leaves the label empty instead of showing "0pts".
        Assert.Equal(new[] { ("Nobody", "?", ""), ("Twelfth", "12", "300pts") },
            rows.Select(r => (r.nicknameLabel.Text, r.positionLabel.Text, r.scoreLabel.Text)));

        // Tapping a row opens that player's card.
        Tap(rows[1]);
        StepUntil(() => Views.Player.IsPresented, "the player card did not open");
        Assert.Equal("Twelfth", ((PlayerView)Views.Player.View!).nicknameLabel.Text);
    }
}
