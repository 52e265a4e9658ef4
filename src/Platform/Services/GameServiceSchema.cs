using Microsoft.Data.Sqlite;

namespace Pelkorn.Platform.Services;

/// <summary>
/// The local game service's tables, built up one version at a time. The database's user version counts the steps
/// it has taken; each step runs in its own transaction with the new version, so a kill half-way leaves the
/// database at the step before, to be taken again at the next open.
/// </summary>
internal static class GameServiceSchema
{
    private static readonly string[] Steps =
    [
        """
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
        -- Each player's best is found in the index alone, without reading or sorting the rows.
        CREATE INDEX scores_by_player ON scores (leaderboard, player_name, score, reported_at);
        """,
        """
        -- A score is the player's, known by their lasting identifier, whatever name they had when they made it.
        -- Those reported before identifiers were kept have none: the next player to sign in claims them.
        ALTER TABLE scores ADD COLUMN player_id TEXT;
        DROP INDEX scores_by_player;
        CREATE INDEX scores_by_player ON scores (leaderboard, player_id, score, reported_at);
        -- Each player's latest name, and the scores still to be claimed, are found without reading every row.
        CREATE INDEX scores_by_time ON scores (player_id, reported_at);
        """,
    ];

    /// <summary>The version this game writes.</summary>
    public static int Current => Steps.Length;

    /// <summary>Brings the database up to <see cref="Current"/>; one written by a later game is refused, never changed.</summary>
    public static void Migrate(SqliteConnection connection)
    {
        var version = Version(connection);
        if (version > Current)
        {
            throw new InvalidDataException($"it was written by a later version of the game (schema {version}, this game knows {Current})");
        }
        for (; version < Current; version++)
        {
            using var transaction = connection.BeginTransaction();
            using var step = connection.CreateCommand();
            // The pragma takes no parameter; the number is this code's own step count, never outside input.
            step.CommandText = Steps[version] + $"PRAGMA user_version = {version + 1};";
            step.ExecuteNonQuery();
            transaction.Commit();
        }
    }

    private static int Version(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA user_version";
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }
}
