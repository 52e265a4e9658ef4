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

    public ValueTask DisposeAsync() => _source.DisposeAsync();
}
