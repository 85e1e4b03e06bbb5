using Platform;
using Platform.Localization;
using Platform.UI;
using Velquen.Toolkits.Http;
using Velquen.Toolkits.Trelm;
using Velquen.Utilities;

namespace Quorvanta.Gui;

/// <summary>
/// The screen that ends every match: it sends the score with the call that fits the kind of result (resending while
/// no answer arrives), then shows what the backend decided: the match state with an animated coin, the prize or the
/// state's term, comments and one row per player. After a successful submission it returns to the UI scene by itself
/// after 15 s, or at once with its return button.
/// </summary>
public sealed class ResultView : ViewBehaviour<ResultModel>, IRecyclingListDataSource
{
    /// <summary>Seconds from a successful submission to the return to the UI scene.</summary>
    public const int ReturnSeconds = 15;

    public required RectTransform content;
    public required CanvasGroup canvasGroup;
    public required RecyclingList scroller;
    public required Template<ScrollerCellView> participantPrefab;
    public required Template<ScrollerCellView> competitorPrefab;
    public required StateAnimator coinAnimator;
    public required AnimationController goldAnimator;
    public required AnimationController silverAnimator;
    public required AnimationController drawAnimator;
    public required AnimationController incidenceAnimator;
    public required Label commentsLabel;
    public required Label rewardLabel;
    public required StandardViewController loadingView;
    public required StringViewController messageView;
    public required ResultViewController resultView;
    public required LobbyController lobbyController;
    public required AuthController authController;
    public Coroutine? timeoutTimer;
    public ResultModel? result;
    public MatchModel? match;

    private readonly ViewMotion motion = new();
    private bool dismissed;
    private bool returning;

    protected override void Awake()
    {
        canvasGroup.Alpha = 0f;
        canvasGroup.BlocksRaycasts = false;
    }

    protected override void Start()
    {
        scroller.DataSource = this;
        scroller.CellViewVisibilityChanged = CellViewVisibilityChanged;
    }

    public override async Task Present(ResultModel T0Value)
    {
        result = T0Value;
        switch (result)
        {
            case TournamentResultModel tournament: await RequestSendScore(tournament); break;
            case GoldBagResultModel goldBag: await RequestSendScore(goldBag); break;
            default: await RequestSendScore(result); break;
        }
        // A sign-out (401) or a scene change closes the screen before it appears: then it plays no pop-in.
        if (!dismissed) await motion.PopIn(content, canvasGroup);
    }

    public override Task Dismiss()
    {
        dismissed = true;
        return motion.HideAtOnce(canvasGroup);
    }

    protected override void OnDestroy()
    {
        dismissed = true;
        StopReturnCountdown();
    }

    public Task RequestSendScore(ResultModel result) => Submit(() => lobbyController.RoomSendScore(result), SetAsStandardMatch);

    public Task RequestSendScore(GoldBagResultModel result) => Submit(() => lobbyController.GoldBagSendScore(result), SetAsStandardMatch);

    public Task RequestSendScore(TournamentResultModel result) =>
        Submit(() => lobbyController.TournamentSendScore(result), SetAsTournamentMatch);

    /// <summary>
    /// One submission behind the loading view. The send-score calls resend by themselves until the backend answers
    /// with the match's result or an error (a score left unanswered is kept for the next start), so the screen meets
    /// no network error; a call made with nobody signed in signs out. A success shows the result the lobby client
    /// read from the answer; the return countdown starts before that, so a success without a readable result leaves
    /// the screen without a state and without rows, and it still returns after 15 s.
    /// </summary>
    private async Task Submit<T>(Func<Task<ScoreAnswer<T>>> call, Action<T> show) where T : MatchModel
    {
        await loadingView.PresentAsync();
        var answer = await ScreenCall.Send(call, response => new ScoreAnswer<T>(response, null));
        await loadingView.DismissAsync();
        if (dismissed) return;
        if (answer == null)
        {
            authController.SignOut();
            return;
        }
        if (answer.IsHttpError)
        {
            if (answer.Code == 401) authController.SignOut();
            messageView.Present(ErrorModel.FromResponse(answer).Message, messageView.Dismiss);
            return;
        }
        if (answer.Match is { } match) show(match);
        else StartReturnCountdown();
    }

    public void SetAsStandardMatch(StandardMatchModel match)
    {
        StartReturnCountdown();
        this.match = match;
        if (Session.Instance[Constants.Keywords.User] is UserModel user)
        {
            var nickname = user.Player?.Nickname;
            var own = match.Participants?.FirstOrDefault(p => p?.Nickname == nickname);
            if (match.State == MatchStateType.winner)
            {
                // Without the user's own entry the prize cannot be shown: the winner's term stands in for it.
                rewardLabel.Text = own?.Prize is { } prize
                    ? prize.Type.ToSpriteAsset() + " " + prize.ToCurrencyString("0.00")
                    : ScriptLocalizations.Result.Label.Match_state.Winner;
                coinAnimator.Controller = goldAnimator;
            }
            else
            {
                ShowState(match.State);
            }
        }
        AppendDetails();
        scroller.ReloadData(0);
    }

    public void SetAsTournamentMatch(TournamentMatchModel match)
    {
        StartReturnCountdown();
        this.match = match;
        if (match.State == MatchStateType.winner)
        {
            rewardLabel.Text = ScriptLocalizations.Result.Label.Match_state.Winner;
            coinAnimator.Controller = goldAnimator;
        }
        else
        {
            ShowState(match.State);
        }
        if (!string.IsNullOrEmpty(match.Comments)) commentsLabel.Text = match.Comments;
        else AppendDetails();
        scroller.ReloadData(0);
    }

    /// <summary>The return button and the end of the countdown: the UI scene, where the application resumes.</summary>
    public void ReturnToUI()
    {
        StopReturnCountdown();
        // The screen stays usable while the curtain fades in: a second use must not load the scene again.
        if (returning) return;
        returning = true;
        Extensions.LoadUIScene().Forget("Return to the UI scene");
    }

    /// <summary>The term and the coin of every state but a standard match won.</summary>
    private void ShowState(MatchStateType state)
    {
        var (term, animation) = state switch
        {
            MatchStateType.winner => (ScriptLocalizations.Result.Label.Match_state.Winner, goldAnimator),
            MatchStateType.loser => (ScriptLocalizations.Result.Label.Match_state.Loser, silverAnimator),
            MatchStateType.incidence => (ScriptLocalizations.Result.Label.Match_state.Incidence, incidenceAnimator),
            MatchStateType.draw => (ScriptLocalizations.Result.Label.Match_state.Draw, drawAnimator),
            _ => (ScriptLocalizations.Result.Label.Match_state.Pending, incidenceAnimator),
        };
        rewardLabel.Text = term;
        coinAnimator.Controller = animation;
    }

    private void AppendDetails()
    {
        if (result == null) return;
        foreach (var line in result.Details) commentsLabel.Text += line + "\n";
    }

    private void StartReturnCountdown()
    {
        StopReturnCountdown();
        timeoutTimer = CoroutineHolder.Instance.StartCoroutine(
            Extensions.CountDownTimer(1f, UtcClock.Now().AddSeconds(ReturnSeconds), null, ReturnToUI));
    }

    private void StopReturnCountdown()
    {
        if (timeoutTimer != null) CoroutineHolder.Instance.StopCoroutine(timeoutTimer);
        timeoutTimer = null;
    }

    // ----- list -----

    public int GetNumberOfCells(RecyclingList list) => MatchPlayerRows.Count(match);

    public float GetCellViewSize(RecyclingList list, int dataIndex) => MatchPlayerRows.Size(match, participantPrefab, competitorPrefab);

    public RecyclingCellView GetCellView(RecyclingList list, int dataIndex, int cellIndex) =>
        MatchPlayerRows.Cell(list, match, dataIndex, participantPrefab, competitorPrefab);

    public void CellViewVisibilityChanged(RecyclingCellView cellView) => MatchPlayerRows.VisibilityChanged(cellView, match);
}
