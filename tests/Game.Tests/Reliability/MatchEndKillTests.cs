using Pelkorn.Game.Online;
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Logging;
using Pelkorn.Platform.Services;
using Pelkorn.Platform.Storage;
using Pelkorn.SaveLoop;
using Xunit.Abstractions;

namespace Pelkorn.Game.Tests.Reliability;

/// <summary>
/// The game killed outright at any moment of a stream of match ends (the profile saved, then the score and its
/// steps reported): the service never keeps a score without its step, and the next run, once signed in, gives
/// it the best the profile counted.
/// </summary>
public sealed class MatchEndKillTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 24;
    private const int Seed = 20261224;

    // A match's end takes about a millisecond (the profile's save), so this spans several.
    private static readonly TimeSpan LongestRun = TimeSpan.FromMilliseconds(12);

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("pelkorn-match-kills-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void Kills_at_any_moment_of_ending_matches_keep_each_score_with_its_step_and_the_next_run_restores_the_best()
    {
        var random = new Random(Seed);
        int insideEnd = 0, restored = 0;
        var problems = new List<string>();
        for (var kill = 1; kill <= Kills; kill++)
        {
            using var run = SaveLoopRun.Start(_folder.FullName, MatchLoop.Flag);
            SaveLoopRun.Spin(random.NextDouble() * LongestRun);
            run.Kill();
            insideEnd += run.KilledInsideSave ? 1 : 0;
            var (restoredNow, problem) = Reload(run, restored);
            restored += restoredNow ? 1 : 0;
            if (problem is not null)
            {
                problems.Add($"kill {kill} (ends {run.Finished} finished, {run.Begun} begun): {problem}");
            }
        }
        output.WriteLine($"{Kills} kills (seed {Seed}): {insideEnd} inside a match's end; bests restored at the next run: {restored}");
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
        Assert.NotEqual(0, insideEnd);
    }

    /// <summary>
    /// Opens the profile and the service as the next run would and signs in: whether a best had to be restored,
    /// and what is wrong. Every restored best is a score without a step, so the best leads the steps by those.
    /// </summary>
    private (bool Restored, string? Problem) Reload(SaveLoopRun run, int restoredBefore)
    {
        using var log = new Log(capture: true);
        var manager = new PlayerManager(new PreferenceStore(_folder.FullName, log), log);
        manager.Load();
        var counted = manager.player.Modes[ModeType.Arcade].NbGame;
        using var service = new LocalGameService(_folder.FullName, work => work(), "", log);
        service.Setup([MatchLoop.Steps], () => manager.player.UID!, () => "Loop");
        service.SignIn(_ => { });
        var best = service.PlayerBest(MatchLoop.Leaderboard, ScoreSpan.AllTime)?.Score ?? 0;
        var steps = service.Achievements()[0].CurrentSteps;
        var problem = log.Lines.Count > 0 ? string.Join("; ", log.Lines)
            : counted < run.Finished || counted > run.Begun ? $"the profile counted {counted} matches"
            : best - steps != restoredBefore ? $"the service kept the best {best} with {steps} steps"
            : best < counted - 1 || best > counted ? $"the service kept the best {best} of {counted} matches counted"
            : null;
        LackingBests.Report(manager.player, service, log);
        var after = service.PlayerBest(MatchLoop.Leaderboard, ScoreSpan.AllTime)?.Score ?? 0;
        return (best < counted, problem ?? (after != counted ? $"the best {counted} was not restored ({after})" : null));
    }
}
