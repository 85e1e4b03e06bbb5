/*
 * Carries a matchmaking screen from its first request to the scene load. Present fills the cards,
 * starts the countdown and picks one of two poll chains by the room's class. Each poll waits for
 * its answer and a pause, then starts its successor, signs out, shows a message that closes the
 * screen, or passes a decoded game to Launch. The decoded type decides which LaunchGame overload
 * stores the game, orders its players and loads a scene. The countdown only drives the display, so
 * its end leaves the polls running. These paths share the room, the poll counter, the cancellation
 * source and the dismissed flag, which is checked again after the waits.
 */
using System.Globalization;
using Platform;
using Platform.Localization;
using Platform.UI;
using Velquen.Toolkits.Http;
using Velquen.Toolkits.Trelm;
using Velquen.Utilities;

namespace Quorvanta.Gui;

/// <summary>
/// The screen between entering a competition and playing it: the room, the local player, the rival as soon as one
/// is known and a timeout. It asks the backend again and again whether the match is ready (waiting its tick after
/// every answer), lets a score room begin at once, and when a game comes stores it under "game" with the players
/// ordered, waits 2 s and loads the game's scene. The polls belong to the presentation: after the dismissal an
/// answer changes nothing.
/// </summary>
public sealed class MatchmakingView : ViewBehaviour<RoomModel>
{
    /// <summary>Seconds a versus or score room counts down before the label shows "VS".</summary>
    public const int RoomTimeoutSeconds = 70;

    /// <summary>The "times" value of the begin step: asks the backend to begin at once.</summary>
    public const int BeginMatchTimes = 10;

    /// <summary>Milliseconds between the game answer and the scene load.</summary>
    public const int LaunchDelayMilliseconds = 2000;

    public required RectTransform content;
    public required CanvasGroup canvasGroup;
    /// <summary>
    /// Milliseconds waited after each answer before it is acted on; Pause divides by 1000, so 1000
    /// gives one second.
    /// </summary>
    public int tickRate;
    public required Label timeoutLabel;
    public required Button beginMatchButton;
    public required GameObject roomLayout;
    public required LocalizedLabel sizeLabel;
    public required Label prizeLabel;
    public required LocalizedLabel feeLabel;
    public required RemoteImage localAvatar;
    public required Label localNicknameLabel;
    public required Label localCountryLabel;
    public required Label localLevelLabel;
    public required RemoteImage awayAvatar;
    public required Label awayNicknameLabel;
    public required Label awayCountryLabel;
    public required Label awayLevelLabel;
    public required StringViewController messageView;
    public required RoomViewController matchmakingView;
    public required LobbyController lobbyController;
    public required AuthController authController;
    /// <summary>
    /// Created only for standard rooms. Cancelling it ends the regular poll chain, either because
    /// the view goes away or because BeginProcess takes over; tournament polls watch only the
    /// dismissed flag.
    /// </summary>
    public CancellationTokenSource? cancellationTokenSource;
    public RoomModel? room;
    public Coroutine? timeoutTimer;
    /// <summary>
    /// The number sent with each standard poll. It rises only on a 201 answer, so a poll repeated
    /// after a network error sends the same number again: two 201 answers with a network error
    /// between them take it from 1 to 3.
    /// </summary>
    public int idx = 1;
    /// <summary>The unit shown with the seconds while the timeout counts (optional).</summary>
    public GameObject? timeoutUnit;

    private readonly ViewMotion motion = new();
    /// <summary>
    /// Set on dismissal or destruction and not reset afterwards, so an instance serves one
    /// presentation: polls started after that would stop at their first answer.
    /// </summary>
    private bool dismissed;

    public override async Task Present(RoomModel T0Value)
    {
        // Stored before any card is filled, because ShowPlayer reads the room's fee to choose
        // which statistics to show.
        room = T0Value;
        QVReviza.GameScene.Prepare();
        // Without a user in the session the local card and the countdown are skipped, but the
        // polls below still start.
        if (Session.Instance[Constants.Keywords.User] is UserModel user)
        {
            switch (room.Type)
            {
                case GameType.vs:
                    SetLocal(user.Player);
                    SetTimeout(UtcClock.Now().AddSeconds(RoomTimeoutSeconds));
                    break;
                case GameType.score:
                    SetLocal(user.Player);
                    SetTimeout(UtcClock.Now().AddSeconds(RoomTimeoutSeconds));
                    beginMatchButton.GameObject.SetActive(true);
                    break;
                case GameType.tournament:
                    // A tournament counts down to the end of its next match window instead of a
                    // fixed span; with no such date no countdown starts.
                    if (room is TournamentModel { NextMatchDate: { } window }) SetTimeout(window.End);
                    SetLocal(user.Player);
                    break;
            }
        }

        // The class of the room, not its Type, selects the poll chain and the source of the texts.
        // The poll is started without awaiting it, so the screen can fade in while the first
        // request is under way.
        switch (room)
        {
            case StandardRoomModel standard:
                cancellationTokenSource = new CancellationTokenSource();
                MatchmakingProcess(standard, cancellationTokenSource.Token).Forget("Matchmaking poll");
                SetRoom(standard.Size, standard.Fee, standard.Prize);
                break;
            case TournamentModel tournament:
                MatchmakingProcess(tournament).Forget("Tournament matchmaking poll");
                SetRoom(tournament.Size, tournament.Fee, tournament.Prize);
                break;
        }

        if (!dismissed) await motion.FadeIn(canvasGroup);
    }

    public override Task Dismiss()
    {
        dismissed = true;
        StopTimer();
        // The token is not handed to the request itself, so a request in flight still completes;
        // its answer is dropped at the check that follows the pause.
        cancellationTokenSource?.Cancel();
        return motion.HideAtOnce(canvasGroup);
    }

    protected override void OnDestroy()
    {
        // Repeats the stops of Dismiss for a view destroyed without one. The countdown runs on
        // CoroutineHolder rather than on this view, so it has to be stopped explicitly.
        dismissed = true;
        StopTimer();
        cancellationTokenSource?.Cancel();
    }

    /// <summary>The begin-match button (score rooms): asks the backend to begin now.</summary>
    public void BeginMatch() => BeginProcess().Forget("Begin match");

    // ----- display -----

    public void SetRoom(int size, CurrencyModel? fee, CurrencyModel? prize)
    {
        sizeLabel.SetParameter("size", RoomTexts.Size(size, white: true));
        RoomTexts.SetExactMoney(feeLabel, fee);
        // A null prize leaves the label's present text in place.
        if (prize != null)
            prizeLabel.Text = string.Format(LocalizationManager.CurrentCulture, "{0} {1}", prize.Amount, prize.Type.ToSpriteAsset());
    }

    public void SetLocal(PlayerModel? player) => ShowPlayer(player, localAvatar, localNicknameLabel, localCountryLabel, localLevelLabel);

    public void SetAway(PlayerModel? player) => ShowPlayer(player, awayAvatar, awayNicknameLabel, awayCountryLabel, awayLevelLabel);

    public void ResetAway()
    {
        awayNicknameLabel.Text = "-";
        awayCountryLabel.Text = "-";
        awayLevelLabel.Text = "-";
        awayAvatar.Unload();
    }

    public void SetTimeout(DateTime end)
    {
        // Stops any earlier countdown first, so two of them cannot write to the same label in
        // turn.
        StopTimer();
        timeoutTimer = CoroutineHolder.Instance.StartCoroutine(Extensions.CountDownTimer(1f, end,
            left =>
            {
                // The format rounds to whole seconds and does not cut them off: 12.6 seconds left
                // shows "13".
                timeoutLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0:0}", left.TotalSeconds);
                timeoutUnit?.SetActive(true);
            },
            StopTimeout));
    }

    /// <summary>Ends the countdown: "VS" and no begin-match button. The polls go on.</summary>
    public void StopTimeout()
    {
        // Reached both when the countdown runs out and when a game answer or the begin button ends
        // it early; clearing the timer makes repeated calls harmless.
        StopTimer();
        timeoutLabel.Text = "VS";
        timeoutUnit?.SetActive(false);
        beginMatchButton.GameObject.SetActive(false);
    }

    private void StopTimer()
    {
        if (timeoutTimer != null) CoroutineHolder.Instance.StopCoroutine(timeoutTimer);
        timeoutTimer = null;
    }

    private void ShowPlayer(PlayerModel? player, RemoteImage avatar, Label nickname, Label country, Label level)
    {
        // A null player keeps whatever the card already shows; emptying the rival's card is the
        // job of ResetAway.
        if (player == null) return;
        nickname.Text = player.Nickname ?? "";
        var found = CountryModel.FindCountry(player.Country);
        country.Text = found.ToSpriteAsset() + " " + found.Localized();
        // The level follows the currency of the fee: token statistics for a token fee, cash
        // statistics for any other, including a room without a fee.
        var statistics = room?.Fee?.Type == CurrencyType.tokens ? player.TokenStatistics : player.CashStatistics;
        level.Text = statistics.ToLevelSprite();
        avatar.Download(player.Avatar).Forget("Matchmaking avatar");
    }

    // ----- polls -----

    /// <summary>One poll of a standard room; the next one is started from here until the chain ends.</summary>
    public async Task MatchmakingProcess(StandardRoomModel room, CancellationToken token)
    {
        var response = await ScreenCall.Send(() => lobbyController.RoomMatchmaking(room.Id, idx));
        await Pause();
        // Checked after both waits, since the begin button or a dismissal may have come during
        // either. From here on the answer may change the screen.
        if (token.IsCancellationRequested || dismissed) return;
        if (response == null)
        {
            // A null response is treated as a lost session: the user is signed out and the chain
            // ends without a message.
            authController.SignOut();
            return;
        }
        if (response.IsNetworkError)
        {
            // Started without awaiting, so this poll finishes at once and a long wait does not
            // build up a chain of nested pending tasks.
            MatchmakingProcess(room, token).Forget("Matchmaking poll");
            return;
        }
        if (response.IsHttpError)
        {
            ShowErrorAndClose(response);
            return;
        }
        // 201 means "not ready yet". A rival in the body fills the card, and a body without one
        // leaves the card as it was. Any other code that is not an error falls through and is read
        // as a game.
        if (response.Code == 201)
        {
            idx++;
            if (ReadRival(response) is { } rival) SetAway(rival);
            MatchmakingProcess(room, token).Forget("Matchmaking poll");
            return;
        }
        StopTimeout();
        LaunchRoomGame(room, response);
    }

    /// <summary>One poll of a tournament's next match.</summary>
    public async Task MatchmakingProcess(TournamentModel tournament)
    {
        var response = await ScreenCall.Send(() => lobbyController.TournamentMatchmaking(tournament.Id));
        await Pause();
        if (dismissed) return;
        if (response == null)
        {
            authController.SignOut();
            return;
        }
        // Network errors, 201 and 202 all mean asking again; unlike a standard room, no counter is
        // sent and no rival is read from the answer.
        if (response.IsNetworkError || response.Code is 201 or 202)
        {
            MatchmakingProcess(tournament).Forget("Tournament matchmaking poll");
            return;
        }
        // 205 belongs to HTTP's success range, so it is tested by name to end the screen with a
        // message instead of being decoded as a game.
        if (response.IsHttpError || response.Code == 205)
        {
            ShowErrorAndClose(response);
            return;
        }
        StopTimeout();
        if (tournament.TournamentType == TournamentType.score)
            Launch(ModelJson.TryDecode<TournamentGameModel>(response.Data), LaunchGame);
        else
            Launch(ModelJson.TryDecode<OnlineTournamentGameModel>(response.Data), LaunchGame);
    }

    private async Task BeginProcess()
    {
        // Only standard rooms can begin early; for any other room the button does nothing.
        if (room is not StandardRoomModel standard) return;
        while (true)
        {
            StopTimeout();
            // Ends the regular chain before asking to begin, so that two chains cannot both launch
            // a game. StopTimeout above has also hidden the button, which prevents a second press.
            // Later rounds of the loop repeat both calls without further effect.
            cancellationTokenSource?.Cancel();
            var response = await ScreenCall.Send(() => lobbyController.RoomMatchmaking(standard.Id, BeginMatchTimes));
            await Pause();
            if (dismissed) return;
            if (response == null)
            {
                authController.SignOut();
                return;
            }
            // Unlike the regular polls, a 201 here does not read a rival or advance the counter;
            // the same begin request is simply sent again after the pause.
            if (response.IsNetworkError || response.Code == 201) continue;
            if (response.IsHttpError)
            {
                ShowErrorAndClose(response);
                return;
            }
            LaunchRoomGame(standard, response);
            return;
        }
    }

    private Task Pause() => FrameTasks.DelayRealtime(tickRate / 1000f);

    private void LaunchRoomGame(StandardRoomModel room, StandardResponse response)
    {
        // The room type fixes the model to decode, and that model in turn selects the LaunchGame
        // overload: versus rooms take the online one, the rest the plain one.
        if (room.Type == GameType.vs) Launch(ModelJson.TryDecode<OnlineGameModel>(response.Data), LaunchGame);
        else Launch(ModelJson.TryDecode<GameModel>(response.Data), LaunchGame);
    }

    /// <summary>
    /// Starts the launch of a decoded game. A game answer that does not decode cannot be played: the screen ends as
    /// after a refusal, with the general failure message whose button closes it.
    /// </summary>
    private void Launch<T>(T? game, Func<T, Task> launch) where T : GameModel
    {
        if (game == null)
        {
            Log.Error("The matchmaking answer could not be read as a game; the match cannot start.");
            ShowMessageAndClose(ScriptLocalizations.Error.Failure);
            return;
        }
        launch(game).Forget("Launch game");
    }

    /// <summary>The rival of a "not yet" answer; nothing when the body has none or cannot be read.</summary>
    private static PlayerModel? ReadRival(StandardResponse response) =>
        AnswerDocument.Read(response, nameof(MatchmakingView)) is { } body ? ModelJson.TryDecode<PlayerModel>(body["rival"]) : null;

    private void ShowErrorAndClose(StandardResponse response)
    {
        // A 401 signs the user out and still shows the message, whose button then closes the
        // screen.
        if (response.Code == 401) authController.SignOut();
        ShowMessageAndClose(ErrorModel.FromResponse(response).Message);
    }

    private void ShowMessageAndClose(string message) =>
        messageView.Present(message, () =>
        {
            messageView.Dismiss();
            matchmakingView.Dismiss();
        });

    // ----- launch -----

    public async Task LaunchGame(GameModel game)
    {
        Session.Instance[Constants.Keywords.Game] = game;
        if (Session.Instance[Constants.Keywords.User] is UserModel user && game.Players is { } players)
        {
            // Ordered before the card is filled: with the local player at index 0, index 1 is the
            // rival.
            MoveLocalFirst(players, user);
            if (game.Type == GameType.score && players.Count >= 2) SetAway(players[1]);
            else ResetAway();
        }
        // A dismissal during the pause prevents the scene load, but the game stays stored in the
        // session.
        if (await LaunchPause()) await Extensions.LoadGameScene(game.Type);
    }

    public async Task LaunchGame(OnlineGameModel game)
    {
        Session.Instance[Constants.Keywords.Game] = game;
        if (Session.Instance[Constants.Keywords.User] is UserModel user && game.Players is { } players)
        {
            // A missing PhotonRoom counts as not being host. The host's list starts with the local
            // player and the guest's with the rival, so the rival is read from index 1 for a host
            // and index 0 for a guest.
            var host = game.PhotonRoom?.Host == true;
            if (host) MoveLocalFirst(players, user);
            else MoveRivalFirst(players, user);
            var rivalIndex = host ? 1 : 0;
            if (players.Count > rivalIndex) SetAway(players[rivalIndex]);
            else ResetAway();
        }
        if (await LaunchPause()) await Extensions.LoadGameScene(game.Type);
    }

    public async Task LaunchGame(TournamentGameModel game)
    {
        Session.Instance[Constants.Keywords.Game] = game;
        if (Session.Instance[Constants.Keywords.User] is UserModel user && game.Players is { } players)
        {
            if (players.Count >= 1) SetLocal(players[0]);
            if (players.Count >= 2) SetAway(players[1]);
            else ResetAway();
            MoveLocalFirst(players, user);
        }
        if (await LaunchPause()) await Extensions.LoadGameScene(game.TournamentType);
    }

    public async Task LaunchGame(OnlineTournamentGameModel game)
    {
        Session.Instance[Constants.Keywords.Game] = game;
        if (Session.Instance[Constants.Keywords.User] is UserModel user && game.Players is { } players)
        {
            // A game with Lagging set puts the local player first even for a guest. For example, a
            // guest without Lagging gets the rival at 0 and himself at 1, so local and away become
            // (1, 0); with Lagging they are (0, 1).
            var localFirst = game.PhotonRoom?.Host == true || game.Lagging != null;
            if (localFirst) MoveLocalFirst(players, user);
            else MoveRivalFirst(players, user);
            var (local, away) = localFirst ? (0, 1) : (1, 0);
            if (players.Count > local) SetLocal(players[local]);
            if (players.Count > away) SetAway(players[away]);
            else ResetAway();
        }
        if (!await LaunchPause()) return;
        // Lagging takes precedence over the tournament type when the scene is chosen.
        if (game.Lagging != null) await Extensions.LoadLaggingScene();
        else await Extensions.LoadGameScene(game.TournamentType);
    }

    /// <summary>The 2 s before the scene load; false when the screen was dismissed meanwhile (no scene load then).</summary>
    private async Task<bool> LaunchPause()
    {
        await FrameTasks.DelayRealtime(LaunchDelayMilliseconds / 1000f);
        // Read after the delay, so that a dismissal within those seconds counts.
        return !dismissed;
    }

    private static void MoveLocalFirst(List<PlayerModel> players, UserModel user)
    {
        var nickname = user.Player?.Nickname;
        players.MoveToFront(p => p.Nickname == nickname);
    }

    private static void MoveRivalFirst(List<PlayerModel> players, UserModel user)
    {
        var nickname = user.Player?.Nickname;
        // Matches a nickname that differs from the local one; in a list of two this leaves the
        // local player second.
        players.MoveToFront(p => p.Nickname != nickname);
    }
}
