using Newtonsoft.Json.Linq;

namespace Platform.Services.Identity;

/// <summary>The outcome of a Facebook login: an error text, the cancelled mark, and the access token when it worked.</summary>
public sealed record FacebookLoginResult(string? Error, bool Cancelled, string? AccessToken);

/// <summary>How the Facebook share dialog shows.</summary>
public enum FacebookShareDialogMode { Automatic = 0, Native = 1, Web = 2 }

/// <summary>
/// The desktop stand-in of the Facebook login SDK: initialisation completes at once, and a login is the provider
/// dialog of <see cref="ProviderSignIn"/>, which tells the stand-in provider the read permissions asked for. A dialog
/// closed after the provider refused reports both that refusal and the cancelled mark, as the SDK can.
/// </summary>
public static class FacebookLogin
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public bool IsInitialized;
        public FacebookShareDialogMode ShareDialogMode;
        public bool IsLoggedIn;
        public IdentityClient? Identity;
    }

    private static State S => World.Part<State>();

    public static bool IsInitialized { get => S.IsInitialized; private set => S.IsInitialized = value; }

    public static FacebookShareDialogMode ShareDialogMode { get => S.ShareDialogMode; set => S.ShareDialogMode = value; }

    /// <summary>Whether a Facebook login is held; logging out forgets it.</summary>
    public static bool IsLoggedIn { get => S.IsLoggedIn; private set => S.IsLoggedIn = value; }

    /// <summary>The identity client whose stand-in provider answers; the process-wide one unless set.</summary>
    public static IdentityClient? Identity { get => S.Identity; set => S.Identity = value; }

    public static void Init(Action? onInitComplete = null)
    {
        IsInitialized = true;
        onInitComplete?.Invoke();
    }

    public static void LogOut() => IsLoggedIn = false;

    public static async void LogInWithReadPermissions(IEnumerable<string> permissions, Action<FacebookLoginResult> callback)
    {
        FacebookLoginResult result;
        try
        {
            var outcome = await ProviderSignIn.RunAsync(Identity ?? IdentityClient.Instance, IdentityProviders.Facebook,
                new JObject { ["permissions"] = new JArray(permissions) });
            result = new FacebookLoginResult(outcome.Error, outcome.Cancelled, outcome.Credential);
        }
        catch (Exception e)
        {
            result = new FacebookLoginResult(e.Message, false, null);
        }
        IsLoggedIn = result.AccessToken != null;
        callback(result);
    }

    /// <summary>Back to the state of a new process (tests).</summary>
    public static void Reset() { IsInitialized = false; IsLoggedIn = false; ShareDialogMode = FacebookShareDialogMode.Automatic; }
}
