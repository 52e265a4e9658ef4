using System.Diagnostics;

namespace Pelkorn.Desktop.Tests;

/// <summary>Waits for a started process to end, for a bounded time, so that a program that never ends fails its test instead of holding the run.</summary>
public static class BoundedProcess
{
    /// <summary>
    /// The exit code and what the process wrote on each stream. Past <paramref name="limit"/> the process and its
    /// children are killed and the test fails, saying that <paramref name="what"/> did not end.
    /// </summary>
    public static (int Exit, string Output, string Error) Finish(Process process, TimeSpan limit, string what)
    {
        // Both streams are read as they come, so a process that never ends meets the time limit rather than a read that waits for good.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{what} did not end within {limit.TotalSeconds} s.");
        }
        return (process.ExitCode, output.Result, error.Result);
    }
}
