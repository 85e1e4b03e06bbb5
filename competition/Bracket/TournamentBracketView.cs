using Platform;
using Platform.UI;
using Velquen.Toolkits.Trelm;

namespace Quorvanta.Gui;

/// <summary>
/// The bracket popup: the rounds as columns from left to right, each encounter panel twice as high as those of the
/// round before, dividers between the columns, and the consolation round last at the final's height. It is built
/// once per presentation.
/// </summary>
public sealed class TournamentBracketView : ViewBehaviour<TournamentRoundModel, List<TournamentRoundModel>>
{
    public required RectTransform content;
    public required CanvasGroup canvasGroup;
    public required ITemplate<BracketRoundView> tournamentRound;
    public required Template tournamentRoundDiv;
    public int initialRowHeight;

    /// <summary>Shown when there is nothing to draw (optional).</summary>
    public GameObject? emptyHint;

    private readonly ViewMotion motion = new();

    public override async Task Present(TournamentRoundModel T0Value, List<TournamentRoundModel> T1Value)
    {
        await motion.PopIn(content, canvasGroup);
        if (!Alive(this)) return;
        var rounds = T1Value ?? new List<TournamentRoundModel>();
        var height = initialRowHeight;
        for (var i = 0; i < rounds.Count; i++)
        {
            tournamentRound.Instantiate(content.GameObject).LoadData(i == 0, false, height, rounds[i]);
            if (i == rounds.Count - 1) continue;
            tournamentRoundDiv.Instantiate(content.GameObject);
            height *= 2;
        }
        if (T0Value != null)
        {
            tournamentRoundDiv.Instantiate(content.GameObject);
            tournamentRound.Instantiate(content.GameObject).LoadData(false, true, height, T0Value);
        }
        emptyHint?.SetActive(rounds.Count == 0 && T0Value == null);
    }

    public override Task Dismiss() => motion.HideAtOnce(canvasGroup);
}
