namespace Quorvanta;

/// <summary>
/// A backend call could not get the ID token it must carry, so nothing was sent: either no user is signed in,
/// or the identity service did not give a token (the cause is the inner exception).
/// </summary>
public sealed class IdTokenUnavailableException : Exception
{
    public IdTokenUnavailableException(string call, Exception? cause = null)
        : base(cause == null
            ? $"{call} was not sent: no user is signed in."
            : $"{call} was not sent: the ID token could not be obtained.", cause)
    {
        Call = call;
    }

    /// <summary>The client operation that was not sent.</summary>
    public string Call { get; }

    /// <summary>True when there is no signed-in user; false when the token request itself failed.</summary>
    public bool NoSignedInUser => InnerException == null;
}
