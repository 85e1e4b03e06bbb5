using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// One encounter of a bracket column: its two competitor rows (a winner, a loser or a plain row each), empty slots
/// for a bye or a missing player, and the four connectors back to the previous column, set up from the panel height.
/// </summary>
public sealed class BracketEncounterView : Component
{
    public required LayoutElement layoutElement;
    public required ITemplate<CompetitorView> competitorViewPrefab;
    public required ITemplate<CompetitorView> competitorWinnerViewPrefab;
    public required ITemplate<CompetitorView> competitorLoserViewPrefab;
    public required Template EmptyPrefab;
    public required BracketLine verticalLineConnectorBack;
    public required BracketLine horizontalLineConnectorBackTop;
    public required BracketLine horizontalLineConnectorBackBottom;
    public required BracketLine hotizontalLineConnectorRight;

    /// <summary>The object the rows are made under; the encounter's own object unless the template gives a box.</summary>
    public GameObject? rowsParent;

    public void LoadData(bool isFirstRound, bool isConsolationRound, int height, TournamentEncounterModel encounter)
    {
        var h = (float)height;
        if (!isFirstRound && !isConsolationRound)
        {
            verticalLineConnectorBack.SetVerticalLineLength(h);
            horizontalLineConnectorBackTop.SetConnectorBackTop(h);
            horizontalLineConnectorBackBottom.SetConnectorBackBottom(h);
            hotizontalLineConnectorRight.SetConnectorRight();
        }

        var players = encounter.Players ?? new List<PlayerModel>();
        if (encounter.Bye == 1)
        {
            if (players.Count == 0) Empty();
            else Row(players[0], encounter, true);
            Empty();
        }
        else
        {
            // A side the answer does not name shows as an empty slot.
            if (players.Count > 0) Row(players[0], encounter, true); else Empty();
            if (players.Count > 1) Row(players[1], encounter, false); else Empty();
        }
        layoutElement.PreferredHeight = h;
    }

    /// <summary>The winner's row for a win, the loser's for a loss, the plain row for every other result.</summary>
    public ITemplate<CompetitorView> GetPrefab(MatchStateType result) => result switch
    {
        MatchStateType.winner => competitorWinnerViewPrefab,
        MatchStateType.loser => competitorLoserViewPrefab,
        _ => competitorViewPrefab,
    };

    private GameObject Rows => rowsParent ?? GameObject;

    private void Row(PlayerModel player, TournamentEncounterModel encounter, bool isLocal)
    {
        var competitor = new BracketCompetitorModel(player, encounter, isLocal);
        GetPrefab(competitor.Result).Instantiate(Rows).LoadData(competitor);
    }

    private void Empty() => EmptyPrefab.Instantiate(Rows);
}
