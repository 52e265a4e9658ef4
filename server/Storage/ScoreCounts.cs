using System.Data.Common;

namespace Pelkorn.Server.Storage;

/// <summary>
/// The players at each score of each list, and in each hundred of its scores, changed with the scores in their
/// transaction. A rank sums the hundreds above the player's own and the scores above theirs within it, so that a
/// list whose scores spread far (Arcade's have no bound) is summed over a hundredth as many rows. The daily
/// challenge's lists are counted beside the modes' under a mode of their own.
/// </summary>
public static class ScoreCounts
{
    public const int Hundred = 100;

    /// <summary>The mode the daily challenge's lists are counted under, which no mode of the game is.</summary>
    public const string DailyChallenge = "daily";

    private const string AddPlayers = """
        INSERT INTO score_counts (mode, day, score, players) VALUES (@mode, @day, @score, @players)
        ON CONFLICT (mode, day, score) DO UPDATE SET players = score_counts.players + excluded.players
        """;

    private const string DropEmpty = "DELETE FROM score_counts WHERE mode = @mode AND day = @day AND score = @score AND players <= 0";

    private const string AddToHundred = """
        INSERT INTO score_buckets (mode, day, bucket, players) VALUES (@mode, @day, @bucket, @players)
        ON CONFLICT (mode, day, bucket) DO UPDATE SET players = score_buckets.players + excluded.players
        """;

    private const string DropEmptyHundred = "DELETE FROM score_buckets WHERE mode = @mode AND day = @day AND bucket = @bucket AND players <= 0";

    /// <summary>
    /// The players above a score of a list: those in the hundreds above its own, then those above it within it.
    /// The arguments are the statement's own expressions for the list's mode, its day and the score.
    /// </summary>
    public static string PlayersAbove(string mode, string day, string score) => $"""
        (SELECT COALESCE(SUM(b.players), 0) FROM score_buckets b WHERE b.mode = {mode} AND b.day = {day} AND b.bucket > {score} / {Hundred})
        + (SELECT COALESCE(SUM(c.players), 0) FROM score_counts c
            WHERE c.mode = {mode} AND c.day = {day} AND c.score > {score} AND c.score < ({score} / {Hundred} + 1) * {Hundred})
        """;

    /// <summary>Adds each change's players (fewer when negative) to its score and to its hundred, in one batch.</summary>
    public static Task ApplyAsync(DbConnection connection, DbTransaction transaction, SortedDictionary<(string Mode, string Day, int Score), long> changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        // Every transaction takes the scores' rows in one order and the hundreds' after them, so that two writers
        // wait for each other and never deadlock.
        var statements = new List<SqlStatement>();
        var hundreds = new SortedDictionary<(string Mode, string Day, int Bucket), long>();
        foreach (var ((mode, day, score), players) in changes.Where(c => c.Value != 0))
        {
            Add(statements, AddPlayers, DropEmpty, [("mode", mode), ("day", day), ("score", score)], players);
            hundreds[(mode, day, score / Hundred)] = hundreds.GetValueOrDefault((mode, day, score / Hundred)) + players;
        }
        foreach (var ((mode, day, bucket), players) in hundreds.Where(c => c.Value != 0))
        {
            Add(statements, AddToHundred, DropEmptyHundred, [("mode", mode), ("day", day), ("bucket", bucket)], players);
        }
        return ScoreDatabase.ExecuteAllAsync(connection, transaction, statements);
    }

    private static void Add(List<SqlStatement> statements, string add, string dropEmpty, (string, object)[] key, long players)
    {
        statements.Add(new SqlStatement(add, [.. key, ("players", players)]));
        if (players < 0)
        {
            statements.Add(new SqlStatement(dropEmpty, key));
        }
    }
}
