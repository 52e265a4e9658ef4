using Microsoft.Data.Sqlite;

namespace Pelkorn.Platform.Tests.GameService;

/// <summary>
/// A game-service file as the game that first kept each player's bests left it, written by hand here so that its
/// layout stays what that game wrote: the scores, and each player's best per board and UTC day and of all time
/// beside them, but no names kept apart from the scores.
/// </summary>
internal static class ThirdVersionFile
{
    private const string Layout = """
        CREATE TABLE best_scores (
            leaderboard TEXT NOT NULL,
            day INTEGER NOT NULL,
            player_id TEXT,
            score INTEGER NOT NULL,
            reported_at INTEGER NOT NULL,
            UNIQUE (leaderboard, day, player_id)
        );
        CREATE INDEX best_scores_by_rank ON best_scores (leaderboard, day, score DESC, reported_at);
        INSERT INTO best_scores (leaderboard, day, player_id, score, reported_at)
        SELECT leaderboard, day, player_id, score, MIN(reported_at) FROM (
            SELECT leaderboard, day, player_id, score, reported_at,
                MAX(score) OVER (PARTITION BY leaderboard, day, player_id) AS best
            FROM (
                SELECT leaderboard, player_id, score, reported_at,
                    CASE WHEN reported_at >= 0 THEN reported_at / 86400000
                         ELSE (reported_at + 1) / 86400000 - 1 END AS day
                FROM scores
                UNION ALL
                SELECT leaderboard, player_id, score, reported_at, 9223372036854775807 FROM scores))
        WHERE score = best
        GROUP BY leaderboard, day, player_id;
        DROP INDEX scores_by_player;
        PRAGMA user_version = 3;
        """;

    /// <summary>Writes the file with these scores, in this order, and the bests they make; a score without identifier is one nobody has claimed yet.</summary>
    public static void Write(string path, IEnumerable<StoredScore> scores)
    {
        SecondVersionFile.Write(path, scores);
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = Layout;
        command.ExecuteNonQuery();
    }
}
