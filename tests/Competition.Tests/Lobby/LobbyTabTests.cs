/*
 * Checks what the rooms tab builds from the bootstrap data: the order of the category blocks, then
 * the template and entry id of each card. Both lists are read in hierarchy order, so a moved block
 * or a card made from another template breaks the comparison.
 */
using Platform;
using Platform.UI;
using Quorvanta.Gui;
using Velquen.Utilities;

namespace Competition.Tests.Lobby;

public class LobbyTabTests : LobbyTest
{
    private RoomsView OpenRooms()
    {
        Host.Await(Views.Rooms.PresentAsync());
        Host.Step(2);
        return (RoomsView)Views.Rooms.View!;
    }

    /// <summary>
    /// Skips children already marked for destruction, which may still be listed; a remaining child
    /// without an ExCategoryView fails here on the null.
    /// </summary>
    private static List<string> BlockTitles(GameObject content) => content.Children
        .Where(c => !c.IsDestroyRequested)
        .Select(c => c.GetComponent<ExCategoryView>()!.titleLabel.Text).ToList();

    [Fact]
    public void The_rooms_tab_lists_tournament_categories_before_room_categories_with_each_entrys_own_card()
    {
        SignUpAndBootstrap();
        var tab = OpenRooms();

        Assert.Equal(new[] { "Tournaments", "Championships", "Duels", "Score challenges", "Multiplayer" }, BlockTitles(tab.content.GameObject));
        var cards = tab.content.GameObject.GetComponentsInChildren<Component>(includeInactive: true)
            .Where(c => c is StandardRoomView or TournamentView).ToList();
        // The switch binds tighter than +, so a clone of "Cash Room Card" holding room 101 becomes
        // "Cash Room Card:101".
        var names = cards.Select(c => c.GameObject.Name.Replace("(Clone)", "") + ":" + c switch
        {
            StandardRoomView r => r.standardRoom!.Id,
            TournamentView t => t.tournament!.Id,
            _ => 0,
        }).ToList();
        Assert.Equal(new[]
        {
            "Token Tournament Card:501", "Cash Tournament Card:502", "Token Tournament Card:503", "Token Tournament Card:506",
            "Cash Tournament Card:504", "Cash Tournament Card:505",
            "Cash Room Card:101", "Token Room Card:102", "Token Room Card:201", "Cash Room Card:202",
            "Token Multiplayer Card:301", "Cash Multiplayer Card:302",
        }, names);
        // Names alone don't show the component class, and IsType accepts no other class than the
        // exact one.
        Assert.All(cards.OfType<StandardRoomView>().Where(c => c.standardRoom!.Type == GameType.score_multiplayer),
            c => Assert.IsType<MultiplayerRoomView>(c));
    }
}
