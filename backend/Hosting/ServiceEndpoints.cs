/*
 * Binds catalogue services to their handlers and carries a request from form to JSON answer. Map
 * runs CheckAgreement once, then gives each POST path a delegate into Serve. Serve plays faults
 * around the handling: PlayFault acts before it and may end the request, while Execute produces
 * the answer inside world.Run and the remaining faults act on that finished answer. Both normal
 * answers and faked ones leave through Write.
 */
using System.Security.Cryptography;
using System.Text;
using Backend.Calls;
using Backend.Catalogue;
using Backend.Domain;
using Backend.Handlers;
using Backend.Identity;
using Backend.Testing;
using Backend.Wire;

namespace Backend.Hosting;

/// <summary>
/// Serves every POST service of the catalogue at its path with the handler registered under its name: reads the
/// form, records it, plays a queued fault, checks the application key, the bundle id and the ID token, and turns
/// refusals and failures into {"code","message"} answers.
/// </summary>
public static class ServiceEndpoints
{
    /// <summary>Fails when a POST service asset has no handler or a handler has no service asset.</summary>
    public static void CheckAgreement(ServiceCatalogue catalogue, HandlerRegistry registry)
    {
        // The check runs in both directions and gathers all mismatches into one message. With
        // assets a and b and handlers b and c, it reports that asset a has no handler and that
        // handler c has no asset.
        var posts = catalogue.Services.Where(s => s.IsPost).ToList();
        var problems = posts.Where(s => !registry.All.ContainsKey(s.Name)).Select(s => $"service asset {s.Name} has no handler")
            .Concat(registry.All.Keys.Where(n => posts.All(s => s.Name != n)).Select(n => $"handler {n} has no service asset"))
            .ToList();
        if (problems.Count > 0)
            throw new InvalidOperationException("The service catalogue and the handlers disagree: " + string.Join("; ", problems));
    }

    public static void Map(WebApplication app, ServiceCatalogue catalogue, HandlerRegistry registry, World world, TestHooks hooks)
    {
        // Must come before the loop, which indexes the registry by service name and relies on each
        // name being there.
        CheckAgreement(catalogue, registry);
        foreach (var service in catalogue.Services.Where(s => s.IsPost))
        {
            var handler = registry.All[service.Name];
            app.MapPost(service.Path, (HttpContext context) => Serve(context, service, handler, world, hooks));
        }
    }

    private static async Task Serve(HttpContext context, ServiceAsset service, ServiceHandler handler, World world, TestHooks hooks)
    {
        var form = await FormBody.ReadAsync(context.Request, context.RequestAborted);
        // Recorded before any fault is played, so a request that is then dropped or refused still
        // shows up in the recorder.
        hooks.Recorder.Record(new RecordedRequest(context.Request.Method, context.Request.Path, service.Name, form.Fields, form.Files));
        var fault = hooks.Faults.Take(service.Name);
        if (await PlayFault(context, fault, """{"code": 200, "message": """)) return;
        var answer = world.Run(() => Execute(context, form, handler, world));
        // Only a drop with AfterHandling set gets this far, as PlayFault has ended the other kind.
        // The handler has already run, so the client loses the answer to work that was done.
        if (fault is DropFault)
        {
            context.Abort();
            return;
        }
        if (fault is DelayFault { AfterHandling: true } late)
        {
            // The wait is outside world.Run. A client that leaves during it cancels the delay, and
            // nothing is written.
            try { await Task.Delay(late.Duration, context.RequestAborted); }
            catch (OperationCanceledException) { return; }
        }
        if (fault is StatusFault { AfterHandling: true } replaced)
        {
            await Write(context, replaced.Code, replaced.Body);
            return;
        }
        // A rewrite changes only the serialized text; the status stays the one the handler gave.
        var body = answer.Body.ToJsonString(JsonText.Options);
        await Write(context, answer.Status, fault is RewriteFault rewrite ? rewrite.Body(body) : body);
    }

    private static Answer Execute(HttpContext context, FormBody form, ServiceHandler handler, World world)
    {
        // Worked out before any check because the refusals below are worded in this language.
        var lang = L.Parse(form["lang"]);
        if (form.Error is not null) return Answer.Message(400, $"The form could not be read: {form.Error}");
        if (!SameSecret(form["token"], world.Options.AppKey)) return Answer.Message(401, Texts.InvalidAppKey.In(lang));
        var call = new Call(world, form, lang, $"{context.Request.Scheme}://{context.Request.Host}");
        try
        {
            if (handler.UserToken)
            {
                try
                {
                    // A refused token is always 401 here, whatever status the error carries; its
                    // kind only picks between the expired and the invalid text. An IdentityError
                    // thrown later, by the handler, would instead end in the general catch as a
                    // 500.
                    call.Account = world.Identity.FromIdToken(form["user_token"]);
                }
                catch (IdentityError e)
                {
                    return Answer.Message(401, (e.Kind == "UserTokenExpired" ? Texts.SessionExpired : Texts.SessionInvalid).In(lang));
                }
            }
            if (handler.BundleId && call.Text("bundle_id") != world.Options.BundleId)
                throw ApiError.BadField("Field \"bundle_id\" names another application.");
            if (call.Account is not null)
            {
                // The player is set first because settling receives the same call object.
                call.Player = Profiles.Ensure(world, call.Account, form["country_iso"]);
                // Versus matches over by now count before anything the call shows or changes.
                Matches.SettleDue(call);
            }
            return handler.Run(call);
        }
        catch (ApiError e)
        {
            return Answer.Message(e.Status, e.Text.In(lang));
        }
        catch (Exception e)
        {
            // The exception goes to the log only; the client gets a general text.
            world.Log.LogError(e, "Service {Path} failed", context.Request.Path);
            return Answer.Message(500, Texts.InternalError.In(lang));
        }
    }

    /// <summary>Plays the part of a fault that comes before serving; true when the request is answered (or dropped) by it.</summary>
    public static async Task<bool> PlayFault(HttpContext context, Fault? fault, string malformedBody)
    {
        // False means the caller goes on to serve the request: no fault, a finished delay, or a
        // fault meant for later. A DelayFault with AfterHandling true, for instance, matches no
        // case here and is acted on in Serve.
        switch (fault)
        {
            case DropFault { AfterHandling: false }:
                context.Abort();
                return true;
            case DelayFault { AfterHandling: false } delay:
                try
                {
                    await Task.Delay(delay.Duration, context.RequestAborted);
                    return false;
                }
                catch (OperationCanceledException)
                {
                    return true;
                }
            case StatusFault { AfterHandling: false } status:
                await Write(context, status.Code, status.Body);
                return true;
            case MalformedJsonFault:
                await Write(context, 200, malformedBody);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// A missing token is a mismatch. For equal lengths the comparison time does not depend on
    /// where the bytes differ.
    /// </summary>
    private static bool SameSecret(string? given, string expected) =>
        given is not null && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(given), Encoding.UTF8.GetBytes(expected));

    public static Task Write(HttpContext context, int status, string json)
    {
        // Status 205 goes out as 299, which the ResetContent connection filter turns back into
        // 205. Without the swap, Kestrel would not write the body.
        context.Response.StatusCode = status == 205 ? ResetContent.PlaceholderStatus : status;
        context.Response.ContentType = "application/json; charset=utf-8";
        return context.Response.WriteAsync(json);
    }
}
