using System.Diagnostics;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Options;
using Pelkorn.Server;
using Pelkorn.Server.Storage;

namespace Pelkorn.Benchmarks;

/// <summary>
/// A player's rank and the best ten read from one list of ten million scores on SQLite, the list made in the
/// database itself; each read is timed on its own and the median and the slowest are printed.
/// </summary>
public static class ScoreRankTimings
{
    private const int Scores = 10_000_000;
    private const int Reads = 200;

    private const string Fill = """
        WITH RECURSIVE n(i) AS (SELECT 0 UNION ALL SELECT i + 1 FROM n WHERE i < @last)
        INSERT INTO scores (mode, day, player, name, score, achieved)
        SELECT '1', '', printf('%08x-0000-0000-0000-000000000000', i), 'P', i % 3001, i FROM n
        """;

    public static int Run()
    {
        var folder = Directory.CreateTempSubdirectory("pelkorn-bench-ranks-").FullName;
        try
        {
            return RunAsync(Path.Combine(folder, "scores.db")).GetAwaiter().GetResult();
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static async Task<int> RunAsync(string path)
    {
        await using var database = ScoreDatabase.ForSqlite(path);
        var migrator = new SchemaMigrator(database, TimeProvider.System, NullLogger<SchemaMigrator>.Instance);
        await migrator.MigrateAsync(upTo: 2);
        await using (var connection = await database.OpenAsync())
        {
            await ScoreDatabase.ExecuteAsync(connection, null, Fill, ("last", Scores - 1));
        }
        // The counts step fills the counts from the scores, as on a server that already holds them.
        await migrator.MigrateAsync();

        var options = Options.Create(new ScoreServerOptions { BestCacheTime = TimeSpan.Zero });
        using var writer = new ScoreWriter(database, NullLogger<ScoreWriter>.Instance);
        var store = new ScoreStore(database, writer, TimeProvider.System, options);
        var now = DateTimeOffset.UtcNow;
        var rank = new List<double>();
        var best = new List<double>();
        for (var i = 0; i < Reads; i++)
        {
            // Score 0 has every other player above it: the longest sum.
            var player = $"{i * 3001:x8}-0000-0000-0000-000000000000";
            var clock = Stopwatch.StartNew();
            var standing = await store.StandingAsync("1", ScoreList.AllTime, now, player);
            rank.Add(clock.Elapsed.TotalMilliseconds);
            clock.Restart();
            await store.BestAsync("1", ScoreList.AllTime, now, 10);
            best.Add(clock.Elapsed.TotalMilliseconds);
            if (standing is null || standing.Score != 0)
            {
                Console.Error.WriteLine($"player {player} is not on the list at 0");
                return 1;
            }
        }
        Console.WriteLine($"{Scores:N0} scores in one list, SQLite: rank median {Median(rank):F3} ms, slowest {rank.Max():F3} ms; best ten median {Median(best):F3} ms, slowest {best.Max():F3} ms");
        return 0;
    }

    private static double Median(List<double> times) => times.Order().ElementAt(times.Count / 2);
}
