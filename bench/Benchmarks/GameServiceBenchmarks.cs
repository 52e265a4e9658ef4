/*
 * Seeds a LocalGameService and a plain SQLite file with the same 10,000 rows, then times one more
 * report into each, and into a second plain file on the default journal. Setup creates the
 * temporary folder that holds the databases, and Cleanup closes them before deleting it. The
 * benchmarks share one rising score counter, and the player's name reaches the service through
 * callbacks that read a local of Setup.
 */
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Microsoft.Data.Sqlite;
using Pelkorn.Platform.Logging;
using Pelkorn.Platform.Services;

namespace Pelkorn.Benchmarks;

/// <summary>
/// The local game service with 10,000 scores stored: a score report against plain SQLite's insert of the same row,
/// on a file with the same settings, so that the ratio is the service's own cost (its reads are in
/// <see cref="LeaderboardQueryBenchmarks"/>). A plain insert on SQLite's default journal, which
/// waits for the disk at each commit, shows what the service's journal spares the main thread.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class GameServiceBenchmarks
{
    private const int StoredScores = 10_000;
    private const int Players = 100;
    private const string Board = "leaderboard";
    private const string Report = "report";

    private readonly Log _log = new();
    private string _folder = "";
    private LocalGameService _service = null!;
    private SqliteConnection _plain = null!;
    private SqliteConnection _plainDefaultJournal = null!;
    /// <summary>
    /// Raised before each use, so the first report sends 1 and no score repeats within a run; from
    /// 2,000 on, each new one beats the stored scores, which stop at 1,999.
    /// </summary>
    private long _score;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("pelkorn-bench-service-").FullName;
        // Both callbacks below capture this variable, so the loop changes the player just by
        // assigning it. It ends on Player 99 (9,999 % 100), the name they return from then on.
        var name = "";
        // The second argument runs whatever work it is handed at once, on the calling thread.
        _service = new LocalGameService(_folder, work => work(), "", _log);
        _service.Setup([], () => name, () => name);
        _service.SignIn(_ => { });
        _plain = Plain("plain.db", "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL;");
        // The seeding loop does not write to this file, so its table starts without rows.
        _plainDefaultJournal = Plain("plain-default.db", "");
        var random = new Random(1);
        for (var i = 0; i < StoredScores; i++)
        {
            name = PlayerName(i % Players);
            var score = random.Next(0, 2000);
            _service.ReportScore(score, Board, _ => { });
            PlainInsert(_plain, name, score);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _service.Dispose();
        _plain.Dispose();
        _plainDefaultJournal.Dispose();
        _log.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Baseline = true), BenchmarkCategory(Report)]
    public void PlainInsert() => PlainInsert(_plain, PlayerName(0), ++_score);

    [Benchmark, BenchmarkCategory(Report)]
    public void ReportScore() => _service.ReportScore(++_score, Board, _ => { });

    [Benchmark, BenchmarkCategory(Report)]
    public void PlainInsertDefaultJournal() => PlainInsert(_plainDefaultJournal, PlayerName(0), ++_score);

    private static string PlayerName(int player) => "Player " + player.ToString(CultureInfo.InvariantCulture);

    private SqliteConnection Plain(string file, string pragmas)
    {
        // Without pooling, Dispose really closes the file, which lets Cleanup delete the folder.
        var connection = new SqliteConnection($"Data Source={Path.Combine(_folder, file)};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = pragmas + """
            CREATE TABLE scores (id INTEGER PRIMARY KEY, leaderboard TEXT NOT NULL, player_name TEXT NOT NULL, score INTEGER NOT NULL, reported_at INTEGER NOT NULL);
            CREATE INDEX scores_by_score ON scores (leaderboard, score DESC, reported_at);
            """;
        command.ExecuteNonQuery();
        return connection;
    }

    /// <summary>
    /// No transaction is opened here, so each insert commits on its own and its time includes that
    /// commit.
    /// </summary>
    private static void PlainInsert(SqliteConnection connection, string name, long score)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "INSERT INTO scores (leaderboard, player_name, score, reported_at) VALUES ($board, $name, $score, $at)";
        command.Parameters.AddWithValue("$board", Board);
        command.Parameters.AddWithValue("$name", name);
        command.Parameters.AddWithValue("$score", score);
        command.Parameters.AddWithValue("$at", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
        command.ExecuteNonQuery();
    }
}
