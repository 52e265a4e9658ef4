/*
 * Checks that Space and P pause and resume a match in each of three modes, even with a swipe under
 * way, and that they do nothing in the menus. The match test starts a drag by hand through the
 * script, presses the key before the drag ends, and follows the time scale, the popup and the
 * ball's state through pause and resume.
 */
using System.Numerics;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Flow;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Input;

namespace Pelkorn.Game.Tests.Keys;

public sealed class PauseKeyTests
{
    /// <summary>
    /// Where the drag starts; the later points are 40 and 80 further along Y.
    /// </summary>
    private static readonly Vector2 FromTheBall = new(640f, 120f);

    public static TheoryData<string, Key> MatchesAndKeys => new()
    {
        { GameScene.Arcade, Key.Space },
        { GameScene.Arcade, Key.P },
        { GameScene.Precision, Key.Space },
        { GameScene.Precision, Key.P },
        { GameScene.TimeAttack, Key.Space },
        { GameScene.TimeAttack, Key.P },
    };

    [Theory]
    [MemberData(nameof(MatchesAndKeys))]
    public void The_key_pauses_a_match_even_in_the_middle_of_a_swipe_and_again_resumes_it(string match, Key key)
    {
        using var pitch = KickScene.Open(match);
        Assert.True(pitch.Kicker.WaitReady());
        MatchPause.WaitForThePauseButton(pitch);
        var script = pitch.Host.Script;
        script.Then(i => { i.MoveMouse(FromTheBall); i.PressMouse(); });
        script.Then(i => i.MoveMouse(FromTheBall + new Vector2(0, 40)));
        pitch.Host.RunScript();
        Assert.True(pitch.Ball.IsSwiping);

        // The move and the key share one frame and the mouse button is still down, so the pause
        // arrives while the ball is being swiped. The test never releases the button.
        script.Then(i => { i.MoveMouse(FromTheBall + new Vector2(0, 80)); i.PressKey(key); });
        pitch.Host.RunScript();
        Assert.True(pitch.Host.RunUntil(() => pitch.Host.Engine.Find("PlayButton") is not null, 180), "no pause popup");
        pitch.Host.RunSeconds(1f);

        Assert.Equal(0f, pitch.Host.Engine.Time.TimeScale);
        Assert.NotNull(pitch.Host.Engine.Find("Pause"));
        // A second press over the popup resumes, as RESUME does.
        pitch.Host.Script.Press(key);
        pitch.Host.RunScript();
        Assert.Equal(1f, pitch.Host.Engine.Time.TimeScale);
        Assert.True(pitch.Host.RunUntil(() => pitch.Host.Engine.Find("Pause") is null, 180), "the pause popup stayed");
        // Some frames of running time in which a drag left over from before the pause could still
        // kick; Idle shows that it did not.
        pitch.Host.RunFrames(5);
        Assert.Equal(BallState.Idle, pitch.Ball.State);
        Assert.Equal(match, pitch.Host.Engine.CurrentSceneName);
    }

    [Theory]
    [InlineData(MenuScenes.Modes)]
    [InlineData(MenuScenes.Mode)]
    public void The_pause_keys_do_nothing_in_the_menus(string menu)
    {
        using var host = Play.StartScene(menu, new HeadlessOptions { Seed = 2 });
        host.RunSeconds(2f);

        host.Script.Press(Key.P).Press(Key.Space);
        host.RunScript();
        // Two seconds would let a popup or a scene change show itself before the asserts.
        host.RunSeconds(2f);

        Assert.Equal(1f, host.Engine.Time.TimeScale);
        Assert.Equal(menu, host.Engine.CurrentSceneName);
        Assert.Null(host.Engine.Find("Pause"));
    }
}
