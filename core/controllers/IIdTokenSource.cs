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
}
