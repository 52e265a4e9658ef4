using System.Diagnostics;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Replays;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.WholeMatches;

namespace Pelkorn.Benchmarks.Startup;

/// <summary>
/// "verify [runs] [PELKORN]": a Precision match's replay verified by the game's executable (the one beside this
/// benchmark unless given, a release folder's for instance), each run a fresh process, against the same
/// executable asked for its usage, the least a start of it costs.
/// </summary>
public static class VerifyStartup
{
    private const int Seed = 1;

    public static void Run(int runs, string? program)
    {
        var folder = Directory.CreateTempSubdirectory("pelkorn-verify-").FullName;
        try
        {
            var replay = Path.Combine(folder, "match.pkreplay");
            using (var run = MatchRun.Play(GameScene.Precision, Seed))
            {
                ReplayShelf.Read(run.Host.Engine, () => { File.Copy(ReplayShelf.LastPath(run.Host.DataFolder, ModeType.Precision), replay); return replay; });
            }
            Console.WriteLine($"replay: {new FileInfo(replay).Length} bytes; verified: {ColdRuns.Output(Game(program, "--verify", replay)).Trim()}");
            var times = ColdRuns.Alternate(runs, () => Game(program, "--help"), () => Game(program, "--verify", replay));
            StartupTimings.Report("Pelkorn --help, fresh process", times[0]);
            StartupTimings.Report("Pelkorn --verify, fresh process", times[1]);
            Console.WriteLine(StartupTimings.Invariant($"ratio (medians): {ColdRuns.Median(times[1]) / ColdRuns.Median(times[0]):F2}x"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static ProcessStartInfo Game(string? program, params string[] arguments)
    {
        var start = ColdRuns.Beside("Pelkorn", arguments);
        if (program is not null)
        {
            start.FileName = program;
        }
        // A verification opens no window: with no display it must still run.
        start.Environment.Remove("DISPLAY");
        return start;
    }
}
