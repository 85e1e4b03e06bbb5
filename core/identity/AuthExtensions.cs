using System.Collections.Frozen;
using System.Security.Cryptography;
using System.Text;
using Platform.Localization;
using Platform.Services.Identity;

namespace Quorvanta;

/// <summary>The user-facing text of identity errors, the identity error inside a failed task, and nonce helpers.</summary>
public static class AuthExtensions
{
    private const string NonceAlphabet = "0123456789ABCDEFGHIJKLMNOPQRSTUVXYZabcdefghijklmnopqrstuvwxyz-._";

    private static readonly FrozenDictionary<string, string> Terms = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [IdentityErrorKind.AccountExistsWithDifferentCredentials] = "Error/Account Exists With Different Credentials",
        [IdentityErrorKind.EmailAlreadyInUse] = "Error/Email Already In Use",
        [IdentityErrorKind.CredentialAlreadyInUse] = "Error/Credential Already In Use",
        [IdentityErrorKind.InvalidEmail] = "Error/Invalid Email",
        [IdentityErrorKind.WrongPassword] = "Error/Wrong Password",
        [IdentityErrorKind.UserNotFound] = "Error/Wrong Password",
        [IdentityErrorKind.TooManyRequests] = "Error/Too Many Request",
        [IdentityErrorKind.ProviderAlreadyLinked] = "Error/Provider Already Linked",
        [IdentityErrorKind.WeakPassword] = "Error/Weak Password",
        [IdentityErrorKind.Cancelled] = "Error/Cancelled",
        [IdentityErrorKind.UnverifiedEmail] = "Error/Unverified Email",
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>The translated text of an error kind; every kind without a term of its own reads "Error/Failure".</summary>
    public static string GetLocalizedString(this string? error) =>
        LocalizationManager.GetTranslation(error != null && Terms.TryGetValue(error, out var term) ? term : "Error/Failure");

    /// <summary>The identity error inside a failed task's error (stepping through nested aggregates), or null.</summary>
    public static IdentityException? GetAuthException(this Exception? error)
    {
        var inner = error is AggregateException ? error.InnerException : error;
        while (inner is AggregateException aggregate) inner = aggregate.InnerException;
        return inner as IdentityException;
    }

    /// <summary>A string of random characters from a 64-character alphabet, drawn from a cryptographic source.</summary>
    public static string GenerateRandomString(int length)
    {
        if (length <= 0) throw new ArgumentException("Expected nonce to have positive length");
        var result = new StringBuilder(length);
        var remaining = length;
        Span<byte> bytes = stackalloc byte[16];
        while (remaining > 0)
        {
            RandomNumberGenerator.Fill(bytes);
            foreach (var b in bytes)
            {
                if (remaining == 0) break;
                if (b < NonceAlphabet.Length)
                {
                    result.Append(NonceAlphabet[b]);
                    remaining--;
                }
            }
        }
        return result.ToString();
    }

    /// <summary>The lower-case hexadecimal SHA-256 digest of the raw nonce's UTF-8 bytes.</summary>
    public static string GenerateSHA256NonceFromRawNonce(string rawNonce) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(rawNonce)));
}
