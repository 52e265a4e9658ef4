using System.Diagnostics;
using Microsoft.Extensions.Logging.Abstractions;
using Npgsql;
using NpgsqlTypes;
using Pelkorn.Server.Storage;

namespace Pelkorn.Benchmarks.ServerLoad;

/// <summary>A fresh PostgreSQL database of the server's schema on the given cluster, dropped afterwards.</summary>
public sealed class LoadDatabase : IAsyncDisposable
{
    private readonly string _cluster;
    private readonly string _name;

    private LoadDatabase(string cluster, string name)
    {
        _cluster = cluster;
        _name = name;
        ConnectionString = new NpgsqlConnectionStringBuilder(cluster) { Database = name }.ToString();
    }

    public string ConnectionString { get; }

    public static async Task<LoadDatabase> CreateAsync(string cluster)
    {
        // The name is the benchmark's own and holds no outside text, so it may stand in the statement.
        var database = new LoadDatabase(cluster, $"pelkorn_load_{Environment.ProcessId}");
        await database.OnClusterAsync($"CREATE DATABASE {database._name}");
        return database;
    }

    /// <summary>
    /// Fills one list with <paramref name="count"/> players' scores by COPY into the bare table, builds its keys once
    /// at the end, then takes the schema's later steps, which count the players at each score as a server that held
    /// them already would. Player i is <see cref="Player"/>(i), with score i mod 3001. The time it took.
    /// </summary>
    public async Task<TimeSpan> FillAsync(string mode, int count)
    {
        var clock = Stopwatch.StartNew();
        await using (var database = ScoreDatabase.ForPostgres(ConnectionString))
        {
            var migrator = new SchemaMigrator(database, TimeProvider.System, NullLogger<SchemaMigrator>.Instance);
            await migrator.MigrateAsync(upTo: 2);
            await using (var connection = new NpgsqlConnection(ConnectionString))
            {
                await connection.OpenAsync();
                await ExecuteAsync(connection, "ALTER TABLE scores DROP CONSTRAINT scores_pkey");
                await ExecuteAsync(connection, "DROP INDEX scores_by_rank");
                await CopyAsync(connection, mode, count);
                await ExecuteAsync(connection, "SET maintenance_work_mem = '1GB'");
                await ExecuteAsync(connection, "ALTER TABLE scores ADD CONSTRAINT scores_pkey PRIMARY KEY (mode, day, player)");
                await ExecuteAsync(connection, "CREATE INDEX scores_by_rank ON scores (mode, day, score DESC, achieved)");
            }
            await migrator.MigrateAsync();
        }
        await using (var connection = new NpgsqlConnection(ConnectionString))
        {
            await connection.OpenAsync();
            await ExecuteAsync(connection, "VACUUM ANALYZE");
        }
        return clock.Elapsed;
    }

    public static string Player(int i) => $"{i:x8}-0000-0000-0000-000000000000";

    private static async Task CopyAsync(NpgsqlConnection connection, string mode, int count)
    {
        var achieved = new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero).UtcTicks;
        await using var copy = await connection.BeginBinaryImportAsync("COPY scores (mode, day, player, name, score, achieved) FROM STDIN (FORMAT BINARY)");
        for (var i = 0; i < count; i++)
        {
            await copy.StartRowAsync();
            await copy.WriteAsync(mode, NpgsqlDbType.Text);
            await copy.WriteAsync(ScoreWriter.AllTime, NpgsqlDbType.Text);
            await copy.WriteAsync(Player(i), NpgsqlDbType.Text);
            await copy.WriteAsync("Player", NpgsqlDbType.Text);
            await copy.WriteAsync(i % 3001, NpgsqlDbType.Integer);
            await copy.WriteAsync(achieved + i, NpgsqlDbType.Bigint);
        }
        await copy.CompleteAsync();
    }

    private async Task OnClusterAsync(string sql)
    {
        await using var connection = new NpgsqlConnection(_cluster);
        await connection.OpenAsync();
        await ExecuteAsync(connection, sql);
    }

    private static async Task ExecuteAsync(NpgsqlConnection connection, string sql)
    {
        await using var command = new NpgsqlCommand(sql, connection) { CommandTimeout = 0 };
        await command.ExecuteNonQueryAsync();
    }

    public async ValueTask DisposeAsync()
    {
        NpgsqlConnection.ClearAllPools();
        await OnClusterAsync($"DROP DATABASE IF EXISTS {_name} WITH (FORCE)");
    }
}
