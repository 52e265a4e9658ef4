namespace Pelkorn.Benchmarks;

/// <summary>A clock that stands where the benchmark puts it, so that stored scores can span many days.</summary>
internal sealed class ReportingClock(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    public override DateTimeOffset GetUtcNow() => Now;
}
