using System.Data.Common;
using System.Globalization;

namespace Pelkorn.Server.Storage;

/// <summary>
/// Keeps scores through one writer: the scores that arrive while a transaction commits wait in a queue and go
/// together in the next one, so a burst costs one commit instead of one each. With each score the count of
/// players at each score of its lists changes in the same transaction, which the ranks are read from.
/// </summary>
public sealed class ScoreWriter(ScoreDatabase database, BestLists best, ILogger<ScoreWriter> log) : BatchWriter<StoredScore, bool>(log, MaxBatch, "scores")
{
    public const string AllTime = "";

    private const int MaxBatch = 512;

    private const string InsertNew = """
        INSERT INTO scores (mode, day, player, name, score, achieved) VALUES (@mode, @day, @player, @name, @score, @achieved)
        ON CONFLICT (mode, day, player) DO NOTHING RETURNING 1
        """;

    // Renaming takes the row's lock before the kept score is read, so no other writer changes it in between.
    private const string RenameAndReadKept = "UPDATE scores SET name = @name WHERE mode = @mode AND day = @day AND player = @player RETURNING score";

    private const string Raise = "UPDATE scores SET score = @score, achieved = @achieved WHERE mode = @mode AND day = @day AND player = @player";

    public static string DayOf(DateTimeOffset at) => at.UtcDateTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>Keeps the score if it is the player's best of the mode, of all time or of its day; done once committed.</summary>
    public async Task KeepAsync(StoredScore score)
    {
        ArgumentNullException.ThrowIfNull(score);
        await AskAsync(score);
    }

    protected override async Task<bool[]> WriteAsync(DbConnection connection, IReadOnlyList<StoredScore> batch)
    {
        await best.CommittedAsync(connection, await KeepAllAsync(connection, batch));
        return [.. batch.Select(_ => true)];
    }

    protected override async Task<DbConnection> OpenAsync(CancellationToken cancel)
    {
        var connection = await database.OpenAsync(cancel);
        if (database.IsSqlite)
        {
            // A commit is safe once in the write-ahead log; the log reaches the disk at checkpoints, so a power
            // cut can lose the last scores but never spoil the file.
            await ScoreDatabase.ExecuteAsync(connection, null, "PRAGMA synchronous = NORMAL");
        }
        return connection;
    }

    private static async Task<IReadOnlyCollection<(string Mode, string Day, string Player, int Score)>> KeepAllAsync(DbConnection connection, IReadOnlyList<StoredScore> batch)
    {
        // Rows are taken in one order in every transaction, players' first and counts' after, so that two
        // instances writing at once wait for each other and never deadlock. Each step is one batch of statements.
        var rows = Rows(batch);
        var changes = new SortedDictionary<(string Mode, string Day, int Score), long>();
        await using var transaction = await ScoreDatabase.BeginWriteAsync(connection);
        var inserted = await ScoreDatabase.ScalarsAsync(connection, transaction,
            [.. rows.Select(r => new SqlStatement(InsertNew, [.. Key(r), ("name", r.Name), ("score", r.Score), ("achieved", r.Achieved)]))]);
        var known = rows.Where((_, i) => inserted[i] is null).ToList();
        foreach (var row in rows.Where((_, i) => inserted[i] is not null))
        {
            Change(changes, row.Mode, row.Day, row.Score, +1);
        }
        var kept = await ScoreDatabase.ScalarsAsync(connection, transaction, [.. known.Select(r => new SqlStatement(RenameAndReadKept, [.. Key(r), ("name", r.Name)]))]);
        var raised = known.Select((row, i) => (Row: row, Kept: (int)(kept[i] ?? 0))).Where(r => r.Row.Score > r.Kept).ToList();
        await ScoreDatabase.ExecuteAllAsync(connection, transaction,
            [.. raised.Select(r => new SqlStatement(Raise, [.. Key(r.Row), ("score", r.Row.Score), ("achieved", r.Row.Achieved)]))]);
        foreach (var (row, was) in raised)
        {
            Change(changes, row.Mode, row.Day, was, -1);
            Change(changes, row.Mode, row.Day, row.Score, +1);
        }
        await ScoreCounts.ApplyAsync(connection, transaction, changes);
        await transaction.CommitAsync();
        // A new name shows on a list as a new score does.
        return [.. rows.Select(r => (r.Mode, r.Day, r.Player, r.Score))];
    }

    /// <summary>
    /// The rows the batch changes, in the order they are taken: one per mode, day and player, with the player's last
    /// name and the best of their scores, first reached, as keeping the scores one by one would leave it.
    /// </summary>
    private static List<Row> Rows(IReadOnlyList<StoredScore> batch)
    {
        var rows = new List<Row>(batch.Count * 2);
        var places = new Dictionary<(string Mode, string Day, string Player), int>(batch.Count * 2);
        foreach (var score in batch.OrderBy(s => s.Mode, StringComparer.Ordinal).ThenBy(s => s.Player, StringComparer.Ordinal))
        {
            foreach (var day in (string[])[AllTime, DayOf(score.At)])
            {
                var row = new Row(score.Mode, day, score.Player, score.Name, score.Score, score.At.UtcTicks);
                if (places.TryGetValue((row.Mode, day, row.Player), out var place))
                {
                    rows[place] = rows[place].Score >= row.Score ? rows[place] with { Name = row.Name } : row;
                    continue;
                }
                places[(row.Mode, day, row.Player)] = rows.Count;
                rows.Add(row);
            }
        }
        return rows;
    }

    private static (string, object)[] Key(Row row) => [("mode", row.Mode), ("day", row.Day), ("player", row.Player)];

    private static void Change(SortedDictionary<(string, string, int), long> changes, string mode, string day, int score, long players) =>
        changes[(mode, day, score)] = changes.GetValueOrDefault((mode, day, score)) + players;

    private sealed record Row(string Mode, string Day, string Player, string Name, int Score, long Achieved);
}
