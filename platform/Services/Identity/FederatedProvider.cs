namespace Platform.Services.Identity;

/// <summary>
/// A sign-in through the identity service's own federated flow: the provider, the scopes asked of it, custom
/// parameters of its dialog, and the nonce pair (the raw nonce goes to the identity service, its SHA-256 digest to
/// the provider, so a credential cannot be replayed into another sign-in).
/// </summary>
public sealed record FederatedProviderData(string ProviderId, IReadOnlyList<string> Scopes,
    IReadOnlyDictionary<string, string> CustomParameters, string? RawNonce = null, string? HashedNonce = null);

/// <summary>What a federated sign-in or link returns.</summary>
public sealed record SignInResult(IdentityUser User);

/// <summary>The Apple sign-in package's manager: processes the package's pending callbacks when asked.</summary>
public interface IAppleAuthManager
{
    void Update();
}
