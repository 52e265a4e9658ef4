/*
 * Plays one kick in the arcade scene with the real pointer, from an idle ball to a flying one, and
 * checks that the player's shot count reads exactly one.
 */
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
        // Looks the ball up afresh at each call, so no reference is held across frames.
        BallScript Ball() => host.Engine.FindWithTag(BallScript.BallTag)!.GetComponent<BallScript>()!;
        Assert.True(host.RunUntil(() => Ball().State == BallState.Idle, 600), "the ball never became ready");

        RealMouse.Over(DesktopOptions.Title).DragUp(host);

        Assert.Equal(BallState.Fly, Ball().State);
        Assert.Equal(1f, MyGame.Controller.MyPlayerManager.player!.NbShoot);
    }
}
