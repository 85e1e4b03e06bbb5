using System.Globalization;
using Platform;
using Platform.Services;

namespace Quorvanta;

/// <summary>
/// What the backend calls send about the device: its unique identifier ("uuid"), its country ("country_iso"),
/// the push-messaging token ("fcm_token") and the install-attribution identifier ("appsflyer_id"). Each value
/// can be set by the services that own it; until then the defaults below stand in.
/// </summary>
public sealed class DeviceInfo
{
    /// <summary>Preference that keeps the identifier made on the first run.</summary>
    public const string IdentifierPreference = "device_uuid";

    /// <summary>Sent when the device's locale gives no country.</summary>
    public const string UnknownCountry = "AR";

    private string? uniqueIdentifier;
    private string? countryIso;
    private string? attributionId;

    /// <summary>The current world's instance, which the clients use unless the composition root hands in another.</summary>
    public static DeviceInfo Default => World.Part<DeviceInfo>();

    /// <summary>A stable identifier: made once and kept in the preferences, unless set.</summary>
    public string UniqueIdentifier
    {
        get => uniqueIdentifier ??= StoredIdentifier();
        set => uniqueIdentifier = value;
    }

    /// <summary>The upper-cased country code of the current culture, or "AR" when it names none; unless set.</summary>
    public string CountryIso
    {
        get => countryIso ?? CountryOf(CultureInfo.CurrentCulture);
        set => countryIso = value;
    }

    /// <summary>The push-messaging token; empty while none has arrived.</summary>
    public string PushToken { get; set; } = "";

    /// <summary>
    /// The install-attribution client's device identifier once the client is started (it starts only with the
    /// advertising consent); empty before that, unless set.
    /// </summary>
    public string AttributionId
    {
        get => attributionId ?? (AttributionClient.IsStarted ? AttributionClient.DeviceId : "");
        set => attributionId = value;
    }

    /// <summary>The region of a specific culture, upper-cased; "AR" for the invariant or a neutral culture.</summary>
    public static string CountryOf(CultureInfo culture)
    {
        if (string.IsNullOrEmpty(culture.Name) || culture.IsNeutralCulture) return UnknownCountry;
        try
        {
            var region = new RegionInfo(culture.Name).TwoLetterISORegionName;
            return region.Length == 2 ? region.ToUpperInvariant() : UnknownCountry;
        }
        catch (ArgumentException)
        {
            return UnknownCountry;
        }
    }

    private static string StoredIdentifier()
    {
        var stored = Preferences.GetString(IdentifierPreference);
        if (!string.IsNullOrEmpty(stored)) return stored;
        var made = Guid.NewGuid().ToString("N");
        Preferences.SetString(IdentifierPreference, made);
        return made;
    }
}
