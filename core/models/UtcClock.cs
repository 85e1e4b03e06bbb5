namespace Quorvanta;

/// <summary>
/// The source of the current UTC time for time windows and countdowns. Tests replace <see cref="Now"/> with a
/// fixed or manual clock.
/// </summary>
public static class UtcClock
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public Func<DateTime> Now = () => DateTime.UtcNow;
    }

    private static State S => Platform.World.Part<State>();

    public static Func<DateTime> Now { get => S.Now; set => S.Now = value; }
}
