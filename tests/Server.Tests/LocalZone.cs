namespace Pelkorn.Server.Tests;

/// <summary>
/// Puts this process in another time zone until disposed, as if the machine stood there: what reads the local
/// time, through the clock or the system, reads that zone's. The tests of this assembly take turns, so no other
/// test sees the change.
/// </summary>
public sealed class LocalZone : IDisposable
{
    private const string Variable = "TZ";

    private readonly string? _before = Environment.GetEnvironmentVariable(Variable);

    public LocalZone(string zoneId)
    {
        Environment.SetEnvironmentVariable(Variable, zoneId);
        TimeZoneInfo.ClearCachedData();
        // A zone the machine does not know would leave the process in UTC and prove nothing.
        Assert.Equal(TimeZoneInfo.FindSystemTimeZoneById(zoneId).BaseUtcOffset, TimeZoneInfo.Local.BaseUtcOffset);
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(Variable, _before);
        TimeZoneInfo.ClearCachedData();
    }
}
