/*
 * Runs data refreshes against a fake backend and checks what they leave in the shared session. A
 * test queues a JSON answer, starts the refresh through `SystemData` and steps the host until the
 * expected session changes or log line appear. Session and log are static, so the nested
 * `Refreshing` attaches its recorders when built and detaches them on disposal. The throttle is
 * tested by setting the fixture's clock by hand, and the waiting-room cases vary the start offset
 * of the tournaments in the answer.
 */
using System.ComponentModel;
using Newtonsoft.Json.Linq;
using Platform;
using Quorvanta;
using Quorvanta.Gui;
using Velquen.Utilities;

namespace Core.Tests.Controllers;

/// <summary>The data refresh: what it stores in the session, what it ignores, its throttle and the waiting-room check.</summary>
/// <summary>
/// The data refresh: what it stores in the session, what it ignores, its throttle and the waiting-room check.
/// Each test makes its own <see cref="Refreshing"/> so the host is gone before the test ends.
/// </summary>
public sealed class DataRefreshTests : IDisposable
{
    // One Refreshing per test, built in the constructor on the thread that runs the test, so that the host's
    // main-thread context is the one every awaited continuation of the test returns to.
    private readonly Refreshing r = new();

    public void Dispose() => r.Dispose();

    /// <summary>
    /// The order matters, because the first test compares it with the recorded order of changes.
    /// The length also tells the waiting code how many changes make up one complete refresh.
    /// </summary>
    private static readonly string[] RefreshedKeys = ["ads", "user_data", "lobby_data", "home_data", "shop_data"];

    /// <summary>The clients with "roles" stored, recording the session's changes and the log's lines.</summary>
    private sealed class Refreshing : IDisposable
    {
        /// <summary>
        /// Written by the log handler and searched by `Logged`, both under a lock on the list
        /// itself, so a line may arrive from another thread while a test is polling.
        /// </summary>
        private readonly List<string> lines = new();

        public Refreshing()
        {
            // Stored before the change handler is attached, so `Changes` starts empty and later
            // holds just what a refresh writes. The property initializers have already run here,
            // so the client fixture exists before the session is touched.
            Session.Instance["roles"] = Roles;
            Session.Instance.PropertyChanged += OnChanged;
            Log.LineWritten += OnLine;
        }

        public ClientFixture F { get; } = new();
        public List<string> Changes { get; } = new();
        public object Roles { get; } = Permissions.guest;

        /// <summary>
        /// The handlers go first, so nothing raised while the fixture shuts down is recorded. Both
        /// events are static and would otherwise keep this instance alive and feeding its lists
        /// during later tests.
        /// </summary>
        public void Dispose()
        {
            Log.LineWritten -= OnLine;
            Session.Instance.PropertyChanged -= OnChanged;
            F.Dispose();
        }

        public bool Logged(string part)
        {
            lock (lines) return lines.Any(l => l.Contains(part));
        }

        /// <summary>
        /// Serves one exchange only. A second refresh without another queued answer gets whatever
        /// the server's `Respond` returns.
        /// </summary>
        public void AnswerWith(ServerAnswer answer) => F.Server.Enqueue(ClientFixture.PathOf("RefreshGameData"), answer);

        /// <summary>
        /// Waits for exactly five changes since the list was last empty. A test that refreshes a
        /// second time must clear `Changes` first, or the condition is already true before the new
        /// answer has arrived.
        /// </summary>
        public void RefreshAndWaitForAllKeys()
        {
            F.SystemData.RefreshGameData();
            Assert.True(F.Host.StepUntil(() => Changes.Count == RefreshedKeys.Length, 100000), $"Stored: {string.Join(", ", Changes)}");
        }

        private void OnChanged(object? sender, PropertyChangedEventArgs e) => Changes.Add(e.PropertyName!);

        private void OnLine(LogLevel level, string line)
        {
            lock (lines) lines.Add(line);
        }
    }

    /// <summary>
    /// Builds a new object on each call, so a test may edit its copy freely. It carries "roles" as
    /// well, which lets a test show that the refresh skips that entry although the server sent it.
    /// Without arguments the tournament category has no entries.
    /// </summary>
    private static JObject Answer(params JObject[] tournaments) => new()
    {
        ["roles"] = new JArray("guest", "player"),
        ["ads"] = new JObject { ["image"] = "https://pictures.example/ad.png", ["link"] = "https://example.com/ad" },
        ["user_data"] = new JObject { ["accept_conditions"] = true, ["real_balance"] = 12.5, ["fake_balance"] = 300 },
        ["lobby_data"] = new JObject
        {
            ["standard_categories"] = new JArray(),
            ["gold_bags"] = new JArray(),
            ["tournaments"] = new JArray(new JObject { ["id"] = 1, ["title"] = "Cups", ["entries"] = new JArray(tournaments.Cast<object>().ToArray()) }),
        },
        ["home_data"] = new JArray(new JObject { ["id"] = 1, ["title"] = "Recent games", ["entries"] = new JArray() }),
        ["shop_data"] = new JObject { ["purchases_categories"] = new JArray(), ["bonus_categories"] = new JArray() },
    };

    /// <summary>
    /// The dates are offsets in seconds, not timestamps: 540 starts in nine minutes, and -1 started
    /// a second ago. The match ends 600 seconds after its start.
    /// </summary>
    private static JObject Tournament(int id, double startsInSeconds, bool subscribed = true) => new()
    {
        ["id"] = id,
        ["name"] = "Cup " + id,
        ["subscribed"] = subscribed,
        ["tournament_modes"] = "1vs1",
        ["dates_next_match"] = new JObject { ["init"] = startsInSeconds, ["end"] = startsInSeconds + 600 },
    };

    [Fact]
    public void A_refresh_replaces_the_five_entries_in_order_and_leaves_roles_alone()
    {
        r.AnswerWith(ServerAnswer.Json(Answer().ToString()));

        r.RefreshAndWaitForAllKeys();

        Assert.Equal(RefreshedKeys, r.Changes);
        Assert.IsType<AdsModel>(Session.Instance["ads"]);
        Assert.Equal(12.5, Assert.IsType<UserModel>(Session.Instance["user_data"]).CashBalance);
        Assert.IsType<LobbyModel>(Session.Instance["lobby_data"]);
        Assert.IsType<List<CategoryModel<GameRegistryModel>>>(Session.Instance["home_data"]);
        Assert.IsType<ShopModel>(Session.Instance["shop_data"]);
        Assert.Same(r.Roles, Session.Instance["roles"]);
    }

    /// <summary>
    /// Status 0 means that the connection is cut without an answer, so its body is not used.
    /// </summary>
    public static TheoryData<string, int, string> Failures => new()
    {
        { "401", 401, "{\"code\":401,\"message\":\"Expired\"}" },
        { "500", 500, "{\"code\":500,\"message\":\"Down\"}" },
        { "no answer", 0, "" },
    };

    /// <summary>
    /// A first, successful refresh fills the session so that there are values to lose. The clock
    /// then moves 45 seconds on, which makes the last assertion meaningful: the failed attempt must
    /// also have set `LastRefreshRequest`.
    /// </summary>
    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_refresh_changes_nothing_and_signs_nobody_out(string _, int status, string body)
    {
        r.AnswerWith(ServerAnswer.Json(Answer().ToString()));
        r.RefreshAndWaitForAllKeys();
        var before = RefreshedKeys.Select(k => Session.Instance[k]).ToList();
        r.Changes.Clear();
        r.F.State.Now = r.F.State.Now.AddSeconds(45);

        r.AnswerWith(status == 0 ? ServerAnswer.Dropped : ServerAnswer.Json(body, status));
        r.F.SystemData.RefreshGameData();
        // A failed refresh raises no session change to wait for, so its log line is the sign that
        // it has finished.
        Assert.True(r.F.Host.StepUntil(() => r.Logged($"The data refresh got no data (status {status})"), 100000));

        Assert.Empty(r.Changes);
        Assert.Equal(before, RefreshedKeys.Select(k => Session.Instance[k]).ToList());
        Assert.Same(r.Roles, Session.Instance["roles"]);
        Assert.Equal(r.F.State.Now, r.F.SystemData.LastRefreshRequest);
    }

    /// <summary>
    /// Both bodies arrive with status 200. The second is valid JSON but an array, so parsing alone
    /// is not enough to accept a body.
    /// </summary>
    [Theory]
    [InlineData("this is not json")]
    [InlineData("[1,2,3]")]
    public void A_success_body_that_is_not_a_json_object_changes_nothing(string body)
    {
        r.AnswerWith(ServerAnswer.Json(body));

        r.F.SystemData.RefreshGameData();
        Assert.True(r.F.Host.StepUntil(() => r.Logged("not a JSON object"), 100000));

        Assert.Empty(r.Changes);
        Assert.Null(Session.Instance["lobby_data"]);
    }

    [Fact]
    public void A_missing_or_unreadable_entry_keeps_its_current_value()
    {
        r.AnswerWith(ServerAnswer.Json(Answer().ToString()));
        r.RefreshAndWaitForAllKeys();
        var ads = Session.Instance["ads"];
        var shop = Session.Instance["shop_data"];
        var user = Session.Instance["user_data"];
        r.Changes.Clear();

        // One entry is absent and one has the wrong shape, which leaves three of the five to
        // store. `NotSame` on the user entry proves that the refresh did replace objects, so
        // `Same` on the other two is not trivially true.
        var partial = Answer();
        partial.Remove("ads");
        partial["shop_data"] = "not a shop";
        r.AnswerWith(ServerAnswer.Json(partial.ToString()));
        r.F.SystemData.RefreshGameData();
        Assert.True(r.F.Host.StepUntil(() => r.Changes.Count == 3, 100000));

        Assert.Equal(["user_data", "lobby_data", "home_data"], r.Changes);
        Assert.Same(ads, Session.Instance["ads"]);
        Assert.Same(shop, Session.Instance["shop_data"]);
        Assert.NotSame(user, Session.Instance["user_data"]);
    }

    /// <summary>
    /// The result is the whole seconds since the last refresh began, rounded down: 12.7 gives 12
    /// and 29.9 gives 29. At exactly 30 a new refresh is due.
    /// </summary>
    [Fact]
    public void The_periodic_check_refreshes_every_30_seconds_and_otherwise_returns_the_seconds_passed()
    {
        r.F.Server.Respond = _ => ServerAnswer.Json(Answer().ToString());
        Assert.Equal(30, r.F.SystemData.TryRefreshGameData()); // nothing refreshed yet in this process
        r.F.WaitForExchanges(1);
        var started = r.F.State.Now;

        r.F.State.Now = started.AddSeconds(12.7);
        Assert.Equal(12, r.F.SystemData.TryRefreshGameData());
        r.F.State.Now = started.AddSeconds(29.9);
        Assert.Equal(29, r.F.SystemData.TryRefreshGameData());
        // Gives an unwanted request time to reach the server before the exchanges are counted.
        r.F.Advance(0.5f);
        Assert.Single(r.F.Server.Exchanges);

        r.F.State.Now = started.AddSeconds(30);
        Assert.Equal(30, r.F.SystemData.TryRefreshGameData());
        Assert.Equal(0, r.F.SystemData.TryRefreshGameData()); // the refresh in flight counts from its start
        // Ten changes are five from each refresh, since `Changes` is not cleared in between.
        Assert.True(r.F.Host.StepUntil(() => r.Changes.Count == 2 * RefreshedKeys.Length, 100000));
        Assert.Equal(2, r.F.Server.Exchanges.Count);
    }

    [Theory]
    [InlineData(540, true, false, true)]   // in 9 minutes
    [InlineData(600, true, false, false)]  // in 10 minutes exactly
    [InlineData(660, true, false, false)]  // in 11 minutes
    [InlineData(-1, true, false, false)]   // started a second ago
    [InlineData(540, false, false, false)] // not inscribed
    [InlineData(540, true, true, false)]   // the matchmaking screen is open
    public void A_refresh_opens_the_waiting_room_for_an_inscribed_match_about_to_start(
        double startsIn, bool subscribed, bool matchmakingOpen, bool opens)
    {
        // Must be on screen before the refresh runs, because the check looks at it when the data
        // arrives. The last case differs from the first in this alone.
        if (matchmakingOpen) r.F.Host.Await(r.F.Matchmaking.PresentAsync(new TournamentModel(99, "other", null, null, null, 8,
            null, true, null, null, null, false, false, TournamentType.vs, LeagueState.started, null)));
        r.AnswerWith(ServerAnswer.Json(Answer(Tournament(31, startsIn, subscribed)).ToString()));

        r.RefreshAndWaitForAllKeys();

        // No further wait follows the fifth stored key, so the room has to be presented by the
        // time `StepUntil` returns.
        Assert.Equal(opens, r.F.WaitingRoom.IsPresented);
        if (opens) Assert.Equal(31, ((RoomView)r.F.WaitingRoom.View!).Room!.Id);
    }

    /// <summary>
    /// Matches 1 and 2 lie inside the ten minutes, and 900 seconds puts match 3 outside. Match 2 is
    /// neither first nor last in the list, so picking by position would fail.
    /// </summary>
    [Fact]
    public void Of_two_matches_about_to_start_the_waiting_room_opens_for_the_earlier()
    {
        r.AnswerWith(ServerAnswer.Json(Answer(Tournament(1, 300), Tournament(2, 180), Tournament(3, 900)).ToString()));

        r.RefreshAndWaitForAllKeys();

        Assert.Equal(2, ((RoomView)r.F.WaitingRoom.View!).Room!.Id);
    }
}
