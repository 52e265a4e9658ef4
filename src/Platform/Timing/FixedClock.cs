namespace Pelkorn.Platform.Timing;

/// <summary>A clock that stands still at one moment: a headless run's day is the one it is given.</summary>
public sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
