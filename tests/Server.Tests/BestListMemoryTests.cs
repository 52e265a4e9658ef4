using System.Text;
using Pelkorn.Server.Storage;

namespace Pelkorn.Server.Tests;

/// <summary>
/// A list's best answered from memory: a score shows at once on the instance that took it, and within the cache
/// time on the others, while the scores that keep coming do not send the requests after them to the database.
/// </summary>
[Collection(FiguresCollection.Name)]
public sealed class BestListMemoryTests
{
    private const string Precision = "1";
    private const string Bob = "b0000000-0000-0000-0000-000000000002";

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task Scores_the_instance_takes_are_listed_at_once_and_its_lists_stay_answered_from_memory(string store)
    {
        await using var server = await RunningServer.StartAsync(store);
        Assert.Equal("", await server.ListAsync(Bob, Precision, "global"));

        var lists = new List<string>();
        for (var i = 1; i <= 12; i++)
        {
            await server.SendAsync(Player(i), $"P{i}", Precision, i * 10);
            lists.Add((await server.ListAsync(Bob, Precision, "global")).Split('\n')[0]);
        }

        // Each new score is the best, and above the tenth once the list is full.
        Assert.Equal(Enumerable.Range(1, 12).Select(i => $"1|P{i}|{i * 10}"), lists);
        var (_, metrics) = await server.GetAsync("/metrics");
        Assert.Equal(1, HealthAndMetricsTests.Count(metrics, "pelkorn_lists_best_total", "from", "database"));
        Assert.Equal(12, HealthAndMetricsTests.Count(metrics, "pelkorn_lists_best_total", "from", "memory"));
    }

    [Theory]
    // The cache time is a second: just below it the list read before the other's score is still answered.
    [InlineData(999, "1|P1|10\n")]
    [InlineData(1000, "1|P2|20\n2|P1|10\n")]
    public async Task Another_instances_score_shows_once_the_cache_time_has_passed(int millisecondsLater, string listed)
    {
        await using var storage = await TestStorage.CreateAsync(StoreKind.Sqlite);
        await using var first = await RunningServer.StartOnAsync(storage);
        await using var second = await RunningServer.StartOnAsync(storage);
        await first.SendAsync(Player(1), "P1", Precision, 10);
        Assert.Equal("1|P1|10\n", await first.ListAsync(Bob, Precision, "global"));

        await second.SendAsync(Player(2), "P2", Precision, 20);
        first.Clock.Now = first.Clock.Now.AddMilliseconds(millisecondsLater);

        Assert.Equal(listed, await first.ListAsync(Bob, Precision, "global"));
    }

    [Fact]
    public async Task A_lists_answer_is_made_once_for_each_reading_and_anew_after_a_score_changes_it()
    {
        await using var server = await RunningServer.StartAsync(StoreKind.Sqlite);
        var lists = server.Services.GetRequiredService<BestLists>();
        await server.SendAsync(Player(1), "P1", Precision, 10);

        var first = await lists.AnswerAsync(Precision, ScoreWriter.AllTime);
        var again = await lists.AnswerAsync(Precision, ScoreWriter.AllTime);
        await server.SendAsync(Player(2), "P2", Precision, 20);
        var changed = await lists.AnswerAsync(Precision, ScoreWriter.AllTime);

        Assert.Same(first, again);
        Assert.Equal("1|P1|10\n", Encoding.UTF8.GetString(first));
        Assert.Equal("1|P2|20\n2|P1|10\n", Encoding.UTF8.GetString(changed));
    }

    [Theory]
    // Below the tenth a new player's score cannot enter the full list, whose reading stands; at it, it is read again.
    [InlineData(11, "P11", 80, true)]
    [InlineData(11, "P11", 81, false)]
    // A listed player's lower score keeps their best, but renames them.
    [InlineData(5, "Renamed", 1, false)]
    public async Task A_full_list_is_read_again_after_a_commit_only_when_the_commit_could_change_it(int player, string name, int score, bool readingStands)
    {
        await using var server = await RunningServer.StartAsync(StoreKind.Sqlite);
        var lists = server.Services.GetRequiredService<BestLists>();
        for (var i = 1; i <= 10; i++)
        {
            await server.SendAsync(Player(i), $"P{i}", Precision, 80 + i);
        }

        var before = await lists.AnswerAsync(Precision, ScoreWriter.AllTime);
        await server.SendAsync(Player(player), name, Precision, score);
        var after = await lists.AnswerAsync(Precision, ScoreWriter.AllTime);
        server.Clock.Now += TimeSpan.FromSeconds(1);
        var fromDatabase = await lists.AnswerAsync(Precision, ScoreWriter.AllTime);

        Assert.Equal(readingStands, ReferenceEquals(before, after));
        Assert.Equal(Encoding.UTF8.GetString(fromDatabase), Encoding.UTF8.GetString(after));
    }

    private static string Player(int i) => $"00000000-0000-0000-0000-{i:000000000000}";
}
