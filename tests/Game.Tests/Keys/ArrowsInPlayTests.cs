using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Flow;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Platform.Input;

namespace Pelkorn.Game.Tests.Keys;

/// <summary>On a waiting ball the arrows aim the kick; the ring keeps off the HUD's buttons meanwhile, and has them back on a popup.</summary>
public sealed class ArrowsInPlayTests
{
    [Fact]
    public void The_arrows_on_a_waiting_ball_step_no_ring_and_on_the_pause_popup_they_do()
    {
        using var pitch = KickScene.Open(GameScene.Arcade);
        Assert.True(pitch.Kicker.WaitReady());
        MatchPause.WaitForThePauseButton(pitch);
        var ui = pitch.Host.Engine.UI;

        pitch.Host.Script.Hold(Key.Right, 3).Hold(Key.Down, 2).Hold(Key.Left, 1);
        pitch.Host.RunScript();
        Assert.Null(ui.Focused);
        Assert.NotEqual(0f, pitch.Ball.KeyboardKick.Aim);

        pitch.Host.Script.Press(Key.P);
        pitch.Host.RunScript();
        Assert.True(pitch.Host.RunUntil(() => pitch.Host.Engine.Find("PlayButton") is not null, 180), "no pause popup");
        pitch.Host.RunSeconds(1f);
        pitch.Host.Script.Press(Key.Right);
        pitch.Host.RunScript();
        Assert.NotNull(ui.Focused);
    }
}
