namespace Quorvanta.Gui;

/// <summary>
/// The server's date and time as start-up read it from the game details: the date picker's "today". Held here so the
/// start-up can write it without knowing the picker; the picker's <c>ServerTimestamp</c> reads and writes this value.
/// </summary>
public static class ServerClock
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public DateTime Timestamp = DateTime.UtcNow;
    }

    private static State S => Platform.World.Part<State>();

    public static DateTime Timestamp { get => S.Timestamp; set => S.Timestamp = value; }
}
