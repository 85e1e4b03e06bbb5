using Platform;
using Quorvanta.Gui;
using Velquen.Toolkits.Http;

namespace Quorvanta;

/// <summary>
/// The way a screen wraps a backend call: the loading view covers the screen while the call runs and is taken
/// away before the outcome is looked at; a network error offers the retry dialog, which runs the whole step
/// again; an HTTP error shows the answer's message (after signing out on a 401); a success goes on with the
/// screen's own continuation, whatever its status.
/// <para>When the call could not get an ID token, nothing was sent: with no signed-in user the user is signed out
/// (as on a 401, without a message); when the token request failed, the retry dialog is offered.</para>
/// </summary>
public sealed class StandardCallHandling
{
    private readonly StandardViewController loadingView;
    private readonly Dialog1ViewController netErrorView;
    private readonly StringViewController messageView;
    private readonly Action signOut;

    /// <param name="loadingView">The loading view.</param>
    /// <param name="netErrorView">The network-error dialog, presented with the retry action.</param>
    /// <param name="messageView">The message dialog, presented with the text and its own dismissal.</param>
    /// <param name="signOut">The one sign-out path (identity sign-out, session cleared, views closed, launch screen).</param>
    public StandardCallHandling(StandardViewController loadingView, Dialog1ViewController netErrorView,
        StringViewController messageView, Action signOut)
    {
        ArgumentNullException.ThrowIfNull(loadingView);
        ArgumentNullException.ThrowIfNull(netErrorView);
        ArgumentNullException.ThrowIfNull(messageView);
        ArgumentNullException.ThrowIfNull(signOut);
        this.loadingView = loadingView;
        this.netErrorView = netErrorView;
        this.messageView = messageView;
        this.signOut = signOut;
    }

    /// <summary>Runs a step whose continuation is synchronous.</summary>
    public Task Run(Func<Task<StandardResponse>> call, Action<StandardResponse> onSuccess, Action? retry = null)
    {
        ArgumentNullException.ThrowIfNull(onSuccess);
        return Run(call, response =>
        {
            onSuccess(response);
            return Task.CompletedTask;
        }, retry);
    }

    /// <summary>
    /// Runs one step: <paramref name="call"/> makes a new request each time (a retry asks for a new ID token),
    /// <paramref name="onSuccess"/> is the screen's continuation. Ends when the outcome has been handled. The retry
    /// dialog runs <paramref name="retry"/> when one is given (a screen that starts over from an earlier step, such as
    /// asking for a code again), and otherwise this step again.
    /// </summary>
    public async Task Run(Func<Task<StandardResponse>> call, Func<StandardResponse, Task> onSuccess, Action? retry = null)
    {
        ArgumentNullException.ThrowIfNull(call);
        ArgumentNullException.ThrowIfNull(onSuccess);
        retry ??= () => Run(call, onSuccess).Forget(nameof(StandardCallHandling) + " retry");

        await loadingView.PresentAsync();
        StandardResponse response;
        try
        {
            response = await call();
        }
        catch (IdTokenUnavailableException e)
        {
            await loadingView.DismissAsync();
            if (e.NoSignedInUser) signOut();
            else await netErrorView.PresentAsync(retry);
            return;
        }
        catch
        {
            await loadingView.DismissAsync();
            throw;
        }
        await loadingView.DismissAsync();

        if (response.IsNetworkError)
        {
            await netErrorView.PresentAsync(retry);
            return;
        }
        if (response.IsHttpError)
        {
            if (response.Code == 401) signOut();
            await messageView.PresentAsync(ErrorModel.FromResponse(response).Message, messageView.Dismiss);
            return;
        }
        await onSuccess(response);
    }
}
