/*
 * Kicks the ball by dragging the display's pointer up the window. The first test makes the whole
 * drag at once and checks the flight and the shot count; the second stops with the button still
 * down, because the trace exists only until the release.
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
        // Looks the ball up again at each call, so no reference is kept across frames.
        BallScript Ball() => host.Engine.FindWithTag(BallScript.BallTag)!.GetComponent<BallScript>()!;
        Assert.True(host.RunUntil(() => Ball().State == BallState.Idle, 600), "the ball never became ready");

        RealMouse.Over(DesktopOptions.Title).DragUp(host);

        Assert.Equal(BallState.Fly, Ball().State);
        Assert.Equal(1f, MyGame.Controller.MyPlayerManager.player!.NbShoot);
    }

    [Fact]
    public void A_real_drag_draws_its_trace_up_to_the_pointer_in_the_window()
    {
        using var window = Window.Open(GameScenes.Create(), GameScene.Arcade);
        var host = window.Host;
        var ball = host.Engine.FindWithTag(BallScript.BallTag)!.GetComponent<BallScript>()!;
        Assert.True(host.RunUntil(() => ball.State == BallState.Idle, 600), "the ball never became ready");
        var mouse = RealMouse.Over(DesktopOptions.Title);
        mouse.MoveTo(640, 620);
        host.RunFrames(2);
        mouse.Press();
        host.RunFrames(2);
        // Six steps of 30 pixels take the pointer from 620 to 440 from the top, one frame for
        // each, so the window sees a moving drag and not one jump.
        for (var step = 1; step <= 6; step++)
        {
            mouse.MoveTo(640, 620 - 30 * step);
            host.RunFrames(1);
        }

        var trace = host.Engine.Find(SwipeTrace.ObjectName + "Canvas")!.GetComponent<SwipeTrace>()!;
        Assert.True(trace.Shown.Length > 5, $"{trace.Shown.Length} dots");
        // The last dot shown is the trace's head.
        var head = trace.Shown[^1].ScreenRect.Center;
        var picture = host.Capture();
        Shots.Save(picture, "swipe-trace");
        var colour = Picture.At(picture, head);
        Assert.True(colour.R > 170 && colour.G > 170 && colour.B > 170, $"no bright dot at {head}: {colour}");

        mouse.Release();
        host.RunFrames(3);
        Assert.Equal(BallState.Fly, ball.State);
        Assert.Equal(0, trace.Shown.Length);
    }
}
