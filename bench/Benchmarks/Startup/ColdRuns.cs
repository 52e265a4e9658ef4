using System.Diagnostics;

namespace Pelkorn.Benchmarks.Startup;

/// <summary>Wall times of fresh processes, each from its start to its exit, taken in turns so that a busy moment of the machine falls on both sides alike.</summary>
public static class ColdRuns
{
    /// <summary>Runs each command <paramref name="runs"/> times, alternating, after one unmeasured run each that warms the disk cache.</summary>
    public static double[][] Alternate(int runs, params Func<ProcessStartInfo>[] commands)
    {
        foreach (var command in commands)
        {
            Measure(command());
        }
        var times = commands.Select(_ => new double[runs]).ToArray();
        for (var run = 0; run < runs; run++)
        {
            for (var i = 0; i < commands.Length; i++)
            {
                times[i][run] = Measure(commands[i]());
            }
        }
        return times;
    }

    public static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        var middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }

    /// <summary>The program beside this benchmark's own: a referenced program lands in the same folder.</summary>
    public static ProcessStartInfo Beside(string program, params string[] arguments) =>
        Start(Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? program + ".exe" : program), arguments);

    /// <summary>This benchmark's own program under the game's runtime settings, so that the game's code runs as it does in the game.</summary>
    public static ProcessStartInfo AsGame(params string[] arguments)
    {
        var folder = AppContext.BaseDirectory;
        string[] host =
        [
            "exec",
            "--runtimeconfig", Path.Combine(folder, "Pelkorn.runtimeconfig.json"),
            "--depsfile", Path.Combine(folder, "Benchmarks.deps.json"),
            Path.Combine(folder, "Benchmarks.dll"),
        ];
        return Start(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", [.. host, .. arguments]);
    }

    /// <summary>What the process wrote on its standard output; a failed run stops the benchmark with what it said.</summary>
    public static string Output(ProcessStartInfo start) => Run(start).Output;

    private static ProcessStartInfo Start(string program, string[] arguments)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        return start;
    }

    /// <summary>Milliseconds from the start of the process to its exit.</summary>
    private static double Measure(ProcessStartInfo start) => Run(start).Milliseconds;

    private static (double Milliseconds, string Output) Run(ProcessStartInfo start)
    {
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        var elapsed = clock.Elapsed.TotalMilliseconds;
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{start.FileName} {string.Join(' ', start.ArgumentList)} ended with {process.ExitCode}:\n{output.Result}{errors.Result}");
        }
        return (elapsed, output.Result);
    }
}
