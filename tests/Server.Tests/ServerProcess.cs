using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;

namespace Pelkorn.Server.Tests;

/// <summary>
/// The score server as its own process, as an operator runs it, on a test's storage and a loopback port the system
/// picks; it can be killed outright, as a crash or an operator's kill -9 would end it. The game's window tests
/// start it too, so it knows nothing of the server tests' own helpers.
/// </summary>
public sealed partial class ServerProcess : IAsyncDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output;

    private ServerProcess(Process process, StringBuilder output, string url)
    {
        _process = process;
        _output = output;
        Http = new HttpClient { BaseAddress = new Uri(url) };
    }

    public HttpClient Http { get; }

    /// <summary>The server's address, without a trailing slash, as the game is given it.</summary>
    public string Url => Http.BaseAddress!.GetLeftPart(UriPartial.Authority);

    /// <summary>
    /// Starts the server, signing with <paramref name="signingConstant"/> on the storage that
    /// <paramref name="storage"/> points it at, and waits until it listens. The settings go through the
    /// environment, not the command line, so that the signing constant and a database password never show in the
    /// machine's list of processes.
    /// </summary>
    public static async Task<ServerProcess> StartAsync(string signingConstant, IEnumerable<KeyValuePair<string, string?>> storage)
    {
        ArgumentNullException.ThrowIfNull(storage);
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Pelkorn.Server.dll"), "--urls", "http://127.0.0.1:0", "--environment", "Production" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var settings = new Dictionary<string, string?>
        {
            ["ScoreServer:SigningConstant"] = signingConstant,
            ["ScoreServer:RequestsPerWindow"] = "1000",
            ["ScoreServer:RequestsPerAddressWindow"] = "1000000",
            ["ScoreServer:RateWindow"] = "01:00:00",
            ["Logging:LogLevel:Default"] = "Warning",
            ["Logging:LogLevel:Microsoft.Hosting.Lifetime"] = "Information",
        }.Concat(storage);
        foreach (var (key, value) in settings)
        {
            start.Environment[key.Replace(":", "__", StringComparison.Ordinal)] = value;
        }

        var output = new StringBuilder();
        var listening = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        var process = new Process { StartInfo = start, EnableRaisingEvents = true };
        // Both streams are read to their end, so the server never blocks on a full pipe.
        process.OutputDataReceived += (_, line) => Heard(line.Data);
        process.ErrorDataReceived += (_, line) => Heard(line.Data);
        process.Exited += (_, _) => listening.TrySetException(new InvalidOperationException("The server ended before it listened:\n" + Said(output)));
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            var url = await listening.Task.WaitAsync(TimeSpan.FromSeconds(30));
            return new ServerProcess(process, output, url);
        }
        catch
        {
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
            process.Dispose();
            throw;
        }

        void Heard(string? line)
        {
            if (line is null)
            {
                return;
            }
            lock (output)
            {
                output.AppendLine(line);
            }
            if (ListeningOn().Match(line) is { Success: true } match)
            {
                listening.TrySetResult(match.Groups["url"].Value);
            }
        }
    }

    /// <summary>What the server has written so far, for a failing test to show.</summary>
    public string Output => Said(_output);

    /// <summary>Ends the process at once, with no chance to finish its work, and waits until it is gone.</summary>
    public async Task KillAsync()
    {
        _process.Kill(entireProcessTree: true);
        await _process.WaitForExitAsync();
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        if (!_process.HasExited)
        {
            await KillAsync();
        }
        _process.Dispose();
    }

    private static string Said(StringBuilder output)
    {
        lock (output)
        {
            return output.ToString();
        }
    }

    [GeneratedRegex(@"Now listening on: (?<url>http://\S+)")]
    private static partial Regex ListeningOn();
}
