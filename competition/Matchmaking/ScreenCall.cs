using Velquen.Toolkits.Http;

namespace Quorvanta.Gui;

/// <summary>
/// A backend call for the screens that handle the outcome themselves (polls, score submission, history pages).
/// A call that could not get its ID token sent nothing: when the token request failed, the screen gets a network
/// error and treats it as a lost connection; when nobody is signed in, it gets null and signs the user out.
/// </summary>
internal static class ScreenCall
{
    public static async Task<StandardResponse?> Send(Func<Task<StandardResponse>> call)
    {
        try
        {
            return await call();
        }
        catch (IdTokenUnavailableException e)
        {
            if (e.NoSignedInUser) return null;
            return new StandardResponse(null, 0, "The ID token could not be obtained.", false, true, null);
        }
    }
}
