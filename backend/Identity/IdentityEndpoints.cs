/*
 * Exposes IdentityService over HTTP. Map ties each path to a small function from request object to
 * answer object, and Answer does the shared work: it parses the body, runs the function inside
 * world.Run and writes either the result or the refusal. The verification link stands apart, since
 * it is opened in a browser and gets HTML.
 */
using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;
using Backend.Domain;

namespace Backend.Identity;

/// <summary>
/// The identity stand-in's JSON API under /identity/v1: each POST takes a JSON object and answers a JSON object;
/// a refusal is {"error":{"kind","message"}} with a 4xx status. The verification link is a GET that answers a page.
/// </summary>
public static class IdentityEndpoints
{
    /// <summary>
    /// IdentityService.SendVerification spells this path out in the links it makes, so a change
    /// here must be made there too.
    /// </summary>
    public const string Prefix = "/identity/v1";

    public static void Map(WebApplication app, World world)
    {
        var identity = world.Identity;
        Post(app, world, "/sign-up", b => identity.SignUp(S(b, "email"), S(b, "password")));
        Post(app, world, "/sign-in", b => identity.SignIn(S(b, "email"), S(b, "password")));
        // The body is ignored but still parsed, so it must be empty or a JSON object.
        Post(app, world, "/sign-in/anonymous", _ => identity.SignInAnonymously());
        Post(app, world, "/sign-in/provider", b => identity.SignInWithProvider(S(b, "credential"), S(b, "nonce")));
        Post(app, world, "/link/email", b => identity.LinkEmail(S(b, "idToken"), S(b, "email"), S(b, "password")));
        Post(app, world, "/link/provider", b => identity.LinkProvider(S(b, "idToken"), S(b, "credential"), S(b, "nonce")));
        Post(app, world, "/providers", b => identity.Providers(S(b, "email")));
        Post(app, world, "/token", b => identity.Refresh(S(b, "refreshToken")));
        Post(app, world, "/sign-out", b => identity.SignOut(S(b, "refreshToken")));
        Post(app, world, "/delete", b => identity.Delete(S(b, "idToken")));
        // Mapped without the Post helper because the operation needs the provider from the path.
        // It receives the whole body, as it also records the members it does not use.
        app.MapPost(Prefix + "/providers/{provider}/credential", (HttpContext c, string provider) =>
            Answer(c, world, b => identity.ProviderCredential(provider, b)));
        app.MapGet(Prefix + "/verify", (string? code) =>
        {
            // Verify removes the code it finds, so opening the same link a second time gives the
            // 400 page.
            var verified = world.Run(() => identity.Verify(code));
            var text = verified
                ? "Your e-mail address is verified. You can go back to the game and sign in."
                : "This verification link is not valid or has expired.";
            return Results.Content(
                $"<!doctype html><html><head><meta charset=\"utf-8\"><title>Quorvanta</title></head><body><p>{WebUtility.HtmlEncode(text)}</p></body></html>",
                "text/html; charset=utf-8", statusCode: verified ? 200 : 400);
        });
    }

    private static void Post(WebApplication app, World world, string path, Func<JsonObject, JsonObject> operation) =>
        app.MapPost(Prefix + path, (HttpContext c) => Answer(c, world, operation));

    private static async Task Answer(HttpContext context, World world, Func<JsonObject, JsonObject> operation)
    {
        JsonObject body;
        try
        {
            var text = await new StreamReader(context.Request.Body).ReadToEndAsync(context.RequestAborted);
            // An empty body counts as {}. Valid JSON of another shape, such as [1] or null, fails
            // the cast and joins the syntax errors in the 400 below.
            body = string.IsNullOrWhiteSpace(text) ? [] : JsonNode.Parse(text) as JsonObject ?? throw new JsonException();
        }
        catch (JsonException)
        {
            await Write(context, 400, Error(IdentityError.InvalidRequest("The body must be a JSON object.")));
            return;
        }
        // The refusal is caught inside the delegate, so world.Run sees an ordinary return value.
        // Other exceptions are not caught here. The response is written only after Run has
        // returned.
        var (status, answer) = world.Run(() =>
        {
            try
            {
                return (200, operation(body));
            }
            catch (IdentityError e)
            {
                return (e.Status, Error(e));
            }
        });
        await Write(context, status, answer);
    }

    private static JsonObject Error(IdentityError e) =>
        new() { ["error"] = new JsonObject { ["kind"] = e.Kind, ["message"] = e.Message } };

    private static Task Write(HttpContext context, int status, JsonObject body)
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = "application/json; charset=utf-8";
        return context.Response.WriteAsync(body.ToJsonString(Backend.Wire.JsonText.Options));
    }

    /// <summary>
    /// Gives null for a member that is absent, null or not a string, leaving the refusal to the
    /// operation: {"email": 5} reaches SignIn as null and is answered with InvalidEmail.
    /// </summary>
    private static string? S(JsonObject body, string key) =>
        body[key] is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;
}
