/*
 * Brings a SQLite database's tables up to the newest layout by running SQL scripts held in an
 * ordered array. Migrate reads the number stored in the database, refuses one greater than the
 * array's length, then runs the scripts still missing in order, each raising that number by one.
 * The stored number is therefore also the index of the next script, and the only thing one run
 * leaves for the next to go by. Queries on these tables need Migrate to have finished first.
 */
using System.Globalization;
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
        // Interpolated only with this code's own constants, never outside input.
        string.Create(CultureInfo.InvariantCulture, $$"""
        -- Each player's best per board and UTC day, and of all time, kept with every report: the leaderboards read
        -- a few rows of it, however many scores were ever reported. A best is the earliest of its score.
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
                    CASE WHEN reported_at >= 0 THEN reported_at / {{ScoreDays.Milliseconds}}
                         ELSE (reported_at + 1) / {{ScoreDays.Milliseconds}} - 1 END AS day
                FROM scores
                UNION ALL
                SELECT leaderboard, player_id, score, reported_at, {{ScoreDays.AllTime}} FROM scores))
        WHERE score = best
        GROUP BY leaderboard, day, player_id;
        -- The bests answer what this index was for.
        DROP INDEX scores_by_player;
        """),
        """
        -- Each player's latest name, kept with every report, so that a leaderboard's lines find theirs in one
        -- lookup each. The latest is the last reported, the last written on a tie, as the scores order them.
        CREATE TABLE player_names (
            player_id TEXT PRIMARY KEY NOT NULL,
            name TEXT NOT NULL,
            reported_at INTEGER NOT NULL,
            score_id INTEGER NOT NULL
        );
        INSERT INTO player_names (player_id, name, reported_at, score_id)
        SELECT player_id, player_name, reported_at, id FROM (
            SELECT player_id, player_name, reported_at, id,
                ROW_NUMBER() OVER (PARTITION BY player_id ORDER BY reported_at DESC, id DESC) AS latest
            FROM scores WHERE player_id IS NOT NULL)
        WHERE latest = 1;
        """,
    ];

    /// <summary>The version this game writes.</summary>
    public static int Current => Steps.Length;

    /// <summary>Brings the database up to <see cref="Current"/>; one written by a later game is refused, never changed.</summary>
    public static void Migrate(SqliteConnection connection)
    {
        // A newly created database reads 0 and so takes every step.
        var version = Version(connection);
        // Checked before anything is written, as there are no steps back down. An equal version
        // passes and the loop below then does nothing.
        if (version > Current)
        {
            // When this comes out of opening the file, LocalGameService catches this type and puts
            // the message in brackets in its log line, so it must read as a reason there.
            throw new InvalidDataException($"it was written by a later version of the game (schema {version}, this game knows {Current})");
        }
        // From version 2, this runs Steps[2] and then Steps[3], and stops at 4.
        for (; version < Current; version++)
        {
            // If the step throws, disposing the uncommitted transaction rolls it back and the
            // exception leaves Migrate; steps committed earlier stay.
            using var transaction = connection.BeginTransaction();
            // Created after the transaction has begun, so that the connection hands it that
            // transaction; a command without it would be refused when run.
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
        // SQLite returns the number as a 64-bit integer but stores it in 32 bits, so the
        // conversion cannot overflow.
        return Convert.ToInt32(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }
}
