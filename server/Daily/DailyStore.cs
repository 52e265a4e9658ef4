using System.Data.Common;
using System.Globalization;
using Pelkorn.Server.Storage;

namespace Pelkorn.Server.Daily;

/// <summary>
/// The days' lists: one row per day and player, the first score of theirs that was proven that day, with its
/// replay. Equal scores share a rank and are listed in the order they were proven. A rank is summed from the
/// players at each better score of the day, counted with the scores (<see cref="ScoreCounts"/>).
/// </summary>
public sealed class DailyStore(ScoreDatabase database)
{
    // Neither a second score of the player's day nor a second copy of a kept replay takes a row.
    private const string InsertFirst = """
        INSERT INTO daily_scores (day, player, name, score, achieved, replay_id, replay)
        VALUES (@day, @player, @name, @score, @achieved, @replayId, @replay)
        ON CONFLICT DO NOTHING
        """;

    private const string Has = "SELECT COUNT(*) FROM daily_scores WHERE day = @day AND player = @player";

    private static readonly string OwnStanding = $"""
        SELECT s.score, {ScoreCounts.PlayersAbove("@list", "s.day", "s.score")}
        FROM daily_scores s WHERE s.day = @day AND s.player = @player
        """;

    internal const string Best = """
        SELECT name, score, replay_id FROM daily_scores WHERE day = @day
        ORDER BY score DESC, achieved, player LIMIT @count
        """;

    private const string ReplayById = "SELECT replay FROM daily_scores WHERE replay_id = @id";

    /// <summary>Whether the player already has the day's official score.</summary>
    public async Task<bool> HasAsync(string day, string player)
    {
        await using var connection = await database.OpenAsync();
        return await ScoreDatabase.ScalarAsync(connection, null, Has, ("day", day), ("player", player)) > 0;
    }

    /// <summary>
    /// Keeps the score unless the player has the day's already or its replay is kept; whether it was kept. It is
    /// written in the caller's transaction, with the answer its prover gives it.
    /// </summary>
    public async Task<bool> KeepFirstAsync(DbConnection connection, DbTransaction transaction, DailyScore score)
    {
        ArgumentNullException.ThrowIfNull(score);
        var kept = await ScoreDatabase.ExecuteAsync(connection, transaction, InsertFirst,
            ("day", score.Day), ("player", score.Player), ("name", score.Name), ("score", score.Score),
            ("achieved", score.At.UtcTicks), ("replayId", score.ReplayId), ("replay", score.Replay)) == 1;
        if (kept)
        {
            await ScoreCounts.ApplyAsync(connection, transaction, new() { [(ScoreCounts.DailyChallenge, score.Day, score.Score)] = 1 });
        }
        return kept;
    }

    /// <summary>The player's rank and score on the day's list, or null when they have none.</summary>
    public async Task<(int Rank, int Score)?> StandingAsync(string day, string player)
    {
        await using var connection = await database.OpenAsync();
        await using var command = ScoreDatabase.Command(connection, null, OwnStanding, ("list", ScoreCounts.DailyChallenge), ("day", day), ("player", player));
        await using var reader = await command.ExecuteReaderAsync();
        if (!await reader.ReadAsync())
        {
            return null;
        }
        return (1 + Convert.ToInt32(reader.GetValue(1), CultureInfo.InvariantCulture), reader.GetInt32(0));
    }

    /// <summary>The day's best <paramref name="count"/>, best first, each with its rank.</summary>
    public async Task<IReadOnlyList<DailyStanding>> BestAsync(string day, int count)
    {
        await using var connection = await database.OpenAsync();
        await using var command = ScoreDatabase.Command(connection, null, Best, ("day", day), ("count", count));
        await using var reader = await command.ExecuteReaderAsync();
        var best = new List<DailyStanding>();
        while (await reader.ReadAsync())
        {
            var score = reader.GetInt32(1);
            var rank = best.Count > 0 && best[^1].Score == score ? best[^1].Rank : best.Count + 1;
            best.Add(new DailyStanding(rank, reader.GetString(0), score, reader.GetString(2)));
        }
        return best;
    }

    /// <summary>The kept replay of that id, or null.</summary>
    public async Task<byte[]?> ReplayAsync(string id)
    {
        await using var connection = await database.OpenAsync();
        await using var command = ScoreDatabase.Command(connection, null, ReplayById, ("id", id));
        return await command.ExecuteScalarAsync() as byte[];
    }
}
