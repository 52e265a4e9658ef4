/*
 * Times three kinds of request against two web servers hosted in this process and prints the rate
 * of each. Run hands RunAsync a database; RunAsync starts both servers, learns their addresses,
 * runs each URL builder briefly as a warm-up, then once more for the measured phase. MeasureAsync
 * shares one request counter among the workers and returns a Phase, from which Report prints the
 * rate and its ratio to the bare endpoint's. Builders turn a request's index into its URL, so a
 * phase sends the same series on each run.
 */
using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Pelkorn.Benchmarks;

/// <summary>
/// The score server's requests a second on loopback, with 1,000 players sending and fetching scores on SQLite,
/// beside a bare ASP.NET endpoint that answers a constant in the same process: the ratio is what the signature,
/// the checks and the database cost over the web stack itself. Each phase stops at its count or its time.
/// </summary>
public static class ScoreServerThroughput
{
    private const int Players = 1_000;
    private const int RequestsPerPhase = 10_000;
    private const int Workers = 32;
    private static readonly TimeSpan PhaseLimit = TimeSpan.FromSeconds(20);

    public static int Run() => BenchScoreServer.OnFreshDatabase("scores", RunAsync);

    private static async Task<int> RunAsync(string database)
    {
        await using var scores = BenchScoreServer.Build(database);
        var bareBuilder = WebApplication.CreateBuilder(["--urls", "http://127.0.0.1:0", "--environment", "Production"]);
        bareBuilder.Logging.ClearProviders();
        // With the log providers cleared, the bare endpoint's time holds no logging output.
        await using var bare = bareBuilder.Build();
        bare.MapGet("/", () => "OK");
        await scores.StartAsync();
        await bare.StartAsync();
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Workers });

        // Port 0 lets the system pick a port, so the addresses can be read only after both servers
        // have started.
        var scoresUrl = AddressOf(scores);
        var bareUrl = AddressOf(bare);
        var send = (Func<int, string>)(i => SendUrl(scoresUrl, i));
        // Player and list share the index's parity: even players ask for "global", odd ones for
        // "daily".
        var fetch = (Func<int, string>)(i => $"{scoresUrl}/getscores.php?u={Player(i)}&m={i % 3}&t={(i % 2 == 0 ? "global" : "daily")}&z={i}");
        var constant = (Func<int, string>)(_ => bareUrl + "/");
        // The warm-up's results are dropped, so its failures do not reach the exit code.
        foreach (var urls in new[] { send, fetch, constant })
        {
            await MeasureAsync(http, urls, 500, TimeSpan.FromSeconds(5));
        }

        // Sending comes before fetching, so that the fetches find scores already stored.
        var sent = await MeasureAsync(http, send, RequestsPerPhase, PhaseLimit);
        var fetched = await MeasureAsync(http, fetch, RequestsPerPhase, PhaseLimit);
        var answered = await MeasureAsync(http, constant, RequestsPerPhase, PhaseLimit);

        Console.WriteLine($"score server on loopback, {Players} players, {Workers} requests at a time, SQLite");
        Report("addscore", sent, answered);
        Report("getscores", fetched, answered);
        Report("bare endpoint", answered, answered);
        await scores.StopAsync();
        await bare.StopAsync();
        return sent.Failures + fetched.Failures + answered.Failures == 0 ? 0 : 1;
    }

    /// <summary>
    /// The ratio is how many times faster the bare endpoint is: 20,000 a second against 5,000
    /// prints 4.00, and its own line prints 1.00.
    /// </summary>
    private static void Report(string what, Phase phase, Phase bare) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{what,-14} {phase.Count,6} requests in {phase.Seconds,6:0.00} s: {phase.PerSecond,8:0} a second, {phase.Failures} failed; bare / this = {bare.PerSecond / phase.PerSecond:0.00}"));

    private static Task<Phase> MeasureAsync(HttpClient http, Func<int, string> url, int count, TimeSpan limit) =>
        MeasureAsync(async i =>
        {
            using var response = await http.GetAsync(url(i));
            await response.Content.ReadAsStringAsync();
            return response.IsSuccessStatusCode;
        }, Workers, count, limit);

    /// <summary>Makes <paramref name="count"/> requests, <paramref name="workers"/> at a time, until done or out of time; each says whether it succeeded.</summary>
    internal static async Task<Phase> MeasureAsync(Func<int, Task<bool>> request, int workers, int count, TimeSpan limit)
    {
        // Starts at -1 because Increment returns the new value, which makes the first index 0.
        var next = -1;
        var failures = 0;
        var clock = Stopwatch.StartNew();
        var running = Enumerable.Range(0, workers).Select(_ => Task.Run(async () =>
        {
            int i;
            // The limit is checked only before a request starts; one under way is awaited, so a
            // phase may outlast it.
            while ((i = Interlocked.Increment(ref next)) < count && clock.Elapsed < limit)
            {
                if (!await request(i))
                {
                    Interlocked.Increment(ref failures);
                }
            }
        }));
        await Task.WhenAll(running);
        // Each worker steps the counter once more before it stops: 10,000 requests with 32 workers
        // leave it at 10,031, hence the cap.
        var done = Math.Min(next, count);
        return new Phase(done, clock.Elapsed.TotalSeconds, failures);
    }

    internal static string SendUrl(string server, int i)
    {
        var player = Player(i);
        // Request 1 scores 1919. Player, mode and score together repeat every 3,000 requests, so
        // later sends repeat earlier ones.
        var score = (i * 7919 % 3000).ToString(CultureInfo.InvariantCulture);
        // The hash covers player, score and constant in this order, with the score text exactly as
        // it stands in the URL.
        var signature = Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(player + score + BenchScoreServer.Constant)));
        return $"{server}/addscore.php?u={player}&n=Player+{i % Players}&m={i % 3}&s={score}&h={signature}&d=and";
    }

    internal static string Player(int i) => "00000000-0000-0000-0000-" + (i % Players).ToString("000000000000", CultureInfo.InvariantCulture);

    internal static string AddressOf(WebApplication app) =>
        app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.Single();

    internal sealed record Phase(int Count, double Seconds, int Failures)
    {
        /// <summary>
        /// Failed requests count towards the rate too.
        /// </summary>
        public double PerSecond => Count / Seconds;
    }
}
