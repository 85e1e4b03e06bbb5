using Platform;
using Quorvanta.Gui;
using Velquen.Toolkits.Http;

namespace Quorvanta;

/// <summary>
/// The way a screen wraps a backend call: the loading view covers the screen while the call runs and is taken
/// away before the outcome is looked at; a network error offers the retry dialog, which runs the whole step
/// again; an HTTP error shows the answer's message (after signing out on a 401); a success goes on with the
/// screen's own continuation, whatever its status. A step whose screen reads the answer or tells the player what
/// happened runs with <see cref="RunReadable"/>: there a success counts only with a readable answer.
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

    /// <summary>Runs a step whose continuation is synchronous; <paramref name="retry"/> as in the other overload.</summary>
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
    /// Runs a step as <see cref="Run(Func{Task{StandardResponse}}, Action{StandardResponse}, Action?)"/> does, but a
    /// success counts only when its body is a JSON object holding a value for each of <paramref name="keys"/>: any
    /// other success shows the general failure message, and the continuation (which would store or announce the
    /// outcome) does not run.
    /// </summary>
    public Task RunReadable(Func<Task<StandardResponse>> call, Action<StandardResponse> onSuccess, Action? retry = null,
        params string[] keys)
    {
        ArgumentNullException.ThrowIfNull(onSuccess);
        return Run(call, response =>
        {
            if (IsReadable(response, keys)) onSuccess(response);
            else messageView.Present(ScriptLocalizations.Error.Failure, messageView.Dismiss);
            return Task.CompletedTask;
        }, retry);
    }

    private static bool IsReadable(StandardResponse response, string[] keys)
    {
        if (AnswerReading.ReadObject(response, keys) != null) return true;
        Log.Warning($"A success answer ({response.Code}) cannot be read; it is taken as a failure.");
        return false;
    }

    /// <summary>
    /// Runs one step: <paramref name="call"/> makes a new request each time (a retry asks for a new ID token),
    /// <paramref name="onSuccess"/> is the screen's continuation. The retry dialog runs the same step again, or
    /// <paramref name="retry"/> when the screen's retry starts further back (asking for a code again, say).
    /// Ends when the outcome has been handled.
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
