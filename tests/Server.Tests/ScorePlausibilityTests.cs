/*
 * Checks when a score counts as far above its list's best, and what the server then does with it.
 * The rule is tested by itself first, then through a running server, the operator's command and
 * the metrics. Being flagged changes neither the answer nor the list. The class belongs to a
 * collection, whose tests do not run side by side.
 */
namespace Pelkorn.Server.Tests;

/// <summary>Scores far above their list where the rules set no bound: kept, but flagged for the operator and counted.</summary>
[Collection(FiguresCollection.Name)]
public sealed class ScorePlausibilityTests
{
    private const string Ann = "a0000000-0000-0000-0000-000000000001";
    private const string Bob = "b0000000-0000-0000-0000-000000000002";

    /// <summary>
    /// A score must pass both bounds. At a best of 10 the hundred points decide (110, not 30); at
    /// 200 the threefold does (600, not 300); at 50 both give 150. The last case would go wrong if
    /// tripling the best overflowed an int.
    /// </summary>
    [Theory]
    [InlineData(50, 150, false)]
    [InlineData(50, 151, true)]
    [InlineData(200, 600, false)]
    [InlineData(200, 601, true)]
    [InlineData(10, 110, false)]
    [InlineData(10, 111, true)]
    [InlineData(0, 100, false)]
    [InlineData(0, 101, true)]
    [InlineData(int.MaxValue, int.MaxValue, false)]
    public void A_score_is_far_above_the_best_only_beyond_three_times_it_and_a_hundred_points_over_it(int best, int score, bool far) =>
        Assert.Equal(far, ScorePlausibility.IsFarAbove(score, best));

    [Theory]
    [InlineData("0", 151, true)]
    [InlineData("0", 150, false)]
    [InlineData("2", 151, true)]
    [InlineData("1", 151, false)]
    public async Task A_score_far_above_the_lists_best_is_kept_and_listed_for_the_operator(string mode, int score, bool flagged)
    {
        await using var storage = await TestStorage.CreateAsync(StoreKind.Sqlite);
        await using var server = await RunningServer.StartOnAsync(storage);
        // Sets the best to 50, so 150 is the highest score not flagged. Mode 1 never flags here,
        // having an upper bound of its own.
        await server.SendAsync(Bob, "Bob", mode, 50);

        var (status, _) = await server.SendAsync(Ann, "Ann", mode, score);
        var listed = await new ServerOperator(storage, server.Clock).RunAsync("list", "--flagged");
        var (_, metrics) = await server.GetAsync("/metrics");

        Assert.Equal(200, status);
        Assert.Equal($"1|{score}\n1|Ann|{score}\n2|Bob|50\n", await server.ListAsync(Ann, mode, "global"));
        Assert.Equal(flagged ? $"2026-12-24T09:30:00Z mode {mode} player {Ann}: {score}, the list's best was 50\n" : "", listed);
        Assert.Equal(flagged ? 1 : 0, HealthAndMetricsTests.Count(metrics, "pelkorn_scores_flagged_total", "mode", mode));
    }

    [Fact]
    public async Task The_first_score_of_a_list_is_never_flagged()
    {
        await using var storage = await TestStorage.CreateAsync(StoreKind.Sqlite);
        await using var server = await RunningServer.StartOnAsync(storage);

        // A list without scores must not be taken as one with a best of 0, against which anything
        // over 100 would be flagged.
        Assert.Equal(200, (await server.SendAsync(Ann, "Ann", "0", 1_000_000)).Status);
        Assert.Equal(0, await storage.CountAsync("FROM flagged_scores"));
    }
}
