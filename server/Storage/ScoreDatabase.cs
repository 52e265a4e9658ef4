using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Pelkorn.Server.Storage;

/// <summary>
/// The server's database, SQLite or PostgreSQL, reached through the same statements; every value reaches it as a
/// parameter.
/// </summary>
public sealed class ScoreDatabase : IAsyncDisposable
{
    private readonly DbDataSource _source;

    private ScoreDatabase(DbDataSource source, bool isSqlite)
    {
        _source = source;
        IsSqlite = isSqlite;
    }

    public bool IsSqlite { get; }

    public static ScoreDatabase ForSqlite(string path) =>
        new(SqliteFactory.Instance.CreateDataSource(new SqliteConnectionStringBuilder { DataSource = Path.GetFullPath(path) }.ToString()), isSqlite: true);

    /// <summary>
    /// Every request runs the same few statements: unless the connection string asks for a number of its own, each is
    /// prepared on its connection once it has been run a few times there, and planned no more.
    /// </summary>
    public static ScoreDatabase ForPostgres(string connectionString)
    {
        var settings = new NpgsqlConnectionStringBuilder(connectionString);
        if (settings.MaxAutoPrepare == 0)
        {
            settings.MaxAutoPrepare = 32;
        }
        return new(NpgsqlDataSource.Create(settings.ConnectionString), isSqlite: false);
    }

    public static ScoreDatabase From(ScoreServerOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return options.PostgresConnection.Length > 0 ? ForPostgres(options.PostgresConnection) : ForSqlite(options.SqlitePath);
    }

    public async Task<DbConnection> OpenAsync(CancellationToken cancel = default) => await _source.OpenConnectionAsync(cancel);

    /// <summary>
    /// A connection for figures a crash may lose the last moment of: on PostgreSQL its commits return without
    /// waiting for the write-ahead log to reach the disk, which no score may do; SQLite commits as it always does.
    /// </summary>
    public async Task<DbConnection> OpenUnflushedAsync(CancellationToken cancel = default)
    {
        var connection = await OpenAsync(cancel);
        if (!IsSqlite)
        {
            await ExecuteAsync(connection, null, "SET synchronous_commit = off");
        }
        return connection;
    }

    /// <summary>
    /// A transaction that holds the database's writer lock from its start: SQLite's immediate transaction (one
    /// writer at a time), so that a read made in it cannot be overtaken by another writer before it writes.
    /// </summary>
    public static async Task<DbTransaction> BeginWriteAsync(DbConnection connection, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(connection);
        return connection is SqliteConnection sqlite ? sqlite.BeginTransaction(deferred: false) : await connection.BeginTransactionAsync(cancel);
    }

    public static DbCommand Command(DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object Value)[] parameters)
    {
        ArgumentNullException.ThrowIfNull(connection);
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = "@" + name;
            parameter.Value = value;
            command.Parameters.Add(parameter);
        }
        return command;
    }

    public static async Task<int> ExecuteAsync(DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object Value)[] parameters)
    {
        await using var command = Command(connection, transaction, sql, parameters);
        return await command.ExecuteNonQueryAsync();
    }

    public static async Task<long?> ScalarAsync(DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object Value)[] parameters)
    {
        await using var command = Command(connection, transaction, sql, parameters);
        return await command.ExecuteScalarAsync() is { } value and not DBNull ? Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture) : null;
    }

    /// <summary>
    /// Runs the statements in order, in one trip to the server where the database takes a batch (PostgreSQL) and
    /// one by one where it runs in the process (SQLite); for each, the first column of its first row, or null.
    /// Each statement returns rows (a query, or a change with RETURNING), so that each has a result of its own.
    /// </summary>
    public static async Task<long?[]> ScalarsAsync(DbConnection connection, DbTransaction? transaction, IReadOnlyList<SqlStatement> statements)
    {
        ArgumentNullException.ThrowIfNull(connection);
        ArgumentNullException.ThrowIfNull(statements);
        var results = new long?[statements.Count];
        if (statements.Count == 0)
        {
            return results;
        }
        if (!connection.CanCreateBatch)
        {
            for (var i = 0; i < statements.Count; i++)
            {
                results[i] = await ScalarAsync(connection, transaction, statements[i].Sql, statements[i].Parameters);
            }
            return results;
        }
        await using var batch = Batch(connection, transaction, statements);
        await using var reader = await batch.ExecuteReaderAsync();
        var next = 0;
        do
        {
            if (await reader.ReadAsync() && !await reader.IsDBNullAsync(0))
            {
                results[next] = Convert.ToInt64(reader.GetValue(0), System.Globalization.CultureInfo.InvariantCulture);
            }
            next++;
        }
        while (await reader.NextResultAsync());
        return results;
    }

    /// <summary>Runs the statements in order, in one trip to the server where the database takes a batch; nothing is read back.</summary>
    public static async Task ExecuteAllAsync(DbConnection connection, DbTransaction? transaction, IReadOnlyList<SqlStatement> statements)
    {
        ArgumentNullException.ThrowIfNull(connection);
        ArgumentNullException.ThrowIfNull(statements);
        if (statements.Count == 0)
        {
            return;
        }
        if (!connection.CanCreateBatch)
        {
            foreach (var statement in statements)
            {
                await ExecuteAsync(connection, transaction, statement.Sql, statement.Parameters);
            }
            return;
        }
        await using var batch = Batch(connection, transaction, statements);
        await batch.ExecuteNonQueryAsync();
    }

    private static DbBatch Batch(DbConnection connection, DbTransaction? transaction, IReadOnlyList<SqlStatement> statements)
    {
        var batch = connection.CreateBatch();
        batch.Transaction = transaction;
        foreach (var statement in statements)
        {
            var command = batch.CreateBatchCommand();
            command.CommandText = statement.Sql;
            foreach (var (name, value) in statement.Parameters)
            {
                var parameter = command.CreateParameter();
                parameter.ParameterName = "@" + name;
                parameter.Value = value;
                command.Parameters.Add(parameter);
            }
            batch.BatchCommands.Add(command);
        }
        return batch;
    }

    public ValueTask DisposeAsync() => _source.DisposeAsync();
}
