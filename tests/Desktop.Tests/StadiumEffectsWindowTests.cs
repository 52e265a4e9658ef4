/*
 * Opens the arcade match in a real window and judges its moving scenery by comparing captured
 * pictures pixel by pixel. Once the ball is idle, the flag cloth and a stretch of end boards are
 * projected to screen rectangles, and one baseline picture is taken. Later pictures are compared
 * with that baseline inside those rectangles, so the camera has to stay still throughout. The test
 * ends by pressing F12 and checking the PNG that appears in the engine's data folder.
 */
using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Game.Effects;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Raylib;
using Pelkorn.Platform.Raylib.Rendering;

namespace Pelkorn.Desktop.Tests;

public sealed class StadiumEffectsWindowTests
{
    /// <summary>
    /// Has to equal the size the window opens at, since world points are projected to pixels of the
    /// captured pictures with it.
    /// </summary>
    private static readonly Vector2 Screen = new(1280, 720);

    [Fact]
    public void The_boards_behind_the_posts_change_pictures_the_flags_are_drawn_cell_by_cell_and_F12_keeps_the_screen_in_a_png()
    {
        using var window = Window.Open(GameScenes.Create(), GameScene.Arcade);
        var host = window.Host;
        var engine = host.Engine;
        var ball = engine.FindWithTag(BallScript.BallTag)!.GetComponent<BallScript>()!;
        var boards = engine.Find("Boards_End")!.GetComponent<BannerControl>()!;
        var flag = engine.Find("Flag_1")!.GetComponent<AnimatedTextureUV>()!;
        Assert.True(host.RunUntil(() => ball.State == BallState.Idle, 600));
        host.RunFrames(2);
        var camera = engine.Graphics.MainCamera!;
        // The height passed is negative because the cloth hangs down from the top of its pole.
        var cloth = Area(camera, new Vector3(-34f, StandMeshes.RoofHeight + VisualAssets.FlagPoleHeight, StadiumLayout.EndStandZ + StandMeshes.Depth / 3), FlagMesh.Length, -FlagMesh.Depth);
        // The run of boards between the left upright and the flag-side corner, clear of the ball and the posts.
        var board = Area(camera, new Vector3(-30f, 0.15f, StadiumLayout.EndBoardsZ), 24f, 0.7f);

        var firstCell = host.Capture();
        var cell = flag.Index;
        // The baseline must show the boards' first picture, or the later comparison would prove
        // nothing.
        Assert.Equal(0f, boards.Material.MainTextureOffset.Y);
        // Half the 16-cell cycle away, wrapping round: from cell 12 it waits for cell 4.
        var otherCell = CaptureWhen(host, () => flag.Index == (cell + 8) % 16);
        var sameCellAgain = CaptureWhen(host, () => flag.Index == cell);
        Shots.Save(otherCell, "stadium-flags-other-cell");
        Assert.InRange(ChangedShare(firstCell, otherCell, cloth), 0.1f, 1f);
        // The same cell must look nearly the same again, which shows that the change above came
        // from the flag's cell and not from other movement in the area.
        Assert.InRange(ChangedShare(firstCell, sameCellAgain, cloth), 0f, 0.02f);

        Assert.True(host.RunUntil(() => boards.CurrentPart == 2, 60 * 15));
        var nextPicture = host.Capture();
        Shots.Save(nextPicture, "stadium-boards-second-picture");
        Assert.InRange(ChangedShare(firstCell, nextPicture, board), 0.3f, 1f);

        RealKeyboard.Into(DesktopOptions.Title).Press("F12");
        var folder = Path.Combine(engine.DataFolder, ScreenshotKey.FolderName);
        // GetFiles throws on a missing folder, so its existence is tested first.
        Assert.True(host.RunUntil(() => Directory.Exists(folder) && Directory.GetFiles(folder, "*.png").Length == 1, 120));
        host.RunFrames(2);
        Shots.Save(host.Capture(), "stadium-screenshot-note");
        var saved = Directory.GetFiles(folder, "*.png").Single();
        Assert.Equal((1280, 720), GameProcess.PngSize(saved));
        Assert.True(engine.Find(ScreenshotKey.ObjectName)!.GetComponent<ScreenshotKey>()!.Note.ActiveSelf);
    }

    /// <summary>Frames until one is drawn in which the condition holds, and that frame's picture.</summary>
    private static ScreenCapture CaptureWhen(DesktopHost host, Func<bool> condition)
    {
        for (var i = 0; i < 120; i++)
        {
            // Captured before the condition is tested, so the state tested is the one left by the
            // frame in the picture. Nothing else in the loop advances the game.
            var picture = host.Capture();
            if (condition())
            {
                return picture;
            }
        }
        throw new Xunit.Sdk.XunitException("the condition never held on a drawn frame");
    }

    /// <summary>The screen rectangle of a flat upright area facing the camera, from its corner along +x and up.</summary>
    private static (Vector2 Min, Vector2 Max) Area(Pelkorn.Platform.Rendering.Camera camera, Vector3 corner, float across, float up)
    {
        var a = camera.WorldToScreenPoint(corner, Screen);
        var b = camera.WorldToScreenPoint(corner + new Vector3(across, up, 0), Screen);
        // Sorted per axis, so a negative height still gives a rectangle that can be scanned from
        // Min to Max.
        return (new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }

    /// <summary>
    /// The fraction of pixels whose red, green and blue differences add up to more than 30:
    /// 10+10+10 does not count, 11+10+10 does. Both edges are included, so at least one pixel is
    /// compared and the division is never by zero.
    /// </summary>
    private static float ChangedShare(ScreenCapture a, ScreenCapture b, (Vector2 Min, Vector2 Max) area)
    {
        var changed = 0;
        var all = 0;
        for (var y = (int)area.Min.Y; y <= (int)area.Max.Y; y++)
        {
            for (var x = (int)area.Min.X; x <= (int)area.Max.X; x++)
            {
                var p = Picture.At(a, new Vector2(x, y));
                var q = Picture.At(b, new Vector2(x, y));
                all++;
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 30)
                {
                    changed++;
                }
            }
        }
        return (float)changed / all;
    }
}
