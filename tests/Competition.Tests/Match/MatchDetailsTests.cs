/*
 * Presents the match details dialog directly with models built here, without signing a user up or
 * asking for a match, and checks its texts, its rows and its layout. The cases pair a room with a
 * match and name the row type expected for it. The layout test measures the blocks from top to
 * bottom and compares the gaps with the layout group's own spacing.
 */
using Platform;
using Platform.UI;
using Quorvanta.Gui;

namespace Competition.Tests.Match;

public class MatchDetailsTests : MatchTest
{
    private MatchDetailsView View => ViewOf<MatchDetailsView>(MatchDetails.View);

    private static ParticipantModel Participant(int id, string name) => new(id, name, 1, null, null, null, 1, 900, null);

    private static CompetitorModel Competitor(int id, string name) => new(id, name, 1, null, null, null, new[] { MatchStateType.winner });

    /// <summary>
    /// Standard(3) gives players P1 to P3 with ids 1 to 3.
    /// </summary>
    private static StandardMatchModel Standard(int players) =>
        new(MatchStateType.winner, Enumerable.Range(1, players).Select(i => Participant(i, "P" + i)).ToList());

    /// <summary>
    /// Each case holds the room, the match, the size text, the prize text and the row type. A null
    /// prize means that the prize label must be hidden. The room without a fixed size (0) shows a
    /// sprite where the number would stand.
    /// </summary>
    public static TheoryData<RoomModel, MatchModel, string, string?, Type> Cases => new()
    {
        { Rooms.Score(), Standard(2), "Players: 2<sprite=2>", "Prize: 36 <sprite=1>", typeof(ParticipantView) },
        {
            new GoldBagModel(401, "Weekly bag", "", null, new CurrencyModel(CurrencyType.cash, 5), 0, FeeType.unique,
                new CurrencyModel(CurrencyType.cash, 100), true, null, null, 3),
            Standard(3), "Players: <sprite=18><sprite=2>", null, typeof(ParticipantView)
        },
        {
            Rooms.Cup(), new TournamentMatchModel(MatchStateType.loser, new List<CompetitorModel> { Competitor(1, "A"), Competitor(2, "B") }, null),
            "Players: 8<sprite=2>", null, typeof(CompetitorView)
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_dialog_shows_the_room_and_one_row_of_the_right_kind_per_player(RoomModel room, MatchModel match, string size,
        string? prize, Type row)
    {
        Host.Await(MatchDetails.PresentAsync("Quick score: won", match, room));
        Host.Step(3);
        Assert.Equal(room.Name, View.roomNameLabel.Text);
        Assert.Equal("Quick score: won", View.descriptionLabel.Text);
        Assert.Equal(size, View.sizeLabel.GetComponent<Label>()!.Text);
        Assert.Equal(prize != null, View.prizeLabel.GameObject.ActiveSelf);
        if (prize != null) Assert.Equal(prize, View.prizeLabel.GetComponent<Label>()!.Text);
        // The row count follows the match, not the room: the cup is for 8 players, yet its match
        // has 2 competitors and so 2 rows.
        Assert.Equal(match.PlayerCount, View.scroller.ActiveCellCount);
        Assert.All(View.scroller.ActiveCellViews, c => Assert.IsType(row, ((ScrollerCellView)c).Target));
        Assert.True(Ui.Click("Close"));
        Host.Step(2);
        Assert.False(MatchDetails.IsPresented);
    }

    [Fact]
    public void The_room_the_entry_and_prize_line_and_the_description_follow_each_other_without_empty_bands()
    {
        Host.Await(MatchDetails.PresentAsync("Quick score: won", Standard(2), Rooms.Score()));
        Host.Step(3);
        var body = View.descriptionLabel.GameObject.Parent!;
        // Spacing is in layout units while WorldRect is in scaled ones, so it is multiplied by the
        // scale before the two are compared.
        var spacing = body.GetComponent<VerticalLayoutGroup>()!.Spacing * body.RectTransform().WorldScale.Y;
        var blocks = new[] { "Room", "Money", "Description", "Players List" }
            .Select(name => body.Children.Single(c => c.Name == name).RectTransform().WorldRect).ToList();
        // Y grows downwards, so the gap runs from the lower edge of one block to the top of the
        // next.
        for (var i = 1; i < blocks.Count; i++)
            Assert.Equal(spacing, blocks[i].Y - blocks[i - 1].YMax, 1f);
        // The spare height goes to the list of players.
        Assert.True(blocks[^1].Height > 200, $"the list is {blocks[^1].Height} high");
    }
}
