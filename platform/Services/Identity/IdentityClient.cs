using System.Net.Http.Headers;
using System.Text;
using Newtonsoft.Json.Linq;
using Platform.Web;

namespace Platform.Services.Identity;

/// <summary>
/// The desktop client of the hosted identity service (its JSON API under a base address such as
/// "http://127.0.0.1:5080/identity/v1/"). Like a hosted identity SDK it keeps its own session: the refresh token and
/// the current user in a file readable only by the user (config folder), so the signed-in user survives a restart;
/// the ID token stays in memory and is refreshed when it is about to expire. Nothing of it is logged.
/// Tasks complete on the caller's synchronisation context (the main thread).
/// </summary>
public sealed class IdentityClient
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public IdentityClient Instance = new();
    }

    private static State S => World.Part<State>();

    private string? idToken;
    private DateTime idTokenExpiresUtc;
    private string? refreshToken;
    private bool loaded;

    /// <summary>The process-wide client; the composition root sets its base address.</summary>
    public static IdentityClient Instance { get => S.Instance; set => S.Instance = value; }

    /// <summary>Base address of the identity API, ending with "/".</summary>
    public Uri? BaseAddress { get; set; }

    /// <summary>Where the session is kept; tests point it at a temporary file.</summary>
    public string SessionPath { get; set; } = DefaultSessionPath();

    /// <summary>The signed-in user, or null.</summary>
    public IdentityUser? CurrentUser { get { EnsureLoaded(); return currentUser; } }
    private IdentityUser? currentUser;

    public static string DefaultSessionPath() =>
        System.IO.Path.Combine(System.IO.Path.GetDirectoryName(Preferences.DefaultPath())!, "identity-session.json");

    public Task<IdentityUser> SignInAnonymouslyAsync() => SessionCall("sign-in/anonymous", new JObject());

    public Task<IdentityUser> SignInWithEmailAsync(string email, string password) =>
        SessionCall("sign-in", new JObject { ["email"] = email, ["password"] = password });

    public Task<IdentityUser> CreateUserWithEmailAsync(string email, string password) =>
        SessionCall("sign-up", new JObject { ["email"] = email, ["password"] = password });

    /// <summary>Signs in with a credential (an e-mail credential signs in with its password).</summary>
    public Task<IdentityUser> SignInWithCredentialAsync(IdentityCredential credential) => credential switch
    {
        EmailCredential e => SignInWithEmailAsync(e.Email, e.Password),
        ProviderCredential p => SessionCall("sign-in/provider", WithNonce(new JObject { ["credential"] = p.Token }, p.Nonce)),
        _ => throw new ArgumentOutOfRangeException(nameof(credential)),
    };

    /// <summary>Adds a credential to the signed-in account; fails with "NoSignedInUser" when there is none.</summary>
    public async Task<IdentityUser> LinkWithCredentialAsync(IdentityCredential credential)
    {
        var token = await GetIdTokenAsync(false);
        return credential switch
        {
            EmailCredential e => await SessionCall("link/email", new JObject { ["idToken"] = token, ["email"] = e.Email, ["password"] = e.Password }),
            ProviderCredential p => await SessionCall("link/provider", WithNonce(new JObject { ["idToken"] = token, ["credential"] = p.Token }, p.Nonce)),
            _ => throw new ArgumentOutOfRangeException(nameof(credential)),
        };
    }

    /// <summary>Signs in through the service's federated flow with a provider (the provider's dialog, then the service).</summary>
    public async Task<SignInResult> SignInWithProviderAsync(FederatedProviderData provider) =>
        new(await SignInWithCredentialAsync(await FederatedCredential(provider)));

    /// <summary>Links a provider to the signed-in account through the service's federated flow.</summary>
    public async Task<SignInResult> LinkWithProviderAsync(FederatedProviderData provider) =>
        new(await LinkWithCredentialAsync(await FederatedCredential(provider)));

    private async Task<ProviderCredential> FederatedCredential(FederatedProviderData provider)
    {
        var parameters = new JObject
        {
            ["scopes"] = new JArray(provider.Scopes),
            ["customParameters"] = JObject.FromObject(provider.CustomParameters),
        };
        if (provider.HashedNonce != null) parameters["nonce"] = provider.HashedNonce;
        var outcome = await ProviderSignIn.RunAsync(this, provider.ProviderId, parameters);
        if (outcome.Credential != null) return new ProviderCredential(outcome.Credential, provider.RawNonce);
        if (outcome.Error != null) throw new IdentityException(IdentityErrorKind.Failure, outcome.Error);
        throw new OperationCanceledException("The provider sign-in was cancelled.");
    }

    private static JObject WithNonce(JObject body, string? nonce)
    {
        if (nonce != null) body["nonce"] = nonce;
        return body;
    }

    /// <summary>The provider identifiers registered for an e-mail.</summary>
    public async Task<IReadOnlyList<string>> FetchProvidersForEmailAsync(string email)
    {
        var answer = await Post("providers", new JObject { ["email"] = email });
        return answer["providers"] is JArray list ? list.Select(t => (string?)t ?? "").ToList() : Array.Empty<string>();
    }

    /// <summary>The current user's ID token, refreshed when forced or within a minute of expiry.</summary>
    public async Task<string> GetIdTokenAsync(bool forceRefresh)
    {
        EnsureLoaded();
        if (currentUser == null || refreshToken == null)
            throw new IdentityException(IdentityErrorKind.NoSignedInUser, "No user is signed in.");
        if (!forceRefresh && idToken != null && DateTime.UtcNow < idTokenExpiresUtc.AddMinutes(-1)) return idToken;
        await SessionCall("token", new JObject { ["refreshToken"] = refreshToken });
        return idToken!;
    }

    /// <summary>
    /// Asks a stand-in provider for its credential for an e-mail, telling it what the flow asks for (the desktop
    /// stand-in of a provider's own dialog).
    /// </summary>
    public async Task<string> RequestProviderCredentialAsync(string provider, string email, JObject? parameters = null)
    {
        var name = provider switch
        {
            IdentityProviders.Google => "google",
            IdentityProviders.Facebook => "facebook",
            IdentityProviders.Apple => "apple",
            _ => throw new ArgumentOutOfRangeException(nameof(provider)),
        };
        var body = parameters != null ? (JObject)parameters.DeepClone() : new JObject();
        body["email"] = email;
        var answer = await Post($"providers/{name}/credential", body);
        return (string?)answer["credential"] ?? "";
    }

    /// <summary>Ends the session here and revokes the refresh token at the service (best effort).</summary>
    public void SignOut()
    {
        var revoked = refreshToken;
        ClearSession();
        if (revoked != null && BaseAddress != null)
            Post("sign-out", new JObject { ["refreshToken"] = revoked }).Forget("Identity sign-out");
    }

    private async Task<IdentityUser> SessionCall(string path, JObject body)
    {
        var answer = await Post(path, body);
        var user = ReadUser(answer["user"])
                   ?? throw new IdentityException(IdentityErrorKind.Failure, "The identity service sent no user.");
        idToken = (string?)answer["idToken"];
        refreshToken = (string?)answer["refreshToken"] ?? refreshToken;
        idTokenExpiresUtc = DateTime.UtcNow.AddSeconds((double?)answer["expiresIn"] ?? 3600);
        currentUser = user;
        loaded = true;
        SaveSession();
        return user;
    }

    private async Task<JObject> Post(string path, JObject body)
    {
        if (BaseAddress == null) throw new IdentityException(IdentityErrorKind.Failure, "The identity service address is not set.");
        using var content = new StringContent(body.ToString(Newtonsoft.Json.Formatting.None), Encoding.UTF8);
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        HttpResponseMessage response;
        string text;
        try
        {
            using (WebRequest.Exchanging())
                response = await WebRequest.SharedClient.PostAsync(new Uri(BaseAddress, path), content);
            text = await response.Content.ReadAsStringAsync();
        }
        catch (HttpRequestException e)
        {
            throw new IdentityException(IdentityErrorKind.NetworkError, "The identity service cannot be reached: " + e.HttpRequestError);
        }
        catch (TaskCanceledException)
        {
            throw new IdentityException(IdentityErrorKind.NetworkError, "The identity service did not answer in time.");
        }
        using (response)
        {
            JObject json;
            try { json = JObject.Parse(string.IsNullOrWhiteSpace(text) ? "{}" : text); }
            catch (Newtonsoft.Json.JsonException)
            {
                throw new IdentityException(IdentityErrorKind.Failure, $"The identity service answered {(int)response.StatusCode} with no JSON.");
            }
            if (response.IsSuccessStatusCode) return json;
            var error = json["error"] as JObject;
            var kind = (string?)error?["kind"] ?? IdentityErrorKind.Failure;
            // A refused refresh means the session is gone (deleted or revoked account).
            if (kind is "InvalidRefreshToken" or "UserTokenExpired" or "InvalidIdToken" && path == "token") ClearSession();
            throw new IdentityException(kind, (string?)error?["message"] ?? $"The identity service answered {(int)response.StatusCode}.");
        }
    }

    /// <summary>
    /// The user of an answer or of the session file, or null when it is missing or a member has the wrong type (a
    /// uid that is not text, a flag that is not true or false, a provider that is not text).
    /// </summary>
    private static IdentityUser? ReadUser(JToken? token)
    {
        if (token is not JObject user
            || user["uid"] is not JValue { Type: JTokenType.String, Value: string { Length: > 0 } uid }
            || !OptionalText(user["email"], out var email)
            || !OptionalFlag(user["emailVerified"], out var verified)
            || !OptionalFlag(user["isAnonymous"], out var anonymous))
            return null;
        var providers = new List<string>();
        switch (user["providers"])
        {
            case null or { Type: JTokenType.Null }: break;
            case JArray list when list.All(p => p.Type == JTokenType.String): providers.AddRange(list.Select(p => (string)p!)); break;
            default: return null;
        }
        return new IdentityUser(uid, email, verified, anonymous, providers);
    }

    private void ClearSession()
    {
        idToken = null;
        refreshToken = null;
        currentUser = null;
        loaded = true;
        try { if (File.Exists(SessionPath)) File.Delete(SessionPath); }
        catch (IOException e) { Log.Warning("The identity session file could not be removed: " + e.Message); }
    }

    private void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        if (!File.Exists(SessionPath)) return;
        string? reason;
        try
        {
            using var reader = new Newtonsoft.Json.JsonTextReader(new StringReader(File.ReadAllText(SessionPath)))
                { DateParseHandling = Newtonsoft.Json.DateParseHandling.None };
            var json = JToken.Load(reader) as JObject;
            reason = ReadSession(json);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Newtonsoft.Json.JsonException)
        {
            reason = e is Newtonsoft.Json.JsonException ? "not JSON" : "unreadable";
        }
        if (reason == null) return;
        refreshToken = null;
        currentUser = null;
        var aside = PrivateFiles.MoveAside(SessionPath, DateTime.UtcNow);
        Log.Warning($"The identity session could not be read ({reason}); {(aside != null ? "moved aside" : "left in place")}, signed out.");
    }

    /// <summary>
    /// Takes the refresh token and the user from a session file; returns why it is not a session when a member is
    /// missing or of the wrong type. Nothing is taken from a file that fails.
    /// </summary>
    private string? ReadSession(JObject? json)
    {
        if (json == null) return "not an object";
        if (json["refreshToken"] is not JValue { Type: JTokenType.String, Value: string { Length: > 0 } token }) return "no refresh token";
        if (ReadUser(json["user"]) is not { } user) return "no valid user";
        refreshToken = token;
        currentUser = user;
        return null;
    }

    private static bool OptionalText(JToken? token, out string? text)
    {
        text = token is JValue { Type: JTokenType.String, Value: string s } ? s : null;
        return token is null or { Type: JTokenType.Null or JTokenType.String };
    }

    private static bool OptionalFlag(JToken? token, out bool flag)
    {
        flag = token is JValue { Type: JTokenType.Boolean, Value: true };
        return token is null or { Type: JTokenType.Null or JTokenType.Boolean };
    }

    private void SaveSession()
    {
        if (currentUser == null || refreshToken == null) return;
        try
        {
            PrivateFiles.CreateFolder(System.IO.Path.GetDirectoryName(SessionPath)!, tightenExisting: SessionPath == DefaultSessionPath());
            var json = new JObject
            {
                ["refreshToken"] = refreshToken,
                ["user"] = new JObject
                {
                    ["uid"] = currentUser.Uid, ["email"] = currentUser.Email, ["emailVerified"] = currentUser.IsEmailVerified,
                    ["isAnonymous"] = currentUser.IsAnonymous, ["providers"] = new JArray(currentUser.Providers),
                },
            };
            var temp = SessionPath + ".tmp";
            // Owner-only from the first byte: the file holds the refresh token.
            PrivateFiles.WriteAllText(temp, json.ToString());
            File.Move(temp, SessionPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The identity session could not be saved: " + e.Message);
        }
    }

    /// <summary>Forgets the in-memory state so the next use reads the session file again (tests).</summary>
    internal void Reload() { loaded = false; idToken = null; refreshToken = null; currentUser = null; }
}
