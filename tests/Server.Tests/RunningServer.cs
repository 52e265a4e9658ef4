using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Npgsql;

namespace Pelkorn.Server.Tests;

/// <summary>The real score server on a loopback port of its own, on a fresh SQLite file or PostgreSQL schema, with a clock the test sets.</summary>
public sealed class RunningServer : IAsyncDisposable
{
    public const string Constant = "srv-key42";

    private readonly WebApplication _app;
    private readonly Func<Task> _dropStorage;

    private RunningServer(WebApplication app, Func<Task> dropStorage, TestClock clock, CapturedLog log)
    {
        _app = app;
        _dropStorage = dropStorage;
        Clock = clock;
        Log = log;
        Url = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.Single();
        Http = new HttpClient { BaseAddress = new Uri(Url) };
    }

    public string Url { get; }

    public HttpClient Http { get; }

    public TestClock Clock { get; }

    public CapturedLog Log { get; }

    public static async Task<RunningServer> StartAsync(string store, string constant = Constant, Dictionary<string, string?>? settings = null)
    {
        var (storage, drop) = await StorageAsync(store);
        var clock = new TestClock();
        var log = new CapturedLog();
        var app = ScoreServerApp.Build(["--urls", "http://127.0.0.1:0", "--environment", "Production"], builder =>
        {
            // The window outlasts any test, so that the limit never starts afresh in the middle of one.
            builder.Configuration.AddInMemoryCollection(new Dictionary<string, string?>
            {
                ["ScoreServer:SigningConstant"] = constant,
                ["ScoreServer:RequestsPerWindow"] = "1000",
                ["ScoreServer:RateWindow"] = "01:00:00",
            }.Concat(storage));
            builder.Configuration.AddInMemoryCollection(settings ?? []);
            builder.Services.AddSingleton<TimeProvider>(clock);
            builder.Logging.ClearProviders().SetMinimumLevel(LogLevel.Trace).AddFilter(_ => true).AddProvider(log);
        });
        await app.StartAsync();
        return new RunningServer(app, drop, clock, log);
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await _app.StopAsync();
        await _app.DisposeAsync();
        await _dropStorage();
    }

    /// <summary>Sends a score as the game would, signed with <paramref name="constant"/>; the status and the answer.</summary>
    public async Task<(int Status, string Body)> SendAsync(string player, string name, string mode, int score, string constant = Constant)
    {
        var signature = Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes($"{player}{score}{constant}")));
        return await GetAsync($"/addscore.php?u={player}&n={Uri.EscapeDataString(name)}&m={mode}&s={score}&h={signature}&d=and");
    }

    public async Task<string> ListAsync(string player, string mode, string list)
    {
        var (status, body) = await GetAsync($"/getscores.php?u={player}&m={mode}&t={list}&z=638000000000000000");
        Assert.Equal(200, status);
        return body;
    }

    public async Task<(int Status, string Body)> GetAsync(string pathAndQuery)
    {
        using var response = await Http.GetAsync(pathAndQuery);
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    private static async Task<(Dictionary<string, string?> Settings, Func<Task> Drop)> StorageAsync(string store)
    {
        if (store == StoreKind.Sqlite)
        {
            var folder = Directory.CreateTempSubdirectory("pelkorn-scores-").FullName;
            return (new() { ["ScoreServer:SqlitePath"] = Path.Combine(folder, "scores.db") }, () =>
            {
                Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
                Directory.Delete(folder, recursive: true);
                return Task.CompletedTask;
            });
        }
        var connection = StoreKind.PostgresConnection ?? throw new InvalidOperationException($"{StoreKind.PostgresVariable} is not set");
        var schema = "test_" + Guid.NewGuid().ToString("N");
        await Execute(connection, $"CREATE SCHEMA {schema}");
        var inSchema = new NpgsqlConnectionStringBuilder(connection) { SearchPath = schema }.ToString();
        return (new() { ["ScoreServer:PostgresConnection"] = inSchema }, () =>
        {
            NpgsqlConnection.ClearAllPools();
            return Execute(connection, $"DROP SCHEMA {schema} CASCADE");
        });
    }

    // The schema's name is made here, never from input.
    private static async Task Execute(string connectionString, string sql)
    {
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }
}
