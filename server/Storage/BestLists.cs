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
        SELECT name, score, player FROM scores WHERE mode = @mode AND day = @day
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
        var read = await ReadAsync(connection, mode, day, count, commits, at);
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

    /// <summary>
    /// After a commit of this instance's writer, on its connection: reads again each list it changed, save a full one
    /// that none of its rows could enter, whose kept reading stands. Each row is a player's kept score of the
    /// commit, and may have renamed them: a player already listed has the list read again.
    /// </summary>
    public async Task CommittedAsync(DbConnection connection, IReadOnlyCollection<(string Mode, string Day, string Player, int Score)> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        // From here a list read by a request may lack the commit's scores: it no longer takes the place of this reading.
        // Until this reading is in, requests are answered the lists as before the commit, whose scores wait for it.
        var commit = Interlocked.Increment(ref _commits);
        foreach (var list in rows.Where(CanEnter).Select(r => (r.Mode, r.Day)).Distinct())
        {
            try
            {
                Keep(list, await ReadAsync(connection, list.Mode, list.Day, _shown, commit, clock.GetUtcNow()));
            }
            catch (Exception failure) when (failure is DbException or InvalidOperationException)
            {
                // The scores are kept whatever this read does: a list it could not read is read by the next request.
                Keep(list, new Kept(commit, DateTimeOffset.MinValue, [], []));
            }
        }
    }

    /// <summary>
    /// Whether the row could change its list as kept: unless the list is full, the row's score below the last
    /// listed and its player not listed. Equal scores are ordered by when reached, which a row does not say.
    /// </summary>
    private bool CanEnter((string Mode, string Day, string Player, int Score) row) =>
        !_best.TryGetValue((row.Mode, row.Day), out var kept)
        || kept.Best.Count < _shown
        || row.Score >= kept.Best[^1].Score
        || kept.Players.Contains(row.Player);

    private void Keep((string Mode, string Day) key, Kept fresh) =>
        _best.AddOrUpdate(key, fresh, (_, kept) => kept.Commits > fresh.Commits ? kept : fresh);

    private static async Task<Kept> ReadAsync(DbConnection connection, string mode, string day, int count, long commits, DateTimeOffset at)
    {
        await using var command = ScoreDatabase.Command(connection, null, Best, ("mode", mode), ("day", day), ("count", count));
        await using var reader = await command.ExecuteReaderAsync();
        var best = new List<Standing>();
        var players = new HashSet<string>(StringComparer.Ordinal);
        while (await reader.ReadAsync())
        {
            var score = reader.GetInt32(1);
            var rank = best.Count > 0 && best[^1].Score == score ? best[^1].Rank : best.Count + 1;
            best.Add(new Standing(rank, reader.GetString(0), score));
            players.Add(reader.GetString(2));
        }
        return new Kept(commits, at, best, players);
    }

    /// <summary>A list as read after <see cref="Commits"/> of this instance's commits, at <see cref="At"/>, with the players it lists.</summary>
    private sealed record Kept(long Commits, DateTimeOffset At, IReadOnlyList<Standing> Best, HashSet<string> Players)
    {
        public byte[] Answer { get; } = Encoding.UTF8.GetBytes(string.Concat(Best.Select(entry => string.Create(CultureInfo.InvariantCulture, $"{entry.Rank}|{entry.Name}|{entry.Score}\n"))));
    }
}
