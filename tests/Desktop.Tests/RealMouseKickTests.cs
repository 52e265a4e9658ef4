using Pelkorn.Game.Kick;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Raylib;

namespace Pelkorn.Desktop.Tests;

public sealed class RealMouseKickTests
{
    [Fact]
    public void A_mouse_dragged_up_the_window_kicks_the_ball()
    {
        using var window = Window.Open(GameScenes.Create(), GameScene.Arcade);
        var host = window.Host;
        BallScript Ball() => host.Engine.FindWithTag(BallScript.BallTag)!.GetComponent<BallScript>()!;
        Assert.True(host.RunUntil(() => Ball().State == BallState.Idle, 600), "the ball never became ready");
        var mouse = RealMouse.Over(DesktopOptions.Title);

        mouse.MoveTo(640, 620);
        host.RunFrames(2);
        mouse.Press();
        host.RunFrames(2);
        for (var step = 1; step <= 10; step++)
        {
            mouse.MoveTo(640, 620 - 30 * step);
            host.RunFrames(1);
        }
        mouse.Release();
        host.RunFrames(3);

        Assert.Equal(BallState.Fly, Ball().State);
        Assert.Equal(1f, MyGame.Controller.MyPlayerManager.player!.NbShoot);
    }
}
