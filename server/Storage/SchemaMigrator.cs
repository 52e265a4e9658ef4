namespace Pelkorn.Server.Storage;

/// <summary>
/// Brings the database to the latest schema at start. Every instance does it, all under one lock (PostgreSQL's
/// advisory lock, SQLite's single writer), so that instances started together take the steps one after the other
/// and each step is taken once.
/// </summary>
public sealed class SchemaMigrator(ScoreDatabase database, TimeProvider clock, ILogger<SchemaMigrator> log)
{
    /// <summary>The advisory lock's number, the same in every instance of the server: "PELKORN" in ASCII.</summary>
    private const long LockKey = 0x50454C4B4F524E;

    private const string CreateLedger = """
        CREATE TABLE IF NOT EXISTS schema_migrations (
            version INTEGER PRIMARY KEY,
            description TEXT NOT NULL,
            applied BIGINT NOT NULL)
        """;

    /// <summary>Takes every step above the database's version up to <paramref name="upTo"/>; the version it ends at.</summary>
    public async Task<int> MigrateAsync(int upTo = int.MaxValue, CancellationToken cancel = default)
    {
        await using var connection = await database.OpenAsync(cancel);
        if (database.IsSqlite)
        {
            // With a write-ahead log readers go on while a score is written; the mode stays with the file.
            await ScoreDatabase.ExecuteAsync(connection, null, "PRAGMA journal_mode = WAL");
        }
        await using var transaction = await ScoreDatabase.BeginWriteAsync(connection, cancel);
        if (!database.IsSqlite)
        {
            await ScoreDatabase.ScalarAsync(connection, transaction, "SELECT 1 FROM (SELECT pg_advisory_xact_lock(@key)) AS locked", ("key", LockKey));
        }
        await ScoreDatabase.ExecuteAsync(connection, transaction, CreateLedger);
        var version = (int)(await ScoreDatabase.ScalarAsync(connection, transaction, "SELECT MAX(version) FROM schema_migrations") ?? 0);
        foreach (var step in Migrations.All.Where(m => m.Version > version && m.Version <= upTo))
        {
            foreach (var statement in step.Statements)
            {
                await ScoreDatabase.ExecuteAsync(connection, transaction, statement);
            }
            await ScoreDatabase.ExecuteAsync(connection, transaction,
                "INSERT INTO schema_migrations (version, description, applied) VALUES (@version, @description, @applied)",
                ("version", step.Version), ("description", step.Description), ("applied", clock.GetUtcNow().UtcTicks));
            log.LogInformation("The database took schema step {Version}: {Description}", step.Version, step.Description);
            version = step.Version;
        }
        await transaction.CommitAsync(cancel);
        return version;
    }
}
