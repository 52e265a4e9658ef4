namespace Pelkorn.Platform.Tests.GameService;

/// <summary>A clock the test moves by hand, in a time zone of its choosing.</summary>
internal sealed class ServiceClock(DateTimeOffset now, TimeZoneInfo zone) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    public override TimeZoneInfo LocalTimeZone => zone;

    public override DateTimeOffset GetUtcNow() => Now.ToUniversalTime();
}
