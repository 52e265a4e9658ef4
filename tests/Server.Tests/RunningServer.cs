using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Pelkorn.Server.Tests;

/// <summary>The real score server on a loopback port of its own, on a fresh SQLite file or PostgreSQL schema, with a clock the test sets.</summary>
public sealed class RunningServer : IAsyncDisposable
{
    public const string Constant = "srv-key42";

    private readonly WebApplication _app;
    private readonly TestStorage? _ownStorage;

    private RunningServer(WebApplication app, TestStorage? ownStorage, TestClock clock, CapturedLog log)
    {
        _app = app;
        _ownStorage = ownStorage;
        Clock = clock;
        Log = log;
        Url = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.Single();
        Http = new HttpClient { BaseAddress = new Uri(Url) };
    }

    public string Url { get; }

    public HttpClient Http { get; }

    public TestClock Clock { get; }

    public CapturedLog Log { get; }

    public IServiceProvider Services => _app.Services;

    /// <param name="services">Replaces the server's own services with the test's, after the server has added its own.</param>
    public static async Task<RunningServer> StartAsync(string store, string constant = Constant, Dictionary<string, string?>? settings = null, Action<IServiceCollection>? services = null)
    {
        var storage = await TestStorage.CreateAsync(store);
        try
        {
            return await StartAsync(storage, storage, constant, settings, services);
        }
        catch
        {
            await storage.DisposeAsync();
            throw;
        }
    }

    /// <summary>A server on storage that others may share; the storage outlives it.</summary>
    public static Task<RunningServer> StartOnAsync(TestStorage storage, Dictionary<string, string?>? settings = null, Action<IServiceCollection>? services = null) =>
        StartAsync(storage, null, Constant, settings, services);

    private static async Task<RunningServer> StartAsync(TestStorage storage, TestStorage? ownStorage, string constant, Dictionary<string, string?>? settings, Action<IServiceCollection>? services)
    {
        var clock = new TestClock();
        var log = new CapturedLog();
        var app = ScoreServerApp.Build(["--urls", "http://127.0.0.1:0", "--environment", "Production"], builder =>
        {
            // The window outlasts any test, so that the limit never starts afresh in the middle of one.
            builder.Configuration.AddInMemoryCollection(new Dictionary<string, string?>
            {
                ["ScoreServer:SigningConstant"] = constant,
                ["ScoreServer:RequestsPerWindow"] = "1000",
                ["ScoreServer:RequestsPerAddressWindow"] = "100000",
                ["ScoreServer:RateWindow"] = "01:00:00",
            }.Concat(storage.Settings));
            builder.Configuration.AddInMemoryCollection(settings ?? []);
            builder.Services.AddSingleton<TimeProvider>(clock);
            builder.Logging.ClearProviders().SetMinimumLevel(LogLevel.Trace).AddFilter(_ => true).AddProvider(log);
            services?.Invoke(builder.Services);
        });
        await app.StartAsync();
        return new RunningServer(app, ownStorage, clock, log);
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await _app.StopAsync();
        await _app.DisposeAsync();
        if (_ownStorage is not null)
        {
            await _ownStorage.DisposeAsync();
        }
    }

    /// <summary>Sends a score as the game would, signed with <paramref name="constant"/>; the status and the answer.</summary>
    public Task<(int Status, string Body)> SendAsync(string player, string name, string mode, int score, string constant = Constant) =>
        GetAsync(ScoreRequest(player, name, mode, score, constant));

    /// <summary>The request the game sends a score with, signed with <paramref name="constant"/>.</summary>
    public static string ScoreRequest(string player, string name, string mode, int score, string constant = Constant)
    {
        var signature = Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes($"{player}{score}{constant}")));
        return $"/addscore.php?u={player}&n={Uri.EscapeDataString(name)}&m={mode}&s={score}&h={signature}&d=and";
    }

    public async Task<string> ListAsync(string player, string mode, string list)
    {
        var (status, body) = await GetAsync($"/getscores.php?u={player}&m={mode}&t={list}&z=638000000000000000");
        Assert.Equal(200, status);
        return body;
    }

    /// <summary>Sends a daily score with its replay as the game would, signed over the replay too; the status and the answer.</summary>
    public Task<(int Status, string Body)> SendDailyAsync(string player, string name, int score, string day, byte[] replay) =>
        SendDailyAsync(Http, player, name, score, day, replay);

    /// <summary>Sends a daily score as <see cref="SendDailyAsync(string, string, int, string, byte[])"/> does, to the server <paramref name="http"/> reaches.</summary>
    public static async Task<(int Status, string Body)> SendDailyAsync(HttpClient http, string player, string name, int score, string day, byte[] replay)
    {
        ArgumentNullException.ThrowIfNull(http);
        var replayHash = Convert.ToHexStringLower(SHA256.HashData(replay));
        var signature = Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes($"{player}{score}{replayHash}{Constant}")));
        using var body = new ByteArrayContent(replay);
        using var response = await http.PostAsync($"/adddaily.php?u={player}&n={Uri.EscapeDataString(name)}&s={score}&d={day}&h={signature}", body);
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    public async Task<string> DailyListAsync(string player, string day)
    {
        var (status, body) = await GetAsync($"/getdaily.php?u={player}&d={day}");
        Assert.Equal(200, status);
        return body;
    }

    public async Task<(int Status, string Body)> GetAsync(string pathAndQuery)
    {
        using var response = await Http.GetAsync(pathAndQuery);
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }
}
