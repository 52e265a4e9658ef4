using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;
using Pelkorn.Server;

namespace Pelkorn.Benchmarks;

/// <summary>The real score server for a benchmark: on a loopback port, a SQLite file of its own, no log and limits no run reaches.</summary>
public static class BenchScoreServer
{
    public const string Constant = "bench-key";

    /// <summary>Runs <paramref name="run"/> with the path of a fresh database file, removed afterwards; its exit code.</summary>
    public static int OnFreshDatabase(string name, Func<string, Task<int>> run)
    {
        ArgumentNullException.ThrowIfNull(run);
        var folder = Directory.CreateTempSubdirectory($"pelkorn-bench-{name}-").FullName;
        try
        {
            return run(Path.Combine(folder, "scores.db")).GetAwaiter().GetResult();
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    public static WebApplication Build(string database) =>
        ScoreServerApp.Build(["--urls", "http://127.0.0.1:0", "--environment", "Production"], builder =>
        {
            builder.Configuration.AddInMemoryCollection(new Dictionary<string, string?>
            {
                ["ScoreServer:SigningConstant"] = Constant,
                ["ScoreServer:SqlitePath"] = database,
                ["ScoreServer:RequestsPerWindow"] = "1000000",
                ["ScoreServer:RequestsPerAddressWindow"] = "100000000",
            });
            builder.Logging.ClearProviders();
        });
}
