using System.Globalization;

namespace Pelkorn.Server.Storage;

/// <summary>
/// The scores: one row per mode, player and day holding the player's best of that day, and one per mode and
/// player (the day left empty) for all time.
/// </summary>
public sealed class ScoreStore(ScoreDatabase database) : IDisposable
{
    private const string AllTime = "";

    // A better score replaces the kept one with its time; the latest name is kept either way.
    private const string Keep = """
        INSERT INTO scores (mode, day, player, name, score, achieved) VALUES (@mode, @day, @player, @name, @score, @achieved)
        ON CONFLICT (mode, day, player) DO UPDATE SET
            name = excluded.name,
            achieved = CASE WHEN excluded.score > scores.score THEN excluded.achieved ELSE scores.achieved END,
            score = CASE WHEN excluded.score > scores.score THEN excluded.score ELSE scores.score END
        """;

    private const string OwnStanding = """
        SELECT s.name, s.score, (SELECT COUNT(*) FROM scores o WHERE o.mode = s.mode AND o.day = s.day AND o.score > s.score)
        FROM scores s WHERE s.mode = @mode AND s.day = @day AND s.player = @player
        """;

    // Equal scores are listed in the order they were reached.
    private const string Best = """
        SELECT name, score FROM scores WHERE mode = @mode AND day = @day
        ORDER BY score DESC, achieved, player LIMIT @count
        """;

    // SQLite takes one writer at a time and makes the others sleep and try again; a queue here costs far less.
    private readonly SemaphoreSlim _writer = new(1, 1);

    /// <summary>Keeps the score if it is the player's best of the mode, of all time or of its day.</summary>
    public async Task KeepAsync(StoredScore score)
    {
        ArgumentNullException.ThrowIfNull(score);
        await _writer.WaitAsync();
        try
        {
            await using var connection = await database.OpenAsync();
            if (database.IsSqlite)
            {
                await ScoreDatabase.ExecuteAsync(connection, null, "PRAGMA synchronous = NORMAL");
            }
            await using var transaction = await ScoreDatabase.BeginWriteAsync(connection);
            foreach (var day in (string[])[AllTime, DayOf(score.At)])
            {
                await ScoreDatabase.ExecuteAsync(connection, transaction, Keep,
                    ("mode", score.Mode), ("day", day), ("player", score.Player), ("name", score.Name),
                    ("score", score.Score), ("achieved", score.At.UtcTicks));
            }
            await transaction.CommitAsync();
        }
        finally
        {
            _writer.Release();
        }
    }

    /// <summary>The player's place on the list, or null when the list has no score of theirs.</summary>
    public async Task<Standing?> StandingAsync(string mode, ScoreList list, DateTimeOffset now, string player)
    {
        await using var connection = await database.OpenAsync();
        await using var command = ScoreDatabase.Command(connection, null, OwnStanding, ("mode", mode), ("day", DayOf(list, now)), ("player", player));
        await using var reader = await command.ExecuteReaderAsync();
        if (!await reader.ReadAsync())
        {
            return null;
        }
        return new Standing(1 + Convert.ToInt32(reader.GetValue(2), CultureInfo.InvariantCulture), reader.GetString(0), reader.GetInt32(1));
    }

    /// <summary>The best <paramref name="count"/> of the list, best first, each with its rank.</summary>
    public async Task<IReadOnlyList<Standing>> BestAsync(string mode, ScoreList list, DateTimeOffset now, int count)
    {
        await using var connection = await database.OpenAsync();
        await using var command = ScoreDatabase.Command(connection, null, Best, ("mode", mode), ("day", DayOf(list, now)), ("count", count));
        await using var reader = await command.ExecuteReaderAsync();
        var best = new List<Standing>();
        while (await reader.ReadAsync())
        {
            var score = reader.GetInt32(1);
            var rank = best.Count > 0 && best[^1].Score == score ? best[^1].Rank : best.Count + 1;
            best.Add(new Standing(rank, reader.GetString(0), score));
        }
        return best;
    }

    public void Dispose() => _writer.Dispose();

    private static string DayOf(ScoreList list, DateTimeOffset now) => list == ScoreList.Today ? DayOf(now) : AllTime;

    private static string DayOf(DateTimeOffset at) => at.UtcDateTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
