using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>One column of the bracket: the round's name over its encounters, top to bottom.</summary>
public sealed class BracketRoundView : Component
{
    public required Label titleLabel;
    public required ITemplate<BracketEncounterView> bracketEncounterView;

    public void LoadData(bool isFirstRound, bool isConsolationRound, int height, TournamentRoundModel round)
    {
        titleLabel.Text = round.Name ?? "";
        foreach (var encounter in round.Encounters ?? new List<TournamentEncounterModel>())
            bracketEncounterView.Instantiate(GameObject).LoadData(isFirstRound, isConsolationRound, height, encounter);
    }
}
