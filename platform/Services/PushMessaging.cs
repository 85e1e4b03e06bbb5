namespace Platform.Services;

/// <summary>A push notification as the messaging package delivers it.</summary>
public sealed record PushNotification(string Body, IReadOnlyDictionary<string, string> Data, bool Foreground)
{
    /// <summary>True when the message carries the application's own payload (not only a display text).</summary>
    public bool HasPayload => Data.Count > 0;
}

/// <summary>
/// Push messaging. The desktop has no push service: starting gives no token and no message arrives from outside;
/// <see cref="Deliver"/> hands a notification to the subscribers (the composition root or a test can use it).
/// </summary>
public static class PushMessaging
{
    public static bool IsStarted { get; private set; }

    /// <summary>The push token; empty on desktop.</summary>
    public static string Token => "";

    public static event Action<PushNotification>? NotificationOpened;

    public static void Start() => IsStarted = true;

    public static void Deliver(PushNotification notification) => NotificationOpened?.Invoke(notification);

    internal static void Reset() { IsStarted = false; NotificationOpened = null; }
}
