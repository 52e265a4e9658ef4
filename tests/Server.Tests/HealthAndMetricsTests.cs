/*
 * Starts the server on a temporary SQLite store, sends it real requests and reads back what
 * /healthz and /metrics answer. The health test takes the database's folder away and returns it
 * while the server runs. The metrics tests cause a known mix of refusals, or report a made-up
 * queue length, and look for the matching figures in the text. Count and the pattern behind it
 * pick labelled samples out of that text, while the queue gauge is matched by patterns of its own.
 */
using System.Text.RegularExpressions;

namespace Pelkorn.Server.Tests;

/// <summary>The operator's view of a running server: its health and its figures in Prometheus's text.</summary>
[Collection(FiguresCollection.Name)]
public sealed partial class HealthAndMetricsTests
{
    private const string Ann = "a0000000-0000-0000-0000-000000000001";

    [Fact]
    public async Task Health_is_200_while_the_database_answers_503_while_it_cannot_and_200_once_it_can_again()
    {
        await using var storage = await TestStorage.CreateAsync(StoreKind.Sqlite);
        await using var server = await RunningServer.StartOnAsync(storage);
        var folder = Path.GetDirectoryName(storage.Settings["ScoreServer:SqlitePath"])!;

        var reachable = await server.GetAsync("/healthz");
        // Pooled connections keep the database file open: through one of them the server could go
        // on reading the moved file, or the open handle could block the move on some systems.
        // Emptying the pools makes the next check open the file anew.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Move(folder, folder + "-away");
        (int Status, string Body) unreachable;
        try
        {
            unreachable = await server.GetAsync("/healthz");
        }
        finally
        {
            // The folder goes back even when the request throws, since the last check and the
            // disposal of the storage still need it at its old path.
            Directory.Move(folder + "-away", folder);
        }
        var back = await server.GetAsync("/healthz");

        Assert.Equal((200, "Healthy"), reachable);
        Assert.Equal((503, "Unhealthy"), unreachable);
        Assert.Equal((200, "Healthy"), back);
    }

    [Fact]
    public async Task Metrics_count_refused_scores_by_reason_and_time_the_requests_of_each_endpoint()
    {
        // Five requests fill the window, and refused ones count towards it: two badly signed, one
        // with mode 9, one implausible and one accepted. The sixth send, though valid, is
        // therefore the one refused as limited.
        await using var server = await RunningServer.StartAsync(StoreKind.Sqlite, settings: new() { ["ScoreServer:RequestsPerWindow"] = "5" });
        await server.SendAsync(Ann, "Ann", "0", 100, constant: "wrong-key");
        await server.SendAsync(Ann, "Ann", "0", 100, constant: "wrong-key");
        await server.SendAsync(Ann, "Ann", "9", 100);
        await server.SendAsync(Ann, "Ann", "1", 3001);
        await server.SendAsync(Ann, "Ann", "0", 100);
        await server.SendAsync(Ann, "Ann", "0", 100);
        await server.ListAsync("b0000000-0000-0000-0000-000000000002", "0", "global");

        var (status, metrics) = await server.GetAsync("/metrics");

        Assert.Equal(200, status);
        Assert.Equal(2, Count(metrics, "pelkorn_scores_refused_total", "reason", "bad_signature"));
        Assert.Equal(1, Count(metrics, "pelkorn_scores_refused_total", "reason", "malformed_field"));
        Assert.Equal(1, Count(metrics, "pelkorn_scores_refused_total", "reason", "implausible"));
        Assert.Equal(1, Count(metrics, "pelkorn_scores_refused_total", "reason", "limited"));
        // Refused sends are timed too: 2 + 1 + 1 + 1 + 1 makes 6, whatever their status.
        Assert.Equal(6, Count(metrics, "http_server_request_duration_seconds_count", "http_route", "/addscore.php"));
        Assert.Equal(1, Count(metrics, "http_server_request_duration_seconds_count", "http_route", "/getscores.php"));
        // With no verifier reporting, the gauge is still written, as 0. The pattern allows
        // optional labels and an optional trailing timestamp.
        Assert.Matches(@"(?m)^pelkorn_verification_queue(\{[^}]*\})? 0( \d+)?$", metrics);
    }

    [Fact]
    public async Task A_verifier_that_reports_its_queue_shows_as_a_gauge()
    {
        await using var server = await RunningServer.StartAsync(StoreKind.Sqlite);
        // The gauge takes a function, not a number, and the 7 it returns must show when the
        // metrics are read.
        server.Services.GetRequiredService<ScoreMetrics>().ReportVerificationQueue(() => 7);

        var (_, metrics) = await server.GetAsync("/metrics");

        Assert.Matches(@"(?m)^pelkorn_verification_queue(\{[^}]*\})? 7( \d+)?$", metrics);
    }

    /// <summary>The value of the series <paramref name="name"/> whose <paramref name="label"/> is <paramref name="value"/>, summed over its other labels.</summary>
    public static double Count(string metrics, string name, string label, string value) =>
        Series().Matches(metrics)
            .Where(m => m.Groups["name"].Value == name && m.Groups["labels"].Value.Contains($"{label}=\"{value}\"", StringComparison.Ordinal))
            .Sum(m => double.Parse(m.Groups["value"].Value, System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// Matches only samples that carry labels, so HELP and TYPE lines, which start with #, and bare
    /// samples are passed over. A series that is absent thus sums to 0 in Count.
    /// </summary>
    [GeneratedRegex(@"(?m)^(?<name>[a-z_]+)\{(?<labels>[^}]*)\} (?<value>[0-9.e+-]+)")]
    private static partial Regex Series();
}
