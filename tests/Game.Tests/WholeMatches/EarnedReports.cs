using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Tests.Fakes;

namespace Pelkorn.Game.Tests.WholeMatches;

/// <summary>
/// The reports a finished match should send a signed-in player, worked out from its final board: the score to
/// the mode's leaderboard, then the mode's achievements, then Marathon Man and Globe Trotter, in the order of
/// the game's achievement table.
/// </summary>
public static class EarnedReports
{
    private static readonly string[] Grades = ["Beginner", "Intermediate", "Master"];

    /// <param name="nbGame">The mode's finished matches, this one included.</param>
    public static List<GameServiceCall> For(Gameplay match, ModeType mode, int nbGame)
    {
        (string Name, int Value, int[] Thresholds)[] own = match switch
        {
            ArcadeGameplay a =>
            [
                ("PerfectGoal", a.NbPerfect, [1, 10, 20]),
                ("Superball", a.MaxBonus, [2, 5, 10]),
                ("Arcade", a.Score, [10, 30, 50]),
            ],
            PrecisionGameplay p =>
            [
                ("SurgicalStrike", p.NbSurgical, [1, 5, 10]),
                ("Precision", p.Score, [1000, 1300, 1600]),
            ],
            TimeAttackGameplay t =>
            [
                ("PerfectGoal", t.NbPerfect, [1, 10, 20]),
                ("Timeattack", t.Score, [10, 20, 30]),
            ],
            _ => throw new ArgumentException($"no achievements for {match.GetType().Name}", nameof(match)),
        };
        var reports = new List<GameServiceCall> { new(GameServiceCallKind.Score, Configuration.GetLeaderboardId(mode), match.Score) };
        foreach (var (name, value, thresholds) in own)
        {
            reports.AddRange(Grades.Where((_, i) => value >= thresholds[i]).Select(g => Unlock(name + g)));
        }
        reports.AddRange(Grades.Select(g => Increment("MarathonMan" + g)));
        int[] firstGames = [1, 5, 10];
        reports.AddRange(Grades.Where((_, i) => nbGame <= firstGames[i] && match.Score >= 1).Select(g => Increment("GlobeTrotter" + g)));
        return reports;
    }

    private static GameServiceCall Unlock(string achievement) => new(GameServiceCallKind.Progress, Id(achievement), 100.0);

    private static GameServiceCall Increment(string achievement) => new(GameServiceCallKind.Increment, Id(achievement), 1);

    private static string Id(string achievement) =>
        (string)typeof(Configuration).GetProperty("achievement" + achievement)!.GetValue(null)!;
}
