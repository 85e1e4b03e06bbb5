/*
 * Stands in for the system clock so that expiry and deadlines can be tested without waiting. The
 * time stays put until Advance is called.
 */
namespace Backend.Tests;

/// <summary>A clock the tests move on by hand.</summary>
public sealed class ManualClock(DateTimeOffset start) : TimeProvider
{
    private long ticks = start.UtcTicks;

    public ManualClock() : this(new DateTimeOffset(2026, 3, 2, 10, 0, 0, TimeSpan.Zero))
    {
    }

    /// <summary>
    /// Read and Add are atomic, so a test may advance the time while server threads ask for it.
    /// </summary>
    public override DateTimeOffset GetUtcNow() => new(Interlocked.Read(ref ticks), TimeSpan.Zero);

    public void Advance(TimeSpan by) => Interlocked.Add(ref ticks, by.Ticks);
}
