using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Backend.Domain;
using Backend.State;

namespace Backend.Identity;

/// <summary>
/// The identity stand-in: e-mail and password accounts, anonymous accounts, federated credentials from the
/// stand-in providers, ID and refresh tokens, e-mail verification and deletion. Every method runs inside
/// <see cref="World.Run{T}"/>.
/// </summary>
public sealed partial class IdentityService(World world)
{
    public const string Password = "password";
    public static readonly IReadOnlyDictionary<string, string> ProviderIds = new Dictionary<string, string>
    {
        ["google"] = "google.com", ["facebook"] = "facebook.com", ["apple"] = "apple.com",
    };

    public static readonly TimeSpan IdTokenLifetime = TimeSpan.FromHours(1);
    private static readonly TimeSpan CredentialLifetime = TimeSpan.FromMinutes(10);
    private static readonly TimeSpan VerificationLifetime = TimeSpan.FromDays(3);
    private const int MaxFailures = 5;
    private static readonly TimeSpan LockTime = TimeSpan.FromMinutes(5);

    /// <summary>Failed sign-ins by e-mail: count and the end of the lock, kept in memory only.</summary>
    private readonly Dictionary<string, (int Failures, DateTimeOffset Until)> failures = [];

    [GeneratedRegex(@"^[^@\s]+@[^@\s]+\.[^@\s]+$")]
    private static partial Regex EmailPattern();

    private BackendState State => world.State;

    public JsonObject SignUp(string? email, string? password)
    {
        var address = CheckEmail(email);
        CheckPassword(password);
        if (FindByEmail(address) is not null) throw IdentityError.EmailAlreadyInUse();
        var account = NewAccount();
        account.Email = address;
        account.Password = PasswordHasher.Hash(password!);
        account.Providers.Add(new ProviderLink(Password, address));
        return Session(account);
    }

    public JsonObject SignIn(string? email, string? password)
    {
        var address = CheckEmail(email);
        if (failures.TryGetValue(address, out var record) && record.Until > world.Now) throw IdentityError.TooManyRequests();
        var account = FindByEmail(address) ?? throw IdentityError.UserNotFound();
        if (account.Password is null || string.IsNullOrEmpty(password) || !PasswordHasher.Matches(account.Password, password))
        {
            var count = record.Failures + 1;
            if (count >= MaxFailures)
            {
                failures[address] = (0, world.Now + LockTime);
                throw IdentityError.TooManyRequests();
            }
            failures[address] = (count, DateTimeOffset.MinValue);
            throw IdentityError.WrongPassword();
        }
        failures.Remove(address);
        return Session(account);
    }

    public JsonObject SignInAnonymously()
    {
        var account = NewAccount();
        account.IsAnonymous = true;
        return Session(account);
    }

    /// <summary>Signs in with a provider credential; a new identity makes a new account with the credential's e-mail.</summary>
    public JsonObject SignInWithProvider(string? credential, string? nonce = null)
    {
        var (provider, subject, email) = CheckCredential(credential, nonce);
        var account = FindByProvider(provider, subject);
        if (account is null)
        {
            if (FindByEmail(email) is not null) throw IdentityError.AccountExists();
            account = NewAccount();
            account.Email = email;
            account.EmailVerified = true;
            account.Providers.Add(new ProviderLink(provider, subject));
        }
        return Session(account);
    }

    public JsonObject LinkEmail(string? idToken, string? email, string? password)
    {
        var account = FromIdToken(idToken);
        if (account.Password is not null) throw IdentityError.ProviderAlreadyLinked();
        var address = CheckEmail(email);
        CheckPassword(password);
        if (FindByEmail(address) is { } other && other.Uid != account.Uid) throw IdentityError.EmailAlreadyInUse();
        if (account.Email != address) account.EmailVerified = false;
        account.Email = address;
        account.Password = PasswordHasher.Hash(password!);
        account.IsAnonymous = false;
        account.Providers.Add(new ProviderLink(Password, address));
        return Session(account);
    }

    public JsonObject LinkProvider(string? idToken, string? credential, string? nonce = null)
    {
        var account = FromIdToken(idToken);
        var (provider, subject, email) = CheckCredential(credential, nonce);
        if (account.Providers.Any(p => p.ProviderId == provider)) throw IdentityError.ProviderAlreadyLinked();
        if (FindByProvider(provider, subject) is not null) throw IdentityError.CredentialAlreadyInUse();
        if (account.Email is null)
        {
            if (FindByEmail(email) is not null) throw IdentityError.EmailAlreadyInUse();
            account.Email = email;
            account.EmailVerified = true;
        }
        account.IsAnonymous = false;
        account.Providers.Add(new ProviderLink(provider, subject));
        return Session(account);
    }

    /// <summary>The provider identifiers of the account with this e-mail (empty when there is none).</summary>
    public JsonObject Providers(string? email)
    {
        var account = FindByEmail(CheckEmail(email));
        var ids = account?.Providers.Select(p => p.ProviderId).Distinct() ?? [];
        return new JsonObject { ["providers"] = new JsonArray(ids.Select(i => (JsonNode)i).ToArray()) };
    }

    /// <summary>A fresh ID token (and the user as it is now) for a refresh token.</summary>
    public JsonObject Refresh(string? refreshToken)
    {
        if (string.IsNullOrEmpty(refreshToken) || !State.RefreshTokens.TryGetValue(Hash(refreshToken), out var uid)
            || !State.Accounts.TryGetValue(uid, out var account))
            throw IdentityError.InvalidRefreshToken();
        return Session(account, refreshToken);
    }

    public JsonObject SignOut(string? refreshToken)
    {
        if (!string.IsNullOrEmpty(refreshToken)) State.RefreshTokens.Remove(Hash(refreshToken));
        return new JsonObject();
    }

    public JsonObject Delete(string? idToken)
    {
        DeleteAccount(FromIdToken(idToken).Uid);
        return new JsonObject();
    }

    /// <summary>What the stand-in providers were asked, in order (kept in memory for tests, never persisted).</summary>
    public List<ProviderRequest> ProviderRequests { get; } = [];

    /// <summary>
    /// The stand-in provider's credential for an e-mail (it trusts the address it is given). The request's other
    /// members (permissions, scopes, custom parameters, the client configuration) are recorded as asked; a "nonce"
    /// (the digest of the client's raw nonce) is sealed into the credential, which then signs in only with that nonce.
    /// </summary>
    public JsonObject ProviderCredential(string provider, JsonObject request)
    {
        if (!ProviderIds.TryGetValue(provider, out var providerId))
            throw IdentityError.InvalidRequest("Unknown provider; use google, facebook or apple.");
        ProviderRequests.Add(new ProviderRequest(providerId, (JsonObject)request.DeepClone()));
        var address = CheckEmail(request["email"] is JsonValue e && e.TryGetValue<string>(out var text) ? text : null);
        var subject = providerId + "-" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(address)))[..20];
        var claims = new JsonObject { ["provider"] = providerId, ["sub"] = subject, ["email"] = address };
        if (request["nonce"] is JsonValue n && n.TryGetValue<string>(out var nonce) && nonce.Length > 0) claims["nonce"] = nonce;
        var credential = world.Tokens.Sign("provider", claims, CredentialLifetime);
        return new JsonObject { ["credential"] = credential };
    }

    /// <summary>The account an ID token names; a backend call turns these refusals into 401.</summary>
    public IdentityAccount FromIdToken(string? idToken)
    {
        var check = world.Tokens.Verify(idToken, "id");
        if (check.Failure == TokenFailure.Expired) throw IdentityError.UserTokenExpired();
        if (check.Failure is not null) throw IdentityError.InvalidIdToken();
        return State.Accounts.GetValueOrDefault(check.Subject) ?? throw IdentityError.InvalidIdToken();
    }

    /// <summary>"Sends" a verification link: written on its own console line and to the outbox; opening it verifies the address.</summary>
    public string SendVerification(IdentityAccount account, string baseUrl)
    {
        var code = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        State.Verifications[Hash(code)] = new Verification(account.Uid, account.Email!, world.Now + VerificationLifetime);
        var link = $"{baseUrl}/identity/v1/verify?code={code}";
        State.Outbox.Add(new OutboxMail(account.Email!, "Verify your e-mail address",
            $"Open this link to verify your e-mail address: {link}", world.Now));
        VerificationNotice.Write(world.Options.VerificationConsole, account.Email!, link);
        return link;
    }

    /// <summary>Verifies the address of a link's code; false when the code is unknown, used or expired.</summary>
    public bool Verify(string? code)
    {
        if (string.IsNullOrEmpty(code) || !State.Verifications.Remove(Hash(code), out var request)) return false;
        if (request.Expires <= world.Now || !State.Accounts.TryGetValue(request.Uid, out var account) || account.Email != request.Email)
            return false;
        account.EmailVerified = true;
        return true;
    }

    /// <summary>Removes the account, its sessions, its player profile and its places in rankings.</summary>
    public void DeleteAccount(string uid)
    {
        State.Accounts.Remove(uid);
        foreach (var token in State.RefreshTokens.Where(t => t.Value == uid).Select(t => t.Key).ToList())
            State.RefreshTokens.Remove(token);
        foreach (var code in State.Verifications.Where(v => v.Value.Uid == uid).Select(v => v.Key).ToList())
            State.Verifications.Remove(code);
        if (State.Players.Remove(uid, out var player))
            foreach (var instance in State.GoldBagInstances)
                instance.Members.RemoveAll(m => m.PlayerId == player.Id);
    }

    public static JsonObject User(IdentityAccount account) => new()
    {
        ["uid"] = account.Uid,
        ["email"] = account.Email,
        ["emailVerified"] = account.EmailVerified,
        ["isAnonymous"] = account.IsAnonymous,
        ["providers"] = new JsonArray(account.Providers.Select(p => (JsonNode)p.ProviderId).Distinct().ToArray()),
    };

    private JsonObject Session(IdentityAccount account, string? refreshToken = null)
    {
        if (refreshToken is null)
        {
            refreshToken = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
            State.RefreshTokens[Hash(refreshToken)] = account.Uid;
        }
        var claims = new JsonObject
        {
            ["sub"] = account.Uid,
            ["email"] = account.Email,
            ["email_verified"] = account.EmailVerified,
            ["anonymous"] = account.IsAnonymous,
        };
        return new JsonObject
        {
            ["idToken"] = world.Tokens.Sign("id", claims, IdTokenLifetime),
            ["refreshToken"] = refreshToken,
            ["expiresIn"] = (long)IdTokenLifetime.TotalSeconds,
            ["user"] = User(account),
        };
    }

    private IdentityAccount NewAccount()
    {
        var account = new IdentityAccount
        {
            Uid = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(14)),
            CreatedAt = world.Now,
        };
        State.Accounts[account.Uid] = account;
        return account;
    }

    private (string Provider, string Subject, string Email) CheckCredential(string? credential, string? nonce)
    {
        var check = world.Tokens.Verify(credential, "provider");
        if (check.Claims is null) throw IdentityError.InvalidCredential();
        // A credential sealed with a nonce digest is good only together with the raw nonce it was made for.
        if (check.Claims["nonce"] is JsonValue sealedNonce && sealedNonce.TryGetValue<string>(out var digest)
            && (string.IsNullOrEmpty(nonce) || Hash(nonce) != digest))
            throw IdentityError.InvalidCredential();
        return ((string)check.Claims["provider"]!, check.Subject, (string)check.Claims["email"]!);
    }

    private static string CheckEmail(string? email)
    {
        var address = email?.Trim().ToLowerInvariant() ?? "";
        return EmailPattern().IsMatch(address) ? address : throw IdentityError.InvalidEmail();
    }

    private static void CheckPassword(string? password)
    {
        if (password is null || password.Length < 6) throw IdentityError.WeakPassword();
    }

    private IdentityAccount? FindByEmail(string email) => State.Accounts.Values.FirstOrDefault(a => a.Email == email);

    private IdentityAccount? FindByProvider(string provider, string subject) =>
        State.Accounts.Values.FirstOrDefault(a => a.Providers.Contains(new ProviderLink(provider, subject)));

    private static string Hash(string secret) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));
}

/// <summary>One request to a stand-in provider: the provider's identifier and the request's members as sent.</summary>
public sealed record ProviderRequest(string Provider, JsonObject Request);
