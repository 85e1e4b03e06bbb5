/*
 * Derives a PBKDF2 record from a password with a fresh random salt, and checks a later attempt by
 * repeating the derivation with the salt and iteration count kept in that record.
 */
using System.Security.Cryptography;
using System.Text;
using Backend.State;

namespace Backend.Identity;

/// <summary>Passwords are kept only as salted PBKDF2-SHA256 hashes.</summary>
public static class PasswordHasher
{
    /// <summary>
    /// Raising this affects new hashes only, because Matches uses the count stored in each record.
    /// </summary>
    public const int Iterations = 100_000;
    private const int SaltBytes = 16, HashBytes = 32;

    public static PasswordHash Hash(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        var hash = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, Iterations, HashAlgorithmName.SHA256, HashBytes);
        return new PasswordHash(Convert.ToBase64String(salt), Convert.ToBase64String(hash), Iterations);
    }

    public static bool Matches(PasswordHash stored, string password)
    {
        var expected = Convert.FromBase64String(stored.Hash);
        var actual = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), Convert.FromBase64String(stored.Salt),
            stored.Iterations, HashAlgorithmName.SHA256, expected.Length);
        // The comparison time does not reveal where the bytes first differ.
        return CryptographicOperations.FixedTimeEquals(expected, actual);
    }
}
