using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Tests.Online;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Logging;
using Pelkorn.Platform.Services;

namespace Pelkorn.Game.Tests.Reliability;

/// <summary>
/// The game killed at the end of a match, between the profile's save and the game service's answers: the service
/// keeps the match's score with its achievement steps or neither, and the next run gives it the best it lacks.
/// </summary>
public sealed class MatchReportKillTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pelkorn-match-kill-").FullName;
    private readonly List<string> _left = [];

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        _left.ForEach(folder => Directory.Delete(folder, recursive: true));
    }

    [Theory]
    // While the match checks its achievements, the score reported and the steps under way; then once the checks are made.
    [InlineData("Arcade Achievement")]
    [InlineData("Gameplay Achievement")]
    public void A_kill_while_the_match_reports_keeps_the_score_and_its_steps_or_neither_and_the_next_run_restores_the_best(string killedAt)
    {
        var kill = new KillPoint(killedAt, _folder);
        _left.Add(kill.Left);
        int score;
        using (var host = Play.Start(new HeadlessOptions { DataFolder = _folder, Console = kill }))
        {
            kill.Writer = host.Engine.Writer;
            SignedInMatch.PassTitle(host);
            SignedInMatch.PlayArcade(host, seed: 5);
            score = MyLevel.Instance!.Score;
        }
        Assert.True(kill.Reached);
        Assert.True(score > 0);

        var (scores, steps) = Held(kill.Left);
        Assert.True(scores == steps, $"the service kept {scores} scores and {steps} Marathon Man steps");
        Assert.Equal(1, StoredFile.Profile(kill.Left).Modes[ModeType.Arcade].NbGame);

        using var next = Play.Start(new HeadlessOptions { DataFolder = kill.Left });
        SignedInMatch.PassTitle(next);
        next.RunFrames(2);

        var records = Assert.IsAssignableFrom<IGameServiceRecords>(next.Engine.GameService);
        Assert.Equal(score, records.PlayerBest(Configuration.leaderboardArcade, ScoreSpan.AllTime)?.Score);
        Assert.Contains("Reported score successfully", next.LogLines);
    }

    [Fact]
    public void A_service_that_lost_its_records_between_runs_is_given_the_profiles_bests_at_the_next_sign_in()
    {
        int score;
        using (var host = Play.Start(new HeadlessOptions { DataFolder = _folder }))
        {
            SignedInMatch.PassTitle(host);
            SignedInMatch.PlayArcade(host, seed: 5);
            score = MyLevel.Instance!.Score;
        }
        File.Delete(Path.Combine(_folder, LocalGameService.FileName));

        using var next = Play.Start(new HeadlessOptions { DataFolder = _folder });
        SignedInMatch.PassTitle(next);
        next.RunFrames(2);

        var records = Assert.IsAssignableFrom<IGameServiceRecords>(next.Engine.GameService);
        Assert.Equal(score, records.PlayerBest(Configuration.leaderboardArcade, ScoreSpan.AllTime)?.Score);
        Assert.Null(records.PlayerBest(Configuration.leaderboardPrecision, ScoreSpan.AllTime));
        Assert.Contains("Reported score successfully", next.LogLines);
    }

    /// <summary>The Arcade scores and the Marathon Man beginner steps the service of a folder holds.</summary>
    private static (int Scores, int Steps) Held(string folder)
    {
        using var log = new Log();
        var uid = StoredFile.Profile(folder).UID!;
        using var service = new LocalGameService(folder, work => work(), "", log);
        service.Setup(AchievementSteps.Definitions(), () => uid, () => "");
        var steps = service.Achievements().Single(a => AchievementSteps.SettingOf(a.Id) == nameof(Configuration.achievementMarathonManBeginner)).CurrentSteps;
        return (service.TopScores(Configuration.leaderboardArcade, ScoreSpan.AllTime, 10).Count, steps);
    }
}
