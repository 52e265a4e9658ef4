using System.Collections.Concurrent;
using System.Data.Common;
using System.Globalization;
using System.Text;
using Microsoft.Extensions.Options;

namespace Pelkorn.Server.Storage;

/// <summary>
/// Each list's best, kept in memory. This instance's writer reads again the lists a commit changed before it
/// acknowledges the scores, so that a score is listed at once by the instance that took it and a write does not
/// send every request after it to the database; a list older than the cache time is read again, so that another
/// instance's scores show within it.
/// </summary>
public sealed class BestLists(ScoreDatabase database, ScoreMetrics metrics, TimeProvider clock, IOptions<ScoreServerOptions> options)
{
    // Equal scores are listed in the order they were reached.
    internal const string Best = """
        SELECT name, score FROM scores WHERE mode = @mode AND day = @day
        ORDER BY score DESC, achieved, player LIMIT @count
        """;

    private readonly ConcurrentDictionary<(string Mode, string Day), Kept> _best = new();
    private readonly TimeSpan _cacheTime = options.Value.BestCacheTime;
    private readonly int _shown = options.Value.TopCount;

    /// <summary>How many commits this instance's writer has made: a list read after the n-th holds all of its scores.</summary>
    private long _commits;

    /// <summary>The best <paramref name="count"/> of the list, best first, each with its rank.</summary>
    public async ValueTask<IReadOnlyList<Standing>> BestAsync(string mode, string day, int count) => (await KeptAsync(mode, day, count)).Best;

    /// <summary>The list's best as a list request answers them, one "rank|name|score" line each, in UTF-8: made once per reading, not per request.</summary>
    public async ValueTask<byte[]> AnswerAsync(string mode, string day) => (await KeptAsync(mode, day, _shown)).Answer;

    private ValueTask<Kept> KeptAsync(string mode, string day, int count)
    {
        var at = clock.GetUtcNow();
        if (count == _shown && _best.TryGetValue((mode, day), out var kept) && at - kept.At < _cacheTime)
        {
            metrics.BestListed(fromMemory: true);
            return ValueTask.FromResult(kept);
        }
        metrics.BestListed(fromMemory: false);
        return new ValueTask<Kept>(ReadKeptAsync(mode, day, count, at));
    }

    private async Task<Kept> ReadKeptAsync(string mode, string day, int count, DateTimeOffset at)
    {
        // Taken before the read: a commit after it may be missing from what is read, and its own reading wins.
        var commits = Interlocked.Read(ref _commits);
        await using var connection = await database.OpenAsync();
        var read = new Kept(commits, at, await ReadAsync(connection, mode, day, count));
        if (count == _shown)
        {
            // Only today's lists and the all-time ones are asked for: a day gone by leaves the memory.
            var today = ScoreWriter.DayOf(at);
            foreach (var old in _best.Keys.Where(k => k.Day != ScoreWriter.AllTime && k.Day != today))
            {
                _best.TryRemove(old, out _);
            }
            Keep((mode, day), read);
        }
        return read;
    }

    /// <summary>After a commit of this instance's writer, on its connection: reads again each list it changed.</summary>
    public async Task CommittedAsync(DbConnection connection, IReadOnlyCollection<(string Mode, string Day)> lists)
    {
        ArgumentNullException.ThrowIfNull(lists);
        // From here a list read by a request may lack the commit's scores: it no longer takes the place of this reading.
        // Until this reading is in, requests are answered the lists as before the commit, whose scores wait for it.
        var commit = Interlocked.Increment(ref _commits);
        foreach (var list in lists)
        {
            try
            {
                Keep(list, new Kept(commit, clock.GetUtcNow(), await ReadAsync(connection, list.Mode, list.Day, _shown)));
            }
            catch (Exception failure) when (failure is DbException or InvalidOperationException)
            {
                // The scores are kept whatever this read does: a list it could not read is read by the next request.
                Keep(list, new Kept(commit, DateTimeOffset.MinValue, []));
            }
        }
    }

    private void Keep((string Mode, string Day) key, Kept fresh) =>
        _best.AddOrUpdate(key, fresh, (_, kept) => kept.Commits > fresh.Commits ? kept : fresh);

    private static async Task<IReadOnlyList<Standing>> ReadAsync(DbConnection connection, string mode, string day, int count)
    {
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

    /// <summary>A list as read after <see cref="Commits"/> of this instance's commits, at <see cref="At"/>.</summary>
    private sealed record Kept(long Commits, DateTimeOffset At, IReadOnlyList<Standing> Best)
    {
        public byte[] Answer { get; } = Encoding.UTF8.GetBytes(string.Concat(Best.Select(entry => string.Create(CultureInfo.InvariantCulture, $"{entry.Rank}|{entry.Name}|{entry.Score}\n"))));
    }
}
