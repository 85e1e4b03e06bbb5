namespace Quorvanta;

/// <summary>
/// Gives the identity service's current ID token, asked for just before each backend call that carries
/// "user_token". The identity front implements it.
/// </summary>
public interface IIdTokenSource
{
    /// <summary>
    /// The current user's ID token, without forcing a refresh; null when no user is signed in. A failed token
    /// request fails the task.
    /// </summary>
    Task<string?> GetIdTokenAsync();

    /// <summary>
    /// A newly issued ID token for the current user, for a call whose token the backend refused although the
    /// identity service still holds the session; null when no user is signed in.
    /// </summary>
    Task<string?> GetFreshIdTokenAsync() => GetIdTokenAsync();

    /// <summary>The signed-in account's identifier, or null when nobody is signed in (or it is not known).</summary>
    string? UserId => null;
}
