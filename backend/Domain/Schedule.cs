using Backend.Seed;

namespace Backend.Domain;

/// <summary>A time window in absolute UTC times.</summary>
public sealed record Span(DateTimeOffset Start, DateTimeOffset End)
{
    public bool IsOpen(DateTimeOffset now) => Start <= now && now < End;
    public bool IsBefore(DateTimeOffset now) => now < Start;
    public bool IsOver(DateTimeOffset now) => now >= End;
}

/// <summary>The seeded windows are offsets from the moment the state was created.</summary>
public static class Schedule
{
    public static Span Of(World world, Window window) =>
        new(world.State.SeededAt + window.Start, world.State.SeededAt + window.End);
}
