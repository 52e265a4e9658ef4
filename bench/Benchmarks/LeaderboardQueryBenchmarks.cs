/*
 * Loads the same generated scores into a LocalGameService and a plain SQLite table, then times
 * small reads of each. Setup steers the service through two captured locals, the current player
 * and a settable clock, and leaves both at the values the rank and today queries are asked with.
 * The benchmarks only query, so one call's work does not change the rows the next one reads.
 * Cleanup closes the databases before it deletes their folder.
 */
using System.Globalization;
using BenchmarkDotNet.Attributes;
using Microsoft.Data.Sqlite;
using Pelkorn.Platform.Logging;
using Pelkorn.Platform.Services;

namespace Pelkorn.Benchmarks;

/// <summary>
/// The leaderboard screen's reads (the best ten of all time and of today, and the player's own rank) on the local
/// game service, against plain SQLite's best ten rows from an index on the same scores, on a file with the same
/// settings: the ratio is what the service's one line per player costs, and it should not grow with the scores
/// stored. The scores come from 100 players over 1,000 days, today's among them.
/// </summary>
[MemoryDiagnoser]
public class LeaderboardQueryBenchmarks
{
    private const int Players = 100;
    private const int Days = 1000;
    private const string Board = "leaderboard";

    private readonly Log _log = new();
    private string _folder = "";
    private LocalGameService _service = null!;
    private SqliteConnection _plain = null!;

    /// <summary>
    /// Setup runs anew for each value, so each size gets its own folder and databases.
    /// </summary>
    [Params(10_000, 1_000_000)]
    public int StoredScores { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("pelkorn-bench-leaderboard-").FullName;
        // A fixed moment, together with the seeded random below, gives the same rows on every run.
        var today = new DateTimeOffset(2026, 6, 1, 12, 0, 0, TimeSpan.Zero);
        var clock = new ReportingClock(today);
        var player = 0;
        _service = new LocalGameService(_folder, work => work(), "", _log, clock);
        // The callbacks read the captured variable when called, so assigning it switches the
        // player.
        _service.Setup([], () => PlayerName(player), () => PlayerName(player));
        _service.SignIn(_ => { });
        _plain = PlainTable();
        var random = new Random(1);
        // The plain rows share one transaction, which spares the load a commit per row.
        using (_service.ReportTogether())
        using (var plainTogether = _plain.BeginTransaction())
        {
            for (var i = 0; i < StoredScores; i++)
            {
                player = i % Players;
                // Whole-day division spreads the rows evenly back from today: with 10,000 stored,
                // rows 0 to 9 are today's, row 10 is a day old and row 9,999 is 999 days old. With
                // 1,000,000, each day gets 1,000 rows. The product is taken as long so that larger
                // counts cannot overflow an int.
                clock.Now = today.AddDays(-(long)i * Days / StoredScores);
                var score = random.Next(0, 2000);
                _service.ReportScore(score, Board, _ => { });
                PlainInsert(PlayerName(player), score, clock.Now);
            }
            // Disposing the transaction without this would roll the rows back and leave the
            // baseline an empty table.
            plainTogether.Commit();
        }
        // The loop leaves the clock 999 days back and the player at 99. Player 0 wrote row 0,
        // dated today, so it has a score in both spans.
        clock.Now = today;
        player = 0;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _service.Dispose();
        _plain.Dispose();
        _log.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public int PlainSelectBestTen()
    {
        // The index gives the order, so SQLite can stop after ten rows without sorting; the name
        // is not in the index and is fetched from the table. A player may appear more than once.
        using var command = _plain.CreateCommand();
        command.CommandText = "SELECT player_name, score, reported_at FROM scores WHERE leaderboard = $board ORDER BY score DESC LIMIT 10";
        command.Parameters.AddWithValue("$board", Board);
        using var reader = command.ExecuteReader();
        var rows = 0;
        while (reader.Read())
        {
            // Reading the name makes the loop fetch a column from each row, and the returned count
            // keeps the result in use.
            rows += reader.GetString(0).Length > 0 ? 1 : 0;
        }
        return rows;
    }

    [Benchmark]
    public int TopScores() => _service.TopScores(Board, ScoreSpan.AllTime, 10).Count;

    [Benchmark]
    public int TopScoresToday() => _service.TopScores(Board, ScoreSpan.Today, 10).Count;

    /// <summary>
    /// Null when the service has no best score for the player.
    /// </summary>
    [Benchmark]
    public int? PlayerRank() => _service.PlayerBest(Board, ScoreSpan.AllTime)?.Rank;

    [Benchmark]
    public int? PlayerRankToday() => _service.PlayerBest(Board, ScoreSpan.Today)?.Rank;

    private static string PlayerName(int player) => "Player " + player.ToString(CultureInfo.InvariantCulture);

    private SqliteConnection PlainTable()
    {
        var connection = new SqliteConnection($"Data Source={Path.Combine(_folder, "plain.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = """
            PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL;
            CREATE TABLE scores (id INTEGER PRIMARY KEY, leaderboard TEXT NOT NULL, player_name TEXT NOT NULL, score INTEGER NOT NULL, reported_at INTEGER NOT NULL);
            CREATE INDEX scores_by_score ON scores (leaderboard, score DESC, reported_at);
            """;
        command.ExecuteNonQuery();
        return connection;
    }

    private void PlainInsert(string name, long score, DateTimeOffset at)
    {
        using var command = _plain.CreateCommand();
        command.CommandText = "INSERT INTO scores (leaderboard, player_name, score, reported_at) VALUES ($board, $name, $score, $at)";
        command.Parameters.AddWithValue("$board", Board);
        command.Parameters.AddWithValue("$name", name);
        command.Parameters.AddWithValue("$score", score);
        command.Parameters.AddWithValue("$at", at.ToUnixTimeMilliseconds());
        command.ExecuteNonQuery();
    }
}
