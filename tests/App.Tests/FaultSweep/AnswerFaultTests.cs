/*
 * Drives a whole client through single bad or lost answers and checks which view the player ends
 * on. Each test brings the client to a state, queues a fault under a service name, performs the
 * action that makes the call, then steps frames until a view appears or a request is recorded. The
 * fault has to be queued before that action, and the recorder is cleared just ahead of it so that
 * request counts cover only the calls under test. Assertions come after some further frame time,
 * which lets late effects show.
 */
using Backend.Testing;
using Newtonsoft.Json.Linq;
using Platform;
using Platform.Localization;
using Platform.Services.Identity;
using Quorvanta.Gui;

namespace App.Tests.FaultSweep;

/// <summary>The composed client meeting particular bad answers and failed token requests.</summary>
public sealed class AnswerFaultTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case, including each
    /// theory row, starts with its own client and faults.
    /// </summary>
    private readonly SweepClient c = new();

    public void Dispose() => c.Dispose();

    /// <summary>
    /// Reads the exceptions the client has logged; no test here clears that log, so trouble during
    /// the set-up steps counts as well.
    /// </summary>
    private bool ExceptionLogged => c.Exceptions.Count > 0;

    [Theory]
    [InlineData("currency", "\"yen\"")]
    [InlineData("min_app_version", "2")]
    [InlineData("min_app_version", "{\"major\": 2}")]
    [InlineData("countries", "{\"id\": 1}")]
    [InlineData("timestamp", "[1]")]
    [InlineData("download_url", "{\"href\": \"x\"}")]
    public Task An_unreadable_game_details_value_shows_the_failure_message_and_takes_the_loading_view_away(string key, string value)
    {
        c.Faults.Inject("FetchGameDetails", Fault.Rewrite(body =>
        {
            var details = JObject.Parse(body);
            details[key] = JToken.Parse(value);
            return details.ToString();
        }));
        c.LoadInterface();
        c.Require(() => c.Assets.MessageView.IsPresented, "the message");
        c.Host.Advance(1f);

        Assert.Equal(LocalizationManager.GetTranslation("Error/Failure"), c.MessageText);
        Assert.False(c.Assets.LoadingView.IsPresented);
        Assert.False(Quorvanta.App.IsInitialized);
        Assert.False(ExceptionLogged);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Two services times four kinds of loss give eight cases. The loss labels must match the
    /// switch in the test below, whose last arm takes any label it does not list.
    /// </summary>
    public static TheoryData<string, string> LostStartUpAnswers() => new()
    {
        { "FetchGameDetails", "dropped" }, { "FetchGameDetails", "dropped after handling" }, { "FetchGameDetails", "late" },
        { "FetchGameDetails", "late after handling" },
        { "FetchGameData", "dropped" }, { "FetchGameData", "dropped after handling" }, { "FetchGameData", "late" },
        { "FetchGameData", "late after handling" },
    };

    [Theory]
    [MemberData(nameof(LostStartUpAnswers))]
    public void Start_up_calls_lost_twice_in_a_row_offer_the_retry_dialog_each_time_and_then_go_on(string service, string loss)
    {
        if (service == "FetchGameData") c.EnterMainView(); // the bootstrap of a signed-in user coming back to the scene
        // The late faults wait 2 + 0.5 = 2.5 seconds, just beyond the sweep's time-out, so the
        // client has given up before the answer comes.
        var fault = loss switch
        {
            "dropped" => Fault.Drop(),
            "dropped after handling" => Fault.Drop(afterHandling: true),
            "late" => Fault.Delay(TimeSpan.FromSeconds(FaultKind.TimeoutSeconds + 0.5)),
            _ => Fault.Delay(TimeSpan.FromSeconds(FaultKind.TimeoutSeconds + 0.5), afterHandling: true),
        };
        c.Faults.Inject(service, fault, times: 2);
        c.Recorder.Clear();
        // False makes the load start with the game details; for the game data it stays true, as
        // for a client already started.
        Quorvanta.App.IsInitialized = service == "FetchGameData";
        c.LoadInterface();
        for (var attempt = 1; attempt <= 2; attempt++)
        {
            c.Require(() => c.Assets.NetErrorView.IsPresented && c.Ui.Exists("Retry View(Clone)/Content/Option"), $"retry dialog {attempt}");
            // Retried at once, while the dialog is still coming in, as an impatient player does.
            c.ClickIn("Retry View", "Option");
        }
        c.Require(() => !c.Assets.LoadingView.IsPresented && (c.Assets.LaunchScreenView.IsPresented || c.Assets.MainView.IsPresented),
            "the launch screen or the main view");
        c.Host.Advance(1f);

        // Two lost requests plus the one that got through; a higher count would mean a click or
        // the client itself had sent an extra one.
        Assert.Equal(3, c.Recorder.Of(service).Count);
        Assert.False(c.Assets.LoadingView.IsPresented);
        Assert.False(c.Assets.NetErrorView.IsPresented);
        Assert.True(service == "FetchGameData" ? c.Assets.MainView.IsPresented : c.Assets.LaunchScreenView.IsPresented);
        Assert.False(ExceptionLogged);
    }

    [Fact]
    public void Coming_back_from_a_match_without_an_ID_token_signs_out_to_the_launch_screen_instead_of_hanging()
    {
        c.EnterMainView();
        c.Recorder.Clear();
        // Drops the identity underneath the client, so the reload finds no token although the main
        // view had been entered.
        IdentityClient.Instance.SignOut();
        c.LoadInterface();
        c.Require(() => c.Assets.LaunchScreenView.IsPresented && !c.Assets.LoadingView.IsPresented, "the launch screen");
        c.Host.Advance(1f);

        Assert.Empty(c.Recorder.Of("FetchGameData"));
        Assert.False(c.Assets.LoadingView.IsPresented);
        Assert.False(ExceptionLogged);
    }

    /// <summary>Steps frames of a millisecond while real time passes, so answers arrive but the frame clock hardly moves.</summary>
    private void WaitWithTheClockHeld(int realMs)
    {
        // The frame length is shared by all stepping of the host, so it is put back after the wait
        // for later calls to Advance.
        var frame = c.Host.FrameSeconds;
        c.Host.FrameSeconds = 0.001f;
        for (var waited = 0; waited < realMs; waited += 20)
        {
            Thread.Sleep(20);
            c.Host.Step();
        }
        c.Host.FrameSeconds = frame;
    }

    [Fact]
    public void The_multiplayer_poll_waits_a_second_after_a_lost_answer_and_stops_at_sign_out()
    {
        c.EnterMainView();
        c.OpenSection(c.Assets.RoomsView);
        // Far more faults than the test makes polls, so none of them gets an answer.
        c.Faults.Inject("RoomMatchmaking", Fault.Drop(), times: 50);
        c.Recorder.Clear();
        c.ClickIn("Token Multiplayer Card", "Play");
        c.Require(() => c.Recorder.Of("RoomMatchmaking").Count == 1, "the first poll");

        // 75 steps of a millisecond move the frame clock by only 0.075 seconds in 1.5 real
        // seconds, so a second request here would show that the pause was skipped.
        WaitWithTheClockHeld(1500);
        Assert.Single(c.Recorder.Of("RoomMatchmaking"));
        c.Host.Advance(1.1f);
        c.Require(() => c.Recorder.Of("RoomMatchmaking").Count == 2, "the second poll");
        Assert.False(c.Assets.NetErrorView.IsPresented);
        Assert.True(c.Assets.LoadingView.IsPresented);

        c.Assets.Auth.SignOut();
        var sent = c.Recorder.Of("RoomMatchmaking").Count;
        // Each round gives real time for an answer to arrive and then 1.1 seconds of frame time
        // for the pause to end, so a poll still running would resend repeatedly.
        for (var i = 0; i < 5; i++)
        {
            WaitWithTheClockHeld(300);
            c.Host.Advance(1.1f);
        }
        // One more request is tolerated, for a poll already due at the moment of sign-out.
        Assert.True(c.Recorder.Of("RoomMatchmaking").Count <= sent + 1, "the poll went on after sign-out");
        Assert.False(ExceptionLogged);
    }

    [Fact]
    public void A_coded_inscription_retried_after_a_lost_answer_asks_for_the_code_again()
    {
        c.EnterMainView();
        c.OpenSection(c.Assets.RoomsView);
        // The coded tournament's card sits in a folded category; its details popup opens as a tap on the card does.
        var lobby = Assert.IsType<LobbyModel>(Velquen.Utilities.Session.Instance["lobby_data"]);
        var coded = lobby.Tournaments!.SelectMany(t => t.Entries!).First(t => t is { RequiresCode: true, Championship: ChampionshipType.none });
        c.Host.Await(c.Assets.TournamentDetailsView.PresentAsync(coded));
        c.ClickIn("Tournament Details View", "Inscribe");
        c.Require(() => c.Assets.CodeDialog.IsPresented, "the code dialog");
        c.Host.Advance(0.5f);
        c.Ui.Type(c.FindIn("Code Dialog View", "Code")!.Path, "AMIGOS");
        c.Faults.Inject("TournamentInscribe", Fault.Drop());
        c.ClickIn("Code Dialog View", "Confirm");
        c.Require(() => c.Assets.NetErrorView.IsPresented, "the retry dialog");
        c.Host.Advance(0.5f);

        c.ClickIn("Retry View", "Option");
        c.Require(() => c.Assets.CodeDialog.IsPresented, "the code dialog again");
        c.Host.Advance(1f);

        // Still one request: the retry went back to the code dialog and did not resend the code
        // typed before.
        Assert.Single(c.Recorder.Of("TournamentInscribe"));
        Assert.False(c.Assets.LoadingView.IsPresented);
    }
}
