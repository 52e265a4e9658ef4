using Npgsql;
using Pelkorn.Server.Storage;

namespace Pelkorn.Server.Tests;

/// <summary>A fresh SQLite file or PostgreSQL schema that one or more servers share, dropped at the end.</summary>
public sealed class TestStorage : IAsyncDisposable
{
    private readonly Func<Task> _drop;

    private TestStorage(Dictionary<string, string?> settings, Func<Task> drop)
    {
        Settings = settings;
        _drop = drop;
    }

    /// <summary>The server's settings that point it at this storage.</summary>
    public IReadOnlyDictionary<string, string?> Settings { get; }

    public static async Task<TestStorage> CreateAsync(string store)
    {
        if (store == StoreKind.Sqlite)
        {
            var folder = Directory.CreateTempSubdirectory("pelkorn-scores-").FullName;
            return new(new() { ["ScoreServer:SqlitePath"] = Path.Combine(folder, "scores.db") }, () =>
            {
                Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
                Directory.Delete(folder, recursive: true);
                return Task.CompletedTask;
            });
        }
        var connection = StoreKind.PostgresConnection ?? throw new InvalidOperationException($"{StoreKind.PostgresVariable} is not set");
        var schema = "test_" + Guid.NewGuid().ToString("N");
        await Execute(connection, $"CREATE SCHEMA {schema}");
        // The tests run side by side on one cluster, which counts every connection: each test's servers keep few.
        var inSchema = new NpgsqlConnectionStringBuilder(connection) { SearchPath = schema, MaxPoolSize = 10 }.ToString();
        return new(new() { ["ScoreServer:PostgresConnection"] = inSchema }, () =>
        {
            NpgsqlConnection.ClearAllPools();
            return Execute(connection, $"DROP SCHEMA {schema} CASCADE");
        });
    }

    /// <summary>The database as the server opens it, for a test to look into.</summary>
    public ScoreDatabase Open() => ScoreDatabase.From(new ScoreServerOptions
    {
        SqlitePath = Settings.GetValueOrDefault("ScoreServer:SqlitePath") ?? "",
        PostgresConnection = Settings.GetValueOrDefault("ScoreServer:PostgresConnection") ?? "",
    });

    public async Task<long> CountAsync(string sqlFromWhere)
    {
        await using var database = Open();
        await using var connection = await database.OpenAsync();
        return await ScoreDatabase.ScalarAsync(connection, null, "SELECT COUNT(*) " + sqlFromWhere) ?? 0;
    }

    /// <summary>Waits until the count is <paramref name="count"/>: what the servers do is waited on in the database, never on a clock.</summary>
    public async Task UntilCountAsync(string sqlFromWhere, long count)
    {
        while (await CountAsync(sqlFromWhere) != count)
        {
            await Task.Delay(10);
        }
    }

    public ValueTask DisposeAsync() => new(_drop());

    // The schema's name is made here, never from input.
    private static async Task Execute(string connectionString, string sql)
    {
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }
}
