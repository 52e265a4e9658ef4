/*
 * Checks what happens to a match when the player leaves the window and comes back, using the
 * host's Pause and Resume to stand for the two moments. A match in play must be found paused under
 * its popup, while a finished one must keep its result with time running and no pause popup added.
 */
using Pelkorn.Game.Kick;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Kick;

namespace Pelkorn.Game.Tests.Flow;

public sealed class LeavingTheWindowTests
{
    [Theory]
    [InlineData(GameScene.Arcade)]
    [InlineData(GameScene.Precision)]
    [InlineData(GameScene.TimeAttack)]
    public void Coming_back_to_a_match_left_in_play_finds_it_paused_under_its_popup(string scene)
    {
        using var pitch = KickScene.Open(scene);
        Assert.True(pitch.Kicker.WaitReady());
        MatchPause.WaitForThePauseButton(pitch);

        pitch.Host.Pause();
        // Checked before another frame runs: time has to stop on leaving, not on the return.
        Assert.Equal(0f, pitch.Host.Engine.Time.TimeScale);
        pitch.Host.Resume();
        Assert.True(pitch.Host.RunUntil(() => pitch.Host.Engine.Find("PlayButton") is not null, 60), "no pause popup");
        // Two more seconds show that coming back does not itself restart time; only the popup's
        // button does, below.
        pitch.Host.RunSeconds(2f);

        Assert.Equal(0f, pitch.Host.Engine.Time.TimeScale);
        Assert.NotNull(pitch.Host.Engine.Find("Pause"));
        MatchPause.Resume(pitch);
        Assert.Equal(1f, pitch.Host.Engine.Time.TimeScale);
        // The ball is still waiting to be kicked, so the interruption cost the player nothing.
        Assert.Equal(BallState.Idle, pitch.Ball.State);
    }

    [Fact]
    public void Leaving_the_window_over_the_result_leaves_it_as_it_was()
    {
        using var pitch = KickScene.Open(GameScene.Arcade);
        MatchPause.WaitForThePauseButton(pitch);
        // This wide kick misses, which ends a new Arcade match and brings the Win popup.
        pitch.Kicker.Kick(aimDegrees: 70f);
        Assert.True(pitch.Host.RunUntil(() => pitch.Host.Engine.Find("Win") is not null, 60 * 10), "no result");

        pitch.Host.Pause();
        pitch.Host.Resume();
        pitch.Host.RunSeconds(2f);

        Assert.Equal(1f, pitch.Host.Engine.Time.TimeScale);
        Assert.NotNull(pitch.Host.Engine.Find("Win"));
        Assert.Null(pitch.Host.Engine.Find("Pause"));
    }
}
