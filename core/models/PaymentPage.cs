using Newtonsoft.Json.Linq;

namespace Quorvanta.Gui;

/// <summary>The payment page of a deposit or championship answer ("pay_url").</summary>
public static class PaymentPage
{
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
}
