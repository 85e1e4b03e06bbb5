using System.Globalization;
using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// The player rows of a decided match, shared by the result screen and the match details: participant rows for
/// standard and gold-bag matches, competitor rows for tournament matches, and the list behaviour over a
/// <see cref="MatchModel"/> (count, size, recycled cells named "Cell {0}", loading and clearing as rows show and hide).
/// </summary>
public static class MatchPlayerRows
{
    /// <summary>A participant row (the gold-bag ranking row) as a list cell.</summary>
    public static Template<ScrollerCellView> ParticipantCell(MatchScreenWiring wiring) =>
        GoldBagRankingViewTemplates.Row(wiring.PlayerView, wiring.Pictures);

    /// <summary>A competitor row (the bracket's row) as a list cell.</summary>
    public static Template<ScrollerCellView> CompetitorCell(MatchScreenWiring wiring) => new("Competitor Cell", () =>
    {
        var row = CompetitorViewTemplates.Plain(wiring.PlayerView, wiring.Pictures).Instantiate();
        var go = row.GameObject;
        go.Name = "Competitor Cell";
        var element = go.GetComponent<LayoutElement>() ?? ShellUi.Height(go, CompetitorViewTemplates.RowHeight);
        go.AddComponent(new ScrollerCellView { layoutElement = element, target = row });
        return go;
    });

    /// <summary>0 without a match; otherwise its number of player rows.</summary>
    public static int Count(MatchModel? match) => match?.PlayerCount ?? 0;

    /// <summary>The row height: the competitor row's for a tournament match, the participant row's otherwise.</summary>
    public static float Size(MatchModel? match, Template<ScrollerCellView> participantPrefab, Template<ScrollerCellView> competitorPrefab) =>
        ScrollerCellView.SizeOf(match is TournamentMatchModel ? competitorPrefab : participantPrefab);

    public static RecyclingCellView Cell(RecyclingList list, MatchModel? match, int dataIndex,
        Template<ScrollerCellView> participantPrefab, Template<ScrollerCellView> competitorPrefab)
    {
        var cell = list.GetCellView(match is TournamentMatchModel ? competitorPrefab : participantPrefab);
        cell.GameObject.Name = string.Format(CultureInfo.InvariantCulture, "Cell {0}", dataIndex);
        return cell;
    }

    /// <summary>Loads the entry of a row that comes into view and clears one that leaves; other pairings are ignored.</summary>
    public static void VisibilityChanged(RecyclingCellView cellView, MatchModel? match)
    {
        if (cellView is not ScrollerCellView { Target: { } target }) return;
        var index = cellView.DataIndex;
        switch (target, match)
        {
            case (ParticipantView row, StandardMatchModel { Participants: { } participants }):
                if (cellView.Active && index >= 0 && index < participants.Count) row.LoadData(participants[index]);
                else row.UnloadData();
                break;
            case (CompetitorView row, TournamentMatchModel { Competitors: { } competitors }):
                if (cellView.Active && index >= 0 && index < competitors.Count) row.LoadData(competitors[index]);
                else row.UnloadData();
                break;
        }
    }
}
