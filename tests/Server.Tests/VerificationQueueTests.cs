using System.Text.RegularExpressions;
using OpenTelemetry.Exporter;
using Pelkorn.Server.Daily;

namespace Pelkorn.Server.Tests;

/// <summary>The operator sees how many daily scores wait for their replays to be played again.</summary>
[Collection(FiguresCollection.Name)]
public sealed partial class VerificationQueueTests
{
    private const string Today = "2026-12-24";
    private const int Score = 40;

    [Fact]
    public async Task Metrics_show_the_daily_scores_waiting_for_their_turn_or_in_play_and_none_once_judged()
    {
        using var judge = new HeldJudge(Score);
        await using var server = await RunningServer.StartAsync(
            StoreKind.Sqlite,
            settings: new() { ["ScoreServer:MaxVerifications"] = "1", ["ScoreServer:VerificationTimeout"] = "00:10:00" },
            services: s => s
                .AddSingleton<IReplayJudge>(judge)
                // Every scrape is read afresh: a figure answered from the exporter's cache would be one gone by.
                .Configure<PrometheusAspNetCoreOptions>(o => o.ScrapeResponseCacheDurationMilliseconds = 0));
        var before = await QueueAsync(server);

        var sends = Enumerable.Range(1, 3)
            .Select(i => server.SendDailyAsync($"00000000-0000-0000-0000-{i:000000000000}", "P", Score, Today, [(byte)i]))
            .ToArray();
        // One replay is in play and two wait for its turn: the gauge is waited on, never a clock.
        while (await QueueAsync(server) < 3)
        {
            await Task.Yield();
        }
        var held = await QueueAsync(server);
        judge.Release();
        var answers = await Task.WhenAll(sends);
        var after = await QueueAsync(server);

        Assert.Equal(0, before);
        Assert.Equal(3, held);
        Assert.All(answers, answer => Assert.Equal((200, "OK"), answer));
        Assert.Equal(0, after);
    }

    [Fact]
    public async Task Metrics_of_an_instance_show_the_daily_scores_sent_to_another_and_waiting_in_the_shared_queue()
    {
        await using var storage = await TestStorage.CreateAsync(StoreKind.Sqlite);
        // This instance takes daily scores and proves none: the other's one prover, held, proves them all.
        await using var taker = await ServerProcess.StartAsync(storage, new() { ["ScoreServer:MaxVerifications"] = "0" });
        using var judge = new HeldJudge(Score);
        await using var prover = await RunningServer.StartOnAsync(
            storage,
            new() { ["ScoreServer:MaxVerifications"] = "1", ["ScoreServer:VerificationTimeout"] = "00:10:00" },
            s => s
                .AddSingleton<IReplayJudge>(judge)
                .Configure<PrometheusAspNetCoreOptions>(o => o.ScrapeResponseCacheDurationMilliseconds = 0));
        // The taker runs on the machine's clock, and takes that day's scores.
        var today = DateTime.UtcNow.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        var before = await QueueAsync(prover);

        var sends = Enumerable.Range(1, 3)
            .Select(i => RunningServer.SendDailyAsync(taker.Http, $"00000000-0000-0000-0000-{i:000000000000}", "P", Score, today, [(byte)i]))
            .ToArray();
        await storage.UntilCountAsync("FROM daily_verifications WHERE answer_status IS NULL", 3);
        var held = await QueueAsync(prover);
        judge.Release();
        var answers = await Task.WhenAll(sends);
        var after = await QueueAsync(prover);

        Assert.Equal(0, before);
        Assert.Equal(3, held);
        Assert.All(answers, answer => Assert.Equal((200, "OK"), answer));
        Assert.Equal(0, after);
    }

    private static async Task<long> QueueAsync(RunningServer server)
    {
        var (_, metrics) = await server.GetAsync("/metrics");
        var gauge = Gauge().Match(metrics);
        Assert.True(gauge.Success, "/metrics shows no verification queue:\n" + metrics);
        return long.Parse(gauge.Groups["value"].Value, System.Globalization.CultureInfo.InvariantCulture);
    }

    [GeneratedRegex(@"(?m)^pelkorn_verification_queue(\{[^}]*\})? (?<value>\d+)( \d+)?$")]
    private static partial Regex Gauge();
}
