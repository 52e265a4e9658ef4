using System.Collections.Concurrent;
using System.Globalization;
using Microsoft.Extensions.Options;

namespace Pelkorn.Server.Storage;

/// <summary>
/// The lists, read: one row per mode, player and day holding the player's best of that day, and one per mode and
/// player (the day left empty) for all time. A rank is summed from the players at each better score; each list's
/// best are kept in memory until this instance writes to the list, or for a moment when another instance may have.
/// </summary>
public sealed class ScoreStore
{
    // The players in the hundreds above the player's own (ScoreCounts.Hundred), then those above them within it.
    private const string OwnStanding = """
        SELECT s.name, s.score,
            (SELECT COALESCE(SUM(b.players), 0) FROM score_buckets b WHERE b.mode = s.mode AND b.day = s.day AND b.bucket > s.score / 100)
            + (SELECT COALESCE(SUM(c.players), 0) FROM score_counts c
                WHERE c.mode = s.mode AND c.day = s.day AND c.score > s.score AND c.score < (s.score / 100 + 1) * 100)
        FROM scores s WHERE s.mode = @mode AND s.day = @day AND s.player = @player
        """;

    // Equal scores are listed in the order they were reached.
    internal const string Best = """
        SELECT name, score FROM scores WHERE mode = @mode AND day = @day
        ORDER BY score DESC, achieved, player LIMIT @count
        """;

    private readonly ScoreDatabase _database;
    private readonly TimeProvider _clock;
    private readonly TimeSpan _cacheTime;
    private readonly ConcurrentDictionary<(string Mode, string Day), CachedBest> _best = new();

    public ScoreStore(ScoreDatabase database, ScoreWriter writer, TimeProvider clock, IOptions<ScoreServerOptions> options)
    {
        ArgumentNullException.ThrowIfNull(writer);
        ArgumentNullException.ThrowIfNull(options);
        _database = database;
        _clock = clock;
        _cacheTime = options.Value.BestCacheTime;
        writer.Written += lists =>
        {
            foreach (var list in lists)
            {
                _best.TryRemove(list, out _);
            }
        };
    }

    /// <summary>The player's place on the list, or null when the list has no score of theirs.</summary>
    public async Task<Standing?> StandingAsync(string mode, ScoreList list, DateTimeOffset now, string player)
    {
        await using var connection = await _database.OpenAsync();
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
        var key = (mode, DayOf(list, now));
        var at = _clock.GetUtcNow();
        if (_best.TryGetValue(key, out var cached) && cached.Count == count && at - cached.At < _cacheTime)
        {
            return cached.Best;
        }
        var best = await ReadBestAsync(key.mode, key.Item2, count);
        // Only today's lists and the all-time ones are asked for: a day gone by leaves the memory.
        foreach (var old in _best.Keys.Where(k => k.Day != ScoreWriter.AllTime && k.Day != ScoreWriter.DayOf(now)))
        {
            _best.TryRemove(old, out _);
        }
        _best[key] = new CachedBest(at, count, best);
        return best;
    }

    private async Task<IReadOnlyList<Standing>> ReadBestAsync(string mode, string day, int count)
    {
        await using var connection = await _database.OpenAsync();
        await using var command = ScoreDatabase.Command(connection, null, Best, ("mode", mode), ("day", day), ("count", count));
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

    private static string DayOf(ScoreList list, DateTimeOffset now) => list == ScoreList.Today ? ScoreWriter.DayOf(now) : ScoreWriter.AllTime;

    private sealed record CachedBest(DateTimeOffset At, int Count, IReadOnlyList<Standing> Best);
}
