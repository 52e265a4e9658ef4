using System.Collections.Concurrent;

namespace Pelkorn.Server.Tests;

/// <summary>A server killed outright under load: what it answered OK to is on the lists when it starts again.</summary>
public sealed class KilledServerTests
{
    private const string Arcade = "0";
    private const int Clients = 32;
    private const int AcknowledgedBeforeKill = 100;
    private const int Kills = 5;

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task Every_score_the_server_acknowledged_before_it_was_killed_is_listed_after_it_starts_again(string store)
    {
        await using var storage = await TestStorage.CreateAsync(store);
        var acknowledged = new ConcurrentDictionary<string, int>();
        // Each kill can fall where no score waits to be kept; several, each on the one database, leave few such chances.
        for (var kill = 0; kill < Kills; kill++)
        {
            await SendAndKillAsync(storage, acknowledged);
        }
        Assert.True(acknowledged.Count >= Kills * AcknowledgedBeforeKill);

        await using var restarted = await ServerProcess.StartAsync(storage);
        var lost = new ConcurrentBag<string>();
        await Parallel.ForEachAsync(acknowledged, new ParallelOptions { MaxDegreeOfParallelism = Clients }, async (sent, cancel) =>
        {
            var (player, score) = (sent.Key, sent.Value);
            using var response = await restarted.Http.GetAsync($"/getscores.php?u={player}&m={Arcade}&t=global&z=638000000000000000", cancel);
            var body = await response.Content.ReadAsStringAsync(cancel);
            Assert.Equal(200, (int)response.StatusCode);
            // The player's own standing, "rank|score", comes first only when the list holds a score of theirs.
            if (body.Split('\n')[0].Split('|') is not [_, var kept] || kept != score.ToString(System.Globalization.CultureInfo.InvariantCulture))
            {
                lost.Add($"{player} {score}");
            }
        });
        Assert.True(lost.IsEmpty, $"{lost.Count} of {acknowledged.Count} acknowledged scores are not listed: {string.Join(", ", lost.Take(10))}");
    }

    private static async Task SendAndKillAsync(TestStorage storage, ConcurrentDictionary<string, int> acknowledged)
    {
        await using var server = await ServerProcess.StartAsync(storage);
        var acknowledgedBefore = acknowledged.Count;
        var enough = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var clients = Enumerable.Range(0, Clients).Select(client => Task.Run(() => SendUntilKilledAsync(server.Http, client, acknowledged, acknowledgedBefore + AcknowledgedBeforeKill, enough))).ToArray();
        await enough.Task.WaitAsync(TimeSpan.FromSeconds(30));
        // The kill falls anywhere among the sends that follow: whatever the moment, nothing answered OK is lost.
        await Task.Delay(Random.Shared.Next(0, 300));
        await server.KillAsync();
        await Task.WhenAll(clients);
    }

    /// <summary>
    /// Sends one score for each new player, so that each acknowledged score must show as its player's own, until the
    /// server no longer answers; signals once all the clients together have <paramref name="enoughCount"/> scores acknowledged.
    /// </summary>
    private static async Task SendUntilKilledAsync(HttpClient http, int client, ConcurrentDictionary<string, int> acknowledged, int enoughCount, TaskCompletionSource enough)
    {
        for (var sent = 0; ; sent++)
        {
            var player = Guid.NewGuid().ToString("D");
            var score = 1000 + (client * 10) + (sent % 10);
            try
            {
                using var response = await http.GetAsync(RunningServer.ScoreRequest(player, "Kicker", Arcade, score));
                if ((int)response.StatusCode != 200)
                {
                    continue;
                }
            }
            // A kill can land inside a connect, where the socket's own error escapes unwrapped: both mean it is gone.
            catch (Exception gone) when (gone is HttpRequestException or System.Net.Sockets.SocketException or IOException)
            {
                return;
            }
            acknowledged[player] = score;
            if (acknowledged.Count >= enoughCount)
            {
                enough.TrySetResult();
            }
        }
    }
}
