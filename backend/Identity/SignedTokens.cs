/*
 * Issues and checks expiring tokens under one HMAC key. Sign stamps the claims, then signs the
 * encoded header and payload; Verify recomputes the signature over the text it received and only
 * afterwards looks at use and expiry. A refusal is returned as a TokenCheck carrying a
 * TokenFailure. Both methods read the time from the injected clock.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.WebUtilities;

namespace Backend.Identity;

/// <summary>
/// Compact HMAC-SHA256 signed tokens (header.payload.signature, base64url) with an expiry. The "use" claim keeps
/// the kinds apart: an ID token ("id") and a stand-in provider credential ("provider") are not interchangeable.
/// </summary>
public sealed class SignedTokens(byte[] key, TimeProvider clock)
{
    private static readonly string Header = Encode(Encoding.UTF8.GetBytes("""{"alg":"HS256","typ":"JWT"}"""));

    /// <summary>
    /// Writes into the caller's own claims object, replacing any use, iss, iat or exp already
    /// there.
    /// </summary>
    public string Sign(string use, JsonObject claims, TimeSpan lifetime)
    {
        var now = clock.GetUtcNow().ToUnixTimeSeconds();
        claims["use"] = use;
        claims["iss"] = "quorvanta-identity";
        claims["iat"] = now;
        // Fractions of a second are cut off. Signed at second 1000 for 60 seconds, a token gets
        // exp 1060: Verify accepts it at 1059 and refuses it at 1060.
        claims["exp"] = now + (long)lifetime.TotalSeconds;
        var body = Header + "." + Encode(Encoding.UTF8.GetBytes(claims.ToJsonString()));
        return body + "." + Encode(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(body)));
    }

    /// <summary>The claims of a well-signed, unexpired token of the given use; otherwise why it is refused.</summary>
    public TokenCheck Verify(string? token, string use)
    {
        if (string.IsNullOrEmpty(token)) return TokenCheck.Fail(TokenFailure.Missing);
        var parts = token.Split('.');
        // Matching the exact header that Sign writes leaves a token no say in the algorithm.
        if (parts.Length != 3 || parts[0] != Header) return TokenCheck.Fail(TokenFailure.Invalid);
        byte[] signature;
        JsonObject? claims;
        try
        {
            signature = WebEncoders.Base64UrlDecode(parts[2]);
            // JSON that is not an object becomes null here and is refused with the signature
            // check.
            claims = JsonNode.Parse(WebEncoders.Base64UrlDecode(parts[1])) as JsonObject;
        }
        catch (Exception e) when (e is FormatException or System.Text.Json.JsonException)
        {
            return TokenCheck.Fail(TokenFailure.Invalid);
        }
        var expected = HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(parts[0] + "." + parts[1]));
        if (claims is null || !CryptographicOperations.FixedTimeEquals(expected, signature))
            return TokenCheck.Fail(TokenFailure.Invalid);
        if ((string?)claims["use"] != use) return TokenCheck.Fail(TokenFailure.Invalid);
        if (claims["exp"] is not JsonValue exp || !exp.TryGetValue<long>(out var expires))
            return TokenCheck.Fail(TokenFailure.Invalid);
        if (clock.GetUtcNow().ToUnixTimeSeconds() >= expires) return TokenCheck.Fail(TokenFailure.Expired);
        return new TokenCheck(claims, null);
    }

    private static string Encode(byte[] bytes) => WebEncoders.Base64UrlEncode(bytes);
}

public enum TokenFailure { Missing, Invalid, Expired }

/// <summary>
/// Verify fills exactly one of the two: Claims on success, Failure on refusal.
/// </summary>
public sealed record TokenCheck(JsonObject? Claims, TokenFailure? Failure)
{
    public static TokenCheck Fail(TokenFailure failure) => new(null, failure);
    public string Subject => (string?)Claims?["sub"] ?? "";
}
