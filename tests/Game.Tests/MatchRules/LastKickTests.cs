/*
 * Plays whole Time Attack matches in a RunOutScene up to and past the moment the clock reaches
 * zero. From there a ball still on its spot has five seconds for one last kick, while a ball
 * already flying is judged first and the match ends with the next ball. SecondsOut counts from the
 * moment the time ran out and is negative before it, so the tests use it to place a swipe, a press
 * or a pause on either side of a limit, then wait for the result popup.
 */
using Pelkorn.Game.Kick;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Kick;

namespace Pelkorn.Game.Tests.MatchRules;

/// <summary>The ball left on its spot when a Time Attack match runs out of time: one last kick, within bounds.</summary>
public sealed class LastKickTests
{
    private const float LastKickSeconds = 5f;

    /// <summary>
    /// The message is checked in both languages, and must be heard just once in the whole match.
    /// </summary>
    [Theory]
    [InlineData("en", "LAST KICK!")]
    [InlineData("fr", "DERNIER TIR !")]
    public void Without_a_swipe_the_last_kick_ends_the_match_five_seconds_after_the_time_ran_out(string language, string lastKick)
    {
        using var pitch = new RunOutScene(language);

        pitch.RunUntilOutFor(0f);
        Assert.Equal((lastKick, "0:00", BallState.Idle), (pitch.Banner.LastText, pitch.Clock, pitch.Ball.State));

        var waited = pitch.RunWhileTheBallWaits();
        Assert.InRange(waited, LastKickSeconds, LastKickSeconds + pitch.Host.FrameTime);
        Assert.True(pitch.Host.RunUntil(() => pitch.ShowsResult, 120), "no result popup came");
        // No goal was scored, so no high score was beaten and the popup is Win.
        Assert.NotNull(pitch.Host.Engine.Find("Win"));
        Assert.Equal(1, MyGame.Controller.MyPlayerManager.GetMode(ModeType.TimeAttack).NbGame);

        // The match is over: the ball takes no kick, and the end is not run again.
        pitch.Scene.Kicker.Swipe();
        pitch.Host.RunSeconds(3f);
        Assert.Equal((BallState.Out, 0, 1), (pitch.Ball.State, pitch.Match.NbShoot, MyGame.Controller.MyPlayerManager.GetMode(ModeType.TimeAttack).NbGame));
        Assert.Single(pitch.Banner.Heard, h => h.Text == lastKick);
    }

    /// <summary>
    /// The swipe comes at 4.5 seconds and only has to start within the limit, not land within it.
    /// </summary>
    [Fact]
    public void A_last_kick_swiped_in_time_still_scores_though_it_flies_past_the_five_seconds_and_its_next_ball_ends_the_match()
    {
        using var pitch = new RunOutScene();
        pitch.RunUntilOutFor(LastKickSeconds - 0.5f);

        pitch.Scene.Kicker.Swipe();
        Assert.Equal(BallState.Fly, pitch.Ball.State);
        Assert.True(pitch.Host.RunUntil(() => pitch.Ball.State != BallState.Fly, 600), "the kick was never judged");

        // Makes sure the flight really outlasted the limit; a shorter one would leave the case
        // untested.
        Assert.True(pitch.SecondsOut > LastKickSeconds);
        Assert.Equal((1, "PERFECT!"), (pitch.Match.Score, pitch.Banner.LastText));
        // The judged kick does not end the match by itself. The result waits for the next ball,
        // which comes after the replay.
        Assert.False(pitch.ShowsResult);
        pitch.Scene.Kicker.SitOutReplay();
        Assert.True(pitch.Host.RunUntil(() => pitch.ShowsResult, 300), "no result popup came");
        Assert.NotNull(pitch.Host.Engine.Find("Highscore"));
    }

    /// <summary>
    /// The press starts at 4.5 seconds and is still held at 6, where the ball must be idle rather
    /// than out. How the press ends then decides: a swipe counts as a shot, a lift ends the match
    /// with no shot.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_press_under_way_when_the_five_seconds_run_out_is_let_finish_a_swipe_then_kicks_and_a_lift_ends_the_match_at_once(bool swipes)
    {
        using var pitch = new RunOutScene();
        pitch.RunUntilOutFor(LastKickSeconds - 0.5f);
        pitch.Press();
        pitch.RunUntilOutFor(LastKickSeconds + 1f);
        Assert.Equal(BallState.Idle, pitch.Ball.State);

        if (swipes)
        {
            pitch.FinishSwipe();
        }
        else
        {
            pitch.Lift();
        }

        Assert.Equal(swipes ? BallState.Fly : BallState.Out, pitch.Ball.State);
        Assert.True(pitch.Host.RunUntil(() => pitch.ShowsResult, 600), "no result popup came");
        Assert.Equal(swipes ? 1 : 0, pitch.Match.NbShoot);
    }

    [Fact]
    public void A_pause_during_the_last_kick_stops_its_five_seconds_too()
    {
        using var pitch = new RunOutScene();
        pitch.RunUntilOutFor(2f);

        pitch.Host.Script.Back();
        pitch.Host.RunScript();
        // Ten seconds is twice the limit, so a count that ran on through the pause would have
        // ended the match by now.
        pitch.Host.RunSeconds(10f);
        Assert.Equal(0f, pitch.Host.Engine.Time.TimeScale);
        Assert.NotNull(pitch.Host.Engine.Find("Pause"));
        Assert.Equal(BallState.Idle, pitch.Ball.State);
        Assert.False(pitch.ShowsResult);

        pitch.Host.Script.ClickOn("PlayButton");
        pitch.Host.RunScript();
        var waited = pitch.RunWhileTheBallWaits();

        Assert.InRange(waited, LastKickSeconds, LastKickSeconds + pitch.Host.FrameTime);
        Assert.True(pitch.Host.RunUntil(() => pitch.ShowsResult, 120), "no result popup came");
    }

    [Fact]
    public void A_ball_in_flight_when_the_time_runs_out_is_judged_and_its_next_ball_ends_the_match_with_no_last_kick()
    {
        using var pitch = new RunOutScene();
        // Swiping 0.3 seconds before zero puts the end of the time in the middle of the flight.
        // The second argument caps the wait at 7800 frames, since the whole match has to be played
        // down first.
        Assert.True(pitch.Host.RunUntil(() => pitch.SecondsOut >= -0.3f, 60 * 130));
        pitch.Scene.Kicker.Swipe();
        Assert.Equal((BallState.Fly, false), (pitch.Ball.State, pitch.Match.IsEnd()));

        pitch.RunUntilOutFor(0f);
        Assert.Equal(BallState.Fly, pitch.Ball.State);
        Assert.True(pitch.Host.RunUntil(() => pitch.ShowsResult, 600), "no result popup came");

        // The kick in flight is the only one: no last kick is offered on top of it.
        Assert.Equal(1, pitch.Match.NbShoot);
        Assert.DoesNotContain(pitch.Banner.Heard, h => h.Text == "LAST KICK!");
    }
}
