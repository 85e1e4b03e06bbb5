using Platform;
using Platform.Localization;
using Quorvanta.Gui;
using Velquen.Toolkits.Http;
using HttpClient = Velquen.Toolkits.Http.HttpClient;

namespace Quorvanta;

/// <summary>
/// The part every backend call shares: the ID token asked for just before the request is made, the common
/// fields "token", "lang" and "user_token" at the start, and the two ways of sending (once, or again every
/// second while no answer arrives). The call adds its own fields and then "bundle_id" (<see cref="FormFields"/>).
/// </summary>
public sealed class BackendEnvelope
{
    /// <summary>Pause between two sends of a score-type call that got no answer.</summary>
    public const float ResendDelaySeconds = 1f;

    private readonly IIdTokenSource idTokens;

    public BackendEnvelope(IIdTokenSource idTokens)
    {
        ArgumentNullException.ThrowIfNull(idTokens);
        this.idTokens = idTokens;
    }

    /// <summary>The current language code, upper-cased ("es" becomes "ES"); empty without a language.</summary>
    public static string Language => LocalizationManager.CurrentLanguageCode.ToUpperInvariant();

    /// <summary>
    /// Starts a call on its service: waits for the ID token (when the call carries one), then creates the request
    /// with "token", "lang" and "user_token". "lang" is left out when empty unless <paramref name="sendEmptyLang"/>.
    /// </summary>
    /// <param name="service">The configured service; null when its asset is missing.</param>
    /// <param name="call">The client operation, for errors and the log.</param>
    /// <param name="userToken">Whether the call carries "user_token" (and so needs a signed-in user).</param>
    /// <param name="sendEmptyLang">Whether an empty language code is still sent as an empty "lang".</param>
    /// <exception cref="InvalidOperationException">The service is missing (a configuration fault, logged).</exception>
    /// <param name="freshToken">Whether the ID token must be newly issued (the backend refused the last one).</param>
    /// <exception cref="IdTokenUnavailableException">No token could be had; nothing was sent.</exception>
    public async Task<PostService.PostRequest> Open(PostService? service, string call, bool userToken = true, bool sendEmptyLang = false,
        bool freshToken = false)
    {
        if (service == null)
        {
            var fault = $"{call} has no service configured (its service asset is missing or not a POST service); nothing was sent.";
            Log.Error(fault);
            throw new InvalidOperationException(fault);
        }
        var token = userToken ? await IdToken(call, freshToken) : null;

        var request = HttpClient.Post(service)
            .AddText("token", GameSettings.Instance.ApiKey)
            .AddBody("lang", Language, !sendEmptyLang, 0);
        if (userToken) request.AddText("user_token", token);
        return request;
    }

    /// <summary>Sends the request once and gives its response, whatever the outcome.</summary>
    public static Task<StandardResponse> SendOnce(PostService.PostRequest request) => request.SendRequest();

    /// <summary>
    /// Sends the request, and sends the same request again every second for as long as no status arrives
    /// (code 0); gives the first response that carries a status, success or error. There is no limit.
    /// </summary>
    public static async Task<StandardResponse> SendUntilAnswered(PostService.PostRequest request)
    {
        while (true)
        {
            var response = await request.SendRequest();
            if (response.Code != 0) return response;
            await FrameTasks.DelayRealtime(ResendDelaySeconds);
        }
    }

    private async Task<string> IdToken(string call, bool fresh)
    {
        string? token;
        try
        {
            token = fresh ? await idTokens.GetFreshIdTokenAsync() : await idTokens.GetIdTokenAsync();
        }
        catch (Exception e)
        {
            Log.Warning($"{call} was not sent: the ID token request failed ({e.GetType().Name}).");
            throw new IdTokenUnavailableException(call, e);
        }
        if (string.IsNullOrEmpty(token))
        {
            Log.Warning($"{call} was not sent: no user is signed in.");
            throw new IdTokenUnavailableException(call);
        }
        return token;
    }
}
