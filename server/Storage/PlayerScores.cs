using System.Data.Common;

namespace Pelkorn.Server.Storage;

/// <summary>One player's kept scores, for the operator to read and to take off the lists.</summary>
public static class PlayerScores
{
    private const string OfPlayer = "SELECT mode, day, name, score, achieved FROM scores WHERE player = @player";

    public static async Task<IReadOnlyList<KeptScore>> ListAsync(DbConnection connection, DbTransaction? transaction, string player, string? mode = null)
    {
        var (sql, parameters) = Narrowed(OfPlayer, player, mode);
        await using var command = ScoreDatabase.Command(connection, transaction, sql + " ORDER BY mode, day", parameters);
        await using var reader = await command.ExecuteReaderAsync();
        var scores = new List<KeptScore>();
        while (await reader.ReadAsync())
        {
            scores.Add(new KeptScore(reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetInt32(3), new DateTimeOffset(reader.GetInt64(4), TimeSpan.Zero)));
        }
        return scores;
    }

    /// <summary>Takes the player's scores of every mode, or of <paramref name="mode"/>, off every list; how many rows went.</summary>
    public static async Task<int> RemoveAsync(DbConnection connection, DbTransaction transaction, string player, string? mode)
    {
        var removed = await ListAsync(connection, transaction, player, mode);
        // A rank is summed from the counts: each row that goes leaves its score one player fewer.
        var changes = new SortedDictionary<(string Mode, string Day, int Score), long>();
        foreach (var score in removed)
        {
            changes[(score.Mode, score.Day, score.Score)] = -1;
        }
        await ScoreCounts.ApplyAsync(connection, transaction, changes);
        var (sql, parameters) = Narrowed("DELETE FROM scores WHERE player = @player", player, mode);
        await ScoreDatabase.ExecuteAsync(connection, transaction, sql, parameters);
        return removed.Count;
    }

    private static (string Sql, (string, object)[] Parameters) Narrowed(string sql, string player, string? mode) =>
        mode is null ? (sql, [("player", player)]) : (sql + " AND mode = @mode", [("player", player), ("mode", mode)]);
}
