using Platform;
using Velquen.Toolkits.Http;
using Velquen.Utilities;

namespace Quorvanta.Gui;

/// <summary>
/// Access and matchmaking of the screens that start a match without the matchmaking screen (the multiplayer room
/// card and the gold-bag details): the loading view covers the screen from the access call until a game arrives or
/// a refusal ends the polling; a "not yet" is asked again at once, a network error (or a failed ID-token request)
/// silently after a pause of <see cref="NetworkErrorPause"/>; and the game is stored in <see cref="Session"/> with the
/// local player first before its scene loads.
/// <para>The polling belongs to the loading view it runs behind: once that view has been taken away (a sign-out or
/// a scene change closes every view), the next poll is not sent.</para>
/// </summary>
public sealed class InstantMatch
{
    private readonly StandardViewController loadingView;
    private readonly Dialog1ViewController netErrorView;
    private readonly StringViewController messageView;
    private readonly Action signOut;

    /// <summary>Seconds on the frame clock between a poll that got no answer and the next one.</summary>
    public const float NetworkErrorPause = 1f;

    public InstantMatch(StandardViewController loadingView, Dialog1ViewController netErrorView, StringViewController messageView, Action signOut)
    {
        this.loadingView = loadingView;
        this.netErrorView = netErrorView;
        this.messageView = messageView;
        this.signOut = signOut;
    }

    /// <summary>
    /// Shows the loading view and asks for access. A network error offers <paramref name="retry"/>; a refusal shows
    /// its message (after signing out on a 401); on success <paramref name="granted"/> starts the polling, with the
    /// loading view still up.
    /// </summary>
    public async Task RequestAccess(Func<Task<StandardResponse>> access, Action retry, Action granted)
    {
        await loadingView.PresentAsync();
        var response = await Send(access, onTokenFailure: async () =>
        {
            await loadingView.DismissAsync();
            await netErrorView.PresentAsync(retry);
        });
        if (response == null) return;
        if (response.IsNetworkError)
        {
            await loadingView.DismissAsync();
            await netErrorView.PresentAsync(retry);
            return;
        }
        if (response.IsHttpError)
        {
            await loadingView.DismissAsync();
            Refuse(response);
            return;
        }
        granted();
    }

    /// <summary>
    /// One matchmaking poll: a network error or a "not yet" (201) starts <paramref name="again"/> at once; a refusal
    /// ends the polling with its message; a game closes the loading view and goes to <paramref name="launch"/>.
    /// </summary>
    public async Task Poll(Func<Task<StandardResponse>> poll, Action again, Func<GameModel, Task> launch)
    {
        if (!loadingView.IsPresented) return;
        var response = await Send(poll, onTokenFailure: () => AgainAfterPause(again));
        if (response == null) return;
        if (response.IsNetworkError)
        {
            await AgainAfterPause(again);
            return;
        }
        if (!response.IsHttpError && response.Code == 201)
        {
            if (loadingView.IsPresented) again();
            return;
        }
        await loadingView.DismissAsync();
        if (response.IsHttpError)
        {
            Refuse(response);
            return;
        }
        var game = ModelJson.TryDecode<GameModel>(response.Data);
        if (game == null)
        {
            messageView.Present(ScriptLocalizations.Error.Failure, messageView.Dismiss);
            return;
        }
        launch(game).Forget(nameof(InstantMatch) + ".LaunchGame");
    }

    /// <summary>
    /// Stores the game under "game", moves the user's own player to the front of its players (the first whose
    /// nickname is the user's) and loads the game's scene.
    /// </summary>
    public static Task LaunchGame(GameModel game)
    {
        Session.Instance[Constants.Keywords.Game] = game;
        if (Session.Instance[Constants.Keywords.User] is UserModel user && game.Players != null)
        {
            var nickname = user.Player?.Nickname;
            game.Players.MoveToFront(p => p.Nickname == nickname);
        }
        return Extensions.LoadGameScene(game.Type);
    }

    /// <summary>
    /// Sends a call; null when no request could be made: without a signed-in user the loading view closes and the
    /// user is signed out, when the ID token could not be had <paramref name="onTokenFailure"/> runs, and any other
    /// failure (a missing service) closes the loading view and is reported to the log.
    /// </summary>
    private async Task<StandardResponse?> Send(Func<Task<StandardResponse>> call, Func<Task> onTokenFailure)
    {
        try
        {
            return await call();
        }
        catch (IdTokenUnavailableException e) when (e.NoSignedInUser)
        {
            await loadingView.DismissAsync();
            signOut();
        }
        catch (IdTokenUnavailableException)
        {
            await onTokenFailure();
        }
        catch (Exception e)
        {
            await loadingView.DismissAsync();
            Log.Exception(e, nameof(InstantMatch));
        }
        return null;
    }

    private async Task AgainAfterPause(Action again)
    {
        await FrameTasks.Delay(NetworkErrorPause);
        if (loadingView.IsPresented) again();
    }

    private void Refuse(StandardResponse response)
    {
        if (response.Code == 401) signOut();
        messageView.Present(ErrorModel.FromResponse(response).Message, messageView.Dismiss);
    }
}
