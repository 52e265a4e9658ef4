/*
 * Checks a Time Attack match from its countdown to the moment its time is out: when the beats
 * come, what goals and misses do to the clock, and when the match counts as over. A match has to
 * go through its countdown first, because its end time is set only when the player may kick.
 * GameTimer is that end as a point in game time, not the time left, so the tests subtract the
 * rig's current time from it.
 */
using Pelkorn.Game.Hud;
using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Hosting;

namespace Pelkorn.Game.Tests.MatchRules;

public sealed class TimeAttackRulesTests
{
    // Every frame's game time is a whole number of quarter seconds, so the clock's sums are exact.
    private static readonly HeadlessOptions QuarterSecondFrames = new() { FrameTime = 0.25f };

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.07f)]
    [InlineData(0.25f)]
    public void The_countdown_beats_on_the_first_frames_past_its_marks_whatever_the_frame_rate(float frameTime)
    {
        using var rig = new MatchRig(options: new HeadlessOptions { FrameTime = frameTime });
        rig.Host.RunFrames(5);
        var match = rig.Start<TimeAttackGameplay>(ModeType.TimeAttack);
        // Sounds from before the countdown would otherwise stand in the list compared below.
        rig.Host.Audio.Clear();
        var countdown = Countdown.Run(rig, match);

        var heard = rig.Banner.Heard;
        Assert.Equal(
            [new MessageParameter { Message = "3", Speed = 2 }, new MessageParameter { Message = "2", Speed = 2 }, new MessageParameter { Message = "1", Speed = 2 }, new MessageParameter { Message = "GO!", Speed = 2 }],
            heard.Select(h => h.Message));
        Assert.Equal(["3", "2", "1", "GO"], rig.Host.Audio.Played.Where(p => p.Once).Select(p => p.Clip));
        Assert.Equal(countdown.StartFrame + 1, heard[0].Frame);
        // Each beat must fall on the first frame at or past its mark, so the frame before it must
        // still be short of the mark. With frames of 0.25 s, "2" is due at 1.2 s and comes at 1.25
        // s.
        foreach (var (beat, mark) in heard.Skip(1).Zip([1.2f, 2.4f, 3.6f]))
        {
            Assert.True(beat.GameTime - countdown.StartTime >= mark);
            Assert.True(countdown.TimeOf(beat.Frame - 1) - countdown.StartTime < mark);
        }
        // Kicking is allowed one frame after "GO!", and the 120 seconds count from that later
        // frame.
        Assert.Equal(heard[3].Frame + 1, countdown.GoFrame);
        Assert.Equal(countdown.TimeOf(countdown.GoFrame) + 120f, match.GameTimer);
    }

    [Fact]
    public void A_pause_during_the_countdown_delays_the_rest_by_its_length()
    {
        var steady = CountdownFrames(pauseFrames: 0);
        var paused = CountdownFrames(pauseFrames: 25);

        Assert.Equal(steady[0], paused[0]);
        // "3" comes before the pause and keeps its frame; all that follows moves by exactly the 25
        // paused frames, so the countdown runs on game time and not on frames.
        Assert.Equal(steady.Skip(1).Select(f => f + 25), paused.Skip(1));
    }

    /// <summary>
    /// The rows at 0.99 and 1 pin the edge between a perfect goal and a good one: 10 s left becomes
    /// 14 or 12.
    /// </summary>
    [Theory]
    [InlineData(0f, 14f, "PERFECT!\r\n+4s", 1)]
    [InlineData(-0.99f, 14f, "PERFECT!\r\n+4s", 1)]
    [InlineData(1f, 12f, "GOOD!\r\n+2s", 0)]
    [InlineData(-2.7f, 12f, "GOOD!\r\n+2s", 0)]
    public void A_goal_with_ten_seconds_left_buys_time(float distance, float left, string text, int perfect)
    {
        using var rig = new MatchRig(options: QuarterSecondFrames);
        var match = StartRunning(rig);
        rig.Host.RunSeconds(110f);
        Assert.Equal(10f, match.GameTimer - rig.Now);

        match.SetIn(distance);

        Assert.Equal((left, text, 1, perfect), (match.GameTimer - rig.Now, rig.Banner.LastText, match.Score, match.NbPerfect));
        // LastText reads the same for both kinds of message, so the type is checked apart: a goal
        // sends a plain string, the countdown a MessageParameter.
        Assert.IsType<string>(rig.Banner.Heard[^1].Message);
    }

    [Fact]
    public void A_miss_costs_no_time()
    {
        using var rig = new MatchRig(options: QuarterSecondFrames);
        var match = StartRunning(rig);
        var timer = match.GameTimer;

        match.SetOut();

        Assert.Equal((timer, "MISSED!", 0, 1), (match.GameTimer, rig.Banner.LastText, match.Score, match.NbOut));
    }

    [Fact]
    public void The_match_is_over_only_once_the_clock_has_passed_its_end()
    {
        using var rig = new MatchRig(options: QuarterSecondFrames);
        var match = StartRunning(rig);

        // The run stops exactly on the end time only because 120 s is a whole number of
        // quarter-second frames; 480 of them fit well within the limit of 1000.
        Assert.True(rig.Host.RunUntil(() => rig.Now >= match.GameTimer, 1000));
        Assert.Equal(match.GameTimer, rig.Now);
        Assert.False(match.IsEnd());

        rig.Host.RunFrames(1);
        Assert.True(match.IsEnd());
    }

    [Theory]
    [InlineData(0.5f, "PERFECT!", 1)]
    [InlineData(2f, "GOOD!", 0)]
    public void After_the_time_has_run_out_a_goal_scores_but_buys_nothing_back(float distance, string text, int perfect)
    {
        using var rig = new MatchRig(options: QuarterSecondFrames);
        var match = StartRunning(rig);
        Assert.True(rig.Host.RunUntil(match.IsEnd, 1000));
        var timer = match.GameTimer;

        // The text loses its line of bought seconds, and the unchanged timer keeps the match over.
        match.SetIn(distance);

        Assert.Equal((timer, text, 1, perfect, true), (match.GameTimer, rig.Banner.LastText, match.Score, match.NbPerfect, match.IsEnd()));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_countdown_whose_match_is_gone_stays_silent(bool leaveForTheTitle)
    {
        using var rig = new MatchRig();
        var match = rig.Start<TimeAttackGameplay>(ModeType.TimeAttack);
        var allowed = false;
        match.Init(() => allowed = true);
        rig.Host.RunFrames(1);
        Assert.Single(rig.Banner.Heard);
        rig.Host.Audio.Clear();

        if (leaveForTheTitle)
        {
            rig.Host.Engine.LoadScene(TitleScene.Name);
        }
        else
        {
            // The new match takes the old one's place in MyLevel.Instance while the old countdown
            // is still under way.
            rig.Start<ArcadeGameplay>(ModeType.Arcade);
        }
        // Five seconds go past the last mark at 3.6 s, so a countdown still running would have
        // been heard and would have set the timer.
        rig.Host.RunSeconds(5f);

        Assert.Single(rig.Banner.Heard);
        Assert.DoesNotContain(rig.Host.Audio.Played, p => p.Once);
        Assert.False(allowed);
        Assert.Equal(0f, match.GameTimer);
    }

    /// <summary>
    /// Gives back a match that has its full 120 s left, which is why running 110 s more leaves
    /// exactly 10.
    /// </summary>
    private static TimeAttackGameplay StartRunning(MatchRig rig)
    {
        var match = rig.Start<TimeAttackGameplay>(ModeType.TimeAttack);
        Countdown.Run(rig, match);
        return match;
    }

    /// <summary>The frames, counted from the start, at which "3", "2", "1" and "GO!" come and the player may kick.</summary>
    private static List<int> CountdownFrames(int pauseFrames)
    {
        using var rig = new MatchRig();
        var match = rig.Start<TimeAttackGameplay>(ModeType.TimeAttack);
        var start = rig.Host.Engine.Time.FrameCount;
        // Zero stands for "not yet": the rig has already played frames, so the frame noted by the
        // callback is above it.
        var goFrame = 0;
        match.Init(() => goFrame = rig.Host.Engine.Time.FrameCount);
        rig.Host.RunFrames(10);
        // With a time scale of 0 the game time stands still while frames go on being counted,
        // which is what makes the delay show up in frame numbers.
        rig.Host.Engine.Time.TimeScale = 0;
        rig.Host.RunFrames(pauseFrames);
        // Still only "3" after the pause: neither the ten frames before it nor the paused ones
        // reached the next mark.
        Assert.Single(rig.Banner.Heard);
        Assert.Equal(0f, match.GameTimer);
        rig.Host.Engine.Time.TimeScale = 1;
        Assert.True(rig.Host.RunUntil(() => goFrame > 0, 1000));
        return [.. rig.Banner.Heard.Select(h => h.Frame - start), goFrame - start];
    }
}
