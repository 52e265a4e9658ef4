namespace Pelkorn.Platform.Tests;

/// <summary>A clock that always reads the same moment, for names made from the time.</summary>
internal sealed class StoppedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
