using System.Diagnostics;
using System.Diagnostics.Metrics;
using System.Globalization;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Options;
using Pelkorn.Server;
using Pelkorn.Server.Storage;

namespace Pelkorn.Benchmarks;

/// <summary>
/// A player's rank and the best ten read from one list of ten million scores on SQLite, the list made in the
/// database itself: Precision's (3,001 scores at most) or, with "arcade", one spread over 200,000 scores as
/// Arcade's may be. Each read is timed on its own and the median and the slowest are printed, for the rank also
/// as it was summed from every score above the player's before the hundreds were kept.
/// </summary>
public static class ScoreRankTimings
{
    private const int Scores = 10_000_000;
    private const int Reads = 200;

    private const string Fill = """
        WITH RECURSIVE n(i) AS (SELECT 0 UNION ALL SELECT i + 1 FROM n WHERE i < @last)
        INSERT INTO scores (mode, day, player, name, score, achieved)
        SELECT @mode, '', printf('%08x-0000-0000-0000-000000000000', i), 'P', i * @step % @spread, i FROM n
        """;

    private const string SummedByScore = """
        SELECT (SELECT COALESCE(SUM(c.players), 0) FROM score_counts c WHERE c.mode = s.mode AND c.day = s.day AND c.score > s.score)
        FROM scores s WHERE s.mode = @mode AND s.day = '' AND s.player = @player
        """;

    /// <summary>A list filled with score i * Step mod Spread for player i: player i * Spread has score 0, the longest sum.</summary>
    private sealed record Filled(string Mode, string Name, int Step, int Spread);

    public static int Run(string[] args)
    {
        var list = args is ["arcade"] ? new Filled("0", "Arcade, 200,000 scores", 7919, 200_000) : new Filled("1", "Precision", 1, 3001);
        var folder = Directory.CreateTempSubdirectory("pelkorn-bench-ranks-").FullName;
        try
        {
            return RunAsync(Path.Combine(folder, "scores.db"), list).GetAwaiter().GetResult();
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static async Task<int> RunAsync(string path, Filled list)
    {
        await using var database = ScoreDatabase.ForSqlite(path);
        var migrator = new SchemaMigrator(database, TimeProvider.System, NullLogger<SchemaMigrator>.Instance);
        await migrator.MigrateAsync(upTo: 2);
        await using (var connection = await database.OpenAsync())
        {
            await ScoreDatabase.ExecuteAsync(connection, null, Fill, ("last", Scores - 1), ("mode", list.Mode), ("step", list.Step), ("spread", list.Spread));
        }
        // The counts' steps fill them from the scores, as on a server that already holds them.
        await migrator.MigrateAsync();

        var options = Options.Create(new ScoreServerOptions { BestCacheTime = TimeSpan.Zero });
        using var meters = new ServiceCollection().AddMetrics().BuildServiceProvider();
        var store = new ScoreStore(database, new BestLists(database, new ScoreMetrics(meters.GetRequiredService<IMeterFactory>()), TimeProvider.System, options));
        var now = DateTimeOffset.UtcNow;
        var rank = new List<double>();
        var byScore = new List<double>();
        var best = new List<double>();
        await using var plain = await database.OpenAsync();
        for (var i = 0; i < Reads; i++)
        {
            var player = $"{i % (Scores / list.Spread) * list.Spread:x8}-0000-0000-0000-000000000000";
            var clock = Stopwatch.StartNew();
            var standing = await store.StandingAsync(list.Mode, ScoreList.AllTime, now, player);
            rank.Add(clock.Elapsed.TotalMilliseconds);
            clock.Restart();
            var above = await ScoreDatabase.ScalarAsync(plain, null, SummedByScore, ("mode", list.Mode), ("player", player));
            byScore.Add(clock.Elapsed.TotalMilliseconds);
            clock.Restart();
            await store.BestAsync(list.Mode, ScoreList.AllTime, now, 10);
            best.Add(clock.Elapsed.TotalMilliseconds);
            if (standing is null || standing.Score != 0 || standing.Rank != above + 1)
            {
                Console.Error.WriteLine($"player {player} is not on the list at 0 with the rank summed by score");
                return 1;
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"""
            {Scores:N0} scores in one list ({list.Name}), SQLite, a player at the lowest score:
            rank by hundreds  median {Median(rank):F3} ms, slowest {rank.Max():F3} ms
            rank by score     median {Median(byScore):F3} ms, slowest {byScore.Max():F3} ms (as summed before the hundreds)
            best ten          median {Median(best):F3} ms, slowest {best.Max():F3} ms
            """));
        return 0;
    }

    private static double Median(List<double> times) => times.Order().ElementAt(times.Count / 2);
}
