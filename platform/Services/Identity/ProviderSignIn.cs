using Newtonsoft.Json.Linq;
using Platform.UI;

namespace Platform.Services.Identity;

/// <summary>How a provider sign-in ended: a credential, or closed (cancelled), keeping the provider's last refusal.</summary>
public sealed record ProviderSignInOutcome(string? Credential, string? Error, bool Cancelled);

/// <summary>
/// The desktop stand-in of the Google, Facebook and Apple sign-in dialogs: a sheet asks which account of the provider
/// to use (its e-mail) and the identity service's stand-in provider issues the credential for it, told what the flow
/// asks for (permissions, scopes, parameters). A refusal of the provider shows in the sheet, which stays open for
/// another try; closing the sheet cancels, keeping the last refusal as the outcome's error text.
/// </summary>
public static class ProviderSignIn
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public Func<string, Task<string?>>? AccountChooser;
    }

    private static State S => World.Part<State>();

    /// <summary>
    /// Replaces the sheet's account choice (tests): called once per try with the provider, it answers an e-mail, or
    /// null to close the sheet. After a refusal it is asked again; the refused e-mail again closes the sheet.
    /// </summary>
    public static Func<string, Task<string?>>? AccountChooser { get => S.AccountChooser; set => S.AccountChooser = value; }

    /// <summary>Runs the dialog for a provider, passing the flow's <paramref name="parameters"/> to the provider.</summary>
    public static async Task<ProviderSignInOutcome> RunAsync(IdentityClient identity, string provider, JObject parameters)
    {
        if (AccountChooser is { } chooser)
        {
            string? refusal = null, refused = null;
            while (true)
            {
                var email = (await chooser(provider))?.Trim();
                // The account just refused, chosen again, closes the choice: a chooser that keeps answering it (and
                // answers at once) would otherwise hold the main thread in this loop for good.
                if (string.IsNullOrEmpty(email) || string.Equals(email, refused, StringComparison.OrdinalIgnoreCase))
                    return new ProviderSignInOutcome(null, refusal, true);
                try { return new ProviderSignInOutcome(await identity.RequestProviderCredentialAsync(provider, email, parameters), null, false); }
                catch (IdentityException e) { refusal = e.Message; refused = email; }
            }
        }
        return await AskInSheet(identity, provider, parameters);
    }

    /// <summary>The provider's credential for the account chosen; cancelled when the dialog is closed.</summary>
    public static async Task<IdentityCredential> RequestCredentialAsync(IdentityClient identity, string provider, JObject? parameters = null)
    {
        var outcome = await RunAsync(identity, provider, parameters ?? new JObject());
        if (outcome.Credential == null) throw new OperationCanceledException("The provider sign-in was cancelled.");
        return IdentityCredential.FromProvider(outcome.Credential);
    }

    private static Task<ProviderSignInOutcome> AskInSheet(IdentityClient identity, string provider, JObject parameters)
    {
        var done = new TaskCompletionSource<ProviderSignInOutcome>();
        var (root, card) = SystemSheet.Create("ProviderSignIn");
        SystemSheet.Text(card, "Title", DisplayName(provider), Theme.FontHeading, bold: true);
        var field = UiBuilder.InputField(card, "Email", "email@example.com", ContentType.EmailAddress);
        var error = SystemSheet.Text(card, "Error", "", Theme.FontBody, color: Theme.TextSecondary);
        var ok = UiBuilder.Button(card, "Continue", "OK");
        var cancel = UiBuilder.Button(card, "Cancel", "×", ButtonStyle.Ghost);
        string? refusal = null;
        var busy = false;
        ok.OnClick.AddListener(async () =>
        {
            if (busy || string.IsNullOrWhiteSpace(field.Text)) return;
            busy = true;
            try
            {
                var credential = await identity.RequestProviderCredentialAsync(provider, field.Text.Trim(), parameters);
                root.Destroy();
                done.TrySetResult(new ProviderSignInOutcome(credential, null, false));
            }
            catch (IdentityException e)
            {
                refusal = e.Message;
                if (GameObject.Alive(error.GameObject)) error.Text = e.Message;
            }
            finally { busy = false; }
        });
        cancel.OnClick.AddListener(() =>
        {
            root.Destroy();
            done.TrySetResult(new ProviderSignInOutcome(null, refusal, true));
        });
        return done.Task;
    }

    private static string DisplayName(string provider) => provider switch
    {
        IdentityProviders.Google => "Google",
        IdentityProviders.Facebook => "Facebook",
        IdentityProviders.Apple => "Apple",
        _ => provider,
    };
}
