/*
 * Checks the kicking view by the pixels of captured frames, and the --screenshot option by running
 * the game as its own process. The window test waits for the ball to rest, captures, drags the
 * mouse to kick and captures again. To know where to look, it projects world positions through the
 * scene's camera to window pixels, so the camera and the ball must be read at the same frame as
 * the picture they are compared with.
 */
using System.Numerics;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Match;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Raylib;
using Pelkorn.Platform.Raylib.Audio;

namespace Pelkorn.Desktop.Tests;

public sealed class GameSceneWindowTests
{
    /// <summary>
    /// The projected points fit the captures only while this equals the window's size. Y counts up
    /// from the bottom: 715 is near the top edge, 60 near the lower one.
    /// </summary>
    private static readonly Vector2 Screen = new(1280, 720);

    public static TheoryData<string> Scenes => [GameScene.Arcade, GameScene.Precision, GameScene.TimeAttack];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_kicking_view_shows_sky_over_grass_the_posts_and_the_ball_and_the_flight_changes_it(string scene)
    {
        using var window = Window.Open(GameScenes.Create(), scene);
        var host = window.Host;
        var ball = host.Engine.FindWithTag(BallScript.BallTag)!.GetComponent<BallScript>()!;
        // The kick needs a resting ball, and its place now is what the flight is measured against.
        Assert.True(host.RunUntil(() => ball.State == BallState.Idle, 600));
        host.RunFrames(2);
        var camera = host.Engine.Graphics.MainCamera!;
        var before = host.Capture();
        Shots.Save(before, $"{scene}-before-kick");

        Assert.True(Picture.IsSky(Picture.At(before, new Vector2(640, 715))), "no sky at the top");
        Assert.True(Picture.IsGrass(Picture.At(before, new Vector2(150, 60))), "no grass at the bottom");
        foreach (var x in (float[])[-GoalSize.PostsHalfWidth, GoalSize.PostsHalfWidth])
        {
            // A point 6 units up the post, in the plane z = 0, once on each side of the middle.
            var upright = camera.WorldToScreenPoint(new Vector3(x, 6f, 0), Screen);
            Assert.True(Picture.AnyNear(before, new Vector2(upright.X, upright.Y), 3, Picture.IsWhite), $"no upright at {upright}");
        }
        var rest = camera.WorldToScreenPoint(ball.Transform.Position, Screen);
        Assert.True(Picture.AnyNear(before, new Vector2(rest.X, rest.Y), 12, Picture.IsWhite), $"no ball at {rest}");
        // A spot 60 pixels beside the ball must be grass, so a picture that is white all around
        // cannot pass for a ball.
        Assert.True(Picture.IsGrass(Picture.At(before, new Vector2(rest.X + 60, rest.Y))), "the ball is not on grass");

        RealMouse.Over(DesktopOptions.Title).DragUp(host);
        host.RunFrames(20);
        Assert.Equal(BallState.Fly, ball.State);
        var flight = host.Capture();
        Shots.Save(flight, $"{scene}-in-flight");

        // Projected anew after the 20 frames, with the camera as it stands in the second capture,
        // since the earlier point holds only for the first.
        var flying = host.Engine.Graphics.MainCamera!.WorldToScreenPoint(ball.Transform.Position, Screen);
        Assert.True(flying.Y > rest.Y + 20, "the ball did not rise in the picture");
        Assert.True(Picture.AnyNear(flight, new Vector2(flying.X, flying.Y), 3, Picture.IsWhite), $"no ball at {flying}");
        // The lower bound catches a picture that stood still while the ball's state moved on.
        Assert.InRange(Picture.ChangedShare(before, flight), 0.002f, 1f);
    }

    [Fact]
    public void The_screenshot_option_draws_the_asked_scene_saves_it_and_quits_with_one_line_about_the_missing_sound_card()
    {
        TestDisplay.Ensure();
        using var folder = new TempFolder("pelkorn-shot-");
        var path = Path.Combine(Shots.Folder, "command-line-Game_Precision.png");
        // A picture left by an earlier run would otherwise satisfy the size check even if this run
        // saved none. Deleting a file that is not there is no error.
        File.Delete(path);

        var (exit, output) = GameProcess.Run("--data-dir", folder.Path, "--scene", GameScene.Precision, "--screenshot", path, "--frames", "20");

        Assert.True(exit == 0, output);
        Assert.Equal((1280, 720), GameProcess.PngSize(path));
        var log = File.ReadAllLines(Path.Combine(folder.Path, Platform.Logging.Log.FileName));
        // Without a sound card the line must appear exactly once, and with one not at all, so the
        // test holds on either kind of machine.
        Assert.Equal(GameProcess.HasSoundCard ? 0 : 1, log.Count(l => l == RaylibAudioDevice.NoDeviceLine));
        // Closing is a pause and then a quit, so whatever the player did is saved.
        Assert.Equal(["OnApplicationPause:True", "OnApplicationQuit"], log.Where(l => l.StartsWith("OnApplication", StringComparison.Ordinal)));
    }
}
