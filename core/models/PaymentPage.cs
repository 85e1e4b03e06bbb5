using Newtonsoft.Json.Linq;
using Platform.Services;

namespace Quorvanta.Gui;

/// <summary>The payment page of a deposit or championship answer ("pay_url"), and the message it reports back with.</summary>
public static class PaymentPage
{
    /// <summary>The path of the page's report, and the argument and value of a paid deposit.</summary>
    public const string DepositPath = "deposit", StatusArgument = "status", StatusOk = "ok";

    /// <summary>
    /// The page's address: an absolute http or https address given as text; anything else (missing, null, an object,
    /// a relative or other-scheme address) gives nothing, so the caller shows its failure message.
    /// </summary>
    public static Uri? Address(JToken? answer) =>
        answer is JObject document
        && document[Constants.Keywords.PayUrl] is { Type: JTokenType.String } url
        && Uri.TryCreate((string?)url, UriKind.Absolute, out var page)
        && (page.Scheme == Uri.UriSchemeHttps || page.Scheme == Uri.UriSchemeHttp)
            ? page
            : null;

    /// <summary>
    /// A message of the page shown in <paramref name="webView"/>: the "deposit" report closes the web view and, when its
    /// "status" is "ok", runs <paramref name="paid"/>. Messages on other paths are ignored and leave the page open.
    /// </summary>
    public static void OnMessage(PageMessage message, UriViewController webView, Action paid)
    {
        if (message.Path != DepositPath) return;
        webView.Dismiss();
        if (message.Args.TryGetValue(StatusArgument, out var status) && status == StatusOk) paid();
    }
}
