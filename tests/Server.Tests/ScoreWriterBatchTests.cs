/*
 * Four scores of two players are queued with KeepAsync, then the writer is started, awaited
 * through the returned tasks and stopped, on SQLite and on PostgreSQL. The schema has to be
 * migrated before anything is queued. The outcome is checked twice: through BestLists, as a reader
 * sees the all-time and daily lists, and by counting the rows of score_counts in the store itself.
 */
using System.Diagnostics.Metrics;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Options;
using Pelkorn.Server.Storage;

namespace Pelkorn.Server.Tests;

/// <summary>Scores that wait together go in one transaction, and leave the lists as keeping them one by one would.</summary>
public sealed class ScoreWriterBatchTests
{
    private const string Ann = "a0000000-0000-0000-0000-000000000001";
    private const string Bob = "b0000000-0000-0000-0000-000000000002";

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task A_players_scores_in_one_batch_keep_their_best_under_the_last_name_counted_once(string store)
    {
        await using var storage = await TestStorage.CreateAsync(store);
        await using var database = storage.Open();
        await new SchemaMigrator(database, TimeProvider.System, NullLogger<SchemaMigrator>.Instance).MigrateAsync();
        await using var meters = new ServiceCollection().AddMetrics().BuildServiceProvider();
        var clock = new TestClock();
        var options = Options.Create(new ScoreServerOptions());
        var best = new BestLists(database, new ScoreMetrics(meters.GetRequiredService<IMeterFactory>()), clock, options);
        using var writer = new ScoreWriter(database, best, NullLogger<ScoreWriter>.Instance);

        // Queued before the writer starts, they are all in its first batch.
        var kept = new[] { (Ann, "A1", 300), (Bob, "Bob", 200), (Ann, "A2", 500), (Ann, "A3", 400) }
            .Select(s => writer.KeepAsync(new StoredScore(s.Item1, s.Item2, "1", s.Item3, clock.Now))).ToArray();
        await writer.StartAsync(CancellationToken.None);
        await Task.WhenAll(kept);
        await writer.StopAsync(CancellationToken.None);

        // Ann sends 300, 500 and 400 in that order. Her 500 stands, but under A3, the name that
        // came with the later and lower 400.
        Assert.Equal([new Standing(1, "A3", 500), new Standing(2, "Bob", 200)], await best.BestAsync("1", ScoreWriter.AllTime, options.Value.TopCount));
        Assert.Equal([new Standing(1, "A3", 500), new Standing(2, "Bob", 200)], await best.BestAsync("1", ScoreWriter.DayOf(clock.Now), options.Value.TopCount));
        // Two players with one best each, in the all-time list and the day's, make 2 x 2 = 4; a
        // 300 or 400 left over would be a score counted twice for Ann.
        Assert.Equal(4, await storage.CountAsync("FROM score_counts"));
        Assert.Equal(0, await storage.CountAsync("FROM score_counts WHERE score IN (300, 400)"));
    }
}
