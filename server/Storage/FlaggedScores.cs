/*
 * Keeps one row per mode, player and score: flagging opens a connection of its own, outside any
 * transaction of the caller's, while listing reads on the connection it is given.
 */
using System.Data.Common;

namespace Pelkorn.Server.Storage;

/// <summary>The scores kept but flagged for the operator, newest first.</summary>
public static class FlaggedScores
{
    public static async Task FlagAsync(ScoreDatabase database, FlaggedScore flagged)
    {
        ArgumentNullException.ThrowIfNull(database);
        ArgumentNullException.ThrowIfNull(flagged);
        await using var connection = await database.OpenAsync();
        // A score flagged again changes nothing: the first row's best_before and time stay, so it
        // does not move up the list.
        await ScoreDatabase.ExecuteAsync(connection, null, """
            INSERT INTO flagged_scores (mode, player, score, best_before, flagged) VALUES (@mode, @player, @score, @best, @flagged)
            ON CONFLICT (mode, player, score) DO NOTHING
            """,
            ("mode", flagged.Mode), ("player", flagged.Player), ("score", flagged.Score), ("best", flagged.BestBefore), ("flagged", flagged.Flagged.UtcTicks));
    }

    public static async Task<IReadOnlyList<FlaggedScore>> ListAsync(DbConnection connection)
    {
        // Flags of the same tick are ordered by the table's key, so the order is fully determined.
        await using var command = ScoreDatabase.Command(connection, null,
            "SELECT mode, player, score, best_before, flagged FROM flagged_scores ORDER BY flagged DESC, mode, player, score");
        await using var reader = await command.ExecuteReaderAsync();
        var flagged = new List<FlaggedScore>();
        while (await reader.ReadAsync())
        {
            // The column holds UTC ticks, hence the zero offset: the instant survives, the offset
            // it was flagged with does not.
            flagged.Add(new FlaggedScore(reader.GetString(0), reader.GetString(1), reader.GetInt32(2), reader.GetInt32(3), new DateTimeOffset(reader.GetInt64(4), TimeSpan.Zero)));
        }
        return flagged;
    }
}
