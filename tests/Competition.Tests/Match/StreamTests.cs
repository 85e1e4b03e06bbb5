using System.Globalization;
using Backend.Testing;
using Platform;
using Platform.UI;
using Quorvanta.Gui;
using Velquen.Utilities;

namespace Competition.Tests.Match;

public class StreamTests : MatchTest
{
    private StreamListView View => ViewOf<StreamListView>(Streams.View);

    private void OpenList() => Host.Await(Streams.PresentAsync());

    [Fact]
    public void The_list_is_fetched_once_on_opening_with_the_refresh_button_off_until_the_answer()
    {
        OpenList();
        Assert.False(View.refreshButton.Interactable);
        // A bound of 300 frames makes a missing answer fail the test instead of hanging it.
        Assert.True(Host.StepUntil(() => View.refreshButton.Interactable, 300));
        Host.Step(3);
        Assert.Single(Backend.TestHooks.Recorder.Of("FetchStreamList"));
        Assert.NotEmpty(View.data);
        var first = View.data[0];
        Assert.Equal(first.Name, Ui.Text("Cell 0/Texts/Name"));
        Assert.Equal(first.Players![0].Nickname, Ui.Text("Cell 0/Texts/Players/Player 1"));
        Assert.Equal(first.Players[1].Nickname, Ui.Text("Cell 0/Texts/Players/Player 2"));
        Assert.False(View.emptyLabel!.ActiveSelf);

        Assert.True(Ui.Click("Refresh"));
        // The count reaches 2 (opening plus click) while the second answer may still be on its
        // way, so the button is awaited as well.
        Assert.True(Host.StepUntil(() => Backend.TestHooks.Recorder.Of("FetchStreamList").Count == 2 && View.refreshButton.Interactable, 300));
    }

    [Fact]
    public void An_empty_answer_shows_an_empty_list()
    {
        // A 200 with an empty array is a successful answer, so this takes the empty-list path and
        // not the error path.
        Faults.Inject("FetchStreamList", Fault.Status(200, "[]"));
        OpenList();
        Assert.True(Host.StepUntil(() => View.refreshButton.Interactable, 300));
        Host.Step(3);
        Assert.Equal(0, View.scroller.NumberOfCells);
        Assert.True(View.emptyLabel!.ActiveSelf);
    }

    [Theory]
    [InlineData("FetchStreamList")]
    [InlineData("WatchStream")]
    public void A_401_shows_the_message_and_leaves_the_user_signed_in(string service)
    {
        SignUp();
        Faults.Inject(service, Fault.Status(401, """{"code": 401, "message": "Not now"}"""));
        OpenList();
        // The list is fetched on opening, but WatchStream goes out only when a row is tapped, so
        // that case first needs a loaded list.
        if (service == "WatchStream")
        {
            Assert.True(Host.StepUntil(() => View.refreshButton.Interactable, 300));
            Host.Step(3);
            Ui.Click("Cell 0");
        }
        Assert.True(Ui.WaitFor("Message View(Clone)/Content/Message", 300));
        Assert.Equal("Not now", Ui.Text("Message View(Clone)/Content/Message"));
        Assert.NotNull(Identity.CurrentUser);
        Assert.False(LaunchScreen.IsPresented);
        Assert.NotNull(Session.Instance["user_data"]);
    }

    [Fact]
    public void Choosing_a_row_stores_the_watched_match_and_a_lost_connection_retries_the_same_request()
    {
        OpenList();
        Assert.True(Host.StepUntil(() => View.refreshButton.Interactable, 300));
        Host.Step(3);
        var chosen = View.data[0];
        Faults.Inject("WatchStream", Fault.Drop());
        Ui.Click("Cell 0");
        Assert.True(Ui.WaitFor("Retry View(Clone)/Content/Option", 300));
        Host.Step(30);
        Assert.True(Ui.Click("Retry View(Clone)/Content/Option"));
        // The session entry appears only once the repeated request has succeeded, which makes it
        // the signal to wait for.
        Assert.True(Host.StepUntil(() => Session.Instance["game"] != null, 300));

        var game = Assert.IsType<OnlineTournamentGameModel>(Session.Instance["game"]);
        Assert.Equal(chosen.MatchId, game.Id);
        var sent = Backend.TestHooks.Recorder.Of("WatchStream");
        Assert.Equal(2, sent.Count);
        Assert.All(sent, r => Assert.Equal((chosen.MatchId.ToString(CultureInfo.InvariantCulture), chosen.MatchName), (r["match"], r["match_name"])));
        // No SignUp comes before this, and the request goes out without a user token.
        Assert.Null(sent[0]["user_token"]);
        // The spectator scene is the UI scene again: every view closes and the scene is rebuilt.
        Assert.True(Host.StepUntil(() => !Streams.IsPresented, 120));
        Assert.True(SceneIs(UiScene));
    }
}
