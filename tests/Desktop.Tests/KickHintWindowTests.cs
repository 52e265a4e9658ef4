/*
 * Watches the hint hand that a new player sees, in a wide and a tall window, without sending any
 * input. It waits for the idle ball, then for the hand to hide and come back part-way up its drag,
 * and compares the hand's place with the ball's projected one.
 */
using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Game.Hud;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.UI;

namespace Pelkorn.Desktop.Tests;

public sealed class KickHintWindowTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void A_new_players_ball_shows_a_white_hand_part_way_up_its_drag_from_the_ball(int width, int height)
    {
        using var window = Window.Open(GameScenes.Create(), GameScene.Arcade, width, height);
        var host = window.Host;
        var ball = host.Engine.FindWithTag(BallScript.BallTag)!.GetComponent<BallScript>()!;
        Assert.True(host.RunUntil(() => ScreenState.IsUp(host.Engine, "HudPanel") && ball.State == BallState.Idle, 600), "the ball never waited under the HUD");
        var hand = host.Engine.Find(KickHint.HandName)!.GetComponent<Image>()!;
        var screen = host.Engine.Graphics.MainCamera!.WorldToScreenPoint(ball.Transform.Position, new Vector2(width, height));
        var rest = new Vector2(screen.X, screen.Y);
        // HandTip is a fraction of the hand's rectangle, counted from its lower corner. The hand
        // moves, so the rectangle is read again at each call.
        Vector2 Fingertip() => hand.ScreenRect.Min + UiAssets.HandTip * hand.ScreenRect.Size;

        // From the start of a drag to half-way up it.
        Assert.True(host.RunUntil(() => !hand.IsActiveAndEnabled, 600), "the hand never rested");
        // Waiting for the hidden hand first means that this one is met on a fresh drag, and an
        // alpha of 255 leaves out frames where it is partly transparent.
        Assert.True(host.RunUntil(() => hand.IsActiveAndEnabled && hand.DrawColor.A == 255 && Fingertip().Y > rest.Y + KickHint.DragLength / 2, 600), "the hand never rose from the ball");
        var picture = host.Capture();
        Shots.Save(picture, $"kick-hint-{width}x{height}");

        // The finger, just below its tip, on the line up from the ball.
        var finger = Fingertip() - new Vector2(0, 12);
        Assert.True(Picture.IsWhite(Picture.At(picture, finger)), $"no white finger at {finger}");
        Assert.True(Vector2.Distance(finger, rest) > 60, "the hand is still on the ball");
    }
}
