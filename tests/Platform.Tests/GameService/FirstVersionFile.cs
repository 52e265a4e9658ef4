using Microsoft.Data.Sqlite;

namespace Pelkorn.Platform.Tests.GameService;

/// <summary>
/// A game-service file as the first released game left it, written by hand here so that its layout stays what
/// that game wrote: scores known by the player's name alone.
/// </summary>
internal static class FirstVersionFile
{
    public const string Layout = """
        CREATE TABLE local_player (
            only INTEGER PRIMARY KEY CHECK (only = 1),
            name TEXT NOT NULL,
            signed_in_at INTEGER NOT NULL
        );
        CREATE TABLE achievements (
            id TEXT PRIMARY KEY,
            position INTEGER,
            total_steps INTEGER NOT NULL DEFAULT 0,
            current_steps INTEGER NOT NULL DEFAULT 0,
            unlocked_at INTEGER
        );
        CREATE TABLE scores (
            id INTEGER PRIMARY KEY,
            leaderboard TEXT NOT NULL,
            player_name TEXT NOT NULL,
            score INTEGER NOT NULL,
            reported_at INTEGER NOT NULL
        );
        CREATE INDEX scores_by_player ON scores (leaderboard, player_name, score, reported_at);
        PRAGMA user_version = 1;
        """;

    /// <summary>Writes the file with these scores, in this order, and one achievement unlocked at the first score's time.</summary>
    public static void Write(string path, string achievementId, params (string Board, string Name, long Score, DateTimeOffset At)[] scores)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = Layout;
        command.ExecuteNonQuery();
        command.CommandText = "INSERT INTO achievements (id, position, unlocked_at) VALUES ($id, 0, $at)";
        command.Parameters.AddWithValue("$id", achievementId);
        command.Parameters.AddWithValue("$at", scores[0].At.ToUnixTimeMilliseconds());
        command.ExecuteNonQuery();
        command.CommandText = "INSERT INTO scores (leaderboard, player_name, score, reported_at) VALUES ($board, $name, $score, $at)";
        command.Parameters.Clear();
        var board = command.Parameters.Add("$board", SqliteType.Text);
        var name = command.Parameters.Add("$name", SqliteType.Text);
        var score = command.Parameters.Add("$score", SqliteType.Integer);
        var at = command.Parameters.Add("$at", SqliteType.Integer);
        foreach (var line in scores)
        {
            (board.Value, name.Value, score.Value, at.Value) = (line.Board, line.Name, line.Score, line.At.ToUnixTimeMilliseconds());
            command.ExecuteNonQuery();
        }
    }

    /// <summary>The file's schema version and every score's name as it was stored, in the order reported.</summary>
    public static (long Version, List<string> Names) Read(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA user_version";
        var version = (long)command.ExecuteScalar()!;
        command.CommandText = "SELECT player_name FROM scores ORDER BY id";
        using var reader = command.ExecuteReader();
        var names = new List<string>();
        while (reader.Read())
        {
            names.Add(reader.GetString(0));
        }
        return (version, names);
    }
}
