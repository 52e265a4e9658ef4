/*
 * Plays one kick with keys sent through the display, then checks both the ball's own numbers and
 * the pixels of a captured frame. The order of steps matters: the ball must be idle under the HUD
 * before the first key, the aim is turned before the power fills, and the picture is taken while
 * Up is still held, because its release is the kick.
 */
using System.Numerics;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Raylib;
using Pelkorn.Platform.UI;

namespace Pelkorn.Desktop.Tests;

public sealed class KeyboardKickWindowTests
{
    [Fact]
    public void With_the_real_keyboard_the_arrows_draw_the_aim_line_the_up_arrow_fills_the_power_bar_and_letting_go_kicks()
    {
        using var window = Window.Open(GameScenes.Create(), GameScene.Arcade);
        var host = window.Host;
        var ball = host.Engine.FindWithTag(BallScript.BallTag)!.GetComponent<BallScript>()!;
        Assert.True(host.RunUntil(() => ScreenState.IsUp(host.Engine, "HudPanel") && ball.State == BallState.Idle, 600), "the ball never waited under the HUD");
        var gauge = host.Engine.Find(KeyboardAimGauge.ObjectName + "Canvas")!.GetComponent<KeyboardAimGauge>()!;
        var keyboard = RealKeyboard.Into(DesktopOptions.Title);

        keyboard.Hold("Right");
        host.RunFrames(30);
        keyboard.Release("Right");
        host.RunFrames(2);
        Assert.True(ball.KeyboardKick.Aim > 5f, $"the aim turned only {ball.KeyboardKick.Aim} degrees");
        keyboard.Hold("Up");
        Assert.True(host.RunUntil(() => ball.KeyboardKick.Power > 0.5f, 120), "the power never filled");
        var picture = host.Capture();
        Shots.Save(picture, "keyboard-kick-gauge");

        // A dot half-way along the line, right of the ball as the aim is, and the bar's fill.
        var dot = gauge.Dots[KeyboardAimGauge.DotCount / 2].ScreenRect.Center;
        // The projected ball and the dot's rectangle are both in screen points, so their X values
        // compare directly.
        var screen = host.Engine.Graphics.MainCamera!.WorldToScreenPoint(ball.Transform.Position, host.Engine.Input.ScreenSize);
        Assert.True(dot.X > screen.X + 10, $"the aim line does not lean right: a dot at {dot}, the ball at {screen}");
        Assert.True(Picture.Near(Picture.At(picture, dot), KeyboardAimGauge.LineColor, 40), $"no aim dot at {dot}: {Picture.At(picture, dot)}");
        var fill = gauge.Fill.ScreenRect;
        // Half power must show as half of the bar's width less 8, scaled from canvas units to
        // screen pixels, with 2 pixels of slack.
        Assert.True(fill.Width > 0.5f * (KeyboardAimGauge.BarSize.X - 8) * host.Engine.UI.Canvases[0].ScaleFactor - 2, $"the bar is filled {fill.Width} pixels");
        // A quarter of the way along stays inside the fill however wide it is.
        var inFill = new Vector2(fill.X + fill.Width * 0.25f, fill.Center.Y);
        Assert.True(Picture.Near(Picture.At(picture, inFill), KeyboardAimGauge.FillColor, 40), $"no fill at {inFill}: {Picture.At(picture, inFill)}");

        keyboard.Release("Up");
        Assert.True(host.RunUntil(() => ball.State == BallState.Fly, 30), "letting go kicked nothing");
    }
}
