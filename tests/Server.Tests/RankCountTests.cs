/*
 * Checks that the number of players kept per score agrees with the scores themselves, since ranks
 * are summed from those numbers. Two tests migrate a database part of the way, insert scores by
 * hand and close it; the server then started on the same storage takes the remaining steps, which
 * must count what is already there. The third races two instances on one storage. Results are read
 * twice over: through the server's lists and straight from the tables.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Pelkorn.Server.Storage;

namespace Pelkorn.Server.Tests;

/// <summary>Ranks summed from the players at each score, kept with the scores that arrive together.</summary>
public sealed class RankCountTests
{
    private const string Ann = "a0000000-0000-0000-0000-000000000001";

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task The_counts_step_counts_the_scores_already_kept_and_ranks_read_from_them(string store)
    {
        // The storage is created apart from the server so that rows can be written before any
        // server runs on it.
        await using var storage = await TestStorage.CreateAsync(store);
        await using (var database = storage.Open())
        {
            await new SchemaMigrator(database, TimeProvider.System, NullLogger<SchemaMigrator>.Instance).MigrateAsync(upTo: 2);
            await using var connection = await database.OpenAsync();
            // Players 1 and 2 get 900, the others 300, 400 and 500: five players at four different
            // scores.
            for (var i = 1; i <= 5; i++)
            {
                await ScoreDatabase.ExecuteAsync(connection, null, "INSERT INTO scores VALUES ('0', '', @player, 'P', @score, 1)",
                    ("player", Player(i)), ("score", i <= 2 ? 900 : 100 * i));
            }
        }

        await using var server = await RunningServer.StartOnAsync(storage);

        // Player 3 has 300 with 900, 900, 500 and 400 above it, so rank 5. The two at 900 share
        // rank 1 and the next is 3, not 2. The slice keeps the asker's standing and the top three.
        Assert.Equal(["5|300", "1|P|900", "1|P|900", "3|P|500"], (await server.ListAsync(Player(3), "0", "global")).Split('\n', StringSplitOptions.RemoveEmptyEntries)[..4]);
        Assert.Equal(4, await storage.CountAsync("FROM score_counts"));
    }

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task Scores_sent_all_at_once_are_all_kept_and_every_player_is_counted_once_at_their_best(string store)
    {
        await using var storage = await TestStorage.CreateAsync(store);
        // The lists are read afresh, not as the first instance last read them: what is tested is the counting.
        var uncached = new Dictionary<string, string?> { ["ScoreServer:BestCacheTime"] = "00:00:00" };
        await using var first = await RunningServer.StartOnAsync(storage, uncached);
        await using var second = await RunningServer.StartOnAsync(storage, uncached);

        // Player k sends five scores 40 apart, so each new best must move that player from one
        // count to another while other sends do the same. Forty is even, so one player's sends all
        // reach the same instance; the two instances meet in the shared tables.
        var sent = await Task.WhenAll(Enumerable.Range(1, 200).Select(i => (i % 2 == 0 ? first : second).SendAsync(Player(i % 40), "P", "1", i)));

        Assert.All(sent, s => Assert.Equal(200, s.Status));
        // Player 0 sent 40, 80, ..., 200; the 39 others end below 200 and player 39's best is 199.
        Assert.StartsWith("1|200\n1|P|200\n2|P|199\n", await first.ListAsync(Player(0), "1", "global"), StringComparison.Ordinal);
        Assert.Equal(40, await storage.CountAsync("FROM scores WHERE day = ''"));
        // A player counted at a new best without being taken off the old one would push this sum
        // above 40.
        Assert.Equal(40, await SumAsync(storage, "SELECT SUM(players) FROM score_counts WHERE day = ''"));
        // A score nobody holds any more must lose its row; a player taken off twice would show as
        // a negative count.
        Assert.Equal(0, await storage.CountAsync("FROM score_counts WHERE players <= 0"));
    }

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task The_daily_counts_step_counts_the_days_scores_already_kept_and_a_proven_score_is_counted_with_them(string store)
    {
        // The date the test clock starts on; the replay further down must be made for the same
        // day.
        const string Day = "2026-12-24";
        int[] kept = [1250, 1250, 980, 310, 305];
        await using var storage = await TestStorage.CreateAsync(store);
        await using (var database = storage.Open())
        {
            await new SchemaMigrator(database, TimeProvider.System, NullLogger<SchemaMigrator>.Instance).MigrateAsync(upTo: 7);
            await using var connection = await database.OpenAsync();
            for (var i = 1; i <= kept.Length; i++)
            {
                await ScoreDatabase.ExecuteAsync(connection, null, "INSERT INTO daily_scores VALUES (@day, @player, 'P', @score, @achieved, @id, @replay)",
                    ("day", Day), ("player", Player(i)), ("score", kept[i - 1]), ("achieved", (long)i), ("id", $"id{i}"), ("replay", new byte[] { 1 }));
            }
        }

        await using var server = await RunningServer.StartOnAsync(storage);

        Assert.Equal(["4|310", "1|P|1250|id1", "1|P|1250|id2", "3|P|980|id3", "4|P|310|id4", "5|P|305|id5"],
            (await server.DailyListAsync(Player(4), Day)).Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(4, await storage.CountAsync($"FROM score_counts WHERE mode = '{ScoreCounts.DailyChallenge}'"));
        var (score, replay) = DailyReplays.Of(new DateOnly(2026, 12, 24), hand: 1);
        Assert.Equal(200, (await server.SendDailyAsync(Ann, "Ann", score, Day, replay)).Status);
        // Ann's score comes out of the replay, so her rank is worked out from the kept scores: a
        // score of 400 would have three above it and rank 4. Equal scores do not count as above.
        var above = kept.Count(k => k > score);
        Assert.StartsWith($"{above + 1}|{score}\n", await server.DailyListAsync(Ann, Day), StringComparison.Ordinal);
        Assert.Equal(kept.Length + 1, await SumAsync(storage, $"SELECT SUM(players) FROM score_buckets WHERE mode = '{ScoreCounts.DailyChallenge}'"));
    }

    /// <summary>
    /// Reads through a connection of its own, apart from the server's. SUM over no rows is NULL in
    /// SQL, which is returned here as 0.
    /// </summary>
    private static async Task<long> SumAsync(TestStorage storage, string sql)
    {
        await using var database = storage.Open();
        await using var connection = await database.OpenAsync();
        return await ScoreDatabase.ScalarAsync(connection, null, sql) ?? 0;
    }

    /// <summary>
    /// Twelve padded digits keep the identifier in the form the server accepts: 3 gives a last
    /// group of 000000000003.
    /// </summary>
    private static string Player(int i) => $"00000000-0000-0000-0000-{i:000000000000}";
}
