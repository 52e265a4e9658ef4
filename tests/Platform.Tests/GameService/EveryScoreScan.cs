/*
 * Answers the leaderboard questions straight from the scores table, over one read-only connection
 * opened on construction and held until Dispose. Both queries start in Command, which binds the
 * board and the span, and then add the parameter of their own. Nothing is cached between calls, so
 * a scan kept open beside a running service follows the reports that service commits.
 */
using Microsoft.Data.Sqlite;

namespace Pelkorn.Platform.Tests.GameService;

/// <summary>
/// The leaderboards read the slow way, by grouping every score a game-service file holds: what the bests the
/// service keeps must answer line for line. Times are Unix milliseconds, a span from its first moment to before its last.
/// </summary>
internal sealed class EveryScoreScan(string path) : IDisposable
{
    private readonly SqliteConnection _connection = Open(path);

    public List<(int Rank, string? PlayerId, string Name, long Score, long At)> TopScores(string board, (long Since, long Until) span, int count)
    {
        // Scores without an identifier group as one player, and only IS matches their null: with =
        // their name would come back null and GetString would throw. The name is looked up over
        // all boards and times, the score only within this board and span. Bests of 50, 30, 30 and
        // 10 rank 1, 2, 2 and 4, the earlier 30 first.
        using var command = Command(board, span, """
            WITH best AS (
                SELECT player_id, MAX(score) AS score FROM scores
                WHERE leaderboard = $board AND reported_at >= $since AND reported_at < $until GROUP BY player_id)
            SELECT RANK() OVER (ORDER BY score DESC), player_id,
                (SELECT player_name FROM scores AS n
                 WHERE n.player_id IS best.player_id ORDER BY n.reported_at DESC, n.id DESC LIMIT 1) AS name,
                score,
                (SELECT MIN(reported_at) FROM scores AS s
                 WHERE s.leaderboard = $board AND s.player_id IS best.player_id AND s.score = best.score AND s.reported_at >= $since AND s.reported_at < $until) AS at
            FROM best
            ORDER BY score DESC, at
            LIMIT $count
            """);
        command.Parameters.AddWithValue("$count", count);
        using var reader = command.ExecuteReader();
        var lines = new List<(int, string?, string, long, long)>();
        while (reader.Read())
        {
            lines.Add((reader.GetInt32(0), reader.IsDBNull(1) ? null : reader.GetString(1), reader.GetString(2), reader.GetInt64(3), reader.GetInt64(4)));
        }
        return lines;
    }

    public (int Rank, long Score, long At)? PlayerBest(string board, string playerId, (long Since, long Until) span)
    {
        // The rank is one more than the number of players with a higher best in the span, so equal
        // bests share it: among 50, 30 and 30, either 30 is second.
        using var command = Command(board, span, """
            SELECT
                (SELECT 1 + COUNT(*) FROM (
                    SELECT MAX(score) AS best FROM scores
                    WHERE leaderboard = $board AND reported_at >= $since AND reported_at < $until GROUP BY player_id)
                 WHERE best > mine.score),
                score, reported_at
            FROM scores AS mine
            WHERE leaderboard = $board AND player_id = $id AND reported_at >= $since AND reported_at < $until
            ORDER BY score DESC, reported_at LIMIT 1
            """);
        command.Parameters.AddWithValue("$id", playerId);
        using var reader = command.ExecuteReader();
        return reader.Read() ? (reader.GetInt32(0), reader.GetInt64(1), reader.GetInt64(2)) : null;
    }

    public void Dispose() => _connection.Dispose();

    private SqliteCommand Command(string board, (long Since, long Until) span, string sql)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddWithValue("$board", board);
        command.Parameters.AddWithValue("$since", span.Since);
        command.Parameters.AddWithValue("$until", span.Until);
        return command;
    }

    private static SqliteConnection Open(string path)
    {
        // Read-only mode fails on a missing file instead of creating an empty one. Without
        // pooling, Dispose really closes the file, so the test can delete its folder.
        var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        return connection;
    }
}
