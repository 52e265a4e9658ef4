using System.Globalization;

namespace Pelkorn.Benchmarks.Startup;

/// <summary>
/// "launch [runs]": the game to its first saved frame against a bare raylib window doing as much, both as fresh
/// processes (run it on a display, xvfb-run for one). "match [runs]": a Precision match headless in a fresh
/// process, then the next matches in one process and the matches after a warm-up, all under the game's runtime
/// settings. "verify [runs] [PELKORN]": a replay verified by the game's executable in fresh processes. The other
/// words are the measured processes' own.
/// </summary>
public static class StartupTimings
{
    private const int DefaultRuns = 9;

    // Matches played and not counted before the warmed ones: the runtime recompiles the code it finds hot, in the
    // background and only once no new code has come for a while, so the first few matches of a process still run
    // partly on its quick first compilation.
    private const int WarmUp = 10;
    private const string BareWindowChild = "bare-window";
    private const string MatchChild = "match-child";

    public static void Run(string[] args)
    {
        switch (args)
        {
            case [BareWindowChild, var path]:
                BareWindow.DrawAndSave(path);
                break;
            case [MatchChild]:
                Console.WriteLine(PrecisionMatch.Play().Score);
                break;
            case [MatchChild, var again]:
                PlayAgain(int.Parse(again, CultureInfo.InvariantCulture));
                break;
            case ["verify", var runs, var program]:
                VerifyStartup.Run(int.Parse(runs, CultureInfo.InvariantCulture), program);
                break;
            case ["verify", ..]:
                VerifyStartup.Run(Runs(args), program: null);
                break;
            case ["match", ..]:
                Match(Runs(args));
                break;
            default:
                Launch(Runs(args));
                break;
        }
    }

    private static void Launch(int runs)
    {
        var folder = Directory.CreateTempSubdirectory("pelkorn-launch-").FullName;
        try
        {
            var times = ColdRuns.Alternate(
                runs,
                () => ColdRuns.Beside("Benchmarks", "startup", BareWindowChild, Path.Combine(folder, "bare.png")),
                () => GameToFirstFrame(folder));
            Report("bare raylib window, one frame saved", times[0]);
            Report("Pelkorn, first frame saved", times[1]);
            Console.WriteLine(Invariant($"ratio (medians): {ColdRuns.Median(times[1]) / ColdRuns.Median(times[0]):F2}x"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The game on a new player's empty data folder, as a first launch finds it.</summary>
    private static System.Diagnostics.ProcessStartInfo GameToFirstFrame(string folder)
    {
        var data = Path.Combine(folder, "data");
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
        return ColdRuns.Beside("Pelkorn", "--data-dir", data, "--seed", "1", "--screenshot", Path.Combine(folder, "game.png"), "--frames", "1");
    }

    /// <summary>
    /// The figures in processes under the game's own runtime settings: the first match of a fresh one, the matches
    /// right after it in one, and the matches after those and a warm-up.
    /// </summary>
    private static void Match(int runs)
    {
        var cold = ColdRuns.Alternate(runs, () => ColdRuns.AsGame("startup", MatchChild))[0];
        Report("Precision match, fresh process to its result", cold);
        var played = ColdRuns.Output(ColdRuns.AsGame("startup", MatchChild, (runs + WarmUp + runs).ToString(CultureInfo.InvariantCulture)))
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split(' ').Select(figure => double.Parse(figure, CultureInfo.InvariantCulture)).ToArray())
            .ToArray();
        Report("Precision match, the next ones in the same process", [.. played[..runs].Select(match => match[0])]);
        var warm = played[^runs..];
        Report(Invariant($"Precision match, in the same process after {runs + WarmUp} more"), [.. warm.Select(match => match[0])]);
        Report("the same matches, the thread's processor time", [.. warm.Select(match => match[1])]);
        Report(Invariant($"bare Jitter2 world, as many steps ({warm[0][3]:F0}) right after each, processor time"), [.. warm.Select(match => match[2])]);
        Console.WriteLine(Invariant($"ratio match / bare steps, processor times (median of each pair's): {ColdRuns.Median([.. warm.Select(match => match[1] / match[2])]):F2}x"));
    }

    /// <summary>
    /// Plays a first match, then <paramref name="times"/> more, writing how long each of those took, how much of
    /// the thread's processor time, how much a bare world's as many steps took right after it (a baseline under the
    /// same load), and the steps.
    /// </summary>
    private static void PlayAgain(int times)
    {
        var first = PrecisionMatch.Play();
        for (var i = 0; i < times; i++)
        {
            var match = PrecisionMatch.Play();
            if (match.Score != first.Score)
            {
                throw new InvalidOperationException($"The same seeded match ended with {match.Score}, not {first.Score}.");
            }
            var bare = PrecisionMatch.BareSteps(match.WorldSteps);
            Console.WriteLine(Invariant($"{match.Milliseconds:F3} {match.ProcessorMilliseconds:F3} {bare:F3} {match.WorldSteps}"));
        }
    }

    internal static void Report(string what, double[] milliseconds) =>
        Console.WriteLine(Invariant($"{what}: median {ColdRuns.Median(milliseconds):F1} ms, min {milliseconds.Min():F1}, max {milliseconds.Max():F1} ({milliseconds.Length} runs)"));

    private static int Runs(string[] args) =>
        args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : DefaultRuns;

    internal static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
