namespace Pelkorn.Server.Tests;

/// <summary>
/// Puts this process in another time zone until disposed, as if the machine stood there: what reads the local
/// time, through the clock or the system, reads that zone's. A test that uses it belongs to <see cref="Collection"/>,
/// which runs alone, so that no other test sees the change.
/// </summary>
public sealed class LocalZone : IDisposable
{
    public const string Collection = "Local zone";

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
