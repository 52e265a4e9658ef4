namespace Pelkorn.Server.Tests;

/// <summary>The server's clock, set by the test: a day passes when the test says so.</summary>
public sealed class TestClock : TimeProvider
{
    public DateTimeOffset Now { get; set; } = new(2026, 12, 24, 9, 30, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => Now;
}
