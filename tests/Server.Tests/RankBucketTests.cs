using Microsoft.Extensions.Logging.Abstractions;
using Pelkorn.Server.Storage;

namespace Pelkorn.Server.Tests;

/// <summary>
/// A rank sums the players of each hundred above the player's own and those of each score within it: the
/// hundreds are kept with the counts, and the rank is the one a plain count of the better players gives.
/// </summary>
public sealed class RankBucketTests
{
    /// <summary>The hundreds as they must be: the players at each score summed by hundred, rows that differ listed.</summary>
    private const string Mismatched = """
        FROM (SELECT mode, day, score / 100 AS bucket, SUM(players) AS players FROM score_counts GROUP BY mode, day, score / 100) c
        FULL OUTER JOIN score_buckets b ON b.mode = c.mode AND b.day = c.day AND b.bucket = c.bucket
        WHERE c.players IS NULL OR b.players IS NULL OR c.players <> b.players
        """;

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task The_hundreds_step_counts_the_players_already_counted_and_ranks_read_from_them(string store)
    {
        await using var storage = await TestStorage.CreateAsync(store);
        int[] scores = [1250, 1250, 1299, 1300, 1200, 1199, 99, 0, 0, 5000];
        await using (var database = storage.Open())
        {
            var migrator = new SchemaMigrator(database, TimeProvider.System, NullLogger<SchemaMigrator>.Instance);
            await migrator.MigrateAsync(upTo: 2);
            await using (var connection = await database.OpenAsync())
            {
                for (var i = 0; i < scores.Length; i++)
                {
                    await ScoreDatabase.ExecuteAsync(connection, null, "INSERT INTO scores VALUES ('0', '', @player, 'P', @score, 1)", ("player", Player(i)), ("score", scores[i]));
                }
            }
            await migrator.MigrateAsync(upTo: Migrations.Latest - 1);
        }

        await using var server = await RunningServer.StartOnAsync(storage);

        Assert.Equal(0, await storage.CountAsync(Mismatched));
        Assert.Equal(5, await storage.CountAsync("FROM score_buckets"));
        for (var i = 0; i < scores.Length; i++)
        {
            Assert.StartsWith($"{1 + scores.Count(s => s > scores[i])}|{scores[i]}\n", await server.ListAsync(Player(i), "0", "global"), StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Random scores, raises and lower ones among them, sent on two instances, with some players then taken off
    /// the lists by the operator: each player's rank is one more than the players a plain count finds above them.
    /// </summary>
    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task Ranks_are_those_of_a_plain_count_of_the_better_players_on_random_scores(string store)
    {
        foreach (var seed in (int[])[1, 2, 3])
        {
            await RandomScoresAsync(store, new Random(seed));
        }
    }

    private static async Task RandomScoresAsync(string store, Random random)
    {
        const int Players = 40;
        await using var storage = await TestStorage.CreateAsync(store);
        await using var first = await RunningServer.StartOnAsync(storage);
        await using var second = await RunningServer.StartOnAsync(storage);
        var best = new Dictionary<int, int>();
        var sends = new List<Task<(int Status, string Body)>>();
        for (var i = 0; i < 150; i++)
        {
            var player = random.Next(Players);
            // Now a spread over many hundreds, now a crowd around one boundary between two.
            var score = random.Next(2) == 0 ? random.Next(5000) : 1000 + random.Next(-3, 3);
            best[player] = Math.Max(best.GetValueOrDefault(player), score);
            sends.Add((i % 2 == 0 ? first : second).SendAsync(Player(player), "P", "0", score));
        }
        Assert.All(await Task.WhenAll(sends), s => Assert.Equal(200, s.Status));
        await using (var database = storage.Open())
        await using (var connection = await database.OpenAsync())
        await using (var transaction = await ScoreDatabase.BeginWriteAsync(connection))
        {
            foreach (var removed in best.Keys.Where(p => p % 7 == 0).ToArray())
            {
                await PlayerScores.RemoveAsync(connection, transaction, Player(removed), mode: null);
                best.Remove(removed);
            }
            await transaction.CommitAsync();
        }

        Assert.Equal(0, await storage.CountAsync(Mismatched));
        foreach (var (player, score) in best)
        {
            Assert.StartsWith($"{1 + best.Values.Count(s => s > score)}|{score}\n", await first.ListAsync(Player(player), "0", "global"), StringComparison.Ordinal);
        }
    }

    private static string Player(int i) => $"00000000-0000-0000-0000-{i:000000000000}";
}
