/*
 * Each test plays one seeded match to its end through MatchRun.Play and checks the recorded kicks
 * against the scoring rules of its mode, comparing the board before and after each kick with the
 * banner's message. AssertFinished then checks what the three modes share: totals, profile, stored
 * file, sound and service reports. The seeds matter, because some checks need a match with both
 * goals and misses, a raised multiplier or a surgical strike; a change to the draw or to the
 * scripted player can call for other seeds.
 */
using System.Globalization;
using Pelkorn.Game.Hud;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Fakes;
using Xunit.Abstractions;

namespace Pelkorn.Game.Tests.WholeMatches;

/// <summary>
/// Whole matches of each mode in the real scenes, kicked through the mouse by a scripted player who scores
/// most kicks and misses some, and closed by the end of the match.
/// </summary>
public sealed class WholeMatchTests(ITestOutputHelper output)
{
    /// <summary>
    /// Being signed in changes only the reports AssertFinished expects; the rules of play are
    /// checked alike in both cases.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_arcade_match_goes_on_until_a_miss_finds_no_spare_ball(bool signedIn)
    {
        using var run = MatchRun.Play(GameScene.Arcade, seed: 5, signedIn);
        var arcade = Assert.IsType<ArcadeGameplay>(run.Match);
        var kicks = run.Kicks;

        // The last kick is left out because its miss takes the count from 0 to -1, which is what
        // ends the match.
        Assert.All(kicks.SkipLast(1), k => Assert.InRange(k.After.Spare, 0, 3));
        var last = kicks[^1];
        Assert.Equal(("MISSED!", 0, -1), (last.Message, last.Before.Spare, last.After.Spare));
        // Every goal scores the multiplier shown before it; perfect goals bring a spare ball while fewer than
        // three are held and may raise the multiplier; a miss costs a spare ball and puts the multiplier back to 1.
        Assert.All(kicks, k =>
        {
            // A goal counts as perfect when its message is anything but GOOD!, so the check
            // doesn't hang on the wording for perfect goals.
            var perfect = k.Goal && k.Message != "GOOD!";
            // The multiplier is read from the board before the kick: at 12 points and multiplier 3
            // a goal makes 15, and a raise earned by that same goal counts only from the next one.
            Assert.Equal(k.Before.Score + (k.Goal ? k.Before.Multiplier : 0), k.After.Score);
            Assert.Equal(k.Before.Spare + (!k.Goal ? -1 : perfect && k.Before.Spare < 3 ? 1 : 0), k.After.Spare);
            // The board doesn't tell whether a perfect goal was due a raise, so both the same
            // multiplier and one more are accepted; the other cases allow a single value.
            int[] multipliers = !k.Goal ? [1] : perfect ? [k.Before.Multiplier, k.Before.Multiplier + 1] : [k.Before.Multiplier];
            Assert.Contains(k.After.Multiplier, multipliers);
        });
        Assert.Equal(kicks.Count(k => k.Goal && k.Message != "GOOD!"), arcade.NbPerfect);
        Assert.Equal(kicks.Count(k => k.Message == "MISSED!"), arcade.NbOut);
        var highestMultiplier = kicks.Max(k => k.After.Multiplier);
        // MaxBonus stays 0 in a match that never gets past multiplier 1, hence the highest value
        // of 1 is expected as 0.
        Assert.Equal(highestMultiplier > 1 ? highestMultiplier : 0, arcade.MaxBonus);
        Assert.True(arcade.MaxBonus >= 2, "the player never lit a super ball: a weak test of the multiplier");
        AssertFinished(run, ModeType.Arcade, signedIn);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_precision_match_is_thirty_kicks_scored_by_closeness_to_the_middle(bool signedIn)
    {
        using var run = MatchRun.Play(GameScene.Precision, seed: 1, signedIn);
        var precision = Assert.IsType<PrecisionGameplay>(run.Match);
        var kicks = run.Kicks;

        Assert.Equal(PrecisionGameplay.Kicks, kicks.Count);
        // The kicks left must run from Kicks - 1 down to 0 without a gap, so misses use up a kick
        // just as goals do.
        Assert.Equal(Enumerable.Range(0, PrecisionGameplay.Kicks).Select(i => PrecisionGameplay.Kicks - 1 - i), kicks.Select(k => k.After.KicksLeft));
        var points = kicks.Where(k => k.Goal).Select(k => Points(k.Message)).ToList();
        Assert.All(points, p => Assert.InRange(p, 10, 100));
        Assert.All(kicks.Where(k => !k.Goal), k => Assert.Equal("MISSED!", k.Message));
        Assert.Equal(points.Sum(), precision.Score);
        Assert.Equal(points.Count(p => p >= 90), precision.NbSurgical);
        Assert.True(precision.NbSurgical > 0, "no surgical strike: a weak test of the Precision achievements");
        // The average is over all thirty kicks, misses counting as nothing, and is rounded up:
        // 1501 points give 50.03, so 51.
        Assert.Equal((int)MathF.Ceiling(precision.Score / 30f), precision.Accuracy);
        AssertFinished(run, ModeType.Precision, signedIn);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_time_attack_match_kicks_on_until_the_clock_has_run_out_when_the_next_ball_is_due(bool signedIn)
    {
        using var run = MatchRun.Play(GameScene.TimeAttack, seed: 5, signedIn);
        var timeAttack = Assert.IsType<TimeAttackGameplay>(run.Match);
        var kicks = run.Kicks;

        var countdown = run.Banner.Heard.Take(4).ToList();
        Assert.Equal(["3", "2", "1", "GO!"], countdown.Select(h => h.Text));
        Assert.All(countdown, h => Assert.IsType<MessageParameter>(h.Message));
        var added = 0f;
        foreach (var kick in kicks)
        {
            // TimeUp is the game time at which the clock runs out, not the time left. With TimeUp
            // at 60, a perfect goal judged at 59.5 moves it to 64, while one judged at 60.5 still
            // scores but leaves it at 60 and announces no bonus. The arm for late goals must
            // therefore stand before the two that grant seconds.
            var running = kick.JudgedAt <= kick.Before.TimeUp;
            var (expected, bonus) = kick switch
            {
                { Goal: false } => ("MISSED!", 0f),
                _ when !running => (IsPerfect(kick) ? "PERFECT!" : "GOOD!", 0f),
                _ when IsPerfect(kick) => ("PERFECT!\r\n+4s", 4f),
                _ => ("GOOD!\r\n+2s", 2f),
            };
            Assert.Equal(expected, kick.Message);
            Assert.Equal(kick.Before.TimeUp + bonus, kick.After.TimeUp);
            added += bonus;
        }
        // Compared to three decimals, since summing the bonuses first can round differently from
        // adding each to the clock in turn.
        Assert.Equal(run.AtFirstBall.TimeUp + added, timeAttack.GameTimer, 3);
        // Each next ball came two seconds after its kick while time was left; after the last kick it had run out.
        Assert.All(kicks.SkipLast(1), k => Assert.True(k.JudgedAt + 2f <= k.After.TimeUp + run.Host.FrameTime));
        // Game time moves a whole frame at a time, so a ball's due moment is met only to within
        // one frame; both bounds allow for that.
        Assert.True(kicks[^1].JudgedAt + 2f + run.Host.FrameTime > timeAttack.GameTimer);
        Assert.Equal(kicks.Count(k => k.Goal), timeAttack.Score);
        Assert.Equal(kicks.Count(IsPerfect), timeAttack.NbPerfect);
        AssertFinished(run, ModeType.TimeAttack, signedIn);

        // The prefix matches a perfect goal with or without the line of added seconds.
        static bool IsPerfect(PlayedKick kick) => kick.Goal && kick.Message.StartsWith("PERFECT!", StringComparison.Ordinal);
    }

    /// <summary>
    /// Call this last: it runs the game on for three seconds. It also relies on a profile with no
    /// earlier games, as it expects one game counted and the match's score as the high score.
    /// </summary>
    private void AssertFinished(MatchRun run, ModeType mode, bool signedIn)
    {
        var match = run.Match;
        var kicks = run.Kicks;
        WriteLevels(mode, match, kicks);

        Assert.True(match.IsEnd());
        Assert.Equal(kicks[^1].After, Scoreboard.Of(match));
        Assert.Equal((kicks.Count, kicks.Count(k => k.Goal)), (match.NbShoot, match.NbIn));
        Assert.Equal(match.NbShoot, match.NbIn + match.NbOut);
        Assert.True(match.NbIn > 0 && match.NbOut > 0, $"a one-sided match: {match.NbIn} in, {match.NbOut} out");
        // Every swipe was measured into the player's average once, and judged once.
        var player = MyGame.Controller.MyPlayerManager.player!;
        Assert.Equal(kicks.Count, (int)player.NbShoot);

        // A first game in the mode with points: counted, a new high score, saved.
        Assert.Equal((1, match.Score, match.Score), (run.Record.NbGame, run.Record.HighScore, match.HighScore));
        var stored = StoredFile.Profile(run.Host);
        Assert.Equal((1, match.Score, (float)kicks.Count), (stored.Modes[mode].NbGame, stored.Modes[mode].HighScore, stored.NbShoot));
        // A new high score plays its own sound once and leaves out the GameOver one.
        Assert.Equal(["Highscore"], run.Host.Audio.Played.Where(p => p.Clip is "Highscore" or "GameOver").Select(p => p.Clip));

        var reports = run.Service.Calls.Where(c => c.Kind != GameServiceCallKind.SignIn).ToList();
        // Signed out, the match must report nothing at all; sign-in calls are filtered out above
        // in both cases.
        Assert.Equal(signedIn ? EarnedReports.For(match, mode, nbGame: 1) : [], reports);

        // The match stays over: no ball, no second end.
        run.Host.RunSeconds(3f);
        // Three seconds outlast the two that part a judgement from the next ball, so a ball
        // wrongly dealt would be waiting by now.
        Assert.NotEqual(BallState.Idle, run.Player.Kicker.Ball.State);
        Assert.Equal(reports.Count, run.Service.Calls.Count(c => c.Kind != GameServiceCallKind.SignIn));
        Assert.Equal(1, run.Record.NbGame);
    }

    /// <summary>
    /// Groups kicks by the level their ball was drawn at; "level 2 7/9" means seven goals from nine
    /// kicks.
    /// </summary>
    private void WriteLevels(ModeType mode, Gameplay match, IReadOnlyList<PlayedKick> kicks)
    {
        var byLevel = kicks.GroupBy(k => k.Level).OrderBy(g => g.Key)
            .Select(g => string.Create(CultureInfo.InvariantCulture, $"level {g.Key} {g.Count(k => k.Goal)}/{g.Count()}"));
        output.WriteLine($"{mode}: {kicks.Count(k => k.Goal)}/{kicks.Count} goals, score {match.Score}; {string.Join(", ", byLevel)}");
    }

    /// <summary>
    /// Turns "85 POINTS!" into 85; a message with another ending fails the assertion before
    /// anything is cut off.
    /// </summary>
    private static int Points(string message)
    {
        Assert.EndsWith(" POINTS!", message, StringComparison.Ordinal);
        return int.Parse(message[..^" POINTS!".Length], CultureInfo.InvariantCulture);
    }
}
