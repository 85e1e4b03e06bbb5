using System.Net;
using Backend.Domain;

namespace Backend.Hosting;

/// <summary>
/// The payment page behind every "pay_url": GET /pay/{id} shows the item with Pay and Cancel buttons; the
/// buttons post to the same address. When the page was opened with ?callback=ADDRESS (an http address on the
/// loopback interface, ending with "/"), it then sends the browser to ADDRESS + "deposit?status=ok" (or
/// "status=error"), the page message the client waits for.
/// </summary>
public static class PaymentPage
{
    public static void Map(WebApplication app, World world)
    {
        app.MapGet("/pay/{id}", (string id, string? callback) =>
        {
            if (!TryCallback(callback, out _)) return Page(400, "The callback address must be an http address on this computer.");
            var description = world.Run(() => world.State.Payments.TryGetValue(id, out var p) ? (p.Status, Payments.Describe(p)) : default);
            if (description.Status is null) return Page(404, "This payment does not exist.");
            if (description.Status != "pending") return Page(200, $"This payment is already {description.Status}.");
            var hidden = callback is null ? "" : $"<input type=\"hidden\" name=\"callback\" value=\"{WebUtility.HtmlEncode(callback)}\">";
            return Page(200, $"""
                <h1>Payment</h1><p>{WebUtility.HtmlEncode(description.Item2)}</p>
                <p>This is the local stand-in of the payment service: no money moves.</p>
                <form method="post" action="/pay/{WebUtility.HtmlEncode(id)}">{hidden}
                <button name="action" value="pay">Pay</button> <button name="action" value="cancel">Cancel</button></form>
                """, raw: true);
        });

        app.MapPost("/pay/{id}", async (HttpContext context, string id) =>
        {
            if (!context.Request.HasFormContentType) return Page(400, "Use the buttons of the payment page.");
            var form = await context.Request.ReadFormAsync(context.RequestAborted);
            string? callback = form["callback"];
            if (!TryCallback(callback, out var target)) return Page(400, "The callback address must be an http address on this computer.");
            var pay = form["action"] == "pay";
            bool? paid = world.Run(() => world.State.Payments.TryGetValue(id, out var payment) ? Payments.Complete(world, payment, pay) : (bool?)null);
            if (paid is null) return Page(404, "This payment does not exist.");
            if (target is not null) return Results.Redirect(new Uri(target, $"deposit?status={(paid.Value ? "ok" : "error")}").ToString());
            return Page(200, paid.Value ? "Payment done. You can close this page." : "Payment not made. You can close this page.");
        });
    }

    /// <summary>Only loopback http addresses are accepted as callbacks; a missing one is fine (the page just says the outcome).</summary>
    private static bool TryCallback(string? callback, out Uri? target)
    {
        target = null;
        if (string.IsNullOrEmpty(callback)) return true;
        if (!Uri.TryCreate(callback, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttp || !uri.IsLoopback
            || !string.IsNullOrEmpty(uri.UserInfo))
            return false;
        var path = uri.AbsolutePath.EndsWith('/') ? uri.AbsolutePath : uri.AbsolutePath + "/";
        target = new UriBuilder(uri) { Path = path, Query = "", Fragment = "" }.Uri;
        return true;
    }

    private static IResult Page(int status, string content, bool raw = false) => Results.Content(
        $"<!doctype html><html><head><meta charset=\"utf-8\"><title>Quorvanta payment</title></head><body>{(raw ? content : "<p>" + WebUtility.HtmlEncode(content) + "</p>")}</body></html>",
        "text/html; charset=utf-8", statusCode: status);
}
