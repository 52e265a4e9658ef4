/*
 * Plays whole matches from a short text of kicks and compares the achievement reports they send
 * with the expected ones. PlayMatch starts a match on the rig, feeds it the kicks, finishes it and
 * returns the calls made by the finish, scores left out; Expected turns a text of setting names
 * into the same kind of calls. The rig keeps its per-mode game counts from one match to the next,
 * so the order of matches within a test matters. One test also passes the increments on to a local
 * game service to see when they add up to an unlock.
 */
using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Tests.Fakes;
using Pelkorn.Platform.Services;

namespace Pelkorn.Game.Tests.MatchRules;

public sealed class AchievementTests
{
    /// <summary>
    /// Every finished match sends all three tiers one step each; the service, not the match, knows
    /// how many steps a tier needs.
    /// </summary>
    private const string Marathon = "I:achievementMarathonManBeginner I:achievementMarathonManIntermediate I:achievementMarathonManMaster";
    /// <summary>
    /// Sent by a match that scored, and in full only by the first game of a mode, since the tiers
    /// stop counting after different numbers of games.
    /// </summary>
    private const string GlobeTrotter = "I:achievementGlobeTrotterBeginner I:achievementGlobeTrotterIntermediate I:achievementGlobeTrotterMaster";

    /// <summary>
    /// In the kick texts a number is the distance in metres from a perfect goal, x is a miss, and
    /// n* repeats a kick: "0 0 0 4*2 x" is three perfect goals, four goals 2 m out and a miss.
    /// </summary>
    [Theory]
    // 20 perfect kicks in a row: every Perfect Goal, every Superball (the multiplier reaches 19), every Arcade score.
    [InlineData(ModeType.Arcade, "20*0",
        "U:achievementPerfectGoalBeginner U:achievementPerfectGoalIntermediate U:achievementPerfectGoalMaster " +
        "U:achievementSuperballBeginner U:achievementSuperballIntermediate U:achievementSuperballMaster " +
        "U:achievementArcadeBeginner U:achievementArcadeIntermediate U:achievementArcadeMaster " + Marathon + " " + GlobeTrotter)]
    [InlineData(ModeType.Arcade, "0 0 0 4*2 x",
        "U:achievementPerfectGoalBeginner U:achievementSuperballBeginner U:achievementArcadeBeginner " + Marathon + " " + GlobeTrotter)]
    // A match without a point still counts for Marathon Man, never for Globe Trotter.
    [InlineData(ModeType.Arcade, "x", Marathon)]
    [InlineData(ModeType.Precision, "30*0",
        "U:achievementSurgicalStrikeBeginner U:achievementSurgicalStrikeIntermediate U:achievementSurgicalStrikeMaster " +
        "U:achievementPrecisionBeginner U:achievementPrecisionIntermediate U:achievementPrecisionMaster " + Marathon + " " + GlobeTrotter)]
    // 0.34 m still scores 90; 0.35 m scores 89 and is no surgical strike.
    [InlineData(ModeType.Precision, "0.34 0.35 28*x", "U:achievementSurgicalStrikeBeginner " + Marathon + " " + GlobeTrotter)]
    [InlineData(ModeType.Precision, "0.35 29*x", Marathon + " " + GlobeTrotter)]
    [InlineData(ModeType.TimeAttack, "10*0 10*2",
        "U:achievementPerfectGoalBeginner U:achievementPerfectGoalIntermediate " +
        "U:achievementTimeattackBeginner U:achievementTimeattackIntermediate " + Marathon + " " + GlobeTrotter)]
    [InlineData(ModeType.TimeAttack, "30*0.5",
        "U:achievementPerfectGoalBeginner U:achievementPerfectGoalIntermediate U:achievementPerfectGoalMaster " +
        "U:achievementTimeattackBeginner U:achievementTimeattackIntermediate U:achievementTimeattackMaster " + Marathon + " " + GlobeTrotter)]
    public void A_first_finished_match_reports_what_it_earned_in_table_order(ModeType mode, string kicks, string earned)
    {
        using var rig = new MatchRig();

        // Comparing whole lists also catches a report too many or one out of order, which a search
        // for single reports would let through.
        Assert.Equal(Expected(earned), PlayMatch(rig, mode, kicks));
    }

    /// <summary>
    /// The rows put the Arcade tiers at 10, 30 and 50 points, Time Attack at 10, 20 and 30, and
    /// Precision at 1000, 1300 and 1600: nine kicks of 100 and one of 99 make 999, one short.
    /// Perfect goals count at 1, 10 and 20, surgical strikes at 1, 5 and 10. Three perfect goals in
    /// a row bring the multiplier to 2, the first Superball tier; the others need 5 and 10.
    /// Precision rows are padded with misses to 30 kicks.
    /// </summary>
    [Theory]
    // Each tier from a match just short of it and from one that just reaches it. A goal 2 m out scores 1 in Arcade
    // (at the first multiplier) and in Time Attack; in Precision 0 scores 100, 0.05 scores 99 and 0.34 is the
    // farthest surgical strike. The multiplier, 0 until a super ball, is one less than the perfect kicks in a row.
    [InlineData(ModeType.Arcade, nameof(Configuration.achievementArcadeBeginner), "9*2 x", "10*2 x")]
    [InlineData(ModeType.Arcade, nameof(Configuration.achievementArcadeIntermediate), "29*2 x", "30*2 x")]
    [InlineData(ModeType.Arcade, nameof(Configuration.achievementArcadeMaster), "49*2 x", "50*2 x")]
    [InlineData(ModeType.Arcade, nameof(Configuration.achievementPerfectGoalBeginner), "2 x", "0 x")]
    [InlineData(ModeType.Arcade, nameof(Configuration.achievementPerfectGoalIntermediate), "9*0 x", "10*0 x")]
    [InlineData(ModeType.Arcade, nameof(Configuration.achievementPerfectGoalMaster), "19*0 x", "20*0 x")]
    [InlineData(ModeType.Arcade, nameof(Configuration.achievementSuperballBeginner), "2*0 x", "3*0 x")]
    [InlineData(ModeType.Arcade, nameof(Configuration.achievementSuperballIntermediate), "5*0 x", "6*0 x")]
    [InlineData(ModeType.Arcade, nameof(Configuration.achievementSuperballMaster), "10*0 x", "11*0 x")]
    [InlineData(ModeType.Precision, nameof(Configuration.achievementPrecisionBeginner), "9*0 0.05 20*x", "10*0 20*x")]
    [InlineData(ModeType.Precision, nameof(Configuration.achievementPrecisionIntermediate), "12*0 0.05 17*x", "13*0 17*x")]
    [InlineData(ModeType.Precision, nameof(Configuration.achievementPrecisionMaster), "15*0 0.05 14*x", "16*0 14*x")]
    [InlineData(ModeType.Precision, nameof(Configuration.achievementSurgicalStrikeBeginner), "0.35 29*x", "0.34 29*x")]
    [InlineData(ModeType.Precision, nameof(Configuration.achievementSurgicalStrikeIntermediate), "4*0.34 26*x", "5*0.34 25*x")]
    [InlineData(ModeType.Precision, nameof(Configuration.achievementSurgicalStrikeMaster), "9*0.34 21*x", "10*0.34 20*x")]
    [InlineData(ModeType.TimeAttack, nameof(Configuration.achievementTimeattackBeginner), "9*2", "10*2")]
    [InlineData(ModeType.TimeAttack, nameof(Configuration.achievementTimeattackIntermediate), "19*2", "20*2")]
    [InlineData(ModeType.TimeAttack, nameof(Configuration.achievementTimeattackMaster), "29*2", "30*2")]
    [InlineData(ModeType.TimeAttack, nameof(Configuration.achievementPerfectGoalBeginner), "2", "0")]
    [InlineData(ModeType.TimeAttack, nameof(Configuration.achievementPerfectGoalIntermediate), "9*0", "10*0")]
    [InlineData(ModeType.TimeAttack, nameof(Configuration.achievementPerfectGoalMaster), "19*0", "20*0")]
    public void A_tier_is_unlocked_by_a_match_that_reaches_it_and_not_by_one_just_short(ModeType mode, string setting, string justShort, string reaching)
    {
        using var rig = new MatchRig();
        // Single makes sure that the setting name gave exactly one report to look for.
        var unlock = Expected("U:" + setting).Single();

        // The match that falls short goes first on the same rig, so the second also shows that a
        // tally starts afresh with each match.
        Assert.DoesNotContain(unlock, PlayMatch(rig, mode, justShort));
        Assert.Contains(unlock, PlayMatch(rig, mode, reaching));
    }

    [Fact]
    public void Each_match_counts_on_its_own_and_globe_trotter_only_for_the_first_games_of_a_mode()
    {
        using var rig = new MatchRig();
        // Makes the next Precision match the tenth of its mode, the last that Globe Trotter's
        // master tier counts.
        rig.Record(ModeType.Precision).NbGame = 9;
        PlayMatch(rig, ModeType.Arcade, "5*0 x");

        var second = PlayMatch(rig, ModeType.Arcade, "5*0 x");
        var tenthPrecision = PlayMatch(rig, ModeType.Precision, "0.35 29*x");
        var eleventhPrecision = PlayMatch(rig, ModeType.Precision, "0.35 29*x");

        // The same unlocks are reported again in the second match, as a match does not look at
        // what earlier ones earned. Globe Trotter's beginner tier is gone, since it counts only a
        // mode's first game.
        Assert.Equal(
            Expected("U:achievementPerfectGoalBeginner U:achievementSuperballBeginner " + Marathon + " I:achievementGlobeTrotterIntermediate I:achievementGlobeTrotterMaster"),
            second);
        // A score of 89 earns no unlock but does make this a scoring match, which Globe Trotter
        // requires.
        Assert.Equal(Expected(Marathon + " I:achievementGlobeTrotterMaster"), tenthPrecision);
        // In the eleventh game even the master tier has stopped counting, while Marathon Man goes
        // on.
        Assert.Equal(Expected(Marathon), eleventhPrecision);
    }

    [Theory]
    [InlineData(ModeType.Arcade, "Arcade Achievement")]
    [InlineData(ModeType.Precision, null)]
    [InlineData(ModeType.TimeAttack, "TimeAttack Achievement")]
    public void A_signed_out_player_gets_nothing_reported_and_only_the_modes_line_is_logged(ModeType mode, string? line)
    {
        using var rig = new MatchRig();
        rig.Service.IsSignedIn = false;
        // The mark is set after the rig is up, so lines logged while it started do not count.
        var logged = rig.Host.LogLines.Count;

        Assert.Empty(PlayMatch(rig, mode, "30*0"));
        // PlayMatch drops score calls from its result, so the full list is checked too: a
        // signed-out player's score is not sent either.
        Assert.Empty(rig.Service.Calls);
        Assert.Equal(line is null ? [] : [line], rig.Host.LogLines.Skip(logged));
    }

    [Theory]
    [InlineData(true, "{0} successfully")]
    [InlineData(false, "Failed to {0}")]
    public void Every_answer_is_logged_under_the_achievements_name(bool succeeds, string format)
    {
        using var rig = new MatchRig();
        rig.Service.Succeeds = succeeds;
        var logged = rig.Host.LogLines.Count;

        PlayMatch(rig, ModeType.TimeAttack, "0");

        // The three Marathon Man tiers are logged under one shared name, the Globe Trotter tiers
        // each under their own. A single perfect goal scores too little for a Time Attack tier, so
        // none is listed.
        string[] names =
        [
            "achievementPerfectGoalBeginner", "achievementMarathonMan", "achievementMarathonMan", "achievementMarathonMan",
            "achievementGlobeTrotterBeginner", "achievementGlobeTrotterIntermediate", "achievementGlobeTrotterMaster",
        ];
        var score = succeeds ? "Reported score successfully" : "Failed to report score";
        // The order is part of the check: the score's answer, the mode's line, the general line,
        // then the answers in the order of the reports.
        Assert.Equal(
            [score, "TimeAttack Achievement", "Gameplay Achievement", .. names.Select(n => string.Format(System.Globalization.CultureInfo.InvariantCulture, format, n))],
            rig.Host.LogLines.Skip(logged));
    }

    [Fact]
    public void The_incremental_totals_are_reached_by_the_matches_the_rules_count_and_not_sooner()
    {
        using var rig = new MatchRig();
        var folder = Directory.CreateTempSubdirectory("pelkorn-steps-").FullName;
        var posted = new Queue<Action>();
        using var log = new Pelkorn.Platform.Logging.Log();
        // The service hands its replies to this queue instead of a running engine, so the test
        // decides when each one is delivered.
        var service = new LocalGameService(folder, posted.Enqueue, "Tester", log);
        try
        {
            service.Setup(AchievementSteps.Definitions(), () => "Tester", () => "Tester");
            service.SignIn(_ => { });
            // Takes the sign-in's reply off the queue and runs it. Dequeue throws when nothing was
            // posted, so a missing reply fails at once.
            posted.Dequeue()();
            var played = 0;
            var unlocked = new List<(string, int)>();
            // Notes how many matches had been played at each unlock; the count already includes
            // the match whose reports are being passed on.
            service.AchievementUnlocked += id => unlocked.Add((AchievementSteps.SettingOf(id)!, played));
            // Ten scoring matches in each mode: every step Globe Trotter can bring, thirty of Marathon Man's.
            for (var game = 1; game <= 10; game++)
            {
                foreach (var (mode, kicks) in (ReadOnlySpan<(ModeType, string)>)[(ModeType.Arcade, "5*0 x"), (ModeType.Precision, "0.35 29*x"), (ModeType.TimeAttack, "0")])
                {
                    played++;
                    // Unlocks are left out, so whatever the service unlocks here was reached by
                    // steps alone.
                    foreach (var increment in PlayMatch(rig, mode, kicks).Where(c => c.Kind == GameServiceCallKind.Increment))
                    {
                        service.IncrementAchievement(increment.Id, (int)increment.Value, _ => { });
                        posted.Dequeue()();
                    }
                }
            }

            // Globe Trotter counts the first game of each of the three modes, then the first five,
            // then the first ten: 3, 15 and 30 matches. Marathon Man gains a step from every match
            // and reaches its first tier at 10.
            Assert.Equal(
                [("achievementGlobeTrotterBeginner", 3), ("achievementMarathonManBeginner", 10), ("achievementGlobeTrotterIntermediate", 15), ("achievementGlobeTrotterMaster", 30)],
                unlocked);
            var marathon = service.Achievements().Single(a => a.Id == Configuration.achievementMarathonManIntermediate);
            // Thirty matches leave the second Marathon Man tier at 30 of its 50 steps, still
            // locked.
            Assert.Equal((false, 30, 50), (marathon.Unlocked, marathon.CurrentSteps, marathon.TotalSteps));
        }
        finally
        {
            // Disposed before its folder is deleted, so that the service is done with its files by
            // then.
            service.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Plays a whole match of the mode and returns its achievement reports.</summary>
    private static List<GameServiceCall> PlayMatch(MatchRig rig, ModeType mode, string kicks)
    {
        var match = rig.Start<Gameplay>(mode);
        Kicks.Play(match, kicks);
        // Counted after the kicks and before the finish, so the result holds only what finishing
        // the match reported.
        var before = rig.Service.Calls.Count;
        rig.Finish(match);
        return [.. rig.Service.Calls.Skip(before).Where(c => c.Kind != GameServiceCallKind.Score)];
    }

    /// <summary>"U:setting" is an unlock of that setting's achievement, "I:setting" a one-step increment.</summary>
    private static List<GameServiceCall> Expected(string reports) =>
    [
        .. reports.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(r =>
        {
            // Drops the two-character prefix and reads the id from the Configuration property of
            // that name; a misspelt name finds no property and throws.
            var id = (string)typeof(Configuration).GetProperty(r[2..])!.GetValue(null)!;
            // An unlock is reported as progress of 100, an increment as a single step. Any letter
            // other than U is taken as an increment.
            return r[0] == 'U' ? new GameServiceCall(GameServiceCallKind.Progress, id, 100.0) : new GameServiceCall(GameServiceCallKind.Increment, id, 1);
        }),
    ];
}
