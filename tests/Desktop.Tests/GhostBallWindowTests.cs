using System.Numerics;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Replays;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Input;
using Pelkorn.Platform.Raylib.Rendering;
using Pelkorn.Platform.Storage;

namespace Pelkorn.Desktop.Tests;

public sealed class GhostBallWindowTests
{
    private const int Seed = 5;
    private const float WideOfThePosts = 40f;
    private const int FramesIntoTheFlight = 8;
    private static readonly Vector2 Screen = new(1280, 720);
    private static readonly Vector2 SwipeStart = new(640, 120);

    [Fact]
    public void The_ghost_ball_is_drawn_where_the_best_matchs_kick_flies_with_the_setting_on_and_not_with_it_off()
    {
        var best = BestMatch();

        var (on, ghostAt) = KickWide(best, ghostBall: true);
        var (off, noGhost) = KickWide(best, ghostBall: false);
        Shots.Save(on, "ghost-ball-on");
        Shots.Save(off, "ghost-ball-off");

        Assert.Null(noGhost);
        var at = Assert.IsType<Vector2>(ghostAt);
        Assert.InRange(at.X, 0f, Screen.X);
        Assert.InRange(at.Y, 0f, Screen.Y);
        Assert.True(Differs(on, off, at, 2), $"nothing of the ghost drawn at {at}");
        Assert.InRange(Picture.ChangedShare(on, off), 0f, 0.01f);
    }

    /// <summary>
    /// A window on the best match's first ball, kicked wide of the posts where the best match kicked it straight,
    /// seen a few frames into the flight; where the ghost stood on screen, if it showed.
    /// </summary>
    private static (ScreenCapture Picture, Vector2? Ghost) KickWide(byte[] best, bool ghostBall)
    {
        using var window = Window.Open(GameScenes.Create(), GameScene.Arcade, seed: Seed, fill: folder => Fill(folder, best, ghostBall));
        var host = window.Host;
        var engine = host.Engine;
        var ball = engine.FindWithTag(BallScript.BallTag)!.GetComponent<BallScript>()!;
        Assert.True(host.RunUntil(() => ball.State == BallState.Idle && ScreenState.IsUp(engine, "HudPanel"), 600), "the ball and the HUD never came up");
        var ghost = engine.Find(GhostBall.ObjectName)!.GetComponent<GhostBall>()!;
        // The best match is played again off the frame: the kick waits until its kicks are read.
        ghost.Reading?.Wait();
        host.Script = Swipe(new ScriptedInput(_ => Vector2.Zero), WideOfThePosts);
        Assert.True(host.RunUntil(() => ball.State == BallState.Fly, 60), "the ball was not kicked");
        host.RunFrames(FramesIntoTheFlight - 1);
        var picture = host.Capture();
        Assert.Equal(BallState.Fly, ball.State);
        Vector2? at = null;
        if (ghost.Copy.IsShown)
        {
            var point = engine.Graphics.MainCamera!.WorldToScreenPoint(ghost.Copy.Transform.Position, Screen);
            at = new Vector2(point.X, point.Y);
        }
        return (picture, at);
    }

    /// <summary>The best match, played headless by a new player: a straight goal from the first ball, then kicks wide until it is over.</summary>
    private static byte[] BestMatch()
    {
        using var folder = new TempFolder("pelkorn-best-");
        Fill(folder.Path, null, ghostBall: false);
        using var host = new HeadlessHost(GameScenes.Create(), new HeadlessOptions { StartScene = GameScene.Arcade, Seed = Seed, DataFolder = folder.Path });
        var ball = host.Engine.FindWithTag(BallScript.BallTag)!.GetComponent<BallScript>()!;
        var recording = host.Engine.Find(GameScene.LevelName)!.GetComponent<MatchRecording>()!;
        for (var aim = 0f; host.RunUntil(() => ball.State == BallState.Idle, 60 * 10); aim = WideOfThePosts)
        {
            Swipe(host.Script, aim);
            host.RunScript();
            Assert.True(host.RunUntil(() => ball.State != BallState.Fly, 60 * 15), "the kick was never judged");
        }
        Assert.True(host.RunUntil(() => recording.IsClosed, 60 * 10), "the match never came to its result");
        Assert.True(recording.Match!.Score > 0, "the straight kick missed: the match is no best");
        return ReplayShelf.Read(host.Engine, () => File.ReadAllBytes(ReplayShelf.BestPath(folder.Path, ModeType.Arcade)));
    }

    /// <summary>A drag up the window, 300 pixels over 10 frames, turned <paramref name="aimDegrees"/> to the right.</summary>
    private static ScriptedInput Swipe(ScriptedInput script, float aimDegrees)
    {
        var heading = new Vector2(MathF.Sin(aimDegrees * MathF.PI / 180f), MathF.Cos(aimDegrees * MathF.PI / 180f));
        return script.Swipe(SwipeStart, SwipeStart + heading * 300f, 10);
    }

    /// <summary>A new player's store with the ghost on or off and no slow-motion replays, and the best match kept when given.</summary>
    private static void Fill(string folder, byte[]? best, bool ghostBall)
    {
        File.WriteAllText(Path.Combine(folder, PreferenceStore.FileName),
            $$$"""{"Integers":{"{{{GameSettings.KickReplaysKey}}}":0,"{{{GameSettings.GhostBallKey}}}":{{{(ghostBall ? 1 : 0)}}}}}""");
        if (best is not null)
        {
            Directory.CreateDirectory(ReplayShelf.Folder(folder));
            File.WriteAllBytes(ReplayShelf.BestPath(folder, ModeType.Arcade), best);
        }
    }

    /// <summary>Whether any pixel within <paramref name="radius"/> of the point differs clearly between the two pictures.</summary>
    private static bool Differs(ScreenCapture a, ScreenCapture b, Vector2 point, int radius)
    {
        for (var dy = -radius; dy <= radius; dy++)
        {
            for (var dx = -radius; dx <= radius; dx++)
            {
                var (p, q) = (Picture.At(a, point + new Vector2(dx, dy)), Picture.At(b, point + new Vector2(dx, dy)));
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 30)
                {
                    return true;
                }
            }
        }
        return false;
    }
}
