using System.Globalization;
using Microsoft.Data.Sqlite;
using Pelkorn.Platform.Logging;
using Pelkorn.Platform.Storage;

namespace Pelkorn.Platform.Services;

/// <summary>
/// The local game service's SQLite file. It keeps a write-ahead log: a commit only appends to the log, without
/// waiting for the disk, so a report costs the main thread microseconds, and a killed game still finds every
/// commit (the system holds what was written); only a power cut can take back the last few, never a half of one.
/// Every write is one transaction, or a part of the one <see cref="Together"/> holds, and every value goes in as a parameter.
/// </summary>
internal sealed class GameServiceDatabase : IDisposable
{
    private const int Corrupt = 11;
    private const int NotADatabase = 26;

    // A report or a claim replaces a best only with a higher score, or the same score made earlier.
    private const string KeepTheBetter = """
        ON CONFLICT (leaderboard, day, player_id) DO UPDATE SET score = excluded.score, reported_at = excluded.reported_at
        WHERE excluded.score > best_scores.score OR (excluded.score = best_scores.score AND excluded.reported_at < best_scores.reported_at)
        """;

    // A report or a claim names its player only when it is their latest score.
    private const string KeepTheLatestName = """
        ON CONFLICT (player_id) DO UPDATE SET name = excluded.name, reported_at = excluded.reported_at, score_id = excluded.score_id
        WHERE (excluded.reported_at, excluded.score_id) > (player_names.reported_at, player_names.score_id)
        """;

    // A best's rank, ties sharing one: one more than the bests above it on its board and day.
    private const string Rank = """
        (SELECT 1 + COUNT(*) FROM best_scores AS better
         WHERE better.leaderboard = best.leaderboard AND better.day = best.day AND better.score > best.score)
        """;

    private readonly SqliteConnection _connection;
    private SqliteTransaction? _together;
    private SqliteCommand? _topScores;
    private SqliteCommand? _playerBest;

    private GameServiceDatabase(SqliteConnection connection) => _connection = connection;

    /// <summary>
    /// Opens the file, making it on first use and migrating it. A file that is no database or a damaged one is
    /// set aside beside it under a name of its own and a fresh one made. Throws <see cref="SqliteException"/> or
    /// <see cref="InvalidDataException"/> when the file can be neither used nor replaced (locked, unreadable, a later game's).
    /// </summary>
    public static GameServiceDatabase Open(string path, Log log, TimeProvider clock)
    {
        if (WriteAheadLogCheck.Damage(path + "-wal") is { } damage)
        {
            CopyAsideDamagedLog(path + "-wal", damage, log, clock);
        }
        try
        {
            return OpenChecked(path);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is Corrupt or NotADatabase)
        {
            SetAside(path, e.Message, log, clock);
        }
        return OpenChecked(path);
    }

    private static GameServiceDatabase OpenChecked(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // The file must be let go when closed, so that a damaged one can be moved aside.
            Pooling = false,
            // A lock held by another program is waited for this long (seconds), then the service is unavailable.
            DefaultTimeout = 1,
        }.ToString());
        try
        {
            connection.Open();
            if (Scalar(connection, "PRAGMA quick_check") is not "ok" and var problem)
            {
                throw new SqliteException($"the integrity check found: {problem}", Corrupt);
            }
            GameServiceSchema.Migrate(connection);
            // After the schema's check, so that a later game's file is left exactly as it was.
            Scalar(connection, "PRAGMA journal_mode = WAL");
            Scalar(connection, "PRAGMA synchronous = NORMAL");
            return new GameServiceDatabase(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>
    /// Keeps a copy of a damaged log beside it: SQLite still reads the commits before the damage from the log in
    /// place, and those after are lost to the game, but not to whoever looks into the copy.
    /// </summary>
    private static void CopyAsideDamagedLog(string walPath, string damage, Log log, TimeProvider clock)
    {
        var aside = AsideName(walPath, clock);
        try
        {
            File.Copy(walPath, aside);
            log.Write($"The game service's write-ahead log {walPath} is damaged ({damage}): the records after the damage are lost; copied aside as {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"The game service's write-ahead log {walPath} is damaged ({damage}): the records after the damage are lost, and it could not be copied aside ({e.Message})");
        }
    }

    private static string AsideName(string path, TimeProvider clock) => SetAsideName.FirstFree(
        string.Create(CultureInfo.InvariantCulture, $"{path}.unreadable-{clock.GetUtcNow():yyyyMMddHHmmss}"), Path.Exists);

    private static void SetAside(string path, string reason, Log log, TimeProvider clock)
    {
        var aside = AsideName(path, clock);
        // The log beside it belongs to the damaged file: left in place it would be read into the fresh one.
        foreach (var suffix in (string[])["-wal", "-shm"])
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, aside + suffix);
            }
        }
        File.Move(path, aside);
        log.Write($"The game service's records in {path} could not be read ({reason}); set aside as {aside}, starting afresh");
    }

    /// <summary>
    /// Copies these records into a new file at <paramref name="path"/> (its folder made if it has gone) and opens
    /// that; this one is closed. Throws when the copy cannot be made, leaving this one open.
    /// </summary>
    public GameServiceDatabase CopyTo(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using (var copy = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString()))
        {
            copy.Open();
            _connection.BackupDatabase(copy);
        }
        // Closed before the copy takes its own log: this one's close removes the log by its name.
        Dispose();
        return OpenChecked(path);
    }

    public void Dispose()
    {
        _topScores?.Dispose();
        _playerBest?.Dispose();
        _connection.Dispose();
    }

    /// <summary>Makes every write from now until <see cref="EndTogether"/> one transaction.</summary>
    public void BeginTogether() => _together = _connection.BeginTransaction();

    /// <summary>Keeps the writes made together, or undoes them: a game killed before this leaves none of them.</summary>
    public void EndTogether(bool keep)
    {
        using var transaction = _together!;
        _together = null;
        if (keep)
        {
            transaction.Commit();
        }
    }

    /// <summary>Records who signed in; the scores reported before players were known by identifier become theirs.</summary>
    public void RecordSignIn(string playerId, string name, long at) =>
        Write(command =>
        {
            command.CommandText = $$"""
                INSERT INTO local_player (only, name, signed_in_at) VALUES (1, $name, $at)
                ON CONFLICT (only) DO UPDATE SET name = excluded.name, signed_in_at = excluded.signed_in_at;
                UPDATE scores SET player_id = $id WHERE player_id IS NULL;
                INSERT INTO best_scores (leaderboard, day, player_id, score, reported_at)
                SELECT leaderboard, day, $id, score, reported_at FROM best_scores WHERE player_id IS NULL
                {{KeepTheBetter}};
                DELETE FROM best_scores WHERE player_id IS NULL;
                INSERT INTO player_names (player_id, name, reported_at, score_id)
                SELECT player_id, player_name, reported_at, id FROM scores
                WHERE player_id = $id ORDER BY reported_at DESC, id DESC LIMIT 1
                {{KeepTheLatestName}};
                """;
            command.Parameters.AddWithValue("$name", name);
            command.Parameters.AddWithValue("$at", at);
            command.Parameters.AddWithValue("$id", playerId);
            command.ExecuteNonQuery();
        });

    /// <summary>Lists exactly these achievements, in this order, with these totals; what earlier runs recorded of each is kept.</summary>
    public void Define(IReadOnlyList<AchievementDefinition> achievements) =>
        Write(command =>
        {
            command.CommandText = "UPDATE achievements SET position = NULL";
            command.ExecuteNonQuery();
            command.CommandText = """
                INSERT INTO achievements (id, position, total_steps) VALUES ($id, $position, $total)
                ON CONFLICT (id) DO UPDATE SET position = excluded.position, total_steps = excluded.total_steps
                """;
            var id = command.Parameters.Add("$id", SqliteType.Text);
            var position = command.Parameters.Add("$position", SqliteType.Integer);
            var total = command.Parameters.Add("$total", SqliteType.Integer);
            for (var i = 0; i < achievements.Count; i++)
            {
                id.Value = achievements[i].Id;
                position.Value = i;
                total.Value = achievements[i].TotalSteps;
                command.ExecuteNonQuery();
            }
        });

    /// <summary>Keeps an achievement's steps and when it was unlocked, as the service decided them.</summary>
    public void SetProgress(string id, int steps, long? unlockedAt) => Write(command => Update(command, id, steps, unlockedAt));

    public void AddScore(string leaderboardId, string playerId, string playerName, long score, long at) =>
        Write(command =>
        {
            command.CommandText = $$"""
                INSERT INTO scores (leaderboard, player_id, player_name, score, reported_at) VALUES ($board, $id, $name, $score, $at);
                INSERT INTO best_scores (leaderboard, day, player_id, score, reported_at)
                VALUES ($board, $day, $id, $score, $at), ($board, $allTime, $id, $score, $at)
                {{KeepTheBetter}};
                INSERT INTO player_names (player_id, name, reported_at, score_id)
                VALUES ($id, $name, $at, (SELECT MAX(id) FROM scores))
                {{KeepTheLatestName}};
                """;
            command.Parameters.AddWithValue("$board", leaderboardId);
            command.Parameters.AddWithValue("$id", playerId);
            command.Parameters.AddWithValue("$name", playerName);
            command.Parameters.AddWithValue("$score", score);
            command.Parameters.AddWithValue("$at", at);
            command.Parameters.AddWithValue("$day", ScoreDays.Of(at));
            command.Parameters.AddWithValue("$allTime", ScoreDays.AllTime);
            command.ExecuteNonQuery();
        });

    /// <summary>
    /// Each player's best of <paramref name="day"/> (a <see cref="ScoreDays"/> key; their earliest, on a tie), best first,
    /// ranked with ties sharing a rank, under the name of their latest report. A player without identifier is the scores
    /// none has claimed yet.
    /// </summary>
    public List<(int Rank, string? PlayerId, string Name, long Score, long At)> TopScores(string leaderboardId, long day, int count)
    {
        // The names are looked up for the lines shown only: the bests are read in the index's order. The scores
        // nobody has claimed yet have no kept name: theirs is read from those scores.
        var command = Prepared(ref _topScores, """
            SELECT best.player_id,
                CASE WHEN best.player_id IS NULL THEN
                    (SELECT player_name FROM scores AS n
                     WHERE n.player_id IS NULL ORDER BY n.reported_at DESC, n.id DESC LIMIT 1)
                ELSE names.name END,
                score, best.reported_at
            FROM best_scores AS best LEFT JOIN player_names AS names ON names.player_id = best.player_id
            WHERE leaderboard = $board AND day = $day
            ORDER BY score DESC, best.reported_at
            LIMIT $count
            """, "$board", "$day", "$count");
        command.Parameters["$board"].Value = leaderboardId;
        command.Parameters["$day"].Value = day;
        command.Parameters["$count"].Value = count;
        using var reader = command.ExecuteReader();
        var lines = new List<(int, string?, string, long, long)>();
        var rank = 0;
        while (reader.Read())
        {
            // The lines start at the very top, so a line's rank is one more than the lines above it with a better score.
            var score = reader.GetInt64(2);
            rank = lines.Count > 0 && score == lines[^1].Item4 ? rank : lines.Count + 1;
            lines.Add((rank, reader.IsDBNull(0) ? null : reader.GetString(0), reader.GetString(1), score, reader.GetInt64(3)));
        }
        return lines;
    }

    /// <summary>One player's best of <paramref name="day"/> with its rank among every player's best, or none.</summary>
    public (int Rank, long Score, long At)? PlayerBest(string leaderboardId, string playerId, long day)
    {
        var command = Prepared(ref _playerBest, $$"""
            SELECT {{Rank}}, score, reported_at
            FROM best_scores AS best
            WHERE leaderboard = $board AND day = $day AND player_id = $id
            """, "$board", "$day", "$id");
        command.Parameters["$board"].Value = leaderboardId;
        command.Parameters["$day"].Value = day;
        command.Parameters["$id"].Value = playerId;
        using var reader = command.ExecuteReader();
        return reader.Read() ? (reader.GetInt32(0), reader.GetInt64(1), reader.GetInt64(2)) : null;
    }

    /// <summary>
    /// A read the leaderboards make again and again, made ready once: a fresh command would compile its SQL anew
    /// each time, which costs the screens more than the read itself.
    /// </summary>
    private SqliteCommand Prepared(ref SqliteCommand? kept, string sql, params string[] parameters)
    {
        if (kept is null)
        {
            kept = _connection.CreateCommand();
            kept.CommandText = sql;
            foreach (var name in parameters)
            {
                kept.Parameters.AddWithValue(name, DBNull.Value);
            }
        }
        kept.Transaction = _together;
        return kept;
    }

    /// <summary>The listed achievements in their order.</summary>
    public List<(string Id, long? UnlockedAt, int Current, int Total)> Achievements()
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT id, unlocked_at, current_steps, total_steps FROM achievements WHERE position IS NOT NULL ORDER BY position";
        using var reader = command.ExecuteReader();
        var states = new List<(string, long?, int, int)>();
        while (reader.Read())
        {
            states.Add((reader.GetString(0), reader.IsDBNull(1) ? null : reader.GetInt64(1), reader.GetInt32(2), reader.GetInt32(3)));
        }
        return states;
    }

    private static void Update(SqliteCommand command, string id, int steps, long? unlockedAt)
    {
        command.CommandText = "UPDATE achievements SET current_steps = $steps, unlocked_at = $at WHERE id = $id";
        command.Parameters.AddWithValue("$id", id);
        command.Parameters.AddWithValue("$steps", steps);
        command.Parameters.AddWithValue("$at", (object?)unlockedAt ?? DBNull.Value);
        command.ExecuteNonQuery();
    }

    private void Write(Action<SqliteCommand> work) => Write(command =>
    {
        work(command);
        return 0;
    });

    private T Write<T>(Func<SqliteCommand, T> work)
    {
        if (_together is not null)
        {
            using var part = _connection.CreateCommand();
            part.Transaction = _together;
            return work(part);
        }
        using var transaction = _connection.BeginTransaction();
        using var command = _connection.CreateCommand();
        command.Transaction = transaction;
        var result = work(command);
        transaction.Commit();
        return result;
    }
}
