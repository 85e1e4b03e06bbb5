/*
 * Signs up an account and posts form-encoded service calls that carry its ID token. SignUpAsync
 * has to come first, because CallAsync sends whatever token is held at that moment, which is empty
 * until then. A refused call surfaces as an exception, and a successful one returns its body as
 * parsed JSON.
 */
using System.Net.Http.Json;
using Backend.Hosting;
using Newtonsoft.Json.Linq;

namespace Competition.Tests.Lobby;

/// <summary>
/// Plain HTTP calls to the stand-in, for window tests that need real answers before the window's own loop runs: a new
/// account and the backend calls made with its ID token, as the client sends them.
/// </summary>
public sealed class StandInClient : IDisposable
{
    public const string AppKey = "qv-dev-application-key", BundleId = "com.quorvanta.client";

    private readonly BackendHost backend;
    private readonly System.Net.Http.HttpClient http;
    private string idToken = "";

    public StandInClient(BackendHost backend)
    {
        this.backend = backend;
        http = new System.Net.Http.HttpClient { BaseAddress = new Uri(backend.BaseAddress), Timeout = TimeSpan.FromSeconds(30) };
    }

    public async Task SignUpAsync(string email = "window@example.com")
    {
        using var response = await http.PostAsJsonAsync("/identity/v1/sign-up", new { email, password = "secret-pass" });
        response.EnsureSuccessStatusCode();
        idToken = (string)JObject.Parse(await response.Content.ReadAsStringAsync())["idToken"]!;
    }

    /// <summary>
    /// Fields go out in a fixed order, with own before bundle_id and after behind it; the bootstrap
    /// call thus ends with platform, bundle_id, country_iso. Either list may be null and then adds
    /// nothing.
    /// </summary>
    public async Task<JObject> CallAsync(string service, (string, string)[]? own = null, (string, string)[]? after = null)
    {
        var fields = new List<KeyValuePair<string, string>> { new("token", AppKey), new("lang", "EN"), new("user_token", idToken) };
        fields.AddRange((own ?? []).Select(f => new KeyValuePair<string, string>(f.Item1, f.Item2)));
        fields.Add(new("bundle_id", BundleId));
        fields.AddRange((after ?? []).Select(f => new KeyValuePair<string, string>(f.Item1, f.Item2)));
        using var response = await http.PostAsync(backend.Catalogue[service].Path, new FormUrlEncodedContent(fields));
        // The body is read before the status is checked, so the exception can quote the backend's
        // own message.
        var text = await response.Content.ReadAsStringAsync();
        if (!response.IsSuccessStatusCode) throw new InvalidOperationException($"{service}: {(int)response.StatusCode} {text}");
        return JObject.Parse(text);
    }

    public Task<JObject> BootstrapAsync() => CallAsync("FetchGameData",
        [("uuid", "device-1"), ("app_version", "2.0.0"), ("fcm_token", ""), ("appsflyer_id", "af-1"), ("platform", "android")],
        [("country_iso", "ES")]);

    /// <summary>
    /// Releases only the HTTP client; the backend belongs to the caller.
    /// </summary>
    public void Dispose() => http.Dispose();
}
