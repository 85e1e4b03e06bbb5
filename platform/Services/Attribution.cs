namespace Platform.Services;

/// <summary>Receives the attribution client's conversion callbacks.</summary>
public interface IConversionReceiver
{
    void OnConversionDataSuccess(string conversionData);
    void OnConversionDataFail(string error);
    void OnAppOpenAttribution(string attributionData);
    void OnAppOpenAttributionFailure(string error);
}

/// <summary>
/// The install-attribution client. The desktop has no attribution network: starting it records that it started and
/// reports no conversion, and nothing leaves the machine. The key is never logged.
/// </summary>
public static class AttributionClient
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public bool IsStarted;
        public IConversionReceiver? Receiver;
    }

    private static State S => World.Part<State>();

    public static bool IsStarted { get => S.IsStarted; private set => S.IsStarted = value; }
    public static IConversionReceiver? Receiver { get => S.Receiver; private set => S.Receiver = value; }

    /// <summary>A stable identifier of this installation for the attribution field of the backend calls.</summary>
    public static string DeviceId
    {
        get
        {
            var id = Preferences.GetString("services.attribution.id");
            if (id.Length > 0) return id;
            id = Guid.NewGuid().ToString("N");
            Preferences.SetString("services.attribution.id", id);
            return id;
        }
    }

    public static void Init(string key, string appId, IConversionReceiver receiver)
    {
        Receiver = receiver;
        Log("initialised for " + appId + (string.IsNullOrEmpty(key) ? " without a key" : ""));
    }

    public static void StartTracking()
    {
        IsStarted = true;
        Log("tracking started");
    }

    /// <summary>The client's own log.</summary>
    public static void Log(string message) => Platform.Log.Info("[Attribution] " + message);

    internal static void Reset() { IsStarted = false; Receiver = null; }
}
