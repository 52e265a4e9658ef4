namespace Pelkorn.Server.Tests;

/// <summary>
/// Behind a load balancer every request comes from the balancer's address: the address a client forwarded is its
/// own only when the balancer is trusted, else a forged one would let a client pick its own limit.
/// </summary>
public sealed class TrustedProxyTests
{
    /// <summary>The test's requests come from loopback: with loopback trusted, the tests stand behind a proxy.</summary>
    [Theory]
    [InlineData("127.0.0.1")]
    [InlineData("127.0.0.0/8")]
    public async Task Clients_behind_a_trusted_proxy_each_have_their_own_address_limit(string proxy)
    {
        await using var server = await StartAsync(new() { ["ScoreServer:TrustedProxies:0"] = proxy });

        var first = await StatusesAsync(server, "203.0.113.1", 3);
        var second = await StatusesAsync(server, "203.0.113.2", 1);

        Assert.Equal([200, 200, 429], first);
        Assert.Equal([200], second);
    }

    /// <summary>
    /// From a peer that is no trusted proxy any forwarded address is ignored; behind a trusted one a client that
    /// writes addresses before the one the proxy adds is still the client the proxy saw.
    /// </summary>
    [Theory]
    [InlineData(null, "203.0.113.2")]
    [InlineData("10.0.0.1", "203.0.113.2")]
    [InlineData("10.0.0.0/8", "203.0.113.2")]
    [InlineData("127.0.0.1", "198.51.100.9, 203.0.113.1")]
    public async Task A_forged_forwarded_address_leaves_the_client_on_its_own_limit(string? proxy, string forged)
    {
        await using var server = await StartAsync(proxy is null ? [] : new() { ["ScoreServer:TrustedProxies:0"] = proxy });

        var first = await StatusesAsync(server, "203.0.113.1", 2);
        var forgedStatuses = await StatusesAsync(server, forged, 1);

        Assert.Equal([200, 200], first);
        Assert.Equal([429], forgedStatuses);
    }

    [Fact]
    public async Task A_trusted_proxy_that_is_neither_an_address_nor_a_network_stops_the_server_at_its_start()
    {
        var refused = await Assert.ThrowsAsync<InvalidOperationException>(() => StartAsync(new() { ["ScoreServer:TrustedProxies:0"] = "balancer.local" }));

        Assert.Contains("balancer.local", refused.Message, StringComparison.Ordinal);
    }

    private static Task<RunningServer> StartAsync(Dictionary<string, string?> settings) =>
        RunningServer.StartAsync(StoreKind.Sqlite, settings: new(settings) { ["ScoreServer:RequestsPerAddressWindow"] = "2" });

    /// <summary>The statuses of <paramref name="count"/> lists fetched, each forwarded for <paramref name="forwardedFor"/>.</summary>
    private static async Task<List<int>> StatusesAsync(RunningServer server, string forwardedFor, int count)
    {
        var statuses = new List<int>();
        for (var i = 0; i < count; i++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, $"/getscores.php?u=00000000-0000-0000-0000-{i:000000000000}&m=0&t=global");
            request.Headers.Add("X-Forwarded-For", forwardedFor);
            using var response = await server.Http.SendAsync(request);
            statuses.Add((int)response.StatusCode);
        }
        return statuses;
    }
}
