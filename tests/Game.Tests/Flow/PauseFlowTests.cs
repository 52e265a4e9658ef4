/*
 * Checks that a pause freezes a match in mid-flight and that resuming lets it go on, once with the
 * back key and once with the buttons. Both tests swipe to send the ball off, pause a few frames
 * later, and compare its position before and after. The waits work during the pause because the
 * screens slide on real time, not on the stopped match time.
 */
using System.Numerics;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Tests.Flow;

public sealed class PauseFlowTests
{
    [Fact]
    public void Back_in_a_match_pauses_the_clock_and_the_flying_ball_and_back_again_resumes_them()
    {
        using var pitch = KickScene.Open(GameScene.TimeAttack, KickReplaysSetting.Off);
        Assert.True(pitch.Kicker.WaitReady());
        pitch.Kicker.Swipe();
        // Ten frames put the ball in the air without letting the flight end, which the next
        // assertion confirms.
        pitch.Host.RunFrames(10);
        Assert.Equal(BallState.Fly, pitch.Ball.State);
        var clock = pitch.Host.Engine.Find("Timer")!.GetComponent<Text>()!;

        pitch.Host.Script.Back();
        pitch.Host.RunScript();
        pitch.Host.RunSeconds(2f);
        // Taken after the popup has settled and compared three seconds later: neither the clock
        // nor the ball may have moved in between.
        var shown = clock.Content;
        var ball = pitch.Ball.Transform.Position;
        pitch.Host.RunSeconds(3f);

        Assert.Equal(0f, pitch.Host.Engine.Time.TimeScale);
        Assert.NotNull(pitch.Host.Engine.Find("Pause"));
        Assert.Equal(shown, clock.Content);
        Assert.Equal(ball, pitch.Ball.Transform.Position);
        Assert.Equal(BallState.Fly, pitch.Ball.State);

        pitch.Host.Script.Back();
        pitch.Host.RunScript();
        pitch.Host.RunSeconds(2f);
        Assert.Equal(1f, pitch.Host.Engine.Time.TimeScale);
        Assert.Equal(GameScene.TimeAttack, pitch.Host.Engine.CurrentSceneName);
        Assert.Null(pitch.Host.Engine.Find("Pause"));
        // The ball has left the spot where it was held, so the flight went on and not just the
        // time scale.
        Assert.NotEqual(ball, pitch.Ball.Transform.Position);
    }

    [Fact]
    public void Resume_on_the_pause_popup_lets_the_ball_fly_on_and_brings_the_hud_back()
    {
        using var pitch = KickScene.Open(GameScene.Arcade, KickReplaysSetting.Off);
        Assert.True(pitch.Kicker.WaitReady());
        MatchPause.WaitForThePauseButton(pitch);
        pitch.Kicker.Swipe();
        pitch.Host.RunFrames(5);
        // Pauses five frames after the swipe, while the ball is still on its way.
        pitch.Host.Script.ClickOn("PauseButton");
        pitch.Host.RunScript();
        pitch.Host.RunSeconds(2f);
        var held = pitch.Ball.Transform.Position;

        pitch.Host.Script.ClickOn("PlayButton");
        pitch.Host.RunScript();
        pitch.Host.RunSeconds(2f);

        Assert.Equal(1f, pitch.Host.Engine.Time.TimeScale);
        Assert.NotEqual(held, pitch.Ball.Transform.Position);
        Assert.True(pitch.Host.RunUntil(() => pitch.Host.Engine.Find("Pause") is null, 120), "the pause popup stayed");
        var score = pitch.Host.Engine.Find("Score")!.GetComponent<RectTransform>()!;
        // The score must be back within the height of the screen, and its zero offset below shows
        // that it slid all the way home and did not stop partway.
        Assert.InRange(score.ScreenRect.Y, 0f, 720f);
        Assert.Equal(Vector2.Zero, score.Offset);
    }
}
