/*
 * Checks which achievement reports a finished daily attempt sends to the game service. Each test
 * fixes the clock at noon, writes the earlier official days straight into the preferences, then
 * plays today's attempt through the match rig and compares the reports sent at its end. The
 * earlier days must be written first, because the streak is worked out from those records.
 */
using Pelkorn.Game.Match;
using Pelkorn.Game.Screens;
using Pelkorn.Game.Tests.Fakes;
using Pelkorn.Game.Tests.MatchRules;
using Pelkorn.Platform.Hosting;

namespace Pelkorn.Game.Tests.Daily;

/// <summary>The streak achievements, earned at the end of the official attempt that makes the days in a row.</summary>
public sealed class DailyAchievementTests
{
    private static readonly DateTimeOffset Noon = new(2027, 1, 2, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// With today added, 5 makes 6 and earns nothing, and 6 makes 7 and earns the week. 28 makes
    /// 29, which reports the week again but not the month, and 29 makes 30, which reports both.
    /// </summary>
    [Theory]
    // The days in a row before today's attempt: today's official one adds the last.
    [InlineData(5, "")]
    [InlineData(6, nameof(Configuration.achievementDailyStreakWeek))]
    [InlineData(28, nameof(Configuration.achievementDailyStreakWeek))]
    [InlineData(29, nameof(Configuration.achievementDailyStreakWeek) + " " + nameof(Configuration.achievementDailyStreakMonth))]
    public void The_official_attempt_that_reaches_a_streak_unlocks_it_and_one_day_short_does_not(int daysBefore, string unlocked)
    {
        using var rig = new MatchRig(options: new HeadlessOptions { UtcNow = Noon });
        PlayOfficialDaysBefore(rig, daysBefore);

        Assert.Equal(Unlocks(unlocked), Finish(rig));
    }

    [Fact]
    public void A_practice_after_the_days_official_attempt_brings_no_streak_again()
    {
        using var rig = new MatchRig(options: new HeadlessOptions { UtcNow = Noon });
        PlayOfficialDaysBefore(rig, 6);
        // The first finish takes today's official attempt and reaches 7 days; the second is then a
        // practice and must report nothing, although the streak still stands at 7.
        Finish(rig);

        Assert.Empty(Finish(rig));
    }

    [Fact]
    public void A_signed_out_player_gets_no_streak_reported()
    {
        using var rig = new MatchRig(options: new HeadlessOptions { UtcNow = Noon });
        rig.Service.IsSignedIn = false;
        // 29 days and today's make 30, which would report both streaks for a signed-in player.
        PlayOfficialDaysBefore(rig, 29);

        Assert.Empty(Finish(rig));
    }

    [Theory]
    [InlineData(nameof(Configuration.achievementDailyStreakWeek), false, "Daily Streak: 7 Days", "Take the daily challenge's official attempt 7 days in a row")]
    [InlineData(nameof(Configuration.achievementDailyStreakMonth), true, "Série quotidienne : 30 jours", "Jouer l'essai officiel du défi du jour 30 jours de suite")]
    public void The_streaks_are_named_and_explained_in_both_languages(string setting, bool french, string name, string rule)
    {
        var text = AchievementTexts.All.Single(t => t.Setting == setting);

        Assert.Equal((name, rule), (text.Name(french), text.Rule(french, 0)));
        // Zero steps fits the single report of 100 that unlocks a streak, with no partial
        // progress.
        Assert.Contains(AchievementSteps.Definitions(), d => d.Id == Configuration.Get(setting) && d.TotalSteps == 0);
    }

    private static void PlayOfficialDaysBefore(MatchRig rig, int days)
    {
        // Beginning an official attempt is enough for a day to count, so no match is played here.
        // The loop runs from the oldest day to yesterday and leaves today free for the attempt
        // under test.
        var records = new DailyRecords(rig.Host.Engine.Preferences);
        var today = DateOnly.FromDateTime(Noon.UtcDateTime);
        for (var day = days; day >= 1; day--)
        {
            records.BeginOfficial(new ChallengeDay(today.AddDays(-day), false));
        }
    }

    /// <summary>Plays a whole daily attempt and returns its achievement reports.</summary>
    private static List<GameServiceCall> Finish(MatchRig rig)
    {
        var match = DailyRulesTests.StartDaily(rig);
        Kicks.Play(match, "10*0");
        // Counted just before the end, so that calls made while starting or kicking are left out.
        // Score reports are dropped as well.
        var before = rig.Service.Calls.Count;
        rig.Finish(match);
        return [.. rig.Service.Calls.Skip(before).Where(c => c.Kind != GameServiceCallKind.Score)];
    }

    private static List<GameServiceCall> Unlocks(string settings) =>
        [.. settings.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(s => new GameServiceCall(GameServiceCallKind.Progress, Configuration.Get(s), 100.0))];
}
