using Pelkorn.Platform.Logging;
using Pelkorn.Platform.Services;
using Pelkorn.SaveLoop;
using Xunit.Abstractions;

namespace Pelkorn.Game.Tests.Reliability;

/// <summary>
/// The game killed outright at any moment of a stream of reports to its game service: the next run must find
/// every report that was answered, and of the one under way either all or nothing.
/// </summary>
public sealed class ScoreKillTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 30;
    private const int Seed = 20261224;

    // A report takes tens of microseconds once the loop runs, so this spans many.
    private static readonly TimeSpan LongestRun = TimeSpan.FromMilliseconds(10);

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("pelkorn-score-kills-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void Kills_at_any_moment_of_reporting_lose_at_most_the_report_under_way()
    {
        var random = new Random(Seed);
        int insideReport = 0, heldReportUnderWay = 0;
        var problems = new List<string>();
        for (var kill = 1; kill <= Kills; kill++)
        {
            using var run = SaveLoopRun.Start(_folder.FullName, ScoreLoop.Flag);
            SaveLoopRun.Spin(random.NextDouble() * LongestRun);
            run.Kill();
            var (held, problem) = Reload(run);
            insideReport += run.KilledInsideSave ? 1 : 0;
            heldReportUnderWay += run.KilledInsideSave && held == run.Begun ? 1 : 0;
            if (problem is not null)
            {
                problems.Add($"kill {kill} (reports {run.Finished} answered, {run.Begun} begun): {problem}");
            }
        }
        output.WriteLine($"{Kills} kills (seed {Seed}): {insideReport} inside a report, of which the next run held the report under way {heldReportUnderWay} times");
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
        Assert.NotEqual(0, insideReport);
    }

    /// <summary>Opens the service as the next run would: the highest score held, and what is wrong with the leaderboard.</summary>
    private (int Held, string? Problem) Reload(SaveLoopRun run)
    {
        using var log = new Log(capture: true);
        using var service = new LocalGameService(_folder.FullName, work => work(), "", log);
        var scores = service.TopScores(ScoreLoop.Leaderboard, ScoreSpan.AllTime, int.MaxValue).Select(l => (int)l.Score).Order().ToList();
        var held = scores.Count;
        var problem = log.Lines.Count > 0 ? string.Join("; ", log.Lines)
            : !scores.SequenceEqual(Enumerable.Range(1, held)) ? "the reports held are not 1 to " + held
            : held < run.Finished || held > run.Begun ? $"the leaderboard held {held} reports"
            : null;
        return (held, problem);
    }
}
