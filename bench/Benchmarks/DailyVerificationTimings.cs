using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Extensions.DependencyInjection;
using Pelkorn.Server;
using Pelkorn.Server.Daily;
using Pelkorn.Server.Tests;

namespace Pelkorn.Benchmarks;

/// <summary>
/// What proving a daily score costs the score server: one replay played again, the first time the server's judge
/// runs (the game's own code already compiled by making the replays: this is the judge's cold start, not the
/// process's) and then warm, and daily scores proven a second over loopback with the server's bound on verifications at once, beside
/// plain addscore requests in the same run. The replays are whole challenges played headless by scripted players.
/// </summary>
public static class DailyVerificationTimings
{
    private const int Replays = 8;
    private const int WarmRuns = 20;
    private const int Sends = 200;
    private const int Workers = 8;
    private static readonly TimeSpan PhaseLimit = TimeSpan.FromSeconds(30);

    public static int Run() => BenchScoreServer.OnFreshDatabase("daily", RunAsync);

    private static async Task<int> RunAsync(string database)
    {
        // The server takes today's challenge by its own clock: the replays are of that day.
        var today = DateOnly.FromDateTime(DateTime.UtcNow);
        var played = Enumerable.Range(1, Replays).Select(hand => DailyReplays.Of(today, hand)).ToArray();

        var judge = new DailyReplayJudge();
        var cold = Time(() => judge.Judge(played[0].Replay, today));
        var warm = Enumerable.Range(0, WarmRuns).Select(i => Time(() => judge.Judge(played[i % Replays].Replay, today))).Order().ToArray();

        await using var server = BenchScoreServer.Build(database);
        await server.StartAsync();
        var url = ScoreServerThroughput.AddressOf(server);
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Workers });
        var day = today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

        // Each player sends once; a replay another player sent already is played again all the same before it is turned away.
        var proven = await ScoreServerThroughput.MeasureAsync(async i =>
        {
            var (score, replay) = played[i % Replays];
            using var body = new ByteArrayContent(replay);
            using var response = await http.PostAsync(DailyUrl(url, ScoreServerThroughput.Player(i), score, day, replay), body);
            return (int)response.StatusCode is 200 or 409;
        }, Workers, Sends, PhaseLimit);
        var sent = await ScoreServerThroughput.MeasureAsync(async i =>
        {
            using var response = await http.GetAsync(ScoreServerThroughput.SendUrl(url, i));
            return response.IsSuccessStatusCode;
        }, Workers, Sends * 10, PhaseLimit);

        var options = server.Services.GetRequiredService<Microsoft.Extensions.Options.IOptions<ScoreServerOptions>>().Value;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"""
            daily replays ({played.Average(p => p.Replay.Length):0} bytes on average), {Environment.ProcessorCount} cores, {options.MaxVerifications} verifications at once
            verification cold   {cold,8:0.0} ms
            verification warm   {warm[warm.Length / 2],8:0.0} ms median, {warm[0]:0.0} to {warm[^1]:0.0}
            adddaily   {proven.Count,6} in {proven.Seconds,6:0.00} s: {proven.PerSecond,8:0.0} replays proven a second, {proven.Failures} failed
            addscore   {sent.Count,6} in {sent.Seconds,6:0.00} s: {sent.PerSecond,8:0.0} a second, {sent.Failures} failed
            """));
        await server.StopAsync();
        return proven.Failures + sent.Failures == 0 ? 0 : 1;
    }

    private static string DailyUrl(string server, string player, int score, string day, byte[] replay)
    {
        var text = score.ToString(CultureInfo.InvariantCulture);
        var signature = Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(player + text + Convert.ToHexStringLower(SHA256.HashData(replay)) + BenchScoreServer.Constant)));
        return $"{server}/adddaily.php?u={player}&n=Player&s={text}&d={day}&h={signature}";
    }

    private static double Time(Action action)
    {
        var clock = Stopwatch.StartNew();
        action();
        return clock.Elapsed.TotalMilliseconds;
    }
}
