/*
 * Starts one wrk process, waits for it to end and turns the single line starting with "result " in
 * its output into a record of numbers.
 */
using System.Diagnostics;
using System.Globalization;

namespace Pelkorn.Benchmarks.ServerLoad;

/// <summary>What one wrk process measured: its requests and time, the middle and 99th percentile latency, and its failures.</summary>
public sealed record WrkRun(long Requests, double Seconds, double P50Ms, double P99Ms, long SocketErrors, long NotOk)
{
    /// <summary>
    /// LoadPhase also hands this number to the sending script, so both sides agree on it.
    /// </summary>
    public const int Threads = 2;

    public double PerSecond => Requests / Seconds;

    /// <summary>Runs wrk with the load script against <paramref name="url"/> and reads the script's result line.</summary>
    public static async Task<WrkRun> RunAsync(string url, int connections, TimeSpan duration, params string[] scriptArgs)
    {
        var start = new ProcessStartInfo("wrk")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The duration is rounded to whole seconds. What follows "--" goes to the Lua script, not
        // to wrk.
        foreach (var argument in (string[])[
            "-t", Threads.ToString(CultureInfo.InvariantCulture), "-c", connections.ToString(CultureInfo.InvariantCulture),
            "-d", $"{duration.TotalSeconds:0}s", "--timeout", "10s", "-s", Path.Combine(AppContext.BaseDirectory, "ServerLoad", "load.lua"), url, "--",
            .. scriptArgs])
        {
            start.ArgumentList.Add(argument);
        }
        using var wrk = Process.Start(start) ?? throw new InvalidOperationException("wrk did not start");
        // Both pipes are drained while wrk runs; if one filled up, wrk would block and the wait
        // below would not end.
        var output = wrk.StandardOutput.ReadToEndAsync();
        var errors = wrk.StandardError.ReadToEndAsync();
        await wrk.WaitForExitAsync();
        // Success is judged by the result line, not the exit code; without one, both outputs go
        // into the exception.
        var line = (await output).Split('\n').FirstOrDefault(l => l.StartsWith("result ", StringComparison.Ordinal))
            ?? throw new InvalidOperationException($"wrk gave no result (exit {wrk.ExitCode}): {await output}{await errors}");
        var f = line.Split(' ')[1..].Select(v => long.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        // The script's integers are scaled here: 20,000,000 becomes 20 s and a latency of 1,500
        // becomes 1.5 ms. The order must match what the script prints.
        return new WrkRun(f[0], f[1] / 1e6, f[2] / 1e3, f[3] / 1e3, f[4], f[5]);
    }
}
