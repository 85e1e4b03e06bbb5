using System.Collections;
using Platform;
using Platform.UI;

namespace QVReviza;

/// <summary>
/// The score and the move counters of the match, with their display: the score label counts up to each new total,
/// and a floating label shows the points of a move where the pointer is.
/// </summary>
public sealed class ScoreManager : Singleton<ScoreManager>
{
    public int TotalScore;
    /// <summary>Cells placed.</summary>
    public int RevizaPlaced;
    /// <summary>Moves that cleared exactly one, two, three or four lines.</summary>
    public int Cleared1Line;
    public int Cleared2Lines;
    public int Cleared3Lines;
    public int Cleared4Lines;
    /// <summary>Lines cleared by moves that cleared five or more.</summary>
    public int ClearedNLines;

    public Label? txtScore;
    /// <summary>The floating label that shows the points of a move.</summary>
    public GameObject? scoreAnimator;
    public Label? txtAnimatedText;

    /// <summary>Seconds the floating label stays after the count has finished.</summary>
    public const float FloatingLabelSeconds = 1f;

    protected override void Start() => ResetScore();

    /// <summary>Adds points; the label counts up to the new total, and with <paramref name="doAnimate"/> the points
    /// float up from the pointer.</summary>
    public void AddScore(int scoreToAdd, bool doAnimate)
    {
        var last = TotalScore;
        TotalScore += scoreToAdd;
        StartCoroutine(CountScore(last, TotalScore));
        if (!doAnimate || scoreAnimator == null) return;
        scoreAnimator.RectTransform().Position = Input.PointerPosition;
        if (txtAnimatedText != null) txtAnimatedText.Text = "+" + scoreToAdd;
        // Points still floating from the move before start again from here, placed and shown as a new label.
        if (scoreAnimator.ActiveSelf) scoreAnimator.SetActive(false);
        scoreAnimator.SetActive(true);
    }

    /// <summary>Counts a move: the counter of its line clear (when it cleared any) and its placed cells.</summary>
    public void LogScore(int linesCleared, int cellsPlaced)
    {
        switch (linesCleared)
        {
            case <= 0: break;
            case 1: Cleared1Line++; break;
            case 2: Cleared2Lines++; break;
            case 3: Cleared3Lines++; break;
            case 4: Cleared4Lines++; break;
            default: ClearedNLines += linesCleared; break;
        }
        RevizaPlaced += cellsPlaced;
    }

    public void ResetScore()
    {
        TotalScore = RevizaPlaced = Cleared1Line = Cleared2Lines = Cleared3Lines = Cleared4Lines = ClearedNLines = 0;
        if (txtScore != null) txtScore.Text = "0";
    }

    /// <summary>The values the label shows, one per frame, on the way from one total to the next.</summary>
    public static IEnumerable<int> CountingSteps(int from, int to)
    {
        var step = (to - from) / 10;
        var shown = from;
        for (var i = 0; i < 9; i++)
        {
            shown += step;
            yield return shown;
        }
        yield return to;
    }

    private IEnumerator CountScore(int from, int to)
    {
        var steps = CountingSteps(from, to).ToList();
        for (var i = 0; i < steps.Count; i++)
        {
            Show(steps[i]);
            if (i < steps.Count - 1) yield return WaitForEndOfFrame.Instance;
        }
        yield return new WaitForSeconds(FloatingLabelSeconds);
        scoreAnimator?.SetActive(false);
    }

    private void Show(int value)
    {
        if (txtScore != null) txtScore.Text = value.ToString(Platform.Localization.LocalizationManager.CurrentCulture);
    }
}
