using Quorvanta;

namespace Quorvanta.Gui;

/// <summary>The call handling of the spectator screens: the standard one, except that no answer signs the user out.</summary>
internal static class StreamCalls
{
    public static StandardCallHandling Handling(StandardViewController loadingView, Dialog1ViewController netErrorView,
        StringViewController messageView) =>
        new(loadingView, netErrorView, messageView, signOut: () => { });
}
