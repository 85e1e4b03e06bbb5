/*
 * Carries a refusal from IdentityService up to the endpoint that answers it. IdentityEndpoints
 * sends kind, status and message as they are, while ServiceEndpoints looks only at the kind and
 * words its own 401. The factory methods keep each kind paired with one status.
 */
namespace Backend.Identity;

/// <summary>
/// A refusal of the identity service, answered as {"error":{"kind","message"}}. The kinds are the identity
/// error kinds the client turns into its terms (plus a few of the service's own).
/// </summary>
public sealed class IdentityError(string kind, int status, string message) : Exception(message)
{
    /// <summary>
    /// Compared as text in ServiceEndpoints.Execute: renaming "UserTokenExpired" would give expired
    /// sessions the invalid-session text.
    /// </summary>
    public string Kind { get; } = kind;
    public int Status { get; } = status;

    public static IdentityError InvalidEmail() => new("InvalidEmail", 400, "The e-mail address is not valid.");
    /// <summary>
    /// The 6 repeats the limit in IdentityService.CheckPassword; change both together.
    /// </summary>
    public static IdentityError WeakPassword() => new("WeakPassword", 400, "The password must have at least 6 characters.");
    public static IdentityError WrongPassword() => new("WrongPassword", 400, "The password is wrong.");
    public static IdentityError UserNotFound() => new("UserNotFound", 404, "There is no account with this e-mail address.");
    public static IdentityError EmailAlreadyInUse() => new("EmailAlreadyInUse", 409, "The e-mail address is used by another account.");
    public static IdentityError CredentialAlreadyInUse() => new("CredentialAlreadyInUse", 409, "This credential belongs to another account.");
    public static IdentityError ProviderAlreadyLinked() => new("ProviderAlreadyLinked", 409, "This provider is already linked to the account.");
    /// <summary>
    /// Raised when a provider identity is new but its e-mail already has an account.
    /// </summary>
    public static IdentityError AccountExists() => new("AccountExistsWithDifferentCredentials", 409,
        "An account with this e-mail address exists with another sign-in method.");
    /// <summary>
    /// The fifth wrong password in a row already gets this instead of WrongPassword, as does any
    /// attempt during the lock that follows.
    /// </summary>
    public static IdentityError TooManyRequests() => new("TooManyRequests", 429, "Too many failed attempts; try again later.");
    public static IdentityError InvalidCredential() => new("InvalidCredential", 401, "The provider credential is not valid.");
    /// <summary>
    /// Also covers a token that verifies but whose account is gone.
    /// </summary>
    public static IdentityError InvalidIdToken() => new("InvalidIdToken", 401, "The ID token is not valid.");
    public static IdentityError UserTokenExpired() => new("UserTokenExpired", 401, "The ID token has expired.");
    public static IdentityError InvalidRefreshToken() => new("InvalidRefreshToken", 401, "The refresh token is not valid.");
    public static IdentityError InvalidRequest(string message) => new("InvalidRequest", 400, message);
}
