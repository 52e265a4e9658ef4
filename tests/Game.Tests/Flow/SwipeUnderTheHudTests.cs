/*
 * Checks that nothing the match displays, apart from its buttons, blocks the start of a swipe. The
 * test fills the screen with the usual texts plus a message, collects the visible graphics from
 * every canvas, and presses and releases on the centre of each while watching whether the ball
 * takes up the swipe. It ends with a full swipe from the ball, to show that the short presses left
 * kicking intact.
 */
using System.Numerics;
using Pelkorn.Game.Hud;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Tests.Flow;

public sealed class SwipeUnderTheHudTests
{
    [Theory]
    [InlineData(GameScene.Arcade)]
    [InlineData(GameScene.Precision)]
    [InlineData(GameScene.TimeAttack)]
    public void A_swipe_may_start_on_anything_the_match_shows_but_its_buttons_and_one_from_the_ball_kicks(string scene)
    {
        using var pitch = KickScene.Open(scene);
        Assert.True(pitch.Kicker.WaitReady());
        pitch.Host.RunSeconds(1.5f);
        // Without a message the banner would be filtered out below as empty or transparent, and
        // the text most likely to lie in a swipe's way would go untested.
        pitch.Host.Engine.Find("Specific")!.BroadcastMessage(nameof(MessageHud.OnMessage), "GOOD!");
        pitch.Host.RunFrames(10);

        var shown = ShownGraphicsOutsideButtons(pitch);
        // These three checks guard against an empty or shrunken list, for which the loop would
        // pass without proving anything.
        Assert.Contains(shown, g => g.SceneObject.Name == "MessageHud");
        Assert.Contains(shown, g => g.SceneObject.Name == "Score");
        Assert.Contains(shown, g => g.SceneObject.Name == "Wind");
        // Refusals are gathered by name instead of failing on the first, so one run lists every
        // graphic that blocks a swipe.
        var refused = new List<string>();
        foreach (var graphic in shown)
        {
            var at = graphic.ScreenRect.Center;
            pitch.Host.Script.Then(i => { i.MoveMouse(at); i.PressMouse(); });
            pitch.Host.RunScript();
            if (!pitch.Ball.IsSwiping)
            {
                refused.Add(graphic.SceneObject.Name);
            }
            // Let go where it began: too short to kick.
            pitch.Host.Script.Then(i => { i.MoveMouse(at); i.ReleaseMouse(); });
            pitch.Host.RunScript();
        }
        Assert.Empty(refused);
        Assert.Equal(BallState.Idle, pitch.Ball.State);

        // The ball's place on screen is worked out through the camera, so the swipe starts on it
        // in whichever mode is being tested.
        var ball = pitch.Host.Engine.Graphics.MainCamera!.WorldToScreenPoint(pitch.Ball.Transform.Position);
        var from = new Vector2(ball.X, ball.Y);
        pitch.Host.Script.Swipe(from, from + new Vector2(0, 300), 10);
        pitch.Host.RunScript();
        Assert.Equal(BallState.Fly, pitch.Ball.State);
    }

    /// <summary>Every graphic on screen that the player can see and that belongs to no button.</summary>
    private static List<Graphic> ShownGraphicsOutsideButtons(KickScene pitch)
    {
        // One list is handed to every canvas in turn, and each adds its graphics to it.
        var graphics = new List<Graphic>();
        foreach (var canvas in pitch.Host.Engine.UI.Canvases)
        {
            canvas.CollectGraphics(graphics);
        }
        var screen = new Rect(Vector2.Zero, pitch.Host.Engine.Input.ScreenSize);
        // Transparent graphics, empty texts and those centred off screen are left out: the player
        // cannot see them or the test cannot press on their centre.
        return [.. graphics.Where(g => g.DrawColor.A > 0 && g is not Text { Content: "" } && screen.Contains(g.ScreenRect.Center) && !InButton(g))];
    }

    /// <summary>
    /// Climbs from the graphic itself to the root of its hierarchy, so a label or icon nested at
    /// any depth inside a Selectable counts as part of the button.
    /// </summary>
    private static bool InButton(Component graphic)
    {
        for (var at = graphic.Transform; at is not null; at = at.Parent)
        {
            if (at.SceneObject.GetComponent<Selectable>() is not null)
            {
                return true;
            }
        }
        return false;
    }
}
