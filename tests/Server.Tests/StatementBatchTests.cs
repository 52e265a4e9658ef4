/*
 * Sends a batch of inserts and a count through ScalarsAsync, then a delete through
 * ExecuteAllAsync, on one connection and in one write transaction, and compares the results by
 * position. Only after the commit is the table counted from outside that transaction.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Pelkorn.Server.Storage;

namespace Pelkorn.Server.Tests;

/// <summary>Statements sent together, in one trip to PostgreSQL: each keeps its own result, in order, an empty one too.</summary>
public sealed class StatementBatchTests
{
    /// <summary>
    /// Returns the since value, 1, when a row is added. A target already there adds nothing and
    /// returns no row, which the batch reports as null.
    /// </summary>
    private const string Insert = "INSERT INTO bans (kind, target, reason, since) VALUES ('player', @target, 'r', 1) ON CONFLICT (kind, target) DO NOTHING RETURNING since";

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task Each_statement_of_a_batch_answers_in_its_place_and_one_that_changes_nothing_answers_null(string store)
    {
        await using var storage = await TestStorage.CreateAsync(store);
        await using var database = storage.Open();
        await new SchemaMigrator(database, TimeProvider.System, NullLogger<SchemaMigrator>.Instance).MigrateAsync();
        await using var connection = await database.OpenAsync();
        await using var transaction = await ScoreDatabase.BeginWriteAsync(connection);

        var results = await ScoreDatabase.ScalarsAsync(connection, transaction,
        [
            new(Insert, ("target", "a")),
            new(Insert, ("target", "a")),
            new(Insert, ("target", "b")),
            new("SELECT COUNT(*) FROM bans WHERE target IN ('a', 'b')"),
        ]);
        await ScoreDatabase.ExecuteAllAsync(connection, transaction, [new("DELETE FROM bans WHERE target = @target", ("target", "a"))]);
        await transaction.CommitAsync();

        // The second insert of a gives null yet keeps its place, and the count of 2 shows that a
        // statement sees the rows added earlier in its batch.
        Assert.Equal([1, null, 1, 2], results);
        Assert.Equal(1, await storage.CountAsync("FROM bans"));
    }
}
