/*
 * Pauses a Precision match, leaves it by one of the popup's buttons and keeps pressing back until
 * the navigation script changes, then checks that the next scene runs at normal speed with no
 * pause popup.
 */
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Screens;
using Pelkorn.Game.Tests.Kick;

namespace Pelkorn.Game.Tests.Flow;

public sealed class PauseWhileLeavingTests
{
    [Theory]
    [InlineData("ReStartButton", GameScene.Precision)]
    [InlineData("BackButton", MenuScenes.Mode)]
    public void Back_pressed_on_every_frame_while_the_paused_match_is_left_leaves_the_next_scene_running(string button, string next)
    {
        using var pitch = KickScene.Open(GameScene.Precision);
        Assert.True(pitch.Kicker.WaitReady());
        MatchPause.WaitForThePauseButton(pitch);
        MatchPause.WithTheButton(pitch);
        // The loop below compares against this instance: a different one means the old scene's
        // script is no longer current. The 120-frame cap stops a scene change that never comes
        // from hanging the test.
        var leaving = NavigationScript.Instance;

        pitch.Host.Script.ClickOn(button);
        pitch.Host.RunScript();
        // Once the pause popup has gone the back key no longer goes back over it, but would pause again.
        for (var frame = 0; NavigationScript.Instance == leaving && frame < 120; frame++)
        {
            pitch.Host.Script.Back();
            pitch.Host.RunScript();
        }
        pitch.Host.RunSeconds(2f);

        Assert.Equal(next, pitch.Host.Engine.CurrentSceneName);
        Assert.Equal(1f, pitch.Host.Engine.Time.TimeScale);
        Assert.Null(pitch.Host.Engine.Find("Pause"));
    }
}
