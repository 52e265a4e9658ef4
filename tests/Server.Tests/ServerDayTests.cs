namespace Pelkorn.Server.Tests;

/// <summary>The server's day, with the whole process put in another time zone: these tests run alone, after the others.</summary>
[Collection(LocalZone.Collection)]
public sealed class ServerDayTests
{
    private const string Ann = "a0000000-0000-0000-0000-000000000001";
    private const string Bob = "b0000000-0000-0000-0000-000000000002";
    private const string Cy = "c0000000-0000-0000-0000-000000000003";

    [Theory]
    // Fourteen hours ahead of UTC and twelve behind: two minutes either side of UTC midnight fall on one local day.
    [InlineData("Etc/GMT-14")]
    [InlineData("Etc/GMT+12")]
    public async Task Todays_list_starts_at_utc_midnight_wherever_the_server_stands(string zone)
    {
        using var local = new LocalZone(zone);
        await using var server = await RunningServer.StartAsync(StoreKind.Sqlite);
        server.Clock.Now = new DateTimeOffset(2026, 12, 23, 23, 59, 0, TimeSpan.Zero);
        await server.SendAsync(Ann, "Ann", "2", 60);
        server.Clock.Now = server.Clock.Now.AddMinutes(2);
        await server.SendAsync(Cy, "Cy", "2", 25);

        Assert.Equal("1|Cy|25\n", await server.ListAsync(Bob, "2", "daily"));
        server.Clock.Now = server.Clock.Now.AddMinutes(-2);
        Assert.Equal("1|Ann|60\n", await server.ListAsync(Bob, "2", "daily"));
    }
}
