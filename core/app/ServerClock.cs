namespace Quorvanta.Gui;

/// <summary>
/// The server's date and time as start-up read it from the game details: the date picker's "today". Held here so the
/// start-up can write it without knowing the picker; the picker's <c>ServerTimestamp</c> reads and writes this value.
/// </summary>
public static class ServerClock
{
    public static DateTime Timestamp { get; set; } = DateTime.UtcNow;
}
