using System.Diagnostics;
using System.Globalization;

namespace Pelkorn.Game.Tests.Reliability;

/// <summary>
/// The save loop running as a process of its own on a data folder, and what it said before it was killed: the
/// number of the last save it began and of the last one it finished.
/// </summary>
internal sealed class SaveLoopRun : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>The loop's program, built beside the tests.</summary>
    public static string Program => Path.Combine(AppContext.BaseDirectory, "SaveLoop.dll");

    private readonly Process _process;

    private SaveLoopRun(Process process, int loaded)
    {
        _process = process;
        Begun = loaded;
        Finished = loaded;
    }

    /// <summary>The save the store held when the loop loaded it, until the loop says otherwise.</summary>
    public int Begun { get; private set; }

    public int Finished { get; private set; }

    public bool KilledInsideSave => Begun > Finished;

    /// <summary>Starts the loop and returns once it has loaded the profile (or the leaderboard) and is about to write.</summary>
    /// <param name="loop">The loop's flag (scores to the game service, ends of matches); none saves the profile.</param>
    public static SaveLoopRun Start(string dataFolder, string? loop = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Program);
        if (loop is not null)
        {
            start.ArgumentList.Add(loop);
        }
        start.ArgumentList.Add(dataFolder);
        var process = Process.Start(start)!;
        var firstLine = process.StandardOutput.ReadLineAsync();
        if (!firstLine.Wait(Patience) || firstLine.Result is not { } loaded || !loaded.StartsWith("loaded ", StringComparison.Ordinal))
        {
            process.Kill();
            var error = process.StandardError.ReadToEndAsync();
            throw new InvalidOperationException($"The save loop did not load the profile: {(error.Wait(Patience) ? error.Result : "")}");
        }
        return new SaveLoopRun(process, Number(loaded));
    }

    /// <summary>Kills the loop with no warning (SIGKILL) and reads what it had said by then.</summary>
    public void Kill()
    {
        _process.Kill();
        if (!_process.WaitForExit(Patience))
        {
            throw new TimeoutException("The killed save loop did not end.");
        }
        var rest = _process.StandardOutput.ReadToEndAsync();
        if (!rest.Wait(Patience))
        {
            throw new TimeoutException("The killed save loop's output did not close.");
        }
        // Only whole lines count: the loop begins a save once its line is out, so a line cut short names no save begun.
        var said = rest.Result;
        foreach (var line in said[..(said.LastIndexOf('\n') + 1)].Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.StartsWith("writing ", StringComparison.Ordinal))
            {
                Begun = Number(line);
            }
            else if (line.StartsWith("wrote ", StringComparison.Ordinal))
            {
                Finished = Number(line);
            }
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
        }
        _process.Dispose();
    }

    /// <summary>Waits this long without sleeping: sleeps round to whole milliseconds or worse, and a kill should land anywhere within a write.</summary>
    public static void Spin(TimeSpan span)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < span)
        {
            Thread.SpinWait(20);
        }
    }

    private static int Number(string line) => int.Parse(line.AsSpan(line.LastIndexOf(' ') + 1), CultureInfo.InvariantCulture);
}
