namespace Platform.Services.Identity;

/// <summary>The error kinds the identity service reports, plus the three the client front adds itself.</summary>
public static class IdentityErrorKind
{
    public const string InvalidEmail = "InvalidEmail";
    public const string WeakPassword = "WeakPassword";
    public const string WrongPassword = "WrongPassword";
    public const string UserNotFound = "UserNotFound";
    public const string EmailAlreadyInUse = "EmailAlreadyInUse";
    public const string CredentialAlreadyInUse = "CredentialAlreadyInUse";
    public const string ProviderAlreadyLinked = "ProviderAlreadyLinked";
    public const string AccountExistsWithDifferentCredentials = "AccountExistsWithDifferentCredentials";
    public const string TooManyRequests = "TooManyRequests";
    public const string InvalidCredential = "InvalidCredential";
    public const string UnverifiedEmail = "UnverifiedEmail";
    public const string NoSignedInUser = "NoSignedInUser";
    public const string NetworkError = "NetworkError";
    /// <summary>A step failed without a more precise kind.</summary>
    public const string Failure = "Failure";
    /// <summary>The user or the platform cancelled a step.</summary>
    public const string Cancelled = "Cancelled";
}

/// <summary>An error reported by the identity service, with its kind.</summary>
public sealed class IdentityException(string kind, string message) : Exception(message)
{
    public string Kind { get; } = kind;
}

/// <summary>The identity service's user as the client sees it.</summary>
public sealed record IdentityUser(string Uid, string? Email, bool IsEmailVerified, bool IsAnonymous, IReadOnlyList<string> Providers);

/// <summary>Provider identifiers of the identity service.</summary>
public static class IdentityProviders
{
    public const string Password = "password";
    public const string Google = "google.com";
    public const string Facebook = "facebook.com";
    public const string Apple = "apple.com";
}

/// <summary>Something to sign in or link with: an e-mail and password, or a provider's credential.</summary>
public abstract record IdentityCredential
{
    public static IdentityCredential FromEmail(string email, string password) => new EmailCredential(email, password);
    public static IdentityCredential FromProvider(string credential) => new ProviderCredential(credential);
}

public sealed record EmailCredential(string Email, string Password) : IdentityCredential
{
    // Records print their members; a password must never reach a log.
    public override string ToString() => "EmailCredential";
}

/// <summary>A provider's credential; <paramref name="Nonce"/> is the raw nonce when the credential carries its digest.</summary>
public sealed record ProviderCredential(string Token, string? Nonce = null) : IdentityCredential
{
    public override string ToString() => "ProviderCredential";
}
