using System.Globalization;
using Backend.Testing;
using Platform;
using Platform.Localization;
using Platform.UI;
using Quorvanta;
using Competition.Tests.Lobby;
using Quorvanta.Gui;

namespace Competition.Tests.Screens;

/// <summary>The tournament details: inscription with and without a code, the championship form and its payment page.</summary>
public class TournamentScreenTests : ScreenTest
{
    /// <summary>
    /// Goes through the card as a player does and checks that the details hold the card's own model
    /// instance, so what a test later reads from view.tournament is also what the card shows. Works
    /// for folded cards too, since OpenFromCard unfolds their block first.
    /// </summary>
    private TournamentDetailsView OpenDetails(int id)
    {
        OpenRooms();
        var card = TournamentCard(id);
        OpenFromCard(card, "Tournament Details View");
        var view = (TournamentDetailsView)Views.TournamentDetails.View!;
        Assert.Same(card.tournament, view.tournament);
        return view;
    }

    private static string Success => LocalizationManager.GetTranslation("Room/Label/Inscription Success");

    /// <summary>
    /// Subscribed is read while the message is still open, before any refresh is awaited, so it
    /// shows that the details mark the model themselves. The refresh is awaited only after the
    /// message is confirmed.
    /// </summary>
    [Fact]
    public void A_tournament_without_code_inscribes_with_one_call_without_a_code_field_and_refreshes_after_the_message()
    {
        var view = OpenDetails(501);
        Assert.True(Shown(view.inscribeButton));
        Tap(view.inscribeButton);

        Assert.Equal(Success, MessageShown());
        Assert.False(Views.Code.IsPresented, "no code is asked for");
        var call = Assert.Single(Sent("TournamentInscribe"));
        // A null here means the code field was left out of the call, not sent empty.
        Assert.Equal(("501", null), (call["tournament"], call["code"]));
        Assert.True(view.tournament!.Subscribed);
        ConfirmMessage();

        WaitForRefreshes(1);
        Assert.False(Shown(view.inscribeButton), "an inscribed player is not offered the inscription again");
    }

    [Theory]
    [InlineData("AMIGOS", true)]
    [InlineData("WRONG", false)]
    public void A_tournament_with_code_asks_for_it_and_the_backend_decides(string code, bool accepted)
    {
        var view = OpenDetails(503);
        Tap(view.inscribeButton);
        EnterCode(code);

        var shown = MessageShown();
        Assert.Equal(new[] { code }, SentField("TournamentInscribe", "code"));
        Assert.Equal(accepted, shown == Success);
        Assert.Equal(accepted, view.tournament!.Subscribed);
    }

    /// <summary>
    /// The body's own message must be shown in place of a general one, and the launch screen must
    /// already be presented while that message is up.
    /// </summary>
    [Fact]
    public void A_refused_inscription_shows_the_answers_message_and_a_401_signs_out_first()
    {
        var view = OpenDetails(501);
        Backend.TestHooks.Faults.Inject("TournamentInscribe", Fault.Status(401, """{"code": 401, "message": "Session expired"}"""));
        Tap(view.inscribeButton);

        Assert.Equal("Session expired", MessageShown());
        Assert.True(Views.Launch.IsPresented);
        Assert.False(view.tournament!.Subscribed);
    }

    /// <summary>
    /// The two attempts use different codes on purpose. A retry that resent the first call would
    /// record AMIGO twice, whereas the expected list is AMIGO, then AMIGOS.
    /// </summary>
    [Fact]
    public void A_lost_inscription_offers_the_retry_which_asks_for_the_code_again()
    {
        var view = OpenDetails(503);
        Tap(view.inscribeButton);
        // Injected after the inscribe button but before the code is confirmed, because the call
        // leaves only on confirmation. With times: 1 the second attempt gets the normal answer.
        Backend.TestHooks.Faults.Inject("TournamentInscribe", Fault.Drop(), times: 1);
        EnterCode("AMIGO");
        StepUntil(() => Views.Retry.IsPresented, "no retry dialog");
        Assert.False(view.tournament!.Subscribed);

        // IsPresented can turn true before the dialog's entrance is over, so the same 0.4 pause as
        // in WaitForView comes before the tap, which fails when the widget is covered.
        Wait(0.4f);
        Tap(Under("Retry View", "Option"));
        EnterCode("AMIGOS");

        Assert.Equal(Success, MessageShown());
        Assert.Equal(new[] { "AMIGO", "AMIGOS" }, SentField("TournamentInscribe", "code"));
        Assert.True(view.tournament.Subscribed);
    }

    /// <summary>
    /// All four bodies arrive with status 200 but hold no readable success: nothing, HTML, a JSON
    /// array and JSON cut off inside a string. Each of the two ways to inscribe, details and card,
    /// is tried with and without a code.
    /// </summary>
    [Theory]
    [InlineData(501, "details", "")]
    [InlineData(501, "card", "<html>OK</html>")]
    [InlineData(503, "details", "[\"done\"]")]
    [InlineData(503, "card", "{\"code\": 200, \"mess")]
    public Task An_inscription_whose_success_cannot_be_read_shows_the_general_failure_and_marks_nothing(int id, string screen, string body)
    {
        Backend.TestHooks.Faults.Inject("TournamentInscribe", Fault.Status(200, body));
        // Taken from whichever screen the case uses, so the checks below are shared by both paths.
        TournamentModel tournament;
        if (screen == "details")
        {
            var view = OpenDetails(id);
            tournament = view.tournament!;
            Tap(view.inscribeButton);
        }
        else
        {
            OpenRooms();
            var card = TournamentCard(id);
            if (!card.GameObject.ActiveInHierarchy) Unfold(card);
            tournament = card.tournament!;
            Tap(JoinButton(card));
        }
        if (id == 503) EnterCode("AMIGOS");

        Assert.Equal(LocalizationManager.GetTranslation("Error/Failure"), MessageShown());
        Assert.Single(Sent("TournamentInscribe"));
        Assert.False(tournament.Subscribed);
        ConfirmMessage();
        // An absence has no condition to wait for, so ten frames are run to give a late mark or
        // refresh the chance to show up before the checks.
        Host.Step(10);
        Assert.False(tournament.Subscribed);
        Assert.Empty(Sent("RefreshGameData"));
        return Task.CompletedTask;
    }

    /// <summary>The card's own inscribe button.</summary>
    private static GameObject JoinButton(TournamentView card) =>
        card.GameObject.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Join").GameObject;

    /// <summary>
    /// Unlike the details, the card leaves Subscribed false and sends no refresh after a success. A
    /// change that makes both paths alike breaks either this test or the one for the details.
    /// </summary>
    [Theory]
    [InlineData(501, null)]
    [InlineData(503, "AMIGOS")]
    public void The_cards_inscribe_button_asks_for_a_code_only_when_one_is_required_and_leaves_the_model_to_the_next_refresh(int id, string? code)
    {
        OpenRooms();
        var card = TournamentCard(id);
        if (!card.GameObject.ActiveInHierarchy) Unfold(card);
        Tap(JoinButton(card));
        if (code != null) EnterCode(code);
        else Assert.False(Views.Code.IsPresented, "no code is asked for");

        Assert.Equal(Success, MessageShown());
        var call = Assert.Single(Sent("TournamentInscribe"));
        Assert.Equal((id.ToString(CultureInfo.InvariantCulture), code), (call["tournament"], call["code"]));
        ConfirmMessage();
        Host.Step(10);
        Assert.False(card.tournament!.Subscribed, "the card does not mark the tournament itself");
        Assert.Empty(Sent("RefreshGameData"));
        Assert.False(Views.Message.IsPresented);
    }

    /// <summary>
    /// The same tournament is checked in both places, so the card and the details cannot disagree.
    /// Only 506, the finished one, expects no button.
    /// </summary>
    [Theory]
    [InlineData(501, true)]
    [InlineData(503, true)]
    [InlineData(505, true)]
    [InlineData(506, false)]
    public Task Only_a_tournament_whose_inscription_is_offered_shows_join_on_its_card_and_in_its_details(int id, bool offered) => Host.Run(async () =>
    {
        await OpenRoomsAsync();
        var card = TournamentCard(id);
        if (!card.GameObject.ActiveInHierarchy) await UnfoldAsync(card);
        Assert.Equal(offered, card.inscribeButton!.GameObject.ActiveInHierarchy);

        // The details, opened from the card of the rooms screen.
        await OpenRoomsAsync();
        // Looked up again because the rooms screen was presented a second time, and the card found
        // before may no longer be the live one.
        var detailsCard = TournamentCard(id);
        if (!detailsCard.GameObject.ActiveInHierarchy) await UnfoldAsync(detailsCard);
        // Clicks near the card's corner instead of using TapAsync, whose centre point could land
        // on a button. The two frames after it match the Host.Step(2) of TapCard.
        await Ui.ClickAtAsync(BodyOf(detailsCard));
        await FrameTasks.NextFrame();
        await FrameTasks.NextFrame();
        await WaitForViewAsync("Tournament Details View");
        var view = (TournamentDetailsView)Views.TournamentDetails.View!;
        Assert.Same(detailsCard.tournament, view.tournament);
        Assert.Equal(offered, Shown(view.inscribeButton));
    });

    /// <summary>
    /// The join button of a championship card must lead to the details with the form on top. No
    /// inscription call may exist until the form is confirmed, and then exactly one.
    /// </summary>
    [Fact]
    public Task The_championship_cards_join_opens_the_form_of_its_details_and_sends_no_plain_inscription() => Host.Run(async () =>
    {
        await OpenRoomsAsync();
        var card = TournamentCard(504);
        if (!card.GameObject.ActiveInHierarchy) await UnfoldAsync(card);
        await TapAsync(JoinButton(card));

        await WaitForViewAsync("Ins Dialog View");
        Assert.True(Views.TournamentDetails.IsPresented);
        Assert.Same(card.tournament, ((TournamentDetailsView)Views.TournamentDetails.View!).tournament);
        Assert.False(Views.Message.IsPresented);
        Assert.Empty(Sent("TournamentInscribe"));

        await FillAndConfirmFormAsync();
        await StepUntilAsync(() => Views.Web.IsPresented && OpenedUrls.Count == 1, "the payment page did not open");
        Assert.Equal("504", Assert.Single(Sent("TournamentInscribe"))["tournament"]);
    });

    /// <summary>
    /// Plays the part of the payment page by requesting its callback. The timeout makes an
    /// unanswered request fail after ten seconds instead of hanging the test.
    /// </summary>
    private static readonly System.Net.Http.HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(10) };

    /// <summary>Fills the championship form through its fields and pickers (a country, a birth date) and confirms it.</summary>
    private void FillAndConfirmForm()
    {
        WaitForView("Ins Dialog View");
        Ui.Type(Under("Ins Dialog View", "Name").Path, "Ada");
        Ui.Type(Under("Ins Dialog View", "Surname").Path, "Lovelace");
        Ui.Type(Under("Ins Dialog View", "NIC").Path, "12345678Z");
        Tap(Under("Ins Dialog View", "Country"));
        WaitForView("Country Picker View");
        Tap(Under("Country Picker View", "Cell 0"));
        StepUntil(() => !Views.CountryPicker.IsPresented, "the country picker stayed open");
        Tap(Under("Ins Dialog View", "Birthdate"));
        WaitForView("Date Picker View");
        var wheel = Under("Date Picker View", "Year Wheel");
        // RowHeight is in the wheel's own units while the drag is in screen units, so the distance
        // is scaled. At a scale of 0.5, for example, 20 rows need a drag of 10 row heights on
        // screen.
        var scale = wheel.RectTransform().WorldScale.Y;
        Ui.Drag(wheel.Path, new System.Numerics.Vector2(0, 20 * DatePickerViewTemplates.RowHeight * scale), steps: 40);
        // Leaves the wheel time to settle after the drag before the date is confirmed.
        Wait(1.5f);
        Tap(Under("Date Picker View", "Confirm"));
        StepUntil(() => !Views.DatePicker.IsPresented, "the date picker stayed open");
        Wait(0.3f);
        var confirm = Under("Ins Dialog View", "Confirm").GetComponent<Button>()!;
        // Checked before the tap so that an incomplete form fails here with a clear reason, not
        // later as a payment page that never opened.
        Assert.True(confirm.Interactable, "the form accepts a chosen country and date");
        Tap(confirm);
    }

    /// <summary><see cref="FillAndConfirmForm"/> for a body run with Host.Run.</summary>
    private async Task FillAndConfirmFormAsync()
    {
        // The steps, values and pauses have to stay the same as in FillAndConfirmForm, since tests
        // of both kinds rely on the same filled form.
        await WaitForViewAsync("Ins Dialog View");
        await Ui.TypeAsync(Under("Ins Dialog View", "Name").Path, "Ada");
        await Ui.TypeAsync(Under("Ins Dialog View", "Surname").Path, "Lovelace");
        await Ui.TypeAsync(Under("Ins Dialog View", "NIC").Path, "12345678Z");
        await TapAsync(Under("Ins Dialog View", "Country"));
        await WaitForViewAsync("Country Picker View");
        await TapAsync(Under("Country Picker View", "Cell 0"));
        await StepUntilAsync(() => !Views.CountryPicker.IsPresented, "the country picker stayed open");
        await TapAsync(Under("Ins Dialog View", "Birthdate"));
        await WaitForViewAsync("Date Picker View");
        var wheel = Under("Date Picker View", "Year Wheel");
        var scale = wheel.RectTransform().WorldScale.Y;
        await Ui.DragAsync(wheel.Path, new System.Numerics.Vector2(0, 20 * DatePickerViewTemplates.RowHeight * scale), steps: 40);
        await WaitAsync(1.5f);
        await TapAsync(Under("Date Picker View", "Confirm"));
        await StepUntilAsync(() => !Views.DatePicker.IsPresented, "the date picker stayed open");
        await WaitAsync(0.3f);
        var confirm = Under("Ins Dialog View", "Confirm").GetComponent<Button>()!;
        Assert.True(confirm.Interactable, "the form accepts a chosen country and date");
        await TapAsync(confirm);
    }

    /// <summary>
    /// The three cases request deposit?status=ok, deposit?status=error and plain deposit. Each must
    /// close the payment page, but only the first may mark the tournament and show the success
    /// message.
    /// </summary>
    [Theory]
    [InlineData("ok", true)]
    [InlineData("error", false)]
    [InlineData(null, false)]
    public void A_championship_goes_through_the_form_and_the_payment_page_and_only_a_paid_deposit_inscribes(string? status, bool inscribed)
    {
        var view = OpenDetails(504);
        Tap(view.inscribeButton);
        Assert.False(Views.Code.IsPresented, "a championship asks for the form, never a code");
        FillAndConfirmForm();

        StepUntil(() => Views.Web.IsPresented && OpenedUrls.Count == 1, "the payment page did not open");
        Assert.False(Views.InsDialog.IsPresented, "the form is dismissed once confirmed");
        // The championship inscription goes to the inscription service with the form's fields.
        var call = Assert.Single(Sent("TournamentInscribe"));
        Assert.Equal(("504", "Ada", "Lovelace", "12345678Z"),
            (call["tournament"], call["Nombre"], call["Apellidos"], call["Documento acreditativo"]));
        // The country is picked by its position in the list and the date by a drag, so the checks
        // ask for an allowed id and a non-empty date instead of fixed values.
        Assert.Contains(call["Nacionalidad"], CountryModel.AllowedCountries.Select(c => c.Id.ToString(CultureInfo.InvariantCulture)));
        Assert.False(string.IsNullOrEmpty(call["Fecha de nacimiento"]));
        Assert.False(view.tournament!.Subscribed, "not inscribed before the deposit");

        var opened = OpenedUrls[0];
        // Takes everything after "callback=" to the end of the address and unescapes it, so
        // a%3Ab%2F becomes a:b/. This relies on the callback being the last parameter.
        var callback = Uri.UnescapeDataString(opened[(opened.IndexOf("callback=", StringComparison.Ordinal) + "callback=".Length)..]);
        // A message of another path is not the payment's outcome: the page stays open.
        Host.Await(Http.GetAsync(callback + "progress?status=ok", TestContext.Current.CancellationToken));
        // The request carries status=ok on purpose: the path must decide, not the status alone.
        // The frames give a wrong reaction time to appear.
        Host.Step(10);
        Assert.True(Views.Web.IsPresented, "a message other than the deposit closed the payment page");
        Assert.False(view.tournament.Subscribed);
        Host.Await(Http.GetAsync(callback + "deposit" + (status == null ? "" : "?status=" + status), TestContext.Current.CancellationToken));
        StepUntil(() => !Views.Web.IsPresented, "the payment page stayed open");
        Host.Step(10);

        Assert.Equal(inscribed, view.tournament.Subscribed);
        if (inscribed)
        {
            Assert.Equal(Success, MessageShown());
            ConfirmMessage();
            WaitForRefreshes(1);
        }
        else
        {
            Assert.False(Views.Message.IsPresented);
            Assert.True(Shown(view.inscribeButton), "the inscription stays available");
        }
    }

    /// <summary>
    /// The retry must reopen the form without sending anything, so the dropped call is still the
    /// only one recorded, and the values typed before must be gone.
    /// </summary>
    [Fact]
    public void A_lost_championship_inscription_offers_the_retry_which_opens_an_empty_form_again()
    {
        var view = OpenDetails(504);
        Tap(view.inscribeButton);
        Backend.TestHooks.Faults.Inject("TournamentInscribe", Fault.Drop(), times: 1);
        FillAndConfirmForm();
        StepUntil(() => Views.Retry.IsPresented, "no retry dialog");

        Wait(0.4f);
        Tap(Under("Retry View", "Option"));
        WaitForView("Ins Dialog View");
        var form = (InsDialogView)Views.InsDialog.View!;
        Assert.Equal(("", "", ""), (form.nameField.Text, form.surnameField.Text, form.nicField.Text));
        Assert.Single(Sent("TournamentInscribe"));
        Assert.False(Views.Web.IsPresented);
        Assert.False(view.tournament!.Subscribed);
    }

    /// <summary>
    /// Compares translation terms instead of displayed text, so the result does not depend on the
    /// language.
    /// </summary>
    [Fact]
    public void A_finished_tournament_shows_finalized_on_the_card_and_in_the_popup_and_offers_no_inscription()
    {
        var view = OpenDetails(506);
        Assert.Equal("Room/Label/Tournament/Finalized", TournamentCard(506).descriptionLabel.Term);
        Assert.Equal("Room/Label/Tournament/Finalized", view.leagueStartLabel.Term);
        Assert.Equal("Room/Label/Inscription Finalized", view.inscriptionStartLabel.Term);
        Assert.False(Shown(view.inscribeButton));
    }
}

/// <summary>The standard room card: access, then the matchmaking screen for the room; refusals and lost calls.</summary>
public class StandardRoomScreenTests : ScreenTest
{
    /// <summary>
    /// The Presented list is static and outlives a test, so it is cleared first; otherwise a room
    /// recorded earlier would break the checks for one entry or none. The card is returned so that
    /// its model can be compared with the one presented.
    /// </summary>
    private StandardRoomView Play(int room)
    {
        ProbeView<RoomModel>.Presented.Clear();
        OpenRooms();
        var card = RoomCard(room);
        if (!card.GameObject.ActiveInHierarchy) Unfold(card);
        Tap(card.playButton);
        return card;
    }

    [Theory]
    [InlineData(101)]
    [InlineData(202)]
    public void Play_asks_for_access_and_opens_the_matchmaking_screen_for_the_room(int room)
    {
        var card = Play(room);
        StepUntil(() => Views.Matchmaking.IsPresented, "the matchmaking screen did not open");
        Assert.Equal(new[] { room.ToString(CultureInfo.InvariantCulture) }, SentField("RoomAccess", "id"));
        Assert.Same(card.standardRoom, Assert.Single(ProbeView<RoomModel>.Presented));
        Assert.False(Views.Loading.IsPresented);
        // Opening the screen alone must not start the search: only the access call has been sent
        // at this point.
        Assert.Empty(Sent("RoomMatchmaking"));
    }

    [Fact]
    public void A_lost_access_call_offers_the_retry_and_a_refusal_shows_its_message_without_matchmaking()
    {
        Backend.TestHooks.Faults.Inject("RoomAccess", Fault.Drop(), times: 1);
        Play(101);
        StepUntil(() => Views.Retry.IsPresented, "no retry dialog");
        Assert.False(Views.Matchmaking.IsPresented);

        Backend.TestHooks.Faults.Inject("RoomAccess", Fault.Status(403, """{"code": 403, "message": "Not enough funds"}"""));
        Wait(0.4f);
        Tap(Under("Retry View", "Option"));
        Assert.Equal("Not enough funds", MessageShown());
        Assert.Equal(2, Sent("RoomAccess").Count);
        Assert.False(Views.Matchmaking.IsPresented);
        Assert.Empty(ProbeView<RoomModel>.Presented);
    }
}

/// <summary>The multiplayer room card: access behind the loading view, then polls with "times" 10 until a game.</summary>
public class MultiplayerRoomScreenTests : ScreenTest
{
    private void Play(int room)
    {
        OpenRooms();
        var card = RoomCard(room);
        if (!card.GameObject.ActiveInHierarchy) Unfold(card);
        Tap(card.playButton);
    }

    /// <summary>
    /// Four polls are expected: two answered 201, one dropped, and one that brings the game. A lost
    /// poll must not open the retry dialog, unlike a lost access call.
    /// </summary>
    [Fact]
    public void Polls_answered_not_yet_and_lost_go_on_silently_and_the_game_loads_with_the_local_player_first()
    {
        Backend.TestHooks.Faults.Inject("RoomMatchmaking", Fault.Status(201, "{}"), times: 2);
        Play(301);
        // The drop is added only once polling has begun, so it hits a poll in the middle of the
        // sequence.
        StepUntil(() => Sent("RoomMatchmaking").Count >= 1);
        Backend.TestHooks.Faults.Inject("RoomMatchmaking", Fault.Drop(), times: 1);

        StepUntil(() => LoadedScenes.Contains("Scenes/ScoreMultiplayer"), "the multiplayer scene did not load");
        Assert.Equal(new[] { "301" }, SentField("RoomAccess", "id"));
        Assert.Equal(4, Sent("RoomMatchmaking").Count);
        Assert.All(SentField("RoomMatchmaking", "times"), t => Assert.Equal("10", t));
        Assert.All(SentField("RoomMatchmaking", "id"), id => Assert.Equal("301", id));
        Assert.False(Views.Retry.IsPresented);
        var game = (GameModel)Velquen.Utilities.Session.Instance[Constants.Keywords.Game]!;
        var user = (UserModel)Velquen.Utilities.Session.Instance[Constants.Keywords.User]!;
        Assert.Equal(user.Player!.Nickname, game.Players![0].Nickname);
    }

    /// <summary>
    /// Polling may start only after access is granted, so no matchmaking call is allowed after the
    /// loss or after the refusal. The loading view must also be gone, or it would stay over the
    /// lobby.
    /// </summary>
    [Fact]
    public void A_lost_access_call_offers_the_retry_dialog_and_a_refused_one_shows_the_message()
    {
        Backend.TestHooks.Faults.Inject("RoomAccess", Fault.Drop());
        Play(301);
        StepUntil(() => Views.Retry.IsPresented, "no retry dialog");
        Assert.Empty(Sent("RoomMatchmaking"));

        Backend.TestHooks.Faults.Inject("RoomAccess", Fault.Status(403, """{"code": 403, "message": "Not enough funds"}"""));
        Wait(0.4f);
        Tap(Under("Retry View", "Option"));
        Assert.Equal("Not enough funds", MessageShown());
        Assert.Empty(Sent("RoomMatchmaking"));
        Assert.False(Views.Loading.IsPresented);
    }
}
