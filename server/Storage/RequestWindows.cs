using System.Data.Common;

namespace Pelkorn.Server.Storage;

/// <summary>
/// The requests counted per client in fixed windows, through one connection of this instance: the counts that
/// arrive while a statement runs wait in a queue and go together in the next, each client once with its number of
/// requests, so that a burst costs one statement and one commit instead of one each. A count is worth no wait for
/// the disk: a crash that loses its last moment lets a few requests more in, and harms nothing.
/// </summary>
public sealed class RequestWindows(ScoreDatabase database, ILogger<RequestWindows> log) : BatchWriter<RequestWindows.Window, long[]>(log, MaxBatch, "request counts")
{
    private const int MaxBatch = 1024;

    // PostgreSQL takes the whole batch in one statement; the rows are locked in the order given, the same in every
    // instance, so that two instances counting at once wait for each other and never deadlock.
    private const string CountAll = """
        INSERT INTO request_windows (client, window_start, requests)
        SELECT client, @start, requests FROM unnest(@clients, @requests) AS batch (client, requests)
        ON CONFLICT (client, window_start) DO UPDATE SET requests = request_windows.requests + excluded.requests
        RETURNING client, requests
        """;

    // SQLite runs in the process: a statement per client costs no trip, and the transaction makes them one commit.
    private const string CountOne = """
        INSERT INTO request_windows (client, window_start, requests) VALUES (@client, @start, @requests)
        ON CONFLICT (client, window_start) DO UPDATE SET requests = request_windows.requests + excluded.requests
        RETURNING requests
        """;

    // The windows gone by are swept a bounded share at a time, one with each batch, so that no batch waits for a
    // whole window's rows to go.
    private const int SweptPerBatch = 1000;

    // On PostgreSQL a sweep passes over the rows another instance is sweeping or counting, so that two never wait
    // for each other and never deadlock, and takes the rows it chose by their place: a row-value match on the
    // chosen rows would scan the whole table. SQLite has a single writer, and its rows their own number.
    internal const string SweepOnPostgres = """
        DELETE FROM request_windows WHERE ctid = ANY (ARRAY(
            SELECT ctid FROM request_windows WHERE window_start < @start LIMIT @count FOR UPDATE SKIP LOCKED))
        """;

    private const string SweepOnSqlite = """
        DELETE FROM request_windows WHERE rowid IN (SELECT rowid FROM request_windows WHERE window_start < @start LIMIT @count)
        """;

    /// <summary>The start of the latest window whose elder rows this instance has swept, to the last.</summary>
    private long _sweptBefore;

    /// <summary>Counts one request of each client in the window that starts at <paramref name="start"/>; each one's count with it.</summary>
    public Task<long[]> CountAsync(long start, string[] clients)
    {
        ArgumentNullException.ThrowIfNull(clients);
        return AskAsync(new Window(start, clients));
    }

    protected override Task<DbConnection> OpenAsync(CancellationToken cancel) => database.OpenUnflushedAsync(cancel);

    protected override async Task<long[][]> WriteAsync(DbConnection connection, IReadOnlyList<Window> batch) =>
        Answer(batch, await AddAsync(connection, batch));

    /// <summary>Adds the batch's requests to their windows; each window's and client's count after it.</summary>
    private async Task<Dictionary<(long Start, string Client), long>> AddAsync(DbConnection connection, IReadOnlyList<Window> batch)
    {
        var added = new SortedDictionary<(long Start, string Client), int>(Comparer<(long Start, string Client)>.Create(
            (a, b) => a.Start != b.Start ? a.Start.CompareTo(b.Start) : string.CompareOrdinal(a.Client, b.Client)));
        foreach (var pending in batch)
        {
            foreach (var client in pending.Clients)
            {
                added[(pending.Start, client)] = added.GetValueOrDefault((pending.Start, client)) + 1;
            }
        }
        var totals = new Dictionary<(long Start, string Client), long>(added.Count);
        // SQLite's statements are one commit in a transaction; PostgreSQL's one statement commits on its own, with
        // no trip more to end a transaction.
        await using var transaction = database.IsSqlite ? await ScoreDatabase.BeginWriteAsync(connection) : null;
        // A window's rows go once a whole batch is past it: a request from just before its end is not counted afresh.
        var earliest = batch.Min(p => p.Start);
        if (earliest > _sweptBefore
            && await ScoreDatabase.ExecuteAsync(connection, transaction, database.IsSqlite ? SweepOnSqlite : SweepOnPostgres, ("start", earliest), ("count", SweptPerBatch)) < SweptPerBatch)
        {
            _sweptBefore = earliest;
        }
        foreach (var window in added.GroupBy(a => a.Key.Start))
        {
            if (database.IsSqlite)
            {
                foreach (var ((start, client), requests) in window)
                {
                    totals[(start, client)] = await ScoreDatabase.ScalarAsync(connection, transaction, CountOne, ("client", client), ("start", start), ("requests", requests)) ?? 0;
                }
                continue;
            }
            await using var command = ScoreDatabase.Command(connection, transaction, CountAll,
                ("start", window.Key), ("clients", window.Select(a => a.Key.Client).ToArray()), ("requests", window.Select(a => a.Value).ToArray()));
            await using var reader = await command.ExecuteReaderAsync();
            while (await reader.ReadAsync())
            {
                totals[(window.Key, reader.GetString(0))] = reader.GetInt32(1);
            }
        }
        await (transaction?.CommitAsync() ?? Task.CompletedTask);
        return totals;
    }

    /// <summary>Each request's count is the one it would have had alone, taken in the order the requests came.</summary>
    private static long[][] Answer(IReadOnlyList<Window> batch, Dictionary<(long Start, string Client), long> totals)
    {
        var answers = new long[batch.Count][];
        var before = new Dictionary<(long Start, string Client), long>(totals.Count);
        for (var place = batch.Count - 1; place >= 0; place--)
        {
            var pending = batch[place];
            var counts = new long[pending.Clients.Length];
            for (var i = 0; i < counts.Length; i++)
            {
                var key = (pending.Start, pending.Clients[i]);
                var later = before.GetValueOrDefault(key);
                counts[i] = totals[key] - later;
                before[key] = later + 1;
            }
            answers[place] = counts;
        }
        return answers;
    }

    /// <summary>One request of each of <paramref name="Clients"/>, in the window that starts at <paramref name="Start"/>.</summary>
    public sealed record Window(long Start, string[] Clients);
}
