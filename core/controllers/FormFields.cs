using System.Globalization;
using Platform;
using Velquen.Toolkits.Http;

namespace Quorvanta;

/// <summary>
/// How backend calls write their values into form fields. Every field has order 0, so fields keep the order in
/// which they are added; none is left out when empty unless it says so.
/// </summary>
public static class FormFields
{
    /// <summary>The content type of the pictures the account calls upload.</summary>
    public const string PictureType = "image/jpg";

    /// <summary>A text as given; null goes out as an empty value.</summary>
    public static PostService.PostRequest AddText(this PostService.PostRequest request, string key, string? value) =>
        request.AddBody(key, value ?? "", false, 0);

    /// <summary>A text that is left out when it is empty (the access codes of inscriptions).</summary>
    public static PostService.PostRequest AddOptionalText(this PostService.PostRequest request, string key, string? value) =>
        request.AddBody(key, value ?? "", true, 0);

    /// <summary>A whole number in decimal digits.</summary>
    public static PostService.PostRequest AddInt(this PostService.PostRequest request, string key, int value) =>
        request.AddText(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>A real number in its shortest form with a point (1500.5), whatever the culture.</summary>
    public static PostService.PostRequest AddFloat(this PostService.PostRequest request, string key, float value) =>
        request.AddText(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>An enumeration by its member name, never by the label it is read from JSON with.</summary>
    public static PostService.PostRequest AddName<TEnum>(this PostService.PostRequest request, string key, TEnum value)
        where TEnum : struct, Enum =>
        request.AddText(key, value.ToString());

    /// <summary>A date as dd/MM/yyyy in the Gregorian calendar with "/", whatever the culture.</summary>
    public static PostService.PostRequest AddDate(this PostService.PostRequest request, string key, DateTime value) =>
        request.AddText(key, value.ToString("dd/MM/yyyy", CultureInfo.InvariantCulture));

    /// <summary>A money amount with two decimals and a point, whatever the culture (12.5 is written 12.50).</summary>
    public static PostService.PostRequest AddAmount(this PostService.PostRequest request, string key, double value) =>
        request.AddText(key, value.ToString("0.00", CultureInfo.InvariantCulture));

    /// <summary>The application identifier, the last of the common fields.</summary>
    public static PostService.PostRequest AddBundleId(this PostService.PostRequest request) =>
        request.AddText("bundle_id", Application.Identifier);

    /// <summary>
    /// A JPEG picture as a file part named "{prefix}_{today}.jpg", today being the local date at midnight in the
    /// invariant culture's general date and time form. File parts go on the wire after every text field.
    /// </summary>
    public static PostService.PostRequest AddPicture(this PostService.PostRequest request, string key, byte[] bytes, string prefix) =>
        request.AddBinaryBody(key, bytes, PictureFileName(prefix, DateTime.Today), PictureType, false, 0);

    public static string PictureFileName(string prefix, DateTime today) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_{1}.jpg", prefix, today.Date);
}
