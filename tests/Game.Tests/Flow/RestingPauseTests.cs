/*
 * Checks when the engine reports that it is at rest: after a paused match's popup has stopped
 * moving, but not while anything on screen still moves, whatever the clock says. The tests bring a
 * scene to a standstill, confirm the report, then disturb or release one thing to see it change.
 */
using Pelkorn.Game.Effects;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Kick;

namespace Pelkorn.Game.Tests.Flow;

/// <summary>When the picture stands still the game says it is at rest, and the host may stop drawing.</summary>
public sealed class RestingPauseTests
{
    [Fact]
    public void A_paused_match_rests_once_its_popup_has_slid_in_and_not_while_it_slides()
    {
        using var pitch = KickScene.Open(GameScene.Arcade);
        Assert.True(pitch.Kicker.WaitReady());
        MatchPause.WaitForThePauseButton(pitch);
        // A running match must not rest; otherwise the later wait for rest could succeed without
        // the pause having any part in it.
        Assert.False(pitch.Host.Engine.IsAtRest);

        pitch.Host.Script.ClickOn("PauseButton");
        pitch.Host.RunScript();
        Assert.True(pitch.Host.RunUntil(() => pitch.Host.Engine.Find("PlayButton") is not null, 180), "the pause popup never came");
        // PlayButton can be found as soon as the popup exists, which is before it has finished
        // sliding, so these two frames fall within the slide.
        pitch.Host.RunFrames(2);
        Assert.False(pitch.Host.Engine.IsAtRest);

        Assert.True(pitch.Host.RunUntil(() => pitch.Host.Engine.IsAtRest, 180), "the paused match never came to rest");
        Assert.Equal(0f, pitch.Host.Engine.Time.TimeScale);
        pitch.Host.RunSeconds(2f);
        // Checked again after two seconds so that a single resting frame between two movements
        // does not pass.
        Assert.True(pitch.Host.Engine.IsAtRest);
    }

    [Fact]
    public void A_click_on_a_paused_match_at_rest_wakes_it_for_the_frame_after()
    {
        using var pitch = KickScene.Open(GameScene.Arcade);
        Assert.True(pitch.Kicker.WaitReady());
        MatchPause.WaitForThePauseButton(pitch);
        MatchPause.WithTheButton(pitch);
        Assert.True(pitch.Host.RunUntil(() => pitch.Host.Engine.IsAtRest, 180), "the paused match never came to rest");

        pitch.Host.Script.Click(new System.Numerics.Vector2(20, 20));
        // Exactly one frame is run: the engine has to be awake right after the click, and running
        // longer could let it settle again and hide that.
        pitch.Host.RunFrames(1);

        Assert.False(pitch.Host.Engine.IsAtRest);
    }

    [Fact]
    public void The_title_with_its_camera_going_round_never_rests_even_on_a_stopped_clock()
    {
        using var host = Play.StartScene(TitleScene.Name);
        host.RunSeconds(3f);
        // Stopping the clock takes away the passing of game time as a reason to stay awake, which
        // leaves the camera's movement.
        host.Engine.Time.TimeScale = 0;
        host.RunSeconds(1f);
        Assert.False(host.Engine.IsAtRest);

        // The counter-check: with the orbit switched off and nothing else touched the title does
        // come to rest, so the orbit was what kept it awake.
        host.Engine.Find("Main Camera")!.GetComponent<SlowOrbit>()!.Enabled = false;
        host.RunFrames(2);
        Assert.True(host.Engine.IsAtRest);
    }
}
