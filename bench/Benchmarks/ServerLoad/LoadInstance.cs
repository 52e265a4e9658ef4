using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Pelkorn.Benchmarks.ServerLoad;

/// <summary>
/// One server under load as its own process on a loopback port the system picks: the score server, or the bare
/// endpoint it is compared with. Its settings go through the environment, as an operator would give them.
/// </summary>
public sealed partial class LoadInstance : IAsyncDisposable
{
    private readonly Process _process;

    private LoadInstance(Process process, string url)
    {
        _process = process;
        Url = url;
    }

    public string Url { get; }

    /// <summary>The score server on <paramref name="database"/>, behind loopback as its trusted proxy, with limits no run reaches.</summary>
    public static Task<LoadInstance> ScoreServerAsync(string database) =>
        StartAsync("Pelkorn.Server.dll", [], new()
        {
            ["ScoreServer__SigningConstant"] = BenchScoreServer.Constant,
            ["ScoreServer__PostgresConnection"] = database,
            ["ScoreServer__RequestsPerWindow"] = "1000000",
            ["ScoreServer__RequestsPerAddressWindow"] = "1000000000",
            ["ScoreServer__TrustedProxies__0"] = "127.0.0.1",
        });

    /// <summary>
    /// The bare endpoint, on the server collector the web projects default to, so that the two differ in what they
    /// do for a request and not in how they hold their memory.
    /// </summary>
    public static Task<LoadInstance> BareEndpointAsync() =>
        StartAsync(Path.GetFileName(typeof(BareEndpoint).Assembly.Location), [BareEndpoint.Command], new() { ["DOTNET_gcServer"] = "1" });

    /// <summary>The most the process has held resident, as the kernel counts it (VmHWM).</summary>
    public long PeakResidentBytes => Status("VmHWM:");

    public long ResidentBytes => Status("VmRSS:");

    public TimeSpan ProcessorTime
    {
        get
        {
            _process.Refresh();
            return _process.TotalProcessorTime;
        }
    }

    private static async Task<LoadInstance> StartAsync(string assembly, string[] arguments, Dictionary<string, string> settings)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, assembly));
        foreach (var argument in arguments.Concat(["--urls", "http://127.0.0.1:0", "--environment", "Production"]))
        {
            start.ArgumentList.Add(argument);
        }
        // A line a request would slow both alike and measure the console: only the address it listens on is logged.
        start.Environment["Logging__LogLevel__Default"] = "Warning";
        start.Environment["Logging__LogLevel__Microsoft.Hosting.Lifetime"] = "Information";
        foreach (var (key, value) in settings)
        {
            start.Environment[key] = value;
        }
        var listening = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        var lifetimeLine = false;
        var process = new Process { StartInfo = start, EnableRaisingEvents = true };
        process.OutputDataReceived += (_, line) => Heard(line.Data);
        process.ErrorDataReceived += (_, line) => Heard(line.Data);
        process.Exited += (_, _) => listening.TrySetException(new InvalidOperationException($"{assembly} ended before it listened"));
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            return new LoadInstance(process, await listening.Task.WaitAsync(TimeSpan.FromMinutes(1)));
        }
        catch
        {
            process.Kill(entireProcessTree: true);
            process.Dispose();
            throw;
        }

        void Heard(string? line)
        {
            if (line is null)
            {
                return;
            }
            if (ListeningOn().Match(line) is { Success: true } match)
            {
                listening.TrySetResult(match.Groups["url"].Value);
            }
            // The start's own lines are left out; a warning or an error is shown with its process's name.
            lifetimeLine = line.StartsWith("info: Microsoft.Hosting.Lifetime", StringComparison.Ordinal) || (lifetimeLine && line.StartsWith(' '));
            if (!lifetimeLine && line.Length > 0)
            {
                Console.Error.WriteLine($"[{assembly}] {line}");
            }
        }
    }

    private long Status(string field)
    {
        var line = File.ReadLines($"/proc/{_process.Id}/status").First(l => l.StartsWith(field, StringComparison.Ordinal));
        return long.Parse(line[field.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) * 1024;
    }

    public async ValueTask DisposeAsync()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            await _process.WaitForExitAsync();
        }
        _process.Dispose();
    }

    [GeneratedRegex(@"Now listening on: (?<url>http://\S+)")]
    private static partial Regex ListeningOn();
}
