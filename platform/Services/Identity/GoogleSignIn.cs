using Newtonsoft.Json.Linq;

namespace Platform.Services.Identity;

/// <summary>What the Google sign-in asks for; set before signing in.</summary>
public sealed record GoogleSignInConfiguration(string WebClientId, bool RequestEmail, bool UseGameSignIn, bool RequestIdToken);

/// <summary>The Google account a sign-in returned.</summary>
public sealed record GoogleSignInUser(string IdToken);

/// <summary>
/// The desktop stand-in of the Google sign-in plugin: the provider dialog of <see cref="ProviderSignIn"/>, which
/// passes the configuration on to the stand-in provider. The task is cancelled when the dialog is closed, and faults
/// when it is closed after the provider refused.
/// </summary>
public static class GoogleSignIn
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public GoogleSignInConfiguration? Configuration;
        public IdentityClient? Identity;
    }

    private static State S => World.Part<State>();

    public static GoogleSignInConfiguration? Configuration { get => S.Configuration; set => S.Configuration = value; }

    /// <summary>The identity client whose stand-in provider answers; the process-wide one unless set.</summary>
    public static IdentityClient? Identity { get => S.Identity; set => S.Identity = value; }

    public static async Task<GoogleSignInUser> SignIn()
    {
        var configuration = Configuration ?? throw new InvalidOperationException("The Google sign-in is not configured.");
        var parameters = new JObject
        {
            ["webClientId"] = configuration.WebClientId,
            ["requestEmail"] = configuration.RequestEmail,
            ["useGameSignIn"] = configuration.UseGameSignIn,
            ["requestIdToken"] = configuration.RequestIdToken,
        };
        var outcome = await ProviderSignIn.RunAsync(Identity ?? IdentityClient.Instance, IdentityProviders.Google, parameters);
        if (outcome.Credential != null) return new GoogleSignInUser(outcome.Credential);
        if (outcome.Error != null) throw new InvalidOperationException("Google sign-in failed: " + outcome.Error);
        throw new OperationCanceledException("The Google sign-in was cancelled.");
    }
}
