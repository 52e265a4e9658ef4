using Microsoft.Data.Sqlite;

namespace Pelkorn.Platform.Tests.GameService;

/// <summary>
/// A game-service file as the game that first knew players by identifier left it, written by hand here so that
/// its layout stays what that game wrote: every score reported, and no bests kept beside them.
/// </summary>
internal static class SecondVersionFile
{
    private const string Layout = FirstVersionFile.Layout + """
        ALTER TABLE scores ADD COLUMN player_id TEXT;
        DROP INDEX scores_by_player;
        CREATE INDEX scores_by_player ON scores (leaderboard, player_id, score, reported_at);
        CREATE INDEX scores_by_time ON scores (player_id, reported_at);
        PRAGMA user_version = 2;
        """;

    /// <summary>Writes the file with these scores, in this order; a score without identifier is one nobody has claimed yet.</summary>
    public static void Write(string path, IEnumerable<StoredScore> scores)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = Layout;
        command.ExecuteNonQuery();
        command.CommandText = "INSERT INTO scores (leaderboard, player_id, player_name, score, reported_at) VALUES ($board, $id, $name, $score, $at)";
        var board = command.Parameters.Add("$board", SqliteType.Text);
        var id = command.Parameters.Add("$id", SqliteType.Text);
        var name = command.Parameters.Add("$name", SqliteType.Text);
        var score = command.Parameters.Add("$score", SqliteType.Integer);
        var at = command.Parameters.Add("$at", SqliteType.Integer);
        foreach (var line in scores)
        {
            (board.Value, id.Value, name.Value, score.Value, at.Value) =
                (line.Board, (object?)line.PlayerId ?? DBNull.Value, line.Name, line.Score, line.At.ToUnixTimeMilliseconds());
            command.ExecuteNonQuery();
        }
    }
}
