using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Backend.Hosting;

namespace Backend.Tests;

/// <summary>
/// A stand-in started for one test, with a client that posts forms the way the app does: "token", "lang",
/// "user_token", the call's own fields, "bundle_id", then the fields that follow it.
/// </summary>
public sealed class StandIn : IAsyncDisposable
{
    public const string AppKey = "qv-dev-application-key", BundleId = "com.quorvanta.client";

    private StandIn(BackendHost host, ManualClock clock)
    {
        Host = host;
        Clock = clock;
        Http = new HttpClient { BaseAddress = new Uri(host.BaseAddress), Timeout = TimeSpan.FromSeconds(30) };
    }

    public BackendHost Host { get; }
    public ManualClock Clock { get; }
    public HttpClient Http { get; }

    public static async Task<StandIn> StartAsync(string? dataFolder = null, ManualClock? clock = null, string? resources = null,
        int? matchmakingPolls = null, int extraRooms = 0)
    {
        clock ??= new ManualClock();
        var defaults = new BackendOptions();
        var host = await BackendHost.StartAsync(new BackendOptions
        {
            DataFolder = dataFolder,
            Clock = clock,
            RecordRequests = true,
            ResourcesFolder = resources ?? defaults.ResourcesFolder,
            MatchmakingPolls = matchmakingPolls ?? defaults.MatchmakingPolls,
            ExtraRooms = extraRooms,
        });
        return new StandIn(host, clock);
    }

    /// <summary>Calls a backend service by its asset name; a null token leaves "user_token" out.</summary>
    public Task<Reply> CallAsync(string service, string? idToken, (string, string)[]? own = null,
        (string, string)[]? after = null, string lang = "EN") =>
        PostAsync(Host.Catalogue[service].Path, new FormUrlEncodedContent(Fields(idToken, own, after, lang, service)));

    /// <summary>Calls a service with a multipart form: the text fields, then one file part.</summary>
    public Task<Reply> CallWithFileAsync(string service, string idToken, (string, string)[] own, string fileField, byte[] file)
    {
        var form = new MultipartFormDataContent();
        foreach (var (key, value) in Fields(idToken, own, null, "EN", service)) form.Add(new StringContent(value), key);
        var part = new ByteArrayContent(file);
        part.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("image/jpg");
        form.Add(part, fileField, "photo_03/02/2026 00:00:00.jpg");
        return PostAsync(Host.Catalogue[service].Path, form);
    }

    public async Task<Reply> PostAsync(string path, HttpContent content)
    {
        using var response = await Http.PostAsync(path, content);
        return new Reply((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    public async Task<Reply> IdentityAsync(string path, object body)
    {
        using var response = await Http.PostAsJsonAsync("/identity/v1" + path, body);
        return new Reply((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>Registers an e-mail account and, unless told otherwise, verifies it through the link in the outbox.</summary>
    public async Task<Account> RegisterAsync(string email, string password = "secret-pass", bool verify = true)
    {
        var session = (await IdentityAsync("/sign-up", new { email, password })).Expect(200).Object;
        var account = new Account((string)session["idToken"]!, (string)session["refreshToken"]!, (string)session["user"]!["uid"]!);
        if (!verify) return account;
        (await CallAsync("SendEmailVerificationLink", account.IdToken, [("uuid", "device-1")])).Expect(200);
        var mail = Host.TestHooks.Outbox.Last(m => m.To == email);
        var link = mail.Body[mail.Body.IndexOf("http", StringComparison.Ordinal)..];
        (await Http.GetAsync(link)).EnsureSuccessStatusCode();
        var refreshed = (await IdentityAsync("/token", new { refreshToken = account.RefreshToken })).Expect(200).Object;
        Assert.True((bool)refreshed["user"]!["emailVerified"]!);
        return account with { IdToken = (string)refreshed["idToken"]! };
    }

    /// <summary>A fresh ID token through the refresh token, as the client's identity SDK gets one when its token expires.</summary>
    public async Task<Account> RefreshAsync(Account account)
    {
        var session = (await IdentityAsync("/token", new { refreshToken = account.RefreshToken })).Expect(200).Object;
        return account with { IdToken = (string)session["idToken"]! };
    }

    /// <summary>The bootstrap answer for an account.</summary>
    public async Task<JsonObject> BootstrapAsync(Account account) =>
        (await CallAsync("FetchGameData", account.IdToken,
            [("uuid", "device-1"), ("app_version", "2.0.0"), ("fcm_token", ""), ("appsflyer_id", "af-1"), ("platform", "android")],
            [("country_iso", "ES")])).Expect(200).Object;

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await Host.DisposeAsync();
    }

    private static List<KeyValuePair<string, string>> Fields(string? idToken, (string, string)[]? own, (string, string)[]? after, string lang, string service)
    {
        var fields = new List<KeyValuePair<string, string>> { new("token", AppKey), new("lang", lang) };
        if (idToken is not null) fields.Add(new("user_token", idToken));
        fields.AddRange((own ?? []).Select(f => new KeyValuePair<string, string>(f.Item1, f.Item2)));
        if (service != "DeleteAccount") fields.Add(new("bundle_id", BundleId));
        fields.AddRange((after ?? []).Select(f => new KeyValuePair<string, string>(f.Item1, f.Item2)));
        return fields;
    }
}

public sealed record Account(string IdToken, string RefreshToken, string Uid);
