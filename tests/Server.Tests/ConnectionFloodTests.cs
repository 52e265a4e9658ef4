using System.Net.Sockets;

namespace Pelkorn.Server.Tests;

/// <summary>Connections that open and send nothing: the server closes them and goes on answering.</summary>
public sealed class ConnectionFloodTests
{
    private const string Ann = "a0000000-0000-0000-0000-000000000001";

    [Fact]
    public async Task A_flood_of_idle_connections_is_shed_while_a_normal_request_succeeds_during_and_after_it()
    {
        await using var server = await RunningServer.StartAsync(StoreKind.Sqlite, settings: new()
        {
            ["ScoreServer:MaxConnections"] = "40",
            ["ScoreServer:RequestHeadersTimeout"] = "00:00:01",
            ["ScoreServer:KeepAliveTimeout"] = "00:00:01",
        });
        var address = new Uri(server.Url);
        using var guard = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        var flood = new List<TcpClient>();
        try
        {
            flood.AddRange(await IdleConnectionsAsync(address, 30, guard.Token));
            Assert.Equal(200, (await server.SendAsync(Ann, "Ann", "0", 10)).Status);

            // Past the bound: these are closed as they come, the others once their time to send headers has run out.
            flood.AddRange(await IdleConnectionsAsync(address, 30, guard.Token));
            await Task.WhenAll(flood.Select(c => ClosedByServerAsync(c, guard.Token)));

            Assert.Equal(200, (await server.SendAsync(Ann, "Ann", "0", 20)).Status);
            Assert.Equal("1|20\n1|Ann|20\n", await server.ListAsync(Ann, "0", "global"));
        }
        finally
        {
            flood.ForEach(c => c.Dispose());
        }
    }

    private static async Task<List<TcpClient>> IdleConnectionsAsync(Uri address, int count, CancellationToken cancel)
    {
        var clients = new List<TcpClient>();
        for (var i = 0; i < count; i++)
        {
            var client = new TcpClient();
            clients.Add(client);
            await client.ConnectAsync(address.Host, address.Port, cancel);
        }
        return clients;
    }

    /// <summary>Waits until the server ends the connection; the guard only stops a server that never does.</summary>
    private static async Task ClosedByServerAsync(TcpClient client, CancellationToken cancel)
    {
        var buffer = new byte[64];
        try
        {
            while (await client.GetStream().ReadAsync(buffer, cancel) > 0)
            {
            }
        }
        catch (IOException)
        {
        }
    }
}
