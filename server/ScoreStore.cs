using System.Data.Common;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Pelkorn.Server;

/// <summary>
/// The scores in a SQL database, SQLite or PostgreSQL through the same statements: one row per mode, player and
/// day holding the player's best of that day, and one per mode and player (the day left empty) for all time.
/// Every value reaches the database as a parameter.
/// </summary>
public sealed class ScoreStore : IAsyncDisposable
{
    private const string AllTime = "";

    private static readonly string[] Schema =
    [
        """
        CREATE TABLE IF NOT EXISTS scores (
            mode TEXT NOT NULL,
            day TEXT NOT NULL,
            player TEXT NOT NULL,
            name TEXT NOT NULL,
            score INTEGER NOT NULL,
            achieved BIGINT NOT NULL,
            PRIMARY KEY (mode, day, player))
        """,
        "CREATE INDEX IF NOT EXISTS scores_by_rank ON scores (mode, day, score DESC, achieved)",
    ];

    // A better score replaces the kept one with its time; the latest name is kept either way.
    private const string Keep = """
        INSERT INTO scores (mode, day, player, name, score, achieved) VALUES (@mode, @day, @player, @name, @score, @achieved)
        ON CONFLICT (mode, day, player) DO UPDATE SET
            name = excluded.name,
            achieved = CASE WHEN excluded.score > scores.score THEN excluded.achieved ELSE scores.achieved END,
            score = CASE WHEN excluded.score > scores.score THEN excluded.score ELSE scores.score END
        """;

    private const string OwnStanding = """
        SELECT s.name, s.score, (SELECT COUNT(*) FROM scores o WHERE o.mode = s.mode AND o.day = s.day AND o.score > s.score)
        FROM scores s WHERE s.mode = @mode AND s.day = @day AND s.player = @player
        """;

    // Equal scores are listed in the order they were reached.
    private const string Best = """
        SELECT name, score FROM scores WHERE mode = @mode AND day = @day
        ORDER BY score DESC, achieved, player LIMIT @count
        """;

    private readonly DbDataSource _database;
    private readonly string[] _setup;
    private readonly string[] _eachWrite;
    private readonly SemaphoreSlim? _writer;

    private ScoreStore(DbDataSource database, bool sqlite)
    {
        _database = database;
        // With a write-ahead log readers go on while a score is written, and a write is safe once in the log: the
        // log reaches the disk at checkpoints, so a power cut can lose the last scores but never spoil the file.
        _setup = sqlite ? ["PRAGMA journal_mode = WAL"] : [];
        _eachWrite = sqlite ? ["PRAGMA synchronous = NORMAL"] : [];
        // SQLite takes one writer at a time and makes the others sleep and try again; a queue here costs far less.
        _writer = sqlite ? new SemaphoreSlim(1, 1) : null;
    }

    public static ScoreStore ForSqlite(string path) =>
        new(SqliteFactory.Instance.CreateDataSource(new SqliteConnectionStringBuilder { DataSource = Path.GetFullPath(path) }.ToString()), sqlite: true);

    public static ScoreStore ForPostgres(string connectionString) => new(NpgsqlDataSource.Create(connectionString), sqlite: false);

    public async Task CreateSchemaAsync()
    {
        await using var connection = await _database.OpenConnectionAsync();
        foreach (var statement in _setup.Concat(Schema))
        {
            await using var command = Command(connection, statement);
            await command.ExecuteNonQueryAsync();
        }
    }

    /// <summary>Keeps the score if it is the player's best of the mode, of all time or of its day.</summary>
    public async Task KeepAsync(StoredScore score)
    {
        ArgumentNullException.ThrowIfNull(score);
        if (_writer is null)
        {
            await WriteAsync(score);
            return;
        }
        await _writer.WaitAsync();
        try
        {
            await WriteAsync(score);
        }
        finally
        {
            _writer.Release();
        }
    }

    private async Task WriteAsync(StoredScore score)
    {
        await using var connection = await _database.OpenConnectionAsync();
        foreach (var statement in _eachWrite)
        {
            await using var pragma = Command(connection, statement);
            await pragma.ExecuteNonQueryAsync();
        }
        await using var transaction = await connection.BeginTransactionAsync();
        foreach (var day in (string[])[AllTime, DayOf(score.At)])
        {
            await using var command = Command(connection, Keep,
                ("mode", score.Mode), ("day", day), ("player", score.Player), ("name", score.Name),
                ("score", score.Score), ("achieved", score.At.UtcTicks));
            command.Transaction = transaction;
            await command.ExecuteNonQueryAsync();
        }
        await transaction.CommitAsync();
    }

    /// <summary>The player's place on the list, or null when the list has no score of theirs.</summary>
    public async Task<Standing?> StandingAsync(string mode, ScoreList list, DateTimeOffset now, string player)
    {
        await using var connection = await _database.OpenConnectionAsync();
        await using var command = Command(connection, OwnStanding, ("mode", mode), ("day", DayOf(list, now)), ("player", player));
        await using var reader = await command.ExecuteReaderAsync();
        if (!await reader.ReadAsync())
        {
            return null;
        }
        return new Standing(1 + Convert.ToInt32(reader.GetValue(2), CultureInfo.InvariantCulture), reader.GetString(0), reader.GetInt32(1));
    }

    /// <summary>The best <paramref name="count"/> of the list, best first, each with its rank.</summary>
    public async Task<IReadOnlyList<Standing>> BestAsync(string mode, ScoreList list, DateTimeOffset now, int count)
    {
        await using var connection = await _database.OpenConnectionAsync();
        await using var command = Command(connection, Best, ("mode", mode), ("day", DayOf(list, now)), ("count", count));
        await using var reader = await command.ExecuteReaderAsync();
        var best = new List<Standing>();
        while (await reader.ReadAsync())
        {
            var score = reader.GetInt32(1);
            var rank = best.Count > 0 && best[^1].Score == score ? best[^1].Rank : best.Count + 1;
            best.Add(new Standing(rank, reader.GetString(0), score));
        }
        return best;
    }

    public ValueTask DisposeAsync()
    {
        _writer?.Dispose();
        return _database.DisposeAsync();
    }

    private static string DayOf(ScoreList list, DateTimeOffset now) => list == ScoreList.Today ? DayOf(now) : AllTime;

    private static string DayOf(DateTimeOffset at) => at.UtcDateTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    private static DbCommand Command(DbConnection connection, string sql, params (string Name, object Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = "@" + name;
            parameter.Value = value;
            command.Parameters.Add(parameter);
        }
        return command;
    }
}
