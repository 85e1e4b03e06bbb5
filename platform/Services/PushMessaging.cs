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
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public bool IsStarted;
        public Action<PushNotification>? NotificationOpened;
    }

    private static State S => World.Part<State>();

    public static bool IsStarted { get => S.IsStarted; private set => S.IsStarted = value; }

    /// <summary>The push token; empty on desktop.</summary>
    public static string Token => "";

    public static event Action<PushNotification>? NotificationOpened { add => S.NotificationOpened += value; remove => S.NotificationOpened -= value; }

    public static void Start() => IsStarted = true;

    public static void Deliver(PushNotification notification) => S.NotificationOpened?.Invoke(notification);

    internal static void Reset() { IsStarted = false; S.NotificationOpened = null; }
}
