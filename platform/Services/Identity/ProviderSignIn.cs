using Platform.UI;

namespace Platform.Services.Identity;

/// <summary>
/// The desktop stand-in of the Google, Facebook and Apple sign-in flows: a sheet asks which account of the
/// provider to use (its e-mail), and the identity service's stand-in provider issues the credential for it.
/// Closing the sheet cancels the flow.
/// </summary>
public static class ProviderSignIn
{
    /// <summary>Options a real provider plugin would be configured with; kept for parity, unused on desktop.</summary>
    public static string WebClientId { get; set; } = "";

    /// <summary>Replaces the sheet (tests answer with an e-mail, or null to cancel).</summary>
    public static Func<string, Task<string?>>? AccountChooser { get; set; }

    /// <summary>The provider's credential for the account the user picks; cancelled when the user closes the sheet.</summary>
    public static async Task<IdentityCredential> RequestCredentialAsync(IdentityClient identity, string provider)
    {
        var email = await (AccountChooser ?? AskForAccount)(provider);
        if (string.IsNullOrWhiteSpace(email)) throw new OperationCanceledException("The provider sign-in was cancelled.");
        return await identity.RequestProviderCredentialAsync(provider, email.Trim());
    }

    private static Task<string?> AskForAccount(string provider)
    {
        var done = new TaskCompletionSource<string?>();
        var name = provider switch
        {
            IdentityProviders.Google => "Google",
            IdentityProviders.Facebook => "Facebook",
            IdentityProviders.Apple => "Apple",
            _ => provider,
        };
        var (root, card) = SystemSheet.Create("ProviderSignIn");
        SystemSheet.Text(card, "Title", name, Theme.FontHeading, bold: true);
        var field = UiBuilder.InputField(card, "Email", "email@example.com", ContentType.EmailAddress);
        var ok = UiBuilder.Button(card, "Continue", "OK");
        var cancel = UiBuilder.Button(card, "Cancel", "×", ButtonStyle.Ghost);
        ok.OnClick.AddListener(() => { root.Destroy(); done.TrySetResult(field.Text); });
        cancel.OnClick.AddListener(() => { root.Destroy(); done.TrySetResult(null); });
        return done.Task;
    }
}
