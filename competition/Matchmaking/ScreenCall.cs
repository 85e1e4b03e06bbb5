using Velquen.Toolkits.Http;

namespace Quorvanta.Gui;

/// <summary>
/// A backend call for the screens that handle the outcome themselves (polls, score submission, history pages).
/// A call that could not get its ID token sent nothing: when the token request failed, the screen gets a network
/// error and treats it as a lost connection; when nobody is signed in, it gets null and signs the user out.
/// </summary>
internal static class ScreenCall
{
    public static Task<StandardResponse?> Send(Func<Task<StandardResponse>> call) => Send(call, response => response);

    /// <summary>As <see cref="Send(Func{Task{StandardResponse}})"/>, for a call whose answer is a kind of response.</summary>
    /// <param name="call">The call.</param>
    /// <param name="unanswered">Makes the call's kind of the network failure given when the ID token cannot be had.</param>
    public static async Task<T?> Send<T>(Func<Task<T>> call, Func<StandardResponse, T> unanswered) where T : StandardResponse
    {
        try
        {
            return await call();
        }
        catch (IdTokenUnavailableException e)
        {
            if (e.NoSignedInUser) return null;
            return unanswered(new StandardResponse(null, 0, "The ID token could not be obtained.", false, true, null));
        }
    }
}
