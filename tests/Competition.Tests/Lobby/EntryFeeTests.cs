/*
 * Checks that a charge survives a lost answer without being made twice: the backend handles the
 * access, its answer is dropped, and the retry dialog sends the call again. The proof comes from
 * both ends, with two requests in the backend's recorder and one fee in the history fetched
 * through the client's own system controller. LobbyTest supplies the host, the backend and the
 * waits.
 */
using Backend.Testing;
using Newtonsoft.Json.Linq;
using Platform;
using Platform.UI;
using Quorvanta.Gui;

namespace Competition.Tests.Lobby;

/// <summary>An entry fee is charged once per match, whatever happens to the access call's answer.</summary>
public class EntryFeeTests : LobbyTest
{
    [Fact]
    public void A_room_access_whose_answer_is_lost_after_the_charge_is_retried_from_the_dialog_and_charged_once()
    {
        SignUpAndBootstrap();
        Host.Await(Views.Rooms.PresentAsync());
        var card = ((RoomsView)Views.Rooms.View!).content.GameObject.GetComponentsInChildren<StandardRoomView>(includeInactive: true)
            .Single(c => c.standardRoom!.Id == 201);
        // Armed before the click, and with afterHandling the backend finishes its work first, so
        // the charge already stands when the dialog appears.
        Backend.TestHooks.Faults.Inject("RoomAccess", Fault.Drop(afterHandling: true));

        ClickPlay(card);
        StepUntil(() => Ui.Exists("Retry View(Clone)"), "no retry dialog after the lost answer");
        Wait(0.5f);
        Assert.True(Ui.Click("Retry View(Clone)/Content/Option"));
        StepUntil(() => Views.Matchmaking.IsPresented, "the retried access did not open matchmaking");

        Assert.Equal(2, Sent("RoomAccess").Count);
        var fees = EconomicHistory().Where(r => ((string)r["description"]!).StartsWith("Entry fee", StringComparison.Ordinal)).ToList();
        var fee = Assert.Single(fees);
        Assert.Equal(-20m, (decimal)fee["result_money"]!["amount"]!);
    }

    /// <summary>Brings the card's play button into view and clicks it.</summary>
    private void ClickPlay(StandardRoomView card)
    {
        var button = card.playButton.GameObject;
        // Gives up after 60 rounds of one scroll step and three frames, 180 frames in all; the
        // assertion below tells running out from success.
        for (var i = 0; i < 60 && !Ui.IsTopmostAt(button, Center(button)); i++)
        {
            Host.PointerMove(Platform.Screen.Width / 2f, Platform.Screen.Height / 2f);
            Host.Scroll(-1);
            Host.Step(3);
        }
        Assert.True(Ui.IsTopmostAt(button, Center(button)), "the play button could not be brought into view");
        Ui.ClickAt(Center(button));
    }

    private static System.Numerics.Vector2 Center(GameObject o)
    {
        // Applies pending layout first, or the rectangle could still be the one from before the
        // last scroll.
        Canvas.ForceUpdateCanvases();
        return o.RectTransform().WorldRect.Center;
    }

    private List<JObject> EconomicHistory()
    {
        var response = Host.Await(Views.System.FetchEconomicRegistries(0, 100));
        return JArray.Parse(response.Data!).Cast<JObject>().ToList();
    }
}
